/*
 * Drives a social network's callback-style SDK from routines that run a step per frame. A public
 * call goes through Start to the task runner; posts and likes pass WhenReady, which first runs the
 * login and permission steps and goes on only if socelaInit is set. Network callbacks write flags
 * or captured variables, and the routine polls these through Wait, then answers the caller. Posts
 * share socelaDone and socelaCancel, also written by the public result handlers at the end, so
 * each post clears them before its request.
 */
using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Quarnex.SocialAPI;

/// <summary>
/// The platform's social posting client: makes sure the player is logged in and may publish, posts a
/// message with a picture link, uploads an image with a message, and likes a page. Each operation is a
/// per-frame routine on the task runner that answers its callback once, with true or false. Every wait for
/// the network is bounded by <see cref="WaitSeconds"/>; a wait that runs out answers false. The outcome
/// flags are shared, so one posting operation runs at a time.
/// </summary>
public static class Plimsor
{
    public const string PublishPermission = "publish_actions";
    public const string RecoverPoint = "socela";
    public const float WaitSeconds = 30f;

    /// <summary>
    /// Set once publishing is granted and kept until ResetForTests; while it is true the login and
    /// permission steps are skipped.
    /// </summary>
    private static bool socelaInit;
    /// <summary>
    /// Cancel outweighs done: a post answers true only with done set and cancel clear.
    /// </summary>
    private static bool socelaCancel;
    private static bool socelaDone;
    /// <summary>
    /// Null until a permission answer with a "data" array arrives; each such answer replaces the
    /// whole list.
    /// </summary>
    private static List<string>? permissions;
    private static bool pellionInit;
    private static bool pellionCancel;
    private static bool pellionDone;

    /// <summary>The desktop's simulator, the network unless a test gives another.</summary>
    public static SocialSimulator Simulator { get; } = new();

    /// <summary>The network's SDK; the desktop's simulator unless a test gives another.</summary>
    public static ISocialNetwork Network { get; set; } = Simulator;

    public static bool IsReadyToPublish => socelaInit;
    public static IReadOnlyList<string>? Permissions => permissions;

    public static void SocelaReadyToPublish(Action<bool>? callback) => Start(coSocelaReadyForPublish(callback));

    public static void SocelaPost(string message, string pictureUrl, Action<bool>? callback) =>
        Start(WhenReady(callback, () => coSocelaPostMessage(message, pictureUrl, callback)));

    public static void SocelaPostImage(Texture? image, string message, Action<bool>? callback)
    {
        // Refused before any login is started, so a missing image does not bring up a login for
        // nothing.
        if (image == null)
        {
            Log.Error("SocelaPostImage Fail : image is null");
            Platform.SafeCallback(callback, false);
            return;
        }
        Start(WhenReady(callback, () => coSocelaPostImage(image, message, callback)));
    }

    public static void SocelaLikePage(string url, Action<bool>? callback) => Start(WhenReady(callback, () => coSocelaLikePage(url, callback)));

    /// <summary>The second network's post: it has no posting here and never calls back.</summary>
    public static void Pellion(string message, Action<bool>? callback) { }

    /// <summary>
    /// An unfetched list counts as not having the permission.
    /// </summary>
    public static bool isPermissionExist(string perm) => permissions?.Contains(perm) == true;

    private static void Start(IEnumerator routine)
    {
        if (TaskManager.StartCoroutine(routine) == null)
            Log.Error("Plimsor: the task runner is not running; the social request is not made");
    }

    // Every post first makes sure of the publish permission; without it the post answers no.
    private static IEnumerator WhenReady(Action<bool>? callback, Func<IEnumerator> post)
    {
        // The null callback keeps the caller from being answered twice: the post answers when
        // ready, the branch below when not. This relies on the runner finishing a yielded routine
        // before it resumes this one.
        yield return coSocelaReadyForPublish(null);
        if (socelaInit)
            yield return post();
        else
            Platform.SafeCallback(callback, false);
    }

    /// <summary>
    /// Gets the player logged in with the publish permission, in up to two logins. Each wait has
    /// its own limit: three in coSocelaLogin and two here make about 5 × 30 = 150 seconds in the
    /// slowest case, before the post's own wait.
    /// </summary>
    private static IEnumerator coSocelaReadyForPublish(Action<bool>? callback)
    {
        if (socelaInit)
        {
            Platform.SafeCallback(callback, true);
            yield break;
        }
        socelaCancel = false;
        socelaDone = false;
        yield return coSocelaLogin();
        // The login routine returns no result, so its success is read from the network itself.
        if (!Network.IsLoggedIn)
        {
            Platform.SafeCallback(callback, socelaInit);
            yield break;
        }
        // Permission already in the list: no second login is needed.
        if (isPermissionExist(PublishPermission))
        {
            socelaInit = true;
            Platform.SafeCallback(callback, true);
            yield break;
        }
        Platform.SetRecoverPoint(RecoverPoint);
        // The existing grants are withdrawn and the permission is then asked for again. The
        // answer's error is not looked at; any answer lets the second login go ahead.
        var revoked = false;
        Network.GraphRequest("/me/permissions", "DELETE", null, (_, _) => revoked = true);
        yield return Wait(() => revoked);
        // Stays false when the withdrawal ran out of time, as the second login is then not asked
        // for, and the check below answers no.
        var answered = false;
        if (revoked)
        {
            Network.LogInWithPublishPermissions([PublishPermission], raw =>
            {
                Log.Info(raw);
                // A declined second login is a cancel: the player may not publish.
                if (Declined(parseResult(raw)))
                    socelaCancel = true;
                answered = true;
            });
            yield return Wait(() => answered);
        }
        if (socelaCancel || !answered)
        {
            Platform.SafeCallback(callback, socelaInit);
            yield break;
        }
        // Refreshes the list without waiting for it; readiness here rests on the login answer that
        // was not declined.
        buildPermissionList();
        socelaInit = true;
        Platform.SafeCallback(callback, true);
    }

    /// <summary>
    /// Ends quietly in every case; the caller must look at Network.IsLoggedIn and the permission
    /// list afterwards.
    /// </summary>
    private static IEnumerator coSocelaLogin()
    {
        if (Network.IsLoggedIn)
            yield break;
        var answered = false;
        var failed = false;
        Network.LogInWithPublishPermissions([PublishPermission], raw =>
        {
            Log.Info(raw);
            answered = true;
            // Only an explicit false counts as failure. An answer that cannot be parsed leaves the
            // decision to the wait on IsLoggedIn below.
            if (parseResult(raw) is { } result && result.TryGetValue("is_logged_in", out var loggedIn) && loggedIn.ValueKind == JsonValueKind.False)
                failed = true;
        });
        yield return Wait(() => answered || failed);
        if (failed || !answered)
            yield break;
        // The login answer and the SDK's logged-in state may not come together, so the state gets
        // a wait of its own.
        yield return Wait(() => Network.IsLoggedIn);
        if (!Network.IsLoggedIn)
            yield break;
        buildPermissionList();
        // The caller checks the list next, so it has to be there. A list from an earlier fetch
        // ends this wait at once.
        yield return Wait(() => permissions != null);
    }

    private static IEnumerator coSocelaPostMessage(string message, string pictureUrl, Action<bool>? callback)
    {
        // Cleared before the request, since leftovers of an earlier post would end the wait at
        // once, and the network may answer inside the call itself.
        socelaCancel = false;
        socelaDone = false;
        Platform.SetRecoverPoint(RecoverPoint);
        Network.FeedShare(message, pictureUrl, (raw, error) =>
        {
            if (error != null)
            {
                socelaDone = false;
                socelaCancel = true;
                return;
            }
            // GetBoolean throws on anything but true or false, hence the check of the kind.
            // Without a usable "cancelled" member the share counts as not cancelled.
            if (parseResult(raw) is { } result && result.TryGetValue("cancelled", out var cancelled)
                && cancelled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                socelaCancel = cancelled.GetBoolean();
            // Also set for a cancelled share, to say that the answer came: "cancelled": true gives
            // done and cancel, and so false for the caller.
            socelaDone = true;
        });
        yield return Wait(() => socelaDone || socelaCancel);
        // After a timeout both flags are still false, which also answers false.
        Platform.SafeCallback(callback, socelaDone && !socelaCancel);
    }

    private static IEnumerator coSocelaPostImage(Texture image, string message, Action<bool>? callback)
    {
        socelaCancel = false;
        socelaDone = false;
        // The upload reports through an id: a non-empty one means posted, an empty one stands for
        // every kind of failure.
        socelaUploadImage(message, image, id =>
        {
            Log.Info("_imageID  : " + id);
            if (id.Length > 0)
            {
                socelaCancel = false;
                socelaDone = true;
            }
            else
            {
                socelaDone = false;
                socelaCancel = true;
            }
        });
        yield return Wait(() => socelaDone || socelaCancel);
        Platform.SafeCallback(callback, socelaDone && !socelaCancel);
    }

    private static void socelaUploadImage(string message, Texture image, Action<string> reportId)
    {
        // The image is encoded to PNG here, before the request is made, and sent under its own
        // name with ".png" added.
        var form = new SocialForm([new("message", message)], [new SocialFormFile("image", image.Name + ".png", image.EncodePng())]);
        Network.GraphRequest("me/photos", "POST", form, (raw, error) =>
        {
            if (error != null)
            {
                // Holds only for a moment: the empty id reported next sets done to false and
                // cancel to true, and the post answers false.
                socelaDone = true;
                reportId("");
                return;
            }
            // An id that is missing or not a JSON text, such as a bare number, becomes the empty
            // text and so a failure.
            var id = parseResult(raw) is { } result && result.TryGetValue("id", out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString() ?? "" : "";
            reportId(id);
            socelaDone = id.Length > 0;
        });
    }

    /// <summary>Fetches the permission list; an answer without "data" leaves the list as it was.</summary>
    public static void buildPermissionList() => Network.GraphRequest("/me/permissions", "GET", null, (raw, _) =>
    {
        Log.Info("Plimsor.buildPermissionList response : " + raw);
        var result = parseResult(raw);
        var hasData = result != null && result.TryGetValue("data", out var data) && data.ValueKind == JsonValueKind.Array;
        // An answer without the array trips the assertion, and the return below then keeps the old
        // list where execution goes on.
        Debugger.Assert(hasData);
        if (!hasData)
            return;
        // Collected in a new list and stored when complete, so a list handed out earlier through
        // Permissions does not change. Entries without a text "permission" are passed over.
        var names = new List<string>();
        foreach (var entry in result!["data"].EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("permission", out var name) && name.ValueKind == JsonValueKind.String)
                names.Add(name.GetString()!);
        }
        permissions = names;
        Log.Info("permissionList : " + string.Join(", ", names));
    });

    private static IEnumerator coSocelaLikePage(string url, Action<bool>? callback)
    {
        // Local variables instead of the shared flags, so a like neither disturbs a post's outcome
        // nor is ended by the result handlers.
        var answered = false;
        string? failure = null;
        Network.GraphRequest("/me/og.likes", "POST", new SocialForm([new("object", url)], []), (raw, error) =>
        {
            Log.Info(raw);
            failure = error;
            answered = true;
        });
        yield return Wait(() => answered);
        // A like the network answered with an error did not happen.
        Platform.SafeCallback(callback, answered && failure == null);
    }

    /// <summary>The members of a JSON object text; null when the text is not a JSON object.</summary>
    public static Dictionary<string, JsonElement>? parseResult(string? res)
    {
        // Network answers may be empty or plain text, so these cases give null instead of an
        // exception.
        if (string.IsNullOrWhiteSpace(res))
            return null;
        try
        {
            using var document = JsonDocument.Parse(res);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            // Cloned because the elements would become unusable once the document is disposed on
            // return. A repeated name keeps its last value.
            foreach (var member in document.RootElement.EnumerateObject())
                members[member.Name] = member.Value.Clone();
            return members;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The login was refused, cancelled, or left the publish permission out.
    private static bool Declined(Dictionary<string, JsonElement>? result) =>
        result != null && ((result.TryGetValue("is_logged_in", out var loggedIn) && loggedIn.ValueKind == JsonValueKind.False)
                           || (result.TryGetValue("cancelled", out var cancelled) && cancelled.ValueKind == JsonValueKind.True)
                           || (result.TryGetValue("declined_permissions", out var declined) && declined.ValueKind == JsonValueKind.Array
                               && declined.EnumerateArray().Any(p => p.ValueKind == JsonValueKind.String && p.GetString() == PublishPermission)));

    // Waits once a frame until the condition holds, for at most WaitSeconds of unscaled time; the caller looks again.
    private static IEnumerator Wait(Func<bool> condition)
    {
        var clock = GameHost.RequireCurrent.Clock;
        // A deadline on the unscaled clock, so pausing or slowing the game's time does not stretch
        // it: a wait begun at 100 ends at 130.
        var until = clock.UnscaledTime + WaitSeconds;
        // The condition is tested before the deadline, so an answer seen in the last frame still
        // counts, and one already there costs no frame.
        while (!condition())
        {
            if (clock.UnscaledTime >= until)
            {
                Log.Warning("Plimsor: the social network did not answer within " + WaitSeconds + " seconds");
                yield break;
            }
            yield return null;
        }
    }

    // ---- result handlers of the older SDK interface ------------------------------------------------

    public static void socelaLoginFailed(string error) { Log.Info("Socela login failed: " + error); socelaCancel = true; }
    /// <summary>
    /// These handlers write the flags that a post waits on: called during a post, a failure ends it
    /// with false, and a completion ends it with true unless cancel is set.
    /// </summary>
    public static void socelaReauthorizationFailed(string error) { Log.Info("socelaReauthorizationFailed : " + error); socelaCancel = true; }
    public static void socelaDialogFailed(string error) { Log.Info("socelaDialogFailed: " + error); socelaCancel = true; }

    public static void socelaComposerCompleted(bool didSucceed)
    {
        Log.Info("socelaComposerCompletedEvent did succeed: " + Platform.Bool(didSucceed));
        if (didSucceed)
            socelaDone = true;
        else
            socelaCancel = true;
    }

    public static void socelaDialogCompletedWithUrl(string url) { Log.Info("socelaDialogCompletedWithUrl: " + url); socelaDone = true; }
    public static void socelaGraphRequestCompleted(object result) { Log.Info("socelaGraphRequestCompleted succeed: " + result); socelaDone = true; }
    public static void socelaGraphRequestFailed(string error) { Log.Info("socelaGraphRequestFailed failed : " + error); socelaCancel = true; }
    /// <summary>
    /// The second network's handlers write flags of their own and so cannot end a wait of the first
    /// network's posts.
    /// </summary>
    public static void pellionLoginFailed(string error) { Log.Info("pellionLoginFailed : " + error); pellionCancel = true; }
    public static void pellionPostFailed(string error) { Log.Info("pellionPostFailed : " + error); pellionCancel = true; }
    public static void pellionRequestSucceeded(object result) => pellionDone = true;
    public static void pellionPostSucceeded() => pellionDone = true;

    public static void pellionSheetCompleted(bool success)
    {
        if (success)
            pellionDone = true;
        else
            pellionCancel = true;
    }

    /// <summary>Whether the second network was started and how its last post ended (nothing reads these).</summary>
    public static (bool init, bool cancel, bool done) PellionFlags => (pellionInit, pellionCancel, pellionDone);

    internal static void ResetForTests()
    {
        // With socelaInit cleared, the next post goes through login and permission again.
        socelaInit = socelaCancel = socelaDone = false;
        pellionInit = pellionCancel = pellionDone = false;
        permissions = null;
        // The simulator is emptied and then put back as the network, in place of any other a test
        // had set.
        Simulator.Reset();
        Network = Simulator;
    }
}

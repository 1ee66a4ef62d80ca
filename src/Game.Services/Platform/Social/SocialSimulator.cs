/*
 * Answers login, graph and share calls without a network. Each of the three calls logs itself at
 * once and hands its work to Later, so the caller's callback runs only after the call has
 * returned. The settings are read when that deferred work runs, so a change made in between, Reset
 * included, shapes the pending answer. Login fills the permission list that the graph requests
 * report and clear, while posts, photos and likes leave a line in Posted. Replies are JSON text,
 * and graph and share callbacks also get an error that is null unless the request failed.
 */
using System.Text.Json;
using Engine.Diagnostics;

namespace Quarnex.SocialAPI;

/// <summary>
/// The desktop's stand-in for the social network: it contacts nothing, logs every call, keeps what was
/// posted and answers on the next frame as the network would, by its settings (logged in or not, whether
/// logins and the publish permission are granted, and how the share dialog and uploads end).
/// </summary>
public sealed class SocialSimulator : ISocialNetwork
{
    public enum ShareOutcome
    {
        Posted,
        Cancelled,
        Failed,
    }

    private readonly List<string> granted = ["public_profile"];
    /// <summary>
    /// Shared by photos, likes and posts, and raised before use: a photo, then a like, then a post
    /// give "photo-1", "like-2", "post-3". Reset leaves it running, so ids do not repeat within one
    /// instance.
    /// </summary>
    private int nextId;

    public bool IsLoggedIn { get; set; }

    /// <summary>The player accepts the login dialog.</summary>
    public bool AcceptsLogin { get; set; } = true;

    /// <summary>The player grants the publish permission when a login asks for it.</summary>
    public bool GrantsPublish { get; set; } = true;

    public ShareOutcome Share { get; set; } = ShareOutcome.Posted;

    public bool UploadFails { get; set; }

    /// <summary>What was posted, one line each ("post: ...", "photo: ...", "like: ...").</summary>
    public List<string> Posted { get; } = [];

    /// <summary>
    /// A live view of the list, not a snapshot: later logins, deletions and resets show through it.
    /// </summary>
    public IReadOnlyList<string> GrantedPermissions => granted;

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> answer)
    {
        Log.Info("SocialSimulator: login asked for " + string.Join(", ", permissions));
        Later(() =>
        {
            Platform.CompleteRecoverPoint(Plimsor.RecoverPoint);
            if (!AcceptsLogin)
            {
                // Cancelling keeps the earlier state, so a player already logged in who refuses a
                // further permission stays logged in.
                answer(Json(new { is_logged_in = IsLoggedIn, cancelled = true }));
                return;
            }
            IsLoggedIn = true;
            foreach (var permission in permissions)
            {
                if (GrantsPublish && !granted.Contains(permission))
                    granted.Add(permission);
            }
            // Except runs during serialization, after the loop above, so it sees the new grants.
            // With GrantsPublish off, asking for "a" logs in yet returns "a" as declined, unless
            // it was granted before.
            answer(Json(new { is_logged_in = true, granted_permissions = granted, declined_permissions = permissions.Except(granted) }));
        });
    }

    public void GraphRequest(string path, string method, SocialForm? form, Action<string, string?> answer)
    {
        Log.Info($"SocialSimulator: {method} {path}" + (form == null ? "" : $" ({form.Fields.Count} fields, {form.Files.Count} files)"));
        Later(() =>
        {
            if (!IsLoggedIn)
            {
                answer(Json(new { error = "not logged in" }), "not logged in");
                return;
            }
            // Leading slashes are dropped, so "/me/photos" and "me/photos" match alike; method and
            // path are otherwise compared exactly, case included.
            switch (method, path.TrimStart('/'))
            {
                case ("GET", "me/permissions"):
                    answer(Json(new { data = granted.Select(p => new { permission = p, status = "granted" }) }), null);
                    break;
                case ("DELETE", "me/permissions"):
                    // Removes "public_profile" too and leaves the player logged in; only Reset
                    // puts that entry back.
                    granted.Clear();
                    answer(Json(new { success = true }), null);
                    break;
                // Must stand before the unguarded photo case, which takes the uploads that
                // succeed.
                case ("POST", "me/photos") when UploadFails:
                    answer(Json(new { error = "upload failed" }), "upload failed");
                    break;
                case ("POST", "me/photos"):
                    // A request without a form still succeeds, as an empty message of 0 bytes.
                    var message = form?.Fields.FirstOrDefault(f => f.Key == "message").Value ?? "";
                    var bytes = form?.Files.Sum(f => f.Bytes.Length) ?? 0;
                    Posted.Add($"photo: {message} ({bytes} bytes)");
                    Log.Info($"SocialSimulator: photo posted \"{message}\" ({bytes} bytes)");
                    answer(Json(new { id = "photo-" + ++nextId }), null);
                    break;
                case ("POST", "me/og.likes"):
                    var liked = form?.Fields.FirstOrDefault(f => f.Key == "object").Value ?? "";
                    Posted.Add("like: " + liked);
                    answer(Json(new { id = "like-" + ++nextId }), null);
                    break;
                default:
                    answer(Json(new { error = "unknown request" }), "unknown request " + method + " " + path);
                    break;
            }
        });
    }

    public void FeedShare(string linkDescription, string pictureUrl, Action<string, string?> answer)
    {
        Log.Info($"SocialSimulator: share dialog \"{linkDescription}\" with {pictureUrl}");
        Later(() =>
        {
            Platform.CompleteRecoverPoint(Plimsor.RecoverPoint);
            switch (Share)
            {
                case ShareOutcome.Posted:
                    Posted.Add($"post: {linkDescription} ({pictureUrl})");
                    answer(Json(new { postId = "post-" + ++nextId }), null);
                    break;
                case ShareOutcome.Cancelled:
                    // Cancelling is no error: the second argument stays null, so callers must look
                    // for "cancelled" in the reply.
                    answer(Json(new { cancelled = true }), null);
                    break;
                default:
                    // The reply is empty text, which is not valid JSON, so callers must test the
                    // error before parsing.
                    answer("", "the share dialog failed");
                    break;
            }
        });
    }

    /// <summary>Back to a logged-out player who accepts everything, with nothing posted.</summary>
    public void Reset()
    {
        IsLoggedIn = false;
        AcceptsLogin = GrantsPublish = true;
        UploadFails = false;
        Share = ShareOutcome.Posted;
        granted.Clear();
        granted.Add("public_profile");
        Posted.Clear();
    }

    /// <summary>
    /// The anonymous objects' property names become the JSON keys, so renaming one changes the
    /// reply callers read.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);

    private static void Later(Action answer) => TaskManager.DoNextFrame(answer, 1);
}

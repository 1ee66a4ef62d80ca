using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Asks the maker's control center, once the platform has started and on every return from the
/// background, for this device's user level and its gift and notice messages. The request carries the
/// device's identity sealed with <see cref="Encryptor"/>; the reply is untrusted: it is read against a strict
/// shape (<see cref="ControlCenterReply"/>), privileged user-level bits are dropped in release builds, gifts
/// are limited to known items and bounded amounts, and a message is marked used under its own key only once
/// its gift is granted. New messages are shown one after another; OK grants, closing leaves it open.
/// </summary>
public static partial class ControlCenter
{
    public const string protocolVersion = "2.1";
    public const string ProfilePath = "/api/v1/profile";
    public const string UsedKeyPrefix = "CC.used.";
    public const string PushIdx = "nubixmessage";
    public const int MaxAmount = 1_000_000;

    // Bits of the user level that switch the game's own safeguards: cheats, log output, super-user rights,
    // test ads and the big-spender treatment. A release build does not take them from the server.
    public const int PrivilegedBits = (1 << 30) | (1 << 29) | (1 << 28) | (1 << 27) | (1 << 26) | (1 << 24) | (1 << 14);

    private static readonly Regex IdxShape = new("^[A-Za-z0-9_.-]{1,64}$", RegexOptions.CultureInvariant);

    public static string requestParam = "";
    public static bool isDataDownLoading;
    public static Data? data;

    /// <summary>When set, every arriving message goes here instead of the built-in alert.</summary>
    public static Action<Msg>? OnMessageArrived;

    /// <summary>Whether the server may set the privileged bits: only in development builds.</summary>
    public static bool AcceptPrivilegedLevels { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    private static bool hooked;

    /// <summary>Before start-up: ask when the platform has started and on every return from the background.</summary>
    public static void Hook()
    {
        if (hooked)
            return;
        hooked = true;
        Platform.OnCompleteInitialize += () =>
        {
            requestParam = InitParam();
            GetControlCenterInfo();
        };
        Platform.OnEnterFromApplicationPause += GetControlCenterInfo;
    }

    private static readonly Queue<Msg> waiting = new();
    private static Msg? showing;

    /// <summary>Builds the sealed request parameter from the device's identity.</summary>
    public static string InitParam()
    {
        return WWWQuarnex.GetParametar(
        [
            new("protocolVer", protocolVersion),
            new("appId", ControlCenterPlatform.AppId()),
            new("UUID", ControlCenterPlatform.UUID()),
            new("aid", ControlCenterPlatform.ADID()),
            new("vid", ControlCenterPlatform.VID()),
            // The profile hands the install time out escaped already; it is escaped once, with the rest.
            new("it", Uri.UnescapeDataString(ControlCenterPlatform.InstallTimeStr())),
            new("iv", ControlCenterPlatform.InstallVersion()),
            new("cv", ControlCenterPlatform.BundleVersion()),
            new("country", ControlCenterPlatform.LocaleId()),
            new("platform", PlatformCode(StorePlatform.CurrentStoreType())),
            new("device", "phone"),
        ]);
    }

    private static string PlatformCode(PlatformContext.StoreType type)
    {
        switch (type)
        {
            case PlatformContext.StoreType.AppleStore: return "ap";
            case PlatformContext.StoreType.GoogleStore: return "go";
            case PlatformContext.StoreType.AmazonStore: return "az";
            default:
                Debugger.Assert(false, "storeType unknown : " + type);
                return "";
        }
    }

    /// <summary>Asks the control center, unless offline, busy, in the consent region or not configured.</summary>
    public static void GetControlCenterInfo()
    {
        if (!ControlCenterPlatform.IsNetworkAvailable())
            return;
        if (isDataDownLoading)
        {
            Debugger.Log("ControlCenter.GetControlCenterInfo isDataDownLoading");
            return;
        }
        if (ControlCenterPlatform.IsNeedTargetingAdsAgree())
        {
            ControlCenterPlatform.SetUserLv(1024);
            Debugger.Log("ControlCenter.GetControlCenterInfo set default profile for eu");
            return;
        }
        var settings = ControlCenterSettings.Current;
        if (!settings.IsConfigured)
        {
            Debugger.Log("ControlCenter.GetControlCenterInfo: no control center is configured; not asked");
            return;
        }
        if (requestParam.Length == 0)
            requestParam = InitParam();
        if (requestParam.Length == 0)
            return;
        isDataDownLoading = true;
        try
        {
            QuarnexRequest.GET(settings.Url(ProfilePath + "?data=" + requestParam), OnReply);
        }
        catch (Exception e)
        {
            isDataDownLoading = false;
            Engine.Diagnostics.Log.Exception(e, "ControlCenter.GetControlCenterInfo");
        }
    }

    private static void OnReply(string plain)
    {
        try
        {
            if (plain.Length == 0)
                return;
            data = ParseControlCenterInfo(plain);
            if (data == null)
                return;
            if (data.userLv is { } level)
                ControlCenterPlatform.SetUserLv(ServerLevel(level));
            foreach (var msg in data.message)
                InvokeMessageCallback(msg);
        }
        finally
        {
            isDataDownLoading = false;
        }
    }

    /// <summary>The user level the game takes from the server: without the privileged bits in release builds.</summary>
    public static int ServerLevel(int level)
    {
        if (AcceptPrivilegedLevels || (level & PrivilegedBits) == 0)
            return level;
        Debugger.LogWarning("ControlCenter: the server's user level asks for privileged bits; they are not taken");
        return level & ~PrivilegedBits;
    }

    /// <summary>The reply read and filtered: only messages that are new, well formed and grantable stay.</summary>
    public static Data? ParseControlCenterInfo(string json)
    {
        Debugger.Assert(!string.IsNullOrEmpty(json), "ControlCenter.ParseControlCenterInfo - json is NullOrEmpty");
        var read = ControlCenterReply.Parse(json);
        if (read == null)
            return null;
        read.message = read.message.Where(ValidateMessage).ToList();
        return read;
    }

    public static string UsedKey(string idx) => UsedKeyPrefix + idx;

    private static bool ValidateMessage(Msg msg)
    {
        if (msg.item.Length == 0 && msg.desc.Length == 0)
        {
            Debugger.Assert(false, "ControlCenter.ValidateMessage item or desc is null");
            return false;
        }
        if (!IdxShape.IsMatch(msg.idx))
        {
            Debugger.LogError("ControlCenter.ValidateMessage: a message idx must be 1 to 64 letters, digits, '_', '.' or '-'; the message is refused");
            return false;
        }
        if (PreferenceStore.Current.HasKey(UsedKey(msg.idx)))
        {
            Debugger.Log("ControlCenter.ValidateMessage already use message - " + msg.idx);
            return false;
        }
        if (msg.item.Length > 0 && Gift.Of(msg) == null)
            return false;
        return true;
    }

    public static void InvokeMessageCallback(Msg msg)
    {
        if (OnMessageArrived is { } handler)
        {
            handler(msg);
            return;
        }
        if (showing?.idx == msg.idx || waiting.Any(m => m.idx == msg.idx && m.verified == msg.verified))
            return;
        waiting.Enqueue(msg);
        ShowNext();
    }

    private static void ShowNext()
    {
        while (showing == null && waiting.Count > 0)
            ShowAlert(waiting.Dequeue());
    }

    /// <summary>Shows a message as a one-button alert; OK grants it, closing leaves it for a later reply.</summary>
    public static void ShowAlert(Msg msg)
    {
        if (msg.item.Length == 0 && msg.desc.Length == 0)
        {
            Debugger.Assert(false, "ControlCenter.ShowMessage item and desc is null");
            return;
        }
        Debugger.Log("ControlCenter.ShowMessage - " + msg.idx);
        var text = Unescape(msg.desc);
        if (msg.item.Length > 0)
        {
            var gift = Gift.Of(msg);
            if (gift == null)
                return;
            text = (text.Length > 0 ? text + "\n" : "") + gift.Label + " x " + gift.Amount.ToString(CultureInfo.InvariantCulture);
        }
        showing = msg;
        ControlCenterPlatform.ShowAlert(Unescape(msg.title), text, "OK", ok =>
        {
            if (showing != msg)
                return;
            try
            {
                if (ok)
                    UseMessage(msg);
            }
            finally
            {
                showing = null;
                ShowNext();
            }
        });
    }

    private static string Unescape(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// Grants a message's gift and marks it used, in one write; a text-only notice is only marked. A message
    /// whose gift cannot be granted stays unmarked. Push messages grant nothing.
    /// </summary>
    public static void UseMessage(Msg msg)
    {
        Debugger.Log("ControlCenter::UseMessage - " + msg);
        if (msg.item.Length == 0 && msg.desc.Length == 0)
        {
            Debugger.Assert(false, "ControlCenter.UseMessage item or desc is null");
            return;
        }
        if (!msg.verified)
        {
            // A push message is a notice: nothing vouches for its gift, and it keeps no used mark.
            if (msg.item.Length > 0)
                Debugger.LogWarning("ControlCenter.UseMessage: a gift that did not come in a sealed reply is not granted - " + msg.idx);
            return;
        }
        // The gift and its used mark reach the disk in one write: never granted twice, never marked ungranted.
        using (PreferenceStore.Current.HoldFlushes())
        {
            if (msg.item.Length > 0 && Gift.Of(msg)?.Grant("ControlCenter_" + msg.idx) != true)
                return;
            PreferenceStore.Current.SetInt(UsedKey(msg.idx), 1);
            if (Wallet.IsValid())
                Wallet.Save();
        }
        if (msg.needAck == "1")
            Debugger.Log($"ControlCenter.UseMessage: {msg.idx} asks for an acknowledgement (protocolVer, aid, idx); there is no endpoint for one");
    }

    /// <summary>
    /// A push message from the app back end: a notice (its gift, if any, is not granted, as nothing vouches
    /// for it). Data entries win over the notification's title and body.
    /// </summary>
    public static void OnPushMessageReceived(IReadOnlyDictionary<string, string>? payload, string? notificationTitle, string? notificationBody)
    {
        Debugger.Log("ControlCenter.OnPushMessageReceived");
        if (payload is { Count: > 0 })
        {
            string Entry(string key) => payload.TryGetValue(key, out var v) ? v ?? "" : "";
            if (!payload.ContainsKey("title") || !payload.ContainsKey("desc"))
                return;
            InvokeMessageCallback(new Msg
            {
                idx = PushIdx,
                title = Entry("title"), desc = Entry("desc"), source = Entry("source"),
                item = Entry("item"), amount = Entry("amount"), url = Entry("url"),
            });
        }
        else if (notificationTitle != null || notificationBody != null)
            InvokeMessageCallback(new Msg { idx = PushIdx, title = notificationTitle ?? "", desc = notificationBody ?? "" });
    }

    /// <summary>Forgets the request, the reply and the alert queue (tests, a new game).</summary>
    internal static void Reset()
    {
        requestParam = "";
        isDataDownLoading = false;
        data = null;
        OnMessageArrived = null;
        waiting.Clear();
        showing = null;
    }
}

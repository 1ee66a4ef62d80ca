using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion;

/// <summary>
/// What the ad adapters report and to whom, in one place: the analytics "impression" event, the
/// game-analytics ad events, the attribution SDK's rich events, user properties, the audio pause flag and
/// the recover point. Attribution events go to the attribution client (behind its consent gate); there is
/// no game-analytics SDK on the desktop, so its ad events go to the log. No report carries an advertising id or any other device identifier. Each slot can be replaced by a test.
/// </summary>
public static class AdReports
{
    static AdReports() => Reset();

    public static void Reset()
    {
        LogEvent = VantorHelper.logEvent;
        AdEvent = (action, type, adapter, placement) => Debugger.Log($"GameAnalytics ad event : {action} {type} {adapter} {placement}");
        AttributionEvent = AttributionManager.SendEvent;
        SetUserProperty = AnalyticsHelper.SetUserProperty;
        SetRecoverPoint = Platform.SetRecoverPoint;
        IsEU = () => Platform.IsEU(null);
        IsTargetingAdsAgreed = () => Platform.IsTargetingAdsAgreed;
    }

    public static Action<string, object?[]> LogEvent { get; set; } = null!;

    /// <summary>The game-analytics ad event: action, ad type, adapter name, placement.</summary>
    public static Action<string, string, string, string> AdEvent { get; set; } = null!;

    public static Action<string, IReadOnlyList<KeyValuePair<string, string>>> AttributionEvent { get; set; } = null!;
    public static Action<string, string> SetUserProperty { get; set; } = null!;
    public static Action<string> SetRecoverPoint { get; set; } = null!;
    public static Func<bool> IsEU { get; set; } = null!;
    public static Func<bool> IsTargetingAdsAgreed { get; set; } = null!;

    /// <summary>The engine's audio pause flag: sound is held while a full-screen ad plays.</summary>
    public static bool AudioPaused
    {
        get => Engine.Core.GameHost.Current?.Audio?.Muted ?? false;
        set
        {
            if (Engine.Core.GameHost.Current?.Audio is { } audio)
                audio.Muted = value;
        }
    }

    /// <summary>
    /// The request every adapter sends: "npa" = "1" (non-personalised ads) for a consent-region device without
    /// targeted-ads consent, "0" otherwise.
    /// </summary>
    public static AdRequest Request() =>
        new(new Dictionary<string, string> { ["npa"] = IsEU() && !IsTargetingAdsAgreed() ? "1" : "0" });

    /// <summary>The "impression" event: status word, zone, adapter, ad type and, for "delay", the seconds waited.</summary>
    public static void Impression(string status, string zone, string adapter, AdManager.AdType type, float? delay = null) =>
        LogEvent("impression", delay is { } seconds ? [status, zone, adapter, type.ToString(), seconds] : [status, zone, adapter, type.ToString()]);
}

using VexoModule.Network;

namespace Quarnex;

/// <summary>
/// What the control center asks of the rest of the platform layer, in one place: the device's identity,
/// the consent gate, the user level and the native alert. Each slot can be replaced by a test.
/// </summary>
public static class ControlCenterPlatform
{
    static ControlCenterPlatform() => Reset();

    public static void Reset()
    {
        IsNetworkAvailable = () => DeviceNetwork.IsAvailable;
        IsNeedTargetingAdsAgree = () => Platform.IsNeedTargetingAdsAgree(null);
        SetUserLv = Profile.SetUserLv;
        AppId = () => PlatformContext.Instance?.appID ?? VexoModule.Core.ModuleSettings.Current.AppId;
        UUID = () => Profile.UUID;
        ADID = () => Profile.ADID;
        VID = () => Profile.VID;
        InstallTimeStr = () => Profile.InstallTimeStr;
        InstallVersion = () => Profile.InstallVersion;
        BundleVersion = NativeInterface.GetBundleVersion;
        LocaleId = NativeInterface.GetCurrentLocaleID;
        ShowAlert = (title, text, button, answer) => NativeInterface.ShowAlert(title, text, button, answer);
    }

    public static Func<bool> IsNetworkAvailable { get; set; } = null!;
    /// <summary>Inside the consent region without agreed terms: the control center is not asked.</summary>
    public static Func<bool> IsNeedTargetingAdsAgree { get; set; } = null!;
    public static Action<int> SetUserLv { get; set; } = null!;
    public static Func<string> AppId { get; set; } = null!;
    public static Func<string> UUID { get; set; } = null!;
    public static Func<string> ADID { get; set; } = null!;
    public static Func<string> VID { get; set; } = null!;
    /// <summary>The install time as the profile gives it (URL-escaped).</summary>
    public static Func<string> InstallTimeStr { get; set; } = null!;
    public static Func<string> InstallVersion { get; set; } = null!;
    public static Func<string> BundleVersion { get; set; } = null!;
    public static Func<string> LocaleId { get; set; } = null!;
    /// <summary>A one-button alert: title, text, button, and the answer (true: the button was pressed).</summary>
    public static Action<string, string, string, Action<bool>> ShowAlert { get; set; } = null!;
}

using Engine.Diagnostics;
using Engine.Storage;
using VexoModule.DependencyResolver;

/// <summary>
/// Consent flags kept in the preference store, the consent-region test, the recover point that
/// suppresses the next resume, and a system alert that a UI may present.
/// </summary>
public sealed class PlatformDependencyResolver : IPlatform
{
    public const string TosKey = "PLATFORM_TOS_AGREED";
    public const string TargetingAdsKey = "PLATFORM_TARGETING_ADS_AGREED";

    // The EU, the rest of the EEA, the United Kingdom and Switzerland.
    private static readonly HashSet<string> ConsentRegion = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT",
        "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "UK", "CH",
    };

    private readonly INativeInterface device;

    public PlatformDependencyResolver(INativeInterface device) => this.device = device;

    /// <summary>Raised after either consent flag is written.</summary>
    public static event Action? ConsentChanged;

    /// <summary>Shows a two-button alert; without one installed the negative answer is given.</summary>
    public static Action<string, string, string, string, Action<bool>?>? AlertPresenter { get; set; }

    /// <summary>The reason name set before handing over to another screen; taken by the next resume.</summary>
    public static string? RecoverPoint { get; private set; }

    public bool IsTOSAgreed
    {
        get => PreferenceStore.Current.GetInt(TosKey) == 1;
        set => WriteConsent(TosKey, value);
    }

    public bool IsTargetingAdsAgreed
    {
        get => PreferenceStore.Current.GetInt(TargetingAdsKey) == 1;
        set => WriteConsent(TargetingAdsKey, value);
    }

    public bool IsEU() => IsEU("");

    public bool IsEU(string countryCode) =>
        ConsentRegion.Contains(string.IsNullOrEmpty(countryCode) ? device.GetCurrentLocaleID() : countryCode);

    public void SetRecoverPoint(string name) => RecoverPoint = name;

    /// <summary>True (and cleared) when a recover point was set: the resume it belongs to raises nothing.</summary>
    public static bool TakeRecoverPoint()
    {
        var had = RecoverPoint != null;
        RecoverPoint = null;
        return had;
    }

    public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        if (AlertPresenter is { } present)
        {
            present(title, message, positiveButton, negativeButton, callback);
            return;
        }
        Log.Warning($"Platform.SystemAlert: no alert presenter; \"{title}\" answered with \"{negativeButton}\"");
        callback?.Invoke(false);
    }

    private static void WriteConsent(string key, bool agreed)
    {
        PreferenceStore.Current.SetInt(key, agreed ? 1 : 0);
        Log.Info($"Platform consent {key} = {agreed}");
        ConsentChanged?.Invoke();
    }
}

using VexoModule.DependencyResolver;

/// <summary>The modules' platform slot: the platform's consent flags, consent region, recover point and alerts.</summary>
public sealed class PlatformDependencyResolver : IPlatform
{
    public bool IsTOSAgreed
    {
        get => Quarnex.Platform.IsTOSAgreed;
        set => Quarnex.Platform.IsTOSAgreed = value;
    }

    public bool IsTargetingAdsAgreed
    {
        get => Quarnex.Platform.IsTargetingAdsAgreed;
        set => Quarnex.Platform.IsTargetingAdsAgreed = value;
    }

    /// <summary>The device's country (the slot passes no code, which means the device's).</summary>
    public bool IsEU() => Quarnex.Platform.IsEU(null);

    public void SetRecoverPoint(string name) => Quarnex.Platform.SetRecoverPoint(name);

    public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) =>
        Quarnex.Platform.SystemAlert(title, message, positiveButton, string.IsNullOrEmpty(negativeButton) ? null : negativeButton, callback);
}

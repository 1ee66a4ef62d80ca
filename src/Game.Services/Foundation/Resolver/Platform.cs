/*
 * Gives static access to the registered IPlatform, which owns all the state; each read, write or
 * call looks it up again through DependencyCollector.
 */
namespace VexoModule.DependencyResolver;

public static class Platform
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.PlatformResolver);

    private static IPlatform Slot => DependencyCollector.Require(DependencyCollector.PlatformResolver);

    /// <summary>
    /// SendFeedback puts the install id into its link only while this is true, and an empty value
    /// otherwise.
    /// </summary>
    public static bool IsTOSAgreed
    {
        get => Slot.IsTOSAgreed;
        set => Slot.IsTOSAgreed = value;
    }

    public static bool IsTargetingAdsAgreed
    {
        get => Slot.IsTargetingAdsAgreed;
        set => Slot.IsTargetingAdsAgreed = value;
    }

    public static bool IsEU() => Slot.IsEU();
    /// <summary>
    /// The help-page methods call this just before opening the browser, and only once they have a
    /// valid address.
    /// </summary>
    public static void SetRecoverPoint(string name) => Slot.SetRecoverPoint(name);

    public static void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) =>
        Slot.SystemAlert(title, message, positiveButton, negativeButton, callback);
}

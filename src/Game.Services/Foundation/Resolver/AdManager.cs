namespace VexoModule.DependencyResolver;

public static class AdManager
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.AdManagerResolver);

    private static IAdManager Slot => DependencyCollector.Require(DependencyCollector.AdManagerResolver);

    public static bool IsPossibleToShowInterstitial(string zone, bool isEnter) => Slot.IsPossibleToShowInterstitial(zone, isEnter);
    public static void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose) => Slot.ShowInterstitial(zone, isEnter, onClose);
    public static int GetBannerHeightInPixel() => Slot.GetBannerHeightInPixel();
    public static bool Running => Slot.Running;
}

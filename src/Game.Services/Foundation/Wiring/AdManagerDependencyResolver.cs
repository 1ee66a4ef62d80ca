using VexoModule.DependencyResolver;

/// <summary>
/// The modules' ad slot. No ad network runs in this build: nothing can show, the banner takes no room,
/// and a show request closes unshown on the next frame, as the ad manager does when it is not allowed.
/// </summary>
public sealed class AdManagerDependencyResolver : IAdManager
{
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) => false;

    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose) =>
        Quarnex.TaskManager.DoNextFrame(() => onClose?.Invoke(false), 1);

    public int GetBannerHeightInPixel() => 0;

    public bool Running => false;
}

using Quarnex;
using VexoModule.DependencyResolver;

/// <summary>
/// The modules' ad slot, over the ad manager on the module object. Before the manager exists nothing can
/// show, the banner takes no room, and a show request closes unshown on the next frame, as the manager
/// itself answers a refused show.
/// </summary>
public sealed class AdManagerDependencyResolver : IAdManager
{
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) => Context.AdManager?.IsPossibleToShowInterstitial(zone, isEnter) ?? false;

    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        if (Context.AdManager is { } manager)
            manager.ShowInterstitial(zone, isEnter, onClose);
        else if (onClose != null)
            Quarnex.TaskManager.DoNextFrame(() => onClose(false), 1);
    }

    public int GetBannerHeightInPixel() => Quarnex.Promotion.AdManager.GetBannerHeightInPixel(Quarnex.Promotion.AdSize.None);

    public bool Running => Context.AdManager?.Running ?? false;
}

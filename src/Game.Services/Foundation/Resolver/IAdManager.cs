/*
 * Declares the ad calls; the safe-area components read the banner height only while Running is
 * true.
 */
namespace VexoModule.DependencyResolver;

public interface IAdManager
{
    bool IsPossibleToShowInterstitial(string zone, bool isEnter);
    void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose);
    int GetBannerHeightInPixel();
    bool Running { get; }
}

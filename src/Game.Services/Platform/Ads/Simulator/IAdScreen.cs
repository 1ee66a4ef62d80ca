namespace Quarnex.Promotion.Simulator;

/// <summary>
/// Where the simulated SDK shows its ads in the game window: a full-screen interstitial card or rewarded
/// video, and a banner strip. Called on the game thread; the views report the player's actions back to
/// the ad, which raises its events on the SDK's callback thread.
/// </summary>
public interface IAdScreen
{
    void ShowFullScreen(SimulatedFullScreenAd ad);
    void ShowBanner(SimulatedBanner banner);
    void HideBanner(SimulatedBanner banner);
}

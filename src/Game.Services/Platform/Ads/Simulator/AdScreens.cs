using Engine.Core;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulator's screen in the game window: a full-screen interstitial card or rewarded-video overlay
/// over everything (the loading curtain included), and a banner strip at the bottom.
/// </summary>
public sealed class AdScreens : IAdScreen
{
    public const string SortingLayer = "ScreenLock";
    public const int SortingOrder = short.MaxValue + 10;
    public const int BannerOrder = 900;

    private readonly AdSimulatorSettings settings;
    private BannerStrip? strip;

    public AdScreens(AdSimulatorSettings settings) => this.settings = settings;

    /// <summary>The full-screen ad on the screen now, if any.</summary>
    public static FullScreenAdView? Current { get; internal set; }

    public void ShowFullScreen(SimulatedFullScreenAd ad)
    {
        if (GameHost.Current == null)
            return;
        Current?.End();
        Current = ad.IsRewarded
            ? RewardedVideoOverlay.Build(ad, settings.VideoSeconds)
            : InterstitialCard.Build(ad, settings.CloseAfterSeconds);
    }

    public void ShowBanner(SimulatedBanner banner)
    {
        if (GameHost.Current == null)
            return;
        if (strip is { IsAlive: true })
            strip.SceneObject.Destroy();
        strip = BannerStrip.Build(banner);
    }

    public void HideBanner(SimulatedBanner banner)
    {
        if (strip is { IsAlive: true } && strip.banner == banner)
            strip.SceneObject.Destroy();
        strip = null;
    }

    /// <summary>The banner strip on the screen now, if any.</summary>
    public BannerStrip? Strip => strip is { IsAlive: true } ? strip : null;
}

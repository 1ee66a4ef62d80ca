using Engine.Scenes;
using VexoModule.Ostrel;
using Quarnex.Promotion;

/// <summary>
/// Where the game asks for ads: the zone of the interstitial shown on the way from a level back to the
/// map, the run mode the map starts the ad manager with, and the banner, which shows only on the map.
/// </summary>
public static class AdPlacements
{
    /// <summary>The zone asked for when a level is left for the map.</summary>
    public const string StageEndZone = "stage_end";

    /// <summary>The run mode the map starts ads with (0 leaves them stopped: rewarded videos still play).</summary>
    public static int RunMode => MediationHelper.SimulatorSettings?.RunMode ?? Quarnex.Promotion.Simulator.AdSimulatorSettings.DefaultRunMode;

    private sealed class State
    {
        public bool bannerWanted;
    }

    /// <summary>The map is up: ads start (once), and the banner may show.</summary>
    public static void OnMapEntered()
    {
        PerGame<State>.Current.bannerWanted = true;
        if (AdManager.Instance is { Running: false } manager && RunMode != 0)
            manager.Run(RunMode);
        EnsureBannerKeeper();
    }

    /// <summary>The map is being left: the banner goes.</summary>
    public static void OnMapLeft()
    {
        PerGame<State>.Current.bannerWanted = false;
        AdManager.Instance?.HideBanner();
    }

    /// <summary>Leaving a level for the map: the interstitial when the zone allows one, then <paramref name="next"/> (also when none shows).</summary>
    public static void BetweenLevels(Action next)
    {
        var done = false;
        void Go(bool _)
        {
            if (done)
                return;
            done = true;
            next();
        }
        VexoModule.DependencyResolver.AdManager.ShowInterstitial(StageEndZone, false, Go);
    }

    private static void EnsureBannerKeeper()
    {
        var host = Engine.Core.GameHost.RequireCurrent;
        if (host.Scenes.Find(BannerKeeper.ObjectName) != null)
            return;
        var keeper = new SceneObject(host, BannerKeeper.ObjectName);
        keeper.AddComponent<BannerKeeper>();
        keeper.KeepAcrossScenes();
    }

    /// <summary>Shows a loaded banner while the map wants it and hides it anywhere else (it may finish loading after the map was left).</summary>
    private sealed class BannerKeeper : SceneComponent
    {
        public const string ObjectName = "Ad Banner Keeper";

        protected override void OnFrame()
        {
            if (AdManager.Instance is not { Running: true, BannerInst: { } banner } manager)
                return;
            var wanted = PerGame<State>.Current.bannerWanted && Quarnex.Promotion.Simulator.AdScreens.Current == null;
            if (wanted && banner.IsLoaded && !banner.IsVisible)
                manager.ShowBanner();
            else if (!wanted && banner.IsVisible)
                manager.HideBanner();
        }
    }
}

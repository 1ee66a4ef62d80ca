using Engine.Resources;
using Engine.Storage;
using Quarnex;
using VexoModule;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace Gemlight.App;

/// <summary>
/// The one reset point of the game's process-wide services: the preference store, the resource loader, the
/// module settings and their text source, the resource folders, the dependency slots, sound, the
/// singletons, the meta game's run caches (the named timers, the trusted start time), the platform modules' state
/// and the screen observers'. A new game starts here before it opens its own store, and a test that swaps any of them
/// starts here too, so nothing of an earlier game or test leaks in. Services kept per running game (the
/// scene singletons, pools, popups and pages, and the play screen's run state, which live on the game host) need no reset.
/// </summary>
public static class GameServices
{
    public static void Reset()
    {
        PreferenceStore.Current = PreferenceStore.InMemory();
        ResourceLoader.Current = new ResourceLoader(AssetsRoot.Path);
        ModuleResources.Source = null;
        ModuleSettings.Forget();
        ResourceFileSystem.DataFolder = AppContext.BaseDirectory;
        ResourceFileSystem.subPath = null;
        DependencyCollector.SetDependency(null, null, null, null, null, null, null, null, null, null, null, null);
        Sound.Forget();
        Singletons.ForgetAll();
        // The level set and the level table are singletons (forgotten above); the run's meta caches are not.
        MetaRunState.ForgetCaches();
        Custom.TutorialPopup.ForgetTutorial();
        Custom.EditInspector.ForgetTestPlay();
        // The play screen's launch seams (a fixed seed, where an unplayable level leads) and the wallet.
        Custom.PlayPage.MakeRandom = Engine.Mathematics.GameRandom.FromClock;
        Custom.PlayPage.ReturnToMap = null;
        WinStreakManager.Switch = WinStreakSwitch.Off;
        TreasureHuntManager.Switch = TreasureHuntSwitch.Off;
        RankingEvents.Switch = RankingSwitch.Off;
        RankingClock.Shift = TimeSpan.Zero;
        RankingDatabase.Reset();
        PromotionPlanner.Forget();
        Quarnex.Wallet.Reset();
        PlatformStartup.Reset();
        VexoModule.QuarnexTools.ScreenObservers.Reset();
    }
}

using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using VexoModule.CommonLog;

namespace Gemlight.App;

/// <summary>
/// What the game does when a host is ready: the modules' resolver, resources, sprites, sorting layers, then
/// the title scene, after which this run counts as one connection of the day.
/// </summary>
public static class GameStartup
{
    /// <summary>The drawing order of the game's sorting layers.</summary>
    public static readonly string[] SortingLayerOrder = ["Background", "Default", "Game", "GameEffect", "Effects", "Tool", "GameFront", "UI", "MissionEffect", "Popup", "Overlay", "ScreenLock", "Consent", "Platform"];

    /// <summary>
    /// The UI framework's Back-key router and routine runner, and the sprite cache, live for the whole run: made
    /// before the title, the consent screen, a level opened from the command line or a headless play screen asks
    /// for them.
    /// </summary>
    public static void EnsureRunServices(GameHost host)
    {
        VexoModule.Ostrel.EscapeButtonHandler.Ensure(host, static () => new());
        VexoModule.Ostrel.RoutineWorker.Ensure(host, static () => new());
        VexoModule.Utility.SpriteCacheManager.Ensure(host, static () => new());
    }

    /// <param name="makeBot">Makes the bot that <c>--bot</c> names, with the seed; none leaves the board to the pointer.</param>
    public static void Start(GameHost host, LaunchOptions options, Func<string, ulong, Func<Marlix.PlayGameController, (Marlix.Tile A, Marlix.Tile B)?>>? makeBot = null)
    {
        // Before anything asks a module facade: they fail loudly while the resolver is empty.
        DependencyResolverManager.SetDependency();
        InventoryUnitValues.InitializeTobrinLogger();
        // The platform modules subscribe before anything is raised, so every start-up event reaches them.
        Quarnex.PlatformStartup.InstallHooks();
        // Before the store replays its journal: a pack paid for in an earlier run is granted as the shop grants it.
        ShopPurchase.Install();
        EnsureRunServices(host);
        // Before the store replays its journal: a piggy bank or starter pack paid for in an earlier run pays out as it does now.
        OfferStore.InstallGrants();
        if (options.Region != null)
            Quarnex.DesktopExt.RegionOverride = options.Region;
        UseAdSimulator(options);
        LevelSetChoice.InitializeABTest();
        var resources = ResourceLoader.Current;
        RenderDecoders.Register(resources);
        var atlases = host.Rendering.Sprites.LoadAtlases(resources);
        Log.Info($"GameStartup: {atlases} atlases, {host.Rendering.Sprites.Count} sprites");
        host.Rendering.SortingLayers.Define(SortingLayerOrder);
        ScenePreloads.Install(host);
        // Without sound, the clips' lengths are read on a worker while the title shows: a clip's first play in a
        // level then reads no file there.
        if (host.Rendering.Preload.Enabled && host.Audio is { IsAudible: false } silent)
            Task.Run(silent.ReadLengthsAhead).Forget("GameStartup: reading the clips' lengths");
        AppBadges.RegisterLooks(host.Scenes);

        VexoModule.Consent.ConsentTemplates.Register(host.Scenes.Templates);
        // The consent screens' links open as the platform opens any address (on the desktop: in the window).
        VexoModule.Consent.ConsentScreen.OpenLink = Quarnex.NativeInterface.OpenURL;
        if (options.KeyPresses.Count > 0)
        {
            var script = new Engine.Scenes.SceneObject("Scripted Keys");
            script.KeepAcrossScenes();
            script.AddComponent<ScriptedKeys>().Presses = options.KeyPresses;
        }
        var seed = options.Seed ?? (ulong)Environment.TickCount64;
        var startsOnTitle = options.StartsOnTitle;
        // On the title the director loads the difficulty table among its start-up steps.
        if (!startsOnTitle)
            LevelSaveInfoHelper.Instance.LoadAllLevelsData();
        if (options.EntityGalleryPage is { } galleryPage)
        {
            Marlix.View.BoardSession.PrepareShared(host, new Custom.CustomGameInitializer(null));
            Custom.EntityGallery.Register(host.Scenes, galleryPage - 1, root => SkyBackdrop.Add("Gallery Camera", root));
            host.Scenes.LoadNow(Custom.EntityGallery.SceneName);
        }
        else if (options.UiDemo != null)
        {
            Gemlight.Ui.UiDemo.Register(host.Scenes, options.UiDemo);
            host.Scenes.LoadNow(Gemlight.Ui.UiDemo.SceneName);
        }
        else if (options.Editor)
            Custom.EditorLaunch.Start(host, options.EditorLevel, options.PlaySet, seed);
        else if (options.PlayLevel is { } playLevel)
            Custom.PlayLaunch.Start(host, playLevel, options.PlaySet, seed, options.InputScriptPath, options.PlayBot);
        else if (options.LevelPath != null)
            StartBoard(host, options, seed, makeBot);
        else
        {
            // The title's director runs the rest of start-up (the board's templates, consent, the platform,
            // pools) over frames, so the title shows as soon as it can.
            MapTemplates.Register(host);
            Custom.LevelNavigation.Navigator = new MapNavigator();
            LevelScene.Register(host.Scenes);
            LevelEntry.Register(host.Scenes, seed, options.Bot != null ? makeBot?.Invoke(options.Bot, seed) : null);
            TitleScreen.Register(host.Scenes, seed);
            host.Scenes.LoadNow(TitleScreen.SceneName);
        }
        Quarnex.PlatformStartup.AfterFirstScene();
        Quarnex.DesktopExt.Presenter = new Quarnex.PlatformPopups(host);
        if (!startsOnTitle)
        {
            Quarnex.Platform.Init();
            SettingsHandler.InitializeInGameSettings();
        }
        KeepMetaClocks(host);
        PerformanceInfoLogger.Initialize();
        if (options.PlatformDemo != null)
            PlatformDemo.Schedule(options.PlatformDemo);
        ScriptedPresses.Install(host, options);
        if (options.InputScriptPath != null && PointerScript.Read(options.InputScriptPath) is { } pointerScript)
        {
            var player = new Engine.Scenes.SceneObject(host, "Pointer Script");
            player.KeepAcrossScenes();
            player.AddComponent(new PointerScriptPlayer(pointerScript));
        }
    }

    /// <summary>The one level of <c>--level</c> on the board scene, with the bot or pointer script asked for.</summary>
    private static void StartBoard(GameHost host, LaunchOptions options, ulong seed, Func<string, ulong, Func<Marlix.PlayGameController, (Marlix.Tile A, Marlix.Tile B)?>>? makeBot)
    {
        var bot = options.Bot != null ? makeBot?.Invoke(options.Bot, seed) : null;
        // The shared managers are made before the scene is built, so they are whole when its views ask for them.
        Marlix.View.BoardSession.PrepareShared(host, new Custom.CustomGameInitializer(null));
        BoardScene.Register(host.Scenes, new BoardScene.Options(options.LevelPath!, seed) { Bot = bot });
        host.Scenes.LoadNow(BoardScene.SceneName);
    }

    /// <summary>The desktop's ad network: the simulator's settings file with the launch options over it, shown in the window.</summary>
    private static void UseAdSimulator(LaunchOptions options)
    {
        var settings = Quarnex.Promotion.Simulator.AdSimulatorSettings.Load();
        if (options.Ads is { } outcome)
            settings = settings with { Outcome = outcome.ToString().ToLowerInvariant() };
        if (options.AdsMode is { } mode)
            settings = settings with { RunMode = mode };
        Quarnex.Promotion.MediationHelper.SimulatorSettings = settings;
        Quarnex.Promotion.MediationHelper.SimulatorScreen = new Quarnex.Promotion.Simulator.AdScreens(settings);
    }

    /// <summary>The object that records the trusted start time at every start and resume and plans the reminders at every pause, for the whole run.</summary>
    private static void KeepMetaClocks(GameHost host)
    {
        var keeper = new SceneObject(host, "Meta Clocks");
        keeper.AddComponent<ServerTimeManager>();
        AlarmManager.Scheduler = new Quarnex.PlatformAlarmScheduler();
        keeper.AddComponent<AlarmManager>();
        keeper.KeepAcrossScenes();
    }

    /// <summary>The developer's switches that set stored progress: the level set and the highest cleared level.</summary>
    private static void ApplyProgressOptions(LaunchOptions options)
    {
        if (options.LevelSet is { } set)
            PreferenceStore.Current.SetInt(LevelSetChoice.AbTestKey, DataPrefixManager.DATA_PREFIXES.ToList().IndexOf(set));
        if (options.Cleared is { } cleared)
            PlayerInfo.HighestClearedLevelIndex = cleared;
    }

    /// <summary>Points the user data at <c>--data-dir</c> when given and opens the preference store there.</summary>
    public static void OpenUserData(LaunchOptions options)
    {
        GameServices.Reset();
        UserDataFolder.Override(options.DataDir);
        // Only ever from the command line: a stored switch would let a player open the daily rewards to clock changes.
        VexoModule.TimeUtility.ServerTime.TrustDeviceClock = options.TrustDeviceClock;
        Quarnex.Profile.CheatsForThisRun = options.Cheats;
        if (options.Cheats)
            Log.Info("LaunchOptions: cheats are on for this run");
        // Like the cheats, the event's switch is never stored: the shipped game runs without it.
        WinStreakManager.Switch = options.WinStreak;
        if (options.WinStreak != WinStreakSwitch.Off)
            Log.Info($"LaunchOptions: the win-streak event runs this run ({options.WinStreak})");
        TreasureHuntManager.Switch = options.TreasureHunt;
        if (options.TreasureHunt != TreasureHuntSwitch.Off)
            Log.Info("LaunchOptions: treasure hunts run this run");
        RankingEvents.Switch = options.Ranking;
        if (options.Ranking != RankingSwitch.Off)
            Log.Info($"LaunchOptions: the ranking events run this run ({options.Ranking})");
        if (options.RankingAt is { } rankingAt)
            RankingClock.Shift = rankingAt - RankingClock.Now();
        // A test schedule for the promotion planner, for this run only; the game ships with none.
        if (options.PromotionsPath != null)
            PromotionPlanner.UseSchedule(PromotionScheduleReader.ReadFile(options.PromotionsPath));
        PreferenceStore.Current = PreferenceStore.OpenInUserDataFolder();
        ApplyProgressOptions(options);
        if (FileLogSink.TryOpen(UserDataFolder.FilePath(FileLogSink.DefaultFileName)) is { } file)
            Log.AddSink(file);
    }
}

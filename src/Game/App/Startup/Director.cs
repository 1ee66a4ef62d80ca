using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using VexoModule.Ostrel;

namespace Gemlight.App;

/// <summary>
/// The title scene's start-up chain: after half a second (in which the board's templates are made) it wires the modules, runs the consent flow,
/// starts the platform, sets up the game's systems, fills the pools, warms the sprite cache and the shared
/// popups, then opens level 1 on the install's first run and the map on every later one. Each step hands
/// a frame back to the loop, so the title keeps moving, and each is guarded on its own: a step that throws
/// is logged and the chain goes on, since the map can run without any one of them.
/// </summary>
public sealed class Director : SceneComponent
{
    public const int StartDelayMilliseconds = 500;

    /// <summary>What one gauge tick adds to the fill shown at that moment.</summary>
    public const float GaugeTickAmount = 0.02f;

    /// <summary>Ticks of the whole chain: 2 around the platform, 2 in the set-up, 2 for the UI pool, 20 for the game pool.</summary>
    public const int GaugeTickCount = 26;

    public const string LevelSceneName = "LevelScene";
    public const string LevelPageName = "LevelPage";

    private static readonly Dictionary<Type, int> allocations = [];

    public ILoadingGauge? titleLoadingGauge;
    public SceneObject? titleLoadingText;

    private Stopwatch? stopwatch;

    public StartupSteps Steps { get; set; } = new();

    /// <summary>The ticks given so far (the chain gives <see cref="GaugeTickCount"/>).</summary>
    public int GaugeTicks { get; private set; }

    /// <summary>Set once the chain has asked for the first screen.</summary>
    public bool Started { get; private set; }

    /// <summary>Set when the chain could not open a screen; the title shows why.</summary>
    public string? Failure { get; private set; }

    /// <summary>Per-type counter table of <see cref="OnAllocate"/>.</summary>
    public static IReadOnlyDictionary<Type, int> Allocations => allocations;

    public static void OnAllocate(Type type) => allocations[type] = allocations.GetValueOrDefault(type) + 1;

    protected override void OnCreated()
    {
        Host.Clock.TargetFrameRate = 60;
        SwitchSceneManager.Instance.Show(SwitchSceneManager.TitlePage);
    }

    protected override void OnStarted()
    {
        Log.Info("Director.Start");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Director: the title is up {0:F2} s after the process started", SinceProcessStart().TotalSeconds));
        InitializeGame().Forget("Director.InitializeGame");
    }

    private async Task InitializeGame()
    {
        titleLoadingGauge?.UpdateGauge(0f, instant: true);
        titleLoadingText?.SetActive(false);
        var wait = FrameTasks.Delay(StartDelayMilliseconds);
        // The board's templates take a fifth of a second to make: they are made inside the half second the
        // title waits anyway, once it has been drawn, instead of keeping the window blank before it.
        await FrameTasks.NextFrame();
        if (!IsLive)
            return;
        Guard("PrepareBoard", Steps.PrepareBoard);
        await wait;
        if (!IsLive)
            return;
        InitializeBeforeConsent();
        Guard("Consent", () => Steps.BeginConsent(() =>
        {
            titleLoadingText?.SetActive(true);
            LoadingGame().Forget("Director.LoadingGame");
        }));
    }

    public void InitializeBeforeConsent()
    {
        try
        {
            Steps.SetDependency();
            Steps.InitializeTobrinLogger();
            Steps.InitializeABTest();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("InitializeBeforeConsent Exception: {0}", e));
        }
    }

    private async Task LoadingGame()
    {
        stopwatch = Stopwatch.StartNew();
        await WaitGauge();
        Guard("Platform.Init", Steps.PlatformInit);
        await WaitGauge();
        await InitializeSystem();
        await InitializeUiPool();
        await InitializeGamePool();
        Guard("InitializeSprite", InitializeSprite);
        Guard("InitializeAsyncMethods", InitializeAsyncMethods);
        Guard("BadgeManager.Initialize", Steps.InitializeBadges);
        Guard("TreasureHuntManager.Reset", Steps.ResetTreasureHunt);
        Guard("CreatePopups", Steps.CreateSharedPopups);
        StartGame();
    }

    /// <summary>The game's own systems; the level formats first, so a bad difficulty table cannot keep levels from loading.</summary>
    public async Task InitializeSystem()
    {
        Guard("RegisterDataClasses", Steps.RegisterLevelFormats);
        Guard("Tweening", static () => Engine.Tweens.Tweening.SetCapacity(200, 200));
        Guard("Alarm.Init", Steps.InitializeAlarms);
        Guard("ServerTime", Steps.TouchServerTime);
        Guard("InitializeInGameSettings", Steps.InitializeSettings);
        await WaitGauge();
        var table = Guard("LoadAllLevelsData", Steps.LoadDifficultyTable);
        Guard("GetLevelData", Steps.PreloadFirstLevel);
        Guard("TutorialManager", Steps.BuildTutorials);
        if (!table)
            Log.Warning("Director: the difficulty table did not load; every level shows as normal");
        await WaitGauge();
    }

    public async Task InitializeUiPool()
    {
        Guard("StartupPools.EnsureTemplates", () => StartupPools.EnsureTemplates(Host));
        foreach (var batch in StartupPools.UiBatches)
        {
            WarmUp(batch);
            await WaitGauge();
        }
    }

    public async Task InitializeGamePool()
    {
        Guard("CustomTilePool.Reserve", Steps.ReserveTiles);
        foreach (var batch in StartupPools.GameBatches)
        {
            WarmUp(batch);
            await WaitGauge();
        }
    }

    // A template that will not warm is made on demand later: one failure must not stop the other templates.
    private void WarmUp((string Name, int Count)[] batch)
    {
        foreach (var (name, count) in batch)
            Guard("WarmUpItem " + name, () => Steps.WarmUp(name, count));
    }

    public void InitializeSprite() => Steps.InitializeSprite();

    /// <summary>
    /// The task library reserves pooled state for the level's most frequent awaits. .NET's tasks need no
    /// reservation (the runtime pools what it must), so there is nothing to do here.
    /// </summary>
    public void InitializeAsyncMethods() { }

    /// <summary>One gauge tick: the bar heads for what it shows now plus <see cref="GaugeTickAmount"/>, then a frame passes.</summary>
    public async Task WaitGauge()
    {
        GaugeTicks++;
        if (titleLoadingGauge != null)
            titleLoadingGauge.UpdateGauge(titleLoadingGauge.FillAmount + GaugeTickAmount, instant: false);
        await FrameTasks.NextFrame();
    }

    public void StartGame()
    {
        Started = true;
        if (Steps.IsFirstRun())
        {
            // Consent is given and the first level starts: from here on the install has played, whether this
            // run ends by a quit or not.
            Guard("MarkFirstRunStarted", Steps.MarkFirstRunStarted);
            LevelPage.GoToLevel(1, SwitchSceneManager.TitlePage, OnChangeSceneUpdate);
            return;
        }
        if (!Host.Scenes.IsRegistered(LevelSceneName))
        {
            Fail($"the scene '{LevelSceneName}' is missing");
            return;
        }
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.TitlePage, LevelSceneName, () =>
        {
            stopwatch?.Stop();
            Log.Info(string.Format("LoadingTime: {0}", stopwatch?.Elapsed ?? TimeSpan.Zero));
            if (!PageManager.ChangeImmediate(LevelPageName))
                Fail($"the page '{LevelPageName}' did not open");
            else
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Director: the map is up {0:F2} s after the process started", SinceProcessStart().TotalSeconds));
        }, OnChangeSceneUpdate);
    }

    /// <summary>Scene-load progress 0..1 fills the second half of the bar.</summary>
    public void OnChangeSceneUpdate(float progress) => titleLoadingGauge?.UpdateGauge(0.5f + 0.5f * progress, instant: false);

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    private void Fail(string why)
    {
        Failure = why;
        Log.Error("Director: the map cannot open: " + why);
        SwitchSceneManager.Instance.Show(SwitchSceneManager.TitlePage);
        titleLoadingGauge?.ShowMessage("Something went wrong. Please restart the game.");
    }

    private static bool Guard(string step, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Director: {step} failed: {e}");
            return false;
        }
    }
}

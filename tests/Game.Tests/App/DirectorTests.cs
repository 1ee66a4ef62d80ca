using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Game.Tests.App;

/// <summary>
/// The start-up chain on the title scene with its steps replaced: the gauge's ticks, consent, the guards that
/// keep start-up going past a failing step, and the first screen it opens.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class DirectorTests : IDisposable
{
    /// <summary>
    /// Keeps the parameter it was entered with, which shows how the director opened the page.
    /// </summary>
    private sealed class StandInPage : PageHandler
    {
        public object? Entered;
        public int Entries;

        public override void OnWillEnter(object? param)
        {
            Entered = param;
            Entries++;
        }
    }

    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost headless = new();
    private readonly List<string> calls = [];
    /// <summary>
    /// Largest count asked for per name, so its size is the number of different names, not of
    /// requests.
    /// </summary>
    private readonly Dictionary<string, int> warmed = [];

    /// <summary>
    /// The resolvers and both destination scenes must be in place before Start, since the chain
    /// looks them up while it runs.
    /// </summary>
    public DirectorTests()
    {
        ResolverFixture.FillWithFake();
        RegisterScene(Director.LevelSceneName, Director.LevelPageName);
        RegisterScene(LevelEntry.PlaySceneName, LevelEntry.PlayPageName);
    }

    /// <summary>
    /// Undoes the set-up in reverse order: the host goes before the preferences it ran on.
    /// </summary>
    public void Dispose()
    {
        ResolverFixture.Empty();
        headless.Dispose();
        prefs.Dispose();
    }

    /// <summary>
    /// The builder runs when the scene is loaded, not here, so a test can still replace a scene by
    /// registering its name again before the director gets there.
    /// </summary>
    private void RegisterScene(string scene, string page) => headless.Host.Scenes.Register(scene, _ =>
    {
        var pages = new SceneObject("Pages");
        new SceneObject(page, pages).AddComponent<StandInPage>();
        pages.AddComponent<PageParent>();
    });

    /// <summary>
    /// The fault hook receives the step's name and may throw. An ordinary step is recorded first,
    /// so a failing one still appears in the calls; a warm-up calls the hook first, so a failing
    /// one leaves no count.
    /// </summary>
    private StartupSteps Steps(Action<string>? fault = null, bool firstRun = false)
    {
        Action Step(string name) => () =>
        {
            calls.Add(name);
            fault?.Invoke(name);
        };
        return new StartupSteps
        {
            PrepareBoard = Step("PrepareBoard"),
            SetDependency = Step("SetDependency"),
            InitializeTobrinLogger = Step("InitializeTobrinLogger"),
            InitializeABTest = Step("InitializeABTest"),
            BeginConsent = next =>
            {
                calls.Add("Consent");
                // Goes on at once, as if the player had already answered, so the chain never waits
                // for a popup here.
                next();
            },
            PlatformInit = Step("PlatformInit"),
            RegisterLevelFormats = Step("RegisterLevelFormats"),
            InitializeAlarms = Step("InitializeAlarms"),
            TouchServerTime = Step("TouchServerTime"),
            InitializeSettings = Step("InitializeSettings"),
            LoadDifficultyTable = Step("LoadDifficultyTable"),
            PreloadFirstLevel = Step("PreloadFirstLevel"),
            WarmUp = (name, count) =>
            {
                fault?.Invoke("WarmUp " + name);
                // A name may be warmed more than once; the larger request counts, so 30 followed
                // by 10 stays 30.
                warmed[name] = Math.Max(warmed.GetValueOrDefault(name), count);
            },
            ReserveTiles = Step("ReserveTiles"),
            InitializeSprite = Step("InitializeSprite"),
            InitializeBadges = Step("InitializeBadges"),
            CreateSharedPopups = Step("CreateSharedPopups"),
            IsFirstRun = () => firstRun,
            MarkFirstRunStarted = Step("MarkFirstRunStarted"),
        };
    }

    /// <summary>
    /// The scene must be registered before it can be loaded, and the one step lets the title run
    /// its first frame. Callers therefore start measuring after that frame.
    /// </summary>
    private Director Start(StartupSteps steps)
    {
        TitleScreen.Register(headless.Host.Scenes, seed: 3, steps);
        headless.Host.Scenes.LoadNow(TitleScreen.SceneName);
        headless.Step();
        return SceneObject.Find("Title")!.GetComponent<Director>()!;
    }

    /// <summary>
    /// Null while no page is open, which is what the waiting loops below test for.
    /// </summary>
    private static StandInPage? CurrentPage => PageManager.CurrentPage as StandInPage;

    [Fact]
    public void The_26_gauge_ticks_show_at_most_0_52_and_scene_progress_fills_the_second_half()
    {
        var director = Start(Steps());
        var gauge = (TitleLoadingGauge)director.titleLoadingGauge!;
        // StepUntil gives up after the frame limit and returns false, so a stuck chain fails the
        // test instead of hanging it.
        Assert.True(headless.StepUntil(() => director.Started, 200));

        Assert.Equal(Director.GaugeTickCount, director.GaugeTicks);
        // 0.52 over 26 ticks is 0.02 a tick. The lower bound proves that the gauge has moved at
        // all.
        Assert.InRange(gauge.FillAmount, 0.01f, 0.52f);
        director.OnChangeSceneUpdate(0f);
        // The target is read instead of the fill because no frame is stepped between these calls.
        // Scene progress 0 maps to 0.5 and progress 1 to 1.
        Assert.Equal(0.5f, gauge.Target);
        director.OnChangeSceneUpdate(1f);
        Assert.Equal(1f, gauge.Target);
    }

    [Fact]
    public void A_later_run_wires_before_consent_and_ends_on_the_map_page_with_the_loading_time_logged()
    {
        Start(Steps());
        Assert.True(headless.StepUntil(() => CurrentPage != null, 600));

        Assert.Equal(Director.LevelPageName, PageManager.CurrentPage!.GetName());
        Assert.Null(CurrentPage!.Entered);
        // The order matters here: dependencies, logger and A/B test are set up before consent, and
        // the platform starts after it. Steps beyond the seventh are left out of this comparison.
        Assert.Equal(["PrepareBoard", "SetDependency", "InitializeTobrinLogger", "InitializeABTest", "Consent", "PlatformInit", "RegisterLevelFormats"], calls.Take(7));
        Assert.DoesNotContain("MarkFirstRunStarted", calls);
        Assert.Contains(headless.Log!.Messages(LogLevel.Info), m => m.StartsWith("LoadingTime: ", StringComparison.Ordinal));
        Assert.Equal(200, warmed["CustomNormalPiece"]);
        Assert.Equal(140, warmed["LevelButton"]);
        Assert.Equal(96, warmed.Count);
    }

    [Fact]
    public void The_board_is_prepared_after_the_title_has_drawn_and_the_half_second_wait_still_holds()
    {
        var at = new Dictionary<string, (long Frame, double Time)>();
        // The copy swaps two steps for ones that note the frame and time; these no longer add to
        // the calls list.
        Start(Steps() with
        {
            PrepareBoard = () => at["PrepareBoard"] = (headless.Clock.Frame, headless.Clock.Time),
            SetDependency = () => at["SetDependency"] = (headless.Clock.Frame, headless.Clock.Time),
        });
        var (startFrame, startTime) = (headless.Clock.Frame, headless.Clock.Time);
        Assert.True(headless.StepUntil(() => at.ContainsKey("SetDependency"), 200));

        // A later frame than the first shows that the title was on screen before the board work
        // began.
        Assert.True(at["PrepareBoard"].Frame > startFrame, "the board was prepared before the title had drawn");
        // Two frames of slack either way, since a wait can only end on a frame boundary. Time
        // spent preparing the board must not be added to the half second.
        Assert.InRange(at["SetDependency"].Time - startTime, 0.5 - 2 * headless.FixedDelta, 0.5 + 2 * headless.FixedDelta);
    }

    /// <summary>
    /// Reports both agreements as given and the player as outside the EU, so the consent flow has
    /// nothing to ask.
    /// </summary>
    private sealed class AgreedPlatform : VexoModule.DependencyResolver.IPlatform
    {
        public bool IsTOSAgreed { get; set; } = true;
        public bool IsTargetingAdsAgreed { get; set; } = true;
        public bool IsEU() => false;
        public void SetRecoverPoint(string name) { }
        public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) { }
    }

    [Fact]
    public void Consent_settled_before_starts_the_loading_in_the_same_frame()
    {
        // Replaces the fake platform that the constructor installed, and must be set before the
        // consent step reads it.
        VexoModule.DependencyResolver.DependencyCollector.PlatformResolver = new AgreedPlatform();
        VexoModule.Consent.ConsentTemplates.Register(headless.Host.Scenes.Templates);
        // Declared before Start because the consent callback uses it. The callback runs after the
        // half-second wait, by which time Start has returned and assigned it.
        Director? director = null;
        long? consentFrame = null;
        int? ticksThen = null;
        var steps = Steps();
        var beganAt = -1L;
        director = Start(steps with
        {
            SetDependency = () => beganAt = headless.Clock.Frame,
            BeginConsent = next => VexoModule.Consent.QXConsent.Begin(() =>
            {
                consentFrame = headless.Clock.Frame;
                next();
                // Read straight after next returns: a count of 1 shows that loading began inside
                // that call, not a frame later.
                ticksThen = director!.GaugeTicks;
            }),
        });
        Assert.True(headless.StepUntil(() => ticksThen != null, 100));

        // The consent flow called back at once, in the frame the wiring ran, and the loading had begun by then.
        Assert.Equal(beganAt, consentFrame);
        Assert.Equal(1, ticksThen);
        // The flow must not leave the screen locked when it had nothing to show.
        Assert.False(VexoModule.Core.ScreenLock.IsLock);
    }

    [Theory]
    [InlineData("PrepareBoard")]
    [InlineData("SetDependency")]
    [InlineData("LoadDifficultyTable")]
    [InlineData("WarmUp CustomNormalPiece")]
    [InlineData("CreateSharedPopups")]
    [InlineData("PlatformInit")]
    public void A_failing_step_is_logged_and_start_up_still_reaches_the_map(string failing)
    {
        Start(Steps(fault: step =>
        {
            if (step == failing)
                throw new InvalidOperationException("injected");
        }));
        Assert.True(headless.StepUntil(() => CurrentPage != null, 600));

        Assert.Equal(Director.LevelPageName, PageManager.CurrentPage!.GetName());
        Assert.Contains(headless.Log!.Messages(LogLevel.Error), m => m.Contains("injected", StringComparison.Ordinal));
        // A failing difficulty table does not keep the first level from being preloaded, nor the pools from filling.
        Assert.Contains("PreloadFirstLevel", calls);
        // Checked in each case, including the one where another warm-up throws: one failing pool
        // must not stop the others.
        Assert.Equal(30, warmed["CrashRed"]);
    }

    [Fact]
    public void The_first_run_plays_level_1_without_visiting_the_map()
    {
        Start(Steps(firstRun: true));
        Assert.True(headless.StepUntil(() => CurrentPage != null, 600));

        Assert.Equal(LevelEntry.PlayPageName, PageManager.CurrentPage!.GetName());
        // The play page gets its level through the parameter, and the first run must ask for level
        // 1.
        Assert.Equal(1, ((Custom.PlayPageParam)CurrentPage!.Entered!).levelIndex);
        // Not finding the map scene shows that the director went straight to play and did not load
        // the map on the way.
        Assert.Null(headless.Host.Scenes.GetScene(Director.LevelSceneName));
        Assert.Contains("MarkFirstRunStarted", calls);
    }

    [Fact]
    public void Without_a_map_scene_the_title_stays_and_says_so()
    {
        var director = Start(Steps());
        // Registered after Start but before the chain gets to the map, so this throwing builder is
        // the one that runs.
        headless.Host.Scenes.Register(Director.LevelSceneName, _ => throw new InvalidOperationException("no map"));
        // The error has to end up in Failure instead of escaping from the frame step, which would
        // break the test here.
        Assert.True(headless.StepUntil(() => director.Failure != null, 200));

        Assert.Contains(headless.Log!.Messages(LogLevel.Error), m => m.StartsWith("Director: the map cannot open", StringComparison.Ordinal));
    }
}

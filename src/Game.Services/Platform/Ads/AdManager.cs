/*
 * Sets up the ad units, starts and stops them, and keeps the books after each full-screen ad. Hook
 * adds the manager to the module object; OnCreated then loads the configuration, initializes the
 * mediation helper and makes the units from the order, and Run applies a mode and starts the
 * banner and the interstitial. Interstitials and videos both end in Closed, which updates the
 * count and the time that paces interstitials. Instance and Config are static, so the resume
 * handler and other static callers reach them without holding a manager.
 */
using Engine.Scenes;
using VexoPlatform.Promotion;

namespace Quarnex.Promotion;

/// <summary>
/// The one front through which the game shows interstitials, rewarded videos and the banner. It owns the
/// ad configuration (the order and the interstitial zones), the three units made from the order, the
/// interstitials' pacing, and the events that announce full-screen ads. It lives on the platform's module
/// object; rewarded videos work from its creation on, banners and interstitials once <see cref="Run"/> starts them.
/// </summary>
public sealed partial class AdManager : SceneComponent
{
    public enum AdType
    {
        NONE = 0,
        INTERSTITIAL = 1,
        BANNER = 2,
        VIDEO = 3,
    }

    public const long DURATION_LIMIT_INTERSTITIAL = 30000;
    public const long DURATION_LIMIT_VIDEO = 60000;
    public const string Version = "4.0";
    /// <summary>
    /// 273 is 0x111, the sum of the three bits Run tests: 0x1 banner, 0x10 interstitial, 0x100
    /// video.
    /// </summary>
    public const int ModeAll = 273;

    /// <summary>Makes the mediation helper; installed by the helper before the first scene loads.</summary>
    public static event Func<IMediationHelper>? CreateMediationHelper;

    private static IMediationHelper? mediationHelper;

    public static AdManager? Instance { get; private set; }

    public event Action<AdType>? OnPrevShow;
    public event Action<AdType>? OnShown;
    public event Action<AdType>? OnClosed;

    public int mode = ModeAll;
    /// <summary>
    /// CreateAdsInstance sets the three use flags for the types that have a usable order entry; Run
    /// overwrites them from the mode's bits unless the mode is ModeAll.
    /// </summary>
    public bool useVideo;
    public bool useInterstitial;
    public bool useBanner;
    public bool useAdsChecker;

    public bool Running { get; private set; }
    public Video? VideoInst { get; private set; }
    public Banner? BannerInst { get; private set; }
    public Interstitial? InterstitialInst { get; private set; }
    /// <summary>
    /// Static and not cleared in OnDestroyed, so it outlives the manager. It is null when the order
    /// could not be read, which is why the show checks test it.
    /// </summary>
    public static Configuration? Config { get; private set; }

    private int impressionCount;
    private bool videoAdShown;
    private bool interAdShown;
    private bool skipInterstitial;
    /// <summary>
    /// Starts far in the past so that the first interstitial is not held back: at clock 0 the
    /// elapsed time is already 1000 seconds, which passes any shorter interval.
    /// </summary>
    private float lastDisplayTime = -1000f;
    private float timeOfEndSkip;

    public int ImpressionCount => impressionCount;

    public bool VideoAdShown
    {
        get => videoAdShown;
        set => videoAdShown = value;
    }

    public bool InterstitialAdShown
    {
        get => interAdShown;
        set => interAdShown = value;
    }

    /// <summary>
    /// True as soon as an interstitial or video unit exists, whether or not an ad has been on
    /// screen.
    /// </summary>
    public bool HasDisplayedFullScreen => InterstitialInst != null || VideoInst != null;

    /// <summary>The real-time clock in seconds (the engine's, unless a test pins it).</summary>
    public static Func<float>? ClockOverride { get; set; }

    /// <summary>
    /// The skip window and lastDisplayTime are both taken from this clock; a time from another
    /// clock would make their comparisons meaningless. The module's clock serves while there is no
    /// current game host.
    /// </summary>
    public static float Now() => ClockOverride?.Invoke() ?? (float)(Engine.Core.GameHost.Current?.Clock.RealTime ?? VexoModule.TimeUtility.RealTimeClock.Seconds());

    /// <summary>
    /// Two guards, because they are reset differently: ResetForTests clears hooked so that Hook can
    /// subscribe again, but leaves contextAdded, since the module object still holds the manager's
    /// factory.
    /// </summary>
    private static int hooked;
    private static int contextAdded;

    /// <summary>Before the first scene: the adapters, the manager on the module object, and the resume handler.</summary>
    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        MediationHelper.Install();
        // The module object's template keeps its contexts for the process: the manager is added once.
        if (Interlocked.Exchange(ref contextAdded, 1) == 0)
            Module.AddContext(() => new AdManager());
        Platform.OnEnterFromApplicationPause += OnResume;
    }

    private static void OnResume()
    {
        // A set videoAdShown suppresses the interstitial for one resume; it is cleared below
        // whether or not a show was tried. Instance is read afresh there because the show runs
        // outside callbacks in between.
        if (Instance is { } manager && !manager.videoAdShown)
            manager.ShowInterstitial("resume", true, null);
        if (Instance is { } again)
            again.videoAdShown = false;
    }

    protected override void OnCreated()
    {
        Instance = this;
        Config = Configuration.GetConfig();
        // Without a configuration, Instance stays set but no helper or units are made, so show
        // requests are refused rather than failing on a null order.
        if (Config == null)
        {
            Debugger.Assert(false, "AdManager.Awake configuration is null");
            return;
        }
        mediationHelper = CreateMediationHelper?.Invoke();
        Profile.OnSetEduUserCode += Stop;
        mediationHelper?.Initialize();
        CreateAdsInstance();
        CreateBannerBG();
        // useVideo is read after CreateAdsInstance, which turns it on when the order has a usable
        // video entry.
        if (useVideo)
            RunVideoAds();
    }

    protected override void OnDestroyed()
    {
        Profile.OnSetEduUserCode -= Stop;
        // Clears Instance only if it is still this manager, so destroying an old one does not drop
        // its successor.
        if (Instance == this)
            Instance = null;
    }

    private void CreateAdsInstance()
    {
        foreach (var entry in Config!.order)
        {
            // An entry without a real key makes no unit and leaves its use flag alone. Among
            // usable entries of one type the last wins, since each assignment replaces the unit
            // before it.
            if (string.IsNullOrEmpty(entry.primaryKey) || string.Equals(entry.primaryKey, "none", StringComparison.OrdinalIgnoreCase))
                continue;
            switch (entry.adType)
            {
                case AdType.INTERSTITIAL:
                    useInterstitial = true;
                    InterstitialInst = Interstitial.Create(entry.adNetwork, entry.primaryKey, entry.placementID);
                    break;
                case AdType.VIDEO:
                    useVideo = true;
                    VideoInst = Video.Create(entry.adNetwork, entry.primaryKey, entry.placementID);
                    break;
                case AdType.BANNER:
                    useBanner = true;
                    BannerInst = Banner.Create(entry.adNetwork, entry.primaryKey, true);
                    break;
            }
        }
    }

    public void Run(int m)
    {
        Debugger.Log("AdManager.Run");
        if (Profile.IsEduUser)
        {
            Debugger.Log("AdManager.Run - Stop because user is EduUser.");
            return;
        }
        if (Profile.IsBigMouth)
        {
            Debugger.Log("AdManager.Run - Stop because user is BigMouth.");
            return;
        }
        if (Running)
        {
            Debugger.Log("AdManager.Run Already Running!!");
            return;
        }
        Running = true;
        Debugger.Assert(Config != null, "AdManager.Run configuration is null");
        mode = m;
        Debugger.Log("AdManager.Run - Mode : " + m + " Ads Type");
        // ModeAll keeps the flags the order gave. Any other mode is read bit by bit: 17 (0x11)
        // turns on banner and interstitial and turns off video. A bit can be set for a type that
        // has no unit, so the starts below also test for null.
        if (mode != ModeAll)
        {
            useInterstitial = (mode & 0x10) != 0;
            useVideo = (mode & 0x100) != 0;
            useBanner = (mode & 0x1) != 0;
        }
        Debugger.Log("AdManager.Run use Video : " + Platform.Bool(useVideo) + ", Interstiial : " + Platform.Bool(useInterstitial) + ", Banner : " + Platform.Bool(useBanner));
        // Videos are served without regard to Running, so turning them off means removing the
        // unit; IsPossibleToShowVideo then refuses because VideoInst is null.
        if (!useVideo && VideoInst != null)
        {
            VideoInst.Destroy();
            VideoInst = null;
        }
        if (useBanner && BannerInst != null)
            RunBannerAds();
        if (useInterstitial && InterstitialInst != null)
            RunInterstitialAds();
    }

    /// <summary>
    /// Also runs as the handler of Profile.OnSetEduUserCode. The video unit is left in place.
    /// InterstitialInst keeps its reference after Destroy, so later interstitials are refused
    /// because Running is false, not because the unit is null.
    /// </summary>
    public void Stop()
    {
        Debugger.Log("AdManager.Stop");
        if (!Running)
        {
            Debugger.LogWarning("AdManager.Stop AdManager is not running..");
            return;
        }
        if (useBanner && BannerInst != null)
            BannerInst.Destroy();
        if (useInterstitial && InterstitialInst != null)
            InterstitialInst.Destroy();
        Running = false;
    }

    public void SetAdsMuted(bool muted) => mediationHelper?.SetAdsMuted(muted);

    public void SetUseAdsChecker(bool use) => useAdsChecker = use;

    public void RunInterstitialAds()
    {
        Debugger.Log("AdManager.RunInterstitialAds");
        if (InterstitialInst is { IsLoadable: true } unit)
            unit.Load(null);
    }

    public void RunVideoAds()
    {
        Debugger.Log("AdManager.RunVideoAds");
        if (VideoInst is { IsLoadable: true } unit)
            unit.Load(null);
    }

    /// <summary>
    /// Gives 0 while there is no mediation helper, so a caller such as BannerLift adds no offset.
    /// </summary>
    public static int GetBannerHeightInPixel(AdSize adSize) => mediationHelper?.GetBannerHeightInPixel(adSize) ?? 0;

    /// <summary>Registers the display checker's answer for one show, when the checker is in use.</summary>
    private void PrepareChecker(long limit, AdType type, string zone, Func<string> adapter)
    {
        if (!useAdsChecker)
            return;
        AdsChecker.Ready();
        AdsChecker.SetDurationLimit(limit);
        // The adapter name is asked for when the answer arrives, not at registration. The device
        // side holds one pending callback, so registering for a new show replaces an unanswered
        // one.
        AdsChecker.SetAlertCallback(answer => VantorHelper.logEvent("AdsChecker", Platform.Bool(answer), type.ToString(), zone, adapter()));
    }

    /// <summary>A refused show answers false one frame later, never inside the asking call.</summary>
    private static void CallbackNextFrame(Action<bool>? onClose)
    {
        if (onClose != null)
            TaskManager.DoNextFrame(() => onClose(false), 1);
    }

    /// <summary>
    /// The order matters. onClose runs before the time is stamped, so a show requested inside it is
    /// paced against the previous close, while OnClosed handlers see the new count and time. Videos
    /// pass here too and so delay interstitials: after a video closes at 200, a zone with interval
    /// 60 opens after 260. The count rises even when success is false.
    /// </summary>
    private void Closed(AdType type, Action<bool>? onClose, bool success)
    {
        Platform.SafeCallback(onClose, success);
        impressionCount++;
        Debugger.Log("AdManager.ImpressionCount : " + impressionCount);
        lastDisplayTime = Now();
        Debugger.Log("AdManager.LastDisplayTime : " + lastDisplayTime);
        Platform.SafeCallback(OnClosed, type);
    }

    internal static void ResetForTests()
    {
        Interlocked.Exchange(ref hooked, 0);
        // Pairs with clearing hooked: without it the next Hook would subscribe the resume handler
        // a second time.
        Platform.OnEnterFromApplicationPause -= OnResume;
        CreateMediationHelper = null;
        mediationHelper = null;
        Instance = null;
        Config = null;
        ClockOverride = null;
        Banner.ResetForTests();
        Interstitial.ResetForTests();
        Video.ResetForTests();
        MediationHelper.ResetForTests();
        AdReports.Reset();
        AdsChecker.ResetForTests();
        Simulator.AdScreens.Current = null;
    }
}

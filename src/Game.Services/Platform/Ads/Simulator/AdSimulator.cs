using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The desktop's ad network: a local stand-in for the mobile ads SDK that contacts nothing. Loads fill,
/// find no fill or fill and then fail to show, after a latency, as the settings say or as a test scripts
/// them one load at a time (<see cref="Script"/>); clicks, rewards and paid values come from the player's
/// actions on the simulator's screen (or from a test's calls on <see cref="Showing"/>). Every ad event is
/// raised on <see cref="Callbacks"/>, a thread of its own, as a real SDK would.
/// </summary>
public sealed class AdSimulator : IMobileAds, IDisposable
{
    private readonly Queue<AdOutcome> scripted = new();
    private readonly List<AdRequest> requests = [];
    private readonly object gate = new();

    public AdSimulator(AdSimulatorSettings? settings = null, IAdScreen? screen = null)
    {
        Settings = settings ?? new AdSimulatorSettings();
        Screen = screen;
        Callbacks = new AdCallbackThread();
    }

    public AdSimulatorSettings Settings { get; set; }
    public IAdScreen? Screen { get; set; }
    public AdCallbackThread Callbacks { get; }

    /// <summary>The full-screen ad on the screen now, if any.</summary>
    public SimulatedFullScreenAd? Showing { get; internal set; }

    public SimulatedBanner? Banner { get; private set; }

    public bool Initialized { get; private set; }
    public float Volume { get; private set; } = 1f;
    public bool Muted { get; private set; }

    /// <summary>The consent each mediated network was last given, by network name.</summary>
    public Dictionary<string, int> NetworkConsent { get; } = new(StringComparer.Ordinal);

    /// <summary>The outcomes of the next loads, in order, before the settings' outcome applies again.</summary>
    public void Script(params AdOutcome[] outcomes)
    {
        lock (gate)
            foreach (var outcome in outcomes)
                scripted.Enqueue(outcome);
    }

    internal AdOutcome NextOutcome()
    {
        lock (gate)
            return scripted.Count > 0 ? scripted.Dequeue() : Settings.ParsedOutcome;
    }

    /// <summary>Every ad request made so far, with its extras.</summary>
    public IReadOnlyList<AdRequest> Requests
    {
        get
        {
            lock (gate)
                return requests.ToArray();
        }
    }

    internal void RecordRequest(AdRequest request)
    {
        lock (gate)
            requests.Add(request);
    }

    /// <summary>
    /// A view's load: the request is recorded, the next outcome drawn, and after the latency the callback
    /// thread answers "No fill." through <paramref name="failed"/> or hands the filled outcome to
    /// <paramref name="filled"/>; nothing is answered once <paramref name="destroyed"/> says the view is gone.
    /// </summary>
    internal void AnswerLoad(AdRequest request, Func<bool> destroyed, Action<string> failed, Action<AdOutcome> filled)
    {
        RecordRequest(request);
        var outcome = NextOutcome();
        Callbacks.Post(() =>
        {
            if (destroyed())
                return;
            if (outcome == AdOutcome.NoFill)
                failed("No fill.");
            else
                filled(outcome);
        }, Settings.LatencyMilliseconds);
    }

    /// <summary>What one shown ad is paid.</summary>
    internal AdValue PaidValue() => new(Settings.PaidMicros, AdValuePrecision.Estimated, "USD");

    internal void Log(string line) => Engine.Diagnostics.Log.Info("AdSimulator: " + line);

    public void Initialize(Action<string> onInitialized)
    {
        Initialized = true;
        onInitialized("AdSimulator: ready, outcome " + Settings.ParsedOutcome + ", latency " + Settings.LatencyMilliseconds + " ms");
    }

    public void SetApplicationVolume(float volume) => Volume = volume;

    public void SetApplicationMuted(bool muted) => Muted = muted;

    public IBannerView CreateBanner(string adUnitId, AdSize size, bool onBottom) => Banner = new SimulatedBanner(this, adUnitId, size, onBottom);

    public IFullScreenAd CreateInterstitial(string adUnitId) => new SimulatedFullScreenAd(this, adUnitId, rewarded: false);

    public IFullScreenAd CreateRewarded(string adUnitId) => new SimulatedFullScreenAd(this, adUnitId, rewarded: true);

    /// <summary>
    /// Banner heights of a phone-shaped screen as wide as the window's reference width, 360 density-independent
    /// pixels across: the standard sizes by their heights, the adaptive one 15% of the width between 50 and 90.
    /// </summary>
    public int MeasureBannerHeightInPixel(AdSize size)
    {
        var width = Engine.Core.GameHost.Current?.Rendering.ReferenceSize.X ?? 720f;
        var pixelsPerDp = width / 360f;
        var dp = size switch
        {
            AdSize.Banner or AdSize.SmartBanner => 50f,
            AdSize.MediumRectangle => 250f,
            AdSize.IABBanner => 60f,
            AdSize.Leaderboard => 90f,
            AdSize.AdaptiveBanner or AdSize.None => Math.Clamp(MathF.Round(360f * 0.15f), 50f, 90f),
            _ => 0f,
        };
        return (int)(dp * pixelsPerDp);
    }

    /// <summary>Waits until the callback thread has raised everything due now (tests).</summary>
    public bool WaitIdle(int timeoutMilliseconds = 5000) => Callbacks.WaitIdle(timeoutMilliseconds);

    public void Dispose() => Callbacks.Dispose();
}

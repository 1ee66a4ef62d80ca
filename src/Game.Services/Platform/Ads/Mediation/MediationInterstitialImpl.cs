/*
 * Keeps an interstitial loaded and shows it on request. Load creates and subscribes an ad object,
 * OnLoaded marks it Loaded, Show hands it to the SDK, and OnClosed reports the outcome, answers
 * the caller, drops the object and loads the next. The status field drives this cycle and decides
 * whether Load may start. Show records the zone, start time and audio flag for the event handlers,
 * whose state changes run on the game thread through MainThread.Run.
 */
using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion;

/// <summary>
/// The interstitial over the mediation SDK: a new ad object for every load, reloaded at once after each
/// close and 30 seconds after each failed load.
/// </summary>
public sealed class MediationInterstitialImpl : Interstitial
{
    public const float RetrySeconds = 30f;

    public IFullScreenAd? adObject;
    public string interstitialKey;
    public List<string> placementID;
    /// <summary>
    /// Set when the ad takes the player out of the application, cleared by the next OnLoaded;
    /// OnClosed passes it to the game as the answer.
    /// </summary>
    public bool didClicked;
    public string networkInConfig = MediationHelper.NetworkName;
    public string adNetwork = MediationHelper.NetworkName;
    public float showInvokeTime;
    public string targetZone = "";
    /// <summary>
    /// The audio pause flag as Show found it. OnClosed puts it back, so sound that was already held
    /// before the ad stays held.
    /// </summary>
    public bool alBak;
    private string networkAdapterName = "";
    public AdUnitStatus status;

    public MediationInterstitialImpl(string key, List<string>? placementID)
    {
        interstitialKey = key;
        this.placementID = placementID ?? ["none"];
    }

    public AdUnitStatus Status => status;

    /// <summary>
    /// Gives "unknown" until a load has supplied a name. The name outlives its ad object, so
    /// reports made between two loads carry the last adapter.
    /// </summary>
    public override string GetNetworkAdapterName()
    {
        if (string.IsNullOrEmpty(networkAdapterName))
            networkAdapterName = "unknown";
        return networkAdapterName;
    }

    protected override bool IsLoadedImpl() => status == AdUnitStatus.Loaded;
    protected override bool IsLoadableImpl() => status is AdUnitStatus.None or AdUnitStatus.Init;

    public override void Initialize() => Debugger.Log("MediationInterstitialImpl.Initialize");

    /// <summary>
    /// A refused call only logs: onLoaded is neither stored nor called. Loading, Loaded and Show
    /// all refuse, so one ad object is in use at a time.
    /// </summary>
    public override void Load(Action<bool>? onLoaded)
    {
        if (status == AdUnitStatus.None)
            status = AdUnitStatus.Init;
        else if (!IsLoadable)
        {
            Debugger.LogWarning("MediationInterstitialImpl.Load : not loadable, status " + status);
            return;
        }
        // Returning here leaves status at Init, so a later Load can try again.
        if (MediationHelper.Sdk is not { } sdk)
        {
            Debugger.LogWarning("MediationInterstitialImpl.Load : the ads SDK has not started");
            return;
        }
        status = AdUnitStatus.Loading;
        adObject = sdk.CreateInterstitial(interstitialKey);
        if (onLoaded != null)
            admanagerCallback.OnAdLoad = onLoaded;
        // Subscribed before the request goes out, because the SDK answers on its own thread and
        // the answer could come at once.
        Subscribe(adObject);
        adObject.Load(AdReports.Request());
    }

    public override void Show(string zone, Action? onShown, Action<bool>? onClosed)
    {
        Debugger.Assert(adObject != null, "MediationInterstitialImpl.Show : no ad object, status " + status);
        var sdkLoaded = adObject?.IsLoaded() == true;
        Debugger.Assert(sdkLoaded, "MediationInterstitialImpl.Show : the ad is not loaded");
        AdReports.Impression("chance", zone, GetNetworkAdapterName(), AdType);
        Debugger.Log("MediationInterstitialImpl.Show : " + zone);
        status = AdUnitStatus.Show;
        alBak = AdReports.AudioPaused;
        showInvokeTime = AdManager.Now();
        targetZone = zone;
        // Both are overwritten even by null, so a callback left from an earlier Show is not called
        // for this one.
        admanagerCallback.OnAdShown = onShown;
        admanagerCallback.OnAdClosed = onClosed;
        if (sdkLoaded)
        {
            adObject!.Show();
            return;
        }
        // With no loaded ad, the caller gets its false in a later frame and not from inside its
        // own Show call. Sound is untouched on this path, as only OnOpening pauses it.
        TaskManager.DoNextFrame(() =>
        {
            Platform.SafeCallback(admanagerCallback.OnAdClosed, false);
            AdReports.AdEvent("failed_show", "interstitial", GetNetworkAdapterName(), zone);
            // A unit left in its show state would never load again this run: it starts over instead.
            Destroy();
            Load(null);
        }, 1);
    }

    /// <summary>
    /// Sets status to Init even when there was no ad object, so Load is allowed afterwards.
    /// </summary>
    public override void Destroy()
    {
        Debugger.Log("MediationInterstitialImpl.Destroy");
        Debugger.Assert(adObject != null, "MediationInterstitialImpl.Destroy : no ad object");
        if (adObject != null)
        {
            Unsubscribe(adObject);
            adObject.Destroy();
            adObject = null;
        }
        status = AdUnitStatus.Init;
    }

    private void Subscribe(IFullScreenAd ad)
    {
        ad.Loaded += OnLoaded;
        ad.FailedToLoad += OnFailedToLoad;
        ad.Opening += OnOpening;
        ad.Paid += OnPaid;
        ad.Closed += OnClosed;
        ad.LeavingApplication += OnLeavingApplication;
    }

    /// <summary>
    /// Has to list the same events as Subscribe: the Opening, Paid and LeavingApplication handlers
    /// do not check their sender and would act on a dropped ad.
    /// </summary>
    private void Unsubscribe(IFullScreenAd ad)
    {
        ad.Loaded -= OnLoaded;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Opening -= OnOpening;
        ad.Paid -= OnPaid;
        ad.Closed -= OnClosed;
        ad.LeavingApplication -= OnLeavingApplication;
    }

    // The SDK raises these on its own thread; each is handed to the game thread before it touches anything.
    private void OnLoaded(object sender) => MainThread.Run("MediationInterstitialImpl.Loaded", () =>
    {
        // Drops an event that was queued for an ad object since destroyed or replaced.
        if (sender != adObject)
            return;
        networkAdapterName = adObject.MediationAdapterName;
        Platform.SafeCallback(admanagerCallback.OnAdLoad, true);
        status = AdUnitStatus.Loaded;
        didClicked = false;
        Debugger.Log("MediationInterstitialImpl.Loaded : " + networkAdapterName);
    });

    private void OnFailedToLoad(object sender, string message) => MainThread.Run("MediationInterstitialImpl.FailedToLoad", () =>
    {
        if (sender != adObject)
            return;
        // Comes before the callback, so status is already Init and the callback may itself call
        // Load.
        Destroy();
        Platform.SafeCallback(admanagerCallback.OnAdLoad, false);
        Debugger.Log("MediationInterstitialImpl.FailedToLoad : " + message);
        TaskManager.DoSecondsAfter(() =>
        {
            // Another Load may have started during the wait. If the game loads again 10 seconds
            // after the failure, status is Loading or later at 30 seconds unless that load failed
            // too, and this timer then does nothing.
            if (status is not (AdUnitStatus.Init or AdUnitStatus.None))
                return;
            status = AdUnitStatus.Init;
            Load(null);
        }, RetrySeconds);
    });

    private void OnOpening(object sender)
    {
        // Read on the SDK's thread, before queueing, so the delay leaves out the wait for the game
        // thread: a Show at 100.0 that opens at 101.5 reports 1.5, even if the step below runs at
        // 102.
        var opened = AdManager.Now();
        MainThread.Run("MediationInterstitialImpl.Opening", () =>
        {
            Debugger.Log("MediationInterstitialImpl.Opening");
            AdReports.Impression("delay", targetZone, GetNetworkAdapterName(), AdType, opened - showInvokeTime);
            AdReports.AudioPaused = true;
            Platform.SafeCallback(admanagerCallback.OnAdShown);
        });
    }

    /// <summary>
    /// With rewarded false, Account adds to the overall revenue and lifetime totals and leaves the
    /// reward totals alone.
    /// </summary>
    private void OnPaid(object sender, AdValue value) => MainThread.Run("MediationInterstitialImpl.Paid", () =>
        AdRevenue.Account(value, (sender as IAdEvents)?.MediationAdapterName ?? "", "INTERSTITIAL", rewarded: false));

    private void OnLeavingApplication(object sender) => MainThread.Run("MediationInterstitialImpl.LeavingApplication", () =>
    {
        Debugger.Log("MediationInterstitialImpl.LeavingApplication");
        didClicked = true;
    });

    private void OnClosed(object sender) => MainThread.Run("MediationInterstitialImpl.Closed", () =>
    {
        if (sender != adObject)
            return;
        Debugger.Log("MediationInterstitialImpl.Closed : clicked " + Platform.Bool(didClicked));
        var adapter = GetNetworkAdapterName();
        // For an interstitial "success" means the ad was clicked; one that was only watched and
        // closed reports "fail".
        AdReports.Impression(didClicked ? "success" : "fail", targetZone, adapter, AdType);
        AdReports.AdEvent("show", "interstitial", adapter, targetZone);
        if (didClicked)
        {
            AdReports.AdEvent("clicked", "interstitial", adapter, targetZone);
            AdReports.AttributionEvent("af_ad_clicked", [new("ad_type", "interstitial"), new("ad_network", adapter), new("ad_zone", targetZone)]);
        }
        // Status and sound are restored before the callback, so the game's code runs with the ad
        // already over.
        status = AdUnitStatus.Init;
        AdReports.AudioPaused = alBak;
        Platform.SafeCallback(admanagerCallback.OnAdClosed, didClicked);
        // The callback may have called Destroy itself, and a second call would trip its assertion.
        if (adObject != null)
            Destroy();
        // Null keeps the stored OnAdLoad callback, which therefore hears about each automatic
        // reload.
        Load(null);
    });
}

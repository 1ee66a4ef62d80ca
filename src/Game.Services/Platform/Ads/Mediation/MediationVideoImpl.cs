/*
 * Plays rewarded videos and tells the game whether the reward was earned. Load creates and
 * subscribes an ad object, OnLoaded makes it showable, and Show pauses the sound and starts it.
 * OnRewardEarned only raises a flag; OnClosed turns that flag into the answer, resets the state
 * and loads the next ad. The status field and the current ad object tie these steps together, and
 * events from an older object are ignored where they would change that state.
 */
using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion;

/// <summary>
/// The rewarded video over the mediation SDK: a new ad object for every load, reloaded at once after each
/// close and 30 seconds after each failed load. The close answers whether the reward was earned.
/// </summary>
public sealed class MediationVideoImpl : Video
{
    public const float RetrySeconds = 30f;

    public IFullScreenAd? adObject;
    public float showInvokeTime;
    public string videoKey;
    public List<string> placementID;
    public string networkInConfig;
    public string targetZone = "";
    public bool didClicked;
    /// <summary>
    /// Raised by OnRewardEarned and read and cleared by OnClosed, so a reward counts for one
    /// showing only.
    /// </summary>
    public bool isCompleteShow;
    /// <summary>
    /// The audio pause flag from before the ad, written by Show and put back by OnClosed.
    /// </summary>
    public bool alBak;
    private string networkAdapterName = "";
    public AdUnitStatus status;

    public MediationVideoImpl(string network, string key, List<string>? placementID)
    {
        networkInConfig = network;
        videoKey = key;
        this.placementID = placementID ?? ["none"];
        // Load and Show store the game's callbacks on this listener, so it has to exist before
        // either runs.
        admanagerCallback = new AdManagerCallbackListener();
    }

    public AdUnitStatus Status => status;

    public override string GetNetworkAdapterName()
    {
        if (string.IsNullOrEmpty(networkAdapterName))
            networkAdapterName = "unknown";
        return networkAdapterName;
    }

    /// <summary>
    /// The object test matters after Destroy, which drops the ad object but leaves status as it
    /// was; without it Show could reach a null object.
    /// </summary>
    protected override bool IsLoadedImpl() => status == AdUnitStatus.Loaded && adObject != null;

    protected override bool IsLoadableImpl()
    {
        var loadable = status is AdUnitStatus.None or AdUnitStatus.Init;
        Debugger.Log("MediationVideoImpl.IsLoadable : " + Platform.Bool(loadable));
        return loadable;
    }

    /// <summary>
    /// Asks the SDK's ad object directly, where IsLoadedImpl relies on the status that OnLoaded
    /// sets a little later on the game thread.
    /// </summary>
    protected override bool IsAvailableImpl() => adObject?.IsLoaded() == true;

    public override void Initialize()
    {
        Debugger.Log("MediationVideoImpl.Initialize");
        status = AdUnitStatus.Init;
    }

    public override void Load(Action<bool>? onLoaded)
    {
        Debugger.Log("MediationVideoImpl.Load : " + status);
        if (status == AdUnitStatus.None)
            Initialize();
        // A refusal is answered with false at once, and onLoaded is not stored, so a callback from
        // an earlier Load stays in force.
        if (status != AdUnitStatus.Init || MediationHelper.Sdk is not { } sdk)
        {
            Platform.SafeCallback(onLoaded, false);
            return;
        }
        if (onLoaded != null)
            admanagerCallback.OnAdLoad = onLoaded;
        // After a close or a failed load the old object is still here. Its handlers come off
        // before it is replaced, and an event it has already queued fails the sender check.
        if (adObject != null)
            Unsubscribe(adObject);
        // Status stays Init until OnLoaded runs, so another Load before then replaces this object
        // and is not refused.
        adObject = sdk.CreateRewarded(videoKey);
        Subscribe(adObject);
        adObject.Load(AdReports.Request());
    }

    public override void Show(string zone, Action<bool>? onClosed)
    {
        Debugger.Log("MediationVideoImpl.Show : " + zone);
        // Sent for each call, loaded or not, so "chance" counts requests to show and not ads
        // shown.
        AdReports.Impression("chance", zone, GetNetworkAdapterName(), AdType);
        if (onClosed != null)
            admanagerCallback.OnRewarded = onClosed;
        if (IsLoaded)
        {
            // Has to be read before the pause below: the other way round it would hold true, and
            // the sound would stay off after the close.
            alBak = AdReports.AudioPaused;
            status = AdUnitStatus.Show;
            AdReports.AudioPaused = true;
            showInvokeTime = AdManager.Now();
            targetZone = zone;
            if (AdManager.Instance is { } manager)
                manager.VideoAdShown = true;
            adObject!.Show();
            return;
        }
        // Without a loaded ad the caller gets false straight away, inside its own call, and
        // neither status nor sound changes.
        Platform.SafeCallback(onClosed, false);
        AdReports.AdEvent("failed_show", "rewarded_video", GetNetworkAdapterName(), zone);
    }

    public override void Destroy()
    {
        Debugger.Log("MediationVideoImpl.Destroy");
        if (adObject == null)
        {
            Debugger.Log("MediationVideoImpl.Destroy : no ad object");
            return;
        }
        Unsubscribe(adObject);
        adObject.Destroy();
        adObject = null;
    }

    private void Subscribe(IFullScreenAd ad)
    {
        ad.Loaded += OnLoaded;
        ad.FailedToLoad += OnFailedToLoad;
        ad.Opening += OnOpening;
        ad.Paid += OnPaid;
        ad.Closed += OnClosed;
        ad.RewardEarned += OnRewardEarned;
    }

    /// <summary>
    /// Has to mirror Subscribe, RewardEarned included, or a replaced ad would keep calling this
    /// object.
    /// </summary>
    private void Unsubscribe(IFullScreenAd ad)
    {
        ad.Loaded -= OnLoaded;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Opening -= OnOpening;
        ad.Paid -= OnPaid;
        ad.Closed -= OnClosed;
        ad.RewardEarned -= OnRewardEarned;
    }

    // The SDK raises these on its own thread; each is handed to the game thread before it touches anything.
    private void OnLoaded(object sender) => MainThread.Run("MediationVideoImpl.Loaded", () =>
    {
        // Skips an answer for an ad that Load has replaced or Destroy has dropped while the event
        // was queued.
        if (sender != adObject)
            return;
        Debugger.Log("MediationVideoImpl.Loaded");
        didClicked = false;
        status = AdUnitStatus.Loaded;
        // A configured network other than "medira" is reported under its own name; for "medira"
        // the ad object says which adapter filled the request.
        networkAdapterName = networkInConfig != MediationHelper.NetworkName ? networkInConfig : adObject.MediationAdapterName;
        Platform.SafeCallback(admanagerCallback.OnAdLoad, true);
        Debugger.Log("MediationVideoImpl.Loaded : " + networkAdapterName);
    });

    private void OnFailedToLoad(object sender, string message) => MainThread.Run("MediationVideoImpl.FailedToLoad", () =>
    {
        if (sender != adObject)
            return;
        Debugger.Log("MediationVideoImpl.FailedToLoad");
        Platform.SafeCallback(admanagerCallback.OnAdLoad, false);
        TaskManager.DoSecondsAfter(() =>
        {
            // An ad may have been loaded, or be showing, by the time the 30 seconds are over;
            // loading again would replace it, so only Init goes on.
            if (status != AdUnitStatus.Init)
                return;
            Load(null);
        }, RetrySeconds);
        Debugger.Log("MediationVideoImpl.FailedToLoad : " + message);
    });

    private void OnOpening(object sender)
    {
        // Taken before queueing, so time spent waiting for the game thread is not counted as
        // delay: 50.0 at Show and 50.8 here give 0.8.
        var opened = AdManager.Now();
        MainThread.Run("MediationVideoImpl.Opening", () =>
        {
            Debugger.Log("MediationVideoImpl.Opening");
            AdReports.Impression("delay", targetZone, GetNetworkAdapterName(), AdType, opened - showInvokeTime);
            AdReports.SetRecoverPoint("rewardvideoads");
        });
    }

    /// <summary>
    /// Does not pay out: the game hears of the reward when the ad closes. The sender check keeps a
    /// reward from a replaced ad from counting for the current one.
    /// </summary>
    private void OnRewardEarned(object sender) => MainThread.Run("MediationVideoImpl.RewardEarned", () =>
    {
        Debugger.Log("MediationVideoImpl.RewardEarned");
        if (sender == adObject)
            isCompleteShow = true;
    });

    /// <summary>
    /// With rewarded true, Account also raises the reward count by one and adds the rounded revenue
    /// to the reward total, on top of the overall totals.
    /// </summary>
    private void OnPaid(object sender, AdValue value) => MainThread.Run("MediationVideoImpl.Paid", () =>
        AdRevenue.Account(value, (sender as IAdEvents)?.MediationAdapterName ?? "", "VIDEO", rewarded: true));

    private void OnClosed(object sender) => MainThread.Run("MediationVideoImpl.Closed", () =>
    {
        if (sender != adObject)
            return;
        Debugger.Log("MediationVideoImpl.Closed : rewarded " + Platform.Bool(isCompleteShow));
        var adapter = GetNetworkAdapterName();
        // Here "success" means the reward was earned; a video closed early reports "fail" and
        // sends no "reward_received".
        AdReports.Impression(isCompleteShow ? "success" : "fail", targetZone, adapter, AdType);
        AdReports.AdEvent("show", "rewarded_video", adapter, targetZone);
        if (isCompleteShow)
            AdReports.AdEvent("reward_received", "rewarded_video", adapter, targetZone);
        status = AdUnitStatus.Init;
        AdReports.AudioPaused = alBak;
        // The flag and callback are copied and cleared before the call, so the callback starts
        // from a clean state, is answered once, and may set a new OnRewarded that is not wiped
        // afterwards.
        var rewarded = isCompleteShow;
        var answer = admanagerCallback.OnRewarded;
        admanagerCallback.OnRewarded = null;
        didClicked = false;
        isCompleteShow = false;
        Platform.SafeCallback(answer, rewarded);
        // Works because status went back to Init above; Load also takes the handlers off the ad
        // that has just closed.
        Load(null);
    });
}

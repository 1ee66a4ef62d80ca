/*
 * Runs one banner ad through the mediation SDK's view. Initialize makes the view and hooks its
 * events, Load asks for an ad, and Show and Hide switch it on and off once OnLoaded has moved
 * status past Loading. Destroy undoes Initialize, and Reload goes through teardown, setup and load
 * in one call. Event handlers queue their work through MainThread.Run, so what they change is
 * changed on the game thread; clicks and revenue leave through AdReports and AdRevenue.
 */
using Quarnex.Promotion.Sdk;

namespace Quarnex.Promotion;

/// <summary>The banner over the mediation SDK: one view kept from <see cref="Initialize"/> to <see cref="Destroy"/>.</summary>
public sealed class MediationBannerImpl : Banner
{
    /// <summary>
    /// The order of the values matters: IsLoadableImpl and IsLoadedImpl compare with Loading, so
    /// None and Init are loadable, while Loaded, Show and Hide are loaded. A new value has to go on
    /// the right side of Loading.
    /// </summary>
    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
        Hide = 5,
    }

    public bool onBottom;
    public string adUnitId;
    public string networkInConfig;
    private string networkAdapterName = "";
    public IBannerView? adObject;
    public Status status;

    public MediationBannerImpl(string network, bool onBottom, string key)
    {
        networkInConfig = network;
        this.onBottom = onBottom;
        adUnitId = key;
    }

    /// <summary>
    /// Stores "unknown" while no name is known, so the click reports do not carry an empty adapter;
    /// the next OnLoaded overwrites it.
    /// </summary>
    public string NetworkAdapterName
    {
        get
        {
            if (string.IsNullOrEmpty(networkAdapterName))
                networkAdapterName = "unknown";
            return networkAdapterName;
        }
    }

    protected override bool IsVisibleImpl() => adObject != null && status == Status.Show;
    protected override bool IsLoadableImpl() => adObject != null && status < Status.Loading;
    /// <summary>
    /// A hidden banner still counts as loaded, which lets Show bring it back without another Load.
    /// </summary>
    protected override bool IsLoadedImpl() => adObject != null && status > Status.Loading;
    protected override bool IsHiddenImpl() => adObject != null && status == Status.Hide;

    /// <summary>
    /// An existing view is kept and not subscribed to a second time; only status goes back to None.
    /// Without an SDK no view is made.
    /// </summary>
    public override void Initialize()
    {
        if (adObject == null && MediationHelper.Sdk is { } sdk)
        {
            adObject = sdk.CreateBanner(adUnitId, AdSize.AdaptiveBanner, onBottom);
            adObject.Loaded += OnLoaded;
            adObject.FailedToLoad += OnFailedToLoad;
            adObject.Opening += OnOpening;
            adObject.Paid += OnPaid;
            adObject.Closed += OnClosed;
            adObject.LeavingApplication += OnLeavingApplication;
        }
        status = Status.None;
    }

    public override void Load(Action<bool>? callback)
    {
        Debugger.Assert(adObject != null, "MediationBannerImpl.Load: no banner view");
        if (adObject == null)
            return;
        // A null callback leaves the earlier one in place, so that one also hears the result of a
        // Reload.
        if (callback != null)
            admanagerCallback.OnAdLoad = callback;
        status = Status.Loading;
        adObject.Load(AdReports.Request());
        Debugger.Log("MediationBannerImpl.Load : " + status);
    }

    public override void Show()
    {
        Debugger.Assert(adObject != null, "MediationBannerImpl.Show: no banner view");
        if (adObject == null)
            return;
        if (IsLoaded)
        {
            adObject.Show();
            status = Status.Show;
        }
        Debugger.Log("MediationBannerImpl.Show : " + status);
    }

    public override void Hide()
    {
        // A run mode without a banner never makes its view, and every screen change hides the banner: nothing to do.
        if (adObject == null)
            return;
        if (IsVisible)
        {
            adObject.Hide();
            status = Status.Hide;
        }
        Debugger.Log("MediationBannerImpl.Hide : " + status);
    }

    public override void Destroy()
    {
        Debugger.Log("MediationBannerImpl.Destroy");
        if (adObject == null)
            return;
        // Hide needs the view and a Show status, so it runs first. The handlers come off before
        // the view is destroyed, so nothing raised during its teardown reaches this object.
        Hide();
        adObject.Loaded -= OnLoaded;
        adObject.FailedToLoad -= OnFailedToLoad;
        adObject.Opening -= OnOpening;
        adObject.Paid -= OnPaid;
        adObject.Closed -= OnClosed;
        adObject.LeavingApplication -= OnLeavingApplication;
        adObject.Destroy();
        adObject = null;
        status = Status.Init;
    }

    public override void Reload()
    {
        if (adObject == null)
        {
            Debugger.Log("MediationBannerImpl.Reload: no banner view");
            return;
        }
        Destroy();
        Initialize();
        Load(null);
    }

    /// <summary>
    /// Measures the same adaptive size that Initialize asks for; the extra 3 dp in MediationHelper
    /// belong to AdSize.None.
    /// </summary>
    public override int GetBannerHeightInPixel()
    {
        var height = AdManager.GetBannerHeightInPixel(AdSize.AdaptiveBanner);
        Debugger.Log("MediationBannerImpl.GetBannerHeightInPixel : " + height);
        return height;
    }

    // The SDK raises these on its own thread; each is handed to the game thread before it touches anything.
    private void OnLoaded(object sender) => MainThread.Run("MediationBannerImpl.Loaded", () =>
    {
        // The event has waited in a queue, and Destroy or Reload may have run meanwhile: a sender
        // that is no longer the current view is dropped.
        if (sender != adObject)
            return;
        // A network named in the config wins over the SDK's answer: "lumora" stays "lumora", while
        // "medira" gives way to the adapter name the view reports.
        networkAdapterName = networkInConfig != MediationHelper.NetworkName ? networkInConfig : adObject.MediationAdapterName;
        // Loaded can also arrive in Show or Hide. That status is kept, or a visible banner would
        // count as merely loaded and Hide would skip it.
        if (!IsLoaded)
            status = Status.Loaded;
        Debugger.Log("MediationBannerImpl.Loaded : " + status);
        Platform.SafeCallback(admanagerCallback.OnAdLoad, true);
    });

    /// <summary>
    /// Schedules no retry, unlike the full-screen ads; the caller learns of the failure from the
    /// false.
    /// </summary>
    private void OnFailedToLoad(object sender, string message) => MainThread.Run("MediationBannerImpl.FailedToLoad", () =>
    {
        if (sender != adObject)
            return;
        Platform.SafeCallback(admanagerCallback.OnAdLoad, false);
        Debugger.Log("MediationBannerImpl.FailedToLoad : " + message);
    });

    private void OnOpening(object sender) => MainThread.Run("MediationBannerImpl.Opening", () =>
    {
        Debugger.Assert(sender == adObject, "sender not match");
        Debugger.Log("MediationBannerImpl.Opening");
    });

    /// <summary>
    /// The sender is not compared with adObject, so revenue queued before a Destroy still counts.
    /// For example, 12,345 micros are worth about 0.012345 and add 0.012 to the totals.
    /// </summary>
    private void OnPaid(object sender, AdValue value) => MainThread.Run("MediationBannerImpl.Paid", () =>
        AdRevenue.Account(value, (sender as IAdEvents)?.MediationAdapterName ?? "", "BANNER", rewarded: false));

    private void OnLeavingApplication(object sender) => MainThread.Run("MediationBannerImpl.LeavingApplication", () =>
    {
        Debugger.Assert(sender == adObject, "sender not match");
        Debugger.Log("MediationBannerImpl.LeavingApplication");
        // No show time is recorded for a banner, so the delay is a fixed 0. It is still sent as a
        // fifth value, because Impression tests for null and not for zero.
        AdReports.Impression("delay", "banner", NetworkAdapterName, AdManager.AdType.BANNER, 0f);
        AdReports.SetRecoverPoint("click");
    });

    /// <summary>
    /// Reports a success and a click whenever Closed arrives, without a flag such as the
    /// interstitial's didClicked.
    /// </summary>
    private void OnClosed(object sender) => MainThread.Run("MediationBannerImpl.Closed", () =>
    {
        Debugger.Assert(sender == adObject, "sender not match");
        Debugger.Log("MediationBannerImpl.Closed");
        AdReports.Impression("success", "banner", NetworkAdapterName, AdManager.AdType.BANNER);
        AdReports.AdEvent("clicked", "banner", NetworkAdapterName, "");
        AdReports.AttributionEvent("af_ad_clicked", [new("ad_type", "banner"), new("ad_network", NetworkAdapterName), new("ad_zone", "banner")]);
    });
}

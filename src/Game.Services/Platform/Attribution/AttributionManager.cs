using Engine.Scenes;

namespace Quarnex;

/// <summary>
/// Starts the attribution SDK once the player's consent allows it and follows every later consent change:
/// tracking stops when consent is withdrawn and resumes (starting the SDK first when needed) when it is
/// given. It records the SDK's install id as the analytics user property "af_id" and passes the push token
/// on for uninstall tracking. Rich events (purchases, paid ads, ad clicks) reach the SDK only while tracking
/// is on. No advertising id or other device identifier is handed to the SDK, sent or logged.
/// </summary>
public sealed class AttributionManager : SceneComponent
{
    public const string CallbackObjectName = "AttributionCallbacks";

    private static volatile AttributionManager? instance;
    private static AttributionManager? created;
    private static volatile bool tracking;
    private static int hooked;
    private static int contextAdded;

    /// <summary>Set by <see cref="Initialize"/>: empty until the SDK has been started once.</summary>
    public static AttributionManager? Instance => instance;

    public static string CampaignName { get; set; } = "none";
    public static string PurchaseID { get; set; } = "";
    public static string PurchaseItem { get; set; } = "";

    /// <summary>The SDK in use; the desktop's local one unless a test gives another.</summary>
    public static IAttributionSdk Sdk { get; set; } = LocalAttributionSdk.InUserDataFolder();

    /// <summary>The SDK is started and reports (any thread may ask).</summary>
    public static bool IsTracking => tracking;

    /// <summary>The SDK was started in this run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The attribution service's developer key for this app (the local SDK needs none).</summary>
    public string AppKey = "";

    /// <summary>The app's id at the attribution service; the bundle identifier when not set.</summary>
    public string AppID = "";

    /// <summary>
    /// Whether the player's answers allow attribution: the terms are agreed everywhere, and targeted ads are
    /// agreed inside the consent region; outside it, a stored "no" to targeted ads is respected as well.
    /// </summary>
    public static bool IsConsentGiven() =>
        Platform.IsTOSAgreed && (Platform.IsTargetingAdsAgreed
                                 || (!Platform.IsNeedTargetingAdsAgree(null) && !Platform.IsShownTargetingAdsAgreed));

    /// <summary>Before the first scene: the consent and push-token handlers and the manager on the module object.</summary>
    public static void Hook()
    {
        if (Interlocked.Exchange(ref contextAdded, 1) == 0)
            Module.AddContext(() => new AttributionManager());
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        Platform.OnChangeConsentAgree += OnConsentChanged;
        BackendInitializer.OnTokenReceived += OnTokenReceived;
    }

    private static void OnConsentChanged(Platform.CONSENT type, bool agreed)
    {
        var manager = instance ?? created;
        if (manager == null || manager.IsDestroyed)
            return;
        // Withdrawing either kind stops tracking; agreeing resumes it only once every needed answer is yes.
        manager.TrackingONOFF(!agreed || !IsConsentGiven());
    }

    // On the back end's thread: the token is only handed on, and only while the player allows attribution.
    private static void OnTokenReceived(object sender, string token)
    {
        if (tracking)
            Sdk.UpdateUninstallToken(token);
        else
            Debugger.Log("AttributionManager: a push token is not passed on while attribution is off");
    }

    protected override void OnCreated()
    {
        created = this;
        if (AppID.Length == 0)
            AppID = NativeInterface.GetBundleIdentifier();
        if (instance is { IsInitialized: true })
            return;
        if (!IsConsentGiven())
        {
            Debugger.Log("AttributionManager: not started; the player's consent does not allow attribution");
            return;
        }
        Initialize();
        var id = Sdk.GetAttributionId();
        if (id.Length == 0)
            return;
        AnalyticsHelper.SetUserProperty("af_id", id);
        Debugger.Log("AttributionManager: af_id set (the analytics client sets its own user properties later)");
    }

    protected override void OnDestroyed()
    {
        if (created == this)
            created = null;
    }

    public void Initialize()
    {
        Debugger.Log("AttributionManager.Initialize");
        instance = this;
        Sdk.SetAppId(AppID);
        if (SceneObject.Find(CallbackObjectName) == null)
            new SceneObject(CallbackObjectName, SceneObject).AddComponent<AttributionCallbackReceiver>();
        Sdk.Start(AppKey, CallbackObjectName);
        IsInitialized = true;
        tracking = true;
        if (BackendInitializer.DeviceToken is { Length: > 0 } token)
            Sdk.UpdateUninstallToken(token);
    }

    /// <summary>Stops tracking (<paramref name="turnOff"/>) or resumes it, starting the SDK first when it never ran.</summary>
    public void TrackingONOFF(bool turnOff)
    {
        if (turnOff)
        {
            if (!IsInitialized)
                return;
            Debugger.Log("AttributionManager.TrackingONOFF : tracking stopped");
            tracking = false;
            Sdk.StopTracking(true);
            return;
        }
        if (!IsInitialized)
            Initialize();
        Debugger.Log("AttributionManager.TrackingONOFF : tracking resumed");
        Sdk.StopTracking(false);
        tracking = true;
    }

    /// <summary>
    /// A rich event for the attribution service (a purchase, a paid ad, an ad click); any thread may send one.
    /// While tracking is off it is dropped, with its name only in the log.
    /// </summary>
    public static void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        if (!tracking)
        {
            Debugger.Log("AttributionManager: " + name + " not sent; attribution is off");
            return;
        }
        Sdk.SendEvent(name, values);
    }

    internal static void ResetForTests()
    {
        Platform.OnChangeConsentAgree -= OnConsentChanged;
        BackendInitializer.OnTokenReceived -= OnTokenReceived;
        instance = null;
        created = null;
        tracking = false;
        Interlocked.Exchange(ref hooked, 0);
        CampaignName = "none";
        PurchaseID = "";
        PurchaseItem = "";
    }
}

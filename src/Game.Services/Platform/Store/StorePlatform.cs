using VexoModule.Network;

namespace Quarnex;

/// <summary>
/// What the store asks of the rest of the platform layer, in one place: network, recover points, ad
/// pacing, analytics, attribution and the purchase totals. Each slot can be replaced by a test.
/// </summary>
public static class StorePlatform
{
    static StorePlatform() => Reset();

    /// <summary>Puts every slot back to this build's own answer.</summary>
    public static void Reset()
    {
        IsNetworkAvailable = () => DeviceNetwork.IsAvailable;
        SetRecoverPoint = Platform.SetRecoverPoint;
        SkipInterstitial = _ => { };
        LastStageName = () => Profile.LastStageName;
        IsIapWhale = () => Profile.IsIapWhale;
        BundleIdentifier = NativeInterface.GetBundleIdentifier;
        CurrentStoreType = () => PlatformContext.Instance?.storeType ?? PlatformContext.StoreType.GoogleStore;
        StoreKey = () => PlatformContext.Instance?.storeKey ?? "";
        LogEvent = AnalyticsHelper.logEvent;
        SetUserProperty = AnalyticsHelper.SetUserProperty;
        // The attribution client takes the purchase while the player allows attribution; the game-analytics
        // SDK has no desktop stand-in, so its business events are written to the log.
        AttributionEvent = AttributionManager.SendEvent;
        BusinessEvent = (currency, cents, type, id, cart) => Debugger.Log($"Business event : {currency} {cents} {type} {id} {cart}");
        OpenUrl = static url =>
        {
            Debugger.Log("Tobrin.OpenURL : " + url);
            NativeInterface.OpenURL(url);
        };
    }

    public static Func<bool> IsNetworkAvailable { get; set; } = null!;
    public static Action<string> SetRecoverPoint { get; set; } = null!;
    public static Action<float> SkipInterstitial { get; set; } = null!;
    public static Func<string> LastStageName { get; set; } = null!;
    public static Func<bool> IsIapWhale { get; set; } = null!;
    public static Func<string> BundleIdentifier { get; set; } = null!;
    public static Func<PlatformContext.StoreType> CurrentStoreType { get; set; } = null!;
    public static Func<string> StoreKey { get; set; } = null!;
    public static Action<string, object?[]> LogEvent { get; set; } = null!;
    public static Action<string, string> SetUserProperty { get; set; } = null!;
    /// <summary>The attribution SDK's rich event: a name and its ordered parameters.</summary>
    public static Action<string, IReadOnlyList<KeyValuePair<string, string>>> AttributionEvent { get; set; } = null!;
    /// <summary>The game-analytics business event: currency, amount in cents, item type, item id, cart type.</summary>
    public static Action<string, int, string, string, string> BusinessEvent { get; set; } = null!;
    /// <summary>Opens a store link through the native bridge (on the desktop, which has no store, the window says where it would lead).</summary>
    public static Action<string> OpenUrl { get; set; } = null!;

    public static int TotalPurchaseCount
    {
        get => Platform.TotalPurchaseCount;
        set => Platform.TotalPurchaseCount = value;
    }

    public static int TotalPurchaseAmount
    {
        get => Platform.TotalPurchaseAmount;
        set => Platform.TotalPurchaseAmount = value;
    }

    public static float LTV
    {
        get => Platform.LTV;
        set => Platform.LTV = value;
    }
}

using Engine.Storage;
using VexoModule.Core;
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
        SetRecoverPoint = _ => { };
        SkipInterstitial = _ => { };
        LastStageName = () => "";
        IsIapWhale = () => false;
        BundleIdentifier = () => ModuleSettings.Current.BundleIdentifier;
        CurrentStoreType = () => StoreType.GoogleStore;
        StoreKey = () => "";
        LogEvent = (_, _) => { };
        SetUserProperty = (_, _) => { };
        AttributionEvent = (_, _) => { };
        BusinessEvent = (_, _, _, _, _) => { };
        OpenUrl = url => Debugger.Log("Tobrin.OpenURL : " + url);
    }

    public enum StoreType { AppleStore = 0, GoogleStore = 1, AmazonStore = 2 }

    public static Func<bool> IsNetworkAvailable { get; set; } = null!;
    public static Action<string> SetRecoverPoint { get; set; } = null!;
    public static Action<float> SkipInterstitial { get; set; } = null!;
    public static Func<string> LastStageName { get; set; } = null!;
    public static Func<bool> IsIapWhale { get; set; } = null!;
    public static Func<string> BundleIdentifier { get; set; } = null!;
    public static Func<StoreType> CurrentStoreType { get; set; } = null!;
    public static Func<string> StoreKey { get; set; } = null!;
    public static Action<string, object?[]> LogEvent { get; set; } = null!;
    public static Action<string, string> SetUserProperty { get; set; } = null!;
    /// <summary>The attribution SDK's rich event: a name and its ordered parameters.</summary>
    public static Action<string, IReadOnlyList<KeyValuePair<string, string>>> AttributionEvent { get; set; } = null!;
    /// <summary>The game-analytics business event: currency, amount in cents, item type, item id, cart type.</summary>
    public static Action<string, int, string, string, string> BusinessEvent { get; set; } = null!;
    /// <summary>Opens a store link; on the desktop there is no app store, so the link is only logged.</summary>
    public static Action<string> OpenUrl { get; set; } = null!;

    public static int TotalPurchaseCount
    {
        get => PreferenceStore.Current.GetInt("total_purchase_count");
        set => PreferenceStore.Current.SetInt("total_purchase_count", value);
    }

    public static int TotalPurchaseAmount
    {
        get => PreferenceStore.Current.GetInt("total_purchase_amount");
        set => PreferenceStore.Current.SetInt("total_purchase_amount", value);
    }

    public static float LTV
    {
        get => PreferenceStore.Current.GetFloat("ltv");
        set => PreferenceStore.Current.SetFloat("ltv", value);
    }
}

/*
 * Forms the contract for interstitial ads: Create obtains a unit from the factory event, gives it
 * a new listener and returns it, and the adapter's overrides do the loading and showing. Load and
 * Show take their callbacks as arguments, separately from the listener the unit carries. The state
 * properties read through protected methods, and a member the adapter does not override reports
 * itself through Debugger.Assert and returns a neutral value where one is due.
 */
namespace Quarnex.Promotion;

/// <summary>The interstitial unit the ad manager holds; an adapter installs its factory before the first scene.</summary>
public abstract class Interstitial
{
    /// <summary>Makes the unit: network name, ad unit key, placement ids.</summary>
    public static event Func<string, string, List<string>?, Interstitial?>? CreateInstance;

    public AdManager.AdType AdType => AdManager.AdType.INTERSTITIAL;
    public AdManagerCallbackListener admanagerCallback = new();

    public static Interstitial? Create(string network, string key, List<string>? placementID)
    {
        // A null here means either that no factory is installed or that the last handler called
        // returned none; both end in the same assertion and a null result, so callers must check
        // for it.
        var unit = CreateInstance?.Invoke(network, key, placementID);
        if (unit == null)
        {
            Debugger.Assert(false, "Interstitial.Create Fail : UnknownType " + network);
            return null;
        }
        // Replaces a listener the adapter may have filled during construction, so handlers have to
        // be set after Create returns.
        unit.admanagerCallback = new AdManagerCallbackListener();
        return unit;
    }

    protected virtual bool IsLoadedImpl() => Unimplemented("Quarnex.Promotion.Interstitial.IsLoadedImpl(). You have to override this method.");

    protected virtual bool IsLoadableImpl() => Unimplemented("Quarnex.Promotion.Interstitial.IsLoadableImpl(). You have to override this method.");

    public virtual void Initialize() => Debugger.Assert(false, "Quarnex.Promotion.Interstitial.Initialize(). You have to override this method");

    public virtual void Load(Action<bool>? onLoaded) => Debugger.Assert(false, "Quarnex.Promotion.Interstitial.Load(). You have to override this method");

    public virtual void Show(string zone, Action? onShown, Action<bool>? onClosed) => Debugger.Assert(false, "Quarnex.Promotion.Interstitial.Show(). You have to override this method");

    public virtual void Destroy() => Debugger.Assert(false, "Quarnex.Promotion.Interstitial.Destroy(). You have to override this method");

    public virtual string GetNetworkAdapterName()
    {
        Debugger.Assert(false, "Quarnex.Promotion.Interstitial.GetNetworkAdapterName(). You have to override this method");
        return "None";
    }

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();

    private static bool Unimplemented(string text)
    {
        Debugger.Assert(false, text);
        return false;
    }

    /// <summary>
    /// Drops every installed factory, so Create returns null until one is added again.
    /// </summary>
    internal static void ResetForTests() => CreateInstance = null;
}

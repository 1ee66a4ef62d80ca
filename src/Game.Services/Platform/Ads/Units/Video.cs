/*
 * Forms the contract for rewarded videos: Create takes a unit from the factory event and records
 * the ad unit key on it, and the adapter's overrides supply loading, showing and state. Beside
 * loaded and loadable there is a separate availability query, which an adapter must answer through
 * its own override. Members left without an override report through Debugger.Assert and return
 * false or "None" where a result is due.
 */
namespace Quarnex.Promotion;

/// <summary>The rewarded-video unit the ad manager holds; an adapter installs its factory before the first scene.</summary>
public abstract class Video
{
    /// <summary>Makes the unit: network name, ad unit key, placement ids.</summary>
    public static event Func<string, string, List<string>?, Video?>? CreateInstance;

    public string zoneId = "";
    public AdManager.AdType AdType => AdManager.AdType.VIDEO;
    public AdManagerCallbackListener admanagerCallback = new();

    public static Video? Create(string network, string key, List<string>? placementID)
    {
        // Only the last subscribed handler's result comes back, and an event without handlers
        // gives null.
        var unit = CreateInstance?.Invoke(network, key, placementID);
        if (unit == null)
        {
            Debugger.Assert(false, "Video.Create Fail : UnknownType " + network);
            return null;
        }
        // The key doubles as the zone id: a unit created with key "abc" has zoneId "abc", whatever
        // its constructor set. The listener is not replaced here, so one the adapter assigned
        // while constructing stays in place.
        unit.zoneId = key;
        Debugger.Log(network + ":" + key + "] Video.Create Done");
        return unit;
    }

    public virtual void Destroy() => Debugger.Assert(false, "Quarnex.Promotion.Video.Destroy(). You have to override this method.");

    protected virtual bool IsLoadedImpl() => Unimplemented("Quarnex.Promotion.Video.IsLoaded(). You have to override this method.");

    protected virtual bool IsLoadableImpl() => Unimplemented("Quarnex.Promotion.Video.IsLoadable(). You have to override this method");

    public virtual void Initialize() => Debugger.Assert(false, "Quarnex.Promotion.Video.Initialize(). You have to override this method.");

    public virtual void Load(Action<bool>? onLoaded) => Debugger.Assert(false, "Quarnex.Promotion.Video.Load(). You have to override this method.");

    public virtual void Show(string zone, Action<bool>? onClosed) => Debugger.Assert(false, "Quarnex.Promotion.Video.Show(). You have to override this method.");

    protected virtual bool IsAvailableImpl() => Unimplemented("Quarnex.Promotion.Video.IsAvailable(). You have to override this method.");

    public virtual string GetNetworkAdapterName()
    {
        Debugger.Assert(false, "Quarnex.Promotion.Video.GetNetworkAdapterName(). You have to override this method");
        return "None";
    }

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsAvailable => IsAvailableImpl();

    /// <summary>
    /// Lets the expression-bodied state queries both report the missing override and yield false,
    /// so an unimplemented state reads as not loaded, not loadable or not available.
    /// </summary>
    private static bool Unimplemented(string text)
    {
        Debugger.Assert(false, text);
        return false;
    }

    internal static void ResetForTests() => CreateInstance = null;
}

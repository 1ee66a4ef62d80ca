/*
 * Forms the contract between the ad manager and a banner adapter, with creation going through a
 * static factory event so that no concrete type is referenced here. Create asks the installed
 * factory for a unit, then sets its position and gives it a fresh listener before returning it.
 * The public state properties forward to protected methods that the adapter overrides. Apart from
 * Reload, the virtual bodies only report the missing override through Debugger.Assert and, where a
 * result is due, return false or 0.
 */
namespace Quarnex.Promotion;

/// <summary>
/// The banner unit the ad manager holds. An adapter derives from it and installs its factory in
/// <see cref="CreateInstance"/> before the first scene, so the manager never names the adapter.
/// </summary>
public abstract class Banner
{
    /// <summary>Makes the unit: network name, on-bottom flag, ad unit key.</summary>
    public static event Func<string, bool, string, Banner?>? CreateInstance;

    public bool bannerOnBottom = true;
    public AdManagerCallbackListener admanagerCallback = new();
    public AdManager.AdType AdType => AdManager.AdType.BANNER;

    public static Banner? Create(string network, string key, bool onBottom)
    {
        // With no handler installed the result is null. With several, the event runs them all but
        // yields only the last one's return value, so one handler does not fall back to another.
        var unit = CreateInstance?.Invoke(network, onBottom, key);
        if (unit == null)
        {
            Debugger.Assert(false, "Banner.Create Fail : UnknownType " + network);
            return null;
        }
        // Assigned after the factory has run, so these values replace whatever the adapter's
        // constructor put in the two fields; callbacks belong on the returned unit.
        unit.bannerOnBottom = onBottom;
        unit.admanagerCallback = new AdManagerCallbackListener();
        Debugger.Log(unit.GetType().Name + "] Banner.Create");
        return unit;
    }

    /// <summary>
    /// Does nothing instead of asserting, so an adapter may leave it out.
    /// </summary>
    public virtual void Reload() { }

    public virtual void Initialize() => Debugger.Assert(false, "Quarnex.Promotion.Banner.Initialize(). You have to override this method.");

    public virtual void Load(Action<bool>? callback) => Debugger.Assert(false, "Quarnex.Promotion.Banner.Load(). You have to override this method");

    public virtual int GetBannerHeightInPixel()
    {
        Debugger.Assert(false, "Quarnex.Promotion.Banner.GetBannerHeightInPixel(). You have to override this method");
        return 0;
    }

    public virtual void Show() => Debugger.Assert(false, "Quarnex.Promotion.Banner.Show(). You have to override this method");

    public virtual void Destroy() => Debugger.Assert(false, "Quarnex.Promotion.Banner.Destroy(). You have to override this method");

    public virtual void Hide() => Debugger.Assert(false, "Quarnex.Promotion.Banner.Hide(). You have to override this method");

    protected virtual bool IsVisibleImpl() => Unimplemented("Quarnex.Promotion.Banner.IsVisible(). You have to override this method");

    protected virtual bool IsLoadableImpl() => Unimplemented("Quarnex.Promotion.Banner.IsLoadable(). You have to override this method");

    protected virtual bool IsLoadedImpl() => Unimplemented("Quarnex.Promotion.Banner.IsLoaded(). You have to override this method");

    protected virtual bool IsHiddenImpl() => Unimplemented("Quarnex.Promotion.Banner.IsHiddenImpl(). You have to override this method");

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsVisible => IsVisibleImpl();
    public bool IsHidden => IsHiddenImpl();

    private static bool Unimplemented(string text)
    {
        Debugger.Assert(false, text);
        return false;
    }

    internal static void ResetForTests() => CreateInstance = null;
}

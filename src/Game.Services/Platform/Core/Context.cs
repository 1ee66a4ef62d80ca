namespace Quarnex;

/// <summary>
/// The contexts that live on the module object. Each answers null before its component has woken;
/// the store and ad modules add their own accessors to this class.
/// </summary>
public static partial class Context
{
    public static PlatformContext? QXPlatform => PlatformContext.Instance;

    public static TobrinContext? Tobrin => TobrinContext.Instance;
}

/// <summary>The ad manager's accessor on the module object's contexts.</summary>
public static partial class Context
{
    public static Promotion.AdManager? AdManager => Promotion.AdManager.Instance;
}

/*
 * Forwards each query to the implementation that DependencyCollector holds for
 * NativeInterfaceResolver, looking it up again on every call and caching nothing here.
 */
namespace VexoModule.DependencyResolver;

public static class NativeInterface
{
    /// <summary>
    /// Runs the same lookup as the queries and discards the result.
    /// </summary>
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.NativeInterfaceResolver);

    private static INativeInterface Slot => DependencyCollector.Require(DependencyCollector.NativeInterfaceResolver);

    public static bool IsMusicPlaying() => Slot.IsMusicPlaying();
    public static string GetCurrentLocaleID() => Slot.GetCurrentLocaleID();
    public static string GetBundleVersion() => Slot.GetBundleVersion();
    public static string GetBundleIdentifier() => Slot.GetBundleIdentifier();
    public static bool IsTablet() => Slot.IsTablet();
}

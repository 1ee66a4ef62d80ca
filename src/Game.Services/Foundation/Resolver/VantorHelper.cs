/*
 * Passes analytics events to the registered IVantorHelper.
 */
namespace VexoModule.DependencyResolver;

public static class VantorHelper
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.VantorHelperResolver);

    /// <summary>
    /// Loose arguments are packed in order, so logEvent("x", 1, "a") passes [1, "a"]; without
    /// values the array is empty.
    /// </summary>
    public static void logEvent(string eventName, params object?[] ps) =>
        DependencyCollector.Require(DependencyCollector.VantorHelperResolver).logEvent(eventName, ps);
}

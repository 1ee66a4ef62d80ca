/*
 * Reads appID from the registered IQXPlatform on every access, so no copy is kept here.
 */
namespace VexoModule.DependencyResolver;

public static class QXPlatform
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.QXPlatformResolver);

    public static string appID => DependencyCollector.Require(DependencyCollector.QXPlatformResolver).appID;
}

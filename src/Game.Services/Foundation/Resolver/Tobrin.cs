/*
 * Reads IsRich from the registered ITobrin on every access, so no copy is kept here.
 */
namespace VexoModule.DependencyResolver;

public static class Tobrin
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.TobrinResolver);

    public static bool IsRich => DependencyCollector.Require(DependencyCollector.TobrinResolver).IsRich;
}

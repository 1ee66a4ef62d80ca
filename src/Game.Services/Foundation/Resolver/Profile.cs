/*
 * Reads ADID from the registered IProfile on every access, so no copy is kept here.
 */
namespace VexoModule.DependencyResolver;

public static class Profile
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.ProfileResolver);

    public static string ADID => DependencyCollector.Require(DependencyCollector.ProfileResolver).ADID;
}

namespace VexoModule.DependencyResolver;

public static class AotSafe
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.AotSafeResolver);

    public static void ForEach<T>(object enumerable, Action<T> action) =>
        DependencyCollector.Require(DependencyCollector.AotSafeResolver).ForEach(enumerable, action);
}

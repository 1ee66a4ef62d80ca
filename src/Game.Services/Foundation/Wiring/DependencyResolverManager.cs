using VexoModule.DependencyResolver;

/// <summary>Fills the modules' resolver with the app's adapters; start-up runs it once, before the consent flow.</summary>
public static class DependencyResolverManager
{
    public static void SetDependency()
    {
        DependencyCollector.SetDependency(
            new AdManagerDependencyResolver(),
            new AotSafeDependencyResolver(),
            new QXPlatformDependencyResolver(),
            new DebuggerDependencyResolver(),
            new VantorHelperDependencyResolver(),
            new NativeInterfaceDependencyResolver(),
            new PlatformDependencyResolver(),
            new ProfileDependencyResolver(),
            new TaskManagerDependencyResolver(),
            new TobrinDependencyResolver(),
            new WalletDependencyResolver(),
            new ContextPoolAdapterDependencyResolver());
    }
}

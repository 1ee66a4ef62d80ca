using VexoModule.DependencyResolver;

/// <summary>Fills the modules' resolver with the app's adapters; start-up runs it once, before the consent flow.</summary>
public static class DependencyResolverManager
{
    public static void SetDependency()
    {
        var device = new NativeInterfaceDependencyResolver();
        var platform = new PlatformDependencyResolver(device);
        // Analytics wait for the player's agreement where the law asks for it.
        LocalEventSink.Shared.ConsentMissing = () => platform.IsEU() && !platform.IsTargetingAdsAgreed;
        DependencyCollector.SetDependency(
            new AdManagerDependencyResolver(),
            new AotSafeDependencyResolver(),
            new QXPlatformDependencyResolver(),
            new DebuggerDependencyResolver(),
            new VantorHelperDependencyResolver(),
            device,
            platform,
            new ProfileDependencyResolver(),
            new TaskManagerDependencyResolver(),
            new TobrinDependencyResolver(),
            new WalletDependencyResolver(),
            new ContextPoolAdapterDependencyResolver());
    }
}

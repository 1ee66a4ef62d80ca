using VexoModule.DependencyResolver;

/// <summary>The modules' analytics slot: events go to the local event sink.</summary>
public sealed class VantorHelperDependencyResolver : IVantorHelper
{
    public void logEvent(string eventName, object?[] ps) => LocalEventSink.Shared.Write(eventName, ps);
}

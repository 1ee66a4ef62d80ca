using VexoModule.DependencyResolver;

/// <summary>The modules' analytics slot: the platform's event-logging facade.</summary>
public sealed class VantorHelperDependencyResolver : IVantorHelper
{
    public void logEvent(string eventName, object?[] ps) => Quarnex.VantorHelper.logEvent(eventName, ps);
}

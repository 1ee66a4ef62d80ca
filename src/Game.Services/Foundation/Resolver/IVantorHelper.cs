namespace VexoModule.DependencyResolver;

public interface IVantorHelper
{
    /// <summary>Sends one analytics event; the values become its positional parameters, in order.</summary>
    void logEvent(string eventName, object?[] ps);
}

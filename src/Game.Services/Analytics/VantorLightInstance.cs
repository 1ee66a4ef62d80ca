using Engine.Diagnostics;

namespace Quarnex;

/// <summary>The light logger: hands events to the analytics client and writes a console line for each.</summary>
public sealed class VantorLightInstance : ILoggerLight
{
    private string prefix = "";

    public string Prefix { set => prefix = value; }

    public void LogEvent(string eventName, object?[] ps)
    {
        AnalyticsHelper.logEvent(eventName, ps);
        Log.Debug(VantorHelperInstance.DebugLine("VantorLight.logEvent:", eventName, ps));
    }
}

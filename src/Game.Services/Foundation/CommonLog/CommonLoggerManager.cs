/*
 * Keeps a list of loggers and passes each pause change on to them in the order they registered.
 */
using Quarnex;

namespace VexoModule.CommonLog;

/// <summary>Relays the app's pause and resume to the registered loggers.</summary>
public sealed class CommonLoggerManager : SceneSingleton<CommonLoggerManager>
{
    private readonly List<ICommonLogger> chanceLoggers = [];

    public void Register(ICommonLogger logger)
    {
        // A logger registered twice is still told once, and one Unregister removes it.
        if (!chanceLoggers.Contains(logger))
            chanceLoggers.Add(logger);
    }

    public void Unregister(ICommonLogger logger) => chanceLoggers.Remove(logger);

    protected override void OnAppPause(bool paused)
    {
        Debugger.Log("CommonLoggerManager.OnApplicationPause : " + (paused ? "True" : "False"));
        // Looping over a copy lets a logger register or unregister during the call.
        foreach (var logger in chanceLoggers.ToArray())
            logger.OnApplicationPause(paused);
    }
}

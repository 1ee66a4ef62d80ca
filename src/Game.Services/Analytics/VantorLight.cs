namespace Quarnex;

/// <summary>The light front: positional events only, through a logger made by the installed factory.</summary>
public static class VantorLight
{
    private static readonly LoggerSlot<ILoggerLight> loggerInstance = new();

    public static event Func<ILoggerLight>? CreateInstance;

    private static ILoggerLight? Logger
    {
        get
        {
            VantorLoggers.Install();
            var factory = CreateInstance;
            Debugger.Assert(factory != null, "VantorLight's CreateInstance event is null");
            return loggerInstance.Get(factory);
        }
    }

    public static void logEvent(string eventName, params object?[] ps) => Logger?.LogEvent(eventName, ps ?? []);

    public static string Prefix
    {
        set
        {
            if (Logger is { } logger)
                logger.Prefix = value;
        }
    }

    internal static void ResetForTests() => loggerInstance.Forget();
}

using System.Diagnostics;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex;

/// <summary>
/// The platform's diagnostics: log lines go to the engine log while local logging is on; a failed
/// assertion is reported as an error with its stack and the caller goes on.
/// </summary>
public static class Debugger
{
    /// <summary>Off in builds that must keep the console quiet; assertions are reported either way.</summary>
    public static bool LocalLogging { get; set; } = true;

    public static void Log(string message)
    {
        if (LocalLogging)
            EngineLog.Info(message);
    }

    public static void LogWarning(string message)
    {
        if (LocalLogging)
            EngineLog.Warning(message);
    }

    public static void LogError(string message)
    {
        if (LocalLogging)
            EngineLog.Error(message);
    }

    public static void Assert(bool condition)
    {
        if (!condition)
            EngineLog.Error("[ASSERT]_\n" + new StackTrace(1, true));
    }

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            EngineLog.Error("[ASSERT]_" + message.Replace(' ', '_') + "\n" + new StackTrace(1, true));
    }

    /// <summary>A hook for checking a component's configured references; nothing to check in this build.</summary>
    public static void AssertInspector(object mono) { }
}

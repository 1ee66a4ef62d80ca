using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// The engine's trace-log gate. Callers test the matching gate before composing a message, so with the
/// default filter (Warning) trace lines are never even formatted.
/// </summary>
public static class EditorLogger
{
    public static LogType Filter { get; set; } = LogType.Warning;

    public static bool EnableLog => Filter == LogType.Log;

    public static bool EnableLogWarning => Filter is LogType.Warning or LogType.Log;

    public static bool EnableLogError => Filter is LogType.Error or LogType.Assert or LogType.Warning or LogType.Log;

    public static void Log(string message) => Engine.Diagnostics.Log.Debug(message);

    public static void LogWarning(string message) => Engine.Diagnostics.Log.Warning(message);

    public static void LogError(string message) => Engine.Diagnostics.Log.Error(message);
}

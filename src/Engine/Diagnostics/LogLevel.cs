namespace Engine.Diagnostics;

/// <summary>How loud a log line is; sinks drop lines below <see cref="Log.MinimumLevel"/>.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

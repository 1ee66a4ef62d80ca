namespace Engine.Diagnostics;

/// <summary>
/// The game's log. Global sinks (console, file) see every line; a <see cref="LogCapture"/> sees only
/// the lines written from its own async flow, so tests running side by side do not read each other.
/// </summary>
public static class Log
{
    private static readonly object SinkGate = new();
    private static ILogSink[] sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    /// <summary>Lines below this level are dropped before any sink sees them.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Supplies the frame number stamped on each line; the frame loop installs it.</summary>
    public static Func<long>? FrameSource { get; set; }

    public static void AddSink(ILogSink sink)
    {
        lock (SinkGate)
            sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkGate)
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with the place it was caught, as an error.</summary>
    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? -1, DateTime.UtcNow);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must never take the game down */ }
        }
        for (var capture = CurrentCapture.Value; capture != null; capture = capture.Outer)
            capture.Add(entry);
    }

    internal static LogCapture? EnterCapture(LogCapture capture)
    {
        var outer = CurrentCapture.Value;
        CurrentCapture.Value = capture;
        return outer;
    }

    internal static void LeaveCapture(LogCapture? outer) => CurrentCapture.Value = outer;
}

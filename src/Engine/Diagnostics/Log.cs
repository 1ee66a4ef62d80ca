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

    /// <summary>
    /// Holds back a line the global sinks saw less than this long ago (its next showing carries the count),
    /// so one fault repeated every frame writes a line now and then, not the disk full. Captures see every line.
    /// </summary>
    public static RepeatFilter Repeats { get; set; } = new(TimeSpan.FromSeconds(30));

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
        var current = Volatile.Read(ref sinks);
        if (current.Length > 0 && Repeats.Pass(KeyOf(level, message), message, entry.UtcTime) is { } shown)
            ToSinks(current, shown == message ? entry : entry with { Message = shown });
        for (var capture = CurrentCapture.Value; capture != null; capture = capture.Outer)
            capture.Add(entry);
    }

    /// <summary>Writes the lines still held back, each once with its count (at the end of a run).</summary>
    public static void WriteHeldRepeats()
    {
        var current = Volatile.Read(ref sinks);
        foreach (var (key, text) in Repeats.TakeHeld())
            ToSinks(current, new LogEntry((LogLevel)(key[0] - '0'), text, FrameSource?.Invoke() ?? -1, DateTime.UtcNow));
    }

    private static string KeyOf(LogLevel level, string message) => (char)('0' + (int)level) + message;

    private static void ToSinks(ILogSink[] current, in LogEntry entry)
    {
        foreach (var sink in current)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must never take the game down */ }
        }
    }

    internal static LogCapture? EnterCapture(LogCapture capture)
    {
        var outer = CurrentCapture.Value;
        CurrentCapture.Value = capture;
        return outer;
    }

    internal static void LeaveCapture(LogCapture? outer) => CurrentCapture.Value = outer;
}

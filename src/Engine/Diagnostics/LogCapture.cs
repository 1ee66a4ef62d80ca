namespace Engine.Diagnostics;

/// <summary>
/// Collects the log lines written from the current async flow until disposed.
/// <code>using var log = new LogCapture(); ...; Assert.Contains(log.Entries, e =&gt; ...);</code>
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly object gate = new();
    private bool disposed;

    internal LogCapture? Outer { get; }

    public LogCapture() => Outer = Log.EnterCapture(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel atLeast = LogLevel.Debug) =>
        Entries.Where(e => e.Level >= atLeast).Select(e => e.Message);

    public bool Contains(string fragment, LogLevel atLeast = LogLevel.Debug) =>
        Messages(atLeast).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry)
    {
        lock (gate)
            if (!disposed)
                entries.Add(entry);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Log.LeaveCapture(Outer);
    }
}

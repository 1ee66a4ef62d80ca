namespace Engine.Diagnostics;

/// <summary>One logged line. <see cref="Frame"/> is the engine frame it was written in (-1 before the loop runs).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame, DateTime UtcTime)
{
    public override string ToString() => $"[{Level}] {Message}";
}

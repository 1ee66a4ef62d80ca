namespace Engine.Diagnostics;

/// <summary>Receives every log line at or above the minimum level. Called on the thread that logged.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

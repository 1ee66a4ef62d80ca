using Engine.Text;

namespace Engine.Diagnostics;

/// <summary>Writes log lines to the console (or any writer), without rich-text tags: "[Warning f120] message".</summary>
public sealed class ConsoleLogSink(TextWriter? output = null) : ILogSink
{
    private readonly TextWriter output = output ?? Console.Out;
    private readonly object gate = new();

    public void Write(in LogEntry entry)
    {
        var line = entry.Frame >= 0
            ? $"[{entry.Level} f{entry.Frame}] {RichText.Strip(entry.Message)}"
            : $"[{entry.Level}] {RichText.Strip(entry.Message)}";
        lock (gate)
            output.WriteLine(line);
    }
}

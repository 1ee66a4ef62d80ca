using System.Globalization;
using System.Text;
using Engine.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Writes the log to a file, one line per entry: UTC time, level, frame, message (rich-text tags
/// stripped, line breaks written as "\n"). Each line is flushed as written, so a crash loses nothing.
/// The previous run's file is kept next to it as "{file}.old". Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "gemlight.log";

    private readonly object gate = new();
    private StreamWriter? writer;

    public string Path { get; }

    /// <summary>Opens the file, first moving an existing one to "{path}.old". Throws when the file cannot be opened.</summary>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        if (File.Exists(Path))
            File.Move(Path, Path + ".old", overwrite: true);
        // Shared for reading so the log can be watched while the game runs.
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>The sink, or null (with a warning on the other sinks) when the file cannot be opened.</summary>
    public static FileLogSink? TryOpen(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FileLogSink: cannot write the log to {path} ({e.Message}); logging to the console only");
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        var line = FormatLine(entry);
        lock (gate)
        {
            try
            {
                writer?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk: stop writing rather than fail every log call.
                writer?.Dispose();
                writer = null;
            }
        }
    }

    public static string FormatLine(in LogEntry entry)
    {
        var message = RichText.Strip(entry.Message).ReplaceLineEndings("\\n");
        var time = entry.UtcTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        return $"{time} {entry.Level,-7} f={entry.Frame} {message}";
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}

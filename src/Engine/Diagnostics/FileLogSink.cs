using System.Globalization;
using System.Text;
using Engine.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Writes the log to a file, one line per entry: UTC time, level, frame, message (rich-text tags
/// stripped, line breaks written as "\n"). Each line is flushed as written, so a crash loses nothing.
/// The previous run's file is kept next to it as "{file}.old". A file that reaches
/// <see cref="MaxBytes"/> moves to "{file}.1" (one earlier part kept) and a new one begins, so a run never
/// fills the disk. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "gemlight.log";
    public const long DefaultMaxBytes = 8L << 20;

    private readonly object gate = new();
    private readonly UTF8Encoding encoding = new(false);
    private StreamWriter? writer;
    private long written;

    public string Path { get; }

    /// <summary>How large the file may grow before it moves to "{file}.1".</summary>
    public long MaxBytes { get; }

    /// <summary>Opens the file, first moving an existing one to "{path}.old". Throws when the file cannot be opened.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        if (File.Exists(Path))
            File.Move(Path, Path + ".old", overwrite: true);
        File.Delete(Path + ".1");
        writer = Open();
    }

    // Shared for reading so the log can be watched while the game runs.
    private StreamWriter Open() =>
        new(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), encoding) { AutoFlush = true };

    private void Rotate()
    {
        writer?.Dispose();
        File.Move(Path, Path + ".1", overwrite: true);
        writer = Open();
        written = 0;
        WriteRaw($"(the log goes on from {System.IO.Path.GetFileName(Path)}.1)");
    }

    private void WriteRaw(string line)
    {
        writer?.WriteLine(line);
        written += encoding.GetByteCount(line) + 1;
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
                if (written > 0 && written + line.Length > MaxBytes)
                    Rotate();
                WriteRaw(line);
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

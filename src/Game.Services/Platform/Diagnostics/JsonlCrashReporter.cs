using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex.Diagnostics;

/// <summary>
/// The desktop's crash reporter: one JSON line per report in "crash.jsonl" in the user data folder, e.g.
/// {"time":"2027-03-05T14:07:09.123Z","kind":"error","text":"..."}. Nothing leaves the machine. Any thread
/// may report; a file that cannot be written costs one engine error per run of failures.
/// </summary>
public sealed class JsonlCrashReporter : ICrashReporter
{
    public const string FileName = "crash.jsonl";

    // One JSON object per line: a byte-order mark would make the first line unreadable to line readers.
    private static readonly UTF8Encoding NoByteOrderMark = new(false);
    private readonly object gate = new();
    private readonly Func<string?> path;
    private bool failing;

    /// <summary>A reporter writing to <paramref name="path"/>; null keeps only <see cref="Lines"/>.</summary>
    public JsonlCrashReporter(string? path) => this.path = () => path;

    private JsonlCrashReporter(Func<string?> path) => this.path = path;

    /// <summary>Writes where the user data folder is at each report (a later <c>--data-dir</c> included).</summary>
    public static JsonlCrashReporter InUserDataFolder() => new(() => UserDataFolder.FilePath(FileName));

    /// <summary>The lines written in this run, newest last (for tests and the debug feed).</summary>
    public List<string> Lines { get; } = [];

    public void Log(string kind, string message) => Write(kind, message);

    public void RecordException(Exception exception) =>
        Write("exception", exception.GetType().FullName + ": " + exception.Message + "\n" + exception.StackTrace);

    public void SetUserId(string userId) => Write("user_id", userId);

    public void SetCustomKey(string key, string value) => Write("key", key + "=" + value);

    private void Write(string kind, string text)
    {
        var line = ToJsonLine(DateTime.UtcNow, kind, text);
        lock (gate)
        {
            Lines.Add(line);
            var path = this.path();
            if (path == null)
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                File.AppendAllText(path, line + "\n", NoByteOrderMark);
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                    EngineLog.Error($"JsonlCrashReporter: cannot write {path}: {e.Message}");
                failing = true;
            }
        }
    }

    public static string ToJsonLine(DateTime utc, string kind, string text)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString("text", text);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

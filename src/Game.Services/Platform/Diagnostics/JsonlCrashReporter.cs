using System.Text;
using System.Text.Json;
using Engine.Storage;
using EngineLog = Engine.Diagnostics.Log;

namespace Quarnex.Diagnostics;

/// <summary>
/// The desktop's crash reporter: one JSON line per report in "crash.jsonl" in the user data folder, e.g.
/// {"time":"2027-03-05T14:07:09.123Z","kind":"error","text":"..."}. Nothing leaves the machine. Any thread
/// may report; a file that cannot be written costs one engine error per run of failures. A report
/// repeated within half a minute is held back and counted; a file that reaches <see cref="MaxBytes"/>
/// moves to "crash.jsonl.1" (one earlier part kept) and a new one begins.
/// </summary>
public sealed class JsonlCrashReporter : ICrashReporter
{
    public const string FileName = "crash.jsonl";
    public const long MaxBytes = 4L << 20;

    /// <summary>How many of this run's lines <see cref="Lines"/> keeps (the newest).</summary>
    public const int KeptLines = 1000;

    private readonly Engine.Diagnostics.RepeatFilter repeats = new(TimeSpan.FromSeconds(30));

    private readonly object gate = new();
    private readonly Func<string?> path;
    private bool failing;

    /// <summary>A reporter writing to <paramref name="path"/>; null keeps only <see cref="Lines"/>.</summary>
    public JsonlCrashReporter(string? path) => this.path = () => path;

    private JsonlCrashReporter(Func<string?> path) => this.path = path;

    /// <summary>Writes where the user data folder is at each report (a later <c>--data-dir</c> included).</summary>
    public static JsonlCrashReporter InUserDataFolder() => new(() => UserDataFolder.FilePath(FileName));

    private readonly List<string> lines = [];

    /// <summary>
    /// A copy of the latest lines written in this run (at most <see cref="KeptLines"/>), newest last (for tests and
    /// the debug feed): any thread may log, so a reader gets its own list instead of one a writer may change under it.
    /// </summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return [.. lines];
        }
    }

    public void Log(string kind, string message) => Write(kind, message);

    public void RecordException(Exception exception) =>
        Write("exception", exception.GetType().FullName + ": " + exception.Message + "\n" + exception.StackTrace);

    public void SetUserId(string userId) => Write("user_id", userId);

    public void SetCustomKey(string key, string value) => Write("key", key + "=" + value);

    private readonly JsonLineFile file = new();

    private void Write(string kind, string text)
    {
        var now = DateTime.UtcNow;
        if (repeats.Pass(kind + "\n" + text, text, now) is not { } shown)
            return;
        lock (gate)
        {
            WriteLine(file.Begin(), now, kind, shown);
            var bytes = file.End();
            var line = Encoding.UTF8.GetString(bytes[..^1]);
            if (lines.Count >= KeptLines)
                lines.RemoveRange(0, lines.Count - KeptLines + 1);
            lines.Add(line);
            var path = this.path();
            if (path == null)
                return;
            try
            {
                file.Append(path, bytes, MaxBytes);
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

    private static void WriteLine(Utf8JsonWriter json, DateTime utc, string kind, string text)
    {
        json.WriteStartObject();
        JsonLineFile.WriteTime(json, "time", utc);
        json.WriteString("kind", kind);
        json.WriteString("text", text);
        json.WriteEndObject();
    }
}

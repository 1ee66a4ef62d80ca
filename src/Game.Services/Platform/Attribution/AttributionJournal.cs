using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Where the desktop's attribution goes instead of an attribution service: one JSON line per record in
/// "attribution.jsonl" in the user data folder, e.g.
/// {"time":"2027-03-05T14:07:09.123Z","kind":"event","name":"af_purchase","values":{"af_revenue":"0.99"}}.
/// Any thread may write; a file that cannot be written costs one engine error per run of failures.
/// </summary>
public sealed class AttributionJournal
{
    public const string FileName = "attribution.jsonl";

    private static readonly UTF8Encoding NoByteOrderMark = new(false);
    private readonly object gate = new();
    private readonly Func<string?> path;
    private bool failing;

    /// <summary>A journal writing to <paramref name="path"/>; null keeps only <see cref="Lines"/>.</summary>
    public AttributionJournal(string? path) => this.path = () => path;

    private AttributionJournal(Func<string?> path) => this.path = path;

    /// <summary>Writes where the user data folder is at each record (a later <c>--data-dir</c> included).</summary>
    public static AttributionJournal InUserDataFolder() => new(() => UserDataFolder.FilePath(FileName));

    /// <summary>This run's lines, oldest first (for tests and the debug feed).</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Writes one record: its kind and its text fields, in order.</summary>
    public void Write(string kind, IEnumerable<KeyValuePair<string, string>> fields, IEnumerable<KeyValuePair<string, string>>? values = null)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            foreach (var (key, value) in fields)
                json.WriteString(key, value);
            if (values != null)
            {
                json.WriteStartObject("values");
                foreach (var (key, value) in values)
                    json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (gate)
        {
            Lines.Add(line);
            if (path() is not { } file)
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                File.AppendAllText(file, line + "\n", NoByteOrderMark);
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                    Log.Error($"AttributionJournal: cannot write {file}: {e.Message}");
                failing = true;
            }
        }
    }
}

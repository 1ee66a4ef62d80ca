/*
 * Checks LocalEventSink against real files in a temporary folder made for each test and deleted
 * afterwards. An event goes in through Write as a name and a list of values, and is read back as
 * one line of JSON. The later tests cover what stops a write: missing consent, a folder that has
 * vanished and a path that can't be created.
 */
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Tests.Foundation;

public sealed class LocalEventSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gemlight-events-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_positional_text_values()
    {
        var path = Path.Combine(folder, "events.jsonl");
        var sink = new LocalEventSink(path);
        // The values mix text, an int, a float and null, because each must come out as text: 2.5f
        // as "2.5" and null as an empty string, under names counted from v1.
        sink.Write("Tobrin", ["id-1", "Use", 900, 2.5f, null]);
        sink.Write("level.clear", []);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Tobrin", first.RootElement.GetProperty("event").GetString());
        var values = first.RootElement.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.GetString())).ToList();
        Assert.Equal([("v1", "id-1"), ("v2", "Use"), ("v3", "900"), ("v4", "2.5"), ("v5", "")], values);
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        using var second = JsonDocument.Parse(lines[1]);
        // The dot in "level.clear" is written as an underscore.
        Assert.Equal("level_clear", second.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Without_consent_nothing_is_kept()
    {
        var path = Path.Combine(folder, "events.jsonl");
        var sink = new LocalEventSink(path) { ConsentMissing = () => true };
        sink.Write("Tobrin", ["x"]);
        // Consent is asked before the file is touched, so not even an empty one appears.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_folder_removed_while_the_game_runs_is_made_again_for_the_next_event()
    {
        var data = Path.Combine(folder, "data");
        var path = Path.Combine(data, "events.jsonl");
        var sink = new LocalEventSink(path);
        sink.Write("before", []);
        // The first write made this folder, so deleting it shows that the sink doesn't rely on
        // having made it once.
        Directory.Delete(data, recursive: true);
        using var log = new LogCapture();
        sink.Write("after", []);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Contains("\"after\"", Assert.Single(File.ReadAllLines(path)));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A plain file stands where the sink needs a folder, so both writes fail.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var sink = new LocalEventSink(Path.Combine(blocker, "events.jsonl"));
        var kept = 0;
        sink.Written += _ => kept++;
        using var log = new LogCapture();
        sink.Write("a", []);
        sink.Write("b", []);
        Assert.Single(log.Messages(LogLevel.Error));
        // Written is raised for both events although neither reached the disk, while the error is
        // logged for the first failure only.
        Assert.Equal(2, kept);
    }
}

/*
 * Turns the finished outcomes of one level into a single line of JSON with win, score, star,
 * settling and fault figures. The figures are computed from the outcomes when the line is first
 * asked for, and the text is then kept. The outcomes and load warnings must therefore be complete
 * before the first ToJsonLine call, as later changes would not show in the line.
 */
using System.Text;
using System.Text.Json;

namespace Autoplay;

/// <summary>What the plays of one level add up to, written as one line of JSON.</summary>
internal sealed class LevelReport
{
    /// <summary>Faults listed in the line; the count covers them all.</summary>
    public const int ListedFaults = 20;

    public LevelReport(string file, IReadOnlyList<PlayOutcome> plays)
    {
        File = file;
        // Held by reference, not copied: LevelPlays hands over its own array once every slot is
        // filled.
        Plays = plays;
    }

    public string File { get; }

    public IReadOnlyList<PlayOutcome> Plays { get; }

    /// <summary>What the level loaded without, reported apart from the faults of its plays.</summary>
    public IReadOnlyList<string> LoadWarnings { get; init; } = [];

    /// <summary>
    /// Evaluated lazily, so each enumeration walks the plays again.
    /// </summary>
    public IEnumerable<PlayFault> Faults => Plays.SelectMany(p => p.Faults);

    public bool HasFaults => Plays.Any(p => p.Faults.Count > 0);

    /// <summary>The line, written once: a report never changes after it is made.</summary>
    public string ToJsonLine() => line ??= WriteJsonLine();

    private string? line;

    private string WriteJsonLine()
    {
        var wins = Plays.Where(p => p.Won).ToList();
        // Pooled over all moves of all plays, so a long play weighs more in the median than a
        // short one.
        var settle = Plays.SelectMany(p => p.SettleFrames).ToList();
        var faults = Faults.ToList();
        using var stream = new MemoryStream();
        // The writer buffers, so its block must close and flush before the stream is read below.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("file", File);
            json.WriteNumber("plays", Plays.Count);
            json.WriteNumber("wins", wins.Count);
            // With no plays the division would give NaN, which the JSON writer rejects. One win in
            // three plays gives 0.3333.
            json.WriteNumber("winRate", Plays.Count == 0 ? 0 : Math.Round((double)wins.Count / Plays.Count, 4));
            WriteMedian(json, "medianMovesLeft", wins.Select(p => (double)p.MovesLeft));
            if (wins.Count > 0)
                json.WriteNumber("bestMovesLeft", wins.Max(p => p.MovesLeft));
            else
                json.WriteNull("bestMovesLeft");
            WriteMedian(json, "medianScore", Plays.Select(p => (double)p.Score));
            // One entry per star of the level's score setting: the won plays that reached it.
            json.WriteStartArray("starsReached");
            // The maximum is taken because a play cut short by a fault may return before its star
            // count is set.
            var starCount = Plays.Count == 0 ? 0 : Plays.Max(p => p.StarCount);
            // Counts are cumulative: plays with 3, 1 and 0 stars out of three give [2,1,1].
            for (var star = 1; star <= starCount; star++)
                json.WriteNumberValue(Plays.Count(p => p.Stars >= star));
            json.WriteEndArray();
            WriteMedian(json, "medianSettleFrames", settle.Select(f => (double)f));
            json.WriteNumber("maxSettleFrames", settle.Count == 0 ? 0 : settle.Max());
            json.WriteStartArray("loadWarnings");
            foreach (var warning in LoadWarnings)
                json.WriteStringValue(warning);
            json.WriteEndArray();
            json.WriteNumber("faultCount", faults.Count);
            json.WriteStartArray("faults");
            foreach (var fault in faults.Take(ListedFaults))
            {
                json.WriteStartObject();
                json.WriteNumber("seed", fault.Seed);
                json.WriteNumber("move", fault.Move);
                json.WriteString("kind", fault.Kind);
                json.WriteString("message", fault.Message);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteMedian(Utf8JsonWriter json, string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            json.WriteNull(name);
            return;
        }
        // For 2, 4, 7 the middle index is 1, giving 4; for 2, 4, 7, 9 it is 2, giving (4 + 7) / 2
        // = 5.5.
        var middle = sorted.Count / 2;
        json.WriteNumber(name, sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2);
    }
}

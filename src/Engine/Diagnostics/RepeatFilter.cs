using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// Keeps a line that repeats from flooding a log: its first showing goes through, repeats within
/// <see cref="Window"/> of it are held back and counted, and its next showing after that says how many
/// were held (as does <see cref="TakeHeld"/> at the end of a run). Lines are told apart by a key, their
/// whole text for a log. Thread-safe.
/// </summary>
public sealed class RepeatFilter(TimeSpan window, int capacity = 512)
{
    private readonly Dictionary<string, (DateTime Shown, int Held, string Text)> seen = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public TimeSpan Window { get; } = window;

    /// <summary>The text to write now (with the count of repeats held since its last showing), or null to hold it back.</summary>
    public string? Pass(string key, string text, DateTime now)
    {
        lock (gate)
        {
            if (seen.TryGetValue(key, out var last) && now - last.Shown < Window)
            {
                seen[key] = (last.Shown, last.Held + 1, text);
                return null;
            }
            var shown = last.Held > 0 ? WithCount(text, last.Held) : text;
            if (!seen.ContainsKey(key) && seen.Count >= capacity)
                Prune(now);
            // A table full of lines still holding repeats takes no new line: this one goes through unfiltered.
            if (seen.ContainsKey(key) || seen.Count < capacity)
                seen[key] = (now, 0, text);
            return shown;
        }
    }

    /// <summary>Every line held back since its last showing (its key, and its text with the count); the filter forgets them.</summary>
    public List<(string Key, string Text)> TakeHeld()
    {
        lock (gate)
        {
            var held = seen.Where(kv => kv.Value.Held > 0).Select(kv => (kv.Key, WithCount(kv.Value.Text, kv.Value.Held))).ToList();
            seen.Clear();
            return held;
        }
    }

    private string WithCount(string text, int held) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (repeated {1} more time(s) within {2:0} s)", text, held, Window.TotalSeconds);

    // Lines that hold nothing are forgotten, those whose window is over first; a line holding repeats is never
    // dropped, or its count would be lost.
    private void Prune(DateTime now)
    {
        foreach (var key in seen.Where(kv => kv.Value.Held == 0 && now - kv.Value.Shown >= Window).Select(kv => kv.Key).ToList())
            seen.Remove(key);
        if (seen.Count < capacity)
            return;
        foreach (var key in seen.Where(kv => kv.Value.Held == 0).Select(kv => kv.Key).ToList())
            seen.Remove(key);
    }
}

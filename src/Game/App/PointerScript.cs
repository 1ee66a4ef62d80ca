using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Gemlight.App;

/// <summary>
/// A scripted pointer: one step a line, "FRAME down|move|up X Y" with X and Y in screen pixels of the
/// 720 x 1280 layout, or "FRAME down|move|up cell X Y" for the centre of a board cell. Blank lines and
/// lines starting with '#' are skipped; a line that cannot be read is logged and skipped.
/// </summary>
public sealed class PointerScript
{
    public enum Action { Down, Move, Up }

    public readonly record struct Step(int Frame, Action Action, Vector2 Point, bool IsCell);

    private PointerScript(List<Step> steps) => Steps = steps;

    /// <summary>The steps in frame order (lines of one frame keep their order).</summary>
    public IReadOnlyList<Step> Steps { get; }

    public static PointerScript? Read(string path)
    {
        try
        {
            return Parse(File.ReadAllLines(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"PointerScript: cannot read '{path}' ({e.Message})");
            return null;
        }
    }

    public static PointerScript Parse(IEnumerable<string> lines, string source = "script")
    {
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (TryParse(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), out var step))
                steps.Add(step);
            else
                Log.Warning($"PointerScript: {source} line {number} skipped: '{line}'");
        }
        return new PointerScript([.. steps.OrderBy(s => s.Frame)]);
    }

    private static bool TryParse(string[] parts, out Step step)
    {
        step = default;
        if (parts.Length is not (4 or 5) || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 0)
            return false;
        Action? action = parts[1].ToLowerInvariant() switch { "down" => Action.Down, "move" => Action.Move, "up" => Action.Up, _ => null };
        var cell = parts.Length == 5;
        if (action == null || (cell && parts[2] != "cell"))
            return false;
        var x = parts[^2];
        var y = parts[^1];
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var py))
            return false;
        step = new Step(frame, action.Value, new Vector2(px, py), cell);
        return true;
    }
}

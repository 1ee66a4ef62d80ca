/*
 * Keeps two mutable bounds exactly as given, without ordering them.
 */
namespace Marlix;

/// <summary>An inclusive integer range.</summary>
public class MinMax
{
    public int min;
    public int max;

    public MinMax() { }

    public MinMax(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>
    /// Later edits to the copy's bounds leave this range unchanged.
    /// </summary>
    public MinMax Clone() => new(min, max);

    public override string ToString() => $"[{min}..{max}]";
}

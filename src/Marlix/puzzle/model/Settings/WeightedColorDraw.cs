using Engine.Diagnostics;
using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// Draws a colour from per-colour weights: running sums in colour order over the colours that are
/// neither weightless nor excluded, one uniform integer below the total, the first sum above it.
/// </summary>
public static class WeightedColorDraw
{
    public static ColorIndex Draw(IReadOnlyList<int> weights, ICollection<ColorIndex>? excludeColors, GameRandom random)
    {
        // Colours are few; the running sums live on the stack so a refill allocates nothing.
        Span<long> sums = weights.Count <= 64 ? stackalloc long[weights.Count] : new long[weights.Count];
        long total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            var weight = weights[i];
            var drawable = weight > 0 && !IsExcluded(i, excludeColors);
            if (drawable)
                total += weight;
            sums[i] = drawable ? total : -1;
        }
        if (total <= 0)
        {
            Log.Warning("All Color is Excluded");
            return ColorIndex.NONE;
        }
        var r = total <= int.MaxValue ? random.Next((int)total) : (long)(random.NextDouble() * total);
        for (var i = 0; i < sums.Length; i++)
            if (sums[i] > r)
                return ColorIndex.Of(i);
        return ColorIndex.NONE;
    }

    private static bool IsExcluded(int colorValue, ICollection<ColorIndex>? excludeColors)
    {
        if (excludeColors == null || excludeColors.Count == 0)
            return false;
        foreach (var color in excludeColors)
            if (color is not null && color.Value == colorValue)
                return true;
        return false;
    }
}

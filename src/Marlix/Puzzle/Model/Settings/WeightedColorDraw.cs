using Engine.Diagnostics;
using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// Draws a colour from per-colour weights: the random source's weighted pick over the colours, with the
/// excluded colours weighing nothing (one uniform integer below the total, the first running sum above it).
/// </summary>
public static class WeightedColorDraw
{
    public static ColorIndex Draw(IReadOnlyList<int> weights, ICollection<ColorIndex>? excludeColors, GameRandom random)
    {
        // Colours are few; the weights to draw from live on the stack so a refill allocates nothing.
        Span<int> drawable = weights.Count <= 64 ? stackalloc int[weights.Count] : new int[weights.Count];
        for (var i = 0; i < weights.Count; i++)
            drawable[i] = IsExcluded(i, excludeColors) ? 0 : weights[i];
        var index = random.WeightedIndex(drawable);
        if (index < 0)
        {
            Log.Warning("All Color is Excluded");
            return ColorIndex.NONE;
        }
        return ColorIndex.Of(index);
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

using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The colour of the floating score text of a coloured piece.</summary>
public static class ScoreColorMatcher
{
    public static readonly IReadOnlyDictionary<int, Color> COLORS = new Dictionary<int, Color>
    {
        [CustomColorIndex.RED.Value] = Color.FromBytes(255, 75, 40),
        [CustomColorIndex.YELLOW.Value] = Color.FromBytes(255, 228, 47),
        [CustomColorIndex.GREEN.Value] = Color.FromBytes(117, 242, 41),
        [CustomColorIndex.BLUE.Value] = Color.FromBytes(40, 214, 255),
        [CustomColorIndex.PURPLE.Value] = Color.FromBytes(238, 90, 255),
        [CustomColorIndex.ORANGE.Value] = Color.FromBytes(255, 143, 11),
        [CustomColorIndex.PINK.Value] = Color.FromBytes(254, 119, 174),
    };

    /// <summary>The table's colour; white for a colour it has none for (RANDOM, NONE, the rainbow).</summary>
    public static Color GetScoreColorByColorIndex(ColorIndex? color) =>
        color is not null && COLORS.TryGetValue(color.Value, out var found) ? found : Color.White;

    /// <summary>The table's colour, else that of the default colour, which must be in the table.</summary>
    public static Color GetColor(ColorIndex? color, ColorIndex defaultColor) =>
        color is not null && COLORS.TryGetValue(color.Value, out var found) ? found : COLORS[defaultColor.Value];
}

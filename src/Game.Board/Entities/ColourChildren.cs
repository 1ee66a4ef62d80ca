using Marlix;

namespace Custom;

/// <summary>The six piece colours by the names of the template children that show them.</summary>
public static class ColourChildren
{
    public static readonly IReadOnlyList<(ColorIndex Color, string Child, string Suffix)> Six =
    [
        (CustomColorIndex.RED, "red", "r"), (CustomColorIndex.YELLOW, "yellow", "y"), (CustomColorIndex.GREEN, "green", "g"),
        (CustomColorIndex.BLUE, "blue", "b"), (CustomColorIndex.PURPLE, "purple", "p"), (CustomColorIndex.ORANGE, "orange", "o"),
    ];

    /// <summary>The child of a colour among the six, or of the extra colour given; none for any other.</summary>
    public static string? ChildOf(ColorIndex color, ColorIndex extra, string extraChild)
    {
        if (color == extra)
            return extraChild;
        foreach (var (c, child, _) in Six)
            if (c == color)
                return child;
        return null;
    }

    /// <summary>One child per colour, drawing the sprite named by the prefix and the colour's letter, plus the extra look.</summary>
    public static IEnumerable<(string Child, string Sprite)> Stages(string spritePrefix, string extraChild, string extraSprite) =>
        Six.Select(c => (c.Child, spritePrefix + c.Suffix)).Append((extraChild, extraSprite));
}

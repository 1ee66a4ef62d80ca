using Marlix;

namespace Custom;

/// <summary>
/// The game's piece colours. Their values are positions in the colour-name and colour-weight lists;
/// the rainbow piece has a colour of its own that no list holds.
/// </summary>
public static class CustomColorIndex
{
    public static readonly ColorIndex RED = ColorIndex.Of(0);
    public static readonly ColorIndex YELLOW = ColorIndex.Of(1);
    public static readonly ColorIndex GREEN = ColorIndex.Of(2);
    public static readonly ColorIndex BLUE = ColorIndex.Of(3);
    public static readonly ColorIndex PURPLE = ColorIndex.Of(4);
    public static readonly ColorIndex ORANGE = ColorIndex.Of(5);
    public static readonly ColorIndex PINK = ColorIndex.Of(6);
    public static readonly ColorIndex RAINBOW = new(999);

    /// <summary>The seven piece colours in value order.</summary>
    public static readonly IReadOnlyList<ColorIndex> Pieces = [RED, YELLOW, GREEN, BLUE, PURPLE, ORANGE, PINK];
}

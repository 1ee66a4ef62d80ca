namespace ArtPainter.Paint;

/// <summary>Sizes shared by every painter.</summary>
internal static class Style
{
    /// <summary>Pixels per world unit: a board tile is painted at 160 px, twice its on-screen size.</summary>
    public const int Ppu = 160;

    /// <summary>Edge of one tile in pixels.</summary>
    public const int Tile = Ppu;
}

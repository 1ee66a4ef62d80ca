using Marlix;

namespace Custom;

/// <summary>
/// Tiles one spread ability hits together: a line group is an arm walking away from a start tile (once it
/// crosses a spread, every later tile of the arm carries the spread too); any other group is an area hit as one.
/// </summary>
public sealed class TileGroup
{
    public readonly List<Tile> affectedTiles;
    public bool hasSpread;
    public readonly bool isLine;

    public TileGroup(List<Tile> affectedTiles, bool isLine, bool hasSpread = false)
    {
        this.affectedTiles = affectedTiles;
        this.isLine = isLine;
        this.hasSpread = hasSpread;
    }

    /// <summary>A non-line group of one tile (the centre of a line, cross or bomb).</summary>
    public static TileGroup Center(Tile tile) => new([tile], isLine: false);
}

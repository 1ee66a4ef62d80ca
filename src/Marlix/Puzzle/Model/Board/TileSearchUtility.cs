namespace Marlix;

/// <summary>The shapes that explosions and lines reach; each appends to the caller's list.</summary>
public static class TileSearchUtility
{
    /// <summary>
    /// A straight walk from a tile (the tile itself not included) until the board or the camera view
    /// ends, or limit tiles were taken; a negative limit has no count. Walls, holes and entities do not stop it.
    /// </summary>
    public static void FindAdjacentTile(IPlayGameController controller, Tile? tile, Direction direction, List<Tile> affectedTiles, int limit)
    {
        var current = tile;
        while (current != null && limit != 0)
        {
            var next = controller.GetTile(current, direction);
            if (next == null || !controller.IsInsideCurrentCamera(next))
                return;
            affectedTiles.Add(next);
            if (limit > 0)
                limit--;
            current = next;
        }
    }

    /// <summary>
    /// The tiles around a centre, bottom row first: a diamond of the range when isRhombus, else the square
    /// of the range with its corners cut. The centre is never appended.
    /// </summary>
    public static void FindTileWithRange(IPlayGameController controller, Tile? tile, List<Tile> affectedTiles, int explosionRange, bool isRhombus)
    {
        if (tile == null)
            return;
        var reach = isRhombus ? explosionRange : explosionRange + 1;
        for (var y = tile.Y - explosionRange; y <= tile.Y + explosionRange; y++)
            for (var x = tile.X - explosionRange; x <= tile.X + explosionRange; x++)
            {
                var candidate = controller.GetTile(x, y);
                if (candidate == null || ReferenceEquals(candidate, tile) || !controller.IsInsideCurrentCamera(candidate))
                    continue;
                if (Math.Abs(x - tile.X) + Math.Abs(y - tile.Y) <= reach)
                    affectedTiles.Add(candidate);
            }
    }

    /// <summary>
    /// The ring of explosionRange around a width x height rectangle whose lower-left tile is (centerX,
    /// centerY); columns left to right, each bottom to top. The camera view is not consulted.
    /// </summary>
    public static void FindSquareTiles(IGameController controller, List<Tile> affectedTiles, int explosionRange, int centerX, int centerY, int width, int height)
    {
        for (var x = centerX - explosionRange; x <= centerX + width - 1 + explosionRange; x++)
            for (var y = centerY - explosionRange; y <= centerY + height - 1 + explosionRange; y++)
            {
                var inside = x >= centerX && x < centerX + width && y >= centerY && y < centerY + height;
                if (!inside && controller.GetTile(x, y) is { } candidate)
                    affectedTiles.Add(candidate);
            }
    }

    /// <summary>
    /// Where that very tile first stands among the tiles, or -1. Tiles are equal only to themselves, so
    /// the scan compares references rather than calling the comparer for every element.
    /// </summary>
    public static int IndexOf(ReadOnlySpan<Tile> tiles, Tile tile)
    {
        for (var i = 0; i < tiles.Length; i++)
            if (ReferenceEquals(tiles[i], tile))
                return i;
        return -1;
    }
}

namespace Marlix;

/// <summary>
/// How the level editor lays a path (carpet, belt, road) along the tiles of a drag: the first tile
/// begins it, the last ends it, each tile is entered from the previous one and leads on to the next.
/// The ends point straight back and straight on.
/// </summary>
public static class PathLayout
{
    /// <summary>Type and directions of position i of a drag over n tiles (n at least 2).</summary>
    public static (PathType Type, Direction Input, Direction Output) At(IReadOnlyList<Tile> tiles, int i)
    {
        var last = tiles.Count - 1;
        if (i == 0)
        {
            var output = tiles[0].GetDirection(tiles[1]);
            return (PathType.BEGIN, Directions.OppositeOrNone(output), output);
        }
        var input = tiles[i].GetDirection(tiles[i - 1]);
        if (i == last)
            return (PathType.END, input, Directions.OppositeOrNone(input));
        return (PathType.MIDDLE, input, tiles[i].GetDirection(tiles[i + 1]));
    }
}

namespace Marlix;

/// <summary>
/// Whether a wall separates two tiles. A wall between two cells is stored on the lower or the left one;
/// a diagonal step across a 2x2 block is closed when two walls cut it off.
/// </summary>
public static class WallChecker
{
    public static bool HasWall(Tile a, Tile b)
    {
        int dx = a.X - b.X, dy = a.Y - b.Y;
        if (dy == 0)
            return dx switch
            {
                -1 => HasRightWall(a),
                1 => HasRightWall(b),
                _ => false,
            };
        if (dx == 0)
            return dy switch
            {
                -1 => HasTopWall(a),
                1 => HasTopWall(b),
                _ => false,
            };
        if (dx == -1)
            return dy switch
            {
                -1 => HasWallOnAscending(a, b),
                1 => HasWallOnDescending(a, b),
                _ => false,
            };
        if (dx == 1)
            return dy switch
            {
                -1 => HasWallOnDescending(b, a),
                1 => HasWallOnAscending(b, a),
                _ => false,
            };
        return false;
    }

    /// <summary>a is the lower-left tile of the block, b (not read) its upper-right corner.</summary>
    public static bool HasWallOnAscending(Tile a, Tile b)
    {
        Tile? right = a.Right, up = a.Up;
        return (HasTopWall(a) && HasRightWall(a))
            || (HasTopWall(a) && HasTopWall(right))
            || (HasRightWall(a) && HasRightWall(up))
            || (HasTopWall(right) && HasRightWall(up));
    }

    /// <summary>a is the upper-left tile of the block, b its lower-right corner.</summary>
    public static bool HasWallOnDescending(Tile a, Tile b)
    {
        var down = a.Down;
        return (HasTopWall(down) && HasRightWall(a))
            || (HasTopWall(down) && HasTopWall(b))
            || (HasRightWall(a) && HasRightWall(down))
            || (HasTopWall(b) && HasRightWall(down));
    }

    private static bool HasTopWall(Tile? tile) => tile != null && tile.HasEntity(EntityIndex.TOP_WALL);

    private static bool HasRightWall(Tile? tile) => tile != null && tile.HasEntity(EntityIndex.RIGHT_WALL);
}

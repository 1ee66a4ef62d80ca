namespace Marlix;

/// <summary>
/// Lists the moves the player could make now, lazily, by trying every pair of adjacent cells on a copy of
/// the board: rows from the bottom, cells from the left, the right neighbour before the upper one, merges
/// before matches (see <see cref="HintWalk"/>). The real board never changes.
/// </summary>
public static class TraverseUtility
{
    /// <summary>
    /// The hints inside the area (null: the whole board). The sequence owns its board copy and the records
    /// of the pair it is on: both are released when the walk ends and also when the consumer stops early.
    /// </summary>
    public static IEnumerable<HintInfo> TraverseCanMatch(PlayGameController originController, BoardArea? boardArea)
    {
        // A consumer may do anything while it holds a hint, so this walk always tries the swaps on a copy.
        using var walk = new HintWalk(originController, boardArea, mayStayInPlace: false);
        while (walk.Next(out var hint))
            yield return hint;
    }

    public static bool IsInsideBoardArea(BoardArea? boardArea, Tile tile) => boardArea == null || boardArea.IsInside(tile.X, tile.Y);

    /// <summary>The merge hint of one pair, or null: the piece on adjacent moves onto tile.</summary>
    public static HintInfo? CheckMerge(PlayGameController clonedManager, Tile tile, Tile adjacent)
    {
        var condition = clonedManager.FindMergeCondition(tile, adjacent);
        if (condition == null)
            return null;
        return new HintInfo
        {
            type = HintType.MERGE,
            priority = condition.GetHintPriority(),
            tiles = [tile, adjacent],
            matchDirection = GetMatchDirection(adjacent, tile),
        };
    }

    /// <summary>A match hint: the piece now on tile would match at swappedTile with the matched tiles there.</summary>
    public static HintInfo CreateMatchHintInfo(MatchConditionData data1, Tile tile, Tile swappedTile)
    {
        var condition = data1.MatchCondition!;
        var tiles = condition.GetMatchedTiles(data1);
        tiles.Add(tile);
        return new HintInfo
        {
            type = HintType.MATCH,
            priority = condition.GetHintPriority(),
            tiles = tiles,
            matchDirection = GetMatchDirection(tile, swappedTile),
        };
    }

    /// <summary>The direction from a tile to its orthogonal neighbour; NONE for any other tile.</summary>
    public static Direction GetMatchDirection(Tile tile, Tile swappedTile)
    {
        if (ReferenceEquals(swappedTile, tile.Up))
            return Direction.UP;
        if (ReferenceEquals(swappedTile, tile.Down))
            return Direction.DOWN;
        if (ReferenceEquals(swappedTile, tile.Left))
            return Direction.LEFT;
        if (ReferenceEquals(swappedTile, tile.Right))
            return Direction.RIGHT;
        return Direction.NONE;
    }
}

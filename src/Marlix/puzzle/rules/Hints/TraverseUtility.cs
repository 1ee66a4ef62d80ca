namespace Marlix;

/// <summary>
/// Lists the moves the player could make now, lazily, by trying every pair of adjacent cells on a copy of
/// the board: rows from the bottom, cells from the left, the right neighbour before the upper one, merges
/// before matches. The real board never changes.
/// </summary>
public static class TraverseUtility
{
    /// <summary>
    /// The hints inside the area (null: the whole board). The sequence owns its board copy and the records
    /// of the pair it is on: both are released when the walk ends and also when the consumer stops early.
    /// </summary>
    public static IEnumerable<HintInfo> TraverseCanMatch(PlayGameController originController, BoardArea? boardArea)
    {
        // The search only moves entities between the copy's tiles and reads them, so the copy may share them.
        // It is made when the first pair passes the screen: until then the live board shows the same pieces.
        PlayGameController? copy = null;
        var screen = new SwapScreen(originController);
        try
        {
            for (var y = 0; y < originController.Height; y++)
                for (var x = 0; x < originController.Width; x++)
                {
                    if (boardArea != null && !boardArea.IsInside(x, y))
                        continue;
                    for (var side = 0; side < 2; side++)
                    {
                        var board = copy ?? originController;
                        var here = board.GetTile(x, y);
                        var there = side == 0 ? board.GetTile(x + 1, y) : board.GetTile(x, y + 1);
                        if (here == null || there == null || !IsInsideBoardArea(boardArea, there) || !screen.MayGiveHint(here, there))
                            continue;
                        copy ??= originController.CloneSharingEntities();
                        var tile = copy.GetTile(x, y)!;
                        var adjacent = side == 0 ? copy.GetTile(x + 1, y)! : copy.GetTile(x, y + 1)!;
                        if (!tile.CanSwap() || !copy.CanSwap(tile, adjacent))
                            continue;
                        if (CheckMerge(copy, tile, adjacent) is { } merge)
                            yield return merge;

                        // The trial swap stays applied while the consumer holds a hint of this pair.
                        copy.SwapMovableEntity(tile, adjacent);
                        MatchConditionData? data1 = null, data2 = null;
                        try
                        {
                            data1 = copy.CheckMatchData(tile, false);
                            data2 = copy.CheckMatchData(adjacent, false);
                            if (data1.MatchCondition != null)
                                yield return CreateMatchHintInfo(data1, adjacent, tile);
                            if (data2.MatchCondition != null)
                                yield return CreateMatchHintInfo(data2, tile, adjacent);
                        }
                        finally
                        {
                            data1?.Abandon();
                            data2?.Abandon();
                            copy.SwapMovableEntity(tile, adjacent);
                        }
                    }
                }
        }
        finally
        {
            copy?.DestroySelf();
        }
    }

    public static bool IsInsideBoardArea(BoardArea? boardArea, Tile tile) => boardArea == null || boardArea.IsInside(tile.X, tile.Y);

    /// <summary>The merge hint of one pair, or null: the piece on adjacent moves onto tile.</summary>
    public static HintInfo? CheckMerge(PlayGameController clonedManager, Tile tile, Tile adjacent)
    {
        var condition = clonedManager.GetMergeCondition(tile, adjacent);
        if (condition == null)
            return null;
        return new HintInfo
        {
            type = HintType.MERGE,
            priority = condition.GetHintPriority(),
            tiles = [.. condition.mergeTiles!],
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

namespace Marlix;

/// <summary>Gathers, around one tile, the runs of same-coloured neighbours that the match conditions judge.</summary>
public static class MatchConditionCache
{
    // How far a run reaches; the hint search's swap screen counts its runs as far.
    internal const int StraightReach = 99;
    internal const int DiagonalReach = 1;

    /// <summary>A record from the pool with the eight runs filled and no condition set.</summary>
    public static MatchConditionData CreateMatchData(IPlayGameController controller, Tile tile, bool byInput)
    {
        var data = MatchConditionData.Get();
        data.byInput = byInput;
        data.SetTile(tile);
        // The selected piece's colour is read once for the eight runs (nothing changes in between).
        if (tile.CanMatch() && tile.Piece?.GetColor() is { } color && color.Value != ColorIndex.NONE.Value)
        {
            GetMatchTiles(data, controller, tile, color, Direction.UP, StraightReach, data.Up);
            GetMatchTiles(data, controller, tile, color, Direction.DOWN, StraightReach, data.Down);
            GetMatchTiles(data, controller, tile, color, Direction.LEFT, StraightReach, data.Left);
            GetMatchTiles(data, controller, tile, color, Direction.RIGHT, StraightReach, data.Right);
            GetMatchTiles(data, controller, tile, color, Direction.DOWN_LEFT, DiagonalReach, data.DownLeft);
            GetMatchTiles(data, controller, tile, color, Direction.UP_LEFT, DiagonalReach, data.UpLeft);
            GetMatchTiles(data, controller, tile, color, Direction.UP_RIGHT, DiagonalReach, data.UpRight);
            GetMatchTiles(data, controller, tile, color, Direction.DOWN_RIGHT, DiagonalReach, data.DownRight);
        }
        return data;
    }

    /// <summary>
    /// One run outward from the tile: same-coloured READY pieces that can match, inside the camera. Outside
    /// a swap, a locked tile of the colour stops the run and marks the record temporary.
    /// </summary>
    public static void GetMatchTiles(MatchConditionData matchData, IPlayGameController controller, Tile tile, Direction dir, int length, List<Tile> matched)
    {
        var color = tile.Piece?.GetColor();
        if (color is null || color.Value == ColorIndex.NONE.Value)
            return;
        GetMatchTiles(matchData, controller, tile, color, dir, length, matched);
    }

    private static void GetMatchTiles(MatchConditionData matchData, IPlayGameController controller, Tile tile, ColorIndex color, Direction dir, int length, List<Tile> matched)
    {
        var current = tile;
        while (length >= 1)
        {
            var next = current.Neighbour(dir);
            if (next == null || !controller.IsInsideCurrentCamera(next))
                return;
            var piece = next.Piece;
            if (piece == null || piece.MatchState != MatchState.READY)
                return;
            var nextColor = piece.GetColor();
            if (nextColor.Value == ColorIndex.NONE.Value || nextColor.Value != color.Value)
                return;
            if (!matchData.byInput && next.IsLocked())
            {
                matchData.temporary = true;
                return;
            }
            if (!next.CanMatch())
                return;
            matched.Add(next);
            length--;
            current = next;
        }
    }
}

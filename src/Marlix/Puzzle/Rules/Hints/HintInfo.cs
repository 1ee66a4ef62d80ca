namespace Marlix;

/// <summary>
/// One possible move. From the search walk its tiles belong to the board the search ran on (a copy, or the
/// live board itself); <see cref="PlayGameController.GetHint"/> hands it out over the live board's tiles
/// (<see cref="OnBoard"/>), which stay valid while the level lasts. The last tile holds the piece to move,
/// which goes in matchDirection.
/// </summary>
public class HintInfo
{
    public HintType type;

    /// <summary>A match: the tiles the moved piece would match with, then its own tile. A merge: the two merge tiles.</summary>
    public List<Tile> tiles = [];

    public int priority;

    public Direction matchDirection = Direction.NONE;

    /// <summary>Where the moving piece stands now.</summary>
    public Tile MovingTile => tiles[^1];

    /// <summary>
    /// The worth of the hint: its priority plus 100 for a merge, 50 for a match that involves a special
    /// piece, otherwise the number of its tiles. Read from the pieces on the copy at the moment of asking.
    /// </summary>
    public int GetHintValue()
    {
        if (type == HintType.MERGE)
            return priority + 100;
        foreach (var tile in tiles)
            if (tile.Piece?.Index is EntityIndex.RAINBOW_PIECE or EntityIndex.LINE_PIECE or EntityIndex.BOMB_PIECE or EntityIndex.FLY_AWAY_PIECE)
                return priority + 50;
        return priority + tiles.Count;
    }

    /// <summary>
    /// The same hint over <paramref name="board"/>'s tiles at the same places. What stays valid: the tiles
    /// and their places, for as long as the board keeps its tiles (until the level is torn down); the pieces
    /// on them are those of the moment of asking, and the next move may change them.
    /// </summary>
    public HintInfo OnBoard(IGameController board)
    {
        var live = (HintInfo)MemberwiseClone();
        live.tiles = tiles.ConvertAll(t => board.GetTile(t.X, t.Y) ?? t);
        return live;
    }

    public override string ToString() =>
        $"(HintInfo: {type}, {priority}, {matchDirection}, [{string.Join(",", tiles.Select(t => $"({t.X},{t.Y})"))}])";
}

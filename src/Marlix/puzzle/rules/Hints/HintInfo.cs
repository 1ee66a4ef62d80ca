namespace Marlix;

/// <summary>
/// One possible move. Its tiles belong to the board the search ran on (a copy, or the live board itself
/// when the controller's own query could try the swaps in place); a consumer finds the cells by position. The last tile holds the piece to move, which goes in matchDirection.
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

    public override string ToString() =>
        $"(HintInfo: {type}, {priority}, {matchDirection}, [{string.Join(",", tiles.Select(t => $"({t.X},{t.Y})"))}])";
}

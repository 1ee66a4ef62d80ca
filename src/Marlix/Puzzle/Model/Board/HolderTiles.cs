namespace Marlix;

/// <summary>
/// The board positions, in board order, of the tiles that hold a rare kind of entity (validators,
/// followers), listed for one board and one reading of the process-wide count of such entities ever put on a
/// tile: while that count stands still no tile gained one, so the listing is still whole. A struct, and
/// every listing makes a new array: a controller copy that copied it keeps the positions it had.
/// </summary>
internal struct HolderTiles
{
    private int[]? positions;
    private List<Tile>? board;
    private int boardSize;
    private long listedAt;

    public readonly int[] Positions => positions ?? [];

    /// <summary>Lists the holders again unless the listing is still whole for this board and count.</summary>
    public void Refresh(List<Tile> tiles, long added, Func<EntityListWithCache, bool> holds)
    {
        if (ReferenceEquals(tiles, board) && tiles.Count == boardSize && added == listedAt)
            return;
        var count = 0;
        for (var i = 0; i < tiles.Count; i++)
            if (holds(tiles[i].Entities))
                count++;
        var listed = count == 0 ? [] : new int[count];
        count = 0;
        for (var i = 0; i < tiles.Count; i++)
            if (holds(tiles[i].Entities))
                listed[count++] = i;
        positions = listed;
        board = tiles;
        boardSize = tiles.Count;
        listedAt = added;
    }

    /// <summary>Makes the next Refresh list the holders again.</summary>
    public void Forget() => board = null;
}

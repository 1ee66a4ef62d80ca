namespace Marlix;

// A tile that took a piece in a pass and shows it at once stays busy until the pass ends, yet the walk
// comes back to it: queued again by the tile under it (which queued it once before it was fed) and, when it
// handed its piece on, as the feeder. In a closed column (see ScanColumn) such a look, and the looks at the
// tiles above that it queues again, change nothing the pass goes on to read: every tile above the busy one
// has it in its drop chain, so none is stable enough to slide a piece sideways and none gets a piece it could
// not get at its first look (a piece that comes later comes to a tile that is busy in turn); a free tile there
// is fed from above, so its side-drop turns do nothing; no cell lets pieces through, so the drop counts the
// looks would write are read by nothing; and the places in the side-drop order that full tiles hold there
// are never released. Such looks are left out.
public partial class DropAndMatchGameState
{
    /// <summary>
    /// Whether the changing-column pass leaves out the looks at a tile that took a piece in this same pass, in
    /// a column that takes no side drop (see above); off, it looks again. Under <see cref="TakesShortcuts"/>
    /// and <see cref="RescansChangedColumnsOnly"/> (which maps the tiles to their columns); both make the same
    /// game, and the tests compare them.
    /// </summary>
    public bool LeavesOutArrivalLooks { get; set; } = true;

    /// <summary>Looks left out at tiles that took a piece in the same pass, for the tests that pin that they spare work.</summary>
    public int ArrivalLooksLeftOut { get; private set; }

    // Set for one changing-column pass whose look mapped the tiles to their columns.
    private bool skipsClosedArrivals;

    private bool IsArrivalInClosedColumn(Tile tile)
    {
        if (tile.arrivedInPass != sideDropList.Pass)
            return false;
        var place = tile.columnPlace;
        return (uint)place < (uint)columnAtPlace.Length && columnAtPlace[place] is var column and >= 0 && closedColumns[column];
    }
}

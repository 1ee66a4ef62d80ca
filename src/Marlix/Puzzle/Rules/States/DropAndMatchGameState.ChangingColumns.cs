namespace Marlix;

// The drop pass over the columns that can change, on a board with obstacles. A column whose cells are all
// idle and solid (or hidden and empty) takes no piece, straight or from the side, and gives one only as a
// side drop into a tile of another column. A column takes side drops only when some free tile of it may
// not be fed from above (see ScanColumn), so the walked columns are those with a busy or open cell and,
// for each walked column that may take from the side, the columns beside it that may slide a piece in,
// and so on from those. A column left out holds no side-drop place that anything releases, and the walked
// columns' tiles come in the order the whole pass gives them, so every drop, event and colour draw is the same.
public partial class DropAndMatchGameState
{
    /// <summary>
    /// Whether a pass walks only the columns that can change (see above), on any board; off, only a plain
    /// board's busy columns are walked alone (the columns this pass walks there too) and a board with
    /// obstacles is walked whole. Under <see cref="TakesShortcuts"/>; all make the same game, and the tests compare them.
    /// </summary>
    public bool WalksChangingColumns { get; set; } = true;

    /// <summary>Passes that left out some columns, for the tests that pin when that is allowed.</summary>
    public int ChangingColumnPasses { get; private set; }

    /// <summary>
    /// Whether a pass that looks for the changing columns looks again only at the columns whose tiles changed
    /// since it last looked (see <see cref="ColumnChanges"/>), reusing what it found for the others; off, it
    /// looks at every column every time. Under <see cref="WalksChangingColumns"/>; both make the same game.
    /// </summary>
    public bool RescansChangedColumnsOnly { get; set; } = true;

    /// <summary>
    /// For the tests: every pass that reuses a column's last look also looks at it afresh and counts the
    /// columns where the two differ into <see cref="StaleColumnLooks"/> (the fresh look is the one used).
    /// </summary>
    public bool ChecksReusedColumnLooks { get; set; }

    /// <summary>Reused column looks that a fresh look contradicted (see <see cref="ChecksReusedColumnLooks"/>).</summary>
    public int StaleColumnLooks { get; private set; }

    /// <summary>Column looks reused without looking again, for the tests that pin that the marks spare work.</summary>
    public int ReusedColumnLooks { get; private set; }

    // For each column, the other columns holding a tile that may slide a piece into one of its tiles; made with the columns.
    private int[][]? sideFeeders;

    // Per column, in this pass: whether it is walked, and whether it takes no side drop (see ScanColumn).
    private bool[] walkedColumns = [];
    private bool[] closedColumns = [];

    // Per column, what its last look found idle, the board's change count for it at that look, and whether
    // the look's answers may hang on an entity's state (see ScanColumn).
    private bool[] idleColumns = [];
    private int[] seenChanges = [];
    private bool[] stateBoundColumns = [];

    // The board's column change counts as this pass's columns read them (null until the first look of a
    // level), each column's place there, and the entity-state count of the last look: a state that changed (a
    // hit, a match, a reset) may change a cell's answers without any change the tiles count, so the columns
    // whose looks hang on states are then looked at again.
    private ColumnChanges? columnChanges;
    private int[] columnPlaces = [];
    // Each column place's column in this pass's order, -1 for a place that is no column's end; whether the
    // last look mapped the board's tiles to their places (it read the counts).
    private int[] columnAtPlace = [];
    private bool placesMapped;
    private long stateChangesAtLook = -1;
    private bool looksAfresh;

    // Per column, whether it holds a tile of a kind with answers of its own, which no count follows: looked at every time.
    private bool[] alwaysLookedColumns = [];

    // Per column, whether a wall stood in it when the columns were made (walls are only ever taken away).
    private bool[]? walledColumns;
    private readonly Stack<int> feederWalk = new();
    private readonly List<int> changingColumns = new(16);

    // Scanning the columns costs about as much as the walk it spares.
    private ShortcutBackoff scanningBackoff;

    private void ForgetChangingColumns()
    {
        sideFeeders = null;
        walledColumns = null;
        columnChanges = null;
        stateChangesAtLook = -1;
        scanningBackoff.Reset();
        ForgetDryPass();
    }

    /// <summary>Finds the columns a pass must walk (into changingColumns, in the order of their ends); false when that is all of them.</summary>
    private bool FindChangingColumns(PlayGameController controller)
    {
        changingColumns.Clear();
        if (scanningBackoff.Waits())
            return false;
        if (scanningBackoff.Found(ScanChangingColumns(controller)))
            return true;
        changingColumns.Clear();
        return false;
    }

    private bool ScanChangingColumns(PlayGameController controller)
    {
        var built = columns ??= BuildColumns(controller);
        if (built.Count == 0 || !MakesOnlyPlainPieces(controller))
            return false;
        var feeders = sideFeeders ??= BuildSideFeeders(controller, built);
        walledColumns ??= [.. built.Select(IsWalled)];
        if (walkedColumns.Length < built.Count)
            (walkedColumns, closedColumns, idleColumns, seenChanges, stateBoundColumns)
                = (new bool[built.Count], new bool[built.Count], new bool[built.Count], new int[built.Count], new bool[built.Count]);
        var walked = walkedColumns;
        var closed = closedColumns;
        var idle = idleColumns;
        var left = built.Count;
        feederWalk.Clear();
        var changes = RescansChangedColumnsOnly ? FollowColumnChanges(controller, built) : null;
        placesMapped = changes != null;
        var raised = Entity.StateChanges;
        var statesChanged = raised != stateChangesAtLook;
        var afresh = looksAfresh;
        // A look without the counts leaves what was seen behind them: the next look with them starts afresh.
        looksAfresh = changes == null;
        stateChangesAtLook = changes == null ? -1 : raised;
        for (var c = 0; c < built.Count; c++)
        {
            if (changes == null)
                idle[c] = ScanColumn(built[c], walledColumns![c], out closed[c], out _);
            else
            {
                var seen = changes[columnPlaces[c]];
                if (afresh || seen != seenChanges[c] || alwaysLookedColumns[c] || (statesChanged && stateBoundColumns[c]))
                {
                    idle[c] = ScanColumn(built[c], walledColumns![c], out closed[c], out stateBoundColumns[c]);
                    seenChanges[c] = seen;
                }
                else
                {
                    ReusedColumnLooks++;
                    if (ChecksReusedColumnLooks)
                        CheckReusedLook(built, c);
                }
            }
            walked[c] = !idle[c];
            if (walked[c])
                left--;
            if (walked[c] && !closed[c])
                feederWalk.Push(c);
        }
        while (feederWalk.Count > 0 && left > 0)
            foreach (var feeder in feeders[feederWalk.Pop()])
            {
                if (walked[feeder])
                    continue;
                walked[feeder] = true;
                left--;
                // Once a piece has left it, such a column may take from the side in turn.
                if (!closed[feeder])
                    feederWalk.Push(feeder);
            }
        if (left == 0)
            return false;
        for (var c = 0; c < built.Count; c++)
            if (walked[c])
                changingColumns.Add(c);
        return true;
    }

    /// <summary>
    /// Whether the column is idle: every cell, neither busy nor drop-busy, is solid or hidden and empty, so a
    /// pass moves nothing in it unless a piece leaves it sideways. Closed tells whether its free tiles, now
    /// and after any drop of the pass, can all be fed from above, so that none takes a side drop: each cell
    /// is busy (fed as the walk up asks), empty, a spawn point, or holds pieces that move and leave it empty or
    /// open to pieces; each top cell is a spawn point (or hidden above one); and no wall stands in the column.
    /// StateBound tells whether the answers may hang on an entity's state (a cell whose entities were asked
    /// what they do not remember), so that a changed state may change them with no change the tiles count.
    /// </summary>
    private static bool ScanColumn(ColumnCell[] column, bool walled, out bool closed, out bool stateBound)
    {
        var idle = true;
        closed = !walled;
        stateBound = false;
        foreach (var (tile, top) in column)
        {
            var solid = tile.RecallSolid();
            // Most cells hold one idle piece that moves, told from the remembered answers.
            if (solid == Tile.SolidRecall.Moves && !top && tile.Entities.Count == 1)
                continue;
            if (solid == Tile.SolidRecall.Unknown)
                idle = idle && IsSettledCell(tile);
            if (closed)
                closed = IsClosedCell(tile, top);
            stateBound = stateBound || !AnswersFromMemory(tile, top);
            if (!idle && !closed)
            {
                stateBound = true;
                return false;
            }
        }
        return idle;
    }

    // What a column's look asks of a cell's one entity (a top cell's: whether it takes, lets through or makes
    // pieces); remembered answers stand while the entity list does.
    private const EntityAnswers.Questions TopLookQuestions =
        EntityAnswers.Questions.CanPassThrough | EntityAnswers.Questions.CanPlacePiece | EntityAnswers.Questions.IsCreator;

    private const EntityAnswers.Questions LookQuestions =
        TopLookQuestions | EntityAnswers.Questions.PreventMove | EntityAnswers.Questions.CanMove;

    /// <summary>
    /// Whether a look at the cell asks its entities nothing they do not remember: an empty cell below the
    /// top (an empty top cell asks the cells under it), or one entity that remembers every answer asked.
    /// </summary>
    private static bool AnswersFromMemory(Tile tile, bool top)
    {
        var entities = tile.Entities;
        if (entities.Count != 1)
            return entities.Count == 0 && !top;
        var asked = top ? TopLookQuestions : LookQuestions;
        return (entities.Known & asked) == asked;
    }

    private void CheckReusedLook(List<ColumnCell[]> built, int c)
    {
        var idle = ScanColumn(built[c], walledColumns![c], out var closed, out _);
        if (idle == idleColumns[c] && closed == closedColumns[c])
            return;
        StaleColumnLooks++;
        (idleColumns[c], closedColumns[c]) = (idle, closed);
    }

    /// <summary>
    /// The board's column change counts, its tiles made to report there (at the first look of a level, or
    /// when another board's set has taken their reports); the counts of this very set are shared by every
    /// pass over the board. Null on a board whose tile list is not its columns' whole.
    /// </summary>
    private ColumnChanges? FollowColumnChanges(PlayGameController controller, List<ColumnCell[]> built)
    {
        var tiles = controller.Tiles;
        if (columnChanges != null && ReferenceEquals(straightTiles[0].columnChanges, columnChanges))
            return columnChanges;
        // Another pass over the board may have made the set already: its tiles report there.
        var shared = straightTiles[0].columnChanges is { } found && found.Places == tiles.Count ? found : new ColumnChanges(tiles.Count);
        for (var i = 0; i < tiles.Count; i++)
            tiles[i].columnPlace = i;
        if (columnPlaces.Length < built.Count)
            (columnPlaces, alwaysLookedColumns) = (new int[built.Count], new bool[built.Count]);
        if (columnAtPlace.Length != tiles.Count)
            columnAtPlace = new int[tiles.Count];
        Array.Fill(columnAtPlace, -1);
        for (var c = 0; c < built.Count; c++)
        {
            var place = straightTiles[c].columnPlace;
            columnPlaces[c] = place;
            columnAtPlace[place] = c;
            alwaysLookedColumns[c] = false;
            foreach (var (tile, _) in built[c])
                alwaysLookedColumns[c] |= !IsPlainTileKind(tile);
        }
        for (var c = 0; c < built.Count; c++)
            foreach (var (tile, _) in built[c])
            {
                tile.columnChanges = shared;
                tile.columnPlace = columnPlaces[c];
            }
        columnChanges = shared;
        // Nothing this pass saw before counts: every column is looked at afresh.
        looksAfresh = true;
        return shared;
    }

    private static bool IsClosedCell(Tile tile, bool top)
    {
        var entities = tile.Entities;
        if (top)
            return tile.HasCreator() || (!tile.Visible && entities.Count == 0 && IsAboveSpawnPoint(tile));
        if (tile.IsLocked() || entities.Count == 0)
            return true;
        if (tile.CanPlacePiece() || tile.CanPassThrough())
            return false;
        if (tile.HasCreator())
            return true;
        if (!tile.CanMove())
            return false;
        // What stays when the pieces that move have left must let a piece in.
        if (entities.Count > 1)
            for (var i = 0; i < entities.Count; i++)
                if (!entities[i].CanMove() && !entities[i].CanPlacePiece())
                    return false;
        return true;
    }

    /// <summary>For each column, the other columns with a tile beside a tile above one of its tiles (where a side drop comes from).</summary>
    private static int[][] BuildSideFeeders(PlayGameController controller, List<ColumnCell[]> built)
    {
        var (width, height) = (controller.Width, controller.Height);
        var columnAt = new int[width * height];
        Array.Fill(columnAt, -1);
        for (var c = 0; c < built.Count; c++)
            foreach (var cell in built[c])
                if (cell.Tile.X < width && cell.Tile.Y < height)
                    columnAt[cell.Tile.X + width * cell.Tile.Y] = c;
        var result = new int[built.Count][];
        var found = new List<int>();
        for (var c = 0; c < built.Count; c++)
        {
            found.Clear();
            foreach (var cell in built[c])
            {
                if (cell.Tile.RiseDirectionTilesExceptPortal is not { } rise)
                    continue;
                foreach (var above in rise)
                    for (var which = 0; which < 2; which++)
                        // A side tile off this board's columns would have made the columns none at all.
                        if (above.GetDropFromSideDirectionTile(which) is { } side && side.X < width && side.Y < height
                            && columnAt[side.X + width * side.Y] is var other and >= 0 && other != c && !found.Contains(other))
                            found.Add(other);
            }
            result[c] = [.. found];
        }
        return result;
    }

    private static bool IsWalled(ColumnCell[] column)
    {
        foreach (var (tile, _) in column)
            if (tile.RiseDirectionTiles is { } rise)
                foreach (var feeder in rise)
                    if (WallChecker.HasWall(tile, feeder))
                        return true;
        return false;
    }

    /// <summary>The whole pass's walk, side drops included, over the changing columns only.</summary>
    private void DropInChangingColumns(PlayGameController controller)
    {
        inDropPass = true;
        droppedThisPass = false;
        var built = columns!;
        foreach (var c in changingColumns)
            foreach (var cell in built[c])
                cell.Tile.DropCount = 0;
        foreach (var c in changingColumns)
            straightDropList.Enqueue(straightTiles[c]);
        skipsClosedArrivals = TakesShortcuts && LeavesOutArrivalLooks && placesMapped;
        RunDropQueues(controller);
    }
}


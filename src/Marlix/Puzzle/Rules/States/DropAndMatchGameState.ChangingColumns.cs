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

    // For each column, the other columns holding a tile that may slide a piece into one of its tiles; made with the columns.
    private int[][]? sideFeeders;

    // Per column, in this pass: whether it is walked, and whether it takes no side drop (see ScanColumn).
    private bool[] walkedColumns = [];
    private bool[] closedColumns = [];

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
        scanningBackoff.Reset();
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
            (walkedColumns, closedColumns) = (new bool[built.Count], new bool[built.Count]);
        var walked = walkedColumns;
        var closed = closedColumns;
        var left = built.Count;
        feederWalk.Clear();
        for (var c = 0; c < built.Count; c++)
        {
            walked[c] = !ScanColumn(built[c], walledColumns![c], out closed[c]);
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
    /// </summary>
    private static bool ScanColumn(ColumnCell[] column, bool walled, out bool closed)
    {
        var idle = true;
        closed = !walled;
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
            if (!idle && !closed)
                return false;
        }
        return idle;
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
        RunDropQueues(controller);
    }
}


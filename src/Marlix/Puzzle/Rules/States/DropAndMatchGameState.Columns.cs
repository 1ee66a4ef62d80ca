namespace Marlix;

// The drop pass over the busy columns only. A column is a drop path end and every tile whose pieces fall
// into it. In a plain column (cells that hold nothing but one movable piece or one creator that makes
// normal pieces, with a creator at its top; above a creator only settled cells) every free tile can
// still be fed from above for the whole pass, so nothing slides in from the side and no tile counts
// pieces for a hole. When every column is plain or settled (all its cells idle and solid, or hidden and
// empty), a column without a free tile neither gives nor takes anything, and none feeds another column.
// Leaving such columns out keeps every other drop (and its events and colour draws) in the order the
// whole pass makes them.
public partial class DropAndMatchGameState
{
    private static readonly KindTable<bool> PlainKinds = new(static k =>
        typeof(Tile).IsAssignableFrom(k)
            ? Declared(k, nameof(Tile.CanPlacePiece)) && Declared(k, nameof(Tile.CanPassThrough)) && Declared(k, nameof(Tile.CanMove))
                && Declared(k, nameof(Tile.HasCreator))
            : KindOverrides.Keeps(k, typeof(Creator), nameof(Creator.GetOrCreateCanMoveEntity), typeof(IPlayGameController), typeof(Tile), typeof(bool)));

    // The tile and creator kinds last found plain (a benign race: any kind written is plain).
    private static Type? plainTileKind;
    private static Type? plainCreatorKind;

    // The columns, in the order of their ends in straightTiles; made at the first pass of a level.
    private List<ColumnCell[]>? columns;

    // A column's tile and whether it is the top of its column (no tile falls into it), noted once per level.
    private readonly record struct ColumnCell(Tile Tile, bool Top);
    private readonly List<Tile> busyColumnEnds = new(16);
    private readonly Queue<Tile> columnWalk = new();
    // One column's cells while it is gathered: each column is then copied out at its size.
    private readonly List<ColumnCell> columnGathered = [];

    // The column that last kept the board from the busy-column pass; belongs to this level's board (reset at load).
    private int lastMixedColumn = -1;

    // The cell, neither plain nor settled, that last made its column mixed; belongs to this level's board (cleared at load).
    private Tile? lastMixedCell;

    /// <summary>
    /// Finds the columns with a free tile (into busyColumnEnds) when the board is of the kind where the
    /// others can be left out; false when it is not.
    /// </summary>
    private bool FindBusyColumns(PlayGameController controller)
    {
        busyColumnEnds.Clear();
        // Sorting the columns costs about as much as the walk it spares.
        if (sortingBackoff.Waits())
            return false;
        if (sortingBackoff.Found(SortColumns(controller)))
            return true;
        busyColumnEnds.Clear();
        return false;
    }

    private ShortcutBackoff sortingBackoff;

    private bool SortColumns(PlayGameController controller)
    {
        var built = columns ??= BuildColumns(controller);
        if (built.Count == 0 || !MakesOnlyPlainPieces(controller))
            return false;
        // A board that does not qualify mostly stays so by the same cell or column (an obstacle that
        // outlasts many passes): asked first, they settle the answer without a walk of the board.
        if (lastMixedCell != null && !IsPlainCell(lastMixedCell, out _) && !IsSettledCell(lastMixedCell))
            return false;
        if (lastMixedColumn >= 0 && Classify(built[lastMixedColumn]) == ColumnKind.Mixed)
            return false;
        for (var c = 0; c < built.Count; c++)
        {
            switch (Classify(built[c]))
            {
                case ColumnKind.Mixed:
                    lastMixedColumn = c;
                    return false;
                case ColumnKind.Busy:
                    busyColumnEnds.Add(straightTiles[c]);
                    break;
            }
        }
        return true;
    }

    private enum ColumnKind
    {
        /// <summary>Neither plain nor settled: the whole board is walked.</summary>
        Mixed,
        /// <summary>Plain, with a free tile: walked.</summary>
        Busy,
        /// <summary>Plain and full, or settled: left out.</summary>
        Idle,
    }

    /// <summary>
    /// A plain column: plain cells, with settled cells allowed only above a spawn point (nothing is fed
    /// from there, and the spawn point hands 0 pieces waiting up to them). A settled column: nothing but
    /// settled cells, so it neither gives nor takes nor counts a piece for a hole, and none of its tiles
    /// feeds a tile of another column.
    /// </summary>
    private ColumnKind Classify(ColumnCell[] column)
    {
        var plain = true;
        var settled = true;
        var busy = false;
        foreach (var (tile, top) in column)
        {
            // Most cells hold one idle piece whose answers the tile remembers: plain and settled.
            if (!top && IsRememberedPlainPiece(tile))
                continue;
            if (IsPlainCell(tile, out var free))
            {
                busy |= free;
                // A plain piece or creator is solid: settled while idle.
                settled = settled && !free && !tile.IsLocked() && !tile.IsLockedDrop();
                continue;
            }
            if (!IsSettledCell(tile))
            {
                lastMixedCell = tile;
                return ColumnKind.Mixed;
            }
            plain = plain && IsAboveSpawnPoint(tile);
        }
        if (plain)
            return busy ? ColumnKind.Busy : ColumnKind.Idle;
        return settled ? ColumnKind.Idle : ColumnKind.Mixed;
    }

    /// <summary>
    /// An idle cell (not at the top of its column) holding one piece that moves and stands solid, told from
    /// the tile's remembered answers without asking the piece (which IsPlainCell then would).
    /// </summary>
    private static bool IsRememberedPlainPiece(Tile tile)
    {
        var entities = tile.Entities;
        return entities.Count == 1 && entities.Piece != null && tile.RecallSolid() == Tile.SolidRecall.Moves && IsPlainTileKind(tile);
    }

    /// <summary>
    /// A cell of a plain kind, neither busy nor drop-busy, that takes no piece and lets none through
    /// (visible and filled), or a hidden empty cell.
    /// </summary>
    private static bool IsSettledCell(Tile tile)
    {
        if (tile.IsLocked() || tile.IsLockedDrop())
            return false;
        if (!IsPlainTileKind(tile))
            return false;
        if (!tile.Visible)
            return tile.Entities.Count == 0;
        return tile.Entities.Count > 0 && !tile.CanPassThrough() && !tile.CanPlacePiece();
    }

    /// <summary>Whether the settled cells below the tile, down its drop chain without portals, end on a plain spawn point.</summary>
    private static bool IsAboveSpawnPoint(Tile tile)
    {
        var below = tile;
        for (var steps = 0; steps < MaxColumnHeight; steps++)
        {
            var next = below.DropDirectionTile;
            if (next == null || !ReferenceEquals(next, below.DropDirectionTileExceptPortal) || !IsSettledCell(next))
                return false;
            // A spawn point that cannot move hands 0 pieces waiting up, so no hidden cell above it takes one.
            if (next.Entities.Count == 1 && next.Entities[0] is Creator && IsPlainCell(next, out _))
                return !next.CanMove();
            below = next;
        }
        return false;
    }

    // Bounds the walk down a drop chain (a chain that closes on itself is no column).
    private const int MaxColumnHeight = 128;

    /// <summary>The drop pass over the busy columns; the side drops it would try all find their tile fed from above.</summary>
    private void DropInBusyColumns(PlayGameController controller)
    {
        inDropPass = true;
        droppedThisPass = false;
        foreach (var end in busyColumnEnds)
            straightDropList.Enqueue(end);
        while (straightDropList.Count > 0)
            CheckStraightDrop(controller, straightDropList.Dequeue());
        EndDropPass();
    }

    /// <summary>Each path end's tiles up the rise links; none when a tile belongs to no column or to two.</summary>
    private List<ColumnCell[]> BuildColumns(PlayGameController controller)
    {
        var built = new List<ColumnCell[]>(straightTiles.Count);
        var walk = Tile.NewWalk();
        var seen = 0;
        var queue = columnWalk;
        var column = columnGathered;
        foreach (var end in straightTiles)
        {
            column.Clear();
            queue.Clear();
            queue.Enqueue(end);
            while (queue.Count > 0)
            {
                var tile = queue.Dequeue();
                if (!tile.Visit(walk))
                {
                    column.Clear();
                    return [];
                }
                seen++;
                column.Add(new ColumnCell(tile, tile.RiseDirectionTiles is not { Count: > 0 }));
                if (tile.RiseDirectionTiles is { } rise)
                    foreach (var above in rise)
                        queue.Enqueue(above);
            }
            built.Add([.. column]);
        }
        column.Clear();
        return seen == controller.Tiles.Count ? built : [];
    }

    /// <summary>A creator with nothing but normal pieces to make, and a normal piece that moves like any piece.</summary>
    private static bool MakesOnlyPlainPieces(PlayGameController controller) =>
        controller.Initializer.EntityTemplates.TryGetValue(EntityIndex.NORMAL_PIECE, out var template)
        && template is NormalPiece && IsPlainPiece(template);

    /// <summary>
    /// A visible cell of a plain tile kind holding nothing (free), one movable piece, or one creator that
    /// makes normal pieces; a cell at the top of its column must hold the creator.
    /// </summary>
    private static bool IsPlainCell(Tile tile, out bool free)
    {
        free = false;
        if (!tile.Visible)
            return false;
        if (!IsPlainTileKind(tile))
            return false;
        var entities = tile.Entities;
        var top = tile.RiseDirectionTiles is not { Count: > 0 };
        if (entities.Count == 0)
        {
            free = true;
            return !top;
        }
        if (entities.Count > 1)
            return false;
        var entity = entities[0];
        if (entity.Layer == Layer.PIECE)
            return !top && (tile.RecallSolid() == Tile.SolidRecall.Moves || IsPlainPiece(entity));
        if (entity is Creator creator)
        {
            var creatorKind = creator.GetType();
            if (creatorKind != plainCreatorKind)
            {
                if (!IsPlainKind(creatorKind))
                    return false;
                plainCreatorKind = creatorKind;
            }
            return creator.availableCreatorDetails.Count == 0 && creator.IsCreator() && !creator.CanPlacePiece() && !creator.CanPassThrough();
        }
        return false;
    }

    /// <summary>Whether the tile's kind asks its entities the plain way (the kind last found so is asked first).</summary>
    private static bool IsPlainTileKind(Tile tile)
    {
        var kind = tile.GetType();
        if (kind == plainTileKind)
            return true;
        if (!IsPlainKind(kind))
            return false;
        plainTileKind = kind;
        return true;
    }

    /// <summary>A piece that moves and stands solid in its cell: the cell takes nothing and lets nothing through.</summary>
    private static bool IsPlainPiece(Entity entity) =>
        entity.Layer == Layer.PIECE && entity.CanMove() && !entity.PreventMove() && !entity.CanPlacePiece() && !entity.CanPassThrough();

    /// <summary>A tile kind that asks its entities the plain way, or a creator kind that makes pieces the plain way.</summary>
    private static bool IsPlainKind(Type kind) => PlainKinds.Get(kind);

    private static bool Declared(Type kind, string method) => KindOverrides.Keeps(kind, typeof(Tile), method);
}

using System.Collections.Concurrent;

namespace Marlix;

// The drop pass over the busy columns only. A column is a drop path end and every tile whose pieces fall
// into it. On a board of plain cells that hold nothing but one movable piece or one creator that makes
// normal pieces, with a creator at the top of every column, every free tile can still be fed from above
// for the whole pass, so nothing ever slides in from the side and no tile counts pieces for a hole: a
// column without a free tile then neither gives nor takes anything. Leaving such columns out keeps every
// other drop (and its events and colour draws) in the order the whole pass makes them.
public partial class DropAndMatchGameState
{
    private static readonly ConcurrentDictionary<Type, bool> PlainKinds = new();

    // The tile and creator kinds last found plain (a benign race: any kind written is plain).
    private static Type? plainTileKind;
    private static Type? plainCreatorKind;

    // The columns, in the order of their ends in straightTiles; made at the first pass of a level.
    private List<List<Tile>>? columns;
    private readonly List<Tile> busyColumnEnds = new(16);
    private readonly Queue<Tile> columnWalk = new();

    // The cell that last kept the board from being plain; belongs to this level's board (cleared at load).
    private Tile? lastUnplainCell;

    /// <summary>
    /// Finds the columns with a free tile (into busyColumnEnds) when the board is of the kind where the
    /// others can be left out; false when it is not.
    /// </summary>
    private bool FindBusyColumns(PlayGameController controller)
    {
        busyColumnEnds.Clear();
        var built = columns ??= BuildColumns(controller);
        if (built.Count == 0 || !MakesOnlyPlainPieces(controller))
            return false;
        // A board that is not plain mostly stays so by the same cell (an obstacle that outlasts many
        // passes): asked first, it settles the answer without a walk.
        if (lastUnplainCell != null && !IsPlainCell(lastUnplainCell, out _))
            return false;
        for (var c = 0; c < built.Count; c++)
        {
            var busy = false;
            foreach (var tile in built[c])
            {
                if (!IsPlainCell(tile, out var free))
                {
                    lastUnplainCell = tile;
                    return false;
                }
                busy |= free;
            }
            if (busy)
                busyColumnEnds.Add(straightTiles[c]);
        }
        return true;
    }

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
    private List<List<Tile>> BuildColumns(PlayGameController controller)
    {
        var built = new List<List<Tile>>(straightTiles.Count);
        var walk = Tile.NewWalk();
        var seen = 0;
        var queue = columnWalk;
        foreach (var end in straightTiles)
        {
            var column = new List<Tile>();
            queue.Clear();
            queue.Enqueue(end);
            while (queue.Count > 0)
            {
                var tile = queue.Dequeue();
                if (!tile.Visit(walk))
                    return [];
                seen++;
                column.Add(tile);
                if (tile.RiseDirectionTiles is { } rise)
                    foreach (var above in rise)
                        queue.Enqueue(above);
            }
            built.Add(column);
        }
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
        var kind = tile.GetType();
        if (kind != plainTileKind)
        {
            if (!IsPlainKind(kind))
                return false;
            plainTileKind = kind;
        }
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
            return !top && IsPlainPiece(entity);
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

    /// <summary>A piece that moves and stands solid in its cell: the cell takes nothing and lets nothing through.</summary>
    private static bool IsPlainPiece(Entity entity) =>
        entity.Layer == Layer.PIECE && entity.CanMove() && !entity.PreventMove() && !entity.CanPlacePiece() && !entity.CanPassThrough();

    /// <summary>A tile kind that asks its entities the plain way, or a creator kind that makes pieces the plain way.</summary>
    private static bool IsPlainKind(Type kind) => PlainKinds.GetOrAdd(kind, static k =>
        typeof(Tile).IsAssignableFrom(k)
            ? Declared(k, nameof(Tile.CanPlacePiece)) && Declared(k, nameof(Tile.CanPassThrough)) && Declared(k, nameof(Tile.CanMove))
                && Declared(k, nameof(Tile.HasCreator))
            : KindOverrides.Keeps(k, typeof(Creator), nameof(Creator.GetOrCreateCanMoveEntity), typeof(IPlayGameController), typeof(Tile), typeof(bool)));

    private static bool Declared(Type kind, string method) => KindOverrides.Keeps(kind, typeof(Tile), method);
}

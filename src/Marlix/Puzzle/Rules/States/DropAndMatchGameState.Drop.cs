using System.Runtime.CompilerServices;

namespace Marlix;

// The drop pass: every drop path is walked from its end upward, breadth first; a tile that gets nothing
// from above waits for a side drop, tried only when nothing is left to drop straight, oldest side drop first.
public partial class DropAndMatchGameState
{
    private readonly List<Tile> straightTiles = [];
    private readonly TileQueue straightDropList = new(StraightQueueCapacity);

    // Side drops by the pass of the tile's last side drop, first in first out among equal passes (a queue
    // per key, rather than a comparer that never answers equal).
    private readonly SideDropQueue sideDropList = new();

    // The entities one drop moves, in struct slots: a store into an Entity[] (as a List<Entity> makes) checks
    // the stored piece's class against the array's on every drop.
    private EntitySlot[] movingEntities = new EntitySlot[2];

    private struct EntitySlot
    {
        public Entity? Entity;
    }

    // The tile the last look for a free tile found; belongs to this level's board (cleared at load).
    private Tile? lastFreeTile;

    // Arrivals whose view finished during the pass: they stay busy until the pass ends, as a shown move
    // would, so a tile that received a piece neither gives nor receives again in the same pass. Let go in
    // the order they came; queued in struct slots, as nearly every drop of a headless play arrives at once.
    private readonly TileQueue arrivedThisPass = new(81);
    private bool inDropPass;

    // Whether the last pass moved anything. With a view that shows moves at once, a pass can end with no
    // tile busy or marked while a further pass would still fill a free tile (a side drop from a piece that
    // has just come to rest, a piece on its way through a hole), so the board is not stable until a pass
    // moves nothing.
    private bool droppedThisPass;
    private bool droppedInLastPass;

    public IReadOnlyList<Tile> StraightTiles => straightTiles;

    /// <summary>
    /// Whether a pass leaves out what cannot move (a full board, the columns without a free tile on a plain
    /// board, side-drop turns that would do nothing); off, every pass walks the whole board and gives every
    /// waiting tile its turn. Both make the same game; the tests compare them.
    /// </summary>
    internal bool TakesShortcuts { get; set; } = true;

    /// <summary>Passes that walked only the busy columns of a plain board, for the tests that pin when that is allowed.</summary>
    internal int BusyColumnPasses { get; private set; }

    /// <summary>
    /// Numbers a pass that is known to find the board settled without walking it. The numbers order side
    /// drops, also against those of the bonus time's own cascade, so every pass counts.
    /// </summary>
    internal void CountSettledPass() => dropFrame++;

    /// <summary>One drop pass over the board (leaving out, when it can, what cannot move; see TakesShortcuts).</summary>
    public void FindDroppableTiles(PlayGameController controller)
    {
        dropFrame++;
        if (TakesShortcuts && LeavesOutUnchangedPasses && NothingChangedSinceDryPass())
        {
            UnchangedPassesLeftOut++;
            droppedInLastPass = false;
            return;
        }
        if (TakesShortcuts && NoTileCanTakeAPiece(controller))
        {
            // Such a pass moves nothing; what it would leave behind (each tile's drop count and feeders)
            // is read by nothing before the next pass computes it afresh.
            droppedInLastPass = false;
            NoteDryPass();
            return;
        }
        // On a plain board the changing columns are the busy ones: the changing-column pass stands in for the busy-column pass.
        if (TakesShortcuts && WalksChangingColumns)
        {
            if (FindChangingColumns(controller))
            {
                ChangingColumnPasses++;
                DropInChangingColumns(controller);
                return;
            }
        }
        else if (TakesShortcuts && FindBusyColumns(controller))
        {
            BusyColumnPasses++;
            DropInBusyColumns(controller);
            return;
        }
        inDropPass = true;
        droppedThisPass = false;
        foreach (var tile in controller.Tiles)
            tile.DropCount = 0;
        foreach (var tile in straightTiles)
            straightDropList.Enqueue(tile);
        RunDropQueues(controller);
    }

    /// <summary>Drops straight while a tile waits for that, else gives the next side drop its turn, until both queues are empty; then ends the pass.</summary>
    private void RunDropQueues(PlayGameController controller)
    {
        while (straightDropList.Count > 0 || sideDropList.Count > 0)
        {
            if (straightDropList.Count > 0)
                CheckStraightDrop(controller, straightDropList.Dequeue());
            else
                CheckSideDrop(controller);
        }
        EndDropPass();
    }

    /// <summary>Empties the queues and lets the pass's arrivals go; unlocking marks them changed for the match search.</summary>
    private void EndDropPass()
    {
        straightDropList.Clear();
        sideDropList.Clear();
        inDropPass = false;
        skipsClosedArrivals = false;
        droppedInLastPass = droppedThisPass;
        if (droppedThisPass)
            ForgetDryPass();
        else
            NoteDryPass();
        while (arrivedThisPass.Count > 0)
            arrivedThisPass.Dequeue().Unlock();
    }

    /// <summary>
    /// Whether no tile, busy or not, could take a piece: then nothing drops straight or from the side, and no
    /// tile counts a piece waiting, so no hole takes one either. A full, settled board is such a board.
    /// </summary>
    internal bool NoTileCanTakeAPiece(PlayGameController controller)
    {
        // The tile found free last time first (a cell no piece reaches stays free pass after pass), then
        // from the top row down: a free tile is most often near where the new pieces come in.
        if (lastFreeTile != null && lastFreeTile.CanPlacePiece())
            return false;
        var tiles = controller.Tiles;
        // A tile that its remembered answers tell solid takes no piece: most tiles need not be asked.
        for (var i = tiles.Count - 1; i >= 0; i--)
            if (tiles[i].RecallSolid() == Tile.SolidRecall.Unknown && tiles[i].CanPlacePiece())
            {
                lastFreeTile = tiles[i];
                return false;
            }
        return true;
    }

    private void CheckStraightDrop(PlayGameController controller, Tile tile)
    {
        if (skipsClosedArrivals && IsArrivalInClosedColumn(tile))
        {
            ArrivalLooksLeftOut++;
            return;
        }
        var rise = tile.RiseDirectionTiles;
        if (rise != null)
            for (var i = 0; i < rise.Count; i++)
                straightDropList.Enqueue(rise[i]);
        if (TakesShortcuts && CheckSolidTile(tile, rise))
            return;
        // Asked once while the tile's content stays as it is (every tile of every pass comes here).
        var passThrough = tile.CanPassThrough();
        var placeable = FindDroppableTile(tile, passThrough);
        // Most tiles of a pass find no feeder, and a tile without one takes nothing.
        var source = tile.HasDropFromTiles ? DropFrom(tile, controller) : null;
        if (source != null)
        {
            StateChanged = true;
            straightDropList.Enqueue(source);
            passThrough = tile.CanPassThrough();
        }
        else
        {
            // Nothing came in, so the tile is as FindDroppableTile saw it. A tile that cannot take a piece
            // would be turned away at its side-drop turn too, unless entities leave it first: it only holds its place.
            // A turn that would do nothing whatever happens before it is not taken: a turn changes nothing
            // else (see WaitsInVain).
            IncreaseDropCount(tile, passThrough, placeable);
            if (placeable == false)
                sideDropList.Hold(tile, tile.sideDropFrame);
            else if (!TakesShortcuts || !WaitsInVain(tile, placeable == true))
                sideDropList.Enqueue(tile, tile.sideDropFrame);
        }
        if (passThrough && tile.CanMove())
            tile.DropCount--;
        if (rise != null)
            for (var i = 0; i < rise.Count; i++)
                rise[i].DropCount = tile.DropCount;
    }

    /// <summary>
    /// Most tiles of a pass are solid and idle: such a tile finds no feeder, counts no piece for the tiles
    /// above (none when its entities cannot move), and only holds its side-drop place, just as the full
    /// check would leave it. False when the remembered answers cannot tell; the full check then runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool CheckSolidTile(Tile tile, List<Tile>? rise)
    {
        var solid = tile.RecallSolid();
        if (solid == Tile.SolidRecall.Unknown)
            return false;
        tile.ClearDropFromTiles();
        if (tile.DropCount != 0 && (solid == Tile.SolidRecall.Fixed || (solid == Tile.SolidRecall.Unasked && !tile.CanMove())))
            tile.DropCount = 0;
        sideDropList.Hold(tile, tile.sideDropFrame);
        if (rise != null)
            for (var i = 0; i < rise.Count; i++)
                rise[i].DropCount = tile.DropCount;
        return true;
    }

    /// <summary>
    /// Whether the tile's side-drop turn would do nothing, whatever the pass does before it: the tile
    /// received a piece shown at once in this pass and stays busy until the pass ends; it is a hidden cell
    /// (pieces fall through it, none stays); or it is free and a feeder straight above received such a
    /// piece, so that it can be fed from above until the pass ends and takes nothing from the side.
    /// </summary>
    private bool WaitsInVain(Tile tile, bool free)
    {
        var pass = sideDropList.Pass;
        if (tile.arrivedInPass == pass || (!tile.Visible && IsPlainTileKind(tile)))
            return true;
        if (!free || tile.RiseDirectionTiles is not { } rise)
            return false;
        foreach (var feeder in rise)
            if (feeder.arrivedInPass == pass && !WallChecker.HasWall(tile, feeder))
                return true;
        return false;
    }

    /// <summary>Side-drop turns taken, for the tests that pin which turns are left out.</summary>
    internal int SideDropTurns { get; private set; }

    private void CheckSideDrop(PlayGameController controller)
    {
        var tile = sideDropList.Dequeue();
        SideDropTurns++;
        if (tile.IsLocked() || tile.IsLockedDrop() || !tile.CanPlacePiece())
            return;
        FindDroppableTileFromSide(tile);
        var source = DropFrom(tile, controller);
        if (source == null)
            return;
        StateChanged = true;
        tile.sideDropFrame = dropFrame;
        straightDropList.Enqueue(source);
    }

    /// <summary>The tiles straight above that may feed this one now.</summary>
    public static void FindDroppableTile(Tile tile) => FindDroppableTile(tile, tile.CanPassThrough());

    /// <summary>Fills the tile's feeders; gives whether the tile can take a piece when it had to ask, else null.</summary>
    private static bool? FindDroppableTile(Tile tile, bool passThrough)
    {
        tile.ClearDropFromTiles();
        if (tile.IsLocked() || tile.IsLockedDrop())
            return null;
        if (passThrough)
        {
            // A tile that pieces fall through takes one only while a free tile below still waits.
            if (tile.DropCount < 1 || tile.CanMove())
                return null;
        }
        else if (!tile.CanPlacePiece())
        {
            return false;
        }
        var rise = tile.RiseDirectionTiles;
        if (rise == null)
            return passThrough ? null : true;
        foreach (var feeder in rise)
        {
            if (feeder.IsLocked() || feeder.IsLockedDrop() || WallChecker.HasWall(feeder, tile))
                continue;
            if (feeder.CanMove() || feeder.HasCreator())
                tile.AddDropFromTile(feeder);
        }
        return passThrough ? null : true;
    }

    /// <summary>The resting pieces diagonally above that may slide in, when nothing can come from straight above any more.</summary>
    public static void FindDroppableTileFromSide(Tile tile)
    {
        tile.ClearDropFromTiles();
        if (tile.CanDropFromRiseDirection())
            return;
        var rise = tile.RiseDirectionTilesExceptPortal;
        if (rise == null)
            return;
        foreach (var above in rise)
            for (var which = 0; which < 2; which++)
            {
                var side = above.GetDropFromSideDirectionTile(which);
                if (side == null || side.IsLocked() || side.IsLockedDrop() || side.HasCreator())
                    continue;
                if (side.IsStable() && !WallChecker.HasWall(side, tile) && side.CanMove())
                    tile.AddDropFromTile(side);
            }
    }

    /// <summary>Nothing dropped in: a free tile counts one more piece waiting below its feeders; a fixed one none.</summary>
    private static void IncreaseDropCount(Tile tile, bool passThrough, bool? placeable)
    {
        if (passThrough)
            return;
        if (placeable ?? tile.CanPlacePiece())
            tile.DropCount++;
        // A full tile mostly counts none already (a full column hands its 0 up): then it need not ask.
        else if (tile.DropCount != 0 && !tile.CanMove())
            tile.DropCount = 0;
    }

    /// <summary>Whether creators may make the kinds the level's spawn-piece settings add (else plain pieces only).</summary>
    protected virtual bool CanSpawnByGlobalSetting => true;

    /// <summary>
    /// Moves what the chosen feeder hands on (its movable entities, or a creator's new piece) into the tile
    /// at once, and starts the animation, during which the tile is busy. Yields the feeder, or null.
    /// </summary>
    public virtual Tile? DropFrom(Tile tile, PlayGameController controller)
    {
        var source = tile.SelectDropFromTile();
        if (source == null)
            return null;
        // What leaves the feeder, in list order (asked of each entity before any moves), then moved across.
        var entities = source.Entities;
        var count = 0;
        for (var i = 0; i < entities.Count; i++)
            if (entities[i].GetOrCreateCanMoveEntity(controller, source, CanSpawnByGlobalSetting) is { } moving)
            {
                if (count == movingEntities.Length)
                    Array.Resize(ref movingEntities, count * 2);
                movingEntities[count++].Entity = moving;
            }
        for (var i = 0; i < count; i++)
        {
            var moving = movingEntities[i].Entity!;
            movingEntities[i].Entity = null;
            source.RemoveEntity(moving);
            tile.AddOrUpdateEntity(moving);
        }
        // Both tiles changed: a held side-drop place of theirs takes its turn after all.
        sideDropList.Release(source);
        sideDropList.Release(tile);
        tile.lastDropFromTile = source;
        droppedThisPass = true;
        DetachedWork.Observe(controller, OnMoveAsync(tile, controller, source), "DropAndMatchGameState.DropFrom");
        return source;
    }

    private Task OnMoveAsync(Tile tile, PlayGameController controller, Tile source)
    {
        tile.Lock();
        Task shown;
        try
        {
            shown = controller.OnMove(source, tile);
        }
        catch
        {
            tile.Unlock();
            throw;
        }
        if (!shown.IsCompletedSuccessfully)
            return ReleaseAfter(tile, controller, shown);
        if (inDropPass)
        {
            arrivedThisPass.Enqueue(tile);
            tile.arrivedInPass = sideDropList.Pass;
        }
        else
            tile.Unlock();
        return Task.CompletedTask;
    }

    private static async Task ReleaseAfter(Tile tile, PlayGameController controller, Task shown)
    {
        try
        {
            await shown;
        }
        finally
        {
            tile.ReleaseLock(controller);
        }
    }
}

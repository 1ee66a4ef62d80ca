using System.Data;
using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// One cell of the board: its position, whether it is part of the playing field, its entity stack, its
/// neighbours and drop geometry (computed once per loaded board), busy counters and the dirty flag
/// the cascade looks at. The controller owns its tiles; the game pools them.
/// </summary>
public partial class Tile
{
    // The feeders of the current drop step in struct slots, the first dropFromCount of them: every pass fills
    // and empties them, and a List<Tile> checks the stored tile's class on every store and clears by a call.
    private FeederSlot[] dropFromTiles = [];
    private int dropFromCount;
    private int locked;
    private int lockedDrop;
    private int lockedFlyAway;

    // How many of the busy locks are holds of abilities waiting for the view to report this tile.
    private int abilityHolds;

    // Stamp of the last guarded walk that visited this tile; bounds the walks along drop and rise
    // links, which loop on boards whose drop directions close on themselves.
    private int walkStamp;
    // Per thread, as a board is walked on one (see NextWalkStamp).
    [ThreadStatic] private static int lastWalkStamp;

    public EntityListWithCache Entities
    {
        get => entities;
        private set
        {
            entities = value;
            value.Owner = this;
        }
    }

    private EntityListWithCache entities = new();

    // A cell is itself and nothing else: pooled tiles come back with new positions and contents, so no
    // kind may make two cells equal. Drop-path walks compare tiles by reference on the strength of this.
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>The tile that fed this tile last; the drop step writes it so two feeders take turns.</summary>
    public Tile? lastDropFromTile;

    /// <summary>Abilities whose hits this tile ignores.</summary>
    public HashSet<Ability> ResistanceFromAbility { get; } = [];

    /// <summary>The direction in which pieces leave this tile: DOWN, LEFT, UP or RIGHT.</summary>
    public Direction DropDirection { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>False for a cell that is not part of the playing field (a hole).</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            NoteChange();
        }
    }

    private bool visible;

    /// <summary>For a hole: whether falling pieces pass through it.</summary>
    public bool CanPassThroughPiece
    {
        get => canPassThroughPiece;
        set
        {
            canPassThroughPiece = value;
            NoteChange();
        }
    }

    private bool canPassThroughPiece;

    /// <summary>The cascade's dirty flag: the tile must be looked at again. Its board's set of marked tiles hears every turn.</summary>
    public bool Changed
    {
        get => changed;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (value)
                NoteChange();
            if (changed == value)
                return;
            changed = value;
            changedTiles?.Mark(changedPlace, value);
        }
    }

    private bool changed;

    // The set of marked tiles of the board this tile belongs to, and its place there (see ChangedTiles).
    internal ChangedTiles? changedTiles;
    internal int changedPlace;

    // The change counts of the board's drop columns, and the place of this tile's column there (see ColumnChanges).
    internal ColumnChanges? columnChanges;
    internal int columnPlace;

    /// <summary>Counts a change of the tile's content, busy locks, visibility or dirty flag for its column.</summary>
    internal void NoteChange() => columnChanges?.Count(columnPlace);

    /// <summary>The drop-frame number at which this tile last received a piece from the side.</summary>
    public int sideDropFrame;

    // The side-drop queue's stamp of the pass in which this tile received a piece that it shows at once:
    // it stays busy until that pass ends (see DropAndMatchGameState.OnMoveAsync).
    internal int arrivedInPass;

    // The side-drop queue's note of the place this tile holds in the current pass (see SideDropQueue).
    internal int sideDropHoldPass;
    internal int sideDropHoldBucket;
    internal int sideDropHoldNumber;

    // The colour draw's note that this tile lies on the drop path it is weighing (see CascadingCalculator).
    internal long dropPathMark;

    public Tile? Down { get; set; }
    public Tile? Left { get; set; }
    public Tile? Up { get; set; }
    public Tile? Right { get; set; }
    public Tile? DownLeft { get; set; }
    public Tile? DownRight { get; set; }
    public Tile? UpLeft { get; set; }
    public Tile? UpRight { get; set; }

    /// <summary>The existing ones of Up, Down, Left, Right, in that order.</summary>
    public List<Tile>? AdjacentTiles { get; set; }

    /// <summary>The tile's attraction for fly-away pieces.</summary>
    public int MissionPriority { get; set; }

    /// <summary>The controller that owns the tile; null for a tile waiting in the pool.</summary>
    public IGameController? Controller;

    /// <summary>The tile this tile's pieces fall into, portals followed.</summary>
    public Tile? DropDirectionTile { get; set; }

    /// <summary>The whole chain of DropDirectionTile links from this tile on.</summary>
    public List<Tile>? DropDirectionTiles { get; set; }

    public Tile? DropDirectionTileExceptPortal { get; set; }

    /// <summary>The tiles whose pieces fall into this tile, portals followed.</summary>
    public List<Tile>? RiseDirectionTiles { get; set; }

    public List<Tile>? RiseDirectionTilesExceptPortal { get; set; }

    /// <summary>A count the drop step keeps per tile and hands on to the feeding tiles.</summary>
    public int DropCount { get; set; }

    public Tile(IGameController? controller, int x, int y)
    {
        entities.Owner = this;
        asksPlainly = AsksPlainly(GetType());
        Initialize(controller, x, y);
    }

    public Tile(IGameController? controller, Tile tile)
    {
        entities.Owner = this;
        asksPlainly = AsksPlainly(GetType());
        Initialize(controller, tile);
    }

    public int Index => X + (Controller?.Width ?? 0) * Y;

    public Entity? Piece => Entities.Piece;

    public EntrancePortal? EntrancePortal => Entities.Get(Layer.PORTAL) as EntrancePortal;

    public ExitPortal? ExitPortal => Entities.Get(Layer.PORTAL) as ExitPortal;

    public IConveyor? Conveyor => Entities.Get(Layer.CONVEYOR) as IConveyor;

    public List<(Tile Tile, Tile Adjacent)> AdjacentTilesWithThis =>
        AdjacentTiles?.Select(t => (this, t)).ToList() ?? [];

    /// <summary>The two neighbours at right angles to the drop direction, from which a piece may slide in.</summary>
    public List<Tile?> DropFromSideDirectionTiles => [GetDropFromSideDirectionTile(0), GetDropFromSideDirectionTile(1)];

    /// <summary>One of the two side tiles (0 or 1) without making the list; the drop pass asks for them every frame.</summary>
    public Tile? GetDropFromSideDirectionTile(int which) => DropDirection switch
    {
        Direction.DOWN => which == 0 ? Left : Right,
        Direction.RIGHT => which == 0 ? Up : Down,
        _ => Neighbour(Directions.Turn(DropDirection, which == 0 ? -2 : 2)),
    };

    /// <summary>The tile that feeds this tile's conveyor.</summary>
    public Tile? PrevConveyorTile => Controller?.GetConveyorTile(this, true);

    public Tile? Neighbour(Direction direction) => direction switch
    {
        Direction.DOWN => Down,
        Direction.DOWN_LEFT => DownLeft,
        Direction.LEFT => Left,
        Direction.UP_LEFT => UpLeft,
        Direction.UP => Up,
        Direction.UP_RIGHT => UpRight,
        Direction.RIGHT => Right,
        Direction.DOWN_RIGHT => DownRight,
        _ => null,
    };

    // ---- creation and reset ----

    /// <summary>
    /// Resets the tile for a controller and cell. Neighbours and drop links stay until the board is
    /// loaded again. The resistance set and the drop history (the last feeder, the pass of the last side
    /// drop) are emptied: a pooled tile must not carry them into the next level, where they would decide
    /// which feeder and which side drop go first, so one seed would not replay a level exactly.
    /// </summary>
    public void Initialize(IGameController? controller, int x, int y)
    {
        Controller = controller;
        Visible = true;
        CanPassThroughPiece = true;
        // Unmarked in the set of the board it leaves; it reports to no set until a board follows it.
        Changed = false;
        changedTiles = null;
        columnChanges = null;
        DropDirection = Direction.DOWN;
        X = x;
        Y = y;
        Entities.Clear();
        ResistanceFromAbility.Clear();
        lastDropFromTile = null;
        sideDropFrame = 0;
        locked = 0;
        lockedDrop = 0;
        lockedFlyAway = 0;
        abilityHolds = 0;
        sideDropHoldPass = 0;
        sideDropHoldBucket = 0;
    }

    public void Initialize(IGameController? controller, Tile tile)
    {
        Initialize(controller, tile.X, tile.Y);
        Initialize(tile);
    }

    /// <summary>Copies the cell's state and a clone of each of the other tile's entities.</summary>
    public void Initialize(Tile tile)
    {
        Visible = tile.Visible;
        CanPassThroughPiece = tile.CanPassThroughPiece;
        DropDirection = tile.DropDirection;
        foreach (var entity in tile.Entities)
            Entities.Add((Entity)entity.Clone());
    }

    /// <summary>The editor's resize: the same entity objects (not clones) that are stored under the other tile.</summary>
    public void CopyFrom(Tile previousTile)
    {
        Visible = previousTile.Visible;
        CanPassThroughPiece = previousTile.CanPassThroughPiece;
        DropDirection = previousTile.DropDirection;
        Entities = new EntityListWithCache(previousTile.Entities.Where(e => e.CanSerialize(previousTile)).ToList());
    }

    // ---- geometry ----

    public void CalculateSideTiles()
    {
        var c = Controller;
        if (c is GameController board)
        {
            // A board's tile look-up is its own (not virtual): each neighbour is read at its offset (row 0 at
            // the bottom) without eight calls through the board's interface and the direction table.
            Down = board.GetTile(X, Y - 1);
            Left = board.GetTile(X - 1, Y);
            Up = board.GetTile(X, Y + 1);
            Right = board.GetTile(X + 1, Y);
            DownLeft = board.GetTile(X - 1, Y - 1);
            DownRight = board.GetTile(X + 1, Y - 1);
            UpLeft = board.GetTile(X - 1, Y + 1);
            UpRight = board.GetTile(X + 1, Y + 1);
        }
        else
        {
            Down = c?.GetTile(X, Y, Direction.DOWN);
            Left = c?.GetTile(X, Y, Direction.LEFT);
            Up = c?.GetTile(X, Y, Direction.UP);
            Right = c?.GetTile(X, Y, Direction.RIGHT);
            DownLeft = c?.GetTile(X, Y, Direction.DOWN_LEFT);
            DownRight = c?.GetTile(X, Y, Direction.DOWN_RIGHT);
            UpLeft = c?.GetTile(X, Y, Direction.UP_LEFT);
            UpRight = c?.GetTile(X, Y, Direction.UP_RIGHT);
        }
        // A pooled tile keeps its own list; the hint search copies whole boards several times a move.
        var adjacent = AdjacentTiles ?? new List<Tile>(4);
        adjacent.Clear();
        if (Up != null) adjacent.Add(Up);
        if (Down != null) adjacent.Add(Down);
        if (Left != null) adjacent.Add(Left);
        if (Right != null) adjacent.Add(Right);
        AdjacentTiles = adjacent;
    }

    public void CalculateDropDirection()
    {
        DropDirectionTile = Controller?.GetDropDirectionTile(this);
        DropDirectionTileExceptPortal = Controller?.GetDropDirectionTileExceptPortal(this);
    }

    public void CalculateRiseDirections()
    {
        RiseDirectionTiles = Controller?.GetRiseDirectionTiles(this);
        RiseDirectionTilesExceptPortal = Controller?.GetRiseDirectionTilesExceptPortal(this);
        DropDirectionTiles = Controller?.GetDropDirectionTiles(this);
    }

    /// <summary>The editor's drop-direction change; the cached geometry follows at the next load.</summary>
    public void ChangeDropDirection(Direction dropDirection)
    {
        DropDirection = dropDirection;
        Controller?.OnUpdateTile(this);
    }

    /// <summary>The direction to a tile in the same row or column (by sign only); NONE otherwise.</summary>
    public Direction GetDirection(Tile adjacentTile)
    {
        if (adjacentTile.Y == Y && adjacentTile.X != X)
            return adjacentTile.X > X ? Direction.RIGHT : Direction.LEFT;
        if (adjacentTile.X == X && adjacentTile.Y != Y)
            return adjacentTile.Y < Y ? Direction.DOWN : Direction.UP;
        return Direction.NONE;
    }

    /// <summary>Orthogonal neighbours only; diagonal ones are not adjacent.</summary>
    public static bool IsAdjacent(Tile tile1, Tile tile2) =>
        (tile1.X == tile2.X && Math.Abs(tile1.Y - tile2.Y) == 1) || (tile1.Y == tile2.Y && Math.Abs(tile1.X - tile2.X) == 1);

    // ---- drop bookkeeping ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ClearDropFromTiles()
    {
        // Every drop pass clears every tile's feeders; most have none, so the slots are left untouched then.
        if (hasDropFromTiles)
            LetGoOfFeeders();
    }

    private void LetGoOfFeeders()
    {
        // Let go, as a list's Clear would: a pooled tile keeps no tile of a finished board.
        for (var i = 0; i < dropFromCount; i++)
            dropFromTiles[i].Tile = null;
        dropFromCount = 0;
        hasDropFromTiles = false;
    }

    public void AddDropFromTile(Tile tile)
    {
        if (dropFromCount == dropFromTiles.Length)
            Array.Resize(ref dropFromTiles, Math.Max(2, dropFromCount * 2));
        dropFromTiles[dropFromCount++].Tile = tile;
        hasDropFromTiles = true;
    }

    private struct FeederSlot
    {
        public Tile? Tile;
    }

    // Whether dropFromTiles holds a feeder, kept on the tile: asked of every tile of a pass, it then needs
    // no read of the list.
    private bool hasDropFromTiles;

    /// <summary>Whether the tile has a feeder.</summary>
    internal bool HasDropFromTiles => hasDropFromTiles;

    /// <summary>The single feeder, or else the first feeder that did not feed last, so two feeders take turns.</summary>
    public Tile? SelectDropFromTile()
    {
        if (dropFromCount == 1)
            return dropFromTiles[0].Tile;
        for (var i = 0; i < dropFromCount; i++)
            if (!ReferenceEquals(dropFromTiles[i].Tile, lastDropFromTile))
                return dropFromTiles[i].Tile;
        return null;
    }

    /// <summary>
    /// Whether a piece can still arrive from above. The walk up the rise links visits each tile once,
    /// so a closed loop of drop directions ends (a repeated tile answers false).
    /// </summary>
    public bool CanDropFromRiseDirection() => CanDropFromRiseDirection(NextWalkStamp());

    private bool CanDropFromRiseDirection(int stamp)
    {
        if (!Visit(stamp))
            return false;
        if (locked >= 1)
            return true;
        if (Entities.Count > 0 && !CanPlacePiece() && !CanPassThrough())
            return HasCreator() || CanMove();
        if (RiseDirectionTiles == null)
            return false;
        foreach (var feeder in RiseDirectionTiles)
            if (!WallChecker.HasWall(this, feeder) && feeder.CanDropFromRiseDirection(stamp))
                return true;
        return false;
    }

    /// <summary>
    /// Whether nothing on this tile or down its drop chain is still to fall. The walk visits each tile
    /// once: a repeated tile (a closed drop loop) counts as stable.
    /// </summary>
    public virtual bool IsStable()
    {
        var stamp = NextWalkStamp();
        for (var tile = this; ; )
        {
            if (!tile.Visit(stamp))
                return true;
            if (tile.locked > 0 || tile.CanPlacePiece())
                return false;
            if (!tile.CanMove())
                return true;
            var next = tile.DropDirectionTile;
            if (next == null || WallChecker.HasWall(tile, next))
                return true;
            tile = next;
        }
    }

    /// <summary>A stamp for a walk of its own that visits each tile once (see <see cref="Visit"/>).</summary>
    internal static int NewWalk() => NextWalkStamp();

    /// <summary>Marks the tile as visited by the walk; false when it already was.</summary>
    internal bool Visit(int walk)
    {
        if (walkStamp == walk)
            return false;
        walkStamp = walk;
        return true;
    }

    // A counter of the thread's own: one for all made the walks of parallel plays contend for its cache line.
    // Each thread's stamps start far from the others', as the one counter's did.
    private static int NextWalkStamp()
    {
        if (lastWalkStamp == 0)
            lastWalkStamp = (int)((uint)Environment.CurrentManagedThreadId * 2654435761u) | 1;
        var stamp = ++lastWalkStamp;
        // Stamp 0 is what a fresh tile holds; skip it when the counter wraps.
        return stamp != 0 ? stamp : ++lastWalkStamp;
    }

    // ---- busy counters ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Lock()
    {
        locked++;
        NoteChange();
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"Lock: {this}");
    }

    public void LockDrop()
    {
        lockedDrop++;
        NoteChange();
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"LockDrop: {this}");
    }

    public void LockFlyAway() => lockedFlyAway++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Unlock()
    {
        if (locked <= 0)
            ThrowNotLocked();
        locked--;
        if (EditorLogger.EnableLog)
            LogUnlock();
        Changed = true;
    }

    // Kept out of Unlock, which every drop and hit calls, so it stays small enough to inline.
    private void ThrowNotLocked() => throw new InvalidConstraintException($"Locked must bigger than zero. {this}");

    private void LogUnlock() => EditorLogger.Log($"Unlock: {this}");

    public void UnlockDrop()
    {
        if (lockedDrop <= 0)
            throw new InvalidConstraintException($"LockedDrop must bigger than zero. {this}");
        lockedDrop--;
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"UnlockDrop: {this}");
        Changed = true;
    }

    public void UnlockFlyAway()
    {
        if (lockedFlyAway <= 0)
            throw new InvalidConstraintException($"lockedFlyAway must bigger than zero. {this}");
        lockedFlyAway--;
    }

    /// <summary>
    /// A busy lock that an ability takes on a tile it will hit when the view reports it. Such holds do not
    /// stop the hits of other abilities (see CanHit), so overlapping abilities each land their hit.
    /// </summary>
    public void HoldForAbility()
    {
        Lock();
        abilityHolds++;
    }

    public void ReleaseAbilityHold()
    {
        if (abilityHolds <= 0)
            throw new InvalidConstraintException($"AbilityHolds must bigger than zero. {this}");
        abilityHolds--;
        Unlock();
    }

    /// <summary>The busy locks that are abilities' holds.</summary>
    public int AbilityHolds => abilityHolds;

    public bool IsLocked() => locked > 0;

    public bool IsLockedDrop() => lockedDrop > 0;

    public bool IsLockedFlyAway() => lockedFlyAway > 0;

    // ---- mission priority ----

    /// <summary>A random tie-breaker from 0 to 9999, or -10000 for a busy tile.</summary>
    public void InitializeMissionPriority() =>
        MissionPriority = locked > 0 ? -10000 : Controller?.Random.Range(0, 10000) ?? 0;

    public void AddMissionPriority(int value) => MissionPriority += value;

    public void SetMissionPriority(int value) => MissionPriority = value;

    public void CalculateMissionPriority(Ability? ability)
    {
        if (locked > 0 || Controller == null)
            return;
        // A remaining count may walk the whole board (an elimination counts what is left), and nothing
        // here changes it: each mission is asked once, not once per entity and again for itself.
        var count = Controller.Missions.Count;
        Span<bool> open = count <= 16 ? stackalloc bool[count] : new bool[count];
        OpenMissions(Controller, open);
        CalculateMissionPriority(ability, open);
    }

    /// <summary>
    /// As <see cref="CalculateMissionPriority(Ability?)"/> for each of the tiles, with each controller's
    /// missions asked once for what they have left: nothing here changes a remaining count.
    /// </summary>
    public static void CalculateMissionPriorities(List<Tile> tiles, Ability? ability)
    {
        IGameController? asked = null;
        // Every answer is written before it is read, so one buffer serves each controller in turn.
        Span<bool> buffer = stackalloc bool[16];
        scoped Span<bool> open = default;
        foreach (var tile in tiles)
        {
            if (tile.locked > 0 || tile.Controller is not { } owner)
                continue;
            if (!ReferenceEquals(owner, asked))
            {
                var count = owner.Missions.Count;
                open = count <= buffer.Length ? buffer[..count] : new bool[count];
                OpenMissions(owner, open);
                asked = owner;
            }
            tile.CalculateMissionPriority(ability, open);
        }
    }

    private void CalculateMissionPriority(Ability? ability, ReadOnlySpan<bool> open)
    {
        var missions = Controller!.Missions;
        foreach (var entity in Entities)
            for (var m = 0; m < missions.Count; m++)
                if (open[m])
                    entity.CalculateFlyAwayPriority(this, missions[m]!, ability);
        for (var m = 0; m < missions.Count; m++)
            if (open[m])
                missions[m]!.CalculateMissionPriority(this, ability);
    }

    /// <summary>Per mission of the controller, whether it still has something left to do.</summary>
    private static void OpenMissions(IGameController controller, Span<bool> open)
    {
        var missions = controller.Missions;
        for (var m = 0; m < missions.Count; m++)
            open[m] = missions[m] is { } mission && mission.HasRemaining(controller);
    }

    public override string ToString() =>
        $"[TILE({X},{Y}), {Index}, V:{Visible}, CanPassPiece:{CanPassThroughPiece}, Locked: {locked}, Locked Drop: {lockedDrop}, Entities: {Entities.Count}]";
}

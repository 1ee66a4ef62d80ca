using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// The runs of same-coloured tiles around one selected tile, and the condition that accepted them. Records
/// are pooled: whoever takes one gives it back with Abandon, exactly once, and never uses it afterwards.
/// </summary>
public sealed class MatchConditionData : IPoolable
{
    // One pool per game thread: the rules run on the thread that steps the game, and tests step several
    // games side by side on their own threads.
    [ThreadStatic] private static MatchConditionDataPool? pool;

    public static MatchConditionDataPool Pool => pool ??= new MatchConditionDataPool();

    /// <summary>Records taken on this thread and not yet given back.</summary>
    public static int Outstanding => Pool.Outstanding;

    public PoolState State { get; set; }

    public MatchCondition? MatchCondition;
    public bool byInput;

    /// <summary>Gathering met a locked tile of the same colour: the picture around the tile is not final yet.</summary>
    public bool temporary;

    public readonly List<Tile> Up = new(8);
    public readonly List<Tile> Down = new(8);
    public readonly List<Tile> Left = new(8);
    public readonly List<Tile> Right = new(8);
    public readonly List<Tile> DownLeft = new(1);
    public readonly List<Tile> UpLeft = new(1);
    public readonly List<Tile> UpRight = new(1);
    public readonly List<Tile> DownRight = new(1);

    // Filled from the condition on first read. The record keeps its own list (the condition fills it
    // rather than handing over a new one), so a pooled record never shares a list with anyone.
    private readonly List<Tile> matchedTiles = new(16);

    public Tile? SelectedTile { get; private set; }

    public Entity? SelectedPiece { get; private set; }

    public int Vertical => Up.Count + Down.Count;

    public int Horizontal => Left.Count + Right.Count;

    /// <summary>The tiles the condition takes, without the selected tile.</summary>
    public List<Tile> MatchedTiles
    {
        get
        {
            if (MatchCondition != null && matchedTiles.Count == 0)
                MatchCondition.CollectMatchedTiles(this, matchedTiles);
            return matchedTiles;
        }
    }

    /// <summary>A cleared record from the pool.</summary>
    public static MatchConditionData Get()
    {
        var data = Pool.Take();
        data.Initialize();
        return data;
    }

    public void Initialize()
    {
        temporary = false;
        MatchCondition = null;
        SelectedTile = null;
        SelectedPiece = null;
        // Most runs of a record are empty: a record is taken thousands of times a move.
        ClearIfUsed(Up);
        ClearIfUsed(Down);
        ClearIfUsed(Left);
        ClearIfUsed(Right);
        ClearIfUsed(DownLeft);
        ClearIfUsed(UpLeft);
        ClearIfUsed(UpRight);
        ClearIfUsed(DownRight);
        ClearIfUsed(matchedTiles);
    }

    private static void ClearIfUsed(List<Tile> tiles)
    {
        if (tiles.Count > 0)
            tiles.Clear();
    }

    public void SetTile(Tile selectedTile)
    {
        SelectedTile = selectedTile;
        SelectedPiece = selectedTile.Piece;
    }

    public List<Tile> GetList(Direction direction) => direction switch
    {
        Direction.UP => Up,
        Direction.DOWN => Down,
        Direction.LEFT => Left,
        Direction.RIGHT => Right,
        Direction.DOWN_LEFT => DownLeft,
        Direction.UP_LEFT => UpLeft,
        Direction.UP_RIGHT => UpRight,
        Direction.DOWN_RIGHT => DownRight,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "MatchConditionData.GetList: no run in that direction"),
    };

    /// <summary>Locks the selected tile and every matched tile once.</summary>
    public void LockTiles()
    {
        SelectedTile?.Lock();
        var matched = MatchedTiles;
        for (var i = 0; i < matched.Count; i++)
            matched[i].Lock();
    }

    public void UnlockTiles()
    {
        SelectedTile?.Unlock();
        var matched = MatchedTiles;
        for (var i = 0; i < matched.Count; i++)
            matched[i].Unlock();
    }

    /// <summary>Gives the record back; a second give-back is refused with a log line.</summary>
    public void Abandon()
    {
        if (State != PoolState.USED)
        {
            Log.Warning($"MatchConditionData.Abandon: {this} was already given back");
            return;
        }
        Pool.GiveBack(this);
    }

    public override string ToString() => $"(MatchConditionData: {MatchCondition}, tile: {SelectedTile}, {GetHashCode()})";
}

/// <summary>
/// The pool of match records; 200 are made ahead, and it grows when they run out. Last in, first out. The
/// search and the cascade take and give back records thousands of times a move, so the pool keeps no set of
/// what waits in it: a record's own state already refuses a second give-back (see Abandon).
/// </summary>
public sealed class MatchConditionDataPool
{
    public const int ReservedAhead = 200;

    // A plain array stack: records are taken and given back thousands of times a move.
    private MatchConditionData[] waiting = new MatchConditionData[ReservedAhead];
    private int count;

    public MatchConditionDataPool()
    {
        for (var i = 0; i < ReservedAhead; i++)
            waiting[count++] = new MatchConditionData { State = PoolState.PREPARED };
    }

    public int ReservedCount => count;

    /// <summary>Records taken and not yet given back.</summary>
    public int Outstanding { get; private set; }

    public MatchConditionData Take()
    {
        var data = count > 0 ? waiting[--count] : new MatchConditionData();
        data.State = PoolState.USED;
        Outstanding++;
        return data;
    }

    /// <summary>Takes back a record in use; its caller has checked that it is.</summary>
    internal void GiveBack(MatchConditionData data)
    {
        data.State = PoolState.PREPARED;
        Outstanding--;
        if (count == waiting.Length)
            Array.Resize(ref waiting, count * 2);
        waiting[count++] = data;
    }
}

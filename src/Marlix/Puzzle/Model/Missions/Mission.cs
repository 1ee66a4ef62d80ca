namespace Marlix;

/// <summary>
/// A level goal: so many entities of the kind named by MissionEntity to destroy, eliminate, hit, fill or
/// merge. The play controller reports every created, hit and destroyed entity; each unit counted answers
/// ACHIEVED. Two missions are equal when they are of one kind with targets of one kind.
/// </summary>
public abstract class Mission : ICloneable, IComparable
{
    public MissionIndex Index { get; }

    /// <summary>Template of the target kind.</summary>
    public Entity? MissionEntity { get; set; }

    /// <summary>The remaining count when the mission was initialised; screens show progress against it.</summary>
    protected int initialGoalCount;

    /// <summary>The tiles watched: the whole board for a level mission, a camera area's tiles for a camera mission.</summary>
    protected List<Tile>? tiles;

    protected Mission(MissionIndex index, Entity? missionEntity)
    {
        Index = index;
        MissionEntity = missionEntity;
    }

    public IReadOnlyList<Tile> WatchedTiles => (IReadOnlyList<Tile>?)tiles ?? [];

    public override bool Equals(object? obj) => CompareTo(obj) == 0;

    /// <summary>Built from what equal missions share (their index and the target's kind), so it agrees with Equals.</summary>
    public override int GetHashCode()
    {
        unchecked
        {
            var hash = (int)Index * 397;
            if (MissionEntity != null)
                hash ^= ((int)MissionEntity.Index * 31) + MissionEntity.DisplayType;
            return hash;
        }
    }

    public override string ToString() => $"(Mission: {Index}, {MissionEntity})";

    object ICloneable.Clone() => Clone();

    int IComparable.CompareTo(object? obj) => CompareTo(obj);

    public virtual object Clone() => MemberwiseClone();

    /// <summary>Does this entity count for the mission; the tile may be null.</summary>
    public abstract bool IsValid(Tile? tile, Entity entity);

    /// <summary>A clone of the target, for the views to draw the mission's icon.</summary>
    public virtual Entity? CreateMissionEntity(IGameController controller) => (Entity?)MissionEntity?.Clone();

    public virtual MissionResult OnCreateEntity(Tile tile, Entity entity) => MissionResult.NONE;

    public abstract MissionResult OnDestroyEntity(Tile tile, Entity entity);

    public virtual MissionResult OnHitEntity(Tile tile, Entity entity) => MissionResult.NONE;

    /// <summary>-1 for null or a non-mission; the Index difference, or the target kinds' order within one Index.</summary>
    public virtual int CompareTo(object? obj)
    {
        if (obj is not Mission other)
            return -1;
        if (Index != other.Index)
            return SafeArithmetic.Difference((int)Index, (int)other.Index);
        return CompareEntities(MissionEntity, other.MissionEntity);
    }

    protected static int CompareEntities(Entity? a, Entity? b)
    {
        if (a == null)
            return b == null ? 0 : -1;
        return a.CompareTo(b);
    }

    /// <summary>Units still to achieve; 0 or less means achieved.</summary>
    public abstract int GetRemainCount(IGameController controller);

    /// <summary>Whether some unit is still to achieve (the remaining count is above 0); a kind may tell without counting them all.</summary>
    public virtual bool HasRemaining(IGameController controller) => GetRemainCount(controller) > 0;

    public virtual void CalculateMissionPriority(Tile tile, Ability? ability) { }

    public virtual void AfterInitialize(IGameController controller, List<Tile> tiles)
    {
        this.tiles = tiles;
        initialGoalCount = GetRemainCount(controller);
    }

    public abstract void SetParameter(Parameter? parameter);

    public abstract Parameter? GetParameter();

    public abstract Type? GetParameterType();

    /// <summary>Spawners stop making the target kind once enough of it is on the board.</summary>
    public virtual bool IsSuppressSpawn() => true;

    public int GetInitialGoalCount() => initialGoalCount;

    /// <summary>
    /// The watched tiles, or the whole board before the mission was initialised (the editor's checks). A
    /// list, so the counts asked after every move walk it without an enumerator object.
    /// </summary>
    protected List<Tile> TilesToCount(IGameController controller) => tiles ?? controller.Tiles;
}

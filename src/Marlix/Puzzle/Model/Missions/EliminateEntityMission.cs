namespace Marlix;

/// <summary>Clear every entity of the target kind; the remaining count is live, not stored.</summary>
public class EliminateEntityMission : MissionWithParameter<ZeroParameter>
{
    public EliminateEntityMission(Entity? missionEntity) : this(MissionIndex.ELIMINATE_ENTITY, missionEntity) { }

    protected EliminateEntityMission(MissionIndex index, Entity? missionEntity) : base(index, missionEntity) =>
        Parameter = new ZeroParameter();

    public override bool IsValid(Tile? tile, Entity entity) => MissionEntity != null && entity.IsValidMission(tile, MissionEntity);

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) =>
        IsValid(tile, entity) ? MissionResult.ACHIEVED : MissionResult.NONE;

    /// <summary>A new target appeared: the count rises again.</summary>
    public override MissionResult OnCreateEntity(Tile tile, Entity entity) =>
        IsValid(tile, entity) ? MissionResult.CHANGED : MissionResult.NONE;

    public override int GetRemainCount(IGameController controller) => GetGoalCount(controller);

    /// <summary>The watched tiles that still hold a target (each tile counts once).</summary>
    public virtual int GetGoalCount(IGameController controller)
    {
        if (MissionEntity == null)
            return 0;
        var count = 0;
        foreach (var tile in TilesToCount(controller))
            if (HoldsTarget(tile))
                count++;
        return count;
    }

    /// <summary>Stops at the first tile holding a target, unless a subclass counts its own way.</summary>
    public override bool HasRemaining(IGameController controller) =>
        CountsTargetTiles.Get(GetType()) ? AnyTargetTile(controller)
            : base.HasRemaining(controller);

    // Per mission class: whether its remaining count is the count of target tiles.
    private static readonly KindTable<bool> CountsTargetTiles = new(static kind =>
        KindOverrides.Keeps(kind, typeof(EliminateEntityMission), nameof(GetGoalCount), typeof(IGameController))
        && KindOverrides.Keeps(kind, typeof(EliminateEntityMission), nameof(GetRemainCount), typeof(IGameController)));

    // Where the last look found a target tile. Late in a level few targets are left and they seldom move,
    // so the next look begins there and comes round to the first tiles last; only where it begins.
    private int targetSeenAt;

    private bool AnyTargetTile(IGameController controller)
    {
        if (MissionEntity == null)
            return false;
        var tiles = TilesToCount(controller);
        var count = tiles.Count;
        var start = targetSeenAt < count ? targetSeenAt : 0;
        for (var k = 0; k < count; k++)
        {
            var at = start + k < count ? start + k : start + k - count;
            if (HoldsTarget(tiles[at]))
            {
                targetSeenAt = at;
                return true;
            }
        }
        return false;
    }

    private bool HoldsTarget(Tile tile)
    {
        foreach (var entity in tile.Entities)
            if (entity.IsAchievableMission(tile, MissionEntity!))
                return true;
        return false;
    }
}

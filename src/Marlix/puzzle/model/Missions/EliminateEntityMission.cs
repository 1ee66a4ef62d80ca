using System.Collections.Concurrent;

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
    public virtual int GetGoalCount(IGameController controller) => CountTargetTiles(controller, int.MaxValue);

    /// <summary>Stops at the first tile holding a target, unless a subclass counts its own way.</summary>
    public override bool HasRemaining(IGameController controller) =>
        CountsTargetTiles.GetOrAdd(GetType(), static kind =>
            KindOverrides.Keeps(kind, typeof(EliminateEntityMission), nameof(GetGoalCount), typeof(IGameController))
            && KindOverrides.Keeps(kind, typeof(EliminateEntityMission), nameof(GetRemainCount), typeof(IGameController)))
            ? CountTargetTiles(controller, 1) > 0
            : base.HasRemaining(controller);

    // Per mission class: whether its remaining count is the count of target tiles.
    private static readonly ConcurrentDictionary<Type, bool> CountsTargetTiles = new();

    /// <summary>The watched tiles holding a target, counted up to <paramref name="enough"/>.</summary>
    private int CountTargetTiles(IGameController controller, int enough)
    {
        if (MissionEntity == null)
            return 0;
        var count = 0;
        foreach (var tile in TilesToCount(controller))
            foreach (var entity in tile.Entities)
                if (entity.IsAchievableMission(tile, MissionEntity))
                {
                    if (++count >= enough)
                        return count;
                    break;
                }
        return count;
    }
}

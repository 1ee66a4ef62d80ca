namespace Marlix;

/// <summary>Hit entities of the target kind so many times; only kinds with a durability count.</summary>
public class HitEntityMission : MissionWithGoal<GoalParameter>
{
    public HitEntityMission(Entity? missionEntity) : base(MissionIndex.HIT_ENTITY, missionEntity, new GoalParameter()) { }

    public override bool IsValid(Tile? tile, Entity entity) =>
        MissionEntity != null && entity.IsValidMission(tile, MissionEntity) && entity is IDurability;

    public override MissionResult OnHitEntity(Tile tile, Entity entity) => CountUnit(tile, entity);

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) => MissionResult.NONE;

    /// <summary>Each hit takes one durability point, so the board's supply is its total durability.</summary>
    public override int GetMissionCountByEntity(Entity entity) => (entity as IDurability)?.Durability ?? 0;
}

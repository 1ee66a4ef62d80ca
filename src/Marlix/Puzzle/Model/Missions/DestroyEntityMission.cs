namespace Marlix;

/// <summary>Destroy so many entities of the target kind.</summary>
public class DestroyEntityMission : MissionWithGoal<GoalParameter>
{
    public DestroyEntityMission(Entity? missionEntity) : base(MissionIndex.DESTROY_ENTITY, missionEntity, new GoalParameter()) { }

    public override bool IsValid(Tile? tile, Entity entity) => MissionEntity != null && entity.IsValidMission(tile, MissionEntity);
}

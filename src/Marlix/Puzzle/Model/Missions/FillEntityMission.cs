namespace Marlix;

/// <summary>Create the target kind on so many tiles (a spreading layer, say).</summary>
public class FillEntityMission : MissionWithGoal<GoalParameter>
{
    public FillEntityMission(Entity? missionEntity) : base(MissionIndex.FILL_ENTITY, missionEntity, new GoalParameter()) { }

    public override bool IsValid(Tile? tile, Entity entity) => MissionEntity != null && entity.IsValidMission(tile, MissionEntity);

    public override MissionResult OnCreateEntity(Tile tile, Entity entity) => CountUnit(tile, entity);

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) => MissionResult.NONE;

    /// <summary>The number of watched tiles on which the target could still be created.</summary>
    public override int GetAutoCalculatedGoalCount(IGameController controller)
    {
        if (MissionEntity == null)
            return 0;
        var count = 0;
        foreach (var tile in TilesToCount(controller))
            if (MissionEntity.CanCreateOnTile(tile))
                count++;
        return count;
    }

    /// <summary>Steers fly-away pieces towards tiles that a spread can still take.</summary>
    public override void CalculateMissionPriority(Tile tile, Ability? ability)
    {
        if (MissionEntity == null || MissionEntity.Index != EntityIndex.SPREAD)
            return;
        if (ability is { HasSpread: true })
        {
            if (MissionEntity.CanCreateOnTile(tile) && !tile.PreventSpread() && !tile.HasObstacle())
                tile.AddMissionPriority(100000);
        }
        else if (tile.HasObstacle())
        {
            tile.AddMissionPriority(tile.HasSpread() ? 50000 : 20000);
        }
    }
}

/*
 * Progress is reported by hits, not by destruction, and GetGoalCount sums the durability afresh on
 * each call, which the inherited GetRemainCount returns.
 */
namespace Marlix;

/// <summary>Wear down every target: the remaining count is the live durability left on the watched tiles.</summary>
public class EliminateDurabilityEntityMission : EliminateEntityMission
{
    public EliminateDurabilityEntityMission(Entity? missionEntity) : base(MissionIndex.ELIMINATE_DURABILITY_ENTITY, missionEntity) { }

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) => MissionResult.NONE;

    public override MissionResult OnHitEntity(Tile tile, Entity entity) =>
        MissionEntity != null && entity.IsValidMission(tile, MissionEntity) ? MissionResult.ACHIEVED : MissionResult.NONE;

    /// <summary>
    /// Overriding this also turns off the inherited HasRemaining shortcut, which looks for target
    /// tiles, not durability.
    /// </summary>
    public override int GetGoalCount(IGameController controller)
    {
        if (MissionEntity == null)
            return 0;
        var sum = 0;
        foreach (var tile in TilesToCount(controller))
            foreach (var entity in tile.Entities)
                if (entity is IDurability durable && entity.IsAchievableMission(tile, MissionEntity))
                {
                    // At most one target per tile is added: two tiles with 3 and 2 give 5.
                    sum += durable.Durability;
                    break;
                }
        return sum;
    }
}

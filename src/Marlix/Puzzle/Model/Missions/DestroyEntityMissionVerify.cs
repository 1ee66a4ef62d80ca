/*
 * Passes or fails a level for one mission. CheckLevel lets through the missions and targets it
 * does not judge, then compares the goal with the board's own count, and asks HasSupply only when
 * that count falls short.
 */
namespace Marlix;

/// <summary>A destroy goal must be met by what the board holds, or by a supply of the target.</summary>
public class DestroyEntityMissionVerify : ILevelVerify
{
    // Kinds that play always produces.
    private static readonly HashSet<EntityIndex> AlwaysSupplied =
    [
        EntityIndex.NORMAL_PIECE, EntityIndex.LINE_PIECE, EntityIndex.BOMB_PIECE, EntityIndex.CROSS_PIECE,
        EntityIndex.FLY_AWAY_PIECE, EntityIndex.RAINBOW_PIECE, EntityIndex.GROW_PIECE,
    ];

    public bool CheckLevel(IGameController controller, Mission? mission)
    {
        if (mission is not DestroyEntityMission destroy || destroy.MissionEntity == null)
            return true;
        var target = destroy.MissionEntity;
        if (AlwaysSupplied.Contains(target.Index))
            return true;
        var goal = destroy.Goal;
        // A goal of 0 fails even with a supply; a goal of 5 with 3 counted passes only through
        // HasSupply.
        return goal >= 1 && (destroy.GetAutoCalculatedGoalCount(controller) >= goal || HasSupply(controller, target));
    }

    private static bool HasSupply(IGameController controller, Entity target)
    {
        foreach (var tile in controller.Tiles)
        {
            // Only a tile with a CLIMBER_CHANGER supplies climbers; creators are not asked about
            // them.
            if (target.Index == EntityIndex.CLIMBER_PIECE)
            {
                if (tile.HasEntity(EntityIndex.CLIMBER_CHANGER))
                    return true;
                continue;
            }
            foreach (var entity in tile.Entities)
                if (entity.IsCreator() && entity is ICreator creator && creator.CanCreateEntity(target))
                    return true;
        }
        return false;
    }
}

using Marlix;

namespace Custom;

/// <summary>
/// When the treasure spawner may make a treasure (only while some treasure mission is short of pieces on
/// the board) and which: the type of the mission with the largest shortfall, the first on a tie.
/// </summary>
public class CustomTreasureSpawnGlobalSetting : SpawnPieceGlobalSetting
{
    public CustomTreasureSpawnGlobalSetting(IGameInitializer initializer)
        : base(initializer, new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL)) { }

    public override bool Exclusive => false;

    public static int GetEntityCount(IGameController controller, Entity entity) => BoardCount.TilesWithEqualEntity(controller, entity);

    public override bool CanSpawn(IGameController controller) =>
        SomeMissionIsShort(controller) && CanSpawnWithCount(controller.GetEntityCount(EntityIndex.TREASURE_PIECE));

    /// <summary>Whether a treasure mission still needs more of its kind than the board holds; the first one found answers.</summary>
    private static bool SomeMissionIsShort(IGameController controller)
    {
        foreach (var mission in controller.Missions)
            if (mission?.MissionEntity is TreasurePiece treasure && GetEntityCount(controller, treasure) < mission.GetRemainCount(controller))
                return true;
        return false;
    }

    public override Entity? Spawn(IPlayGameController controller)
    {
        AddSpawnCount();
        Mission? chosen = null;
        var largest = 0;
        foreach (var mission in controller.Missions)
        {
            if (mission?.MissionEntity is not { Index: EntityIndex.TREASURE_PIECE } treasure)
                continue;
            var shortfall = SafeArithmetic.Difference(mission.GetRemainCount(controller), GetEntityCount(controller, treasure));
            if (chosen == null || shortfall > largest)
            {
                chosen = mission;
                largest = shortfall;
            }
        }
        return chosen?.MissionEntity?.Clone() as Entity;
    }
}

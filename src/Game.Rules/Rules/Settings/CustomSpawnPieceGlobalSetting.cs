using Marlix;

namespace Custom;

/// <summary>
/// The game's spawn rule: the board count is of tiles holding an entity equal to the creator entity, so a
/// horizontal and a vertical line spawner (or a doughnut and an egg spawner) keep separate counts.
/// </summary>
public class CustomSpawnPieceGlobalSetting : SpawnPieceGlobalSetting
{
    public CustomSpawnPieceGlobalSetting(IGameInitializer initializer, Entity? creatorEntity) : base(initializer, creatorEntity) { }

    protected override int CountOnBoard(IGameController controller, Entity creatorEntity) =>
        BoardCount.TilesWithEqualEntity(controller, creatorEntity);
}

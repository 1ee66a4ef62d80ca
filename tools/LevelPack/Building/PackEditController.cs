using Engine.Mathematics;
using Marlix;

namespace LevelPack.Building;

/// <summary>
/// The board the builder lays a level out on, as the level editor would: it raises nothing, and its
/// description is what the JSON form stores next to the board.
/// </summary>
internal sealed class PackEditController : GameController, IEditGameController
{
    public PackEditController(IGameInitializer initializer) : base(initializer, new GameRandom(1)) { }

    public string? Description { get; set; }

    public IEditGameView? View => null;

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) { }
    public override void OnUpdateTile(Tile tile) { }
    protected override void OnLoadCompleted() { }
    protected override void OnLoadStarted() { }
    protected override void OnCreateMission(Mission mission) { }
    protected override void OnCreateTile(Tile tile) { }
    public override void OnChangeEntity(Tile tile, Entity entity) { }
    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission) { }

    public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType) =>
        Task.CompletedTask;
}

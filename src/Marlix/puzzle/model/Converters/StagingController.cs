using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// A throw-away board a level record is read into while it is checked, so a bad record never touches
/// the real controller. It raises no events.
/// </summary>
internal sealed class StagingController : GameController
{
    public StagingController(IGameInitializer initializer) : base(initializer, new GameRandom(0)) { }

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

    // Every tile made, also one whose record failed before it joined the board.
    private readonly List<Tile> made = [];

    public override Tile CreateTile(int x, int y)
    {
        var tile = base.CreateTile(x, y);
        made.Add(tile);
        return tile;
    }

    /// <summary>Gives every staged tile back to the game's tile factory.</summary>
    public void Release()
    {
        foreach (var tile in made)
            Initializer.DestroyTile(tile);
        made.Clear();
        Tiles.Clear();
    }
}

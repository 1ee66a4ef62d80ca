using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// A throw-away board a level record is read into while it is checked, so a bad record never touches
/// the real controller. It raises no events. When the record is checked for a load, its tiles come from
/// that controller's own tile factory, so a sound board can be handed over whole instead of being read
/// a second time.
/// </summary>
internal sealed class StagingController : GameController
{
    private readonly IGameController? tileSource;

    /// <param name="tileSource">The controller the level is loaded into; null for a check on its own.</param>
    public StagingController(IGameInitializer initializer, IGameController? tileSource = null) : base(initializer, new GameRandom(0)) =>
        this.tileSource = tileSource;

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

    /// <summary>Makes room for a board of so many tiles at once rather than growing tile by tile.</summary>
    public void Expect(int tiles)
    {
        made.EnsureCapacity(tiles);
        Tiles.EnsureCapacity(tiles);
    }

    public override Tile CreateTile(int x, int y)
    {
        Tile tile;
        if (tileSource == null)
        {
            tile = base.CreateTile(x, y);
        }
        else
        {
            // Made for the loading controller, staged here until the record is known to be sound.
            tile = tileSource.CreateTile(x, y);
            tile.Controller = this;
        }
        made.Add(tile);
        return tile;
    }

    /// <summary>
    /// Hands the staged tiles, in board order, to the controller they were made for (appended to its tile
    /// list, as a load fills it). Nothing is left to release afterwards.
    /// </summary>
    public void HandTilesTo(IGameController controller)
    {
        if (!ReferenceEquals(controller, tileSource))
            throw new InvalidOperationException("StagingController: the tiles were made for another controller");
        controller.Tiles.EnsureCapacity(controller.Tiles.Count + Tiles.Count);
        foreach (var tile in Tiles)
        {
            tile.Controller = controller;
            controller.Tiles.Add(tile);
        }
        // A tile whose record failed never joined the board; the factory takes it back.
        foreach (var tile in made)
            if (!ReferenceEquals(tile.Controller, controller))
                TileFactory.DestroyTile(tile);
        made.Clear();
        Tiles.Clear();
    }

    /// <summary>Gives every staged tile back to the game's tile factory.</summary>
    public void Release()
    {
        foreach (var tile in made)
            TileFactory.DestroyTile(tile);
        made.Clear();
        Tiles.Clear();
    }

    private IGameInitializer TileFactory => tileSource?.Initializer ?? Initializer;
}

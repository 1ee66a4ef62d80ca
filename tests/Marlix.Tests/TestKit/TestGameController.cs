using Engine.Mathematics;

namespace Marlix.Tests.TestKit;

/// <summary>
/// A board controller for model tests: records every hook it raises as a line of text, and answers the
/// few play-face questions the board model asks (camera area, random colour). The play loop's own
/// controller replaces it in play tests.
/// </summary>
public sealed class TestGameController : GameController, IPlayGameController
{
    public TestGameController(IGameInitializer initializer, ulong seed = 1) : base(initializer, new GameRandom(seed)) { }

    public List<string> Events { get; } = [];

    /// <summary>The camera area in force; null shows the whole board.</summary>
    public BoardArea? Camera { get; set; }

    public List<Tile> PlayingTiles => Camera == null ? Tiles : Tiles.Where(IsInsideCurrentCamera).ToList();

    public bool IsInsideCurrentCamera(Tile tile) => Camera == null || Camera.IsInside(tile.X, tile.Y);

    public ColorIndex CalculateRandomColor(List<ColorIndex>? excludeColors)
    {
        var weights = GetGlobalSetting<NormalPieceGlobalSetting>(GlobalSettingIndex.NORMAL_PIECE);
        return WeightedColorDraw.Draw(weights?.Parameter?.Probabilities ?? [100, 100, 100], excludeColors, Random);
    }

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) => Events.Add($"AddEntity {At(tile)}->{At(tile1)} {entity.Index}");

    public override void OnUpdateTile(Tile tile) => Events.Add($"UpdateTile {At(tile)}");

    protected override void OnLoadCompleted() => Events.Add("LoadCompleted");

    protected override void OnLoadStarted() => Events.Add("LoadStarted");

    protected override void OnCreateMission(Mission mission) => Events.Add($"CreateMission {mission.Index}");

    protected override void OnCreateTile(Tile tile) => Events.Add($"CreateTile {At(tile)}");

    public override void OnChangeEntity(Tile tile, Entity entity) => Events.Add($"ChangeEntity {At(tile)} {entity.Index}");

    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission) =>
        Events.Add($"CreateEntity {At(tile)} {createdEntity.Index}{(ignoreMission ? " ignoreMission" : "")}");

    public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType)
    {
        Events.Add($"DestroyEntity {At(tile)} {destroyedEntity.Index} mission:{!ignoreMission} effect:{!ignoreEffect} {hitType}");
        return Task.CompletedTask;
    }

    protected override void OnChangeAllowedMove(int newAllowedMove) => Events.Add($"AllowedMove {newAllowedMove}");

    private static string At(Tile tile) => $"({tile.X},{tile.Y})";
}

/*
 * Stands in for the play loop so that a test can load and change a board and then read what
 * happened. The base controller calls the overridden hooks and the board model calls the explicit
 * interface members; many of both append to one shared list in call order. The remaining interface
 * members either give a fixed neutral answer, so that model code can carry on, or throw, so that a
 * test straying into the play loop fails at once. Setting the camera narrows the tiles in play,
 * and HearDestructions makes destructions spread over the board.
 */
using Engine.Mathematics;

namespace Marlix.Testing;

/// <summary>
/// A board controller for model tests: records every hook it raises as a line of text, and answers the
/// few play-face questions the board model asks (camera area, random colour). The play loop's own
/// controller replaces it in play tests; the rest of the play face is refused here.
/// </summary>
public class TestGameController : GameController, IPlayGameController
{
    /// <summary>
    /// The default seed is a constant, so random draws do not vary with the time of the run.
    /// </summary>
    public TestGameController(IGameInitializer initializer, ulong seed = 1) : base(initializer, new GameRandom(seed)) { }

    /// <summary>
    /// The initializer runs before the base constructor, so a hook raised from there already finds
    /// the list. Nothing here empties it: lines from loading stay in front of those of the step
    /// under test.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>The camera area in force; null shows the whole board.</summary>
    public BoardArea? Camera { get; set; }

    /// <summary>
    /// Worked out on every read. Without a camera it wraps the board's own list; with one it wraps
    /// a new list, filtered in board order, which does not follow a later camera change.
    /// </summary>
    public ReadOnlyTiles PlayingTiles => new(Camera == null ? Tiles : Tiles.Where(IsInsideCurrentCamera).ToList());

    public bool IsInsideCurrentCamera(Tile tile) => Camera == null || Camera.IsInside(tile.X, tile.Y);

    /// <summary>
    /// The list of excluded colours goes to the draw as it is, null included, and the draw uses the
    /// controller's own random source.
    /// </summary>
    public ColorIndex CalculateRandomColor(List<ColorIndex>? excludeColors)
    {
        // A missing setting, parameter or weight list falls back to three equal weights, so only
        // colours 0, 1 and 2 can then come up.
        var weights = GetGlobalSetting<NormalPieceGlobalSetting>(GlobalSettingIndex.NORMAL_PIECE);
        return WeightedColorDraw.Draw(weights?.Parameter?.Probabilities ?? [100, 100, 100], excludeColors, Random);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so members of any return type can be written
    /// as a single throw expression. The compiler fills in the caller's name, so callers pass no
    /// argument.
    /// </summary>
    private static NotSupportedException PlayOnly([System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
        new($"TestGameController.{member}: a model-test controller plays no moves; use the play controller");

    IPlayGameView? IPlayGameController.View => null;
    bool IPlayGameController.HandleUserInput(Tile a, Tile b) => throw PlayOnly();
    bool IPlayGameController.CanUseAbility(Ability ability, Tile[] tiles) => throw PlayOnly();
    void IPlayGameController.UseAbility(Ability ability, Tile[] tiles) => throw PlayOnly();
    /// <summary>
    /// No state machine runs here, so the answer stays NONE whatever the board is doing.
    /// </summary>
    GameStateIndex IPlayGameController.GetCurrentStateIndex() => GameStateIndex.NONE;
    CameraDetailParameter? IPlayGameController.CurrentCameraDetailParameter => null;
    CancellationToken IPlayGameController.CancellationToken => CancellationToken.None;
    MatchConditionData IPlayGameController.CreateMatchData(Tile tile, bool byInput) => MatchConditionCache.CreateMatchData(this, tile, byInput);
    void IPlayGameController.PushState(GameStateIndex index, object? param) => throw PlayOnly();
    bool IPlayGameController.CanMatchBySwap(BoardArea? boardArea) => throw PlayOnly();
    Task IPlayGameController.OnChangeCamera(BoardArea boardArea, bool withAnimation) => throw PlayOnly();
    Task IPlayGameController.SwapAsync(Tile first, Tile second, SwapReason reason) => throw PlayOnly();
    bool IPlayGameController.IsMissionCompleted() => throw PlayOnly();
    List<Entity> IPlayGameController.MoveEntities(Tile toTile, List<Entity> entities) => throw PlayOnly();
    Task IPlayGameController.OnMoveEntitiesAsync(Tile fromTile, Tile toTile, List<Entity> moveEntities) => throw PlayOnly();
    /// <summary>
    /// There is no animation to wait for: a completed task lets an awaiting caller continue without
    /// a pause. This hook and the three after it leave no line in Events.
    /// </summary>
    Task IPlayGameController.OnHitEntity(Tile tile, Entity entity) => Task.CompletedTask;
    Task IPlayGameController.OnMove(Tile dropFromTile, Tile tile) => Task.CompletedTask;
    Task IPlayGameController.OnConvert(Tile tile, Entity entity, Entity? previousEntity) => Task.CompletedTask;
    Task IPlayGameController.OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) => Task.CompletedTask;
    /// <summary>
    /// Logged as MoveEntity to keep it apart from the public two-argument OnChangeEntity, which
    /// logs ChangeEntity.
    /// </summary>
    void IPlayGameController.OnChangeEntity(Tile start, Tile end, Entity entity) => Events.Add($"MoveEntity {At(start)}->{At(end)} {entity.Index}");
    void IPlayGameController.SendHitEntity(Tile tile, Entity entity, HitType hitType) => Events.Add($"HitEntity {At(tile)} {entity.Index} {hitType}");
    void IPlayGameController.AddScore(int score) { }
    /// <summary>
    /// Never answers null: without a stored setting, each call makes a new one of type NONE.
    /// </summary>
    NormalPieceGlobalSetting IPlayGameController.GetNormalPieceGlobalSetting() =>
        GetGlobalSetting<NormalPieceGlobalSetting>(GlobalSettingIndex.NORMAL_PIECE) ?? new NormalPieceGlobalSetting(Initializer, NormalPieceGlobalSettingType.NONE);
    int IPlayGameController.GetCascadingRate() => CascadingGlobalSetting.NoRate;
    void IPlayGameController.ChangeCamera(CameraDetailParameter? nextCamera) => throw PlayOnly();
    void IPlayGameController.ContinueGame(int moveToAddCount) => throw PlayOnly();
    BoardArea? IPlayGameController.CreateCurrentCameraBoardArea() => Camera;
    HintInfo? IPlayGameController.GetHint() => throw PlayOnly();
    bool IPlayGameController.DidTimeBombExploded() => false;

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) => Events.Add($"AddEntity {At(tile)}->{At(tile1)} {entity.Index}");

    public override void OnUpdateTile(Tile tile) => Events.Add($"UpdateTile {At(tile)}");

    protected override void OnLoadCompleted() => Events.Add("LoadCompleted");

    protected override void OnLoadStarted() => Events.Add("LoadStarted");

    protected override void OnCreateMission(Mission mission) => Events.Add($"CreateMission {mission.Index}");

    protected override void OnCreateTile(Tile tile) => Events.Add($"CreateTile {At(tile)}");

    public override void OnChangeEntity(Tile tile, Entity entity) => Events.Add($"ChangeEntity {At(tile)} {entity.Index}");

    /// <summary>
    /// The suffix appears only when the flag is set, so an ordinary creation's line ends with the
    /// entity index.
    /// </summary>
    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission) =>
        Events.Add($"CreateEntity {At(tile)} {createdEntity.Index}{(ignoreMission ? " ignoreMission" : "")}");

    /// <summary>
    /// When set, every tile of the board hears each destruction, as on a played board: entities that
    /// follow a destroyed one (group blockers, capture pieces, puzzles) go with it.
    /// </summary>
    public bool HearDestructions { get; set; }

    /// <summary>
    /// The log shows the flags turned round: ignoreMission true is written as mission:False.
    /// </summary>
    public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType)
    {
        // Written before the tiles hear of it, so any destruction they set off is listed after its
        // cause.
        Events.Add($"DestroyEntity {At(tile)} {destroyedEntity.Index} mission:{!ignoreMission} effect:{!ignoreEffect} {hitType}");
        // Every tile is told, the one that lost the entity included. The tile list must not grow
        // or shrink during the walk, or the enumeration throws.
        if (HearDestructions)
            foreach (var each in Tiles)
                each.OnDestroyEntities(this, tile, destroyedEntity);
        return Task.CompletedTask;
    }

    protected override void OnChangeAllowedMove(int newAllowedMove) => Events.Add($"AllowedMove {newAllowedMove}");

    /// <summary>
    /// No space after the comma, unlike many coordinate texts: the tile at x 2, y 3 reads (2,3),
    /// and expected lines must match that.
    /// </summary>
    private static string At(Tile tile) => $"({tile.X},{tile.Y})";
}

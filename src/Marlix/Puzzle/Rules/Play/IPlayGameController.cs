namespace Marlix;

/// <summary>
/// The play controller as input, screens, states, steps, abilities, entities and views see it.
/// </summary>
public interface IPlayGameController : IGameController
{
    IPlayGameView? View { get; }

    /// <summary>Tiles inside the current camera area; every tile when there is no camera. Read-only: the board owns the tiles.</summary>
    ReadOnlyTiles PlayingTiles { get; }

    /// <summary>The input gate: true when the request was handed to the top state.</summary>
    bool HandleUserInput(Tile a, Tile b);

    /// <summary>False when a tile lies outside the camera; else the ability's own answer.</summary>
    bool CanUseAbility(Ability ability, Tile[] tiles);

    void UseAbility(Ability ability, Tile[] tiles);

    /// <summary>The top state's index; NONE on an empty stack.</summary>
    GameStateIndex GetCurrentStateIndex();

    /// <summary>
    /// Whether the board is settled and waits for the player's next move: READY on top, no swap of its own
    /// still being resolved. Only then is an ability taken; every other state ignores one.
    /// </summary>
    bool IsWaitingForMove() => GetCurrentStateIndex() == GameStateIndex.READY;

    CameraDetailParameter? CurrentCameraDetailParameter { get; }

    /// <summary>Cancelled when the level is destroyed; the level's awaitable work carries it.</summary>
    CancellationToken CancellationToken { get; }

    /// <summary>A pooled match record gathered around the tile; the taker gives it back.</summary>
    MatchConditionData CreateMatchData(Tile tile, bool byInput);

    void PushState(GameStateIndex index, object? param);

    /// <summary>Whether some swap or merge inside the area (null: the whole board) would be accepted.</summary>
    bool CanMatchBySwap(BoardArea? boardArea);

    Task OnChangeCamera(BoardArea boardArea, bool withAnimation);

    Task SwapAsync(Tile first, Tile second, SwapReason reason);

    /// <summary>True when every mission is done; true for a level without missions.</summary>
    bool IsMissionCompleted();

    /// <summary>A colour drawn from the level's colour weights, skipping the excluded colours.</summary>
    ColorIndex CalculateRandomColor(List<ColorIndex>? excludeColors);

    /// <summary>Puts the entities on toTile and hands back the movable ones it held.</summary>
    List<Entity> MoveEntities(Tile toTile, List<Entity> entities);

    Task OnMoveEntitiesAsync(Tile fromTile, Tile toTile, List<Entity> moveEntities);

    Task OnHitEntity(Tile tile, Entity entity);

    Task OnMove(Tile dropFromTile, Tile tile);

    Task OnConvert(Tile tile, Entity entity, Entity? previousEntity);

    Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason);

    /// <summary>An entity moved from start to end.</summary>
    void OnChangeEntity(Tile start, Tile end, Entity entity);

    /// <summary>Score and missions for an entity a hit changed.</summary>
    void SendHitEntity(Tile tile, Entity entity, HitType hitType);

    void AddScore(int score);

    /// <summary>True without a camera; else whether the current camera area holds the tile.</summary>
    bool IsInsideCurrentCamera(Tile tile);

    NormalPieceGlobalSetting GetNormalPieceGlobalSetting();

    /// <summary>The cascade rate for the current move; int.MinValue for none.</summary>
    int GetCascadingRate();

    void ChangeCamera(CameraDetailParameter? nextCamera);

    void ContinueGame(int moveToAddCount);

    BoardArea? CreateCurrentCameraBoardArea();

    /// <summary>The most valuable move now, or null when none exists.</summary>
    HintInfo? GetHint();

    bool DidTimeBombExploded();
}

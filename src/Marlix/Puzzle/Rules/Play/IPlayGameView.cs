namespace Marlix;

/// <summary>
/// Everything that changes on a board being played reaches the presentation here. An operation that
/// returns a task completes it when its presentation is over; most raisers wait for it, so the view paces
/// the rules. A view that completes everything at once plays the same game in no time.
/// </summary>
public interface IPlayGameView : IGameView
{
    Task OnSwap(Tile from, Tile to, SwapReason reason);

    /// <summary>A piece dropped from start into end.</summary>
    Task OnMove(Tile start, Tile end);

    Task OnConveyor(List<Tile[]> tileArrList);

    void OnCreateMission(Mission mission);

    void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity);

    void OnChangeMission(Mission mission, Tile tile, Entity entity);

    void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles);

    Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason);

    Task OnHitEntity(Tile tile, Entity entity);

    /// <summary>
    /// Animates an ability. The view calls onTileComplete exactly once for every tile of affectedTiles (at
    /// once or later), plus the extra reports some abilities ask for; the task completes after the last report.
    /// </summary>
    Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete);

    Task OnConvert(Tile tile, Entity entity, Entity? previousEntity);

    Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason);

    /// <summary>An entity moved from start to end.</summary>
    void OnChangeEntity(Tile start, Tile end, Entity entity);

    Task OnShuffle(List<ShuffleHistory> histories);

    Task OnChangeColor(Tile tile, Entity changedEntity);

    Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition);

    Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order);

    Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities);

    Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation);

    /// <summary>
    /// score is the new total, addedScore the increase; tiles and entity may be null. The tile list is the
    /// caller's and is reused for the next score: read it during the call, copy what is kept.
    /// </summary>
    void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity);

    void OnGameEnd(bool isWin, int score, bool isForced);

    Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile);

    void OnCreateEntityInCreator(Tile tile, Creator creator);

    void OnMoveFollower(Tile tile, Tile nextTile);

    void OnCombo(int combo);

    Task OnShowCombo(int combo);

    void OnChangeAllowedMove(int newAllowedMove);
}

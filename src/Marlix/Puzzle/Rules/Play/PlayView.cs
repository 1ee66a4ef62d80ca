namespace Marlix;

/// <summary>
/// The base of every play view: each event is heard and ignored, each awaited event completes at once and
/// each ability reports its tiles at once (<see cref="Ability.ReportTilesAtOnce"/>), so the rules never wait
/// on a view that has nothing to show. A board view, a HUD or a sound listener overrides only the events it
/// presents; a task it returns completes when its presentation is over.
/// </summary>
public class PlayView : IPlayGameView
{
    public virtual void OnLoadStarted() { }
    public virtual void OnLoadCompleted() { }
    public virtual void OnCreateTile(Tile tile) { }
    public virtual void OnUpdateTile(Tile tile) { }
    public virtual void OnCreateEntity(Tile tile, Entity entity) { }
    public virtual void OnUpdateEntity(Tile tile, Entity entity) { }
    public virtual Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect) => Task.CompletedTask;
    public virtual void OnAddEntity(Tile origin, Tile extra, Entity entity) { }

    public virtual Task OnSwap(Tile from, Tile to, SwapReason reason) => Task.CompletedTask;
    public virtual Task OnMove(Tile start, Tile end) => Task.CompletedTask;
    public virtual Task OnConveyor(List<Tile[]> tileArrList) => Task.CompletedTask;
    public virtual void OnCreateMission(Mission mission) { }
    public virtual void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity) { }
    public virtual void OnChangeMission(Mission mission, Tile tile, Entity entity) { }
    public virtual void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles) { }
    public virtual Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason) => Task.CompletedTask;
    public virtual Task OnHitEntity(Tile tile, Entity entity) => Task.CompletedTask;

    /// <summary>Reports every tile of the ability at once, in the order the ability asks for.</summary>
    public virtual Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        return Task.CompletedTask;
    }

    public virtual Task OnConvert(Tile tile, Entity entity, Entity? previousEntity) => Task.CompletedTask;
    public virtual Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) => Task.CompletedTask;
    public virtual void OnChangeEntity(Tile start, Tile end, Entity entity) { }
    public virtual Task OnShuffle(List<ShuffleHistory> histories) => Task.CompletedTask;
    public virtual Task OnChangeColor(Tile tile, Entity changedEntity) => Task.CompletedTask;
    public virtual Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition) => Task.CompletedTask;
    public virtual Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order) => Task.CompletedTask;
    public virtual Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities) => Task.CompletedTask;
    public virtual Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation) => Task.CompletedTask;
    public virtual void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity) { }
    public virtual void OnGameEnd(bool isWin, int score, bool isForced) { }
    public virtual Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile) => Task.CompletedTask;
    public virtual void OnCreateEntityInCreator(Tile tile, Creator creator) { }
    public virtual void OnMoveFollower(Tile tile, Tile nextTile) { }
    public virtual void OnCombo(int combo) { }
    public virtual Task OnShowCombo(int combo) => Task.CompletedTask;
    public virtual void OnChangeAllowedMove(int newAllowedMove) { }
}

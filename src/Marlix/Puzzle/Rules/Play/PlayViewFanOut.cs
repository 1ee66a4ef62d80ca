namespace Marlix;

/// <summary>
/// One play view that hands every event to several: the presenter (the board view, which paces the rules
/// and reports the tiles of each ability) and any number of listeners (a HUD, the tutorial, sound, a play
/// logger), each in the order they were added, so the controller knows only one view. An awaited event
/// completes when every view's task has; a listener hears each ability (before the presenter) but its tile
/// reports go nowhere, since only the presenter's reach the rules. A rule set with events of its own derives from this and
/// forwards them with <see cref="All{T}"/> and <see cref="Each{T}"/>.
/// </summary>
public class PlayViewFanOut : IPlayGameView
{
    private static readonly Action<Tile> ReportsNowhere = static _ => { };

    // Replaced, never changed in place, so a listener added or removed during an event does not upset
    // the walk over the views that are hearing it.
    private IPlayGameView[] views;

    public PlayViewFanOut(IPlayGameView presenter)
    {
        Presenter = presenter;
        views = [presenter];
    }

    public IPlayGameView Presenter { get; }

    /// <summary>The presenter first, then the listeners in the order they were added.</summary>
    public IReadOnlyList<IPlayGameView> Views => views;

    public void Add(IPlayGameView listener)
    {
        if (Array.IndexOf(views, listener) < 0)
            views = [.. views, listener];
    }

    /// <summary>Takes a listener out; the presenter stays.</summary>
    public bool Remove(IPlayGameView listener)
    {
        if (ReferenceEquals(listener, Presenter) || Array.IndexOf(views, listener) < 0)
            return false;
        views = [.. views.Where(v => !ReferenceEquals(v, listener))];
        return true;
    }

    /// <summary>Tells every view that implements T, in order.</summary>
    protected void Each<T>(Action<T> tell) where T : class
    {
        foreach (var view in views)
            if (view is T heard)
                tell(heard);
    }

    /// <summary>Tells every view that implements T, in order; the task completes when all of theirs have.</summary>
    protected Task All<T>(Func<T, Task> tell) where T : class
    {
        var pending = new PendingTasks();
        foreach (var view in views)
            if (view is T heard)
                pending.Add(tell(heard));
        return pending.All();
    }

    public void OnLoadStarted() => Each<IPlayGameView>(static v => v.OnLoadStarted());
    public void OnLoadCompleted() => Each<IPlayGameView>(static v => v.OnLoadCompleted());
    public void OnCreateTile(Tile tile) => Each<IPlayGameView>(v => v.OnCreateTile(tile));
    public void OnUpdateTile(Tile tile) => Each<IPlayGameView>(v => v.OnUpdateTile(tile));
    public void OnCreateEntity(Tile tile, Entity entity) => Each<IPlayGameView>(v => v.OnCreateEntity(tile, entity));
    public void OnUpdateEntity(Tile tile, Entity entity) => Each<IPlayGameView>(v => v.OnUpdateEntity(tile, entity));

    // The three events the rules send for nearly every tile of a cascade call each view directly: a lambda that
    // captures the arguments would be allocated on every call (and a generic form compiles late, in the level).
    public Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect)
    {
        var pending = new PendingTasks();
        foreach (var view in views)
            pending.Add(view.OnDestroyEntity(tile, entity, ignoreEffect));
        return pending.All();
    }

    public void OnAddEntity(Tile origin, Tile extra, Entity entity) => Each<IPlayGameView>(v => v.OnAddEntity(origin, extra, entity));

    public Task OnSwap(Tile from, Tile to, SwapReason reason) => All<IPlayGameView>(v => v.OnSwap(from, to, reason));

    public Task OnMove(Tile start, Tile end)
    {
        var pending = new PendingTasks();
        foreach (var view in views)
            pending.Add(view.OnMove(start, end));
        return pending.All();
    }

    public Task OnConveyor(List<Tile[]> tileArrList) => All<IPlayGameView>(v => v.OnConveyor(tileArrList));
    public void OnCreateMission(Mission mission) => Each<IPlayGameView>(v => v.OnCreateMission(mission));
    public void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity) => Each<IPlayGameView>(v => v.OnAchieveMission(mission, tile, removedEntity));
    public void OnChangeMission(Mission mission, Tile tile, Entity entity) => Each<IPlayGameView>(v => v.OnChangeMission(mission, tile, entity));
    public void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles) => Each<IPlayGameView>(v => v.OnMatch(dataSelectedTile, matchedTiles));
    public Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason) => All<IPlayGameView>(v => v.OnMakeEntity(parentTile, makedEntity, reason));

    public Task OnHitEntity(Tile tile, Entity entity)
    {
        var pending = new PendingTasks();
        foreach (var view in views)
            pending.Add(view.OnHitEntity(tile, entity));
        return pending.All();
    }


    /// <summary>
    /// The listeners hear the ability first and the presenter last: a presenter that reports its tiles at
    /// once sets off the hits within this call, and every view should hear the ability before its hits.
    /// </summary>
    public Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var listening = All<IPlayGameView>(v => ReferenceEquals(v, Presenter) ? Task.CompletedTask : v.OnPrepareAbility(ability, targetTiles, affectedTiles, ReportsNowhere));
        var pending = new PendingTasks();
        pending.Add(listening);
        pending.Add(Presenter.OnPrepareAbility(ability, targetTiles, affectedTiles, onTileComplete));
        return pending.All();
    }

    public Task OnConvert(Tile tile, Entity entity, Entity? previousEntity) => All<IPlayGameView>(v => v.OnConvert(tile, entity, previousEntity));
    public Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) => All<IPlayGameView>(v => v.OnCreateBooster(tile, entity, previousEntity, reason));
    public void OnChangeEntity(Tile start, Tile end, Entity entity) => Each<IPlayGameView>(v => v.OnChangeEntity(start, end, entity));
    public Task OnShuffle(List<ShuffleHistory> histories) => All<IPlayGameView>(v => v.OnShuffle(histories));
    public Task OnChangeColor(Tile tile, Entity changedEntity) => All<IPlayGameView>(v => v.OnChangeColor(tile, changedEntity));
    public Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition) => All<IPlayGameView>(v => v.OnMerge(from, to, mergeCondition));
    public Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order) => All<IPlayGameView>(v => v.OnFlyAway(start, end, color, ability, order));
    public Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities) => All<IPlayGameView>(v => v.OnMoveEntities(fromTile, toTile, moveEntities));
    public Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation) => All<IPlayGameView>(v => v.ChangeCameraAsync(boardArea, withAnimation));
    public void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity) => Each<IPlayGameView>(v => v.OnChangeScore(score, addedScore, tiles, entity));
    public void OnGameEnd(bool isWin, int score, bool isForced) => Each<IPlayGameView>(v => v.OnGameEnd(isWin, score, isForced));
    public Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile) => All<IPlayGameView>(v => v.OnCollectEntity(startTile, entity, endTile));
    public void OnCreateEntityInCreator(Tile tile, Creator creator) => Each<IPlayGameView>(v => v.OnCreateEntityInCreator(tile, creator));
    public void OnMoveFollower(Tile tile, Tile nextTile) => Each<IPlayGameView>(v => v.OnMoveFollower(tile, nextTile));
    public void OnCombo(int combo) => Each<IPlayGameView>(v => v.OnCombo(combo));
    public Task OnShowCombo(int combo) => All<IPlayGameView>(v => v.OnShowCombo(combo));
    public void OnChangeAllowedMove(int newAllowedMove) => Each<IPlayGameView>(v => v.OnChangeAllowedMove(newAllowedMove));
}

namespace Marlix;

// The event operations between the rules and the view: creations, hits and destructions turned into score,
// mission progress and notices to every state in a fixed order, and the view's animations bracketed by the
// tile locks that keep the cascade out of a cell that is still being drawn. Without a view every view call
// is skipped and the awaited ones complete at once.
public partial class PlayGameController
{
    protected override void OnLoadStarted() => View?.OnLoadStarted();

    protected override void OnLoadCompleted() => View?.OnLoadCompleted();

    protected override void OnCreateTile(Tile tile) => View?.OnCreateTile(tile);

    public override void OnUpdateTile(Tile tile) => View?.OnUpdateTile(tile);

    public override void OnChangeEntity(Tile tile, Entity entity) => View?.OnUpdateEntity(tile, entity);

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) => View?.OnAddEntity(tile, tile1, entity);

    protected override void OnCreateMission(Mission mission) => View?.OnCreateMission(mission);

    protected override void OnChangeAllowedMove(int newAllowedMove) => View?.OnChangeAllowedMove(newAllowedMove);

    public Task OnHitEntity(Tile tile, Entity entity) => View?.OnHitEntity(tile, entity) ?? Task.CompletedTask;

    public Task OnMove(Tile dropFromTile, Tile tile) => View?.OnMove(dropFromTile, tile) ?? Task.CompletedTask;

    public Task OnConvert(Tile tile, Entity entity, Entity? previousEntity) =>
        View?.OnConvert(tile, entity, previousEntity) ?? Task.CompletedTask;

    public Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) =>
        View?.OnCreateBooster(tile, entity, previousEntity, reason) ?? Task.CompletedTask;

    public void OnChangeEntity(Tile start, Tile end, Entity entity) => View?.OnChangeEntity(start, end, entity);

    /// <summary>Presents entities already moved onto toTile while nothing may drop into it.</summary>
    public async Task OnMoveEntitiesAsync(Tile fromTile, Tile toTile, List<Entity> moveEntities)
    {
        toTile.LockDrop();
        try
        {
            if (View is { } view)
                await view.OnMoveEntities(fromTile, toTile, moveEntities);
        }
        finally
        {
            toTile.ReleaseDropLock(this);
        }
    }

    /// <summary>Marks the newly shown area changed, so the cascade looks at it, then waits for the view's camera move.</summary>
    public Task OnChangeCamera(BoardArea boardArea, bool withAnimation)
    {
        foreach (var tile in Tiles)
            if (boardArea.IsInside(tile.X, tile.Y))
                tile.Changed = true;
        return View?.ChangeCameraAsync(boardArea, withAnimation) ?? Task.CompletedTask;
    }

    /// <summary>An entity was placed: its creation score and missions (unless ignored), every state, the view.</summary>
    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission)
    {
        if (!ignoreMission)
        {
            AddScoreWithTile(createdEntity.CreateScore(), tile, createdEntity);
            TellMissions(tile, createdEntity, static (mission, tile, entity) => mission.OnCreateEntity(tile, entity));
        }
        foreach (var state in RegisteredStates)
            state.OnCreateEntity(createdEntity);
        View?.OnCreateEntity(tile, createdEntity);
    }

    /// <summary>An entity a hit changed: its hit score, missions and every state. The view hears the hit separately.</summary>
    public void SendHitEntity(Tile tile, Entity entity, HitType hitType)
    {
        AddScoreWithTile(entity.HitScore(), tile, entity);
        TellMissions(tile, entity, static (mission, tile, entity) => mission.OnHitEntity(tile, entity));
        foreach (var state in RegisteredStates)
            state.OnHitEntity(entity);
    }

    /// <summary>
    /// An entity was destroyed: score and missions (unless ignored), the reactions of every tile's entities,
    /// every state, then the view's destruction while nothing may drop into the tile.
    /// </summary>
    public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType)
    {
        if (!ignoreMission)
        {
            AddScoreWithTile(CalculateScoreByHitType(destroyedEntity, hitType), tile, destroyedEntity);
            TellMissions(tile, destroyedEntity, static (mission, tile, entity) => mission.OnDestroyEntity(tile, entity));
        }
        TellTilesOfDestruction(tile, destroyedEntity);
        foreach (var state in RegisteredStates)
            state.OnDestroyEntity(tile, destroyedEntity);
        if (View is not { } view)
            return Task.CompletedTask;
        tile.LockDrop();
        Task shown;
        try
        {
            shown = view.OnDestroyEntity(tile, destroyedEntity, ignoreEffect);
        }
        catch
        {
            tile.UnlockDrop();
            throw;
        }
        if (shown.IsCompletedSuccessfully)
        {
            tile.UnlockDrop();
            return Task.CompletedTask;
        }
        return ReleaseDropLockAfter(tile, shown);
    }

    private HolderTiles followerTiles;

    /// <summary>Whether a destruction is told only to the listed tiles when it can be (off: every tile is asked; the tests compare both).</summary>
    internal bool ListsFollowerTiles { get; set; } = true;

    /// <summary>
    /// Every tile hears of a destruction, but only one that still holds the entity or has followers can act
    /// on it. An entity no tile holds any more (the usual case) concerns only the tiles listed as holding a
    /// follower, in board order; the list is made again whenever a follower came onto any tile since, and
    /// if one comes, or the entity goes back on a tile, while the tiles are told, the rest are asked one by
    /// one as before.
    /// </summary>
    private void TellTilesOfDestruction(Tile tile, Entity destroyedEntity)
    {
        var tiles = Tiles;
        if (!ListsFollowerTiles || destroyedEntity.HeldBy != 0)
        {
            TellFrom(tiles, 0, tile, destroyedEntity);
            return;
        }
        var added = EntityListWithCache.FollowersAdded;
        followerTiles.Refresh(tiles, added, static entities => entities.Followers > 0);
        // The array itself: a nested destruction may list the tiles again.
        var listed = followerTiles.Positions;
        var size = tiles.Count;
        for (var k = 0; k < listed.Length; k++)
        {
            var position = listed[k];
            tiles[position].OnDestroyEntities(this, tile, destroyedEntity);
            if (EntityListWithCache.FollowersAdded != added || destroyedEntity.HeldBy != 0 || tiles.Count != size)
            {
                TellFrom(tiles, position + 1, tile, destroyedEntity);
                return;
            }
        }
    }

    private void TellFrom(List<Tile> tiles, int first, Tile tile, Entity destroyedEntity)
    {
        var layer = destroyedEntity.Layer;
        for (var i = first; i < tiles.Count; i++)
        {
            var entities = tiles[i].Entities;
            if (entities.Followers > 0 || ReferenceEquals(entities.Get(layer), destroyedEntity))
                tiles[i].OnDestroyEntities(this, tile, destroyedEntity);
        }
    }

    /// <summary>
    /// Hands one creation, hit or destruction to the level's missions, whose progress the view hears, then to
    /// the current camera area's own missions, which only count it (the area's end is judged after the move).
    /// </summary>
    private void TellMissions(Tile tile, Entity entity, Func<Mission, Tile, Entity, MissionResult> tell)
    {
        var missions = Missions;
        for (var i = 0; i < missions.Count; i++)
            if (missions[i] is { } mission)
                HandleMissionResult(tile, entity, tell(mission, tile, entity), mission);
        if (CurrentCameraDetailParameter?.missions is { } cameraMissions)
            foreach (var mission in cameraMissions)
                if (mission != null)
                    tell(mission, tile, entity);
    }

    private async Task ReleaseDropLockAfter(Tile tile, Task shown)
    {
        try
        {
            await shown;
        }
        finally
        {
            tile.ReleaseDropLock(this);
        }
    }
}

using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// What play does to one tile: hits that reach its entities top-down, splash hits on its neighbours, the
/// reports of every changed entity, destruction after an entity's ability, conversion and the drop's
/// hand-over. Every lock taken here is released in a finally block, so a failing view or entity cannot
/// leave a tile busy for ever.
/// </summary>
public static class PlayTileExtension
{
    // Hits of the default kind are the most frequent; their validators are reused (a hit needs its
    // validator only until it has started the reports), and nested hits take the next free one.
    [ThreadStatic] private static Stack<DefaultHitValidator>? spareValidators;

    /// <summary>The hit; completes when every change was shown and every destroyed entity's ability has run.</summary>
    public static Task HitAsyncWithValidator(this Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility, bool hasSpread, IHitValidator validator)
    {
        if (!tile.CanHit(hitAbility))
            return Task.CompletedTask;
        var canSendSplashHit = tile.CanSendSplashHit();
        var preventSpread = tile.PreventSpread();
        validator.Validate(tile, controller, hitType, hitAbility);

        if (tile.CanCreateSpread(hasSpread, validator.traverseAllEntities, preventSpread) && controller.CreateEntity(EntityIndex.SPREAD) is { } spread)
        {
            tile.SetEntity(spread, false, false);
            if (controller.View is { } view)
                DetachedWork.Observe(controller, view.OnMakeEntity(tile, spread, MakeEntityReason.SPREAD), "PlayTileExtension.Hit spread");
        }
        if (hitType != HitType.NONE && canSendSplashHit)
            SendSplashHit(tile, controller, hitType, tile.Piece);

        var reports = new PendingTasks();
        var results = validator.hitResults;
        for (var i = 0; i < results.Count; i++)
            if (results[i].Result.Changed)
                reports.Add(SendHitEntity(tile, controller, results[i].Result, results[i].Entity, hitType));
        return HoldDropLockWhile(tile, controller, reports);
    }

    public static Task HitAsync(this Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility, bool hasSpread)
    {
        var validators = spareValidators ??= new Stack<DefaultHitValidator>();
        var validator = validators.Count > 0 ? validators.Pop() : new DefaultHitValidator();
        try
        {
            return HitAsyncWithValidator(tile, controller, hitType, hitAbility, hasSpread, validator);
        }
        finally
        {
            validator.hitResults.Clear();
            validators.Push(validator);
        }
    }

    public static void Hit(this Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility, bool hasSpread) =>
        DetachedWork.Observe(controller, HitAsync(tile, controller, hitType, hitAbility, hasSpread), "PlayTileExtension.Hit");

    public static void HitInfinite(this Tile tile, IPlayGameController playGameController, HitType hitType, Ability? hitAbility, bool hasSpread) =>
        DetachedWork.Observe(playGameController,
            HitAsyncWithValidator(tile, playGameController, hitType, hitAbility, hasSpread, new InfiniteHitValidator()), "PlayTileExtension.HitInfinite");

    public static void HitWithValidator(this Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility, bool hasSpread, IHitValidator validator) =>
        DetachedWork.Observe(controller, HitAsyncWithValidator(tile, controller, hitType, hitAbility, hasSpread, validator), "PlayTileExtension.HitWithValidator");

    /// <summary>The entity's own answer; a change marks it HIT.</summary>
    public static HitResult HitEntity(this Tile tile, IPlayGameController playGameController, Entity entity, HitType hitType, Ability? hitAbility)
    {
        var result = entity.Hit(playGameController, tile, hitType, hitAbility);
        if (result.Changed)
            entity.SetMatchState(MatchState.HIT);
        return result;
    }

    public static HitResult SplashHit(this Tile tile, IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Entity entity)
    {
        var result = entity.SplashHit(controller, caller, hitType, hitEntity, tile);
        if (result.Changed)
            entity.SetMatchState(MatchState.HIT);
        return result;
    }

    public static bool CanSplashHit(IPlayGameController controller, Tile tile)
    {
        if (tile.IsLocked() || !tile.Visible)
            return false;
        // Asked of every neighbour of every hit tile: a kind that keeps the base answer (false) is not asked,
        // and the camera is asked only when one leaves tiles out.
        foreach (var entity in tile.Entities)
            if ((entity.OwnAnswers & EntityAnswers.Kinds.PreventSplashHit) != 0 && entity.PreventSplashHit())
                return false;
        return controller is PlayGameController { SeesWholeBoard: true } || controller.IsInsideCurrentCamera(tile);
    }

    /// <summary>Starts the splash hit of each orthogonal neighbour; the hit does not wait for them.</summary>
    public static void SendSplashHit(this Tile tile, IPlayGameController playGameController, HitType hitType, Entity? hitEntity)
    {
        var adjacent = tile.AdjacentTiles;
        if (adjacent == null)
            return;
        for (var i = 0; i < adjacent.Count; i++)
            DetachedWork.Observe(playGameController, SplashHitAsync(adjacent[i], playGameController, tile, hitType, hitEntity), "PlayTileExtension.SplashHit");
    }

    /// <summary>The splash hit of one neighbour; it holds the neighbour's full lock while its reports run.</summary>
    public static Task SplashHitAsync(this Tile tile, IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity)
    {
        if (!CanSplashHit(controller, tile))
            return Task.CompletedTask;
        var reports = new PendingTasks();
        // Most neighbours hold only kinds that keep the base answer (no change): nothing to ask, only the lock to hold.
        if (!(someThreadAsksEveryTile && asksEveryTile) && !AnyTakesSplash(tile))
            return HoldLockWhile(tile, controller, reports);
        using (var layers = LayerSnapshot.TopDown(tile))
        {
            for (var i = 0; i < layers.Count; i++)
            {
                var entity = layers[i];
                var result = SplashHit(tile, controller, caller, hitType, hitEntity, entity);
                if (result.Changed)
                    reports.Add(SendHitEntity(tile, controller, result, entity, hitType));
                if (result.PreventHit)
                    break;
            }
        }
        return HoldLockWhile(tile, controller, reports);
    }

    /// <summary>
    /// Whether a splash hit leaves out asking the entities of a tile where none answers it in its own way;
    /// both ways make the same game, and the tests compare them. Set for the calling thread only, which a
    /// play runs on.
    /// </summary>
    public static bool SkipsUnsplashableTiles
    {
        get => !asksEveryTile;
        set
        {
            if (!value)
                someThreadAsksEveryTile = true;
            asksEveryTile = !value;
        }
    }

    [ThreadStatic] private static bool asksEveryTile;

    // Set once any thread has turned the shortcut off, never cleared: until then every splash reads this plain
    // field rather than the thread's own switch (a call on this runtime).
    private static volatile bool someThreadAsksEveryTile;

    private static bool AnyTakesSplash(Tile tile)
    {
        foreach (var entity in tile.Entities)
            if ((entity.OwnAnswers & EntityAnswers.Kinds.SplashHit) != 0)
                return true;
        return false;
    }

    /// <summary>
    /// Reports one changed entity: score and missions, the view's hit, then its destruction when it is used
    /// up. Hits come by the thousand a move and mostly finish at once, so the state machine is entered only
    /// when the view's hit still runs.
    /// </summary>
    public static Task SendHitEntity(this Tile tile, IPlayGameController controller, HitResult result, Entity entity, HitType hitType)
    {
        try
        {
            controller.SendHitEntity(tile, entity, hitType);
            var shown = controller.OnHitEntity(tile, entity);
            return shown.IsCompletedSuccessfully
                ? FinishHit(tile, controller, result, entity, hitType)
                : FinishHitAfter(shown, tile, controller, result, entity, hitType);
        }
        catch (Exception error)
        {
            return FinishedTasks.Faulted(error);
        }
    }

    private static async Task FinishHitAfter(Task shown, Tile tile, IPlayGameController controller, HitResult result, Entity entity, HitType hitType)
    {
        await shown;
        await FinishHit(tile, controller, result, entity, hitType);
    }

    // What follows the view's hit; a throw here reaches the caller's task, as in the async form.
    private static Task FinishHit(Tile tile, IPlayGameController controller, HitResult result, Entity entity, HitType hitType)
    {
        controller.CancellationToken.ThrowIfCancellationRequested();
        if (result.Destroyed)
            return DestroyEntityWithAbilityAsync(tile, controller, entity, hitType, false);
        entity.SetMatchState(MatchState.READY);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fires the entity's ability (it stays on its tile meanwhile), then removes it and raises its
    /// destruction. Most entities have no ability, and theirs finishes without a state machine when the
    /// destruction notice does.
    /// </summary>
    public static Task<bool> DestroyEntityWithAbilityAsync(this Tile tile, IPlayGameController controller, Entity? entity, HitType hitType, bool ignoreEffect)
    {
        try
        {
            if (entity == null || !entity.CanDestroy())
                return FinishedTasks.False;
            entity.OnBeforeDestroy(controller);
            return entity.Ability is { } ability
                ? UseAbilityThenDestroy(tile, controller, entity, ability, hitType, ignoreEffect)
                : RemoveDestroyed(tile, controller, entity, hitType, ignoreEffect);
        }
        catch (Exception error)
        {
            return FinishedTasks.Faulted<bool>(error);
        }
    }

    private static async Task<bool> UseAbilityThenDestroy(Tile tile, IPlayGameController controller, Entity entity, Ability ability, HitType hitType, bool ignoreEffect)
    {
        Tile[] targets = [tile];
        if (ability.CanUseAbility(controller, targets))
        {
            entity.SetMatchState(MatchState.USE_ABILITY);
            await ability.Run(controller, targets);
            controller.CancellationToken.ThrowIfCancellationRequested();
        }
        return await RemoveDestroyed(tile, controller, entity, hitType, ignoreEffect);
    }

    // The entity leaves its tile and its destruction is raised; a throw here reaches the caller's task.
    private static Task<bool> RemoveDestroyed(Tile tile, IPlayGameController controller, Entity entity, HitType hitType, bool ignoreEffect)
    {
        if (!tile.RemoveEntity(entity))
        {
            // An ability may destroy its own entity as it starts (a rainbow fired by a hit): then it has gone
            // with its destroy event already, and only a removal that finds it neither there nor destroyed is amiss.
            if (EditorLogger.EnableLogWarning && entity.MatchState != MatchState.DESTROYED)
                EditorLogger.LogWarning($"Cannot Remove Entity: {tile}, {entity}");
            return FinishedTasks.False;
        }
        if (entity.MatchState == MatchState.DESTROYED)
            return FinishedTasks.False;
        entity.SetMatchState(MatchState.DESTROYED);
        var shown = controller.SendDestroyEntity(tile, entity, false, ignoreEffect, hitType);
        return shown.IsCompletedSuccessfully ? FinishedTasks.True : TrueAfter(shown);
    }

    private static async Task<bool> TrueAfter(Task shown)
    {
        await shown;
        return true;
    }

    public static void DestroyEntityWithAbility(this Tile tile, IPlayGameController controller, Entity entity, HitType hitType) =>
        DetachedWork.Observe(controller, DestroyEntityWithAbilityAsync(tile, controller, entity, hitType, false), "PlayTileExtension.DestroyEntityWithAbility");

    /// <summary>Puts a new entity in place of the one on its layer (which gets no destroy event) and shows it.</summary>
    public static async Task Convert(this Tile tile, IPlayGameController controller, Entity entity)
    {
        var previous = tile.GetEntity(entity.Layer);
        tile.RemoveEntity(previous);
        tile.SetEntity(entity, true, false);
        await controller.OnConvert(tile, entity, previous);
    }

    /// <summary>Moves the layer's entity from target onto this tile (no events but the controller's move notice).</summary>
    public static void ChangeEntity(this Tile tile, IPlayGameController controller, Tile target, Layer layer)
    {
        var entity = target.Entities[layer]!;
        tile.AddOrUpdateEntity(entity);
        target.Entities.Remove(layer);
        controller.OnChangeEntity(target, tile, entity);
    }

    /// <summary>What can leave the tile in a drop, in list order; a creator answers with a new piece.</summary>
    public static List<Entity> GetOrCreateCanMoveEntities(this Tile tile, IPlayGameController playGameController, bool canSpawnByGlobalSetting)
    {
        var moving = new List<Entity>(1);
        GetOrCreateCanMoveEntities(tile, playGameController, canSpawnByGlobalSetting, moving);
        return moving;
    }

    /// <summary>The same, appended to a list the caller owns (the drop pass reuses one).</summary>
    public static void GetOrCreateCanMoveEntities(this Tile tile, IPlayGameController playGameController, bool canSpawnByGlobalSetting, List<Entity> into)
    {
        var entities = tile.Entities;
        for (var i = 0; i < entities.Count; i++)
            if (entities[i].GetOrCreateCanMoveEntity(playGameController, tile, canSpawnByGlobalSetting) is { } moving)
                into.Add(moving);
    }

    /// <summary>Each validator of the tile, over a copy of the list (a validator may change the tile).</summary>
    public static void ValidateEntities(this Tile tile, IPlayGameController playGameController)
    {
        var validators = tile.Entities.Validators;
        switch (validators.Count)
        {
            case 0:
                return;
            case 1:
                validators[0].Validate(tile, playGameController);
                return;
            default:
                foreach (var validator in validators.ToArray())
                    validator.Validate(tile, playGameController);
                return;
        }
    }

    /// <summary>Each entity's last preparation before it goes (used when two special pieces merge).</summary>
    public static void OnBeforeDestroy(this Tile tile, IPlayGameController controller)
    {
        var entities = tile.Entities;
        for (var i = 0; i < entities.Count; i++)
            entities[i].OnBeforeDestroy(controller);
    }

    /// <summary>Holds the tile's drop lock (a direct hit) or its full lock (a splash hit) while the reports run.</summary>
    private static Task HoldDropLockWhile(Tile tile, IPlayGameController controller, PendingTasks reports) => Hold(tile, controller, reports, drop: true);

    private static Task HoldLockWhile(Tile tile, IPlayGameController controller, PendingTasks reports) => Hold(tile, controller, reports, drop: false);

    private static Task Hold(Tile tile, IPlayGameController controller, PendingTasks reports, bool drop)
    {
        if (drop)
            tile.LockDrop();
        else
            tile.Lock();
        if (!reports.IsDone)
            return ReleaseAfter(tile, controller, reports.WhenAll(), drop);
        // Nothing waits: the lock is given back at once, which still marks the tile changed.
        if (drop)
            tile.UnlockDrop();
        else
            tile.Unlock();
        return Task.CompletedTask;
    }

    private static async Task ReleaseAfter(Tile tile, IPlayGameController controller, Task reports, bool drop)
    {
        try
        {
            await reports;
        }
        finally
        {
            if (drop)
                tile.ReleaseDropLock(controller);
            else
                tile.ReleaseLock(controller);
        }
    }
}

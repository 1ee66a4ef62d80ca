using System.Runtime.CompilerServices;
using System.Diagnostics.CodeAnalysis;

namespace Marlix;

// The tile's entity stack: placing, moving, destroying and looking up its entities.
public partial class Tile
{
    /// <summary>Places an entity, destroying by force whatever held its layer; raises the create event.</summary>
    public void SetEntity(Entity entity, bool ignoreDestroyMission, bool ignoreEffect)
    {
        SetEntitySlient(entity, ignoreDestroyMission, ignoreEffect);
        Controller?.SendCreateEntity(this, entity, false);
    }

    /// <summary>As SetEntity without the create event (the old entity still gets its destroy event).</summary>
    public void SetEntitySlient(Entity entity, bool ignoreDestroyMission, bool ignoreEffect)
    {
        DestroyEntityForce(entity.Layer, ignoreDestroyMission, ignoreEffect);
        Entities.Add(entity);
        Changed = true;
    }

    /// <summary>Takes the entity off and raises its destroy event; false when it is missing, indestructible or already destroyed.</summary>
    public bool DestroyEntity(Entity? entity, HitType hitType, bool ignoreDestroyMission, bool ignoreEffect)
    {
        if (entity == null || !entity.CanDestroy())
            return false;
        if (!RemoveEntity(entity))
            return false;
        if (entity.MatchState == MatchState.DESTROYED)
            return false;
        entity.SetMatchState(MatchState.DESTROYED);
        RaiseDestroyed(entity, ignoreDestroyMission, ignoreEffect, hitType);
        Changed = true;
        return true;
    }

    public bool DestroyEntity(Layer layer, bool ignoreDestroyMission, bool ignoreEffect) =>
        DestroyEntity(Entities.Get(layer), HitType.NONE, ignoreDestroyMission, ignoreEffect);

    /// <summary>Destroys a layer's entity without asking CanDestroy and without marking the tile changed.</summary>
    public bool DestroyEntityForce(Layer layer, bool ignoreDestroyMission, bool ignoreEffect)
    {
        var entity = Entities.Get(layer);
        if (!RemoveEntity(entity))
            return false;
        if (entity.MatchState == MatchState.DESTROYED)
            return false;
        entity.SetMatchState(MatchState.DESTROYED);
        RaiseDestroyed(entity, ignoreDestroyMission, ignoreEffect, HitType.NONE);
        return true;
    }

    public void DestroyAllEntitiesForce()
    {
        var i = 0;
        while (i < Entities.Count)
        {
            var entity = Entities[i];
            DestroyEntityForce(entity.Layer, false, false);
            i = NextPosition(i, entity);
        }
    }

    /// <summary>
    /// Where a walk that may take entities off goes on: the same position when the entity there has left
    /// (the next one slid into its place), else the next. A destroy that answered false may still have
    /// taken off an entity destroyed elsewhere (a rectangle's other tiles keep it), so the answer alone
    /// would skip the entity behind it.
    /// </summary>
    private int NextPosition(int position, Entity visited) =>
        position < Entities.Count && ReferenceEquals(Entities[position], visited) ? position + 1 : position;

    // The destroy event is not awaited here: the tile's state is final when the operation returns. A fault
    // in its handling (the view's destruction, say) has no caller to reach, so in play it is reported.
    private void RaiseDestroyed(Entity entity, bool ignoreDestroyMission, bool ignoreEffect, HitType hitType)
    {
        var handled = Controller?.SendDestroyEntity(this, entity, ignoreDestroyMission, ignoreEffect, hitType);
        if (handled is { IsCompletedSuccessfully: false } && Controller is IPlayGameController play)
            DetachedWork.Observe(play, handled, "Tile.DestroyEntity");
    }

    /// <summary>Takes the entity off without an event, only when it is the very entity on its layer.</summary>
    public bool RemoveEntity([NotNullWhen(true)] Entity? entity)
    {
        if (entity == null || !ReferenceEquals(Entities.Get(entity.Layer), entity))
            return false;
        Entities.Remove(entity.Layer);
        return true;
    }

    public void RemoveEntities(IEnumerable<Entity> entities)
    {
        foreach (var entity in entities)
            RemoveEntity(entity);
    }

    /// <summary>Puts an entity on without an event, replacing whatever held its layer.</summary>
    public void AddOrUpdateEntity(Entity entity)
    {
        Entities.Remove(entity.Layer);
        Entities.Add(entity);
    }

    public void AddOrUpdateEntities(IEnumerable<Entity> entities)
    {
        foreach (var entity in entities)
            AddOrUpdateEntity(entity);
    }

    /// <summary>The same for a list (what the detaching calls hand out), walked without boxing an enumerator.</summary>
    public void AddOrUpdateEntities(List<Entity> entities)
    {
        foreach (var entity in entities)
            AddOrUpdateEntity(entity);
    }

    /// <summary>Takes off every movable entity that is READY; no events.</summary>
    public List<Entity> DetachCanMoveEntities() =>
        Detach(e => e.CanMove() && e.MatchState == MatchState.READY);

    public List<Entity> DetachCanMoveOnConveyorEntities() =>
        Detach(e => e.CanMoveOnConveyor() && e.MatchState == MatchState.READY);

    public List<Entity> DetachShuffleEntities() => Detach(e => e.CanShuffle());

    private List<Entity> Detach(Func<Entity, bool> test)
    {
        // Sized to the tile's few entities: most detach a lone piece, which the list's default first array quadruples.
        var detached = new List<Entity>(Entities.Count);
        foreach (var entity in Entities)
            if (test(entity))
                detached.Add(entity);
        foreach (var entity in detached)
            Entities.Remove(entity.Layer);
        return detached;
    }

    public void SendCreateEntities(bool ignoreMission)
    {
        if (Controller == null)
            return;
        using var entities = Entities.Snapshot();
        for (var i = 0; i < entities.Count; i++)
            Controller.SendCreateEntity(this, entities[i], ignoreMission);
    }

    /// <summary>Over a copy of the list, since an entity may change the tile meanwhile.</summary>
    public void InitializeAfterCreateEntities()
    {
        if (Controller == null)
            return;
        using var entities = Entities.Snapshot();
        for (var i = 0; i < entities.Count; i++)
            entities[i].InitializeAfterCreateEntity(Controller, this);
    }

    public void ResetMatchStates()
    {
        foreach (var entity in Entities)
            entity.SetMatchState(MatchState.READY);
    }

    /// <summary>When a level starts to play: entities whose OnLoad answers true are destroyed.</summary>
    public void OnLoad()
    {
        var i = 0;
        while (i < Entities.Count)
        {
            var entity = Entities[i];
            if (Controller != null && entity.OnLoad(Controller, this))
                DestroyEntity(entity, HitType.NONE, false, false);
            i = NextPosition(i, entity);
        }
        Changed = true;
    }

    /// <summary>The level editor's form.</summary>
    public void OnDestroyEntities(Entity destroyedEntity) => DestroyEntity(destroyedEntity, HitType.NONE, false, false);

    /// <summary>Called on every tile after an entity on tile was destroyed in play; entities may follow it.</summary>
    public void OnDestroyEntities(IPlayGameController playGameController, Tile tile, Entity destroyedEntity)
    {
        // Asked of every tile for every destroyed entity: only the tile that still holds it can destroy it.
        if (ReferenceEquals(Entities.Get(destroyedEntity.Layer), destroyedEntity))
            DestroyEntity(destroyedEntity, HitType.NONE, false, false);
        if (Entities.Followers == 0)
            return;
        var i = 0;
        while (i < Entities.Count)
        {
            var entity = Entities[i];
            if (entity.OnDestroyEntity(playGameController, this, tile, destroyedEntity)
                && !DestroyEntity(entity, HitType.NONE, false, false) && EditorLogger.EnableLog)
                EditorLogger.Log($"Cannot Destroy Entity: {entity} in {this}");
            i = NextPosition(i, entity);
        }
    }

    /// <summary>The editor's rule after placing or removing an entity: no piece where it is excluded, a random piece where one was taken.</summary>
    public void ValidatePiece(Layer removedLayer)
    {
        if (IsExcludePiece() && Entities.ContainsKey(Layer.PIECE))
            DestroyEntity(Layer.PIECE, false, false);
        if (removedLayer == Layer.PIECE && !HasEntity(EntityIndex.MOVABLE_CAPTURE_LOCK))
        {
            var piece = Controller?.CreateEntity<NormalPiece>(EntityIndex.NORMAL_PIECE);
            if (piece == null)
                return;
            piece.Color = ColorIndex.RANDOM;
            SetEntity(piece, false, false);
        }
    }

    /// <summary>The tile converter's fresh entity list for a loaded tile.</summary>
    internal void ReplaceEntities(EntityListWithCache entities) => Entities = entities;

    public void AddResistanceFromAbility(Ability? hitAbility)
    {
        if (hitAbility != null)
            ResistanceFromAbility.Add(hitAbility);
    }

    // ---- lookups ----

    public bool HasLayer(Layer layer) => Entities.ContainsKey(layer);

    public bool ContainEntity(Layer layer) => Entities.ContainsKey(layer);

    public Entity? GetEntity(Layer layer) => Entities.Get(layer);

    public Entity? GetEntity(EntityIndex index)
    {
        // By position: the walls' test asks this of both tiles of every feeding link in every drop pass.
        var entities = Entities;
        for (var i = 0; i < entities.Count; i++)
            if (entities[i].Index == index)
                return entities[i];
        return null;
    }

    public T? GetEntity<T>() where T : Entity
    {
        foreach (var entity in Entities)
            if (entity is T typed)
                return typed;
        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasEntity(EntityIndex index) => GetEntity(index) != null;

    public bool HasEntity(Entity entity)
    {
        foreach (var held in Entities)
            if (ReferenceEquals(held, entity))
                return true;
        return false;
    }

    public IEnumerable<Layer> GetLayers() => Entities.Select(e => e.Layer);

    public bool IsSameGroup<T>(T caller) where T : Entity, IGroup =>
        GetEntity<T>() is { } other && !ReferenceEquals(other, caller) && other.Group == caller.Group;

    public bool HasSpread() => HasEntity(EntityIndex.SPREAD);

    public bool HasRect()
    {
        foreach (var entity in Entities)
            if (entity is IRect)
                return true;
        return false;
    }

    /// <summary>Whether the tile holds a fixed changeable, capture, blocker, fixed match or movable match lock, in one walk.</summary>
    public bool HasLock()
    {
        foreach (var entity in Entities)
            if (entity.Index is EntityIndex.FIXED_CHANGEABLE_LOCK or EntityIndex.CAPTURE_LOCK or EntityIndex.BLOCKER_LOCK
                or EntityIndex.FIXED_MATCH_LOCK or EntityIndex.MOVABLE_MATCH_LOCK)
                return true;
        return false;
    }

    public bool HasObstacle() => HasLock() || !CanMatch();
}

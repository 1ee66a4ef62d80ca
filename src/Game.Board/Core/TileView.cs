using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// The view of one board cell: its background (and the editor's drop-direction arrow), the list of the
/// entity views standing on it, their per-frame pass, and the forwarding of every board event that concerns
/// one cell to the right views. Views are listed in the order they were added, not by layer.
/// </summary>
public class TileView : SceneComponent
{
    /// <summary>The arrow colour of each drop direction in the editor.</summary>
    public static readonly IReadOnlyDictionary<Direction, Color> DropDirectionColors = new Dictionary<Direction, Color>
    {
        [Direction.DOWN] = new(1, 0, 0, 1),
        [Direction.LEFT] = new(1, 0.921569f, 0.015686f, 1),
        [Direction.UP] = new(0, 1, 0, 1),
        [Direction.RIGHT] = new(0, 0, 1, 1),
    };

    /// <summary>The parent of the entity views; its origin is the cell's centre.</summary>
    public SceneObject displayParent = null!;
    public SpriteRenderer? dropDirectionArrow;
    public SpriteRenderer? background;
    public readonly List<EntityView> entityViews = [];
    public Tile Tile = null!;
    private readonly List<EntityView> result = [];
    // The views as the frame pass found them: a view taken away during the pass is skipped.
    private readonly List<EntityView> passSnapshot = [];

    public virtual void OnCreate(IGameController controller, Tile tile, Vector3 position, DrawMode mode)
    {
        Tile = tile;
        SceneObject.LocalPosition = position;
        if (mode == DrawMode.GAME)
        {
            dropDirectionArrow?.SceneObject.SetActive(false);
            if (background != null)
                Material.Apply(MaterialCacheManager.Instance.GetMaterial(BoardMaterials.PlayBoard), background);
        }
        else if (mode == DrawMode.EDITOR)
        {
            SceneObject.Layer = Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer);
            var collider = SceneObject.GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
            collider.Size = new Vector2(controller.Initializer.TileWidth, controller.Initializer.TileHeight);
            dropDirectionArrow?.SceneObject.SetActive(true);
            DrawDropDirection(tile);
            if (background != null)
                Material.Apply(MaterialCacheManager.Instance.GetMaterial(BoardMaterials.EditorBoard), background);
        }
        OnUpdateTile(tile, mode);
    }

    public virtual void OnUpdateEntity(Entity entity, DrawMode mode, Layer visibleMaxLayer) =>
        GetEntityView(entity)?.OnUpdate(Tile, entity, visibleMaxLayer);

    /// <summary>Shows the cell's background and colours it by what the cell is.</summary>
    public virtual void OnUpdateTile(Tile tile, DrawMode mode)
    {
        if (background != null)
        {
            background.SceneObject.SetActive(mode != DrawMode.GAME || tile.CanShow(mode));
            background.Color = tile.Visible
                ? (tile.HasEntity(EntityIndex.DEFAULT_CREATOR) ? Color.Gray : Color.Black)
                : (tile.CanPassThroughPiece ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1));
        }
        DrawDropDirection(tile);
        Tile = tile;
    }

    /// <summary>The swap animation: every movable view slides home from where it stands. The caller plays and awaits it.</summary>
    public virtual Tween Move()
    {
        var sequence = Host.Tweens.Sequence();
        foreach (var view in entityViews)
        {
            if (view.Entity?.CanMove() != true)
                continue;
            view.SceneObject.SetParent(displayParent, keepWorldPlacement: true);
            sequence.Insert(0, view.SceneObject.TweenLocalMove(Vector3.Zero, SwapSeconds));
        }
        return sequence;
    }

    /// <summary>How long the swap slide takes.</summary>
    protected virtual float SwapSeconds => 0.3f;

    public virtual void AfterGameUpdate(IGameController controller, PlayGameView playGameView)
    {
        for (var i = 0; i < entityViews.Count; i++)
            entityViews[i].AfterGameUpdate(controller, playGameView, this);
    }

    /// <summary>
    /// Every view's movement step, then every view's late step, over the views as the pass found them: a
    /// move that arrives resumes the rules at once, which may move views to other cells, and a view no longer
    /// listed here is skipped. A failure ends this cell's pass for the frame and is logged.
    /// </summary>
    public virtual void BeforeGameUpdate(IGameController controller, PlayGameView playGameView)
    {
        if (entityViews.Count == 0)
            return;
        passSnapshot.Clear();
        passSnapshot.AddRange(entityViews);
        EntityView? current = null;
        try
        {
            foreach (var view in passSnapshot)
            {
                current = view;
                if (entityViews.Contains(view))
                    view.BeforeGameUpdate(controller, playGameView, this);
            }
            foreach (var view in passSnapshot)
            {
                current = view;
                if (entityViews.Contains(view))
                    view.BeforeGameUpdateLate(controller, playGameView, this);
            }
        }
        catch (Exception e)
        {
            if (EditorLogger.EnableLogError)
                EditorLogger.LogError($"UpdateMove EXCEPTION: on {Tile} and {current}, exception: {e}");
        }
        finally
        {
            passSnapshot.Clear();
        }
    }

    public virtual void DestroySelf()
    {
        for (var i = 0; i < entityViews.Count; i++)
            entityViews[i].DestroySelf();
        entityViews.Clear();
        TweenExtension.KillTweensInHierarchy(SceneObject);
        PooledView.GiveBack(SceneObject);
    }

    // ---- look-ups --------------------------------------------------------------------------------------

    public EntityView? GetEntityView(Entity? entity)
    {
        foreach (var view in entityViews)
            if (ReferenceEquals(view.Entity, entity))
                return view;
        return null;
    }

    public EntityView? GetEntityView(Layer layer)
    {
        foreach (var view in entityViews)
            if (view.Entity?.Layer == layer)
                return view;
        return null;
    }

    public List<EntityView> GetEntityViews(List<Entity> moveEntities)
    {
        var found = new List<EntityView>();
        foreach (var view in entityViews)
            if (view.Entity != null && moveEntities.Contains(view.Entity))
                found.Add(view);
        return found;
    }

    /// <summary>The shared scratch list, refilled with the views whose entity moves.</summary>
    public List<EntityView> GetCanMoveEntityView()
    {
        result.Clear();
        foreach (var view in entityViews)
            if (view.Entity?.CanMove() == true)
                result.Add(view);
        return result;
    }

    /// <summary>The shared scratch list, refilled with the views whose entity rides a conveyor.</summary>
    public List<EntityView> GetCanMoveOnConveyorEntityView()
    {
        result.Clear();
        foreach (var view in entityViews)
            if (view.Entity?.CanMoveOnConveyor() == true)
                result.Add(view);
        return result;
    }

    public bool CanShow(DrawMode mode) => Tile.CanShow(mode);

    // ---- membership --------------------------------------------------------------------------------

    /// <summary>Lists the view here with its local placement kept (normally the cell's centre).</summary>
    public void AddEntityView(EntityView entityView)
    {
        entityView.SceneObject.SetParent(displayParent, keepWorldPlacement: false);
        entityViews.Add(entityView);
    }

    public void AddEntityView(List<EntityView> views)
    {
        foreach (var view in views)
            AddEntityView(view);
    }

    /// <summary>Lists the views here where they stand on screen: their local position becomes their offset from this cell.</summary>
    public void AddEntityViews(List<EntityView> addedEntities)
    {
        foreach (var view in addedEntities)
        {
            view.SceneObject.SetParent(displayParent, keepWorldPlacement: true);
            entityViews.Add(view);
        }
    }

    /// <summary>Takes the view off the list only; it stays where it is on screen.</summary>
    public void RemoveEntityView(EntityView entityView) => entityViews.Remove(entityView);

    public void RemoveEntityView(Entity entity)
    {
        if (GetEntityView(entity) is { } view)
            RemoveEntityView(view);
    }

    public void RemoveEntityViews(List<EntityView> removeEntityViews)
    {
        foreach (var view in removeEntityViews)
            RemoveEntityView(view);
    }

    /// <summary>The shared scratch list, filled with the views of these entities in their order, each taken off the list.</summary>
    public List<EntityView> DetachEntityViews(List<Entity> shuffleEntities)
    {
        result.Clear();
        foreach (var entity in shuffleEntities)
        {
            if (GetEntityView(entity) is { } view)
            {
                result.Add(view);
                entityViews.Remove(view);
            }
        }
        return result;
    }

    // ---- destruction -------------------------------------------------------------------------------

    public void DestroyEntityView(EntityView entityView)
    {
        if (entityViews.Remove(entityView))
            entityView.DestroySelf();
    }

    public void DestroyEntityView(Entity entity)
    {
        if (GetEntityView(entity) is { } view)
            DestroyEntityView(view);
        else if (EditorLogger.EnableLogWarning)
            EditorLogger.LogWarning($"DestroyEntityView: NOT FOUND: {entity}");
    }

    public void DestroyAllEntityViews()
    {
        if (entityViews.Count == 0)
            return;
        foreach (var view in entityViews.ToArray())
            DestroyEntityView(view);
    }

    /// <summary>Tells the cell's other views, awaits the view's own removal, then destroys it if it is still listed.</summary>
    public async Task DestroyEntityViewAsync(Entity entity, IGameView view, bool ignoreEffect)
    {
        var removed = GetEntityView(entity);
        if (removed == null)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning($"DestroyEntityView: NOT FOUND: {entity}");
            return;
        }
        for (var i = 0; i < entityViews.Count; i++)
            if (entityViews[i] != removed)
                entityViews[i].OnDestroyOtherEntity(Tile, entity);
        if (!entityViews.Contains(removed))
            return;
        await removed.OnDestroyEntity(view, ignoreEffect);
        DestroyEntityView(removed);
    }

    // ---- forwarding --------------------------------------------------------------------------------

    public void UpdateEntityView(Entity entity, Layer visibleMaxLayer) => GetEntityView(entity)?.OnUpdate(Tile, entity, visibleMaxLayer);

    public void UpdateAllEntities(DrawMode mode, Layer visibleMaxLayer)
    {
        foreach (var entity in Tile.Entities)
            GetEntityView(entity)?.OnUpdate(Tile, entity, visibleMaxLayer);
    }

    public async Task OnHitEntity(PlayGameView view, Tile tile, Entity entity)
    {
        var hit = GetEntityView(entity);
        if (hit == null)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning($"OnHitEntity: Entity Not Found: {entity}, {tile}");
            return;
        }
        await hit.OnHit(view, tile, entity);
    }

    public void OnMatch(PlayGameView playGameView, Tile start, Tile end)
    {
        foreach (var view in GetCanMoveEntityView().ToArray())
            view.OnMatch(playGameView, start, end);
    }

    /// <summary>Every movable view moves from start to end; completes when all have arrived (at once with none).</summary>
    public Task MoveAsync(PlayGameView view, Tile start, Tile end)
    {
        var movable = GetCanMoveEntityView();
        return movable.Count switch
        {
            0 => Task.CompletedTask,
            1 => movable[0].Move(view, start, end),
            _ => MoveAll(movable.ToArray(), view, start, end),
        };
    }

    // Apart, so that the lambda's captured variables are allocated only when several views move, not on every move.
    private static Task MoveAll(EntityView[] movable, PlayGameView view, Tile start, Tile end) =>
        Task.WhenAll(movable.Select(v => v.Move(view, start, end)).ToArray());

    /// <summary>Starts the belt step of every view that rides the belt (into tasks); a belt view redraws.</summary>
    public void Conveyor(PlayGameView view, Tile start, Tile end, List<Task> tasks)
    {
        foreach (var entityView in entityViews.ToArray())
        {
            if (entityView.Entity is not { } entity)
                continue;
            if (entity.CanMoveOnConveyor())
                tasks.Add(entityView.Conveyor(view, start, end));
            else if (entity is Conveyor<ConveyorParameter>)
                entityView.OnUpdate(Tile, entity, Layer.END);
        }
    }

    public void OnStartMoveCamera()
    {
        foreach (var view in entityViews)
            view.OnStartMoveCamera();
    }

    public void OnEndMoveCamera()
    {
        foreach (var view in entityViews)
            view.OnEndMoveCamera();
    }

    public void OnMakeOtherEntity(Tile tile, Entity entity)
    {
        // A cell mostly holds one view: the copy that guards against the list changing is needed only for more.
        if (entityViews.Count == 1)
        {
            entityViews[0].OnMakeOtherEntity(tile, entity);
            return;
        }
        foreach (var view in entityViews.ToArray())
            view.OnMakeOtherEntity(tile, entity);
    }

    public void OnMoveFollower(IPlayGameController controller, Tile tile, Tile nextTile)
    {
        foreach (var view in entityViews.ToArray())
            view.OnMoveFollower(controller, tile, nextTile);
    }

    public Task OnBeforeMoveClimber(IPlayGameController controller, Tile tile, Tile nextTile) =>
        Task.WhenAll(entityViews.ToArray().Select(v => v.OnBeforeMoveClimber(controller, tile, nextTile)));

    /// <summary>Every movable view shrinks away together; the callback gets the cell when they are done.</summary>
    public void Shrink(Action<Tile>? onTileComplete)
    {
        var sequence = Host.Tweens.Sequence();
        foreach (var view in GetCanMoveEntityView())
            sequence.Insert(0, view.SceneObject.TweenScale(Vector3.Zero, 0.3f));
        var tile = Tile;
        sequence.OnComplete(() => onTileComplete?.Invoke(tile));
    }

    /// <summary>Every movable view grows in together at the cell's centre.</summary>
    public async Task Enlarge()
    {
        var sequence = Host.Tweens.Sequence();
        foreach (var view in GetCanMoveEntityView())
        {
            var t = view.SceneObject;
            t.LocalPosition = new Vector3(0, 0, t.LocalPosition.Z);
            t.LocalScale = Vector3.Zero;
            sequence.Insert(0, t.TweenScale(Vector3.One, 0.3f));
        }
        await TweenExtension.WaitForCompletionAsync(sequence);
    }

    /// <summary>The editor arrow points along the drop direction (its art points down at 0) in the direction's colour.</summary>
    public void DrawDropDirection(Tile tile)
    {
        if (dropDirectionArrow == null)
            return;
        dropDirectionArrow.SceneObject.LocalRotation = (int)tile.DropDirection * -45f;
        if (DropDirectionColors.TryGetValue(tile.DropDirection, out var color))
            dropDirectionArrow.Color = color;
    }

    public override string ToString() => Tile == null ? base.ToString() : $"TileView {Tile.X},{Tile.Y}";
}

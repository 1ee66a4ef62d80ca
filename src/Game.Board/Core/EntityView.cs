using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// The base of every drawn board entity. One view draws one entity; it lives on a pooled object that the
/// view factory takes by the entity's class name, and goes back to the pool through <see cref="DestroySelf"/>.
/// This part holds the creation per draw mode (transform, collider, object layer, sorting layer and
/// material) and a do-nothing or already-completed default for every board-event hook; the movement model
/// is in EntityView.Movement.cs and the path geometry in EntityView.Paths.cs.
/// </summary>
public abstract partial class EntityView : SceneComponent
{
    /// <summary>Sprite renderers whose object name starts with this keep their own material.</summary>
    public const string EffectRendererPrefix = "[Effect]";

    // One per thread: every game runs on its own thread, and tests run several at once.
    [ThreadStatic] private static List<Renderer>? rendererScratch;

    public Entity? Entity { get; private set; }

    public DrawMode DrawMode { get; private set; }

    /// <summary>The view's own transform; the engine's objects carry their transform themselves.</summary>
    public SceneObject rectTransform => SceneObject;

    /// <summary>Keeps the entity and the mode, rests the view, then sets it up for the mode. The tile is not kept.</summary>
    public virtual void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        Entity = entity;
        DrawMode = mode;
        SetMovingState(MovingState.READY);
        switch (mode)
        {
            case DrawMode.GAME:
                OnCreateInGame();
                break;
            case DrawMode.EDITOR:
                OnCreateInEditor(entity, visibleMaxLayer);
                break;
            case DrawMode.EDITOR_FOR_PLACEMENT:
                OnCreateInEditorForPlacement();
                break;
            case DrawMode.MISSION:
            case DrawMode.MISSION_FOR_PLACEMENT:
                OnCreateInMission();
                break;
        }
    }

    public virtual void OnCreateInMission() => ResetEntityView();

    public virtual void OnCreateInEditor(Entity? entity, Layer visibleMaxLayer)
    {
        ResetEntityView();
        RedrawEditorMode(entity, visibleMaxLayer);
        ResetRenderers(BoardMaterials.GameSortingLayer, BoardMaterials.EditorBoard);
    }

    public virtual void OnCreateInEditorForPlacement()
    {
        ResetTransform();
        var collider = SceneObject.GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector2(60, 60);
        ResetRenderers(BoardMaterials.ToolSortingLayer, BoardMaterials.EditorPalette);
        SetLayer(BoardMaterials.ToolViewLayer);
    }

    public virtual void OnCreateInGame()
    {
        ResetEntityView();
        ResetRenderers(BoardMaterials.GameSortingLayer, BoardMaterials.PlayBoard);
    }

    /// <summary>Gives the view's object and, depth first, every descendant the object layer of that name.</summary>
    public virtual void SetLayer(string layerName) => SetLayerChildren(SceneObject, Host.Rendering.ObjectLayers.NameToLayer(layerName));

    public void SetLayerChildren(SceneObject t, int layer)
    {
        t.Layer = layer;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            SetLayerChildren(children[i], layer);
    }

    /// <summary>Only the editor redraws on an update: the view shows when its layer is within the visible ones.</summary>
    public virtual void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        if (DrawMode == DrawMode.EDITOR)
            RedrawEditorMode(Entity, visibleMaxLayer);
    }

    public void ResetEntityView()
    {
        ResetTransform();
        // The palette's collider must not catch pointer queries on the board.
        if (SceneObject.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = false;
            collider.Destroy();
        }
        SetLayer(BoardMaterials.EntityViewLayer);
    }

    public void ResetTransform()
    {
        var t = rectTransform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = 0f;
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Every renderer of the view (inactive ones too) goes onto the sorting layer; every sprite renderer but
    /// the effect ones also takes the named shared material (none when the cache lacks it).
    /// </summary>
    public void ResetRenderers(string sortingLayer, string materialName)
    {
        var material = MaterialCacheManager.Instance.GetMaterial(materialName);
        var renderers = rendererScratch ??= [];
        renderers.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, renderers);
        foreach (var renderer in renderers)
        {
            renderer.SortingLayer = sortingLayer;
            if (renderer is SpriteRenderer && !renderer.SceneObject.Name.StartsWith(EffectRendererPrefix, StringComparison.Ordinal))
                Material.Apply(material, renderer);
        }
        renderers.Clear();
    }

    public void RedrawEditorMode(Entity? entity, Layer visibleMaxLayer) =>
        SceneObject.SetActive(entity != null && entity.Layer <= visibleMaxLayer);

    /// <summary>
    /// Ends the view: a move still awaited arrives (the rules must never wait on a view that is gone), the
    /// conveyor twin goes too, every tween of the view and of its children is killed, and the object goes
    /// back to the pool.
    /// </summary>
    public virtual void DestroySelf()
    {
        if (portalInView != null)
        {
            var twin = portalInView;
            portalInView = null;
            twin.DestroySelf();
        }
        movingState = MovingState.READY;
        CompletePendingMove();
        TweenExtension.KillTweensInHierarchy(SceneObject);
        PooledView.GiveBack(SceneObject);
    }

    // ---- board-event hooks: the defaults -------------------------------------------------------------

    public virtual Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;

    public virtual void OnMatch(PlayGameView playGameView, Tile start, Tile end) { }

    public virtual Task OnDestroyEntity(IGameView view, bool ignoreEffect) => Task.CompletedTask;

    /// <summary>Flies to the goal in one second.</summary>
    public virtual async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity) =>
        await TweenExtension.WaitForCompletionAsync(SceneObject.TweenMove(goalPosition, 1f));

    public virtual void OnDestroyOtherEntity(Tile tile, Entity entity) { }

    public virtual void OnStartMoveCamera() { }

    public virtual void OnEndMoveCamera() { }

    public virtual void OnCreateEntityInCreator() { }

    public virtual void OnEndMoveEntity(Tile fromTile, Tile toTile) { }

    public virtual bool IsRequireAdjacentUpdateOnCreate() => false;

    public virtual bool IsRequireAdjacentUpdateOnDestroy() => false;

    public virtual bool IsRequireAdjacentUpdateOnHit() => false;

    public virtual async Task OnMakeEntity(Tile tile, Entity entity, MakeEntityReason reason) => await Enlarge();

    public virtual void OnMakeOtherEntity(Tile tile, Entity entity) { }

    public virtual void OnMoveFollower(IPlayGameController controller, Tile tile, Tile nextTile) { }

    public virtual Task OnBeforeMoveClimber(IPlayGameController controller, Tile tile, Tile nextTile) => Task.CompletedTask;

    /// <summary>A neighbour slides home; a jump from further away grows in at the new cell instead.</summary>
    public virtual async Task OnMoveEntity(Tile fromTile, Tile toTile)
    {
        Tween tween;
        if (Tile.IsAdjacent(fromTile, toTile))
        {
            tween = SceneObject.TweenLocalMove(Vector3.Zero, 0.3f);
        }
        else
        {
            SceneObject.LocalPosition = Vector3.Zero;
            SceneObject.LocalScale = Vector3.Zero;
            tween = SceneObject.TweenScale(Vector3.One, 0.3f);
        }
        await TweenExtension.WaitForCompletionAsync(tween);
    }

    /// <summary>Grows in from nothing at the cell's centre.</summary>
    public async Task Enlarge()
    {
        var t = rectTransform;
        t.LocalPosition = new Vector3(0, 0, t.LocalPosition.Z);
        t.LocalScale = Vector3.Zero;
        await TweenExtension.WaitForCompletionAsync(t.TweenScale(Vector3.One, 0.3f));
    }
}

using System.Numerics;
using Engine.Tweens;

namespace Marlix.View;

/// <summary>
/// The answers to the events that match, hit, destroy, convert, make, merge and collect entities, and to the
/// start of an ability, in their plain forms: the views update and play their own animations, and every
/// affected tile of an ability is reported at once (the base play view's form). The game's board view
/// replaces several of them.
/// </summary>
public partial class PlayGameView
{
    public const float ChangeColorSeconds = 0.3f;
    public const float FlyAwaySeconds = 0.6f;
    public const float CollectSeconds = 1f;

    /// <summary>The pieces of a match of three or more that can make an entity move toward the selected tile.</summary>
    public override void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles)
    {
        if (matchedTiles.Count < 3)
            return;
        foreach (var tile in matchedTiles)
            if (tile.CanMakeEntity())
                GetTileView(tile)?.OnMatch(this, tile, dataSelectedTile);
    }

    public override async Task OnHitEntity(Tile tile, Entity entity)
    {
        var tileView = GetTileView(tile);
        if (tileView == null)
            return;
        if (tileView.GetEntityView(entity)?.IsRequireAdjacentUpdateOnHit() == true)
            SendUpdateToAdjacentEntityView(tile, entity.Layer);
        await tileView.OnHitEntity(this, tile, entity);
    }

    /// <summary>The view plays its removal and goes back to the pool; a cell outside the framed area loses it without effect.</summary>
    public override Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect)
    {
        if (Controller != null && !Controller.IsInsideCurrentCamera(tile))
            ignoreEffect = true;
        return GetTileView(tile)?.DestroyEntityViewAsync(entity, this, ignoreEffect) ?? Task.CompletedTask;
    }

    public virtual void DrawLinePieceEffect(LineDirection lineDirection, Vector3 effectPosition)
    {
        if (lineDirection is not (LineDirection.HORIZONTAL or LineDirection.VERTICAL))
            return;
        var effect = DefaultEffect.Play("LinePieceEffect", effectPosition);
        // A pooled copy keeps the turn of its last play: a vertical line sets it back upright.
        if (effect != null)
            effect.SceneObject.LocalRotation = lineDirection == LineDirection.HORIZONTAL ? 90 : 0;
    }

    /// <summary>The replaced entity's view goes and the new one grows in.</summary>
    public override async Task OnConvert(Tile tile, Entity entity, Entity? previousEntity)
    {
        var tileView = GetTileView(tile);
        if (tileView == null)
            return;
        if (previousEntity != null)
            tileView.DestroyEntityView(previousEntity);
        if (tileView.GetEntityView(entity) is { } view)
            await view.Enlarge();
    }

    public override Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) =>
        OnConvert(tile, entity, previousEntity);

    public override Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason) =>
        GetTileView(parentTile)?.GetEntityView(makedEntity) is { } view ? view.OnMakeEntity(parentTile, makedEntity, reason) : Task.CompletedTask;

    public override async Task OnChangeColor(Tile tile, Entity changedEntity)
    {
        GetTileView(tile)?.UpdateEntityView(changedEntity, Layer.END);
        await TweenExtension.WaitForCompletionAsync(LevelSequence().AppendInterval(ChangeColorSeconds), LevelCancellation);
    }

    /// <summary>The merged pieces come together: swapped when the merge asks for it, else the first slides onto the second.</summary>
    public override async Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition)
    {
        if (mergeCondition.swapOnMerge)
        {
            await OnSwap(from, to, SwapReason.MERGE);
            return;
        }
        var fromView = GetTileView(from);
        if (fromView == null)
            return;
        var delta = GetTilePosition(to) - GetTilePosition(from);
        var sequence = LevelSequence();
        foreach (var view in fromView.GetCanMoveEntityView())
            sequence.Insert(0, MoveEntityView(view, delta));
        await TweenExtension.WaitForCompletionAsync(sequence, LevelCancellation);
    }

    /// <summary>A fly-away piece of the colour flies from start to end and vanishes; it never joins the board.</summary>
    public override async Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order)
    {
        var endView = GetTileView(end);
        if (Controller?.CreateEntity(EntityIndex.FLY_AWAY_PIECE) is not FlyAwayPiece piece || endView == null)
            return;
        piece.Color = color;
        var view = ViewFactory.CreateEntityView(null, piece, DrawMode.GAME, Layer.END);
        endView.AddEntityView(view);
        view.SceneObject.LocalPosition = (GetTilePosition(start) - GetTilePosition(end)) with { Z = 0 };
        try
        {
            await TweenExtension.WaitForCompletionAsync(view.SceneObject.TweenLocalMove(Vector3.Zero, FlyAwaySeconds), LevelCancellation);
        }
        finally
        {
            endView.DestroyEntityView(view);
        }
    }

    /// <summary>A copy of the entity flies from one cell to another over the board and disappears.</summary>
    public override async Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile)
    {
        if (PlaceCollectView(startTile, entity, endTile) is not (var view, var endView))
            return;
        try
        {
            await TweenExtension.WaitForCompletionAsync(view.SceneObject.TweenMove(endView.SceneObject.Position, CollectSeconds), LevelCancellation);
        }
        finally
        {
            endView.RemoveEntityView(view);
            view.DestroySelf();
        }
    }

    /// <summary>
    /// The collect copy of the entity, drawn over the board and unmasked, held by the end cell's view and
    /// standing over the start cell; none when either cell has no view.
    /// </summary>
    protected (EntityView View, TileView EndView)? PlaceCollectView(Tile startTile, Entity entity, Tile endTile)
    {
        var startView = GetTileView(startTile);
        var endView = GetTileView(endTile);
        if (startView == null || endView == null)
            return null;
        var view = CreateEntityViewForCollect(entity);
        view.ResetRenderers(BoardMaterials.MissionEffectSortingLayer, BoardMaterials.Unmasked);
        endView.AddEntityView(view);
        view.SceneObject.Position = startView.SceneObject.Position;
        return (view, endView);
    }

    public virtual EntityView CreateEntityViewForCollect(Entity entity) => ViewFactory.CreateEntityView(null, entity, DrawMode.GAME, Layer.END);

    public override void OnCreateEntityInCreator(Tile tile, Creator creator) =>
        GetTileView(tile)?.GetEntityView(creator)?.OnCreateEntityInCreator();
}

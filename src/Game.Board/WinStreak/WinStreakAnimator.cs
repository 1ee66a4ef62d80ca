using System.Numerics;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// A win-streak reward arriving at the start of a level: the cloud shows the reward's boosters (and a badge
/// of the extra moves), then they fly out, the boosters to their cells and the badge to the moves-left
/// figure; as the cloud blows away the moves are added and the boosters' own views grow in on the board.
/// The run ends when the last booster has grown.
/// </summary>
public sealed class WinStreakAnimator
{
    public const string AddMoveEffect = "AddMoveEffect";
    public const string AppearEffect = "WinStreakAppear";
    public const string AppearClip = "winstreak_appear";
    public const string MoveClip = "winstreak_move";
    public const string ArriveClip = "winstreak_arrive";
    public const int ShowMilliseconds = 700;
    public const int FlightHeadStartMilliseconds = 100;
    public const int DisappearMilliseconds = 200;
    public const float FlightSeconds = 0.3f;
    public static readonly Vector3 BadgePosition = new(0, 32, 0);
    public const float BadgeScale = 80f;
    public const float BadgeArrivedScale = 40f;

    /// <summary>Half the width over which boosters are spread when the streak has no table of its own.</summary>
    public const float SpreadHalfWidth = 72f;

    public static readonly IReadOnlyDictionary<int, Vector3[]> ENTITY_LOCAL_POSITIONS = new Dictionary<int, Vector3[]>
    {
        [1] = [new(0, 0, 0)],
        [3] = [new(-36, 48, 0), new(0, -32, 0), new(67, 0, 0)],
        [5] = [new(-76, 5, 0), new(0, -32, 0), new(67, 0, 0)],
    };

    /// <summary>
    /// Where the boosters sit in the cloud. A streak the table does not know, or more boosters than its
    /// places, spreads them evenly across the cloud instead.
    /// </summary>
    public static Vector3[] PositionsFor(int streakCount, int boosterCount)
    {
        if (ENTITY_LOCAL_POSITIONS.TryGetValue(streakCount, out var positions) && positions.Length >= boosterCount)
            return positions;
        var spread = new Vector3[boosterCount];
        for (var i = 0; i < boosterCount; i++)
            spread[i] = boosterCount == 1 ? Vector3.Zero : new Vector3(-SpreadHalfWidth + 2 * SpreadHalfWidth * i / (boosterCount - 1), 0, 0);
        return spread;
    }

    public async Task Animate(PlayGameView view, WinStreakBoosterInfo info, Vector3 moveLeftPosition)
    {
        var host = view.Host;
        WinStreakEffect.RegisterTemplate(host);
        var cameraOffset = view.GetCameraOffset();
        var handler = EffectHandler.CreateEffect(WinStreakEffect.TemplateName, cameraOffset);
        var effect = handler?.SceneObject.GetComponent<WinStreakEffect>();
        effect?.Initialize(info.streakCount);
        var boosterParent = effect?.GetBoosterParent() ?? cameraOffset;
        var badgeEffect = info.moveCount > 0 ? EffectHandler.CreateEffect(AddMoveEffect, boosterParent) : null;
        var badge = badgeEffect?.SceneObject;
        if (badge != null)
        {
            badge.LocalPosition = BadgePosition;
            badge.LocalScale = Vector3.One * (BadgeScale / PlainEntityView.SpriteScale);
            // In the cloud with the boosters, over its back.
            foreach (var renderer in badge.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true))
            {
                renderer.SortingLayer = BoardMaterials.MissionEffectSortingLayer;
                renderer.SortingOrder = WinStreakEffect.BadgeOrder;
            }
        }
        var boosters = info.createdBoosterInfos;
        var positions = PositionsFor(info.streakCount, boosters.Count);
        var flying = new List<EntityView>(boosters.Count);
        try
        {
            for (var i = 0; i < boosters.Count; i++)
            {
                var copy = ViewFactory.CreateEntityView(null, boosters[i].entity, DrawMode.GAME, Layer.END);
                copy.SceneObject.SetParent(boosterParent, keepWorldPlacement: false);
                copy.SceneObject.LocalScale = Vector3.One;
                copy.SceneObject.LocalPosition = positions[i];
                copy.ResetRenderers(BoardMaterials.MissionEffectSortingLayer, BoardMaterials.Unmasked);
                flying.Add(copy);
            }
            QXSoundHelper.Play(AppearClip);
            effect?.AnimateAppear();
            await FrameTasks.Delay(ShowMilliseconds);

            if (badge != null)
            {
                badge.SetParent(cameraOffset, keepWorldPlacement: true);
                badge.TweenMove(moveLeftPosition, FlightSeconds);
                badge.TweenScale(Vector3.One * (BadgeArrivedScale / PlainEntityView.SpriteScale), FlightSeconds);
            }
            for (var i = 0; i < flying.Count; i++)
            {
                var t = flying[i].SceneObject;
                t.SetParent(cameraOffset, keepWorldPlacement: true);
                t.TweenLocalMove(TargetOf(view, boosters[i].tile), FlightSeconds);
            }
            QXSoundHelper.Play(MoveClip);
            await FrameTasks.Delay(FlightHeadStartMilliseconds);
            effect?.AnimateDisappear();
            await FrameTasks.Delay(DisappearMilliseconds);

            if (info.moveCount > 0)
            {
                view.Controller?.AddAllowedMove(info.moveCount);
                DefaultEffect.Play(AppearEffect, moveLeftPosition);
            }
            var growing = new List<Task>(boosters.Count);
            foreach (var booster in boosters)
            {
                view.OnCreateEntity(booster.tile, booster.entity);
                var tileView = view.GetTileView(booster.tile);
                if (tileView == null)
                    continue;
                DefaultEffect.Play(AppearEffect, tileView.SceneObject.Position);
                if (booster.previousEntity != null)
                    tileView.DestroyEntityView(booster.previousEntity);
                if (tileView.GetEntityView(booster.entity) is { } placed)
                    growing.Add(placed.Enlarge());
            }
            QXSoundHelper.Play(ArriveClip);
            await Task.WhenAll(growing);
        }
        finally
        {
            badgeEffect?.DestroyEffect();
            foreach (var copy in flying)
                copy.DestroySelf();
        }
    }

    /// <summary>A cell's centre in the camera offset's space (the tiles hang under it at no offset of their own).</summary>
    private static Vector3 TargetOf(PlayGameView view, Tile tile) =>
        view.GetTileView(tile) is { } tileView && view.GetCameraOffset() is { } offset
            ? new Vector3(offset.InverseTransformPoint(new Vector2(tileView.SceneObject.Position.X, tileView.SceneObject.Position.Y)), 0)
            : view.GetTilePosition(tile);
}

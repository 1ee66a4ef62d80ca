using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The spinning top that walks from cell to cell on its own layer and counts the hits it takes, with a
/// wobble for each of the first five. Its steps are its own (a <see cref="Mover"/> driven from the frame
/// hooks), not the pieces' fall. A hit leaves a spark riding on the top until the next hit and holds its
/// cell's drop for a moment.
/// </summary>
public class CustomFollowerBlockerPieceView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string DEFAULT_SPRITE = "spinning_top";
    public const string MISSION_SPRITE = "spinning_top_mission";
    public const string HitEffect = "HitFollower";
    public const string GoalEffect = "GoalFollower";
    public const string MoveClip = "top_move";
    public const string GetClip = "top_get";
    public const int LockDropMilliseconds = 100;
    public const int GoalDelayMilliseconds = 430;
    public const float FlightScale = 0.56f;
    public const float JumpSeconds = 0.01f;

    public const string Idle = "idle", First = "1st", Second = "2nd", Third = "3rd", Fourth = "4th", Fifth = "5th", Goal = "goal", Mission = "mission";

    public static readonly IReadOnlyDictionary<int, string> HIT_ANIMATIONS = new Dictionary<int, string>
    {
        [1] = First, [2] = Second, [3] = Third, [4] = Fourth, [5] = Fifth,
    };

    public readonly Mover mover = new();
    public SpriteRenderer? spriteRenderer;
    public StateAnimator? animator;
    public EffectHandler? hitFollowerEffect;

    public static SceneObject Build(string name)
    {
        var rest = PlainEntityView.SpriteScale;
        return ObstacleTemplate.For(name, new CustomFollowerBlockerPieceView(), Layer.FOLLOWER)
            .Sprite(SpriteChild, DEFAULT_SPRITE)
            .Animator(a =>
            {
                a.AddState(Idle, LookClips.Rest(SpriteChild, rest));
                a.AddState(Mission, LookClips.Rest(SpriteChild, rest));
                foreach (var (count, state) in HIT_ANIMATIONS)
                    a.AddState(state, LookClips.Wobble(SpriteChild, rest, 8f + 4f * count, 1 + count));
                a.AddState(Goal, LookClips.Hop(SpriteChild, rest, 16f, 0.4f));
            })
            .Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        animator = SceneObject.GetComponent<StateAnimator>();
        mover.Reset();
        SetSprite(mode);
        animator?.Play(EntityViewParts.IsGoalDrawing(mode) ? Mission : Idle);
    }

    public void SetSprite(DrawMode mode)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = BoardSprites.Find(EntityViewParts.IsGoalDrawing(mode) ? MISSION_SPRITE : DEFAULT_SPRITE);
    }

    public override void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        base.BeforeGameUpdate(controller, playGameView, tileView);
        mover.BeforeGameUpdate(controller, playGameView, tileView, SceneObject);
    }

    public override void BeforeGameUpdateLate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        base.BeforeGameUpdateLate(controller, playGameView, tileView);
        mover.BeforeGameUpdateLate(controller, playGameView, tileView, SceneObject);
    }

    public override void AfterGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        base.AfterGameUpdate(controller, playGameView, tileView);
        mover.AfterGameUpdate(controller, playGameView, tileView, SceneObject);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if (entity is FollowerBlockerPiece top && HIT_ANIMATIONS.TryGetValue(top.HitCount, out var state))
            animator?.Play(state);
        ClearHitFollowerEffect();
        hitFollowerEffect = EffectHandler.CreateEffect(HitEffect, SceneObject);
        if (hitFollowerEffect != null)
        {
            hitFollowerEffect.SceneObject.LocalPosition = Vector3.Zero;
            hitFollowerEffect.SceneObject.LocalScale = Vector3.One;
        }
        AddLockDrop(tile).Forget($"{nameof(CustomFollowerBlockerPieceView)}.{nameof(AddLockDrop)}");
        return Task.CompletedTask;
    }

    /// <summary>Holds the tile's drop for a moment after a hit, so the top is seen taking it.</summary>
    public static async Task AddLockDrop(Tile tile)
    {
        tile.LockDrop();
        try
        {
            await FrameTasks.Delay(LockDropMilliseconds);
        }
        finally
        {
            tile.UnlockDrop();
        }
    }

    public void ClearHitFollowerEffect() => hitFollowerEffect?.DestroyEffect();

    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        QXSoundHelper.Play(GetClip);
        return base.OnDestroyEntity(view, ignoreEffect);
    }

    /// <summary>A step still awaited arrives (the rules must never wait on a top that is gone) before the view goes back.</summary>
    public override void DestroySelf()
    {
        ClearHitFollowerEffect();
        var waiting = mover.waitTask;
        mover.Reset();
        waiting?.TrySetResult();
        base.DestroySelf();
    }

    public override void OnEndMoveEntity(Tile fromTile, Tile toTile)
    {
        if (Entity is CustomFollowerBlockerPiece { HitCount: 0 })
            animator?.Play(Idle);
    }

    public override void OnMoveFollower(IPlayGameController controller, Tile tile, Tile nextTile)
    {
        QXSoundHelper.Play(MoveClip);
        base.OnMoveFollower(controller, tile, nextTile);
        if (!controller.IsInsideCurrentCamera(nextTile))
        {
            animator?.Play(Idle);
            ClearHitFollowerEffect();
        }
    }

    /// <summary>A step to a neighbour slides there; a jump further away reappears on the new cell at once.</summary>
    public override async Task OnMoveEntity(Tile fromTile, Tile toTile)
    {
        if (Tile.IsAdjacent(fromTile, toTile))
        {
            await mover.Move(new Vector3(toTile.X - fromTile.X, toTile.Y - fromTile.Y, 0));
            return;
        }
        SceneObject.LocalPosition = Vector3.Zero;
        SceneObject.LocalScale = Vector3.Zero;
        await TweenExtension.WaitForCompletionAsync(SceneObject.TweenScale(Vector3.One, JumpSeconds));
    }

    public override async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity)
    {
        animator?.Play(Goal);
        await FrameTasks.Delay(GoalDelayMilliseconds);
        await EntityViewParts.FlyToGoalShrinking(this, goalPosition, FlightScale, Ease.OutQuad);
    }

    /// <summary>The burst the goal's arrival shows, at the top's place.</summary>
    public void CreateGoalFollower() => EntityViewParts.EffectAt(GoalEffect, this);
}

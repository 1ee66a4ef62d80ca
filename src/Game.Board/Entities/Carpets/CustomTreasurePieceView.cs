using System.Globalization;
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
/// A treasure (ice cream, cake, candy...): drawn by its kind, it reacts to a landing by the way it came in
/// rather than bouncing, vanishes at once when collected with the sound a moment later, and its flying copy
/// trails a tail that stays behind in the world for a second after it arrives.
/// </summary>
public class CustomTreasurePieceView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string SpriteFormat = "sinker{0}";
    public const string TailEffect = "SinkerTail";
    public const string GetClip = "sinker_get";
    public const int GetSoundDelayMilliseconds = 300;
    public const int TailLingerMilliseconds = 1000;

    public static readonly string Up = "up";
    public static readonly string Down = "down";
    public static readonly string Left = "left";
    public static readonly string Right = "right";

    public EffectHandler? tailEffect;
    public SpriteRenderer? sprite;
    public StateAnimator? animator;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomTreasurePieceView(), Layer.PIECE);
        template.AddSprite(SpriteChild, "sinker0", 1f, 0, true, template.Root, default);
        var rest = PlainEntityView.SpriteScale;
        template.Animator(a =>
        {
            a.AddState(Down, LookClips.Hop(SpriteChild, rest, 6f, 0.3f));
            a.AddState(Up, LookClips.Pop(SpriteChild, rest, 1.15f, 0.3f));
            a.AddState(Left, LookClips.Wobble(SpriteChild, rest, 10f, 2));
            a.AddState(Right, LookClips.Wobble(SpriteChild, rest, -10f, 2));
        });
        return template.Build();
    }

    /// <summary>The goal of any treasure (kind ALL) shows the bowl of treats.</summary>
    public const string AnyTreasureSprite = "sinker_mission";

    /// <summary>A kind's own treat; any other display type (ALL, which goals use) the bowl of treats.</summary>
    public static string SpriteNameOf(int displayType) => displayType is >= 0 and < (int)CustomTreasurePiece.TYPE.MAX_COUNT
        ? string.Format(CultureInfo.InvariantCulture, SpriteFormat, displayType)
        : AnyTreasureSprite;

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        sprite = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        animator = SceneObject.GetComponent<StateAnimator>();
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        var piece = (CustomTreasurePiece)entity!;
        if (sprite != null)
            sprite.Sprite = BoardSprites.Find(SpriteNameOf(piece.DisplayType));
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;

    /// <summary>The landing reaction by the direction of the last step of the fall; a diagonal step has none.</summary>
    public static string? LandingTrigger(Vector2 lastStep)
    {
        if (Math.Abs(lastStep.X) < float.Epsilon)
            return lastStep.Y > 0 ? Up : Down;
        if (Math.Abs(lastStep.Y) < float.Epsilon)
            return lastStep.X > 0 ? Right : Left;
        return null;
    }

    public override void CreateBounceTween(Vector2 currentOutDirection)
    {
        if (movingState != MovingState.READY)
            return;
        if (LandingTrigger(currentOutDirection) is { } trigger)
            animator?.Play(trigger);
    }

    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        SceneObject.LocalScale = Vector3.Zero;
        await FrameTasks.Delay(GetSoundDelayMilliseconds);
        QXSoundHelper.Play(GetClip);
    }

    public override async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity)
    {
        tailEffect = EffectHandler.CreateEffect(TailEffect, SceneObject);
        goalPosition.Z = 0;
        var tuning = Tuning;
        var seconds = RandomSeconds(tuning.missionMoveRandomDuration);
        var sequence = Host.Tweens.Sequence();
        sequence.Append(SceneObject.TweenMove(goalPosition, seconds).SetEase(tuning.missionMoveEase));
        await TweenExtension.WaitForCompletionAsync(sequence);
        DestroyTailEffectAsync();
    }

    public override void DestroySelf()
    {
        base.DestroySelf();
        DestroyTailEffect();
    }

    public void DestroyTailEffect()
    {
        tailEffect?.DestroyEffect();
        tailEffect = null;
    }

    /// <summary>Leaves the tail where it is in the world and gives it back a second later.</summary>
    public async void DestroyTailEffectAsync()
    {
        var effect = tailEffect;
        tailEffect = null;
        if (effect == null)
            return;
        var position = effect.SceneObject.Position;
        effect.SceneObject.SetParent(null, keepWorldPlacement: true);
        effect.SceneObject.Position = position;
        await FrameTasks.Delay(TailLingerMilliseconds);
        effect.DestroyEffect();
    }
}

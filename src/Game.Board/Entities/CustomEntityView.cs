using System.Numerics;
using Engine.Mathematics;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The game's base of every piece, obstacle, goal and layer view. Over the engine's view it keeps a falling
/// column in lockstep (one speed, and the longest fall handed up the column), bounces a piece that lands by
/// the length of its fall, plays the make-special grow-in, grows a goal copy in while it flies, and pushes the
/// piece away from a blast and back (the shock wave). Subclasses call <see cref="OnCreate"/> first, then draw.
/// </summary>
public abstract class CustomEntityView : EntityView
{
    public const string MakeSpecialClip = "make_special";
    public const string BlockFallClip = "block_fall";
    public const string MergeParticleEffect = "MergeParticle";

    /// <summary>How far a bounce step reaches per unit of its modifier: three tenths of a 76 x 84 cell.</summary>
    public const float BounceReachX = 76f * 0.3f;
    public const float BounceReachY = 84f * 0.3f;

    /// <summary>Falls longer than this many cells bounce as hard as this one.</summary>
    public const int LongestBouncingFall = 9;

    public const int MakeEntityDelayMilliseconds = 100;

    /// <summary>Board units per unit of the tuning's distances (a cell is 0.76 by 0.84 of them).</summary>
    public const float TuningUnit = 100f;

    public Tween? bounceTween;
    public Tween? shockWaveTween;
    public int moveDistance;
    public Vector3 bouncePosition;

    [ThreadStatic] private static GameRandom? random;

    private static GameParametersManager? fallbackTuning;

    /// <summary>The running game's tuning, or the constructor defaults in a game that has none.</summary>
    public static GameParametersManager Tuning => GameParametersManager.Existing ?? (fallbackTuning ??= new GameParametersManager());

    private const ulong ViewSeed = 0x5eed;

    /// <summary>The views' own random numbers (never the rules'): timings of goal flights and the like.</summary>
    protected static GameRandom ViewRandom => random ??= new GameRandom(ViewSeed);

    /// <summary>
    /// Starts the views' random numbers afresh, as the board view does for each level: the rules wait for goal
    /// flights, so their timings must repeat with the level's seed, not run on from the levels played before.
    /// </summary>
    public static void RestartViewRandom() => ViewRandom.Reseed(ViewSeed);

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        StopShockWave();
        StopBounce();
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        moveDistance = 0;
    }

    /// <summary>A goal copy is drawn over the board, unmasked.</summary>
    public override void OnCreateInMission()
    {
        base.OnCreateInMission();
        ResetRenderers(BoardMaterials.GameEffectSortingLayer, BoardMaterials.Unmasked);
    }

    // ---- lockstep fall --------------------------------------------------------------------------------

    /// <summary>The engine's step; a view that has just arrived hands its fall length up the column.</summary>
    public override void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        base.BeforeGameUpdate(controller, playGameView, tileView);
        if (movingState == MovingState.FINISHED)
        {
            if (tileView is CustomTileView gameTileView)
                gameTileView.SendMoveDistance(playGameView, moveDistance);
        }
        else if (movingState == MovingState.PORTAL_OUT)
        {
            moveDistance = 1;
        }
    }

    /// <summary>
    /// The view's speed while it falls (any state but READY and FINISHED; a piece sliding into its match is
    /// not falling and must not set the speed of the column above it).
    /// </summary>
    public bool UpdateSpeed(PlayGameView playGameView, TileView tileView, out float result)
    {
        if (movingState is MovingState.READY or MovingState.FINISHED or MovingState.DESTROYED)
        {
            result = 0;
            return false;
        }
        result = speed;
        return true;
    }

    public void SendSpeed(float otherSpeed) => speed = otherSpeed;

    public void SendMoveDistance(int otherMoveDistance) => moveDistance = Math.Max(moveDistance, otherMoveDistance);

    public static int GetDistance(Tile start, Tile end) => Math.Abs(start.X - end.X) + Math.Abs(start.Y - end.Y);

    public override Task Move(PlayGameView view, Tile start, Tile end)
    {
        StopBounce();
        moveDistance += GetDistance(start, end);
        return base.Move(view, start, end);
    }

    public override Task Conveyor(PlayGameView view, Tile start, Tile end)
    {
        StopBounce();
        return base.Conveyor(view, start, end);
    }

    // ---- landing ----------------------------------------------------------------------------------------

    /// <summary>A view that arrived rests at its cell's centre; after a fall (not a belt step) it bounces and the fall is heard.</summary>
    public override void AfterGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        if (movingState != MovingState.FINISHED)
            return;
        movingState = MovingState.READY;
        StopBounce();
        SceneObject.LocalPosition = Vector3.Zero;
        if (movingReason == MovingReason.MOVE)
        {
            CreateBounceTween(outDirection);
            QXSoundHelper.PlayOnce(BlockFallClip);
        }
        speed = CurrentDropSpeeds.Start;
        outDirection = Vector2.Zero;
        inDirection = Vector2.Zero;
        movingReason = MovingReason.NONE;
    }

    /// <summary>The bounce strength of a fall of that many cells: 0 for one cell, 1 for nine or more.</summary>
    public static float BounceParameter(int fallCells) => Math.Clamp(fallCells - 1, 0, LongestBouncingFall - 1) * 0.125f;

    /// <summary>Against the last step of the fall and back, once per bounce step, harder after a longer fall.</summary>
    public virtual void CreateBounceTween(Vector2 currentOutDirection)
    {
        if (movingState != MovingState.READY)
            return;
        var sequence = Host.Tweens.Sequence();
        bounceTween = sequence;
        bouncePosition = SceneObject.Position;
        var t = BounceParameter(moveDistance);
        var d = currentOutDirection.LengthSquared() > 0 ? Vector2.Normalize(currentOutDirection) : Vector2.Zero;
        foreach (var bounce in Tuning.bounces)
        {
            var m = bounce.modifier?.Evaluate(t) ?? 0f;
            var seconds = bounce.second?.Evaluate(t) ?? 0f;
            var target = new Vector3(m * d.X * -BounceReachX, m * d.Y * -BounceReachY, 0);
            sequence.Append(SceneObject.TweenLocalMove(target, seconds).SetLoops(2, LoopKind.Yoyo));
        }
        moveDistance = 0;
    }

    /// <summary>A running bounce ends where it began; an ended one is only dropped.</summary>
    public void StopBounce()
    {
        if (bounceTween is not { } tween)
            return;
        if (tween.IsActive)
        {
            tween.Kill();
            SceneObject.Position = bouncePosition;
        }
        bounceTween = null;
    }

    /// <summary>The push stops where it is.</summary>
    public void StopShockWave()
    {
        if (shockWaveTween is not { } tween)
            return;
        tween.Kill();
        shockWaveTween = null;
    }

    public override void DestroySelf()
    {
        StopShockWave();
        StopBounce();
        base.DestroySelf();
    }

    // ---- making and goals -------------------------------------------------------------------------------

    public override async Task OnMakeEntity(Tile tile, Entity entity, MakeEntityReason reason)
    {
        QXSoundHelper.Play(MakeSpecialClip);
        await AnimateMakeEntity();
    }

    /// <summary>A burst and a grow-in; the task ends after 100 ms while the piece is still growing.</summary>
    public virtual async Task AnimateMakeEntity()
    {
        EffectHandler.CreateEffect(MergeParticleEffect, SceneObject);
        _ = Enlarge();
        await FrameTasks.Delay(MakeEntityDelayMilliseconds);
    }

    /// <summary>The goal copy grows in from nothing while it flies to the goal.</summary>
    public override async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity)
    {
        var tuning = Tuning;
        goalPosition.Z = 0;
        SceneObject.LocalScale = Vector3.Zero;
        var sequence = Host.Tweens.Sequence();
        sequence.Append(SceneObject.TweenScale(Vector3.One, RandomSeconds(tuning.missionScaleRandomDuration)));
        sequence.Join(SceneObject.TweenMove(goalPosition, RandomSeconds(tuning.missionMoveRandomDuration)).SetEase(tuning.missionMoveEase));
        await TweenExtension.WaitForCompletionAsync(sequence);
    }

    public static float RandomSeconds(MinMaxParameter range) => range.min + ViewRandom.NextFloat() * (range.max - range.min);

    // ---- shock wave ------------------------------------------------------------------------------------

    /// <summary>
    /// Pushed away from the blast and back. A view that is moving or already pushed is left alone; a blast
    /// at the view's own place moves nothing but still takes the push's time.
    /// </summary>
    public virtual async Task DoShockWaveMove(Vector3 originPos, float strengthMultiplier)
    {
        if (shockWaveTween != null || movingState != MovingState.READY)
            return;
        var tuning = Tuning;
        // Worked out in the cell's space, where the tuning's distances are hundredths of a board unit.
        var t = SceneObject;
        var p = t.LocalPosition;
        var origin = t.Parent?.InverseTransformPoint(new Vector2(originPos.X, originPos.Y)) ?? new Vector2(originPos.X, originPos.Y);
        var away = new Vector2(p.X - origin.X, p.Y - origin.Y);
        var dir = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.Zero;
        var offset = new Vector3(dir * (tuning.shockWaveStrength * strengthMultiplier * TuningUnit), 0);
        var sequence = Host.Tweens.Sequence();
        sequence.Append(t.TweenLocalMove(p + offset, tuning.shockWaveDuration * tuning.shockWaveComebackTiming));
        sequence.Append(t.TweenLocalMove(p, tuning.shockWaveDuration * (1 - tuning.shockWaveComebackTiming)));
        shockWaveTween = sequence;
        try
        {
            await TweenExtension.WaitForCompletionAsync(sequence);
        }
        finally
        {
            if (shockWaveTween == sequence)
                shockWaveTween = null;
        }
    }

    public bool CanShockWaveMove() => Entity?.CanMove() == true;

    /// <summary>No view shields the others of its cell: a shock wave moves every movable view there.</summary>
    public bool BlockOtherShockWaveMove() => false;

    /// <summary>The picture the merge effect shows for this piece; none by default.</summary>
    public virtual Engine.Rendering.Sprite? GetEffectSprite() => null;

    /// <summary>The goal icon of a merge-special-pieces mission takes the goal's sprite; only special pieces draw it.</summary>
    public virtual void SetSpriteForSpecialPieceMergeMission(Engine.Rendering.Sprite? sprite) { }
}

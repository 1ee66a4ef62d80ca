using System.Numerics;
using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using Debugger = Quarnex.Debugger;

namespace Custom;

/// <summary>
/// One rocket flight of the fly-away ability: a fresh rocket leaves the start cell with a puff, curls away
/// on an arc, turns until it faces the target, dashes onto it exactly and bursts in its colour; the trail
/// then fades and the rocket goes back to the pool. The awaiting board view resumes at the impact. The
/// flight stops early when the level ends, and the rocket is always pooled.
/// </summary>
public class FlyAwayAnimator
{
    public const float FacingDegrees = 15f;
    public const float MaxTurnDegrees = 540f;
    public const float RadToDeg = 57.29578f;

    public float angle;
    public float angleSpeed;
    public Func<bool> CheckRotateFirst = static () => false;
    public CustomFlyAwayPieceView? customFlyAwayPieceView;
    public Vector3 lastPosition;
    public CancellationToken cancellationToken;
    private readonly GameParametersManager parameters;

    public FlyAwayAnimator(GameParametersManager? tuning = null) =>
        parameters = tuning ?? CustomEntityView.Tuning;

    /// <summary>The time step of one frame of flight.</summary>
    protected virtual float FrameTime => Engine.Core.GameHost.RequireCurrent.Clock.DeltaTime;

    public async Task Animate(PlayGameView view, Tile start, Tile end, ColorIndex color, Ability? ability)
    {
        cancellationToken = view.Controller?.CancellationToken ?? CancellationToken.None;
        if (CreateEntityView(view, start, end, color, ability) == null)
            return;
        try
        {
            await WaitCancellation(start, end, color);
        }
        catch (OperationCanceledException e)
        {
            Debugger.Log(string.Format("Animate: OperationCanceledException: {0}", e.Message));
            DestroySelf();
            return;
        }
        catch
        {
            DestroySelf();
            throw;
        }
        WaitTrailAndDestroy().Forget("FlyAwayAnimator.WaitTrailAndDestroy");
    }

    /// <summary>A fresh rocket of the colour and load, under the camera offset at the start cell's centre.</summary>
    public CustomFlyAwayPieceView? CreateEntityView(PlayGameView view, Tile start, Tile end, ColorIndex color, Ability? ability)
    {
        if (view.Controller?.CreateEntity(EntityIndex.FLY_AWAY_PIECE) is not CustomFlyAwayPiece piece)
            return null;
        piece.Color = color;
        piece.OnReceiveAbility = ability;
        var created = ViewFactory.CreateEntityView(null, piece, DrawMode.GAME, Layer.END);
        if (created is not CustomFlyAwayPieceView rocket)
        {
            created.DestroySelf();
            return null;
        }
        rocket.ResetRenderers(BoardMaterials.GameEffectSortingLayer, BoardMaterials.Unmasked);
        rocket.SceneObject.SetParent(view.GetCameraOffset(), keepWorldPlacement: false);
        rocket.SceneObject.LocalPosition = view.GetTilePosition(start);
        lastPosition = view.GetTilePosition(end);
        customFlyAwayPieceView = rocket;
        return rocket;
    }

    /// <summary>
    /// Starts at 45 degrees. A target above the rising diagonal through the start (dy - dx &gt;= 1) makes
    /// the first turn clockwise down to -90 degrees; any other makes it counter-clockwise up to 180.
    /// </summary>
    public void Initialize(Tile start, Tile end)
    {
        angle = 45;
        angleSpeed = parameters.flyAwayAngleSpeed;
        var dx = end.X - start.X;
        var dy = end.Y - start.Y;
        if (dy - dx >= 1)
        {
            angleSpeed = -angleSpeed;
            CheckRotateFirst = () => angle > -90;
        }
        else
        {
            CheckRotateFirst = () => angle < 180;
        }
    }

    /// <summary>One frame of turning flight.</summary>
    public void Rotate(Engine.Scenes.SceneObject viewTransform)
    {
        var dt = FrameTime;
        angle += dt * angleSpeed;
        viewTransform.LocalRotation = angle;
        var radians = angle / RadToDeg;
        viewTransform.LocalPosition += parameters.flyAwaySpeed * dt * new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
    }

    /// <summary>The departure: its animation and puff, then a short wait on the cell.</summary>
    public async Task MakeBounce()
    {
        var rocket = customFlyAwayPieceView!;
        rocket.AnimateDeparture();
        BoardFx.Effect("TwoTwoDeparture", rocket.SceneObject.Position);
        await FrameTasks.Delay((int)(parameters.flyAwayDepartureDelay * 1000), cancellationToken);
    }

    // The flight's per-frame steps each wait on one poll asked once a frame, which resumes where a loop over the
    // next frames would: a task and a continuation made at every frame of every rocket stayed to the level's end.

    public async Task RotateFirst(Engine.Scenes.SceneObject viewTransform)
    {
        // One frame's turn, while the first turn lasts.
        bool Turned()
        {
            if (!CheckRotateFirst())
                return false;
            Rotate(viewTransform);
            return true;
        }
        if (!Turned())
            return;
        await FrameTasks.PollEachFrame(() => cancellationToken.IsCancellationRequested || !Turned());
    }

    public async Task RotateAndFindTarget(Engine.Scenes.SceneObject viewTransform)
    {
        // One frame's turn, then whether it faces the target.
        bool Faces()
        {
            Rotate(viewTransform);
            return IsFacingTarget(viewTransform.LocalPosition);
        }
        if (cancellationToken.IsCancellationRequested || Faces())
            return;
        await FrameTasks.PollEachFrame(() => cancellationToken.IsCancellationRequested || Faces());
    }

    /// <summary>Within 15 degrees of the bearing to the target (compared unwrapped), or turned more than 540 degrees in all.</summary>
    public bool IsFacingTarget(Vector3 position)
    {
        var d = position - lastPosition;
        var bearing = MathF.Atan2(-d.Y, -d.X) * RadToDeg;
        var heading = angle;
        while (heading > 180)
            heading -= 360;
        while (heading < -180)
            heading += 360;
        return MathF.Abs(heading - bearing) < FacingDegrees || MathF.Abs(angle) > MaxTurnDegrees;
    }

    /// <summary>The dash: straight at the target, speeding up, set exactly onto it once passed.</summary>
    public async Task MoveToTarget(Engine.Scenes.SceneObject viewTransform)
    {
        var d = viewTransform.LocalPosition - lastPosition;
        var heading = MathF.Atan2(-d.Y, -d.X) * RadToDeg;
        viewTransform.LocalRotation = heading;
        var o = new Vector3(MathF.Cos(heading / RadToDeg), MathF.Sin(heading / RadToDeg), 0);
        var speed = parameters.flyAwaySpeed;
        bool Arrived()
        {
            var dt = FrameTime;
            speed = MathF.Min(parameters.flyAwayLastMaxSpeed, speed + dt * parameters.flyAwayLastAcceleration);
            viewTransform.LocalPosition += o * dt * speed;
            var past = viewTransform.LocalPosition - lastPosition;
            if (!(past.X * o.X > 0 || past.Y * o.Y > 0))
                return false;
            viewTransform.LocalPosition = lastPosition;
            return true;
        }
        if (Arrived())
            return;
        await FrameTasks.PollEachFrame(() => cancellationToken.IsCancellationRequested || Arrived());
    }

    public void CreateCrashEffect(ColorIndex color, Engine.Scenes.SceneObject viewTransform)
    {
        if (BoardFx.Effect("CrashTwoTwo", viewTransform.Position) is { } crash)
            (crash.GetComponent<CrashTwoTwoEffectHandler>() ?? crash.SceneObject.AddComponent<CrashTwoTwoEffectHandler>()).ChangeMaterial(color);
    }

    /// <summary>The flight proper: departure (the start cell takes no drops meanwhile), first turn, search, dash, impact.</summary>
    public async Task WaitCancellation(Tile start, Tile end, ColorIndex color)
    {
        Initialize(start, end);
        var rocket = customFlyAwayPieceView!;
        var t = rocket.SceneObject;
        start.LockDrop();
        try
        {
            await MakeBounce();
        }
        catch (OperationCanceledException e)
        {
            Log.Info(string.Format("<color=yellow> {0} </color>", e.Message));
            throw;
        }
        finally
        {
            // After the level has ended its tiles are the pool's: the lock went with the level.
            if (!cancellationToken.IsCancellationRequested)
                start.UnlockDrop();
        }
        if (cancellationToken.IsCancellationRequested)
            return;
        BoardFx.SoundOnce("rocket_fire");
        rocket.ShowTrail();
        await RotateFirst(t);
        if (cancellationToken.IsCancellationRequested)
            return;
        await RotateAndFindTarget(t);
        if (cancellationToken.IsCancellationRequested)
            return;
        await MoveToTarget(t);
        if (cancellationToken.IsCancellationRequested)
            return;
        BoardFx.SoundOnce("rocket_crash");
        CreateCrashEffect(color, t);
    }

    /// <summary>The rocket hides; its trail fades for a moment; then it goes back to the pool, also when the level ends meanwhile.</summary>
    public async Task WaitTrailAndDestroy()
    {
        try
        {
            customFlyAwayPieceView?.HideSprite();
            await FrameTasks.Delay((int)(parameters.waitTrailSecond * 1000), cancellationToken);
            customFlyAwayPieceView?.HideTrail();
        }
        catch (OperationCanceledException e)
        {
            Debugger.Log(string.Format("WaitTrailAndDestroy: OperationCanceledException: {0}", e.Message));
        }
        finally
        {
            DestroySelf();
        }
    }

    public void DestroySelf()
    {
        if (customFlyAwayPieceView == null)
            return;
        var rocket = customFlyAwayPieceView;
        customFlyAwayPieceView = null;
        rocket.DestroySelf();
    }
}

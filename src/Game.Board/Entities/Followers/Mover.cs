using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A straight, accelerating step of one view into its cell, for views that move outside the engine's fall.
/// The owner forwards its three frame hooks; arrival is seen in the before-update, the waiter is released in
/// the late before-update and the view snaps to the centre in the after-update of that frame.
/// </summary>
public class Mover
{
    public const float endDropSpeed = 700;
    public const float startDropSpeed = 400;
    public const float dropAcceleration = 150;
    public const int ArrivalDelayMilliseconds = 100;

    public TaskCompletionSource? waitTask;
    public float currentSpeed = startDropSpeed;
    public Vector2 direction;
    public EntityView.MovingState movingState = EntityView.MovingState.READY;

    public void Reset()
    {
        waitTask = null;
        currentSpeed = startDropSpeed;
        direction = Vector2.Zero;
        movingState = EntityView.MovingState.READY;
    }

    /// <summary>From wherever the view stands to its cell's centre along the direction (two adjacent cells' difference); then 100 ms.</summary>
    public async Task Move(Vector3 moveDirection)
    {
        // A step that starts before the last one arrived takes it over: the last one's waiter goes on at once
        // (a top's steps along a road can come faster than a step takes), and the view carries on from where it is.
        var superseded = waitTask;
        waitTask = null;
        movingState = EntityView.MovingState.MOVING;
        direction = new Vector2(moveDirection.X, moveDirection.Y);
        // A step with no direction could never pass the centre.
        if (direction == Vector2.Zero)
        {
            movingState = EntityView.MovingState.FINISHED;
            superseded?.TrySetResult();
            return;
        }
        var waiting = new TaskCompletionSource();
        waitTask = waiting;
        superseded?.TrySetResult();
        await waiting.Task;
        await FrameTasks.Delay(ArrivalDelayMilliseconds);
    }

    public void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView, SceneObject transform)
    {
        if (waitTask == null || movingState != EntityView.MovingState.MOVING)
            return;
        var dt = GameHost.RequireCurrent.Clock.DeltaTime;
        currentSpeed = MathF.Min(endDropSpeed, currentSpeed + dt * dropAcceleration);
        var p = transform.LocalPosition;
        p.X += direction.X * currentSpeed * dt;
        p.Y += direction.Y * currentSpeed * dt;
        transform.LocalPosition = p;
        if (p.X * direction.X > 0 || p.Y * direction.Y > 0)
            movingState = EntityView.MovingState.FINISHED;
    }

    public void BeforeGameUpdateLate(IGameController controller, PlayGameView playGameView, TileView tileView, SceneObject transform)
    {
        if (movingState != EntityView.MovingState.FINISHED || waitTask == null)
            return;
        var waiting = waitTask;
        waitTask = null;
        waiting.TrySetResult();
    }

    public void AfterGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView, SceneObject transform)
    {
        if (movingState != EntityView.MovingState.FINISHED)
            return;
        transform.LocalPosition = Vector3.Zero;
        Reset();
    }
}

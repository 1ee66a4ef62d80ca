using System.Numerics;
using Custom;
using Engine.Diagnostics;

namespace Marlix.View;

/// <summary>
/// The drop and conveyor movement every piece uses. A move or conveyor step sets a moving state and a
/// completion; the play board view's frame hooks then advance the view, which accelerates per second up
/// to the cap, and complete the move from inside the frame pass on arrival. A view that arrives keeps its
/// speed until the landing reset after the rules' update, so a piece falling on through several cells
/// never slows between them.
/// </summary>
public abstract partial class EntityView
{
    public enum MovingState
    {
        READY = 0,
        PORTAL_IN = 1,
        PORTAL_OUT = 2,
        CONVEYOR_PORTAL = 3,
        MOVING = 4,
        FINISHED = 5,
        DESTROYED = 6,
    }

    public enum MovingReason
    {
        NONE = 0,
        MOVE = 1,
        CONVEYOR = 2,
    }

    /// <summary>The drop speeds of the running game: its play tuning's, or the views' own without one.</summary>
    public static DropSpeeds CurrentDropSpeeds => GameParametersManager.Existing?.DropSpeeds ?? DropSpeeds.Default;

    public MovingReason movingReason;
    public MovingState movingState;
    public Vector2 outDirection;
    public Vector2 inDirection;
    public float speed;
    public TaskCompletionSource? waitMoveTask;
    public Vector3 portalInEndPosition;
    public EntityView? portalInView;

    // The frame this view last stepped: a view handed to a later tile view in the same pass steps once.
    private long steppedFrame = -1;

    public void SetMovingState(MovingState state) => movingState = state;

    /// <summary>A tile-to-tile move; the caller has put the view under the end cell with its world position kept.</summary>
    public virtual Task Move(PlayGameView view, Tile start, Tile end)
    {
        movingReason = MovingReason.MOVE;
        if (movingState == MovingState.READY)
            speed = CurrentDropSpeeds.Start;
        if (!IsMovingVisible(view, start, end))
            return ArriveAtOnce();
        if (start.EntrancePortal != null)
        {
            movingState = MovingState.PORTAL_IN;
            outDirection = GetOutDirection(start.DropDirection);
            inDirection = GetOutDirection(end.DropDirection);
            if (outDirection == Vector2.Zero || inDirection == Vector2.Zero)
                return ArriveAtOnce();
            portalInEndPosition = CalculatePortalInEndPosition(view, start, outDirection);
        }
        else
        {
            movingState = MovingState.MOVING;
            var step = new Vector2(end.X - start.X, end.Y - start.Y);
            // A move within one cell has no direction and would never arrive.
            if (step == Vector2.Zero)
                return ArriveAtOnce();
            outDirection = Vector2.Normalize(step);
        }
        return CreateMyTask();
    }

    /// <summary>One belt step from start to end; the caller has put the view under the end cell.</summary>
    public virtual Task Conveyor(PlayGameView view, Tile start, Tile end)
    {
        movingReason = MovingReason.CONVEYOR;
        speed = 0;
        outDirection = GetOutDirection(start.Conveyor?.Output ?? Direction.NONE);
        inDirection = GetInDirection(end.Conveyor?.Input ?? Direction.NONE);
        if (Math.Abs(start.X - end.X) > 1 || Math.Abs(start.Y - end.Y) > 1)
        {
            if (inDirection == Vector2.Zero)
                return ArriveAtOnce();
            movingState = MovingState.CONVEYOR_PORTAL;
            // The belt's last cell hands the entity to its first: one copy slides out while this one slides in.
            portalInView = ViewFactory.CreateEntityView(null, Entity, DrawMode.GAME, Layer.END);
            portalInView.SceneObject.SetParent(SceneObject.Parent, keepWorldPlacement: false);
            portalInView.SceneObject.LocalPosition = SceneObject.LocalPosition;
            var p = SceneObject.LocalPosition;
            SceneObject.LocalPosition = new Vector3(-TileWidth(view) * inDirection.X, -TileHeight(view) * inDirection.Y, p.Z);
        }
        else
        {
            if (outDirection == Vector2.Zero)
                return ArriveAtOnce();
            movingState = MovingState.MOVING;
        }
        return CreateMyTask();
    }

    /// <summary>One tile beyond the view's current place along the direction.</summary>
    public virtual Vector3 CalculatePortalInEndPosition(PlayGameView view, Tile start, Vector2 direction)
    {
        var p = SceneObject.LocalPosition;
        return new Vector3(p.X + TileWidth(view) * direction.X, p.Y + TileHeight(view) * direction.Y, 0);
    }

    /// <summary>One movement step; the move completes on arrival, inside this call.</summary>
    public virtual void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        if (movingState is MovingState.READY or MovingState.FINISHED)
            return;
        var frame = Host.Clock.Frame;
        if (steppedFrame == frame)
            return;
        steppedFrame = frame;
        var speeds = CurrentDropSpeeds;
        speed = MathF.Min(speeds.End, speed + Host.Clock.DeltaTime * speeds.Acceleration);
        var t = SceneObject;
        switch (movingState)
        {
            case MovingState.PORTAL_IN:
            {
                DropMove(outDirection);
                var remain = t.LocalPosition - portalInEndPosition;
                PortalScaleAnimation(playGameView, new Vector2(remain.X, remain.Y), portalIn: true);
                if (outDirection.X * remain.X > 0 || outDirection.Y * remain.Y > 0)
                {
                    movingState = MovingState.PORTAL_OUT;
                    t.LocalPosition = new Vector3(-0.5f * TileWidth(playGameView) * inDirection.X,
                        -0.5f * TileHeight(playGameView) * inDirection.Y, t.LocalPosition.Z);
                    t.LocalScale = Vector3.Zero;
                }
                break;
            }
            case MovingState.PORTAL_OUT:
                DropMove(inDirection);
                PortalScaleAnimation(playGameView, new Vector2(t.LocalPosition.X, t.LocalPosition.Y), portalIn: false);
                if (HasPassed(inDirection))
                {
                    t.LocalScale = Vector3.One;
                    Arrive();
                }
                break;
            case MovingState.CONVEYOR_PORTAL:
                DropMove(inDirection);
                if (portalInView != null)
                {
                    portalInView.speed = speed;
                    portalInView.DropMove(outDirection);
                }
                if (HasPassed(inDirection))
                {
                    if (portalInView != null)
                    {
                        if (EditorLogger.EnableLog)
                            EditorLogger.Log("portalInView.DestroySelf");
                        var twin = portalInView;
                        portalInView = null;
                        twin.DestroySelf();
                    }
                    Arrive();
                }
                break;
            case MovingState.MOVING:
                DropMove(outDirection);
                if (HasPassed(outDirection))
                    Arrive();
                break;
        }
    }

    public virtual void BeforeGameUpdateLate(IGameController controller, PlayGameView playGameView, TileView tileView) { }

    /// <summary>The landing reset: a view that arrived and was not moved on comes to rest at its cell's centre.</summary>
    public virtual void AfterGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
    {
        if (movingState != MovingState.FINISHED)
            return;
        movingState = MovingState.READY;
        speed = CurrentDropSpeeds.Start;
        outDirection = Vector2.Zero;
        inDirection = Vector2.Zero;
        SceneObject.LocalPosition = Vector3.Zero;
        SceneObject.LocalScale = Vector3.One;
        movingReason = MovingReason.NONE;
    }

    /// <summary>Whether the move shows: its start, its end or the cell below its end can be seen.</summary>
    public bool IsMovingVisible(PlayGameView view, Tile start, Tile end) =>
        IsMovingVisible(view, start) || IsMovingVisible(view, end) || IsMovingVisible(view, end.Down);

    public bool IsMovingVisible(PlayGameView view, Tile? tile) =>
        tile != null && view.Controller is { } controller && controller.IsInsideCurrentCamera(tile) && tile.CanShow(DrawMode);

    public Task CreateMyTask()
    {
        var completion = new TaskCompletionSource();
        waitMoveTask = completion;
        return completion.Task;
    }

    public void DropMove(Vector2 direction)
    {
        var step = speed * direction * Host.Clock.DeltaTime;
        var p = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    /// <summary>Shrinks over the last tile before a portal, or grows from the exit cell's edge to its centre.</summary>
    public void PortalScaleAnimation(PlayGameView view, Vector2 remainMove, bool portalIn)
    {
        var m = new Vector2(remainMove.X / TileWidth(view), remainMove.Y / TileHeight(view)).Length();
        var scale = portalIn ? MathF.Min(1, m) : MathF.Min(1, 1 - m);
        SceneObject.LocalScale = Vector3.One * scale;
    }

    public static Vector2 GetOutDirection(Direction direction) => direction switch
    {
        Direction.DOWN => new Vector2(0, -1),
        Direction.LEFT => new Vector2(-1, 0),
        Direction.UP => new Vector2(0, 1),
        Direction.RIGHT => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    public static Vector2 GetInDirection(Direction direction) => -GetOutDirection(direction);

    private bool HasPassed(Vector2 direction)
    {
        var p = SceneObject.LocalPosition;
        return p.X * direction.X > 0 || p.Y * direction.Y > 0;
    }

    private void Arrive()
    {
        movingState = MovingState.FINISHED;
        CompletePendingMove();
    }

    /// <summary>A move that cannot show (or has nowhere to go) lands at the cell's centre at once.</summary>
    private Task ArriveAtOnce()
    {
        movingState = MovingState.FINISHED;
        SceneObject.LocalPosition = Vector3.Zero;
        SceneObject.LocalScale = Vector3.One;
        return Task.CompletedTask;
    }

    // Taken out before it completes: the resumed rules may start the next move on this view at once.
    private void CompletePendingMove()
    {
        var pending = waitMoveTask;
        waitMoveTask = null;
        pending?.TrySetResult();
    }

    private static float TileWidth(PlayGameView view) => view.Controller?.Initializer.TileWidth ?? PlayGameView.DefaultTileWidth;

    private static float TileHeight(PlayGameView view) => view.Controller?.Initializer.TileHeight ?? PlayGameView.DefaultTileHeight;
}

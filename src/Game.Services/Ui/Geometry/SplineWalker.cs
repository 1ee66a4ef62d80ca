using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>Moves its object along a <see cref="BezierSpline"/>, one pass from start to end every <see cref="duration"/> seconds.</summary>
public sealed class SplineWalker : SceneComponent
{
    public BezierSpline? spline;
    public float duration = 1;
    public bool lookForward;
    public SplineWalkerMode mode;

    /// <summary>The position on the spline as a curve parameter, 0 to 1.</summary>
    public float progress;
    public bool goingForward = true;

    protected override void OnFrame() => Advance(GameTime.DeltaTime);

    /// <summary>Steps the walk by <paramref name="deltaTime"/> seconds and places the object.</summary>
    public void Advance(float deltaTime)
    {
        // A pass of no duration is over at once.
        var step = duration > 0 ? deltaTime / duration : 1;
        if (goingForward)
        {
            progress += step;
            if (progress > 1)
            {
                switch (mode)
                {
                    case SplineWalkerMode.Once:
                        progress = 1;
                        break;
                    case SplineWalkerMode.Loop:
                        progress -= MathF.Floor(progress);
                        break;
                    default:
                        progress = 2 - progress;
                        goingForward = false;
                        break;
                }
            }
        }
        else
        {
            progress -= step;
            if (progress < 0)
            {
                progress = -progress;
                goingForward = true;
            }
        }
        // A step longer than a whole pass must not leave the spline.
        progress = Math.Clamp(progress, 0, 1);

        if (spline == null)
            return;
        var world = spline.GetPoint(progress);
        var parent = SceneObject.Parent;
        // The spline answers in world space; the object is placed in its parent's.
        var local = parent == null ? world : parent.InverseTransformPoint(world);
        SceneObject.LocalPosition = new Vector3(local, SceneObject.LocalPosition.Z);
        if (lookForward)
        {
            var direction = spline.GetDirection(progress);
            if (direction != Vector2.Zero)
                SceneObject.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        }
    }
}

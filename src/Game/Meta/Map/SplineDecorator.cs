using System.Numerics;
using Engine.Scenes;
using VexoModule.zorbroot;

/// <summary>An editor tool that places copies of its items along a curve (evenly, in passes), each turned along the curve when asked.</summary>
public sealed class SplineDecorator : SceneComponent
{
    public BezierSpline? spline;
    public int frequency;
    public bool lookForward;
    public SceneObject[] items = [];
    public float offset;

    /// <summary>The distance step between copies: 1 / n on a looped curve, else 1 / (n - 1), and 1 for a single copy.</summary>
    public static float Step(int count, bool loop) => loop ? 1f / count : count == 1 ? 1f : 1f / (count - 1);

    public void Build()
    {
        if (frequency < 1 || items.Length == 0 || spline == null)
            return;
        var count = frequency * items.Length;
        var step = Step(count, spline.Loop);
        var number = 0;
        for (var pass = 0; pass < frequency; pass++)
            foreach (var item in items)
            {
                var copy = item.Clone(SceneObject);
                copy.Name = item.Name + "_" + number;
                var t = step * number + offset;
                var point = spline.GetPointByDistance(t);
                copy.Position = new Vector3(point, 0f);
                if (lookForward)
                {
                    var direction = spline.GetDirection(t);
                    copy.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
                }
                number++;
            }
    }

    public void Clear()
    {
        foreach (var child in SceneObject.Children.ToArray())
            child.DestroyImmediate();
    }
}

using System.Numerics;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>
/// A chain of cubic Bezier curves in its object's space: curve i runs through points 3i to 3i + 3, so
/// neighbouring curves share an end point. Parameters run from 0 at the start to 1 at the end of the chain.
/// </summary>
public sealed class BezierSpline : SceneComponent
{
    /// <summary>Samples per curve in the length table.</summary>
    public const int SamplesPerCurve = 20;

    /// <summary>A spline shorter than this (in world units) has no length to measure: rounding alone would make one.</summary>
    public const float MinLength = 1e-4f;

    public Vector2[] points = [];
    public BezierControlPointMode[] modes = [];
    public bool loop;

    /// <summary>The last length table built: entry i is the chord length up to parameter i / n, as a fraction of the whole.</summary>
    public float[] distArr = [];

    public bool Loop => loop;

    public int CurveCount => Math.Max(points.Length - 1, 0) / 3;

    public Vector2 GetPoint(float t)
    {
        if (CurveCount == 0)
            return SceneObject.TransformPoint(points.Length > 0 ? points[0] : Vector2.Zero);
        var (i, s) = Locate(t);
        return SceneObject.TransformPoint(Point(points[i], points[i + 1], points[i + 2], points[i + 3], s));
    }

    /// <summary>The derivative at <paramref name="t"/> in world space: rotation and scale apply, translation does not.</summary>
    public Vector2 GetVelocity(float t)
    {
        if (CurveCount == 0)
            return Vector2.Zero;
        var (i, s) = Locate(t);
        var local = Derivative(points[i], points[i + 1], points[i + 2], points[i + 3], s);
        return SceneObject.TransformPoint(local) - SceneObject.TransformPoint(Vector2.Zero);
    }

    /// <summary>The unit direction of travel; zero where the spline does not move.</summary>
    public Vector2 GetDirection(float t)
    {
        var velocity = GetVelocity(t);
        return velocity == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(velocity);
    }

    /// <summary>The point at fraction <paramref name="t"/> of the spline's length; the table is rebuilt on every call.</summary>
    public Vector2 GetPointByDistance(float t) => GetPoint(ParameterAtDistance(BuildDistanceArray(), t));

    /// <summary>
    /// The curve parameter at length fraction <paramref name="t"/> of <paramref name="table"/> (n + 1 entries at
    /// parameters i / n); 1 at or past the end, 0 on a spline without length.
    /// </summary>
    public static float ParameterAtDistance(float[] table, float t)
    {
        var n = table.Length - 1;
        if (n < 1)
            return 1;
        if (!(table[n] > 0))
            return 0;
        for (var i = 0; i < n; i++)
        {
            if (table[i + 1] > t)
                return (i + (t - table[i]) / (table[i + 1] - table[i])) / n;
        }
        return 1;
    }

    /// <summary>
    /// The cumulative chord length at parameters i / n, i = 0..n with n = 20 per curve, divided by the whole length
    /// (all zero when the spline has none).
    /// </summary>
    public float[] BuildDistanceArray()
    {
        var n = SamplesPerCurve * CurveCount;
        var table = new float[n + 1];
        if (n > 0)
        {
            var previous = GetPoint(0);
            for (var i = 1; i <= n; i++)
            {
                var point = GetPoint((float)i / n);
                table[i] = table[i - 1] + Vector2.Distance(previous, point);
                previous = point;
            }
            var total = table[n];
            if (total >= MinLength)
            {
                for (var i = 1; i <= n; i++)
                    table[i] /= total;
                table[n] = 1;
            }
            else
            {
                Array.Clear(table);
            }
        }
        distArr = table;
        return table;
    }

    /// <summary>The curve's first point index and its own parameter; at or past the end, the last curve at 1.</summary>
    private (int Index, float S) Locate(float t)
    {
        if (t >= 1)
            return (3 * (CurveCount - 1), 1);
        var scaled = (float.IsNaN(t) ? 0 : Math.Clamp(t, 0, 1)) * CurveCount;
        var curve = (int)scaled;
        return (curve * 3, scaled - curve);
    }

    public static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float s)
    {
        s = Math.Clamp(s, 0, 1);
        var r = 1 - s;
        return r * r * r * p0 + 3 * r * r * s * p1 + 3 * r * s * s * p2 + s * s * s * p3;
    }

    public static Vector2 Derivative(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float s)
    {
        s = Math.Clamp(s, 0, 1);
        var r = 1 - s;
        return 3 * r * r * (p1 - p0) + 6 * r * s * (p2 - p1) + 3 * s * s * (p3 - p2);
    }
}

/*
 * Draws a polyline as one quad per segment, all committed as a single piece of geometry. Emit
 * reserves room for every quad at once, then LineGeometry.Segment fills each quad's slice of four
 * vertices and six indices. Each quad is squared to its own segment, and no extra geometry joins
 * neighbours.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A polyline of a given width (world units), its colour blending from start to end. Points are local
/// to the object unless <see cref="WorldSpace"/> is set.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector2> Points { get; } = [];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool WorldSpace { get; set; }

    public bool Loop { get; set; }

    public Texture? Texture { get; set; }

    protected override void Emit(DrawBuilder builder)
    {
        var count = Points.Count;
        if (count < 2)
            return;
        Matrix3x2 toLocal = Matrix3x2.Identity;
        // Builder positions are local, so world points go back through the inverse matrix; one
        // that has none, such as a zero scale, draws nothing.
        if (WorldSpace && !Matrix3x2.Invert(SceneObject.WorldMatrix, out toLocal))
            return;
        // Looping adds a closing segment: four points give four segments instead of three.
        var segments = Loop ? count : count - 1;
        var (firstVertex, vertices, firstIndex, indices) = builder.ReserveGeometry(segments * 4, segments * 6);
        for (var s = 0; s < segments; s++)
        {
            var a = Point(s, toLocal);
            var b = Point((s + 1) % count, toLocal);
            // Blending advances by segment count, not by distance: with four segments, the second
            // runs from 0.25 to 0.5 however long it is.
            var t0 = (float)s / segments;
            var t1 = (float)(s + 1) / segments;
            // Indices count from this line's first vertex, hence the base s * 4 without
            // firstVertex.
            LineGeometry.Segment(builder, vertices.Slice(s * 4, 4), indices.Slice(s * 6, 6), s * 4, a, b,
                Lerp(StartWidth, EndWidth, t0), Lerp(StartWidth, EndWidth, t1),
                Color.LerpUnclamped(StartColor, EndColor, t0) * Color, Color.LerpUnclamped(StartColor, EndColor, t1) * Color);
        }
        builder.CommitGeometry(Texture ?? Texture.White, firstVertex, segments * 4, firstIndex, segments * 6);
    }

    private Vector2 Point(int index, in Matrix3x2 toLocal) => WorldSpace ? Vector2.Transform(Points[index], toLocal) : Points[index];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

internal static class LineGeometry
{
    /// <summary>One quad from a to b, widths and colours at each end.</summary>
    public static void Segment(DrawBuilder builder, Span<DrawVertex> v, Span<int> i, int baseIndex,
        Vector2 a, Vector2 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var direction = b - a;
        var length = direction.Length();
        // The direction turned a quarter and scaled to length one; nearly coincident points take a
        // fixed normal, which avoids dividing by zero.
        var normal = length > 1e-6f ? new Vector2(-direction.Y, direction.X) / length : Vector2.UnitY;
        var packedA = builder.Pack(colorA);
        var packedB = builder.Pack(colorB);
        v[0] = new DrawVertex { Position = builder.ToTarget(a + normal * widthA / 2), Uv = new Vector2(0, 0), Color = packedA };
        v[1] = new DrawVertex { Position = builder.ToTarget(b + normal * widthB / 2), Uv = new Vector2(1, 0), Color = packedB };
        v[2] = new DrawVertex { Position = builder.ToTarget(b - normal * widthB / 2), Uv = new Vector2(1, 1), Color = packedB };
        v[3] = new DrawVertex { Position = builder.ToTarget(a - normal * widthA / 2), Uv = new Vector2(0, 1), Color = packedA };
        i[0] = baseIndex; i[1] = baseIndex + 1; i[2] = baseIndex + 2;
        i[3] = baseIndex; i[4] = baseIndex + 2; i[5] = baseIndex + 3;
    }
}

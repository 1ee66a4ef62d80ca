/*
 * Keeps world positions in a fixed ring buffer and draws them as a chain of quads that changes
 * width and colour with age. OnLateFrame expires old points and then may append the current
 * position; Emit only reads the ring and builds one quad between each pair of neighbouring points.
 * Both share first, count and the two parallel arrays, so points and times must be written at the
 * same slot.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: it records the object's world position every frame it moved
/// at least <see cref="MinVertexDistance"/>, and drops points older than <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxPoints = 256;
    private readonly Vector2[] points = new Vector2[MaxPoints];
    private readonly double[] times = new double[MaxPoints];
    /// <summary>
    /// Index of the oldest point; the newest sits at (first + count - 1) % MaxPoints.
    /// </summary>
    private int first;
    private int count;

    public float Lifetime { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.Clear;

    public float MinVertexDistance { get; set; } = 0.02f;

    public Texture? Texture { get; set; }

    /// <summary>Forgets the recorded points (after a teleport or when reused from a pool).</summary>
    public void ClearTrail() => first = count = 0;

    protected override void OnLateFrame()
    {
        var now = Host.Clock.Time;
        // Times rise from first onward, so stopping at the first young point is enough. This runs
        // before the distance check so the trail of a resting object still shrinks away.
        while (count > 0 && now - times[first] > Lifetime)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        var position = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        if (count > 0 && Vector2.Distance(points[(first + count - 1) % MaxPoints], position) < MinVertexDistance)
            return;
        // A full ring gives up its oldest point, even one within Lifetime, to free a slot.
        if (count == MaxPoints)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        // Wraps past the end: first 250 and count 10 give slot 4.
        var slot = (first + count) % MaxPoints;
        points[slot] = position;
        times[slot] = now;
        count++;
    }

    protected override void Emit(DrawBuilder builder)
    {
        // One point makes no segment, and a world matrix without an inverse (zero scale) cannot
        // map the points to local space.
        if (count < 2 || !Matrix3x2.Invert(SceneObject.WorldMatrix, out var toLocal))
            return;
        var segments = count - 1;
        var (firstVertex, vertices, firstIndex, indices) = builder.ReserveGeometry(segments * 4, segments * 6);
        var now = Host.Clock.Time;
        for (var s = 0; s < segments; s++)
        {
            var older = (first + s) % MaxPoints;
            var newer = (first + s + 1) % MaxPoints;
            // Age 0 is at the object (start), age = lifetime at the tail (end).
            var ageOld = Math.Clamp((float)((now - times[older]) / Lifetime), 0f, 1f);
            // With Lifetime 0.5, a point 0.25 seconds old has age 0.5, halfway between the start
            // and end values.
            var ageNew = Math.Clamp((float)((now - times[newer]) / Lifetime), 0f, 1f);
            LineGeometry.Segment(builder, vertices.Slice(s * 4, 4), indices.Slice(s * 6, 6), s * 4,
                Vector2.Transform(points[older], toLocal), Vector2.Transform(points[newer], toLocal),
                StartWidth + (EndWidth - StartWidth) * ageOld, StartWidth + (EndWidth - StartWidth) * ageNew,
                Color.LerpUnclamped(StartColor, EndColor, ageOld) * Color, Color.LerpUnclamped(StartColor, EndColor, ageNew) * Color);
        }
        builder.CommitGeometry(Texture ?? Texture.White, firstVertex, segments * 4, firstIndex, segments * 6);
    }
}

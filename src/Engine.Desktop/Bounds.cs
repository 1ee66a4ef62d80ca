using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>An axis-aligned box (target units).</summary>
internal readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    public static readonly Bounds Everything = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public static Bounds Of(ReadOnlySpan<DrawVertex> vertices)
    {
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (ref readonly var v in vertices)
            (left, top, right, bottom) = (Math.Min(left, v.Position.X), Math.Min(top, v.Position.Y), Math.Max(right, v.Position.X), Math.Max(bottom, v.Position.Y));
        return new Bounds(left, top, right, bottom);
    }

    /// <summary>Whether the boxes, each grown by <paramref name="margin"/>, share any point.</summary>
    public bool Touches(in Bounds other, float margin) =>
        Left - margin <= other.Right + margin && other.Left - margin <= Right + margin
        && Top - margin <= other.Bottom + margin && other.Top - margin <= Bottom + margin;
}

using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>An axis-aligned box (target units).</summary>
internal readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{

    /// <summary>An inverted box (right left of left) takes nothing from the other in <see cref="Union"/>.</summary>
    public static readonly Bounds Nothing = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public static Bounds Of(ReadOnlySpan<DrawVertex> vertices)
    {
        var (min, max) = MaskCoverage.Bounds(vertices);
        return new Bounds(min.X, min.Y, max.X, max.Y);
    }

    public Bounds Union(in Bounds other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>Whether the boxes, each grown by <paramref name="margin"/>, share any point.</summary>
    public bool Touches(in Bounds other, float margin) =>
        Left - margin <= other.Right + margin && other.Left - margin <= Right + margin
        && Top - margin <= other.Bottom + margin && other.Top - margin <= Bottom + margin;
}

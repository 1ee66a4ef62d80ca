using System.Numerics;

namespace VexoModule.zorbroot;

/// <summary>
/// What tile slicing reads of a sprite definition: the local units per texel, the untrimmed size, the quad's
/// lower-left and upper-right corners with their UVs, the six indices of one quad, and whether the atlas
/// stores the image rotated.
/// </summary>
public sealed record TileSliceSprite(
    Vector2 TexelSize,
    Vector2 UntrimmedSize,
    Vector2 QuadMin,
    Vector2 QuadMax,
    Vector2 UvMin,
    Vector2 UvMax,
    bool IsFlipped = false)
{
    /// <summary>Two triangles over a quad ordered lower-left, lower-right, upper-left, upper-right.</summary>
    public static readonly int[] DefaultQuadIndices = [0, 3, 1, 2, 3, 0];

    public int[] QuadIndices { get; init; } = DefaultQuadIndices;

    public Vector2 QuadSize => QuadMax - QuadMin;
}

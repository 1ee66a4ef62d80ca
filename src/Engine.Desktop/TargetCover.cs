using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Whether a quad hides everything drawn before it: an opaque tint on all four corners of a rectangle that
/// covers the whole target, split into its two halves along a diagonal. Drawn with the alpha blend and an
/// opaque texture, such a quad writes every pixel of the target without keeping anything of what lay below.
/// </summary>
internal static class TargetCover
{
    public static bool IsOpaqueFullQuad(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, Vector2 targetSize)
    {
        if (vertices.Length != 4 || indices.Length != 6)
            return false;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var vertex in vertices)
        {
            if (vertex.Color >> 24 != 255)
                return false;
            (left, top) = (Math.Min(left, vertex.Position.X), Math.Min(top, vertex.Position.Y));
            (right, bottom) = (Math.Max(right, vertex.Position.X), Math.Max(bottom, vertex.Position.Y));
        }
        if (left > 0 || top > 0 || right < targetSize.X || bottom < targetSize.Y)
            return false;
        // The four corners of that rectangle, each once.
        var corners = 0;
        foreach (var vertex in vertices)
        {
            if ((vertex.Position.X != left && vertex.Position.X != right) || (vertex.Position.Y != top && vertex.Position.Y != bottom))
                return false;
            corners |= 1 << ((vertex.Position.X == left ? 0 : 1) + (vertex.Position.Y == top ? 0 : 2));
        }
        return corners == 0b1111 && SplitsAlongADiagonal(vertices, indices);
    }

    /// <summary>Whether the two triangles are the rectangle's two halves: all four corners used, the two shared ones opposite.</summary>
    private static bool SplitsAlongADiagonal(ReadOnlySpan<DrawVertex> corners, ReadOnlySpan<int> indices)
    {
        Span<int> uses = stackalloc int[4];
        foreach (var index in indices)
        {
            if ((uint)index >= 4)
                return false;
            uses[index]++;
        }
        if (!ThreeCorners(indices[..3]) || !ThreeCorners(indices[3..]))
            return false;
        var (first, second) = (-1, -1);
        for (var i = 0; i < 4; i++)
        {
            if (uses[i] == 0)
                return false;
            if (uses[i] == 2)
                (first, second) = first < 0 ? (i, second) : (first, i);
        }
        var (p, q) = (corners[first].Position, corners[second].Position);
        return p.X != q.X && p.Y != q.Y;
    }

    private static bool ThreeCorners(ReadOnlySpan<int> triangle) => triangle[0] != triangle[1] && triangle[1] != triangle[2] && triangle[0] != triangle[2];
}

using System.Numerics;

namespace VexoModule.zorbroot;

/// <summary>
/// A nine-slice rectangle whose corners keep their natural size while the edges and the middle repeat the
/// sprite's middle span as tiles; the last tile of a row or column is cut at the rectangle's edge. The mesh is
/// a list of independent quads (lower-left, lower-right, upper-left, upper-right), each triangulated by the
/// sprite's own six quad indices.
/// </summary>
public static class TileSlicedSpriteGeometry
{
    /// <summary>
    /// Most tiles along one axis. A tiny tile on a huge rectangle would otherwise make a mesh of millions of
    /// quads; past the cap the tiles simply grow to span the middle.
    /// </summary>
    public const int MaxTilesPerAxis = 128;

    /// <summary>How often the sprite's middle span fits into the rectangle's, per axis, as real numbers.</summary>
    /// <remarks>
    /// An axis with no middle span in the image, a texel size of zero or a rectangle no wider than its two
    /// borders counts 0: that axis draws its corners only.
    /// </remarks>
    public static Vector2 MiddleTileCounts(TileSliceSprite spriteDef, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight) =>
        new(Count(dimensions.X, spriteDef.UntrimmedSize.X, spriteDef.TexelSize.X, borderBottomLeft.X, borderTopRight.X),
            Count(dimensions.Y, spriteDef.UntrimmedSize.Y, spriteDef.TexelSize.Y, borderBottomLeft.Y, borderTopRight.Y));

    private static float Count(float dimension, float untrimmed, float texel, float lowBorder, float highBorder)
    {
        if (!(texel > 0))
            return 0;
        var imageTexels = untrimmed / texel;
        var borders = (lowBorder + highBorder) * imageTexels;
        var middleSpan = imageTexels - borders;
        if (!(middleSpan > 0))
            return 0;
        var count = (dimension - borders) / middleSpan;
        return float.IsFinite(count) ? Math.Clamp(count, 0, MaxTilesPerAxis) : 0;
    }

    public static void GetTileSlicedSpriteGeomDesc(out int numVertices, out int numIndices, TileSliceSprite spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var counts = MiddleTileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        var quads = ((int)MathF.Ceiling(counts.X) + 2) * ((int)MathF.Ceiling(counts.Y) + 2);
        numVertices = 4 * quads;
        numIndices = 6 * quads;
    }

    public static void SetTileSlicedSpriteIndices(int[] indices, int offset, int vStart, TileSliceSprite spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        GetTileSlicedSpriteGeomDesc(out _, out var numIndices, spriteDef, dimensions, borderBottomLeft, borderTopRight);
        var quadIndex = spriteDef.QuadIndices;
        for (var k = 0; k < numIndices / 6; k++)
            for (var n = 0; n < 6; n++)
                indices[offset + 6 * k + n] = vStart + 4 * k + quadIndex[n];
    }

    /// <summary>
    /// Writes every position and UV from element <paramref name="offset"/> on. <paramref name="anchor"/> is 0-8, row by
    /// row from the lower left. With <paramref name="isFit"/> the tile counts round up and the rectangle grows to hold them.
    /// </summary>
    public static void SetTileSlicedSpriteGeom(Vector3[] pos, Vector2[] uv, int offset, out Vector3 boundsCenter, out Vector3 boundsExtents,
        TileSliceSprite spriteDef, Vector3 scale, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight,
        int anchor, float colliderOffsetZ, float colliderExtentZ, bool isFit)
    {
        var counts = MiddleTileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        float cx = counts.X, cy = counts.Y;
        if (isFit)
        {
            cx = MathF.Ceiling(cx);
            cy = MathF.Ceiling(cy);
        }

        var untrimmed = spriteDef.UntrimmedSize;
        float left = borderBottomLeft.X * untrimmed.X, right = borderTopRight.X * untrimmed.X;
        float bottom = borderBottomLeft.Y * untrimmed.Y, top = borderTopRight.Y * untrimmed.Y;
        var quad = spriteDef.QuadSize;

        float sx = dimensions.X * spriteDef.TexelSize.X, sy = dimensions.Y * spriteDef.TexelSize.Y;
        if (isFit)
        {
            sx = left + right + cx * (quad.X - left - right);
            sy = bottom + top + cy * (quad.Y - bottom - top);
        }

        var o = AnchorOffset(anchor, sx, sy);
        boundsCenter = new Vector3((o.X + sx / 2) * scale.X, (o.Y + sy / 2) * scale.Y, colliderOffsetZ);
        boundsExtents = new Vector3(sx / 2 * scale.X, sy / 2 * scale.Y, colliderExtentZ);

        float fl = Ratio(left, quad.X), fr = Ratio(quad.X - right, quad.X);
        float fb = Ratio(bottom, quad.Y), ft = Ratio(quad.Y - top, quad.Y);
        var flipped = spriteDef.IsFlipped;
        // A rotated atlas image runs the sprite's horizontal along V and its vertical along U.
        Vector2[] UvRect(float a0, float a1, float b0, float b1) => flipped
            ? [Lerp(spriteDef.UvMin, spriteDef.UvMax, b0, a0), Lerp(spriteDef.UvMin, spriteDef.UvMax, b1, a1)]
            : [Lerp(spriteDef.UvMin, spriteDef.UvMax, a0, b0), Lerp(spriteDef.UvMin, spriteDef.UvMax, a1, b1)];
        Vector2[] Rect(float x0, float y0, float x1, float y1) => [new Vector2(x0, y0) + o, new Vector2(x1, y1) + o];

        var v = offset;
        v = FillTileSlicedSpriteRect(v, pos, Rect(0, 0, left, bottom), Vector2.One, scale, uv, UvRect(0, fl, 0, fb), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(sx - right, 0, sx, bottom), Vector2.One, scale, uv, UvRect(fr, 1, 0, fb), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(0, sy - top, left, sy), Vector2.One, scale, uv, UvRect(0, fl, ft, 1), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(sx - right, sy - top, sx, sy), Vector2.One, scale, uv, UvRect(fr, 1, ft, 1), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(left, 0, sx - right, bottom), new Vector2(cx, 1), scale, uv, UvRect(fl, fr, 0, fb), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(left, sy - top, sx - right, sy), new Vector2(cx, 1), scale, uv, UvRect(fl, fr, ft, 1), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(0, bottom, left, sy - top), new Vector2(1, cy), scale, uv, UvRect(0, fl, fb, ft), flipped);
        v = FillTileSlicedSpriteRect(v, pos, Rect(sx - right, bottom, sx, sy - top), new Vector2(1, cy), scale, uv, UvRect(fr, 1, fb, ft), flipped);
        FillTileSlicedSpriteRect(v, pos, Rect(left, bottom, sx - right, sy - top), new Vector2(cx, cy), scale, uv, UvRect(fl, fr, fb, ft), flipped);
    }

    /// <summary>Anchors 0-8 row by row from the lower left; the offset is not snapped to whole texels.</summary>
    private static Vector2 AnchorOffset(int anchor, float sx, float sy)
    {
        if (anchor is < 0 or > 8)
            return Vector2.Zero;
        return new Vector2(-sx / 2 * (anchor % 3), -sy / 2 * (anchor / 3));
    }

    /// <summary>
    /// Writes the tiles of one region (<paramref name="size"/> tiles across and up) from vertex <paramref name="vertAndUv"/>
    /// and returns the next free vertex. <paramref name="iPos"/> and <paramref name="iUv"/> hold the region's minimum and maximum.
    /// </summary>
    public static int FillTileSlicedSpriteRect(int vertAndUv, Vector3[] oPos, Vector2[] iPos, Vector2 size, Vector3 scale,
        Vector2[] oUv, Vector2[] iUv, bool isFlipped)
    {
        var columns = (int)MathF.Ceiling(size.X);
        var rows = (int)MathF.Ceiling(size.Y);
        if (rows < 1 || columns < 1)
            return vertAndUv;
        var p0 = iPos[0];
        var p1 = iPos[1];
        Vector3 Corner(float fx, float fy) =>
            new Vector3(float.Lerp(p0.X, p1.X, Math.Clamp(fx, 0, 1)), float.Lerp(p0.Y, p1.Y, Math.Clamp(fy, 0, 1)), 0) * scale;

        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                float x0 = j / size.X, x1 = (j + 1) / size.X, y0 = i / size.Y, y1 = (i + 1) / size.Y;
                oPos[vertAndUv] = Corner(x0, y0);
                oPos[vertAndUv + 1] = Corner(x1, y0);
                oPos[vertAndUv + 2] = Corner(x0, y1);
                oPos[vertAndUv + 3] = Corner(x1, y1);
                DrawTileSlicedSpriteUv(vertAndUv, oUv, iUv, new Vector2(size.X - j, size.Y - i), isFlipped);
                vertAndUv += 4;
            }
        }
        return vertAndUv;
    }

    /// <summary>
    /// The four UVs of one tile: the whole tile image, or for a cut tile (<paramref name="uvSize"/> below 1) the same
    /// fraction of it measured from the image's lower left.
    /// </summary>
    public static void DrawTileSlicedSpriteUv(int vertAndUv, Vector2[] oUv, Vector2[] iUv, Vector2 uvSize, bool isFlipped)
    {
        var m = iUv[0];
        var mx = iUv[1];
        float ax = Math.Clamp(uvSize.X, 0, 1), ay = Math.Clamp(uvSize.Y, 0, 1);
        if (!isFlipped)
        {
            float u = float.Lerp(m.X, mx.X, ax), v = float.Lerp(m.Y, mx.Y, ay);
            oUv[vertAndUv] = m;
            oUv[vertAndUv + 1] = new Vector2(u, m.Y);
            oUv[vertAndUv + 2] = new Vector2(m.X, v);
            oUv[vertAndUv + 3] = new Vector2(u, v);
        }
        else
        {
            float v = float.Lerp(m.Y, mx.Y, ax), u = float.Lerp(m.X, mx.X, ay);
            oUv[vertAndUv] = m;
            oUv[vertAndUv + 1] = new Vector2(m.X, v);
            oUv[vertAndUv + 2] = new Vector2(u, m.Y);
            oUv[vertAndUv + 3] = new Vector2(u, v);
        }
    }

    private static Vector2 Lerp(Vector2 min, Vector2 max, float fx, float fy) =>
        new(float.Lerp(min.X, max.X, Math.Clamp(fx, 0, 1)), float.Lerp(min.Y, max.Y, Math.Clamp(fy, 0, 1)));

    private static float Ratio(float part, float whole) => whole == 0 ? 0 : part / whole;
}

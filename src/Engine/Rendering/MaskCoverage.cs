using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where a masked command lies against its group's masks.</summary>
public enum MaskCover
{
    /// <summary>It may straddle a mask's edge: only the stencil can tell its pixels apart.</summary>
    Partial = 0,
    /// <summary>Every pixel it can touch is covered by a mask of its group.</summary>
    Inside = 1,
    /// <summary>No pixel it can touch is covered by a mask of its group.</summary>
    Outside = 2,
}

/// <summary>
/// Tells on the CPU whether a masked command lies wholly inside or wholly outside its group's masks, so a
/// backend can draw it without the stencil (or leave it out) and write a group's masks only once one of its
/// commands straddles an edge. Writing a board-sized mask into the stencil and testing every tile against it
/// cost a software rasteriser more than the tiles themselves, and the tiles of a board lie wholly inside it.
/// The answer is conservative: a mask must be an axis-aligned quad, and a texel that could be sampled for any
/// pixel of the command's bounds (with a texel of margin, for filtering) must be fully opaque for Inside and
/// clear for Outside; anything else is Partial. Each mask texture's texels are read once per version.
/// </summary>
public sealed class MaskCoverage
{
    private const int MostTables = 8;

    private sealed class Table(int version, int width, int height)
    {
        public readonly int Version = version;
        // Texels not fully opaque, texels not clear: a bit each (a 672 x 684 board mask takes 170 KB).
        public readonly TexelBits NotOpaque = new(width, height);
        public readonly TexelBits Touched = new(width, height);
    }

    private readonly Dictionary<int, Table?> tables = [];

    public MaskCover Classify(DrawList list, DrawPass pass, in DrawCommand command)
    {
        // A label's glyphs are laid out by the backend, so its command carries no geometry to bound.
        if (command.Mask == MaskInteraction.None || command.VertexCount == 0)
            return MaskCover.Partial;
        var bounds = Bounds(list.Vertices.Slice(command.FirstVertex, command.VertexCount));
        var allOutside = true;
        foreach (var position in list.MaskPositions(pass, command.MaskGroup))
        {
            ref readonly var mask = ref list[position];
            switch (Against(list, mask, bounds))
            {
                case MaskCover.Inside:
                    return MaskCover.Inside;
                case MaskCover.Partial:
                    allOutside = false;
                    break;
            }
        }
        return allOutside ? MaskCover.Outside : MaskCover.Partial;
    }

    private MaskCover Against(DrawList list, in DrawCommand mask, (Vector2 Min, Vector2 Max) bounds)
    {
        var quad = list.Vertices.Slice(mask.FirstVertex, mask.VertexCount);
        if (!Map(quad, out var quadMin, out var quadMax, out var uvAt))
            return MaskCover.Partial;
        // Beyond the quad (a pixel of margin) no mask is written.
        if (bounds.Min.X > quadMax.X + 1 || bounds.Max.X < quadMin.X - 1 || bounds.Min.Y > quadMax.Y + 1 || bounds.Max.Y < quadMin.Y - 1)
            return MaskCover.Outside;
        // Within the quad, edges shared included: both are rasterised from the same snapped coordinates, so a
        // pixel centre on a shared edge falls to both or to neither (tile backgrounds reach the board mask's rim).
        var withinQuad = bounds.Min.X >= quadMin.X && bounds.Max.X <= quadMax.X && bounds.Min.Y >= quadMin.Y && bounds.Max.Y <= quadMax.Y;
        var opaqueColours = true;
        foreach (ref readonly var v in quad)
            opaqueColours &= v.Color >> 24 == 0xFF;
        if (mask.Texture == null)
            return withinQuad && opaqueColours ? MaskCover.Inside : MaskCover.Partial;
        var table = TableOf(mask.Texture);
        if (table == null)
            return MaskCover.Partial;
        var (a, b) = (uvAt.At(bounds.Min), uvAt.At(bounds.Max));
        var texture = mask.Texture;
        // The texels a filtered sample at any pixel centre of the bounds can read, and one more all round.
        var x0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.X, b.X) * texture.Width - 0.5f) - 1, 0, texture.Width - 1);
        var x1 = Math.Clamp((int)MathF.Floor(MathF.Max(a.X, b.X) * texture.Width - 0.5f) + 2, 0, texture.Width - 1);
        var y0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.Y, b.Y) * texture.Height - 0.5f) - 1, 0, texture.Height - 1);
        var y1 = Math.Clamp((int)MathF.Floor(MathF.Max(a.Y, b.Y) * texture.Height - 0.5f) + 2, 0, texture.Height - 1);
        if (withinQuad && opaqueColours && table.NotOpaque.NoneIn(x0, y0, x1, y1))
            return MaskCover.Inside;
        return table.Touched.NoneIn(x0, y0, x1, y1) ? MaskCover.Outside : MaskCover.Partial;
    }

    private Table? TableOf(Texture texture)
    {
        if (tables.TryGetValue(texture.Id, out var known) && (known == null || known.Version == texture.Version))
            return known;
        if (tables.Count >= MostTables)
            tables.Clear();
        var table = Build(texture);
        tables[texture.Id] = table;
        return table;
    }

    // Null when the pixels are gone (released after upload): such a mask is always Partial.
    private static Table? Build(Texture texture)
    {
        var pixels = texture.Pixels;
        var (width, height) = (texture.Width, texture.Height);
        if (pixels.Length == 0)
            return null;
        var (step, offset) = texture.Format == TextureFormat.Alpha8 ? (1, 0) : (4, 3);
        var table = new Table(texture.Version, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var alpha = pixels[(y * width + x) * step + offset];
                if (alpha != 255)
                    table.NotOpaque.Set(x, y);
                if (alpha != 0)
                    table.Touched.Set(x, y);
            }
        }
        table.NotOpaque.Sum();
        table.Touched.Sum();
        return table;
    }

    /// <summary>The box of the vertices' positions (an inverted box, max below min, when there are none).</summary>
    internal static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<DrawVertex> vertices)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>
    /// For a quad whose edges run along the axes and whose texture coordinates follow them (u with x, v with
    /// y), its corners and the map from a target point to texture coordinates; false for any other shape.
    /// </summary>
    private static bool Map(ReadOnlySpan<DrawVertex> quad, out Vector2 min, out Vector2 max, out UvMap uvAt)
    {
        (min, max) = Bounds(quad);
        uvAt = default;
        if (quad.Length != 4 || max.X - min.X < 1 || max.Y - min.Y < 1)
            return false;
        var first = quad[0];
        DrawVertex? across = null, down = null;
        foreach (ref readonly var v in quad)
        {
            if (v.Position.Y == first.Position.Y && v.Position.X != first.Position.X)
                across = v;
            if (v.Position.X == first.Position.X && v.Position.Y != first.Position.Y)
                down = v;
        }
        if (across is not { } b || down is not { } c || b.Uv.Y != first.Uv.Y || c.Uv.X != first.Uv.X)
            return false;
        var map = new UvMap(first.Position, first.Uv, new Vector2(
            (b.Uv.X - first.Uv.X) / (b.Position.X - first.Position.X), (c.Uv.Y - first.Uv.Y) / (c.Position.Y - first.Position.Y)));
        foreach (ref readonly var v in quad)
        {
            var uv = map.At(v.Position);
            if ((v.Position.X != min.X && v.Position.X != max.X) || (v.Position.Y != min.Y && v.Position.Y != max.Y)
                || MathF.Abs(uv.X - v.Uv.X) > 1e-4f || MathF.Abs(uv.Y - v.Uv.Y) > 1e-4f)
                return false;
        }
        uvAt = map;
        return true;
    }

    /// <summary>Texture coordinates along the axes: a point's offset from the origin scaled per axis.</summary>
    private readonly record struct UvMap(Vector2 Origin, Vector2 OriginUv, Vector2 Scale)
    {
        public Vector2 At(Vector2 point) => OriginUv + (point - Origin) * Scale;
    }
}

/*
 * Checks the geometry of a sprite whose corners keep their size while edges and middle repeat as
 * tiles. Build follows the order the code under test needs: ask for the vertex and index counts,
 * allocate the arrays, then fill in positions and UVs, and finally indices. With kx and ky middle
 * tiles the mesh has (kx + 2)(ky + 2) quads of 4 vertices and 6 indices each. The tests vary size,
 * fitting, borders, flipping, scale and anchor and compare the arrays and bounds.
 */
using System.Numerics;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

/// <summary>
/// A 10 x 10 texel sprite, one local unit per texel, with 2-texel borders all round: its middle span is 6 texels,
/// so a rectangle 4 + 6k texels wide holds k middle tiles.
/// </summary>
public sealed class TileSlicedSpriteGeometryTests
{
    /// <summary>
    /// Borders are fractions of the image, so 0.2 of 10 texels is 2 texels.
    /// </summary>
    private static readonly Vector2 Border = new(0.2f, 0.2f);

    private static TileSliceSprite Sprite(bool flipped = false) =>
        new(Vector2.One, new Vector2(10, 10), Vector2.Zero, new Vector2(10, 10), Vector2.Zero, Vector2.One, flipped);

    private sealed record Mesh(Vector3[] Pos, Vector2[] Uv, int[] Indices, Vector3 Centre, Vector3 Extents);

    private static Mesh Build(Vector2 dimensions, TileSliceSprite? sprite = null, bool fit = false, Vector3? scale = null, int anchor = 0)
    {
        sprite ??= Sprite();
        // This call is not told about fitting, so the counts must be the same with and without it.
        TileSlicedSpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out var indexCount, sprite, dimensions, Border, Border);
        // The arrays start as NaN so that a vertex the geometry code leaves unwritten fails the
        // finite checks.
        var pos = Enumerable.Repeat(new Vector3(float.NaN), vertices).ToArray();
        var uv = Enumerable.Repeat(new Vector2(float.NaN), vertices).ToArray();
        var indices = new int[indexCount];
        TileSlicedSpriteGeometry.SetTileSlicedSpriteGeom(pos, uv, 0, out var centre, out var extents, sprite, scale ?? Vector3.One,
            dimensions, Border, Border, anchor, 0, 0.5f, fit);
        TileSlicedSpriteGeometry.SetTileSlicedSpriteIndices(indices, 0, 0, sprite, dimensions, Border, Border);
        return new Mesh(pos, uv, indices, centre, extents);
    }

    /// <summary>The quads of the bottom edge, which follow the four corners.</summary>
    private static (Vector3 Min, Vector3 Max, Vector2 UvMin, Vector2 UvMax)[] BottomEdge(Mesh mesh, int tiles) =>
        Enumerable.Range(0, tiles).Select(k => 16 + 4 * k)
            .Select(v => (mesh.Pos[v], mesh.Pos[v + 3], mesh.Uv[v], mesh.Uv[v + 3])).ToArray();

    /// <summary>
    /// Quads are (kx + 2)(ky + 2): 22 x 16 gives 3 and 2 tiles, so 5 x 4 = 20, and the capped case
    /// gives 130 x 3 = 390. A width of exactly 3 tiles must not round up to 4.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 9)] // one tile each way: a plain nine-slice
    [InlineData(19, 10, 15)] // 2.5 tiles across round up to 3
    [InlineData(22, 16, 20)] // exactly 3 x 2
    [InlineData(3, 10, 6)] // narrower than the two borders: corners and side edges only
    [InlineData(3, 2, 4)] // both axes too small: the four corners
    [InlineData(100_000, 10, 390)] // capped at 128 tiles across
    public void Quad_counts_follow_the_middle_tile_counts_and_every_vertex_is_written(float dx, float dy, int quads)
    {
        var mesh = Build(new Vector2(dx, dy));

        Assert.Equal(4 * quads, mesh.Pos.Length);
        Assert.Equal(6 * quads, mesh.Indices.Length);
        Assert.All(mesh.Pos, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        Assert.All(mesh.Uv, u => Assert.True(float.IsFinite(u.X) && float.IsFinite(u.Y)));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Pos.Length - 1));
    }

    [Fact]
    public void Two_and_a_half_tiles_cut_the_last_one_in_half_in_position_and_image()
    {
        // The middle is 19 - 4 = 15 texels wide, or 2.5 tiles of 6.
        var edge = BottomEdge(Build(new Vector2(19, 10)), 3);

        Assert.Equal([2f, 8f, 14f], edge.Select(q => q.Min.X));
        Assert.Equal([8f, 14f, 17f], edge.Select(q => q.Max.X));
        // A whole tile shows U 0.2 to 0.8; half of that span ends at 0.2 + 0.3 = 0.5.
        Assert.Equal([0.8f, 0.8f, 0.5f], edge.Select(q => q.UvMax.X), new FloatTolerance());
        Assert.All(edge, q => Assert.Equal(0.2f, q.UvMin.X, 5));
    }

    [Fact]
    public void Fitting_rounds_the_tiles_up_and_grows_the_rectangle_by_the_missing_half()
    {
        var cut = Build(new Vector2(19, 10));
        var fit = Build(new Vector2(19, 10), fit: true);
        var edge = BottomEdge(fit, 3);

        // Extents are half sizes: 19 / 2 without fitting, 22 / 2 with it.
        Assert.Equal(9.5f, cut.Extents.X, 5);
        Assert.Equal(11f, fit.Extents.X, 5); // 2 + 3 x 6 + 2
        Assert.Equal(20f, edge[2].Max.X, 5);
        Assert.Equal(0.8f, edge[2].UvMax.X, 5);
        Assert.Equal(fit.Pos.Length, cut.Pos.Length);
    }

    [Fact]
    public void A_whole_number_of_tiles_is_the_same_with_or_without_fitting()
    {
        var plain = Build(new Vector2(22, 16));
        var fit = Build(new Vector2(22, 16), fit: true);

        Assert.Equal(plain.Pos, fit.Pos);
        Assert.Equal(plain.Uv, fit.Uv);
        Assert.Equal(plain.Extents, fit.Extents);
    }

    [Fact]
    public void Too_narrow_a_rectangle_keeps_its_corners_at_natural_size_overlapping()
    {
        // The right corner starts at 3 - 2 = 1, inside the left one. The extents still follow the
        // requested width of 3.
        var mesh = Build(new Vector2(3, 10));

        // Lower-left corner 0..2, lower-right corner 1..3: both 2 texels wide.
        Assert.Equal((0f, 2f), (mesh.Pos[0].X, mesh.Pos[3].X));
        Assert.Equal((1f, 3f), (mesh.Pos[4].X, mesh.Pos[7].X));
        Assert.Equal(1.5f, mesh.Extents.X, 5);
    }

    [Theory]
    [InlineData(0.5f)] // borders leave no middle span in the image
    [InlineData(0.6f)] // borders wider than the image
    public void Borders_without_a_middle_span_draw_corners_only(float border)
    {
        var sprite = Sprite();
        // Just the horizontal border changes. The middle span 1 - 2 x border is 0 or -0.2, which
        // cannot serve as a tile width to divide by.
        var b = new Vector2(border, 0.2f);
        TileSlicedSpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out _, sprite, new Vector2(40, 10), b, b);
        var pos = new Vector3[vertices];
        var uv = new Vector2[vertices];
        TileSlicedSpriteGeometry.SetTileSlicedSpriteGeom(pos, uv, 0, out _, out var extents, sprite, Vector3.One,
            new Vector2(40, 10), b, b, 0, 0, 0.5f, isFit: true);

        // Two corner columns, and three rows because the height still holds one tile: 6 quads of 4
        // vertices.
        Assert.Equal(4 * 2 * 3, vertices);
        Assert.All(pos, p => Assert.True(float.IsFinite(p.X)));
        // Fitting computes the size from the tile width, so the bounds need their own check when
        // that width is not usable.
        Assert.True(float.IsFinite(extents.X));
    }

    [Fact]
    public void A_zero_texel_size_draws_corners_only()
    {
        // A tile 0 units wide would make the tile count a division by zero; the x axis falls back
        // to no tiles while the y axis keeps its one.
        var sprite = Sprite() with { TexelSize = new Vector2(0, 1) };
        TileSlicedSpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out _, sprite, new Vector2(19, 10), Border, Border);

        Assert.Equal(4 * 2 * 3, vertices);
    }

    [Fact]
    public void A_flipped_sprite_keeps_the_positions_and_exchanges_the_uv_axes()
    {
        // Flipping swaps the two UV numbers of a vertex: (0.8, 0) becomes (0, 0.8). Positions do
        // not depend on it.
        var plain = Build(new Vector2(19, 16));
        var flipped = Build(new Vector2(19, 16), Sprite(flipped: true));

        Assert.Equal(plain.Pos, flipped.Pos);
        // Lower-right corner: U fr..1, V 0..fb plain; U 0..fb, V fr..1 flipped, its lower-right vertex at (0, 1).
        Assert.Equal(new Vector2(0.8f, 0), plain.Uv[4]);
        Assert.Equal(new Vector2(0, 0.8f), flipped.Uv[4]);
        Assert.Equal(new Vector2(0, 1), flipped.Uv[5]);
        Assert.Equal(new Vector2(0.2f, 0.8f), flipped.Uv[6]);
        // The cut last tile of the bottom edge shows half its width along v.
        var last = BottomEdge(flipped, 3)[2];
        Assert.Equal(0.5f, last.UvMax.Y, 5);
        Assert.Equal(0.2f, last.UvMax.X, 5);
    }

    [Fact]
    public void Scale_two_doubles_every_vertex_and_the_bounds_once()
    {
        // Anchor 4 centres the rectangle on the origin, so scaling leaves the centre at 0 and the
        // x extent goes from 9.5 to 19.
        var one = Build(new Vector2(19, 16), anchor: 4);
        var two = Build(new Vector2(19, 16), scale: new Vector3(2, 2, 1), anchor: 4);

        Assert.Equal(one.Pos.Select(p => p * new Vector3(2, 2, 1)), two.Pos);
        Assert.Equal(one.Uv, two.Uv);
        Assert.Equal(new Vector3(19, 16, 0.5f), two.Extents);
        Assert.Equal(new Vector3(0, 0, 0), two.Centre);
        Assert.Equal(-19f, two.Pos[0].X, 5); // the lower-left corner, twice its natural 2 texels from the edge
        // The corner's width is scaled as well: -19 + 2 x 2 = -15.
        Assert.Equal(-15f, two.Pos[3].X, 5);
    }

    /// <summary>
    /// The tested anchors fit a 3 x 3 grid read row by row from the lower left: column is anchor
    /// mod 3, row is anchor / 3, and each step shifts by half the size. Anchor 4 gives -9.5 and -8.
    /// Anchor 9 is outside the grid and acts like 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, -19, 0)]
    [InlineData(4, -9.5f, -8)]
    [InlineData(8, -19, -16)]
    [InlineData(9, 0, 0)]
    public void Anchors_shift_the_rectangle_from_its_lower_left(int anchor, float x, float y)
    {
        var mesh = Build(new Vector2(19, 16), anchor: anchor);

        Assert.Equal(new Vector3(x, y, 0), mesh.Pos[0]);
    }

    [Fact]
    public void Indices_repeat_the_sprite_quad_for_every_quad_from_the_first_vertex()
    {
        var sprite = Sprite() with { QuadIndices = [0, 2, 1, 1, 2, 3] };
        TileSlicedSpriteGeometry.GetTileSlicedSpriteGeomDesc(out _, out var count, sprite, new Vector2(10, 10), Border, Border);
        // Three spare entries in front show that writing starts at the given offset and leaves
        // earlier indices alone.
        var indices = new int[count + 3];
        TileSlicedSpriteGeometry.SetTileSlicedSpriteIndices(indices, 3, 100, sprite, new Vector2(10, 10), Border, Border);

        Assert.Equal([0, 0, 0, 100, 102, 101, 101, 102, 103, 104, 106], indices[..11]);
        // The ninth quad starts at vertex 100 + 4 x 8 = 132, and the pattern's last index adds 3.
        Assert.Equal(100 + 4 * 8 + 3, indices[^1]);
    }

    /// <summary>
    /// Lets a whole sequence of floats be compared within a tolerance, as the last U is the result
    /// of rounding arithmetic.
    /// </summary>
    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Values that count as equal must have equal hashes, and a constant is the simple way to
        /// keep that for near values.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

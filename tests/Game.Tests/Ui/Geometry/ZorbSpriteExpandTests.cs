/*
 * Checks a component that replaces a sprite's quad with a 4 x 4 grid of points, so that the
 * margins keep their size when the object is stretched. Expand prepares a unit quad, adds the
 * component, lets the test change its settings and then runs a frame, in which the grid is built.
 * Columns and Rows pick the grid lines out of the flat array, where points run left to right and
 * then bottom to top.
 */
using System.Numerics;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

public sealed class ZorbSpriteExpandTests : IDisposable
{
    private readonly SpriteMeshStage stage = new();

    public void Dispose() => stage.Dispose();

    private Engine.Rendering.Mesh Expand(Vector3 scale, Action<ZorbSpriteExpand>? setUp = null, Vector2[]? uvs = null)
    {
        var o = stage.Sprite(scale, SpriteMeshStage.Quad(0, 0, 1, 1));
        // Image coordinates must be in place before the frame runs, because the grid's UVs are
        // worked out from those of the quad.
        if (uvs != null)
            SpriteMeshStage.MeshOf(o).Uvs = uvs;
        var expand = o.AddComponent<ZorbSpriteExpand>();
        // Settings go in after the component is added but before its first frame; later changes
        // would miss the build that the tests inspect.
        setUp?.Invoke(expand);
        stage.Start();
        return SpriteMeshStage.MeshOf(o);
    }

    /// <summary>
    /// The first row holds indices 0 to 3, and each further row starts 4 later, so column 0 is 0,
    /// 4, 8 and 12.
    /// </summary>
    private static float[] Columns(Vector2[] grid) => [grid[0].X, grid[1].X, grid[2].X, grid[3].X];
    private static float[] Rows(Vector2[] grid) => [grid[0].Y, grid[4].Y, grid[8].Y, grid[12].Y];

    private static void Near(float[] expected, float[] actual) =>
        Assert.All(expected.Zip(actual), pair => Assert.Equal(pair.First, pair.Second, 5));

    [Fact]
    public void At_scale_one_the_grid_lines_lie_at_ten_and_ninety_percent_in_positions_and_uvs()
    {
        var mesh = Expand(Vector3.One);

        Assert.Equal(16, mesh.Vertices.Length);
        Near([0, 0.1f, 0.9f, 1], Columns(mesh.Vertices));
        Near([0, 0.1f, 0.9f, 1], Rows(mesh.Vertices));
        Near([0, 0.1f, 0.9f, 1], Columns(mesh.Uvs));
        Near([0, 0.1f, 0.9f, 1], Rows(mesh.Uvs));
        // The quad and its image both cover 0..1, so each point's position must equal its UV.
        Assert.All(mesh.Vertices.Zip(mesh.Uvs), p => Assert.True(Vector2.Distance(p.First, p.Second) < 1e-5f)); // the picture is unchanged
        Assert.All(mesh.Colors, c => Assert.Equal(new Engine.Mathematics.Color(1, 0.5f, 0.25f), c));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)] // a mirrored object keeps its margins
    public void A_wide_scale_divides_the_side_margins_so_they_keep_their_size_once_scaled(float scaleX)
    {
        var mesh = Expand(new Vector3(scaleX, 1, 1));

        // A margin of 0.1 / 3 drawn at scale 3 is 0.1 again. For -3 the size of the scale counts,
        // not its sign, or the lines would fall outside the quad.
        Near([0, 0.1f / 3, 1 - 0.1f / 3, 1], Columns(mesh.Vertices));
        Near([0, 0.1f, 0.9f, 1], Rows(mesh.Vertices));
        Near([0, 0.1f, 0.9f, 1], Columns(mesh.Uvs)); // the image's borders are not squeezed
    }

    [Fact]
    public void A_zero_scale_builds_a_finite_grid()
    {
        // Dividing a margin by a scale of 0 would give infinite positions.
        var mesh = Expand(new Vector3(0, 0, 1));

        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }

    [Fact]
    public void The_uv_rate_narrows_the_image_and_cells_are_triangulated_row_by_row()
    {
        var mesh = Expand(Vector3.One, e => e.uvRate = new FractionRect(0.5f, 0, 0.5f, 1));

        // U starts at 0.5 and spans 0.5, so the line at 0.1 lands on 0.5 + 0.5 x 0.1 = 0.55.
        Near([0.5f, 0.55f, 0.95f, 1], Columns(mesh.Uvs));
        // A cell starting at point i uses i, i + 4, i + 5 and i, i + 5, i + 1. The last of the
        // nine cells starts at point 10.
        Assert.Equal([0, 4, 5, 0, 5, 1], mesh.Triangles[..6]);
        Assert.Equal([10, 14, 15, 10, 15, 11], mesh.Triangles[^6..]);
    }

    [Fact]
    public void A_flipped_image_samples_its_inner_points_with_the_axes_exchanged()
    {
        // The atlas holds the image rotated: across the image is along v, up the image along u.
        Vector2[] rotated = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];
        var mesh = Expand(Vector3.One, e =>
        {
            e.flipTextureY = true;
            e.marginRate = new FractionRect(0.1f, 0.2f, 0.7f, 0.6f);
        }, rotated);

        // Inner point 5 lies 0.1 across and 0.2 up, in the mesh and in the image alike.
        Assert.Equal(new Vector2(0.1f, 0.2f), mesh.Vertices[5]);
        // Different margins across and up make the exchange visible: (0.1, 0.2) is sampled at
        // (0.2, 0.1). Point 10 is at 0.8 both ways, from 0.1 + 0.7 and 0.2 + 0.6.
        Assert.Equal(0.2f, mesh.Uvs[5].X, 5);
        Assert.Equal(0.1f, mesh.Uvs[5].Y, 5);
        Assert.Equal(0.8f, mesh.Uvs[10].X, 5);
        Assert.Equal(0.8f, mesh.Uvs[10].Y, 5);
    }

    [Fact]
    public void A_mesh_without_a_quad_is_left_alone()
    {
        // No quads are passed, so the mesh has no vertices to read corners from.
        var o = stage.Sprite(Vector3.One);
        o.AddComponent<ZorbSpriteExpand>();
        stage.Start();

        Assert.Empty(SpriteMeshStage.MeshOf(o).Vertices);
    }
}

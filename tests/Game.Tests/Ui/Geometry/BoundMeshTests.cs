/*
 * Checks the geometry helpers that turn paths, rectangles and groups of grid cells into strip
 * meshes. Cells pass through a bitmap and connected-component labelling, then a contour is traced
 * for a label and a strip is laid along it. Labels runs the first two steps for the tests, and
 * Outlines compares the finished mesh with the traced labels to tell groups from holes. Points in
 * a path become vertex pairs, so vertex and index counts reveal how many points and strips a mesh
 * has. The nested class covers the device index, which depends on shared static modules.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Foundation;
using VexoModule.zorbroot;
using RectangleF = System.Drawing.RectangleF;

namespace Game.Tests.Ui.Geometry;

/// <summary>Strip meshes along paths, round rectangles and round groups of cells with their holes.</summary>
public class BoundMeshTests
{
    private static Point[] Cells(params (int X, int Y)[] cells) => [.. cells.Select(c => new Point(c.X, c.Y))];

    /// <summary>
    /// The label grid is just large enough for the highest cell coordinates, so cells must not be
    /// negative. Label 0 is left for empty cells, and groups count from 1 to highest.
    /// </summary>
    private static int[,] Labels(Point[] cells, bool use8Way, out int highest)
    {
        var xmax = cells.Max(c => c.x) + 1;
        var ymax = cells.Max(c => c.y) + 1;
        var labels = new int[xmax, ymax];
        highest = QXTool.ConnectedComponentLabeling(QXTool.CreateBitMapFromBlocks(cells, 1, 0, xmax, ymax), labels, xmax, ymax, use8Way);
        return labels;
    }

    /// <summary>The contours the cell outline is made of: one per group of cells, then one per hole.</summary>
    private static (int Groups, int Holes) Outlines(Point[] cells)
    {
        // Each path point gives 2 vertices and each segment 6 indices. Two strips of 5 and 9
        // points would have 28 vertices and 72 indices: 14 - 12 = 2 strips.
        var mesh = QXTool.CreateBoundMeshFromBlocks(cells, 1, 0, 0, 0.1f, 0, LineOffset.Inner, LineOffset.Outer);
        // A strip of n points has n - 1 segments, so points less segments counts the strips.
        var strips = mesh.Vertices.Length / 2 - mesh.Triangles.Length / 6;
        // Diagonal neighbours are joined here, which is what the expected group counts assume: two
        // cells touching at a corner are one group.
        var labels = Labels(cells, true, out var highest);
        // A label without a contour gives null and is not counted as a group. The strips left over
        // after the groups are the holes.
        var groups = Enumerable.Range(1, highest).Count(l => QXTool.CreateEdgePointsForLabel(labels, l) != null);
        return (groups, strips - groups);
    }

    [Fact]
    public void A_two_point_strip_lies_across_its_path_with_u_along_its_length()
    {
        // Width 1 centred on the path puts the edges at y = -0.5 and 0.5. The u coordinate runs
        // from 0 to 1 over the whole path, although the path is 2 long.
        var mesh = QXTool.CreateLineMesh([new(0, 0, 0), new(2, 0, 0)], 1, 1, false, false, LineOffset.Centered);

        Assert.Equal([new(0, -0.5f), new(0, 0.5f), new(2, -0.5f), new(2, 0.5f)], mesh.Vertices);
        Assert.Equal([new(0, 0), new(0, 1), new(2, 0), new(2, 1)], mesh.Uvs);
        Assert.Equal([0, 3, 2, 0, 1, 3], mesh.Triangles);
    }

    [Theory]
    [InlineData(LineOffset.Inner, -1f, 0f)]
    [InlineData(LineOffset.Outer, 0f, 1f)]
    public void An_offset_strip_lies_on_one_side_of_its_path(LineOffset offset, float low, float high)
    {
        // For a path running along +x, Inner is the side below it and Outer the side above. The
        // first flag is true here, and vertex 0 gets v = 1 instead of the 0 seen in the centred
        // strip.
        var mesh = QXTool.CreateLineMesh([new(0, 0, 0), new(2, 0, 0)], 1, 1, true, false, offset);
        Assert.Equal((low, high), (mesh.Vertices[0].Y, mesh.Vertices[1].Y));
        Assert.Equal(new Vector2(0, 1), mesh.Uvs[0]);
    }

    [Fact]
    public void A_two_by_one_rectangle_rounds_to_fifteen_points_and_a_strip_of_thirty_vertices()
    {
        // The path is closed by repeating its first point, and that repeat is rounded too: 5
        // points times 3 give 15.
        List<Vector3> path = [new(0, 0, 0), new(0, 1, 0), new(2, 1, 0), new(2, 0, 0), new(0, 0, 0)];
        // Each corner becomes a start, a middle and an end point. The middle lies 0.3 of the
        // radius from both sides, 0.15 for a radius of 0.5. Radius 0.5 uses up the sides of length
        // 1, so neighbouring corners meet there and (0, 0.5) and (2, 0.5) appear twice in a row.
        var round = QXTool.MakeRound(path, 0.5f).Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToList();

        Assert.Equal<Vector2>(
        [
            new(0.5f, 0), new(0.15f, 0.15f), new(0, 0.5f), new(0, 0.5f), new(0.15f, 0.85f), new(0.5f, 1), new(1.5f, 1), new(1.85f, 0.85f),
            new(2, 0.5f), new(2, 0.5f), new(1.85f, 0.15f), new(1.5f, 0), new(0.5f, 0), new(0.15f, 0.15f), new(0, 0.5f),
        ], round);
        var mesh = QXTool.CreateBoundMeshFromRect(new RectangleF(0, 0, 2, 1), 0.1f, 0.5f, 1, LineOffset.Centered);
        // Fifteen points make 15 x 2 vertices and 14 x 6 indices, so the doubled points are kept
        // and their zero-length segments still get triangles.
        Assert.Equal((30, 84), (mesh.Vertices.Length, mesh.Triangles.Length));
    }

    [Fact]
    public void A_single_cell_has_a_counter_clockwise_contour_from_its_lower_left_corner()
    {
        var labels = Labels(Cells((3, 2)), true, out var highest);
        Assert.Equal(1, highest);
        // Contour points are cell corners, not cells: cell (x, y) spans x - 1 to x and y - 1 to y.
        // The first corner is repeated at the end to close the contour.
        Assert.Equal(Cells((2, 1), (3, 1), (3, 2), (2, 2), (2, 1)), QXTool.CreateEdgePointsForLabel(labels, 1));

        // Its outline runs along the cell's borders, outside the cell with the Inner offset.
        var mesh = QXTool.CreateBoundMeshFromBlocks(Cells((0, 0)), 10, 0, 0, 2, 0, LineOffset.Inner, LineOffset.Outer);
        // The cell is 10 wide and centred on the origin, so its border is at 5. Going
        // counter-clockwise, the Inner side is the right-hand one, which faces outwards; a strip 2
        // wide therefore reaches 7.
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) >= 5 - 1e-4f, $"{v} inside the cell"));
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.X) > 6.9f || MathF.Abs(v.Y) > 6.9f);
    }

    /// <summary>
    /// The two numbers are the expected groups and holes. In the fourth shape the outer ring and
    /// the lone middle cell are two groups, and the empty band between them is one hole.
    /// </summary>
    public static TheoryData<string, (int X, int Y)[], int, int> Shapes => new()
    {
        { "cells touching at a corner", [(0, 0), (1, 1)], 1, 0 },
        { "two cells apart", [(0, 0), (2, 0)], 2, 0 },
        { "a ring of eight", [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)], 1, 1 },
        {
            "a cell inside a larger hole",
            [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (0, 1), (4, 1), (0, 2), (2, 2), (4, 2), (0, 3), (4, 3), (0, 4), (1, 4), (2, 4), (3, 4), (4, 4)],
            2, 1
        },
        { "an open notch", [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1)], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Groups_of_cells_get_one_outline_each_and_every_hole_its_own(string shape, (int X, int Y)[] cells, int groups, int holes)
    {
        Assert.Equal((groups, holes), Outlines(Cells(cells)));
        Assert.NotNull(shape);
    }

    [Fact]
    public void Cells_touching_at_a_corner_pass_the_shared_corner_twice()
    {
        // The corner shared by cells (0, 0) and (1, 1) is point (0, 0), the upper right of one and
        // the lower left of the other. One contour goes round both cells, so it crosses that point
        // once for each.
        var contour = QXTool.CreateEdgePointsForLabel(Labels(Cells((0, 0), (1, 1)), true, out _), 1)!;
        Assert.Equal(2, contour.Count(p => p == new Point(0, 0)));
        Assert.Equal(contour[0], contour[^1]);
    }

    [Fact]
    public void Labels_join_a_group_that_the_scan_meets_as_several()
    {
        // A U opened upwards, read top row first: its two arms get two labels before the bottom joins them.
        var labels = Labels(Cells((0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)), false, out var highest);
        // After the merge the numbers must be closed up as well: highest is 1, and the second arm
        // at (2, 2) carries the surviving label.
        Assert.Equal(1, highest);
        Assert.Equal(1, labels[2, 2]);
    }

    [Fact]
    public void A_zero_radius_still_gives_three_points_per_corner_and_a_zero_length_segment_no_normal()
    {
        // With radius 0 the three points of a corner coincide, giving segments of length 0.
        // Normalising such a segment would give NaN, which the finite check below would catch.
        List<Vector3> square = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(0, 0, 0)];
        var round = QXTool.MakeRound(square, 0);
        Assert.Equal(15, round.Count);
        var mesh = QXTool.CreateLineMesh([.. round], 0.2f, 1, false, true, LineOffset.Centered);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }

    /// <summary>
    /// The fake modules live in static state, so this class joins the collection whose tests do not
    /// run in parallel with each other, and Dispose empties the state again.
    /// </summary>
    [Collection(FoundationStatics.Name)]
    public sealed class UniqueIndex : IDisposable
    {
        private readonly FakeModules modules = ResolverFixture.FillWithFake();

        public void Dispose() => ResolverFixture.Empty();

        [Fact]
        public void The_device_index_is_the_advertising_ids_letters_summed()
        {
            modules.AdId = "ab";
            // The letters a and b are 97 and 98, sum 195, and 195 mod 2 is 1. A count of 0 must
            // answer 0, as a remainder by zero would throw.
            Assert.Equal(1, QXTool.GetUniqueIndex(2));
            Assert.Equal(195 % 7, QXTool.GetUniqueIndex(7));
            Assert.Equal(0, QXTool.GetUniqueIndex(0));
        }
    }
}

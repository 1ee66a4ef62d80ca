/*
 * Checks the three searches of TileSearchUtility on a full 7x7 board: a walk in one direction, a
 * range around a centre and a ring around a rectangle. Each search appends to a list that the test
 * owns, and Cells turns that list into text, so one string comparison checks both which tiles were
 * found and in which order. Narrowing board.Camera shows that the walk and the range stop at the
 * camera while the ring does not.
 */
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class TileSearchTests
{
    // A 7x7 board: every cell a piece, so every shape is visible in full.
    private static TestGameController Board() =>
        TestLevels.Load(string.Join(" / ", Enumerable.Repeat("r r r r r r r", 7)));

    /// <summary>
    /// Writes x and y without a separator, so (4,3) becomes "43"; this is readable only while
    /// coordinates stay below ten. An empty list gives "".
    /// </summary>
    private static string Cells(IEnumerable<Tile> tiles) => string.Join(" ", tiles.Select(t => $"{t.X}{t.Y}"));

    /// <summary>
    /// A limit of -1 walks to the edge and 0 finds nothing. The starting tile is not reported: from
    /// (3,3) to the left and down come 22, 11 and 00.
    /// </summary>
    [Theory]
    [InlineData(3, 3, Direction.RIGHT, 1, "43")]
    [InlineData(3, 3, Direction.RIGHT, -1, "43 53 63")]
    [InlineData(3, 3, Direction.DOWN_LEFT, -1, "22 11 00")]
    [InlineData(6, 3, Direction.RIGHT, -1, "")]
    [InlineData(3, 3, Direction.UP, 0, "")]
    public void A_line_walks_to_its_limit_or_the_edge(int x, int y, Direction direction, int limit, string expected)
    {
        var board = Board();
        var found = new List<Tile>();
        TileSearchUtility.FindAdjacentTile(board, board.GetTile(x, y), direction, found, limit);
        Assert.Equal(expected, Cells(found));
    }

    [Fact]
    public void A_line_stops_at_the_camera_edge_and_appends_to_what_the_caller_has()
    {
        var board = Board();
        board.Camera = new BoardArea { minX = 1, maxX = 4, minY = 0, maxY = 6 };
        var found = new List<Tile> { board.GetTile(0, 0)! };
        TileSearchUtility.FindAdjacentTile(board, board.GetTile(2, 3), Direction.RIGHT, found, -1);
        Assert.Equal("00 33 43", Cells(found));
    }

    /// <summary>
    /// Tiles come row by row from the lowest y. At range 2 the diamond has 13 cells and the cut
    /// square 25 - 4 corners = 21; without the centre that leaves 12 and 20.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, true, 4, "32 23 43 34")]
    [InlineData(3, 3, 1, false, 8, "22 32 42 23 43 24 34 44")]
    [InlineData(3, 3, 2, true, 12, null)]
    [InlineData(3, 3, 2, false, 20, null)]
    [InlineData(0, 0, 2, true, 5, "10 20 01 11 02")]
    public void A_range_is_a_diamond_or_a_cut_square_around_the_centre(int x, int y, int range, bool rhombus, int count, string? expected)
    {
        var board = Board();
        var found = new List<Tile>();
        TileSearchUtility.FindTileWithRange(board, board.GetTile(x, y), found, range, rhombus);
        Assert.Equal(count, found.Count);
        Assert.DoesNotContain(board.GetTile(x, y), found);
        if (expected != null)
            Assert.Equal(expected, Cells(found));
        if (!rhombus && range == 2)
            Assert.DoesNotContain(board.GetTile(x - 2, y - 2), found); // corners cut
    }

    [Fact]
    public void A_range_is_clipped_by_the_camera()
    {
        var board = Board();
        board.Camera = new BoardArea { minX = 3, maxX = 6, minY = 3, maxY = 6 };
        var found = new List<Tile>();
        TileSearchUtility.FindTileWithRange(board, board.GetTile(3, 3), found, 1, false);
        Assert.Equal("43 34 44", Cells(found));
        // A null centre adds nothing and does not empty the list, so the three tiles stay.
        TileSearchUtility.FindTileWithRange(board, null, found, 1, false);
        Assert.Equal(3, found.Count);
    }

    [Fact]
    public void A_ring_surrounds_a_rectangle_column_by_column_and_ignores_the_camera()
    {
        var board = Board();
        board.Camera = new BoardArea { minX = 0, maxX = 0, minY = 0, maxY = 0 };
        var found = new List<Tile>();
        // The ring is one tile wide around the 2x2 rectangle at (2,2): a 4x4 block less its 4
        // inner tiles gives 12.
        TileSearchUtility.FindSquareTiles(board, found, 1, 2, 2, 2, 2);
        Assert.Equal("11 12 13 14 21 24 31 34 41 42 43 44", Cells(found));

        found.Clear();
        TileSearchUtility.FindSquareTiles(board, found, 1, 0, 0, 2, 2);
        Assert.Equal("02 12 20 21 22", Cells(found)); // clipped at the corner
    }
}

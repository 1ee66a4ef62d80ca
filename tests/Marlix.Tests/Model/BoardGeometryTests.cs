/*
 * Pins down how tiles find each other: neighbours, drop targets, feeders, walls and directions. A
 * board is loaded from text, top row first, and its links are turned into strings of coordinates
 * by At and All, so one comparison checks both content and order. In the text, E and X with a
 * number mark a portal's entrance and exit, "@" with an arrow sets a cell's drop direction, and
 * "^" or "|" without "@" puts a wall on its top or right side. "_" is an open hole, "#" a closed
 * one and C a creator.
 */
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>Neighbours and drop geometry, each fixture written in the board notation.</summary>
public class BoardGeometryTests
{
    private static string At(Tile? tile) => tile == null ? "-" : $"({tile.X},{tile.Y})";

    /// <summary>
    /// Keeps three cases apart: a missing list gives "null", an empty list gives "", and a missing
    /// tile within a list gives "-".
    /// </summary>
    private static string All(IEnumerable<Tile?>? tiles) => tiles == null ? "null" : string.Join(" ", tiles.Select(At));

    [Fact]
    public void A_straight_column_drops_down_and_is_fed_from_above()
    {
        var board = TestLevels.Load("r g / b y / p o");
        Tile T(int x, int y) => board.GetTile(x, y)!;

        var corner = T(0, 0);
        static string Around(Tile t) => All([t.Down, t.Left, t.Up, t.Right, t.DownLeft, t.DownRight, t.UpLeft, t.UpRight]);
        // The eight places follow the order in Around. For the corner, up (0,1), right (1,0) and
        // up-right (1,1) exist, and the other five are off the board.
        Assert.Equal("- - (0,1) (1,0) - - - (1,1)", Around(corner));
        Assert.Equal("(0,0) - (0,2) (1,1) - (1,0) - (1,2)", Around(T(0, 1)));
        Assert.Equal("(1,0) (0,1) (1,2) - (0,0) - (0,2) -", Around(T(1, 1)));
        Assert.Equal("(0,1) (1,0)", All(corner.AdjacentTiles));
        Assert.Equal("(0,2) (0,0) (1,1)", All(T(0, 1).AdjacentTiles)); // up, down, then right: no left neighbour

        Assert.Null(corner.DropDirectionTile);
        Assert.Equal("(0,1)", At(T(0, 2).DropDirectionTile));
        // The chain starts with the nearest tile and leaves out the tile that is asked, whereas
        // DropDirectionTile gives the first step alone.
        Assert.Equal("(0,1) (0,0)", All(T(0, 2).DropDirectionTiles));
        // Feeders are one step away: (0,2) also ends up in this corner, but by way of (0,1), so it
        // is not listed.
        Assert.Equal("(0,1)", All(corner.RiseDirectionTiles));
        Assert.Equal("", All(T(0, 2).RiseDirectionTiles));
        Assert.Equal("- (1,1)", All(T(0, 1).DropFromSideDirectionTiles)); // DOWN: left, then right
    }

    [Fact]
    public void A_single_cell_board_has_no_neighbours()
    {
        var board = TestLevels.Load("r");
        // A tile without neighbours has an empty list, not a null one, so it can be walked without
        // a check.
        Assert.Empty(board.Tiles[0].AdjacentTiles!);
        Assert.Null(board.Tiles[0].DropDirectionTile);
    }

    [Theory]
    [InlineData("@v", "(0,1) (2,1)")]
    [InlineData("@<", "(1,0) (1,2)")]
    [InlineData("@^", "(0,1) (2,1)")]
    [InlineData("@>", "(1,2) (1,0)")]
    public void Side_tiles_lie_at_right_angles_to_the_drop_direction_in_a_fixed_order(string drop, string expected)
    {
        var board = TestLevels.LoadUnchecked($". . . / . r{drop} . / . . .");
        var centre = board.GetTile(1, 1)!;
        // The order is not one rotation carried round. Seen along the direction of travel, the
        // left-hand tile comes first for left, up and right, but for down the right-hand one does,
        // so code relying on the order must not derive it by turning.
        Assert.Equal(expected, All(centre.DropFromSideDirectionTiles));
    }

    [Fact]
    public void Holes_pass_pieces_through_only_when_they_let_them()
    {
        var board = TestLevels.Load("r g / _ # / b .");
        Assert.Equal("(0,1)", At(board.GetTile(0, 2)!.DropDirectionTile));   // through the open hole
        Assert.Null(board.GetTile(1, 2)!.DropDirectionTile);                 // the closed hole stops it
        Assert.Equal("(0,0)", At(board.GetTile(0, 1)!.DropDirectionTile));
        Assert.Equal("(0,1) (0,0)", All(board.GetTile(0, 2)!.DropDirectionTiles));
        // The closed hole is the bottom tile's only feeder, and nothing reaches the hole.
        Assert.Equal("(1,1)", All(board.GetTile(1, 0)!.RiseDirectionTiles));
        // Being listed as a feeder promises no supply: (1,1) stays in the rise list although it
        // can deliver nothing, so this call has to be asked as well.
        Assert.False(board.GetTile(1, 0)!.CanDropFromRiseDirection());
    }

    [Fact]
    public void Two_entrances_drop_into_one_exit_which_is_fed_only_by_the_first()
    {
        var board = TestLevels.Load("rE1 gE1 b / . . . / . yX1 .");
        Tile T(int x, int y) => board.GetTile(x, y)!;
        Assert.Equal("(1,0)", At(T(0, 2).DropDirectionTile));
        // Both entrances lead to the exit, yet its rise list below holds (0,2) alone. Drop and
        // rise links are thus not exact inverses, and one cannot be rebuilt from the other.
        Assert.Equal("(1,0)", At(T(1, 2).DropDirectionTile));
        Assert.Equal("(0,1)", At(T(0, 2).DropDirectionTileExceptPortal));
        Assert.Equal("(0,2)", All(T(1, 0).RiseDirectionTiles));
        // The tile above an exit portal never drops into it.
        Assert.Null(T(1, 1).DropDirectionTile);
        Assert.Null(T(1, 1).DropDirectionTileExceptPortal);
        // Without portals nothing feeds the exit, because (1,1) above it has no drop target even
        // when portals are left aside.
        Assert.Equal("", All(T(1, 0).RiseDirectionTilesExceptPortal));
    }

    [Fact]
    public void An_exit_that_no_entrance_targets_has_no_feeder_and_an_unpaired_entrance_drops_nowhere()
    {
        // The numbers differ, 2 against 1, so the two portals do not pair. The entrance does not
        // fall back on (0,0) below it, nor the exit on (1,1) above it.
        var board = TestLevels.Load("rE2 g / . bX1");
        Assert.Null(board.GetTile(0, 1)!.DropDirectionTile);
        Assert.Empty(board.GetTile(1, 0)!.RiseDirectionTiles!);
    }

    [Fact]
    public void A_creator_feeds_the_tile_below_and_is_never_a_drop_target()
    {
        var board = TestLevels.Load("C C / r g@^");
        Tile T(int x, int y) => board.GetTile(x, y)!;
        Assert.Equal("(0,0)", At(T(0, 1).DropDirectionTile));
        Assert.Equal("(0,1)", All(T(0, 0).RiseDirectionTiles));
        Assert.Null(T(1, 0).DropDirectionTile); // dropping up into a creator
        Assert.True(T(0, 1).HasCreator());
        Assert.True(T(0, 0).CanDropFromRiseDirection());
    }

    [Fact]
    public void A_closed_drop_loop_ends_every_walk_along_it()
    {
        // (0,0) -> (1,0) -> (1,1) -> (0,1) -> (0,0)
        const string loop = "{0}@v {0}@< / {0}@> {0}@^";
        var empty = TestLevels.LoadUnchecked(string.Format(loop, "."));
        var origin = empty.GetTile(0, 0)!;
        // The walk goes once round and ends when it is back at its start, which is why the origin
        // closes its own list. Without a stop at a repeated tile it would never end.
        Assert.Equal("(1,0) (1,1) (0,1) (0,0)", All(origin.DropDirectionTiles));
        Assert.False(origin.CanDropFromRiseDirection()); // nothing feeds the loop
        Assert.False(origin.IsStable());                 // empty cells wait for pieces

        var full = TestLevels.LoadUnchecked(string.Format(loop, "r"));
        Assert.True(full.GetTile(0, 0)!.IsStable());     // bounded: a repeated tile counts as stable
        // Here the feeder (0,1) holds a piece, unlike on the empty loop, where the same question
        // is answered no.
        Assert.True(full.GetTile(0, 0)!.CanDropFromRiseDirection());
    }

    [Theory]
    [InlineData("C C C C / rE1 g@< b@< yE1 / _ # p@> o / .X1 r@> gX1 b@<")]
    [InlineData("r@v g@< b / r@> g@^ b / C rE2 bX2")]
    public void The_rise_lists_and_drop_chains_built_at_load_are_what_each_tile_would_ask_for(string text)
    {
        var board = TestLevels.LoadUnchecked(text);
        foreach (var tile in board.Tiles)
        {
            // The lists held by the tile are compared with those the board works out when asked.
            // Comparing strings makes the order count too. The first fixture mixes creators,
            // holes, sideways drops and portals sharing a number; the second holds a closed loop.
            Assert.Equal(All(board.GetRiseDirectionTiles(tile)), All(tile.RiseDirectionTiles));
            Assert.Equal(All(board.GetRiseDirectionTilesExceptPortal(tile)), All(tile.RiseDirectionTilesExceptPortal));
            Assert.Equal(All(board.GetDropDirectionTiles(tile)), All(tile.DropDirectionTiles));
        }
    }

    [Fact]
    public void A_drop_chain_stops_at_a_wall_for_stability_and_feeding()
    {
        // "^" without "@" is a wall on top of the lower cell, not a drop direction; it stands
        // between the two cells.
        var board = TestLevels.Load("r / .^");
        var top = board.GetTile(0, 1)!;
        var bottom = board.GetTile(0, 0)!;
        Assert.True(top.IsStable());                     // the wall holds the piece up
        Assert.False(bottom.IsStable());                 // the empty cell below is still waiting
        Assert.False(bottom.CanDropFromRiseDirection()); // and nothing can reach it
    }

    /// <summary>
    /// A diagonal step can go round either of two corner cells, and it is closed when both ways are
    /// blocked. For (0,0) to (1,1), one way crosses (0,1) and the other (1,0). Each way has two
    /// edges where a wall can stand, which makes the four closed patterns; a single wall leaves the
    /// other way open.
    /// </summary>
    public static TheoryData<string, string, bool> WallPatterns => new()
    {
        // 2x2 block; a = lower-left (0,0), up-right corner (1,1); the descending pair is (0,1) and (1,0).
        { "ascending: both walls on the lower-left", ". . / r^| .", true },
        { "ascending: a horizontal wall across", ". . / r^ g^", true },
        { "ascending: a vertical wall across", "r| . / g| .", true },
        { "ascending: right's top and up's right", "r| . / . g^", true },
        { "ascending: one wall only", ". . / r^ .", false },
        { "descending: down's top and a's right", "r| . / g^ .", true },
        { "descending: a horizontal wall across", ". . / r^ g^", true },
        { "descending: a vertical wall across", "r| . / g| .", true },
        { "descending: b's top and down's right", "r . / g| b^", true },
        { "descending: one wall only", "r| . / . .", false },
    };

    [Theory]
    [MemberData(nameof(WallPatterns))]
    public void Two_walls_close_a_diagonal_step_in_each_of_the_four_patterns(string name, string board, bool closed)
    {
        var controller = TestLevels.Load(board);
        Tile T(int x, int y) => controller.GetTile(x, y)!;
        // The row's name is part of the test: its first word picks the pair of tiles, so a renamed
        // row may test the other diagonal.
        var (a, b) = name.StartsWith("ascending") ? (T(0, 0), T(1, 1)) : (T(0, 1), T(1, 0));
        Assert.Equal(closed, WallChecker.HasWall(a, b));
        Assert.Equal(closed, WallChecker.HasWall(b, a));
    }

    [Fact]
    public void Straight_walls_separate_only_the_two_cells_they_stand_between()
    {
        var board = TestLevels.Load(". . . / r| g b / y^ . .");
        Tile T(int x, int y) => board.GetTile(x, y)!;
        Assert.True(WallChecker.HasWall(T(0, 1), T(1, 1)));
        Assert.True(WallChecker.HasWall(T(1, 1), T(0, 1)));
        Assert.False(WallChecker.HasWall(T(1, 1), T(2, 1))); // a wall on the left tile only closes its right side
        Assert.True(WallChecker.HasWall(T(0, 0), T(0, 1)));
        Assert.True(WallChecker.HasWall(T(0, 1), T(0, 0)));
        Assert.False(WallChecker.HasWall(T(0, 0), T(0, 0)));
        // The wall on top of (0,0) does lie between these two, but they are two cells apart, and
        // the answer covers neighbouring cells.
        Assert.False(WallChecker.HasWall(T(0, 0), T(0, 2)));
    }

    [Fact]
    public void Board_lookups_answer_null_off_the_board()
    {
        var board = TestLevels.Load("r g b / y p o");
        Assert.Null(board.GetTile(-1, 0));
        Assert.Null(board.GetTile(3, 0));
        Assert.Null(board.GetTile(0, 2));
        Assert.Same(board.Tiles[^1], board.GetTile(2, 1));
        // Six tiles have the indices 0 to 5, so 6 is the first one past the end.
        Assert.Null(board.GetTile(6));
        // NONE does not mean "the tile itself": like LENGTH, it gives null.
        Assert.Null(board.GetTile(0, 0, Direction.NONE));
        Assert.Null(board.GetTile(0, 0, Direction.LENGTH));
        Assert.Same(board.GetTile(1, 1), board.GetTile(0, 0, Direction.UP_RIGHT));
        Assert.Null(board.GetTile(board.Tiles[0], Direction.NONE));
    }

    [Fact]
    public void Directions_between_tiles_look_only_at_the_sign_within_a_row_or_column()
    {
        var board = TestLevels.Load("r g b / y p o / k r g / b y p");
        Tile T(int x, int y) => board.GetTile(x, y)!;
        Assert.Equal(Direction.NONE, T(0, 0).GetDirection(T(0, 0)));
        // NONE has two meanings here, the same tile and a tile in another row and column, so it
        // cannot be used to test for equality.
        Assert.Equal(Direction.NONE, T(0, 0).GetDirection(T(1, 1)));
        // Three rows apart still gives UP. Distance is a matter for IsAdjacent, which refuses
        // tiles two apart as well as diagonal ones.
        Assert.Equal(Direction.UP, T(0, 0).GetDirection(T(0, 3)));
        Assert.Equal(Direction.RIGHT, T(0, 0).GetDirection(T(2, 0)));
        Assert.Equal(Direction.DOWN, T(1, 2).GetDirection(T(1, 0)));
        Assert.True(Tile.IsAdjacent(T(1, 1), T(1, 2)));
        Assert.False(Tile.IsAdjacent(T(1, 1), T(2, 2)));
        Assert.False(Tile.IsAdjacent(T(1, 1), T(1, 3)));
    }
}

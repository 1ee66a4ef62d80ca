/*
 * Compares the tiles that the obstacle abilities pick, and the order they pick them in, with
 * strings of coordinates. Other tests cover which target lists are refused, how the camera area
 * limits the choice, and what running an ability does to the board. Run is called without a host,
 * and the tests require its task to be finished on return, so the effects can be checked at once.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

/// <summary>The tiles the obstacles' abilities hit, at the centre and in a corner of a 5x5 board.</summary>
public class ObstacleAbilityTests
{
    private static readonly Dictionary<string, Func<HitAbility>> Abilities = new()
    {
        ["square"] = () => new RemoveSquareAbility(),
        ["short diagonal"] = () => new RemoveShortDiagonalAbility(),
        ["same adjacent"] = () => new RemoveSameAdjacentPieceAbility(),
        ["around 2x1 at 1,1"] = () => new RemoveAroundAbility(1, 1, 2, 1),
        ["all"] = () => new HitAllAbility(),
    };

    /// <summary>
    /// Each tile becomes its x and y digits with no separator, which stays readable because the
    /// boards are at most five wide. A null list prints as "null", which keeps a refusal apart from
    /// an empty result.
    /// </summary>
    private static string Cells(IEnumerable<Tile>? tiles) => tiles == null ? "null" : string.Join(' ', tiles.Select(t => $"{t.X}{t.Y}"));

    [Theory]
    [InlineData("square", 2, 2, "23 21 12 32 13 33 11 31")]
    [InlineData("square", 0, 0, "01 10 11")]
    [InlineData("short diagonal", 2, 2, "11 00 33 44 31 40 13 04")]
    [InlineData("short diagonal", 0, 0, "11 22")]
    [InlineData("same adjacent", 2, 2, "23 21 12 32")]
    [InlineData("same adjacent", 0, 4, "03 14")]
    [InlineData("around 2x1 at 1,1", 4, 4, "00 01 02 03 10 12 13 20 22 23 30 31 32 33 40 41 42 43")]
    public void Affected_tiles(string ability, int x, int y, string expected)
    {
        // Five equal rows joined with the row separator. Boards are written from the top down, so
        // the last row in the text is y = 0.
        var board = ObstacleKit.Board(string.Join(" / ", Enumerable.Repeat("r r r r r", 5)));
        // Order counts as well as content. The square goes up, down, left, right, then the
        // corners, and at 0,0 only "01 10 11" remain on the board. The ring uses its own rectangle
        // instead of the target: two tiles out from 11 and 21, cut at the edges, is x 0 to 4 by y
        // 0 to 3, or 20 tiles less the 2 inside.
        Assert.Equal(expected, Cells(Abilities[ability]().GetAffectedTiles(board, [board.GetTile(x, y)!])));
    }

    [Fact]
    public void Target_rules_and_the_camera()
    {
        var board = ObstacleKit.Board("r r r / r r r / r r r");
        var centre = board.GetTile(1, 1)!;
        Assert.Equal("null", Cells(new RemoveSquareAbility().GetAffectedTiles(board, [])));
        Assert.Equal("null", Cells(new RemoveShortDiagonalAbility().GetAffectedTiles(board, [centre, centre])));
        Assert.NotNull(new HitAllAbility().GetAffectedTiles(board, []));
        // The bounds are inclusive, so this area holds 2 x 3 = 6 tiles. The right-hand neighbour
        // 21 falls outside it and drops out of the adjacent list.
        board.Camera = new BoardArea { minX = 0, maxX = 1, minY = 0, maxY = 2 };
        Assert.Equal("12 10 01", Cells(new RemoveSameAdjacentPieceAbility().GetAffectedTiles(board, [centre])));
        Assert.Equal(6, new HitAllAbility().GetAffectedTiles(board, [centre])!.Count);
        // The ring ignores the camera.
        Assert.Equal(8, new RemoveAroundAbility(1, 1, 1, 1).GetAffectedTiles(board, [centre])!.Count);
    }

    [Fact]
    public void A_multi_ability_runs_every_member_and_clones_them()
    {
        var board = ObstacleKit.Board("r r r / r r r / r r r");
        // Starting from zero moves makes the 5 below the plain sum of both members, 2 + 3.
        board.SetAllowedMove(0);
        var multi = new MultiAbility(new AddMoveAbility(2), new AddMoveAbility(3));
        Assert.True(multi.CanUseAbility(board, [board.Tiles[0]]));
        Assert.True(multi.Run(board, [board.Tiles[0]]).IsCompletedSuccessfully);
        Assert.Equal(5, board.GetAllowedMove());
        var copy = (MultiAbility)multi.Clone();
        // Clone must copy the members too, not only the list that holds them.
        Assert.All(copy.abilities.Zip(multi.abilities), pair => Assert.NotSame(pair.First, pair.Second));
        // The members decide together: with no target, the short diagonal makes the whole refuse,
        // whereas a multi ability without members has nothing to object and accepts.
        Assert.False(new MultiAbility(new AddMoveAbility(1), new RemoveShortDiagonalAbility()).CanUseAbility(board, []));
        Assert.True(new MultiAbility().CanUseAbility(board, []));
    }

    [Fact]
    public void A_direction_clear_clears_its_line_through_everything_and_only_while_the_blocker_stands()
    {
        var board = ObstacleKit.Board(". r r / r r r / . r r");
        var start = board.GetTile(0, 0)!.Put(new DirectionClearBlockerPiece(0, new ColorIndex(0), Direction.UP_RIGHT, 1));
        board.GetTile(1, 1)!.Put(new BlockerLock(2));
        board.GetTile(2, 2)!.Put(new PermanentBlockerPiece());
        var clear = new DirectionClearAbility(Direction.UP_RIGHT);
        // The diagonal from 00 runs over 11 and 22, but the permanent blocker at 22 ends it and is
        // not listed.
        Assert.Equal("11", Cells(clear.GetClearTiles(board, start)));
        Assert.True(clear.Run(board, [start]).IsCompletedSuccessfully);
        // Hit again and again: the lock and the piece under it both go.
        Assert.Empty(board.GetTile(1, 1)!.Entities);
        // Each firing runs on a copy of its own: the shared ability object keeps no tile.
        Assert.Null(clear.TileOnActivated);

        // This corner was left empty, so there is no blocker to fire from: the run still
        // completes, but the piece next to it in the firing direction must survive.
        var gone = board.GetTile(0, 2)!;
        var other = new DirectionClearAbility(Direction.RIGHT);
        Assert.True(other.Run(board, [gone]).IsCompletedSuccessfully);
        Assert.NotNull(board.GetTile(1, 2)!.Piece);
        Assert.False(other.CanUseAbility(board, []));
    }
}

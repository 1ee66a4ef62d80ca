/*
 * Checks which tiles the area abilities pick, and in what order, by comparing text such as "12 02
 * 32 42" with hand-written rows. For each row, Place builds a board and a target, the table of
 * factories makes a fresh ability, and Cells turns its answer into text that is compared whole, so
 * a changed order fails as surely as a changed set. The tests after the table cover what rows
 * cannot express: missing or surplus targets, a target outside the camera, an empty result and an
 * unknown direction.
 */
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

/// <summary>The tiles each area hit chooses, in order, and its hit type: at the centre and a corner of a 5x5 board and at the edge of a camera area.</summary>
public class AreaAbilityTests
{
    /// <summary>
    /// Keys must match the first column of Cases, since a missing key throws before anything is
    /// compared. The values are factories, so no case sees state left in an ability by another.
    /// </summary>
    private static readonly Dictionary<string, Func<HitAbility>> Abilities = new()
    {
        ["line H"] = () => new RemoveLineAbility(LineDirection.HORIZONTAL, false),
        ["line V"] = () => new RemoveLineAbility(LineDirection.VERTICAL, false),
        ["line H centre"] = () => new RemoveLineAbility(LineDirection.HORIZONTAL, true),
        ["rhombus"] = () => new RemoveRhombusBombAbility(2, true),
        ["square 2"] = () => new RemoveRhombusBombAbility(2, false),
        ["diagonal cross"] = () => new RemoveDiagonalCrossAbility(new ColorIndex(1)),
        ["same adjacent"] = () => new RemoveSameAdjacentPieceAbility(),
        ["short cross"] = () => new RemoveShortCrossAbility(),
        ["short diagonal"] = () => new RemoveShortDiagonalAbility(),
        ["square"] = () => new RemoveSquareAbility(),
        ["around 2x1"] = () => new RemoveAroundAbility(1, 1, 2, 1),
    };

    /// <summary>
    /// Columns 0 to 4 by rows 0 to 3 without 11 and 21, the 2x1 block the constructor arguments
    /// name: 20 - 2 = 18 tiles, listed column by column. All three placements expect this same
    /// text, so the ring follows its arguments and not the target.
    /// </summary>
    private const string Around = "00 01 02 03 10 12 13 20 22 23 30 31 32 33 40 41 42 43";

    /// <summary>
    /// The camera clips a shape without moving it. The rhombus of radius 2 at (1,2) would also
    /// reach 10, 01, 02 and 14, but column 0 and rows 0 and 4 are out of view, which leaves the
    /// seven tiles listed. The lines run outward from the target, one side after the other: 12 02,
    /// then 32 42.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // ability, where, expected tiles (x then y), hit type
        { "line H", "centre", "12 02 32 42", "LINE" },
        { "line V", "centre", "23 24 21 20", "LINE" },
        { "line H centre", "centre", "22 12 02 32 42", "LINE" },
        { "rhombus", "centre", "22 20 11 21 31 02 12 32 42 13 23 33 24", "ABILITY" },
        { "square 2", "centre", "22 10 20 30 01 11 21 31 41 02 12 32 42 03 13 23 33 43 14 24 34", "ABILITY" },
        { "diagonal cross", "centre", "11 00 33 44 31 40 13 04", "ABILITY" },
        { "same adjacent", "centre", "23 21 12 32", "ABILITY" },
        { "short cross", "centre", "23 21 12 32", "ABILITY" },
        { "short diagonal", "centre", "11 00 33 44 31 40 13 04", "ABILITY" },
        { "square", "centre", "23 21 12 32 13 33 11 31", "ABILITY" },
        { "around 2x1", "centre", Around, "ABILITY" },

        { "line H", "corner", "10 20 30 40", "LINE" },
        { "line V", "corner", "01 02 03 04", "LINE" },
        { "rhombus", "corner", "00 10 20 01 11 02", "ABILITY" },
        { "square 2", "corner", "00 10 20 01 11 21 02 12", "ABILITY" },
        { "diagonal cross", "corner", "11 22 33 44", "ABILITY" },
        { "same adjacent", "corner", "01 10", "ABILITY" },
        { "short diagonal", "corner", "11 22", "ABILITY" },
        { "square", "corner", "01 10 11", "ABILITY" },
        { "around 2x1", "corner", Around, "ABILITY" },

        // The camera shows columns 1..3 and rows 1..3; the target (1,2) sits on its left edge.
        { "line H", "camera edge", "22 32", "LINE" },
        { "line V", "camera edge", "13 11", "LINE" },
        { "rhombus", "camera edge", "12 11 21 22 32 13 23", "ABILITY" },
        { "square 2", "camera edge", "12 11 21 31 22 32 13 23 33", "ABILITY" },
        { "diagonal cross", "camera edge", "23 21", "ABILITY" },
        { "short cross", "camera edge", "13 11 22", "ABILITY" },
        { "short diagonal", "camera edge", "23 21", "ABILITY" },
        { "square", "camera edge", "13 11 22 23 21", "ABILITY" },
        // The ring is chosen without regard to the camera.
        { "around 2x1", "camera edge", Around, "ABILITY" },
    };

    /// <summary>
    /// Any text other than "centre" and "corner" falls through to the camera placement, so a
    /// misspelt name in a row would not fail here but be checked against the wrong target.
    /// </summary>
    private static (TestGameController Board, Tile Target) Place(string where)
    {
        // Five equal rows of one colour fill the board, so a tile missing from a result is down to
        // shape or camera and not to colour.
        var board = TestLevels.Load(string.Join(" / ", Enumerable.Repeat("r r r r r", 5)));
        switch (where)
        {
            case "centre":
                return (board, board.GetTile(2, 2)!);
            case "corner":
                return (board, board.GetTile(0, 0)!);
            default:
                // Both limits are inclusive: 1 to 3 each way leaves nine tiles in play.
                board.Camera = new BoardArea { minX = 1, maxX = 3, minY = 1, maxY = 3 };
                return (board, board.GetTile(1, 2)!);
        }
    }

    /// <summary>
    /// A null result reads "null" and an empty one reads "", which keeps a refusal apart from a
    /// shape that holds nothing. The digits are joined without a separator, so coordinates must
    /// stay below 10 to be unambiguous.
    /// </summary>
    internal static string Cells(IEnumerable<Tile>? tiles) => tiles == null ? "null" : string.Join(' ', tiles.Select(t => $"{t.X}{t.Y}"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tiles_and_hit_type(string ability, string where, string expected, string hitType)
    {
        var (board, target) = Place(where);
        var made = Abilities[ability]();
        Assert.Equal(expected, Cells(made.GetAffectedTiles(board, [target])));
        Assert.Equal(hitType, made.HitType.ToString());
        Assert.True(made.CanUseAbility(board, [target]));
    }

    [Fact]
    public void Hit_all_takes_the_playing_tiles_and_needs_no_target()
    {
        var (board, target) = Place("camera edge");
        var all = new HitAllAbility();
        Assert.Equal("11 21 31 12 22 32 13 23 33", Cells(all.GetAffectedTiles(board, [target])));
        // An empty target array still gives a list here, whereas the abilities in the table answer
        // null to it.
        Assert.NotNull(all.GetAffectedTiles(board, []));
        // The same ability instance answers differently once the camera is gone, so the area is
        // read at the call: all 5 x 5 = 25 tiles.
        board.Camera = null;
        Assert.Equal(25, all.GetAffectedTiles(board, [target])!.Count);
    }

    [Fact]
    public void Target_rules()
    {
        var (board, target) = Place("centre");
        foreach (var (name, make) in Abilities)
        {
            Assert.Null(make().GetAffectedTiles(board, []));
            Assert.False(make().CanUseAbility(board, []), name);
        }
        // The short shapes want exactly one target; the others use only the first.
        Assert.Null(new RemoveShortCrossAbility().GetAffectedTiles(board, [target, target]));
        Assert.Null(new RemoveShortDiagonalAbility().GetAffectedTiles(board, [target, target]));
        // The corner tile passed second adds nothing: the text equals the "square" row for the
        // centre.
        Assert.Equal("23 21 12 32 13 33 11 31", Cells(new RemoveSquareAbility().GetAffectedTiles(board, [target, board.GetTile(0, 0)!])));
        // Outside the camera nothing is usable, whatever its shape.
        board.Camera = new BoardArea { minX = 0, maxX = 1, minY = 0, maxY = 1 };
        Assert.False(new RemoveSquareAbility().CanUseAbility(board, [target]));
    }

    /// <summary>
    /// The camera is one column wide, so both sides of the row are cut off. The result is an empty
    /// list and not null, and the ability stays usable because its target is in view. Running it
    /// must still finish at once and leave no tile locked.
    /// </summary>
    [Fact]
    public void A_line_without_neighbours_in_the_camera_is_usable_and_holds_nothing()
    {
        var (board, _) = Place("centre");
        board.Camera = new BoardArea { minX = 2, maxX = 2, minY = 0, maxY = 4 };
        var line = new RemoveLineAbility(LineDirection.HORIZONTAL, false);
        var target = board.GetTile(2, 2)!;
        Assert.Equal("", Cells(line.GetAffectedTiles(board, [target])));
        Assert.True(line.CanUseAbility(board, [target]));
        Assert.True(line.Run(board, [target]).IsCompletedSuccessfully);
        Assert.All(board.Tiles, tile => Assert.False(tile.IsLocked()));
    }

    [Fact]
    public void A_line_of_no_known_direction_logs_and_keeps_what_it_has()
    {
        var (board, target) = Place("centre");
        using var log = new Engine.Diagnostics.LogCapture();
        // With the target included the list already holds 22 before the direction is looked at,
        // and no direction adds to it. The capture has to be open before this call to hear the log
        // line.
        Assert.Equal("22", Cells(new RemoveLineAbility(LineDirection.ALL, true).GetAffectedTiles(board, [target])));
        Assert.True(log.Contains("INVALID LineDirection: ALL"));
    }
}

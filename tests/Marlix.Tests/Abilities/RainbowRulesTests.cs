/*
 * Checks when the rainbow abilities may be used, which tiles they hit and which events and log
 * lines they leave. A test writes a small board as text, puts specials on it through Board and
 * hands an ability its targets: for a merge, the tile where it ends, then the special's tile, then
 * the rainbow's. The outcome is read back from the tiles and from board.Events, which is cleared
 * first where earlier events could confuse the check. A log capture has to be open before the call
 * whose message is looked for.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

/// <summary>The rainbow family's colour sets and edge cases, on boards without a view (every report at once).</summary>
public class RainbowRulesTests
{
    private static readonly ColorIndex Red = new(0);

    /// <summary>
    /// Rows of the text run from the top down, so the last one is y = 0. In "g b g / b . . / g b g"
    /// the dots are therefore (1,1) and (2,1), which is where the merge tests put their two
    /// specials.
    /// </summary>
    private static TestGameController Board(string text, params (int X, int Y, Entity Entity)[] placed)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([]);
        var board = TestLevels.Load(ObstacleKit.Level(text, placed), initializer);
        board.HearDestructions = true;
        return board;
    }

    [Fact]
    public void A_convert_merge_whose_fixed_colour_has_nothing_to_act_on_is_refused_without_searching_for_ever()
    {
        // No red piece anywhere but the line itself, which the merge moves away.
        var board = Board("g b g / b . . / g b g", (1, 1, new LinePiece(Red, LineDirection.HORIZONTAL)), (2, 1, new FiringRainbowPiece()));
        // (2,1) is listed twice because the merge ends there and the rainbow also stands there.
        Tile[] targets = [board.GetTile(2, 1)!, board.GetTile(1, 1)!, board.GetTile(2, 1)!];
        Assert.True(new RainbowLineAbility().CanUseAbility(board, targets), "the red line itself is there to be hit");
        board.GetTile(1, 1)!.Lock();
        Assert.False(new RainbowLineAbility().CanUseAbility(board, targets), "a held red line is neither converted nor hit");
        board.GetTile(1, 1)!.Unlock();

        // A special without a colour of its own tries every drawable colour once, then gives up.
        var empty = Board(". . . / . . . / . . .", (1, 1, new LinePiece(ColorIndex.NO_COLOR, LineDirection.HORIZONTAL)), (2, 1, new FiringRainbowPiece()));
        Tile[] emptyTargets = [empty.GetTile(2, 1)!, empty.GetTile(1, 1)!, empty.GetTile(2, 1)!];
        using var log = new LogCapture();
        Assert.False(new RainbowBombAbility().CanUseAbility(empty, emptyTargets));
        Assert.True(log.Contains("All Color is Excluded"));
    }

    [Fact]
    public void A_line_and_rainbow_without_plain_pieces_of_the_colour_hit_its_specials_and_convert_nothing()
    {
        var board = Board("g b g / b . . / g b .",
            (1, 1, new LinePiece(Red, LineDirection.VERTICAL)), (2, 1, new FiringRainbowPiece()), (2, 0, new BombPiece(Red)));
        Tile[] targets = [board.GetTile(2, 1)!, board.GetTile(1, 1)!, board.GetTile(2, 1)!];
        // The task is checked and not awaited: with no view to wait for, the run has to be
        // finished when the call returns, and a pending task fails the test.
        Assert.True(new RainbowLineAbility().Run(board, targets).IsCompletedSuccessfully);
        var events = string.Join("\n", board.Events);
        // The line started on (1,1) but is destroyed on (2,1), which shows that the merge moved it
        // before it was hit.
        Assert.Contains("DestroyEntity (2,1) LINE_PIECE", events);
        Assert.Contains("DestroyEntity (2,0) BOMB_PIECE", events);
        Assert.DoesNotContain(board.Tiles, tile => tile.Piece is LinePiece or BombPiece);
        Assert.All(board.Tiles, tile => Assert.False(tile.IsLocked() || tile.IsLockedDrop()));
    }

    [Theory]
    // The special on the first tile of the request moves onto the rainbow's tile; the other way round it stays.
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void The_merged_special_ends_on_the_second_tile_of_the_request(int lineX, int rainbowX)
    {
        // The line's colour (red) is nowhere else: the line is hit, and nothing converted.
        var board = Board("g b g / b . . / g b g", (lineX, 1, new LinePiece(Red, LineDirection.HORIZONTAL)), (rainbowX, 1, new FiringRainbowPiece()));
        var second = board.GetTile(2, 1)!;
        // The end tile stays (2,1) while the two specials swap places. With the line at x = 1 it
        // has to travel, so a move event is expected; with the line at x = 2 it is already there
        // and no such move may appear.
        Tile[] targets = [second, board.GetTile(lineX, 1)!, board.GetTile(rainbowX, 1)!];
        board.Events.Clear();
        new RainbowLineAbility().Run(board, targets);
        Assert.Contains("DestroyEntity (2,1) LINE_PIECE", string.Join("\n", board.Events));
        Assert.Equal(lineX == 1, board.Events.Exists(e => e.StartsWith("MoveEntity (1,1)->(2,1)", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_plain_piece_of_the_colour_becomes_a_line_of_its_own_direction_and_goes_off()
    {
        // The plain reds stand at (0,2), (2,2), (4,2), (0,0) and (2,0), which gives the five
        // creations counted below. The merged line at (3,0) adds none to that count.
        var board = Board("r g r g r / g b g b g / r g r . .", (3, 0, new LinePiece(Red, LineDirection.HORIZONTAL)), (4, 0, new FiringRainbowPiece()));
        var ability = new RainbowLineAbility();
        Tile[] targets = [board.GetTile(4, 0)!, board.GetTile(3, 0)!, board.GetTile(4, 0)!];
        Assert.True(ability.CanUseAbility(board, targets));
        Assert.True(ability.Run(board, targets).IsCompletedSuccessfully);
        // Five red plain pieces became lines and went off; nothing red is left and nothing is held.
        Assert.Equal(5, board.Events.Count(e => e.StartsWith("CreateEntity", StringComparison.Ordinal) && e.EndsWith("LINE_PIECE", StringComparison.Ordinal)));
        // IColor takes in specials as well as plain pieces, so the merged line and the five new
        // ones must be gone too.
        Assert.DoesNotContain(board.Tiles, tile => tile.Piece is IColor colored && colored.Color == Red);
        Assert.All(board.Tiles, tile => Assert.False(tile.IsLocked() || tile.IsLockedDrop()));
    }

    [Theory]
    // Only the targets decide: the set of tiles to hit exists for every coloured piece.
    [InlineData("normal", 3, true)]
    [InlineData("normal", 2, false)]
    [InlineData("no colour", 3, false)]
    [InlineData("rainbow", 3, false)]
    public void A_rainbow_by_merge_is_usable_when_the_second_target_holds_a_piece_of_a_real_colour(string piece, int targetCount, bool usable)
    {
        // The last arm serves the "rainbow" case; a new case name without an arm of its own would
        // silently get a rainbow as well.
        Entity second = piece switch
        {
            "normal" => new NormalPiece(Red),
            "no colour" => new LinePiece(ColorIndex.NO_COLOR, LineDirection.HORIZONTAL),
            _ => new FiringRainbowPiece(),
        };
        var board = Board("g b g / b . . / g b g", (1, 1, second), (2, 1, new FiringRainbowPiece()));
        Tile[] targets = [board.GetTile(2, 1)!, board.GetTile(1, 1)!, board.GetTile(2, 1)!];
        // A count of 2 cuts off the rainbow's tile, so the same red piece that is accepted with
        // three targets is refused with two.
        Assert.Equal(usable, new RainbowByMergeAbility().CanUseAbility(board, targets[..targetCount]));
    }

    [Fact]
    public void A_random_rainbow_without_a_coloured_piece_logs_and_hits_nothing()
    {
        var board = Board(". . / . .", (0, 0, new FiringRainbowPiece()));
        board.Events.Clear();
        using var log = new LogCapture();
        Assert.False(new RainbowRandomAbility().CanUseAbility(board, [board.GetTile(0, 0)!]));
        // Run is called even though CanUseAbility has just said no: it has to cope with an empty
        // choice by itself, completing at once with a log line and no hit.
        Assert.True(new RainbowRandomAbility().Run(board, [board.GetTile(0, 0)!]).IsCompletedSuccessfully);
        Assert.True(log.Contains("Cannot found valid tiles"));
        Assert.DoesNotContain(board.Events, e => e.StartsWith("HitEntity", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rainbow_hit_on_its_own_goes_once_with_its_colour_and_its_own_removal_is_no_fault()
    {
        var board = Board("r r b / b . b", (1, 0, new FiringRainbowPiece()));
        using var log = new LogCapture();
        var rainbow = board.GetTile(1, 0)!;
        Assert.True(rainbow.HitAsync(board, HitType.NONE, null, false).IsCompletedSuccessfully);

        Assert.Single(board.Events, e => e.StartsWith("DestroyEntity (1,0) RAINBOW_PIECE", StringComparison.Ordinal));
        Assert.Null(rainbow.Piece);
        // Two red and three blue pieces surround the rainbow. If red goes three pieces stay, if
        // blue goes two stay; any other count means that no colour, or more than one, was taken.
        Assert.True(board.Tiles.Count(tile => tile.Piece != null) is 2 or 3, "one colour went, the other stayed");
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Cannot Remove Entity", StringComparison.Ordinal));
    }

    [Fact]
    public void A_random_rainbow_picks_a_colour_in_proportion_to_its_pieces()
    {
        var board = Board("r r / r b");
        var ability = new RainbowRandomAbility();
        var red = 0;
        // The size of the set tells the colour: three tiles for red, counting the asking tile
        // (0,0), and one for blue.
        for (var i = 0; i < 4000; i++)
            if (ability.GetAffectedTiles(board, [board.GetTile(0, 0)!])!.Count == 3)
                red++;
        // Three of four pieces are red, so about 4000 * 3/4 = 3000 picks are expected, with a
        // standard deviation near 27. The margin of 200 leaves chance failures very unlikely,
        // while an even choice between the two colours would give about 2000 and fail.
        Assert.InRange(red, 2800, 3200);
    }
}

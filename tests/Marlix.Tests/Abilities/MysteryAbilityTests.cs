/*
 * Checks the weighted draw that decides what a mystery piece turns into. One test feeds fixed
 * draws to the index search. The others put a mystery piece on a tile and run its ability, with
 * Board supplying the possible entries and their weights. Where no entry can be drawn, or no
 * setting exists, the run must still complete and leave the piece in place.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

public class MysteryAbilityTests
{
    /// <summary>
    /// The array holds running totals, so 50, 80, 100 stand for weights 50, 30 and 20. The
    /// comparison is strict: 49 gives index 0 but 50 already gives 1. A draw of 100 exceeds no
    /// entry's reach and gives int.MinValue, which callers must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(99, 2)]
    [InlineData(100, int.MinValue)]
    public void A_draw_picks_the_first_entry_whose_running_total_exceeds_it(int draw, int index) =>
        Assert.Equal(index, MysteryAbility.GetRandomIndex([50, 80, 100], draw));

    /// <summary>
    /// Weights go to the entries in the order they were added: the first to the bomb, the second to
    /// the line. More than two would run past the list.
    /// </summary>
    private static (TestGameController Board, MysteryGlobalSetting Setting) Board(params int[] weights)
    {
        var initializer = new TestInitializer().WithObstacleTemplates();
        initializer.Mystery.Add(("Bomb", new BombPiece(ColorIndex.RANDOM)));
        initializer.Mystery.Add(("Line", new LinePiece(new ColorIndex(2), LineDirection.RANDOM)));
        initializer.Settings.Add(new MysteryGlobalSetting(initializer));
        var board = TestLevels.Load("r g / b .", initializer);
        // The weights are written to the setting the board returns, since that is the one the
        // ability looks up.
        var setting = board.GetGlobalSetting<MysteryGlobalSetting>(GlobalSettingIndex.MYSTERY)!;
        for (var i = 0; i < weights.Length; i++)
            setting.Parameter!.generatableEntities![i].probability = weights[i];
        board.GetTile(1, 0)!.Put(new MysteryPiece(new ColorIndex(1)));
        return (board, setting);
    }

    [Fact]
    public void The_drawn_entry_replaces_the_piece_with_its_open_colour_and_direction_drawn()
    {
        // Weights 0 and 1 give totals 0 and 1. A draw of 0 does not pass the first total, so the
        // line is certain; its fixed colour 2 stays and only the open direction is drawn.
        var (board, _) = Board(0, 1);
        var tile = board.GetTile(1, 0)!;
        var mystery = tile.Piece!.Ability!;
        Assert.True(mystery.CanUseAbility(board, [tile]));
        Assert.True(mystery.Run(board, [tile]).IsCompletedSuccessfully);
        var line = Assert.IsType<LinePiece>(tile.Piece);
        Assert.Equal(new ColorIndex(2), line.Color);
        Assert.True(line.LineDirection is LineDirection.HORIZONTAL or LineDirection.VERTICAL);

        var (other, _) = Board(1, 0);
        var bombTile = other.GetTile(1, 0)!;
        bombTile.Piece!.Ability!.Run(other, [bombTile]);
        // The entry was added with a random colour, so a value of zero or more shows that a real
        // one was drawn.
        Assert.True(Assert.IsType<BombPiece>(bombTile.Piece).Color.Value >= 0);
    }

    [Fact]
    public void Weights_that_sum_to_zero_leave_the_tile_as_it_is_with_a_log_line()
    {
        var (board, _) = Board(0, 0);
        var tile = board.GetTile(1, 0)!;
        var piece = tile.Piece!;
        using var log = new LogCapture();
        Assert.True(piece.Ability!.Run(board, [tile]).IsCompletedSuccessfully);
        // The same object is still there, so the piece was not replaced by an equal one.
        Assert.Same(piece, tile.Piece);
        Assert.True(log.Contains("mystery weights sum to 0", LogLevel.Warning));
    }

    [Fact]
    public void Without_a_mystery_setting_the_ability_is_not_usable_and_does_nothing()
    {
        var board = TestLevels.Load("r g / b .", new TestInitializer());
        var tile = board.GetTile(1, 0)!.Put(new MysteryPiece(new ColorIndex(1)));
        var mystery = tile.Piece!.Ability!;
        Assert.False(mystery.CanUseAbility(board, [tile]));
        // Run is called although the ability was just refused, to show that it does not depend on
        // the caller having asked first.
        Assert.True(mystery.Run(board, [tile]).IsCompletedSuccessfully);
        Assert.IsType<MysteryPiece>(tile.Piece);
    }
}

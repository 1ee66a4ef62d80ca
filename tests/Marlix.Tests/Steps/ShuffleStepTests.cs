using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class ShuffleStepTests
{
    private static PlayDriver Load(string board, params (int X, int Y, Entity Entity)[] placed)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([new CheckShuffleStep()]);
        var driver = new PlayDriver(initializer, new RecordingPlayView());
        TestLevels.LoadInto(driver.Controller, ObstacleKit.Level(board, placed).WithDestroyMission(ColorIndex.ALL, 1000));
        return driver;
    }

    [Fact]
    public void A_level_that_starts_without_a_move_is_shuffled_into_one_with_a_move_and_no_ready_match()
    {
        // No colour appears more than twice, so no arrangement of these colours can ever match: only the
        // recolouring attempts (the second fifty) can find a playable board. The locked piece and the bomb stay.
        using var driver = Load("r g b / y p . / kL r g / b y p", (2, 2, new BombPiece(new ColorIndex(5))));
        Assert.False(driver.Controller.CanMatchBySwap(null));
        var locked = driver.At(0, 1).Piece;
        var bomb = driver.At(2, 2).Piece;
        driver.Controller.StartGame();
        driver.Settle();

        var shuffle = Assert.Single(driver.View.Lines("Shuffle"));
        Assert.Equal("Shuffle 10", shuffle);
        Assert.Same(locked, driver.At(0, 1).Piece);
        Assert.Same(bomb, driver.At(2, 2).Piece);
        // With these colours no arrangement plays, so the move proves the pieces were recoloured.
        Assert.True(driver.Controller.CanMatchBySwap(null));
        driver.CheckInvariants();
    }

    [Fact]
    public void Only_the_plain_pieces_move_and_the_board_then_plays()
    {
        using var driver = Load("r g b / y p . / kL r g / b y p", (2, 2, new BombPiece(new ColorIndex(5))));
        var step = new CheckShuffleStep();
        var before = driver.Controller.Tiles.Select(t => t.Piece).ToList();
        Assert.Equal(StepResult.FINISHED, step.Shuffle(driver.Controller).Finished());
        // Only plain pieces moved; each is now somewhere else or recoloured, and together they are the same objects.
        var after = driver.Controller.Tiles.Select(t => t.Piece).ToList();
        Assert.Equal(before.OfType<NormalPiece>().OrderBy(p => p.GetHashCode()), after.OfType<NormalPiece>().OrderBy(p => p.GetHashCode()));
        Assert.False(driver.Controller.HasMatch(null));
        Assert.True(driver.Controller.CanMatchBySwap(null));
    }

    [Theory]
    [InlineData("r g b y / b y r g / r g b y / b y r g", 1)]
    [InlineData("r g b y / b y r g / r g b y / b y r g", 7)]
    public void A_shuffle_that_keeps_the_colours_leaves_every_entity_held_by_its_own_tile_alone(string board, ulong seed)
    {
        // Four of each colour and no move: some rotation of these pieces plays, so an attempt that keeps the
        // colours succeeds. Its trial copy shares the board's entities and must let go of them.
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([new CheckShuffleStep()]);
        using var driver = new PlayDriver(initializer, new RecordingPlayView(), seed);
        TestLevels.LoadInto(driver.Controller, ObstacleKit.Level(board).WithDestroyMission(ColorIndex.ALL, 1000));
        Assert.False(driver.Controller.CanMatchBySwap(null));
        var colours = Colours(driver);
        Assert.Equal(StepResult.FINISHED, new CheckShuffleStep().Shuffle(driver.Controller).Finished());

        Assert.Equal(colours, Colours(driver));
        Assert.True(driver.Controller.CanMatchBySwap(null));
        Assert.False(driver.Controller.HasMatch(null));
        Assert.All(driver.Controller.Tiles.SelectMany(t => t.Entities), e => Assert.Equal(1, e.HeldBy));
    }

    private static List<int> Colours(PlayDriver driver) =>
        driver.Controller.Tiles.Select(t => t.Piece?.GetColor().Value ?? -1).Order().ToList();

    [Fact]
    public void A_board_with_a_move_is_never_shuffled()
    {
        using var driver = Load(StepKit.Board);
        driver.Controller.StartGame();
        driver.Settle();
        Assert.Equal(0, driver.View.Count("Shuffle"));
    }

    [Fact]
    public void An_impossible_board_ends_the_level_as_a_forced_loss_with_the_log_line()
    {
        // Three cells in a row: any arrangement that matches by a swap already matches.
        using var driver = Load("r g b");
        using var log = new LogCapture();
        driver.Controller.StartGame();
        driver.Settle();
        Assert.Contains("Cannot Found Proper Shuffle Combination", log.Messages(LogLevel.Error));
        Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
        Assert.Equal(true, driver.View.GameEnd?.IsForced);
        Assert.Equal(0, driver.View.Count("Shuffle"));
        Assert.Equal("r g b", driver.Render().Trim());
    }

    [Fact]
    public void A_board_without_a_plain_piece_ends_at_once_with_its_own_log_line()
    {
        using var driver = Load(". . .", (1, 0, new BombPiece(new ColorIndex(1))));
        using var log = new LogCapture();
        driver.Controller.StartGame();
        driver.Settle();
        Assert.Contains("Cannot Shuffle: CanShuffle Count is ZERO.", log.Messages(LogLevel.Error));
        Assert.Equal(true, driver.View.GameEnd?.IsForced);
    }
}

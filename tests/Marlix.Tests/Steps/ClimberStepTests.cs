/*
 * Plays single counted moves on small boards to show how climbers rise one place, what holds them
 * back and how changers make new ones. Most tests register CheckClimberStep with the driver and
 * let CountedMove run it; the paused pass calls the step directly. Tiles are read by position
 * afterwards, with y = 0 as the bottom row.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class ClimberStepTests
{
    private static readonly ColorIndex Blue = new(3);

    private static ClimberPiece Climber() => new(Blue);

    [Fact]
    public void Two_stacked_climbers_rise_one_place_each_in_order()
    {
        using var driver = StepPlay.Driver(new CheckClimberStep());
        // Column 3 below the strip: a pink piece over two climbers.
        driver.Start(StepPlay.Level("b p o k / p o b . / o b p .", (3, 1, Climber()), (3, 0, Climber())));
        driver.CountedMove();
        Assert.IsType<ClimberPiece>(driver.At(3, 2).Piece);
        Assert.IsType<ClimberPiece>(driver.At(3, 1).Piece);
        // The pink piece starts at (3,2) and sinks two places, one for each climber that passes
        // it. This needs the upper climber to go first: the lower one would otherwise find a
        // climber above it, not the pink piece.
        Assert.Equal(new ColorIndex(6), ((NormalPiece)driver.At(3, 0).Piece!).Color);
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void Climbers_stay_under_an_immovable_tile_behind_a_wall_and_at_the_top()
    {
        using var driver = StepPlay.Driver(new CheckClimberStep());
        driver.Start(StepPlay.Level(". p o k / . b p . / o b .^ p",
            (0, 2, new FixedBlockerPiece(3)), (0, 1, Climber()), (2, 0, Climber()), (3, 1, Climber())));
        driver.CountedMove();
        Assert.IsType<ClimberPiece>(driver.At(0, 1).Piece); // under a fixed blocker
        Assert.IsType<ClimberPiece>(driver.At(2, 0).Piece); // a wall above its tile
        // It rises from (3,1) to the top row, which also proves that the step ran and the other
        // two were really held.
        Assert.IsType<ClimberPiece>(driver.At(3, 2).Piece); // nothing hinders this one
    }

    [Fact]
    public async Task No_climber_moves_in_a_pass_that_counts_no_turn()
    {
        using var driver = StepPlay.Driver(new CheckClimberStep());
        driver.Start(StepPlay.Level("b p o k / o b p .", (3, 0, Climber())));
        // The climber has an ordinary piece above it and could rise, so timePaused is what keeps
        // it in place.
        Assert.Equal(StepResult.FINISHED, await new CheckClimberStep().Activate(driver.Controller, timePaused: true));
        Assert.IsType<ClimberPiece>(driver.At(3, 0).Piece);
    }

    [Fact]
    public void A_changer_turns_as_many_normal_pieces_into_climbers_as_the_spawn_rule_allows()
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithPlayRules([new CheckClimberStep()]);
        // Added before the driver is built, so that the level's SPAWN_PIECE parameter below has a
        // setting to go to.
        initializer.Settings.Add(new SpawnPieceGlobalSetting(initializer, new ClimberPiece(ColorIndex.RANDOM)));
        using var driver = new PlayDriver(initializer);
        var level = StepPlay.Level("b p o k / o b p .",
            (0, 0, new ClimberChanger(Direction.UP)), (1, 0, new ClimberChanger(Direction.UP)), (2, 0, new ClimberChanger(Direction.UP)),
            (3, 0, Climber()));
        // One climber on the board, at most two: one more may come.
        level.WithSetting(GlobalSettingIndex.SPAWN_PIECE, new SpawnConditionParameter
        {
            minCount = 0, maxCount = 2, generateInterval = 0, spawnCountPerTurn = 5, creatorEntity = new ClimberPiece(ColorIndex.RANDOM),
        });
        driver.Start(level);
        driver.CountedMove();
        // Three changers and five spawns a turn would allow three, but the maximum leaves room for
        // 2 - 1 = 1. The test does not fix which column gets it, only that the new climber is
        // still in the bottom row after this move.
        Assert.Equal(1, Enumerable.Range(0, 3).Count(x => driver.At(x, 0).Piece is ClimberPiece));
        Assert.Equal(2, driver.Controller.GetEntityCount(EntityIndex.CLIMBER_PIECE));
        driver.CheckInvariantsOfLocks();
    }
}

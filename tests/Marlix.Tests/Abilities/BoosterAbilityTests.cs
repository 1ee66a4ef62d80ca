/*
 * Drives single-use helpers such as the hammer, the switch and extra moves on a started game.
 * Start builds a driver around a recording step and a recording view. A test then asks whether the
 * targets are allowed, uses the ability, lets the board settle and reads the move counter and the
 * view's counts. The move counter has to be read before the use, because the checks compare it
 * with the value afterwards.
 */
using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

/// <summary>The boosters' abilities through the controller's CanUseAbility and UseAbility.</summary>
public class BoosterAbilityTests
{
    /// <summary>
    /// The mission asks for 1000 pieces, far more than one use and its cascade clear on these small
    /// boards, so the goal is not reached midway.
    /// </summary>
    private static PlayDriver Start(RecordingStep step, string board = StepKit.Board) =>
        new PlayDriver(new TestInitializer().WithObstacleTemplates().WithAbilityRules([step]), new RecordingPlayView())
            .Start(ObstacleKit.Level(board).WithDestroyMission(ColorIndex.ALL, 1000));

    [Fact]
    public void The_hammer_hits_one_piece_without_spending_a_move_and_the_after_move_pass_is_not_a_turn()
    {
        var step = new RecordingStep();
        var hammer = new HitOneTileAbility(false, HitType.ABILITY);
        // Board text runs from the top row down while y counts up from the bottom, so the row put
        // in front becomes y = 4. This driver is disposed before the main one starts.
        using (var withCreators = Start(new RecordingStep(), "C C C C / " + StepKit.Board))
            Assert.False(withCreators.Controller.CanUseAbility(hammer, [withCreators.At(0, 4)]), "a creator's tile");
        using var driver = Start(step);
        Assert.False(driver.Controller.CanUseAbility(hammer, [driver.At(3, 3)]), "an empty tile");
        Assert.False(driver.Controller.CanUseAbility(hammer, []));
        var moves = driver.Controller.GetAllowedMove();
        Assert.True(driver.Controller.CanUseAbility(hammer, [driver.At(1, 1)]));
        driver.Controller.UseAbility(hammer, [driver.At(1, 1)]);
        driver.Settle();
        // The whole list is compared, so a third activation would fail as well as a false one.
        Assert.Equal([true, true], step.Activations);
        Assert.Equal(moves, driver.Controller.GetAllowedMove());
        Assert.Contains("HitEntity 1,1 NORMAL_PIECE:0", driver.View.Trace);
        Assert.Equal(0, driver.View.Count("ShowCombo"));
        driver.AssertSettled();
    }

    [Fact]
    public void The_cross_hammer_is_usable_only_when_every_part_is()
    {
        using var driver = Start(new RecordingStep());
        var cross = new MultiAbility(new HitOneTileAbility(false, HitType.ABILITY), new StandInAreaAbility("cross", StandInAreaAbility.Cross));
        Assert.False(driver.Controller.CanUseAbility(cross, [driver.At(3, 3)]), "the hammer part refuses an empty tile");
        Assert.True(driver.Controller.CanUseAbility(cross, [driver.At(2, 2)]));
        driver.Controller.UseAbility(cross, [driver.At(2, 2)]);
        driver.Settle();
        // One preparation per part: the combined ability runs both the hammer and the cross on the
        // same target.
        Assert.Equal(2, driver.View.Count("PrepareAbility"));
        driver.AssertNothingHeld();
    }

    [Fact]
    public void The_switch_exchanges_the_movable_pieces_and_the_cascade_looks_at_both_tiles()
    {
        using var driver = Start(new RecordingStep());
        var exchange = new SwitchAbility();
        // One tile is not enough: the exchange needs two, and both must hold something that can
        // move.
        Assert.False(driver.Controller.CanUseAbility(exchange, [driver.At(2, 1)]));
        Assert.False(driver.Controller.CanUseAbility(exchange, [driver.At(2, 1), driver.At(3, 3)]), "nothing to move on an empty tile");
        // (2,1) blue and (2,2) red: the switch is the board's matching swap, made without a move.
        Assert.True(driver.Controller.CanUseAbility(exchange, [driver.At(2, 1), driver.At(2, 2)]));
        var moves = driver.Controller.GetAllowedMove();
        driver.Controller.UseAbility(exchange, [driver.At(2, 1), driver.At(2, 2)]);
        driver.Settle();
        Assert.Equal(2, driver.View.Count("MoveEntities"));
        Assert.Equal(1, driver.View.Count("Match"));
        Assert.Equal(moves, driver.Controller.GetAllowedMove());
        driver.AssertSettled();
    }

    [Fact]
    public void Extra_moves_are_added()
    {
        using var driver = Start(new RecordingStep());
        var moves = driver.Controller.GetAllowedMove();
        var add = new AddMoveAbility(5);
        Assert.True(add.CanUseAbility(driver.Controller, [driver.At(0, 0)]));
        // The ability is run directly, without the controller's UseAbility, and must finish before
        // returning, because the counter is read on the next line.
        Assert.True(add.Run(driver.Controller, [driver.At(0, 0)]).IsCompletedSuccessfully);
        Assert.Equal(moves + 5, driver.Controller.GetAllowedMove());
    }
}

/*
 * Checks how CheckTimeCountStep counts bombs down and ends a level. The first test only asks which
 * boards need the step; two play a real move through PlayDriver and read the game state it leaves;
 * the last two call the step directly through Run, so a pass can be paused or not at will. A
 * bomb's created flag links these cases: the first pass that meets a flagged bomb clears the flag
 * instead of counting, so the count can fall only from a later unpaused pass.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class TimeCountStepTests
{
    private static TimeBombPiece Bomb(int count, int colour = 4) => new(new ColorIndex(colour), count);

    [Fact]
    public void A_level_keeps_the_countdown_only_with_a_bomb_or_a_creator_that_may_make_one()
    {
        var initializer = new TestInitializer().WithObstacleTemplates();
        initializer.Creators.Add(new CreatorDetail("TimeBomb", Bomb(5), 2, "timebomb"));
        var board = TestLevels.Load("r g / b y", initializer);
        var countdown = new CheckTimeCountStep();
        var shuffle = new CheckShuffleStep();
        Assert.Equal([shuffle], AfterMatchGameState.NeededSteps([countdown, shuffle], board));

        // The creator's bomb choice starts unselected, so its presence alone does not bring the
        // step in. Selecting the choice is enough, even with no bomb on the board yet.
        var creator = new DefaultCreator(initializer.Creators);
        board.GetTile(0, 0)!.Put(creator);
        Assert.False(countdown.IsValidForStep(board.GetTile(0, 0)!), "no time-bomb choice is selected");
        creator.Parameter!.creatorSelections![0].selected = true;
        Assert.Equal([countdown, shuffle], AfterMatchGameState.NeededSteps([countdown, shuffle], board));

        board.GetTile(1, 1)!.Put(Bomb(3));
        Assert.True(countdown.IsValidForStep(board.GetTile(1, 1)!));
    }

    [Fact]
    public void A_bomb_at_one_after_the_first_move_ends_the_level_as_lost_and_the_later_steps_do_not_run()
    {
        var later = new RecordingStep();
        using var driver = StepKit.Start([new CheckTimeCountStep(), later], (3, 3, Bomb(1)));
        var bomb = (TimeBombPiece)driver.At(3, 3).Piece!;
        // The start pass meets the bomb first: it loses its flag and keeps its count.
        Assert.False(bomb.created);
        Assert.Equal(1, bomb.TimeCount);
        Assert.Equal([true], later.Activations);

        // The start pass has already cleared the flag, so this move takes the count from 1 to 0.
        // The loss cuts the pass short, which is why the later step still shows only its start
        // entry.
        Assert.True(driver.Move(2, 1, 2, 2));
        Assert.Equal(0, bomb.TimeCount);
        Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
        Assert.Equal((false, driver.Controller.Score, false), driver.View.GameEnd);
        Assert.Equal([true], later.Activations);
        Assert.True(driver.Controller.DidTimeBombExploded());
    }

    [Fact]
    public void A_bomb_running_out_on_the_move_that_completes_every_mission_loses_nothing()
    {
        // StepKit.Start would add a destroy mission of 1000, which one move cannot complete, so
        // the driver is built by hand. This mission wants three pieces of colour 0, just what the
        // move's "r r r" gives, so the win and the bomb's zero fall on the same move.
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([new CheckTimeCountStep()]);
        var level = ObstacleKit.Level(StepKit.Board, (3, 3, Bomb(1))).WithDestroyMission(new ColorIndex(0), 3);
        using var driver = new PlayDriver(initializer, new RecordingPlayView()).Start(level);
        Assert.True(driver.Move(2, 1, 2, 2));
        Assert.Equal(GameStateIndex.SUCCESS, driver.Controller.GetCurrentStateIndex());
        Assert.Equal(true, driver.View.GameEnd?.IsWin);
    }

    [Fact]
    public void A_bomb_made_in_play_counts_from_the_move_after_and_a_paused_pass_never_counts()
    {
        var step = new CheckTimeCountStep();
        using var driver = StepKit.Start([step]);
        var fresh = Bomb(3);
        driver.At(3, 3).Put(fresh);
        // This pass only clears the flag. The paused pass comes after it, so the count staying at
        // 3 there is owed to the pause alone; the last pass then goes from 3 to 2.
        Run(step, driver, timePaused: false);
        Assert.Equal(3, fresh.TimeCount);
        Run(step, driver, timePaused: true);
        Assert.Equal(3, fresh.TimeCount);
        Run(step, driver, timePaused: false);
        Assert.Equal(2, fresh.TimeCount);
        Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
    }

    [Fact]
    public void A_bomb_already_at_zero_ends_the_level_in_a_paused_pass_and_two_bombs_push_the_loss_once()
    {
        using var paused = WithTwoBombs(0, 1);
        Run(paused.Step, paused.Driver, timePaused: true);
        Assert.Equal(1, paused.Driver.View.Count("GameEnd"));
        Assert.Equal(GameStateIndex.FAIL, paused.Driver.Controller.GetCurrentStateIndex());

        // Both bombs reach 0 in the same pass, yet the view must be told of the end once.
        using var both = WithTwoBombs(1, 1);
        Run(both.Step, both.Driver, timePaused: false);
        Assert.Equal(1, both.Driver.View.Count("GameEnd"));
    }

    private sealed record Fixture(CheckTimeCountStep Step, PlayDriver Driver) : IDisposable
    {
        public void Dispose() => Driver.Dispose();
    }

    /// <summary>A started board with two bombs already met once (their flags cleared).</summary>
    private static Fixture WithTwoBombs(int first, int second)
    {
        var step = new CheckTimeCountStep();
        var driver = StepKit.Start([step]);
        // The bombs are placed after the start pass, which therefore cannot clear their flags.
        // Setting created to false here lets the next unpaused pass count them at once.
        foreach (var (tile, count) in new[] { (driver.At(3, 3), first), (driver.At(0, 0), second) })
            tile.Put(new TimeBombPiece(new ColorIndex(4), count) { created = false });
        return new Fixture(step, driver);
    }

    private static void Run(AfterMatchStep step, PlayDriver driver, bool timePaused) =>
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, timePaused).Finished());
}

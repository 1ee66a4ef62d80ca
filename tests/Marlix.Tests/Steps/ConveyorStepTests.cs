/*
 * Checks how ConveyorStep turns belts by one cell, how linked belts form a ring, and which belts
 * must stay still. Belts are laid as conveyor entities under the pieces, and Row gives a row's
 * pieces as letters before and after. A counted move runs the registered step; where the result
 * itself matters, a fresh step is activated directly on the started controller.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class ConveyorStepTests
{
    [Fact]
    public void A_belt_of_four_moves_its_pieces_one_cell_on()
    {
        using var driver = StepPlay.Driver(new ConveyorStep());
        driver.Start(StepPlay.Level("b p o k", StepPlay.BeltRow(0, 0, 3)));
        Assert.Equal("bpok", driver.Row(0));
        driver.CountedMove();
        // The pieces move one cell right and the last, k, passes from the end of the belt to its
        // beginning.
        Assert.Equal("kbpo", driver.Row(0));
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void Two_belts_linked_in_a_ring_turn_once_as_one_run()
    {
        var view = new InstantPlayView { Record = true };
        using var driver = StepPlay.Driver(1, view, new ConveyorStep());
        // An end leads to the beginning that carries the same number: the first belt's end and the
        // second's beginning share 1, the second's end and the first's beginning share 2. So p
        // crosses from x = 1 to x = 2 and k returns from x = 3 to x = 0.
        driver.Start(StepPlay.Level("b p o k", [.. StepPlay.BeltRow(0, 0, 1, beginTarget: 2, endTarget: 1), .. StepPlay.BeltRow(0, 2, 3, beginTarget: 1, endTarget: 2)]));
        driver.CountedMove();
        // Each end passes on to the beginning of the other belt.
        Assert.Equal("kbpo", driver.Row(0));
        Assert.Contains("Conveyor 1", view.Trace);
    }

    [Fact]
    public async Task A_busy_cell_keeps_its_whole_ring_still_while_the_other_belts_turn()
    {
        using var driver = StepPlay.Driver(new ConveyorStep());
        driver.Start(StepPlay.Level("b p o k / b p o k", [.. StepPlay.BeltRow(0, 0, 3), .. StepPlay.BeltRow(1, 0, 3)]));
        var step = new ConveyorStep();
        // One locked tile is enough to hold all of row 0, as turning part of a belt would leave
        // two pieces for one cell.
        driver.At(2, 0).Lock();
        // WAIT_UPDATE says that a belt is still due, although row 1 has already turned.
        Assert.Equal(StepResult.WAIT_UPDATE, await step.Activate(driver.Controller, timePaused: false));
        driver.At(2, 0).Unlock();
        Assert.Equal(("bpok", "kbpo"), (driver.Row(0), driver.Row(1)));
        // A belt that has turned must give its tiles back unlocked, or later steps would find them
        // busy.
        Assert.False(driver.At(0, 1).IsLocked());
    }

    [Fact]
    public async Task No_belt_turns_in_a_pass_that_counts_no_turn_or_without_an_end()
    {
        using var driver = StepPlay.Driver(new ConveyorStep());
        driver.Start(StepPlay.Level("b p o k", StepPlay.BeltRow(0, 0, 3)));
        // A sound belt, so the paused pass alone keeps it still. Its end is then made a MIDDLE
        // cell and the next call counts the turn, which leaves the missing end as the reason.
        Assert.Equal(StepResult.FINISHED, await new ConveyorStep().Activate(driver.Controller, timePaused: true));
        ((NormalConveyor)driver.At(3, 0).GetEntity(Layer.CONVEYOR)!).Type = PathType.MIDDLE;
        Assert.Equal(StepResult.FINISHED, await new ConveyorStep().Activate(driver.Controller, timePaused: false));
        Assert.Equal("bpok", driver.Row(0));
    }

    /// <summary>
    /// In "no begin", going back from the END at (0,0) leads through (0,1), (1,1) and (1,0) to
    /// (0,0) again, so the search for a beginning has to notice the loop. In "gap" the END is fed
    /// from (0,0), which has no conveyor. In "lost link" the BEGIN asks for 5 while the END carries
    /// 3. The second argument only describes the case in the test's name.
    /// </summary>
    [Theory]
    [InlineData("no begin", "a ring of MIDDLE cells feeding each other")]
    [InlineData("gap", "a belt whose feeding cell has no conveyor")]
    [InlineData("lost link", "a BEGIN naming a link no end carries")]
    public void Broken_belts_stay_still_and_end(string layout, string _)
    {
        (int, int, Entity)[] cells = layout switch
        {
            "no begin" =>
            [
                (0, 0, new NormalConveyor(PathType.END, Direction.UP, Direction.RIGHT, 0)),
                (1, 0, new NormalConveyor(PathType.MIDDLE, Direction.LEFT, Direction.UP, 0)),
                (1, 1, new NormalConveyor(PathType.MIDDLE, Direction.DOWN, Direction.LEFT, 0)),
                (0, 1, new NormalConveyor(PathType.MIDDLE, Direction.RIGHT, Direction.DOWN, 0)),
            ],
            "gap" => [(1, 0, new NormalConveyor(PathType.END, Direction.LEFT, Direction.RIGHT, 0))],
            _ =>
            [
                (0, 0, new NormalConveyor(PathType.BEGIN, Direction.LEFT, Direction.RIGHT, 5)),
                (1, 0, new NormalConveyor(PathType.END, Direction.LEFT, Direction.RIGHT, 3)),
            ],
        };
        using var driver = StepPlay.Driver(new ConveyorStep());
        driver.Start(StepPlay.Level("b p o k / k o p b", cells));
        // Returning at all is part of the test: a belt followed round without a stop would hang
        // here.
        driver.CountedMove();
        Assert.Equal(("bpok", "kopb"), (driver.Row(1), driver.Row(0)));
        driver.CheckInvariantsOfLocks();
    }
}

using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class SwitchStepTests
{
    private static SwitchPanel Panel(int group, int order) => new(group) { Order = order };

    private static string Colours(PlayDriver driver) =>
        string.Join(' ', Enumerable.Range(0, 4).Select(x => driver.At(x, 3).Piece?.GetColor().ToString() ?? "-"));

    // The top row holds purple, orange, pink and an empty cell; panels of group 7 go on (0,3), (1,3), (2,3).
    [Theory]
    // Orders 1, 2, 3: the contents go 1 -> 2 -> 3 -> 1 in one pass.
    [InlineData(1, 2, 3, "6 4 5 -", 3)]
    // Orders 1, 2, 4: the gap closes the ring, so 1 and 2 swap and the panel of order 4 keeps its piece.
    [InlineData(1, 2, 4, "5 4 6 -", 2)]
    // No panel of order 2: nothing moves and nothing is shown.
    [InlineData(1, 3, 4, "4 5 6 -", 0)]
    public void A_group_rotates_along_its_orders(int first, int second, int third, string expected, int moves)
    {
        var step = new CheckSwitchStep();
        using var driver = StepKit.Start([step], (0, 3, Panel(7, first)), (1, 3, Panel(7, second)), (2, 3, Panel(7, third)));
        // The start pass is not a turn: no panel moved.
        Assert.Equal("4 5 6 -", Colours(driver));
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, false).Finished());
        Assert.Equal(expected, Colours(driver));
        Assert.Equal(moves, driver.View.Count("MoveEntities"));
    }

    [Fact]
    public void A_group_with_a_tile_that_cannot_move_stays_and_other_groups_still_turn()
    {
        var step = new CheckSwitchStep();
        // Group 1 includes the empty cell (3,3); group 2 is (0,0) and (1,0).
        using var driver = StepKit.Start([step], (0, 3, Panel(1, 1)), (1, 3, Panel(1, 2)), (3, 3, Panel(1, 3)), (0, 0, Panel(2, 1)), (1, 0, Panel(2, 2)));
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, false).Finished());
        Assert.Equal("4 5 6 -", Colours(driver));
        Assert.Equal("2 3", $"{driver.At(0, 0).Piece!.GetColor()} {driver.At(1, 0).Piece!.GetColor()}");
        Assert.False(driver.At(0, 0).IsLockedDrop());
        Assert.True(driver.At(0, 0).Changed, "a tile that received a piece is looked at by the next cascade");
    }

    [Fact]
    public void Panels_turn_once_per_counted_move()
    {
        var step = new CheckSwitchStep();
        // The bottom row (blue, green) stays in place through the move's match in row 1.
        using var driver = StepKit.Start([step], (0, 0, Panel(7, 1)), (1, 0, Panel(7, 2)));
        Assert.True(driver.Move(2, 1, 2, 2));
        Assert.Equal("2 3", $"{driver.At(0, 0).Piece!.GetColor()} {driver.At(1, 0).Piece!.GetColor()}");
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, true).Finished());
        Assert.Equal("2 3", $"{driver.At(0, 0).Piece!.GetColor()} {driver.At(1, 0).Piece!.GetColor()}");
    }
}

/*
 * Checks when the tank car and button group handlers call the release callback that gives a cell
 * back to the rules. Each timed test makes a Releases recorder just before HandleAbility and
 * passes its Release method in; the handler calls it per tile as frames are stepped. The recorded
 * times are then compared with the wave or drive expected. The car's task covers the whole drive,
 * while the button wave's task is complete at once and its releases follow later.
 */
using Custom;
using Engine.Diagnostics;
using Marlix;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

/// <summary>When the tank car's run and a button group's wave hand each cell back to the rules.</summary>
public class ObstacleAbilityHandlerTests
{
    private sealed class Releases(BoardKit kit)
    {
        /// <summary>
        /// Read when the recorder is built, so it has to be created right before the run for the
        /// times to count from the run's start.
        /// </summary>
        private readonly double start = kit.Headless.Clock.Time;
        public readonly List<(Tile Tile, int Milliseconds)> Seen = [];
        public void Release(Tile tile) => Seen.Add((tile, (int)Math.Round((kit.Headless.Clock.Time - start) * 1000)));
        /// <summary>
        /// Single fails for a tile released twice as well as for one not released, so each time
        /// read also proves one release.
        /// </summary>
        public int At(Tile tile) => Assert.Single(Seen, s => s.Tile == tile).Milliseconds;
    }

    [Fact]
    public void The_cars_cells_go_a_step_time_apart_from_two_steps_after_the_hop_and_the_drive_ends_after_the_last()
    {
        using var kit = StartBoard((2, 0, new DirectionClearBlockerPiece(1, CustomColorIndex.RED, Direction.UP, 1)));
        var origin = kit.Controller.GetTile(2, 0)!;
        var line = Enumerable.Range(1, 4).Select(y => kit.Controller.GetTile(2, y)!).ToList();
        var releases = new Releases(kit);
        var run = new DirectionClearAbilityHandler().HandleAbility(kit.View, new DirectionClearAbility(Direction.UP), [origin], line, releases.Release);
        var took = MillisecondsUntil(kit, run);
        // The hop's length is not fixed here but worked back: the first cell is due 2 x 150 = 300
        // ms after it. The other times are measured from there.
        var hopEnd = releases.At(line[0]) - 300;
        // 0.15 s per cell: the cell d steps away at 0.15 (d + 1) s after the hop.
        for (var d = 2; d <= 4; d++)
            Assert.InRange(releases.At(line[d - 1]) - hopEnd, 150 * (d + 1) - 17, 150 * (d + 1) + 17);
        // The last cell goes at 150 x 5 = 750 ms after the hop, and the drive's task ends at about
        // 855, so the rules get their cells before the car is done.
        Assert.InRange(took - hopEnd, 855 - 17, 855 + 50);
        Assert.Equal(4, releases.Seen.Count);
    }

    [Fact]
    public void The_car_drives_to_the_first_of_the_farthest_cells()
    {
        using var kit = StartBoard();
        var origin = kit.Controller.GetTile(2, 2)!;
        List<Tile> tiles = [kit.Controller.GetTile(3, 2)!, kit.Controller.GetTile(2, 4)!, kit.Controller.GetTile(4, 2)!];
        // (2, 4) and (4, 2) are both two cells away; the earlier in the list wins. An empty list
        // gives no tile and distance 0.
        Assert.Equal((tiles[1], 2), DirectionClearAbilityHandler.FarthestOf(origin, tiles));
        Assert.Equal((null, 0), DirectionClearAbilityHandler.FarthestOf(origin, []));
    }

    [Fact]
    public void A_run_from_a_cell_without_a_tank_car_hands_every_cell_back_at_once()
    {
        using var kit = StartBoard();
        var origin = kit.Controller.GetTile(2, 0)!;
        var line = Enumerable.Range(1, 3).Select(y => kit.Controller.GetTile(2, y)!).ToList();
        var releases = new Releases(kit);
        var run = new DirectionClearAbilityHandler().HandleAbility(kit.View, new DirectionClearAbility(Direction.UP), [origin], line, releases.Release);
        Assert.True(run.IsCompleted);
        Assert.Equal(line, releases.Seen.Select(s => s.Tile));
        Assert.Contains(kit.Headless.Log!.Messages(LogLevel.Error), m => m.Contains("DirectionClearAbilityHandler"));
        // Sixty more frames show that no delayed release was left behind to hand a cell back
        // twice.
        kit.Headless.Step(60);
        Assert.Equal(3, releases.Seen.Count);
    }

    [Fact]
    public void A_run_with_no_cells_ends_after_the_hop()
    {
        using var kit = StartBoard((2, 0, new DirectionClearBlockerPiece(1, CustomColorIndex.RED, Direction.UP, 1)));
        var origin = kit.Controller.GetTile(2, 0)!;
        // With an empty list the callback must not run at all, so it fails the test if called.
        var run = new DirectionClearAbilityHandler().HandleAbility(kit.View, new DirectionClearAbility(Direction.UP), [origin], [], _ => Assert.Fail("nothing to release"));
        Assert.InRange(MillisecondsUntil(kit, run), 430, CustomDirectionClearBlockerPieceView.JumpTimeoutMilliseconds);
    }

    /// <summary>
    /// The delay is 100 ms for each cell beyond the first, not below 0: distance 3 gives 200, and 0
    /// and 1 both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(3, 200)]
    public void A_button_group_goes_in_a_wave_from_the_destroyed_one(int distance, int milliseconds) =>
        Assert.Equal(milliseconds, DestroyGroupBlockerPieceAbilityHandler.DelayMilliseconds(distance));

    [Fact]
    public void The_wave_hands_each_button_back_once_at_its_distance()
    {
        using var kit = StartBoard();
        var row = Enumerable.Range(0, 4).Select(x => kit.Controller.GetTile(x, 2)!).ToList();
        var releases = new Releases(kit);
        var run = new DestroyGroupBlockerPieceAbilityHandler().HandleAbility(kit.View, new DestroyGroupBlockerPieceAbility(1), [row[0]], row, releases.Release);
        Assert.True(run.IsCompleted);
        // Thirty frames are about half a second, well past the last release at 200 ms.
        kit.Headless.Step(30);
        int[] due = [0, 0, 100, 200];
        for (var x = 0; x < row.Count; x++)
            Assert.InRange(releases.At(row[x]), due[x], due[x] + 17);
    }
}

/*
 * Checks how CheckFollowerStep walks a follower along its road, spending one unit of HitCount on
 * each step or hit. Each test puts the follower in the bottom row, y = 0, and sets HitCount by
 * hand instead of earning it through matches. The step then runs inside the driver's CountedMove
 * or through a direct call of Activate, which answers NEED_REFRESH when the follower walked and
 * FINISHED when it stayed. After a NEED_REFRESH from a direct call, Settle has to run before the
 * board is examined.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class FollowerStepTests
{
    /// <summary>A removable road along the bottom row from left to right.</summary>
    private static (int, int, Entity)[] Road(params PathType[] types) =>
        types.Select((type, x) => (x, 0, (Entity)new RemovableRoad(Direction.LEFT, Direction.RIGHT) { Type = type })).ToArray();

    /// <summary>
    /// Searches the board anew on each call, because the follower changes tiles. Single throws
    /// unless exactly one tile holds a follower, so this can't be used once the goal has taken it.
    /// </summary>
    private static FollowerBlockerPiece FollowerAt(PlayDriver driver) =>
        driver.Controller.Tiles.Select(t => t.GetEntity<FollowerBlockerPiece>()).Single(f => f != null)!;

    private static int X(PlayDriver driver) => driver.Controller.Tiles.Single(t => t.GetEntity<FollowerBlockerPiece>() != null).X;

    [Fact]
    public async Task A_follower_walks_hits_what_blocks_it_and_is_taken_at_its_goal()
    {
        var view = new InstantPlayView { Record = true };
        using var driver = StepPlay.Driver(1, view, new CheckFollowerStep());
        // The last row given is y = 0, so from x = 0 the cells hold the follower, a plain piece,
        // the blocker and the goal, with road under all four.
        driver.Start(StepPlay.Level("b p o k / . b . .",
            [.. Road(PathType.BEGIN, PathType.MIDDLE, PathType.MIDDLE, PathType.END),
             (0, 0, new FollowerBlockerPiece()), (2, 0, new FixedBlockerPiece(1)), (3, 0, new FollowerGoal(0))]));
        // Three units are owed: the step from 0 to 1, the hit on the blocker at 2, and the step
        // from 1 to 2.
        FollowerAt(driver).HitCount = 3;
        // Drops what Start recorded, so the swaps counted below come from the counted move alone.
        view.Trace.Clear();
        driver.CountedMove();

        // One step onto the piece, a hit that clears the blocker, a step into the freed cell.
        Assert.Equal(2, X(driver));
        Assert.Equal(0, FollowerAt(driver).HitCount);
        Assert.Equal(2, view.Trace.Count(l => l.StartsWith("Swap") && l.EndsWith("FOLLOWER")));
        // The segments left behind are gone; the one it stands on now begins the road.
        Assert.Null(driver.At(0, 0).GetEntity<Road>());
        Assert.Null(driver.At(1, 0).GetEntity<Road>());
        Assert.Equal(PathType.BEGIN, driver.At(2, 0).GetEntity<Road>()!.Type);
        Assert.Equal(PathType.END, driver.At(3, 0).GetEntity<Road>()!.Type);

        // The next pass (the strip is used up, so the step runs as a pass of its own).
        FollowerAt(driver).HitCount = 4;
        Assert.Equal(StepResult.NEED_REFRESH, await new CheckFollowerStep().Activate(driver.Controller, false));
        driver.Settle();
        // Follower, goal and the removable END under them leave together; what was left owed is lost.
        Assert.DoesNotContain(driver.Controller.Tiles, t => t.GetEntity<FollowerBlockerPiece>() != null);
        Assert.False(driver.At(3, 0).HasEntity(EntityIndex.FOLLOWER_GOAL));
        Assert.Null(driver.At(3, 0).GetEntity<Road>());
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void A_permanent_road_stays_behind_the_follower_with_its_types()
    {
        using var driver = StepPlay.Driver(new CheckFollowerStep());
        (int, int, Entity)[] road = [(0, 0, new PermanentRoad(Direction.LEFT, Direction.RIGHT) { Type = PathType.BEGIN }),
            (1, 0, new PermanentRoad(Direction.LEFT, Direction.RIGHT) { Type = PathType.MIDDLE }), (2, 0, new PermanentRoad(Direction.LEFT, Direction.RIGHT) { Type = PathType.END })];
        driver.Start(StepPlay.Level("b p o k / . b o .", [.. road, (0, 0, new FollowerBlockerPiece())]));
        FollowerAt(driver).HitCount = 1;
        driver.CountedMove();
        Assert.Equal(1, X(driver));
        // On a removable road the follower's tile would have turned into BEGIN; here (1, 0) must
        // still be MIDDLE while the follower stands on it.
        Assert.Equal([PathType.BEGIN, PathType.MIDDLE, PathType.END], Enumerable.Range(0, 3).Select(x => driver.At(x, 0).GetEntity<Road>()!.Type));
    }

    [Fact]
    public async Task A_road_that_leads_off_the_board_keeps_the_follower_waiting_with_its_count()
    {
        using var driver = StepPlay.Driver(new CheckFollowerStep());
        // The board has four columns, so the RIGHT exit of this lone END at x = 3 points to x = 4.
        driver.Start(StepPlay.Level("b p o k / o b p .", (3, 0, new RemovableRoad(Direction.LEFT, Direction.RIGHT) { Type = PathType.END }),
            (3, 0, new FollowerBlockerPiece())));
        FollowerAt(driver).HitCount = 2;
        driver.CountedMove();
        Assert.Equal((3, 2), (X(driver), FollowerAt(driver).HitCount));
        // Two units are still owed, yet the answer must be FINISHED: NEED_REFRESH makes the step
        // run again, and with nothing moved it could go on asking.
        Assert.Equal(StepResult.FINISHED, await new CheckFollowerStep().Activate(driver.Controller, false));
    }

    [Fact]
    public async Task Followers_without_steps_or_road_do_nothing_and_walk_in_paused_passes_too()
    {
        using var driver = StepPlay.Driver(new CheckFollowerStep());
        driver.Start(StepPlay.Level("b p o k / . p b .", [.. Road(PathType.BEGIN, PathType.MIDDLE, PathType.MIDDLE, PathType.END), (0, 0, new FollowerBlockerPiece())]));
        var step = new CheckFollowerStep();
        Assert.Equal(StepResult.FINISHED, await step.Activate(driver.Controller, true));
        FollowerAt(driver).HitCount = 1;
        // Only HitCount differs from the call before, so the owed unit, not the pause, decides the
        // answer.
        Assert.Equal(StepResult.NEED_REFRESH, await step.Activate(driver.Controller, true));
        driver.Settle();
        Assert.Equal(1, X(driver));
        // The single unit went on the step to x = 1, so nothing is left to do although the road
        // goes on.
        Assert.Equal(StepResult.FINISHED, await step.Activate(driver.Controller, false));
    }
}

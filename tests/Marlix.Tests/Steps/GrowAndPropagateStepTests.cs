/*
 * Runs CheckGrowStep and CheckPropagateStep by hand on boards where no move was made, and checks
 * which neighbouring tile a source takes over and when it takes none. Started builds the board
 * from a seed, so tests about random choice loop over many seeds with a new board for each. Both
 * steps remember what OnDestroyEntity or OnHitEntity told them until a later Activate, so tests of
 * that memory keep one step object through all their calls. The remaining tests ask CanGrow,
 * CanPropagate and CanFortify directly.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class GrowAndPropagateStepTests
{
    private static readonly ColorIndex Red = new(0);

    /// <summary>A started board (no move made) whose after-move pass ran nothing.</summary>
    private static PlayDriver Started(string board, ulong seed, params (int X, int Y, Entity Entity)[] placed)
    {
        var driver = StepPlay.Driver(seed, null);
        // The goal of a million pieces is out of reach, so the mission can't end the game during a
        // test.
        driver.Start(ObstacleKit.Level(board, placed).ThreeColours().WithDestroyMission(ColorIndex.ALL, 1_000_000));
        return driver;
    }

    // A source in the middle: above it a normal piece, on the other three sides special pieces, which
    // growth may take as well but only when no normal piece is there.
    private const string Cross = ". r . / . . . / . . .";

    /// <summary>
    /// The source sits at (1, 1) with bombs left and right and a cross piece below, which leaves
    /// (1, 2) as its only normal neighbour.
    /// </summary>
    private static (int, int, Entity)[] CrossPieces(Entity source) =>
        [(1, 1, source), (0, 1, new BombPiece(Red)), (2, 1, new BombPiece(Red)), (1, 0, new CrossPiece(Red))];

    [Fact]
    public async Task Growth_and_propagation_always_take_a_normal_piece_when_there_is_one()
    {
        // One seed could hit the right tile by luck. A blind choice among four neighbours would
        // pass all 40 seeds with a chance of 0.25 to the 40th, under one in 10^24.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using (var grow = Started(Cross, seed, CrossPieces(new GrowPiece(1))))
            {
                Assert.Equal(StepResult.FINISHED, await new CheckGrowStep().Activate(grow.Controller, false));
                Assert.IsType<GrowPiece>(grow.At(1, 2).Piece);
            }
            using var propagate = Started(Cross, seed, CrossPieces(new PropagatePiece(1)));
            await new CheckPropagateStep().Activate(propagate.Controller, false);
            Assert.IsType<PropagatePiece>(propagate.At(1, 2).Piece);
        }
    }

    [Fact]
    public async Task Among_equal_candidates_the_choice_is_uniform()
    {
        var counts = new Dictionary<(int, int), int>();
        const int runs = 400;
        for (ulong seed = 1; seed <= runs; seed++)
        {
            using var driver = Started(". r . / g . y / . r .", seed, (1, 1, new GrowPiece(1)));
            await new CheckGrowStep().Activate(driver.Controller, false);
            // Leaves out the source itself; Single then also fails the test if a pass grew no
            // piece or more than one.
            var grown = driver.Controller.Tiles.Single(t => t.Piece is GrowPiece && (t.X, t.Y) != (1, 1));
            counts[(grown.X, grown.Y)] = counts.GetValueOrDefault((grown.X, grown.Y)) + 1;
        }
        // Has to be checked apart from the sum below: a cell that was never chosen has no entry,
        // so its share of (0 - 100)² / 100 = 100 would be missing from the sum.
        Assert.Equal(4, counts.Count);
        // Chi-square with 3 degrees of freedom: 16.3 is the 0.1% bound.
        var expected = runs / 4.0;
        // With 100 expected for each cell, counts of 110, 90, 105 and 95 give 1 + 1 + 0.25 + 0.25
        // = 2.5 and pass, while 130, 70, 100 and 100 give 9 + 9 = 18 and fail.
        Assert.True(counts.Values.Sum(c => (c - expected) * (c - expected) / expected) < 16.3, string.Join(", ", counts));
    }

    [Fact]
    public async Task A_move_that_destroys_a_grow_piece_is_followed_by_no_growth()
    {
        using var driver = Started(". r . / . . . / . . .", 3, (1, 1, new GrowPiece(1)));
        var step = new CheckGrowStep();
        // Only reports a destruction; the grow piece at (1, 1) stays on the board and could grow
        // into (1, 2) if the mark didn't hold it back.
        step.OnDestroyEntity(driver.At(0, 0), new GrowPiece(1));
        Assert.Equal(StepResult.FINISHED, await step.Activate(driver.Controller, true)); // a paused pass keeps the mark
        await step.Activate(driver.Controller, false);
        // The first unpaused pass uses up the mark instead of growing, so the count moves to 2
        // only in the pass after it.
        Assert.Equal(1, driver.Controller.GetEntityCount(EntityIndex.GROW_PIECE));
        await step.Activate(driver.Controller, false);
        Assert.Equal(2, driver.Controller.GetEntityCount(EntityIndex.GROW_PIECE));
    }

    [Fact]
    public async Task Sources_under_a_lock_and_make_grow_pieces_do_not_grow_and_the_camera_bounds_growth()
    {
        using var locked = Started(". r . / r . r / . r .", 1, (1, 1, new GrowPiece(1)), (1, 1, new BlockerLock(1)), (0, 0, new MakeGrowPiece(1)));
        var step = new CheckGrowStep();
        // A tile with a MakeGrowPiece counts as a reason to run the step, though the pass below
        // grows nothing from it, even with normal pieces at (0, 1) and (1, 0).
        Assert.True(step.IsValidForStep(locked.At(0, 0)));
        await step.Activate(locked.Controller, false);
        Assert.Equal(1, locked.Controller.GetEntityCount(EntityIndex.GROW_PIECE));

        using var camera = Started(". r . / r . r / . r .", 1, (1, 1, new GrowPiece(1)));
        var source = camera.At(1, 1);
        var outside = camera.At(1, 2);
        var play = camera.Controller;
        // The view covers y from 0 to 1, which shuts out (1, 2). The upper bound is inclusive, as
        // growth to (0, 1) is still allowed.
        play.ChangeCamera(new CameraDetailParameter { x = new MinMax(0, 2), y = new MinMax(0, 1), initialX = new MinMax(0, 2), initialY = new MinMax(0, 1) });
        Assert.False(step.CanGrow(play, source, outside));
        Assert.True(step.CanGrow(play, source, camera.At(0, 1)));
    }

    [Fact]
    public async Task Propagation_hardens_one_piece_and_spreads_unless_one_was_hit()
    {
        using var driver = Started("g r g / . . y / g y g", 5, (1, 1, new PropagatePiece(1)), (0, 1, new PropagatePiece(2)));
        var step = new CheckPropagateStep();
        // Marks the step as hit, so the next pass doesn't spread and the count stays at 2.
        step.OnHitEntity(new PropagatePiece(1));
        await step.Activate(driver.Controller, false);
        Assert.Equal(2, driver.Controller.GetEntityCount(EntityIndex.PROPAGATE_PIECE));

        await step.Activate(driver.Controller, false);
        // The source at (0, 1) started at 2, the hardest value, so (1, 1) is the one that had room
        // to go from 1 to 2.
        Assert.Equal(2, ((PropagatePiece)driver.At(1, 1).Piece!).Durability);
        Assert.Equal(3, driver.Controller.GetEntityCount(EntityIndex.PROPAGATE_PIECE));

        // At their hardest nothing is fortified, but spreading goes on.
        foreach (var tile in driver.Controller.Tiles)
            if (tile.Piece is PropagatePiece piece)
                piece.Durability = 2;
        Assert.DoesNotContain(driver.Controller.PlayingTiles, step.CanFortify);
        await step.Activate(driver.Controller, false);
        // A pass adds one piece however many sources there are: three stood on the board, and the
        // count goes from 3 to 4.
        Assert.Equal(4, driver.Controller.GetEntityCount(EntityIndex.PROPAGATE_PIECE));
    }

    [Fact]
    public void Propagation_never_takes_a_locked_tile_a_creator_or_a_hole()
    {
        using var driver = Started("C r / _ .", 1, (1, 0, new PropagatePiece(1)));
        var step = new CheckPropagateStep();
        var source = driver.At(1, 0);
        Assert.False(step.CanPropagate(source, driver.At(0, 0)));
        Assert.False(step.CanPropagate(source, driver.At(0, 1)));
        // The normal piece above the source is the allowed case. The same tile is refused after
        // Lock, so the lock alone makes the difference.
        Assert.True(step.CanPropagate(source, driver.At(1, 1)));
        driver.At(1, 1).Lock();
        Assert.False(step.CanPropagate(source, driver.At(1, 1)));
        driver.At(1, 1).Unlock();
    }
}

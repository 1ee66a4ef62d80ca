/*
 * Compares the two recolouring steps: panels change the piece on their tile anywhere on the board,
 * chameleons change themselves only inside the camera. Started builds a three-row board whose
 * driver has no step registered, so the tests activate the steps by hand and see nothing but their
 * effect. The last test registers the panel step instead, to follow a recolouring into the
 * matching that comes after it.
 */
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class ColorChangeStepTests
{
    private static readonly ColorIndex Blue = new(3);
    private static readonly ColorIndex Purple = new(4);

    private static PlayDriver Started(params (int X, int Y, Entity Entity)[] placed)
    {
        var driver = StepPlay.Driver(1, new InstantPlayView { Record = true });
        // ThreeColours limits draws to red, yellow and green (0 to 2). Purple and blue can
        // therefore not come from a draw, which makes a changed piece certain to differ from its
        // first colour.
        driver.Start(ObstacleKit.Level("p . p / . . . / r y g", placed).ThreeColours().WithDestroyMission(ColorIndex.ALL, 1_000_000));
        // The camera shows the two lower rows only.
        driver.Controller.ChangeCamera(new CameraDetailParameter { x = new MinMax(0, 2), y = new MinMax(0, 1), initialX = new MinMax(0, 2), initialY = new MinMax(0, 1) });
        return driver;
    }

    /// <summary>
    /// Throws on a tile whose piece is missing or has no colour, so ask it only about coloured
    /// pieces.
    /// </summary>
    private static ColorIndex ColorAt(PlayDriver driver, int x, int y) => ((IColor)driver.At(x, y).Piece!).Color;

    [Fact]
    public async Task Panels_recolour_the_whole_board_while_chameleons_change_only_in_view()
    {
        using var driver = Started((0, 2, new ChangeColorPanel(Blue)), (1, 2, new ChameleonPiece(Purple)), (1, 1, new ChameleonPiece(Purple)));
        await new CheckChangeColorStep().Activate(driver.Controller, false);
        await new CheckChameleonStep().Activate(driver.Controller, false);
        Assert.Equal(Blue, ColorAt(driver, 0, 2)); // outside the camera, recoloured
        Assert.Equal(Purple, ColorAt(driver, 1, 2)); // outside the camera, left alone
        Assert.NotEqual(Purple, ColorAt(driver, 1, 1)); // drawn from the level's red, yellow, green
        Assert.True(driver.At(0, 2).Changed && driver.At(1, 1).Changed);
        // One entry for the panel and one for the chameleon in view; the chameleon in row 2 leaves
        // none.
        Assert.Equal(2, driver.View.Trace.Count(l => l.StartsWith("ChangeColor")));
    }

    [Fact]
    public async Task A_panel_of_all_draws_by_the_weights_and_a_piece_without_colour_is_left_alone()
    {
        using var driver = Started((0, 2, new ChangeColorPanel(ColorIndex.ALL)), (2, 0, new ChangeColorPanel(Blue)), (1, 1, new FixedBlockerPiece(1)), (1, 1, new ChangeColorPanel(Blue)));
        // Drops what the start recorded, so the count below is the step's alone.
        driver.View.Trace.Clear();
        await new CheckChangeColorStep().Activate(driver.Controller, false);
        Assert.Contains(ColorAt(driver, 0, 2).Value, new[] { 0, 1, 2 });
        Assert.Equal(Blue, ColorAt(driver, 2, 0));
        // Three panels but two entries: the one on the blocker at (1,1) has no colour to change.
        Assert.Equal(2, driver.View.Trace.Count(l => l.StartsWith("ChangeColor")));
    }

    [Fact]
    public async Task Nothing_is_recoloured_in_a_pass_that_counts_no_turn()
    {
        using var driver = Started((0, 2, new ChangeColorPanel(Blue)), (1, 1, new ChameleonPiece(Purple)));
        // The second argument is timePaused; both pieces lie where a counted pass would recolour
        // them, the chameleon being in view.
        await new CheckChangeColorStep().Activate(driver.Controller, true);
        await new CheckChameleonStep().Activate(driver.Controller, true);
        Assert.Equal((Purple, Purple), (ColorAt(driver, 0, 2), ColorAt(driver, 1, 1)));
    }

    [Fact]
    public void A_recolouring_that_completes_a_line_is_matched_by_the_pass_after_the_step()
    {
        using var driver = StepPlay.Driver(new CheckChangeColorStep());
        // The row has no match at first; the panel at (2,0) turns "b b p k" into "b b b k".
        driver.Start(StepPlay.Level("b b p k", (2, 0, new ChangeColorPanel(Blue))).WithMoves(20));
        driver.CountedMove();
        // The panel turned the purple piece blue, the pass after the step matched the three blues.
        Assert.DoesNotContain("bbb", driver.Row(0));
        // The match that follows the recolouring belongs to the same turn and costs no further
        // move.
        Assert.Equal(1, driver.Controller.UsedMove);
        driver.CheckInvariantsOfLocks();
    }
}

/*
 * Draws refill colours for a tile under a creator and checks how often each comes up, then checks
 * the counts behind the draw directly. Board loads a position with a fixed seed and optionally
 * sets the cascading rate and the colour weights; Draw repeats the same draw on it and tallies the
 * colours. The calculator first follows the drop path from the starting tile to the landing tile,
 * then weighs each colour by the lines and squares it would form there. The last test holds the
 * combined survey used by the draw to the separate per-colour walks.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>Refill colours: the weights, shaped by the cascading rate at the landing tile of the new piece.</summary>
public class CascadingCalculatorTests
{
    // The creator's piece lands on (0,0); red would complete the line with (1,0) and (2,0).
    private const string LinesUpRed = "C k o / . p b / . r r";
    /// <summary>
    /// With y at (2,0) the bottom row holds one r and one y, so no colour can complete a line from
    /// (0,0).
    /// </summary>
    private const string LinesUpNothing = "C k o / . p b / . r y";

    /// <summary>
    /// Without a rate or weights the initializer's own settings stay in force. Each weight belongs
    /// to the colour at its position in the list.
    /// </summary>
    private static PlayGameController Board(string board, int? rate = null, params int[] weights)
    {
        var controller = TestLevels.LoadInto(new PlayGameController(new TestInitializer().WithPlayRules(steps: []), null, new GameRandom(3)), BoardNotation.Parse(board));
        // The range starts at move 0, so the rate already applies to a freshly loaded board on
        // which no move has been used.
        if (rate is { } r)
            controller.GetGlobalSetting<CascadingGlobalSetting>(GlobalSettingIndex.CASCADING)!.Parameter!.options = [new CascadingOption { startMove = 0, endMove = 100, rate = r }];
        if (weights.Length > 0)
            controller.GetNormalPieceGlobalSetting().Parameter!.Probabilities = [.. weights];
        return controller;
    }

    /// <summary>
    /// A colour that is not drawn gets no key, so tests can read the keys as the set of colours
    /// that came up. Draws start at the creator's tile (0,2), not at the landing tile.
    /// </summary>
    private static Dictionary<int, int> Draw(PlayGameController controller, int draws = 4000)
    {
        var calculator = new CascadingCalculator(controller);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < draws; i++)
        {
            var colour = calculator.CalculateRandomColorByPosition(controller.GetTile(0, 2)!, null).Value;
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }
        return counts;
    }

    [Fact]
    public void RateZeroNeverLinesUpAndRateHundredAlwaysDoes()
    {
        Assert.DoesNotContain(0, Draw(Board(LinesUpRed, 0)).Keys);
        // Red is the only colour that completes a line here, so at rate 100 it must be the only
        // key.
        Assert.Equal([0], Draw(Board(LinesUpRed, 100)).Keys);
    }

    [Fact]
    public void RateFiftyAndNoRateFollowThePlainWeights()
    {
        foreach (var rate in new int?[] { 50, null })
        {
            // The weights add up to 87, so 8700 draws give about 100 per unit of weight: 700 for
            // colour 4 and 2000 for colour 0. Red would line up, yet gets no more than that plain
            // share.
            var counts = Draw(Board(LinesUpRed, rate, 20, 20, 20, 20, 7, 0, 0), 8700);
            Assert.False(counts.ContainsKey(5) || counts.ContainsKey(6));
            Assert.InRange(counts[4], 700 - 150, 700 + 150);
            Assert.InRange(counts[0], 2000 - 250, 2000 + 250);
        }
    }

    [Fact]
    public void WhenShapingLeavesNoColourThePlainWeightsDecide()
    {
        // Rate 100 and nothing would line up: every shaped weight is 0.
        var counts = Draw(Board(LinesUpNothing, 100), 700);
        Assert.DoesNotContain(ColorIndex.NONE.Value, counts.Keys);
        // All seven colours must appear, which shows that the fallback uses the full weights and
        // does not settle on one colour.
        Assert.Equal(7, counts.Count);
    }

    [Fact]
    public void ExcludedColoursAreNeverChosen()
    {
        var controller = Board(LinesUpRed, null, 20, 0, 20);
        var calculator = new CascadingCalculator(controller);
        // Colour 0 is excluded and colour 1 has weight 0, so each draw must give 2. Excluding 2 as
        // well leaves nothing to draw, and the answer is then NONE.
        for (var i = 0; i < 200; i++)
            Assert.Equal(2, calculator.CalculateRandomColorByPosition(controller.GetTile(0, 2)!, [ColorIndex.Of(0)]).Value);
        Assert.Equal(ColorIndex.NONE, calculator.CalculateRandomColorByPosition(controller.GetTile(0, 2)!, [ColorIndex.Of(0), ColorIndex.Of(2)]));
    }

    [Fact]
    public void ThePathStopsAtAFixedPieceAndTheSquareScanDoesNotWrap()
    {
        var controller = Board("C k o / . p b / gL r r / . y y");
        var calculator = new CascadingCalculator(controller);
        // The path leaves out its starting tile and ends above the fixed gL at (0,1), so only
        // (0,2) is in it although (0,0) below is empty.
        Assert.Equal([controller.GetTile(0, 2)!], calculator.GetDropDirectionTiles(controller.GetTile(0, 3)!));

        var square = Board("r r g / r . g / g g y");
        var squareCalculator = new CascadingCalculator(square);
        var centre = square.GetTile(1, 1)!;
        // Red at UP, UP_LEFT and LEFT closes a square; red at RIGHT, UP_RIGHT and UP would too, but the
        // scan ends at UP_RIGHT and does not wrap round to UP, so that run counts 2.
        Assert.Equal(3, squareCalculator.GetAdjacentSameColorSquareCount(centre, ColorIndex.Of(0), []));
        var split = Board("g r r / g . r / g g y");
        Assert.Equal(2, new CascadingCalculator(split).GetAdjacentSameColorSquareCount(split.GetTile(1, 1)!, ColorIndex.Of(0), []));
    }

    [Theory]
    [InlineData("C C C C / r r . r / r . r r / g r g r")]
    [InlineData("C C C / r- r gL / r! . r / rB y r")]
    [InlineData("C C C C / r _ r r / rL r # r / $ r r g")]
    [InlineData("C C C / . . . / r r r / g r g")]
    public void TheDrawWeighsEachColourByTheLinesAndSquaresAtItsLanding(string board)
    {
        // The draw surveys the landing tile once for all colours; it must count what the per-colour walks count.
        var controller = Board(board);
        var calculator = new CascadingCalculator(controller);
        // Starting from every tile, not just the creators, also covers starts from which nothing
        // can drop.
        foreach (var start in controller.Tiles)
        {
            // The path is copied into a list of the test's own, so the calls that follow cannot
            // alter it if the calculator reuses its result.
            var path = new List<Tile>(calculator.GetDropDirectionTiles(start));
            // The last tile of the path is the landing; with an empty path the piece stays on its
            // starting tile.
            var landing = path.Count > 0 ? path[^1] : start;
            for (var colour = 0; colour < BoardNotation.ColorLetters.Length; colour++)
            {
                var color = ColorIndex.Of(colour);
                var walked = (calculator.GetAdjacentSameColorCount(landing, color, path), calculator.GetAdjacentSameColorSquareCount(landing, color, path));
                // Lines and squares are compared as one pair, so the survey has to agree on both
                // for each colour.
                Assert.Equal(walked, calculator.SurveyedCounts(start, color));
            }
        }
    }
}

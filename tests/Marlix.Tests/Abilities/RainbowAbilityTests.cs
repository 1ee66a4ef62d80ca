using Marlix.Testing;

namespace Marlix.Tests.Abilities;

public class RainbowAbilityTests
{
    private static readonly ColorIndex Red = new(0);
    private static readonly ColorIndex Blue = new(3);

    // Six columns under creators, every row of distinct colours (no ready match). Row 0 leaves (1,0) and
    // (2,0) for a red line and a rainbow, (4,0) and (5,0) for a blue line and a rainbow. Four red plain
    // pieces: (0,1) (3,2) (2,3) (1,4) in board order; four blue: (1,1) (5,2) (3,3) (0,4).
    private const string Board = """
        C C C C C C
        y g b p o k
        b r o y g p
        g p r b k y
        o y g r p b
        r b k g y o
        y . . o . .
        """;

    private static (int, int, Entity)[] Pairs(bool second) =>
        second
            ? [(1, 0, new LinePiece(Red, LineDirection.HORIZONTAL)), (2, 0, new FiringRainbowPiece()), (4, 0, new LinePiece(Blue, LineDirection.VERTICAL)), (5, 0, new FiringRainbowPiece())]
            : [(1, 0, new LinePiece(Red, LineDirection.HORIZONTAL)), (2, 0, new FiringRainbowPiece()), (4, 0, new NormalPiece(Blue)), (5, 0, new NormalPiece(new ColorIndex(6)))];

    private static void AssertContractKept(ProbingDelayedView probe, PlayDriver driver)
    {
        Assert.Empty(probe.UnheldReports);
        Assert.Null(driver.View.GameEnd);
        Assert.False(driver.Controller.Faulted);
        driver.AssertSettled();
    }

    [Fact]
    public void Under_the_delayed_view_every_tile_to_convert_is_reported_twice_and_becomes_a_line_that_goes_off()
    {
        var probe = new ProbingDelayedView(11, record: true);
        using var driver = AbilityKit.Start(ObstacleKit.Level(Board, Pairs(second: false)), probe);
        Assert.True(driver.Move(1, 0, 2, 0));

        var convert = Assert.Single(probe.Firings, f => f.Ability is RainbowLineAbility);
        Assert.Equal("01 32 23 14", AreaAbilityTests.Cells(convert.Converting));
        foreach (var (tile, reports) in convert.Reports)
            Assert.Equal(convert.Converting.Contains(tile) ? 2 : 1, reports);
        // The merged line (on the second tile of the request) is hit once, as the only special of the colour.
        Assert.Equal(1, convert.Reports[driver.At(2, 0)]);
        Assert.Equal(4, driver.View.Count("Convert"));
        foreach (var tile in convert.Converting)
            Assert.Contains($"DestroyEntity {tile.X},{tile.Y} LINE_PIECE:0", string.Join("\n", driver.View.Trace));
        AssertContractKept(probe, driver);
    }

    [Fact]
    public void Two_convert_merges_in_flight_keep_their_own_tiles()
    {
        var probe = new ProbingDelayedView(5, record: true);
        using var driver = AbilityKit.Start(ObstacleKit.Level(Board, Pairs(second: true)), probe);
        Assert.True(driver.Move(1, 0, 2, 0, settle: false));
        for (var frame = 0; frame < 50 && !probe.Firings.Exists(f => f.Ability is RainbowConvertAbility); frame++)
            driver.Step();
        // The second merge starts while the first still waits for its reports.
        Assert.True(driver.Move(4, 0, 5, 0, settle: false));
        driver.Settle();

        var firings = probe.Firings.FindAll(f => f.Ability is RainbowConvertAbility);
        Assert.Equal(2, firings.Count);
        Assert.True(firings[1].Started < firings[0].LastReport, "the two firings overlapped");
        Assert.NotSame(firings[0].Ability, firings[1].Ability);
        Assert.Equal("01 32 23 14", AreaAbilityTests.Cells(firings[0].Converting));
        foreach (var firing in firings)
            foreach (var tile in firing.Converting)
                Assert.Equal(2, firing.Reports[tile]);
        Assert.Equal(firings.Sum(f => f.Converting.Count), driver.View.Count("Convert"));
        AssertContractKept(probe, driver);
    }

    [Fact]
    public void A_rainbow_with_a_plain_piece_hits_every_piece_of_its_colour_that_piece_included()
    {
        var probe = new ProbingDelayedView(3, record: true);
        using var driver = AbilityKit.Start(ObstacleKit.Level(Board, Pairs(second: false)), probe);
        // A rainbow in place of the blue piece on (1,1), next to the red piece on (0,1).
        driver.At(1, 1).SetEntity(new FiringRainbowPiece(), false, false);
        driver.Settle();
        Assert.True(driver.Move(0, 1, 1, 1));
        var firing = Assert.Single(probe.Firings, f => f.Ability is RainbowByMergeAbility);
        // The pair swapped on merge: the rainbow's tile (0,1) is reported first, then every red piece, the
        // moved one on (1,1) and the red line on (1,0) among them.
        Assert.Equal("01 10 11 32 23 14", string.Join(' ', firing.Reports.Keys.Select(t => $"{t.X}{t.Y}")));
        Assert.All(firing.Reports.Values, count => Assert.Equal(1, count));
        AssertContractKept(probe, driver);
    }
}

using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The hint search: its walk order, the ranking, and what it leaves behind, with each rule set's conditions and merges.</summary>
public class HintTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    private static (PlayGameController Controller, TestInitializer Initializer) Board(string board)
    {
        var initializer = new TestInitializer().WithPlayRules(steps: []);
        return (TestLevels.LoadInto(new PlayGameController(initializer, null, new GameRandom(1)), BoardNotation.Parse(board)), initializer);
    }

    private static PlayGameController Board(string ruleSet, string board) => PlayRuleSets.Named(ruleSet).Loaded(board, steps: []);

    private static string Describe(HintInfo hint) => $"{hint.type} {hint.MovingTile.X},{hint.MovingTile.Y} {hint.matchDirection} {hint.GetHintValue()}";

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void TheMostValuableHintWinsAndTiesKeepTheFirstFound(string ruleSet)
    {
        // A four (left) and a three (right); then two threes only.
        var four = Board(ruleSet, "k y o r p / r r y r g / o g r b r");
        Assert.Equal("MATCH 2,0 UP 34", Describe(four.GetHint()!));
        var threes = Board(ruleSet, "y o k p y b / r r o g g k / b k r y b g");
        var all = TraverseUtility.TraverseCanMatch(threes, null).Select(Describe).ToList();
        Assert.Equal("MATCH 2,0 UP 3", all[0]);
        Assert.Equal(all[0], Describe(threes.GetHint()!));
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void ASwapMatchingAtBothTilesGivesTwoHintsThePieceMovingIntoTheFirstTileFirst(string ruleSet)
    {
        var controller = Board(ruleSet, "o k o / r g r / g r g");
        var hints = TraverseUtility.TraverseCanMatch(controller, null).Select(Describe).Take(2).ToList();
        Assert.Equal(["MATCH 1,1 DOWN 3", "MATCH 1,0 UP 3"], hints);
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void MergesAndSpecialPiecesAreWorthMore(string ruleSet)
    {
        var merge = Board(ruleSet, "r- r! / y g");
        var hint = merge.GetHint()!;
        Assert.Equal(HintType.MERGE, hint.type);
        Assert.Equal(10 + 100, hint.GetHintValue());
        var special = Board(ruleSet, "k y o / r- r y / o g r");
        Assert.Equal(0 + 50, special.GetHint()!.GetHintValue());
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void TheCameraAreaLimitsTheSearch(string ruleSet)
    {
        var controller = Board(ruleSet, "o k o p / r g r p / g r g y");
        controller.ChangeCamera(new CameraDetailParameter { x = new MinMax { min = 3, max = 3 }, y = new MinMax { min = 0, max = 2 } });
        Assert.Null(controller.GetHint());
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void AHintFoundOnACopyNamesTheLiveTilesWhichKeepTheirPlacesAfterTheNextCopy(string ruleSet)
    {
        // The merge pair sends the search to a copy of the board.
        var controller = Board(ruleSet, "r- r! y / y g b / g b y");
        var hint = controller.GetHint()!;
        var places = hint.tiles.Select(t => (t.X, t.Y)).ToList();
        Assert.All(hint.tiles, t => Assert.Same(controller.GetTile(t.X, t.Y), t));
        // The next search's copy takes tiles from the same pool; the first hint's tiles must not move.
        Assert.NotNull(controller.GetHint());
        Assert.Equal(places, hint.tiles.Select(t => (t.X, t.Y)));
        Assert.All(hint.tiles, t => Assert.Same(controller.GetTile(t.X, t.Y), t));
    }

    [Fact]
    public void StoppingEarlyReleasesTheBoardCopyAndTheRecords()
    {
        var (controller, initializer) = Board("o k o / r g r / g r g");
        var tiles = initializer.LiveTiles;
        var records = MatchConditionData.Outstanding;
        Assert.True(controller.CanMatchBySwap(null));
        Assert.Equal(tiles, initializer.LiveTiles);
        Assert.Equal(records, MatchConditionData.Outstanding);
        Assert.NotNull(controller.GetHint());
        Assert.Equal(tiles, initializer.LiveTiles);
        Assert.Equal(records, MatchConditionData.Outstanding);
        // The live board never moved.
        Assert.Equal("o k o\nr g r\ng r g", BoardNotation.Render(controller).Replace("\r", ""));
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void ABoardWithoutAMoveHasNoHint(string ruleSet)
    {
        var controller = Board(ruleSet, "r g b / g b r / b r g");
        Assert.Null(controller.GetHint());
        Assert.False(controller.CanMatchBySwap(null));
    }
}

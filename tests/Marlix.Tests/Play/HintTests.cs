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

    /// <summary>
    /// Shades listed after the pieces they lie under: a trial swap there and back would reorder those tiles'
    /// entities, so the search in place puts the old order back. It finds what a search on a copy finds,
    /// and every live tile keeps its entities in their order.
    /// </summary>
    [Fact]
    public void A_search_on_the_live_board_finds_what_a_copy_finds_and_leaves_every_tile_in_its_order()
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithPlayRules(steps: []);
        var level = ObstacleKit.Level("y o k o / k r g r / o g r g", (1, 1, new NormalShade(1, 0)), (2, 1, new NormalShade(1, 0)), (1, 0, new NormalShade(1, 0)));
        var controller = TestLevels.LoadInto(new PlayGameController(initializer, null, new GameRandom(1)), level);
        string Order() => string.Join(";", controller.Tiles.Select(t => string.Join(",", Enumerable.Range(0, t.Entities.Count).Select(i => t.Entities[i].Layer))));
        var before = Order();
        Assert.Contains("PIECE,SHADE", before);
        var onCopy = TraverseUtility.TraverseCanMatch(controller, null).Select(h => (Text: Describe(h), Value: h.GetHintValue())).ToList();
        var best = onCopy.First(h => h.Value == onCopy.Max(o => o.Value)).Text;
        Assert.Equal(best, Describe(controller.GetHint()!));
        Assert.True(controller.CanMatchBySwap(null));
        Assert.Equal(before, Order());
    }

    /// <summary>
    /// The move search looks first where it found a move last time; whatever the board has become, it
    /// answers as a full search does.
    /// </summary>
    [Fact]
    public void The_move_search_answers_for_the_board_as_it_is_now_not_where_it_found_a_move_before()
    {
        var (controller, _) = Board("o k o / r g r / g r g");
        string[] boards = ["o k o / r g r / g r g", "r g b / g b r / b r g", "r g b / g b r / b g g", "g r b / r b g / b g r", "r r g / g b r / b r g"];
        foreach (var board in boards)
        {
            controller.CopyColorFromCloned(Board(board).Controller);
            var expected = TraverseUtility.TraverseCanMatch(controller, null).Any();
            Assert.Equal(expected, controller.CanMatchBySwap(null));
        }
        // A merge is a move too, also where no swap matches.
        var merge = Board("r- g! b / g b r / b r g").Controller;
        Assert.Equal(["MERGE"], TraverseUtility.TraverseCanMatch(merge, null).Select(h => h.type.ToString()).Distinct());
        Assert.True(merge.CanMatchBySwap(null));
    }
}

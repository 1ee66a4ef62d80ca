using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The hint search's screen passes over a swap only when trying it could give no hint.</summary>
public class SwapScreenTests
{
    public static TheoryData<string> Boards() => ["field", "obstacles", "abilities"];

    [Theory]
    [MemberData(nameof(Boards))]
    public void No_swap_that_merges_or_matches_is_passed_over(string board)
    {
        using var driver = Start(board);
        var bot = new RandomMoveBot(3);
        var screened = 0;
        for (var move = 0; move < 120 && !driver.IsEnded; move++)
        {
            screened += CheckEveryPair(driver.Controller);
            if (driver.Play(bot, 1) == 0)
                break;
        }
        Assert.True(screened > 1_000, $"only {screened} swaps were passed over");
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_queries_that_try_swaps_in_place_agree_with_the_walk_on_a_copy_and_leave_the_board_as_it_was(string board)
    {
        using var driver = Start(board);
        var bot = new RandomMoveBot(4);
        for (var move = 0; move < 80 && !driver.IsEnded; move++)
        {
            var controller = driver.Controller;
            var before = EntityOrder(controller);
            // The copy walk, ranked the way GetHint ranks: a later hint wins only with a strictly greater value.
            HintInfo? expected = null;
            foreach (var hint in TraverseUtility.TraverseCanMatch(controller, controller.CreateCurrentCameraBoardArea()))
                if (expected == null || hint.GetHintValue() > expected.GetHintValue())
                    expected = hint;
            var expectedText = expected == null ? "none" : Describe(expected);
            var anyOnCopy = TraverseUtility.TraverseCanMatch(controller, null).Any();
            Assert.Equal(expectedText, controller.GetHint() is { } found ? Describe(found) : "none");
            Assert.Equal(anyOnCopy, controller.CanMatchBySwap(null));
            Assert.Equal(before, EntityOrder(controller));
            if (driver.Play(bot, 1) == 0)
                break;
        }
    }

    private static PlayDriver Start(string board) => board switch
    {
        "obstacles" => Steps.ObstacleRandomPlayTests.Driver(3),
        "abilities" => AbilityRandomRunTests.Start(3, new InstantPlayView()),
        _ => new PlayDriver(new TestInitializer().WithPlayRules(), seed: 3).Start(PlayLevels.RandomField()),
    };

    private static string Describe(HintInfo hint) =>
        $"{hint.type} {hint.MovingTile.X},{hint.MovingTile.Y} {hint.matchDirection} {hint.priority} [{string.Join(" ", hint.tiles.Select(t => $"{t.X},{t.Y}"))}]";

    /// <summary>Every tile's entities in list order, and its validators in theirs.</summary>
    private static string EntityOrder(PlayGameController controller) => string.Join("|", controller.Tiles.Select(t =>
        string.Join(",", t.Entities.Select(e => $"{e.Index}:{e.GetHashCode()}")) + "/" + string.Join(",", t.Entities.Validators.Select(v => v.GetHashCode()))));

    /// <summary>Tries every pair the way the search does and checks the screen let each hint through; gives how many it passed over.</summary>
    private static int CheckEveryPair(PlayGameController controller)
    {
        // As the hint walk and the random bot make theirs: with the merges' kind pairs noted.
        var screen = new SwapScreen(controller, screensManyPairs: true);
        var byInput = new SwapScreen(controller, byInput: true, screensManyPairs: true);
        Assert.True(screen.Enabled);
        var copy = controller.CloneSharingEntities();
        var passedOver = 0;
        try
        {
            foreach (var tile in copy.Tiles)
                foreach (var adjacent in new[] { tile.Right, tile.Up })
                {
                    if (adjacent == null || !tile.CanSwap() || !copy.CanSwap(tile, adjacent))
                        continue;
                    var live = (controller.GetTile(tile.X, tile.Y)!, controller.GetTile(adjacent.X, adjacent.Y)!);
                    var merges = copy.FindMergeCondition(tile, adjacent) != null;
                    copy.SwapMovableEntity(tile, adjacent);
                    var gives = merges || copy.HasMatchCondition(tile, false) || copy.HasMatchCondition(adjacent, false);
                    var matchesAtFirstByInput = copy.HasMatchCondition(tile, true);
                    var resolvesByInput = merges || matchesAtFirstByInput || copy.HasMatchCondition(adjacent, true);
                    copy.SwapMovableEntity(tile, adjacent);
                    var passes = screen.MayGiveHint(live.Item1, live.Item2);
                    // The bot's probe tries only the tiles its screen let through, and must still see every move.
                    byInput.MayGiveHint(live.Item1, live.Item2, out var mayMatchAtFirst);
                    Assert.False(matchesAtFirstByInput && !merges && !mayMatchAtFirst, $"the screen ruled out ({tile.X},{tile.Y}), which matches after the swap with ({adjacent.X},{adjacent.Y})");
                    if (controller.IsVisibleInCamera(live.Item1) && controller.IsVisibleInCamera(live.Item2))
                        Assert.Equal(resolvesByInput, MoveProbe.IsLegal(controller, live.Item1, live.Item2, byInput));
                    Assert.False(gives && !passes, $"the swap ({tile.X},{tile.Y})-({adjacent.X},{adjacent.Y}) was passed over\n{BoardNotation.Render(controller)}");
                    Assert.False(resolvesByInput && !controller.MayResolveSwap(live.Item1, live.Item2, byInput: true), $"the player's swap ({tile.X},{tile.Y})-({adjacent.X},{adjacent.Y}) was passed over");
                    Assert.False(resolvesByInput && !byInput.MayGiveHint(live.Item1, live.Item2), $"the bot's screen passed over ({tile.X},{tile.Y})-({adjacent.X},{adjacent.Y})");
                    Assert.False(merges && !screen.MayMerge(live.Item1, live.Item2), $"the merge ({tile.X},{tile.Y})-({adjacent.X},{adjacent.Y}) was passed over");
                    passedOver += passes ? 0 : 1;
                }
        }
        finally
        {
            copy.DestroySelf();
        }
        return passedOver;
    }

    /// <summary>
    /// A search begun at any pair (or at a place off the board) comes round to the first pairs and tries
    /// each pair once: it hands out the hints the search from the first pair hands out, in another order.
    /// </summary>
    [Fact]
    public void A_move_search_begun_at_any_pair_tries_every_pair_once()
    {
        foreach (var board in new[] { "o k o / r g r / g r g", "r g b / g b r / b g g", "r- g! b / g b r / b r g" })
        {
            var controller = TestLevels.LoadInto(new PlayGameController(new TestInitializer().WithPlayRules(steps: []), null, new GameRandom(1)), BoardNotation.Parse(board));
            var fromFirst = Hints(new HintWalk(controller, null, mayStayInPlace: true));
            Assert.NotEmpty(fromFirst);
            for (var y = -1; y <= controller.Height; y++)
                for (var x = 0; x < controller.Width; x++)
                    for (var side = 0; side < 2; side++)
                        Assert.Equal(fromFirst, Hints(new HintWalk(controller, null, new PairPlace(x, y, side))));
        }
    }

    private static List<string> Hints(HintWalk walk)
    {
        using (walk)
        {
            var found = new List<string>();
            while (walk.Next(out var hint))
                found.Add(Describe(hint));
            found.Sort(StringComparer.Ordinal);
            return found;
        }
    }
}

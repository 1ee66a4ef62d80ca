using Custom;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>
/// Looking for moves (the shuffle check, the idle hint, the bots' legality probe) must leave the game as it
/// was: a merge on the board is only prepared, and its colour drawn, when the player makes it.
/// </summary>
public class MoveSearchTests
{
    // Two line pieces side by side (the line + line merge colours its cross at random) and a bomb by a line.
    private const string Mergeable = "r- b! g y\ny g rB p\nb y g- r\ng r b y";

    private static void SearchEveryWay(PlayGameController controller)
    {
        Assert.NotNull(controller.GetHint());
        Assert.NotEmpty(TraverseUtility.TraverseCanMatch(controller, null).ToList());
        foreach (var tile in controller.Tiles)
            if (tile.Right is { } right)
                MoveProbe.IsLegal(controller, tile, right);
    }

    [Fact]
    public void Searching_leaves_the_random_numbers_the_merge_conditions_and_their_colours_alone()
    {
        var searched = RulesKit.Loaded(Mergeable, seed: 7);
        var twin = RulesKit.Loaded(Mergeable, seed: 7);
        var conditions = searched.Initializer.MergeConditions;
        var before = conditions.Select(c => (c.mergeTiles, c.mergeParameter, Color(c.mergeAbility))).ToList();

        for (var i = 0; i < 5; i++)
            SearchEveryWay(searched);

        Assert.Equal(before, conditions.Select(c => (c.mergeTiles, c.mergeParameter, Color(c.mergeAbility))).ToList());
        Assert.Equal(twin.Random.NextULong(), searched.Random.NextULong());
    }

    [Fact]
    public void The_search_still_offers_the_merge_with_the_pair_as_its_tiles()
    {
        var controller = RulesKit.Loaded(Mergeable);
        var merges = TraverseUtility.TraverseCanMatch(controller, null).Where(h => h.type == HintType.MERGE).ToList();
        Assert.Contains(merges, h => h.tiles.Select(t => (t.X, t.Y)).SequenceEqual([(0, 3), (1, 3)]));
        Assert.All(merges, h => Assert.Equal(2, h.tiles.Count));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    public void A_play_ends_the_same_however_often_moves_are_looked_for_between_turns(ulong seed)
    {
        Assert.Equal(Play(seed, extraSearches: false), Play(seed, extraSearches: true));
    }

    /// <summary>The board after each move of a hint-bot play that opens with specials, then the trace of every event.</summary>
    private static List<string> Play(ulong seed, bool extraSearches)
    {
        const string board = "C C C C C C\nr- b! * * * *\n* * * * * *\n* * * * rB *\n* * * * * *\n* * g- * * *";
        var view = new RecordingPlayView();
        using var driver = RulesKit.Driver(view, seed);
        driver.Start(BoardNotation.Parse(board, 15).WithDestroyMission(ColorIndex.ALL, 10_000));
        var bot = new BestHintBot();
        var boards = new List<string>();
        while (!driver.IsEnded && boards.Count < 15)
        {
            if (extraSearches)
                SearchEveryWay(driver.Controller);
            if (bot.ChooseMove(driver.Controller) is not { } move)
                break;
            driver.Move(move.A, move.B);
            boards.Add(driver.Render());
        }
        Assert.True(boards.Count > 3);
        boards.Add(view.TraceHash());
        return boards;
    }

    private static ColorIndex? Color(Ability? ability) => (ability as SpreadAbility)?.Color;
}

using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The match search and the stability test read the board's set of marked tiles instead of walking the
/// board: the set must agree with the tiles' flags, and the game must be the same with it and without.
/// </summary>
public class MarkedTileTests
{
    [Theory]
    [InlineData("field", 1, false)]
    [InlineData("field", 2, true)]
    [InlineData("obstacles", 3, false)]
    [InlineData("obstacles", 4, true)]
    [InlineData("abilities", 5, false)]
    public void The_game_is_the_same_whether_the_search_reads_the_set_or_walks_the_board(string board, int seed, bool delayed)
    {
        Assert.Equal(Play(board, (ulong)seed, delayed, marked: false), Play(board, (ulong)seed, delayed, marked: true));
    }

    private static List<string> Play(string board, ulong seed, bool delayed, bool marked)
    {
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = board switch
        {
            "obstacles" => ObstacleRandomPlayTests.Driver(seed, view),
            "abilities" => AbilityRandomRunTests.Start(seed, view),
            _ => new PlayDriver(new TestInitializer().WithPlayRules(), view, seed),
        };
        if (view is DelayedPlayView delayedView)
            delayedView.Cancellation = driver.Controller.CancellationToken;
        foreach (var state in driver.Controller.Initializer.States.Values)
            if (state is DropAndMatchGameState drop)
                drop.VisitsMarkedTilesOnly = marked;
        if (board == "field")
            driver.Start(PlayLevels.RandomField(8, 7));
        // Every frame the set holds exactly the flagged tiles (the play's own invariant check looks only at settled boards).
        driver.AfterUpdate = () => Assert.Equal(Flagged(driver.Controller.Tiles), Marked(driver.Controller));
        return driver.PlayLog(new RandomMoveBot(seed), delayed ? 40 : 120);
    }

    private static List<Tile> Flagged(List<Tile> tiles) => tiles.FindAll(t => t.Changed);

    private static List<Tile> Marked(PlayGameController controller)
    {
        var set = controller.ChangedTilesAmong(controller.PlayingTiles)!;
        var tiles = new List<Tile>();
        foreach (var place in set)
            tiles.Add(set[place]);
        Assert.Equal(tiles.Count, set.Count);
        return tiles;
    }

    [Fact]
    public void The_set_follows_one_list_and_lets_go_of_tiles_that_leave_it()
    {
        var tiles = Enumerable.Range(0, 70).Select(i => new Tile(null, i % 10, i / 10)).ToList();
        tiles[3].Changed = true;
        var set = new ChangedTiles();
        set.Follow(tiles);
        tiles[66].Changed = true;
        tiles[65].Changed = true;
        tiles[66].Changed = true;
        tiles[3].Changed = false;
        tiles[0].Changed = true;
        Assert.Equal([0, 65, 66], Places(set));
        Assert.Equal(3, set.Count);

        // A tile taken back for another board is unmarked here and reports here no more.
        tiles[65].Initialize(null, 5, 6);
        tiles[65].Changed = true;
        Assert.Equal([0, 66], Places(set));

        tiles.Add(new Tile(null, 0, 7));
        Assert.False(set.Follows(tiles));
        var shorter = tiles.GetRange(60, 11);
        set.Follow(shorter);
        Assert.Equal([5, 6], Places(set));
        tiles[0].Changed = false;
        tiles[1].Changed = true;
        shorter[10].Changed = true;
        Assert.Equal([5, 6, 10], Places(set));
        Assert.Equal(3, set.Count);
    }

    private static List<int> Places(ChangedTiles set)
    {
        var places = new List<int>();
        foreach (var place in set)
            places.Add(place);
        return places;
    }
}

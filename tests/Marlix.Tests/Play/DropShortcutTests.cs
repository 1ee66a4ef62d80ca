using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The drop pass leaves out a full board and the columns that cannot change (on a plain board, those
/// without a free tile): the same seeded games, with and without, give the same event trace, board, score
/// and frame after every move, whether the columns left out are the idle ones of any board or only those of
/// a plain board.
/// </summary>
public class DropShortcutTests
{
    [Theory]
    [InlineData("field-9x9", 1, false)]
    [InlineData("field-9x9", 2, true)]
    [InlineData("field-7x6", 3, false)]
    [InlineData("field-5x8", 4, true)]
    [InlineData("obstacles", 5, false)]
    [InlineData("abilities", 6, false)]
    [InlineData("shaped", 7, false)]
    [InlineData("shaped", 8, true)]
    [InlineData("locked-column", 9, false)]
    [InlineData("locked-column", 10, true)]
    public void The_pass_plays_the_same_game_with_and_without_its_shortcuts(string board, int seed, bool delayed)
    {
        var whole = Play(board, (ulong)seed, delayed, shortcuts: false);
        Assert.Equal(whole, Play(board, (ulong)seed, delayed, shortcuts: true, changingColumns: false));
        Assert.Equal(whole, Play(board, (ulong)seed, delayed, shortcuts: true, rescansChangedOnly: false));
        Assert.Equal(whole, Play(board, (ulong)seed, delayed, shortcuts: true, leavesOutUnchanged: false));
        Assert.Equal(whole, Play(board, (ulong)seed, delayed, shortcuts: true, leavesOutArrivalLooks: false));
        Assert.Equal(whole, Play(board, (ulong)seed, delayed, shortcuts: true));
    }

    private static List<string> Play(string board, ulong seed, bool delayed, bool shortcuts, bool changingColumns = true, bool rescansChangedOnly = true,
        bool leavesOutUnchanged = true, bool leavesOutArrivalLooks = true)
    {
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = board switch
        {
            "obstacles" => ObstacleRandomPlayTests.Driver(seed, view),
            "abilities" => AbilityRandomRunTests.Start(seed, view),
            "shaped" or "locked-column" => Start(Board(board), seed, view),
            _ => Field(board, seed, view),
        };
        var drops = driver.Controller.Initializer.States.Values.OfType<DropAndMatchGameState>().ToList();
        foreach (var drop in drops)
        {
            (drop.TakesShortcuts, drop.WalksChangingColumns, drop.RescansChangedColumnsOnly, drop.ChecksReusedColumnLooks) = (shortcuts, changingColumns, rescansChangedOnly, true);
            (drop.LeavesOutUnchangedPasses, drop.LeavesOutArrivalLooks) = (leavesOutUnchanged, leavesOutArrivalLooks);
        }
        var log = driver.PlayLog(new RandomMoveBot(seed), delayed ? 40 : 150);
        // Each column looked at again only when its tiles changed is found as a fresh look finds it.
        Assert.Equal(0, drops.Sum(drop => drop.StaleColumnLooks));
        return log;
    }

    private static PlayDriver Field(string board, ulong seed, StandInPlayView view)
    {
        var size = board["field-".Length..].Split('x');
        return Start(PlayLevels.RandomField(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture)), seed, view);
    }

    private static PlayDriver Start(InMemoryLevelData level, ulong seed, StandInPlayView? view = null, TestInitializer? rules = null)
    {
        var driver = new PlayDriver(rules ?? new TestInitializer().WithPlayRules(), view, seed);
        if (view is DelayedPlayView delayedView)
            delayedView.Cancellation = driver.Controller.CancellationToken;
        driver.Start(level);
        return driver;
    }

    /// <summary>
    /// Hidden cells, solid or falling-through, above the spawn points of a shaped board; a column of
    /// locked pieces that neither gives nor takes until its locks break, beside columns that drop.
    /// </summary>
    private static readonly Dictionary<string, string> Boards = new()
    {
        ["shaped"] = """
            # _ C C C C C _ #
            # C * * * * * C #
            C * * * * * * * C
            * * * * * * * * *
            * * * * * * * * *
            * * * * * * * * *
            * * * * * * * * *
            * * * * * * * * *
            * * * * * * * * *
            """,
        ["locked-column"] = """
            C C C C C C C
            * * *L *L * * *
            * * *L * * * *
            * * *L * * * *
            * * *L * * * *
            * * *L * * * *
            * * *L *L * * *
            """,
    };

    private static InMemoryLevelData Board(string board) =>
        BoardNotation.Parse(Boards[board], 100_000).WithDestroyMission(ColorIndex.ALL, 1_000_000);

    [Theory]
    [InlineData("shaped")]
    [InlineData("locked-column")]
    public void Hidden_cells_above_spawn_points_and_settled_columns_still_let_the_pass_walk_the_busy_columns(string board)
    {
        var rules = new TestInitializer().WithPlayRules();
        using var driver = Start(Board(board), 11, rules: rules);
        var drop = rules.States.Values.OfType<DropAndMatchGameState>().Single();
        drop.WalksChangingColumns = false;
        driver.Play(new RandomMoveBot(11), 20);
        Assert.True(drop.BusyColumnPasses > 0);
    }

    /// <summary>
    /// While pieces are still on their way, pass after pass moves nothing and no tile changes: those passes
    /// are left out, and the game is the same (see the comparison above).
    /// </summary>
    [Theory]
    [InlineData("locked-column")]
    [InlineData("shaped")]
    public void Passes_that_would_find_the_board_as_the_last_dry_pass_left_it_are_left_out(string board)
    {
        var view = new DelayedPlayView(13);
        using var driver = Start(Board(board), 13, view);
        var drop = driver.Controller.Initializer.States.Values.OfType<DropAndMatchGameState>().Single();
        driver.Play(new RandomMoveBot(13), 10);
        Assert.True(drop.UnchangedPassesLeftOut > 0);
    }

    /// <summary>
    /// A tile that took a piece and shows it at once is queued again in the same pass, and so is every tile
    /// above it: in a column that takes no side drop those looks are left out (the game is the same, see the
    /// comparison above).
    /// </summary>
    [Theory]
    [InlineData("field-9x9")]
    [InlineData("locked-column")]
    public void Looks_at_tiles_that_took_a_piece_in_the_same_pass_are_left_out_in_closed_columns(string board)
    {
        using var driver = board == "locked-column" ? Start(Board(board), 14) : Field(board, 14, new InstantPlayView());
        var drop = driver.Controller.Initializer.States.Values.OfType<DropAndMatchGameState>().Single();
        driver.Play(new RandomMoveBot(14), 10);
        Assert.True(drop.ArrivalLooksLeftOut > 0);
    }

    /// <summary>
    /// Tiles that took a piece in a pass stay busy until it ends, hidden cells never keep one, and a free
    /// tile under such a tile is fed from above: the pass gives none of them a side-drop turn, and plays
    /// the same game (see the comparison above).
    /// </summary>
    [Theory]
    [InlineData("shaped")]
    [InlineData("locked-column")]
    public void The_pass_leaves_out_side_drop_turns_that_would_do_nothing(string board)
    {
        Assert.True(SideDropTurns(board, shortcuts: true) < SideDropTurns(board, shortcuts: false) / 2);
    }

    private static int SideDropTurns(string board, bool shortcuts)
    {
        var rules = new TestInitializer().WithPlayRules();
        using var driver = Start(Board(board), 12, rules: rules);
        var drop = rules.States.Values.OfType<DropAndMatchGameState>().Single();
        drop.TakesShortcuts = shortcuts;
        driver.Play(new RandomMoveBot(12), 20);
        return drop.SideDropTurns;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_creators_that_make_pieces_the_engines_way_let_the_pass_walk_the_busy_columns(bool ownWay, bool walksBusyColumns)
    {
        var rules = new TestInitializer().WithPlayRules();
        if (ownWay)
            rules.Templates[EntityIndex.DEFAULT_CREATOR] = new OwnWayCreator(rules.Creators);
        using var driver = new PlayDriver(rules, seed: 3);
        var drop = rules.States.Values.OfType<DropAndMatchGameState>().Single();
        drop.WalksChangingColumns = false;
        driver.Start(PlayLevels.RandomField());
        driver.Play(new RandomMoveBot(3), 20);
        Assert.Equal(walksBusyColumns, drop.BusyColumnPasses > 0);
    }

    /// <summary>
    /// A spawn point with a way of its own to make pieces (here the engine's, but the pass cannot know
    /// that): the pass cannot promise every free tile is fed from above, so it walks the whole board.
    /// </summary>
    private sealed class OwnWayCreator(IReadOnlyList<CreatorDetail> details) : DefaultCreator(details)
    {
        public override Entity? GetOrCreateCanMoveEntity(IPlayGameController controller, Tile tile, bool canSpawnByGlobalSetting) =>
            base.GetOrCreateCanMoveEntity(controller, tile, canSpawnByGlobalSetting);
    }
}

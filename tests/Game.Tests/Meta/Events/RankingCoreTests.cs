/*
 * Exercises the weekly ranking events from their pure parts up to the shared database. The
 * calendar, clock, prize and name tests feed table rows through static helpers, while the group
 * tests let players join through two SqliteRealtimeDatabase clients opened on one temporary file
 * and then read the stored tree back. The player tests run a whole manager against such a file and
 * walk what it wrote, and the last class checks the switched-off state. The player and shipped
 * classes touch static game services, so they share one xUnit collection and do not run in
 * parallel with each other.
 */
using System.Globalization;
using Engine.Storage;
using Game.Tests.Foundation;
using Gemlight.App;
using Quarnex.Realtime;

namespace Game.Tests.Meta.Events;

/// <summary>The weekly ranking events' calendar, rewards and names, and their groups in the realtime database with two clients on one file.</summary>
public sealed class RankingCoreTests
{
    /// <summary>
    /// The parsed value has no zone attached. DateTime equality compares ticks and ignores the
    /// kind, so it can be compared with UTC or local results below.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Id 0 stands for no event. Ids count weeks from the first event: Friday 2027-01-01 lies 2401
    /// days, or 343 weeks, after 2020-06-05, so the star event that begins there is 343 + 1 = 344.
    /// The team event of Monday 2026-12-28 lies 342 weeks after 2020-06-08 and is 343.
    /// </summary>
    [Theory]
    // The star tournament: Friday 12:00 to Monday 12:00, both ends inside.
    [InlineData("star", "2020-06-05 11:59:59", 0)]
    [InlineData("star", "2020-06-05 12:00:00", 1)]
    [InlineData("star", "2020-06-08 12:00:00", 1)]
    [InlineData("star", "2020-06-08 12:00:01", 0)]
    [InlineData("star", "2020-06-12 11:59:59", 0)]
    [InlineData("star", "2020-06-12 12:00:00", 2)]
    // A year's turn: the event of Friday 2027-01-01 begins the year; the one before ended in December.
    [InlineData("star", "2026-12-28 12:00:00", 343)]
    [InlineData("star", "2026-12-31 23:59:59", 0)]
    [InlineData("star", "2027-01-01 12:00:00", 344)]
    [InlineData("star", "2027-01-04 12:00:00", 344)]
    // The team challenge: Monday 12:00 to Friday 12:00, here across the year's turn.
    [InlineData("team", "2020-06-08 11:59:59", 0)]
    [InlineData("team", "2020-06-08 12:00:00", 1)]
    [InlineData("team", "2020-06-12 12:00:00", 1)]
    [InlineData("team", "2020-06-12 12:00:01", 0)]
    [InlineData("team", "2020-06-15 12:00:00", 2)]
    [InlineData("team", "2026-12-31 23:59:59", 343)]
    [InlineData("team", "2027-01-01 00:00:00", 343)]
    [InlineData("team", "2027-01-01 12:00:01", 0)]
    public void The_calendar_numbers_each_week_and_answers_none_between_events(string which, string now, int id)
    {
        var at = At(now);
        // The descriptor takes its clock as a delegate, so the calculator sees the row's moment
        // and the real date plays no part.
        IDateDescriptor dates = which == "star" ? new StarTournamentManager.DateDescriptor(() => at) : new TeamChallengeManager.DateDescriptor(() => at);
        var calendar = new DateCalculator(dates);
        Assert.Equal(id, calendar.GetIdByNow());
        // Id 0 has no start or end to ask for, so the range checks run only inside an event.
        if (id != 0)
        {
            // InRange accepts both ends, which the rows at exactly 12:00:00 rely on.
            Assert.InRange(at, calendar.GetStartDate(id), calendar.GetEndDate(id));
            // The end is the start plus the descriptor's own offset: 72 hours for the star
            // tournament and 96 for the team challenge.
            Assert.Equal(dates.GetEndOffset(), calendar.GetEndDate(id) - calendar.GetStartDate(id));
        }
    }

    [Theory]
    // The events' clock is UTC minus 8 hours wherever the device is: the same moment in any zone is the same event.
    [InlineData("2027-01-01T19:59:59Z", "2027-01-01 11:59:59")]
    [InlineData("2027-01-01T20:00:00Z", "2027-01-01 12:00:00")]
    [InlineData("2027-01-02T05:00:00+09:00", "2027-01-01 12:00:00")]
    [InlineData("2027-01-01T15:00:00-05:00", "2027-01-01 12:00:00")]
    [InlineData("2027-01-01T07:59:59Z", "2026-12-31 23:59:59")]
    public void The_events_clock_is_utc_minus_eight_hours_in_every_time_zone(string moment, string home)
    {
        // Parsing with the offset first brings the rows to UTC: 05:00 on 2 January at +09:00 is
        // 20:00 UTC on the 1st, and eight hours less gives 12:00.
        var utc = DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture).UtcDateTime;
        Assert.Equal(At(home), RankingClock.HomeTime(utc));
        // The same instant passed as a local time must be converted back by its kind. Subtracting
        // eight hours from the raw value would be right only on a machine set to UTC.
        Assert.Equal(At(home), RankingClock.HomeTime(DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime()));
    }

    [Theory]
    [InlineData(1, "coin 200, switch 2")]
    [InlineData(2, "coin 150, switch 1")]
    [InlineData(3, "coin 50")]
    [InlineData(4, "")]
    [InlineData(0, "")]
    public void Rewards_name_only_wallet_items_change_becoming_the_switch_and_rotate_dropped(int order, string expected)
    {
        var rewards = RankingRewards.GetRewards(order);
        // Places outside one to three give an empty list, which joins to an empty string, so the
        // rows for 4 and 0 need no branch.
        Assert.Equal(expected, string.Join(", ", rewards.Select(r => $"{r.itemId} {r.count}")));
        Assert.All(rewards, r => Assert.True(RankingRewards.IsKnownItem(r.itemId)));
        // Two entries are dropped for different reasons: the first for its item, the second for
        // its count of zero.
        Assert.Empty(RankingRewards.ToCatalogue([new("gem", 3), new("hammer", 0)]));
    }

    /// <summary>
    /// Only a count of exactly 1 takes the singular, so zero reads as plural. An underscore in an
    /// item id becomes a space, and switch takes "es".
    /// </summary>
    [Theory]
    [InlineData("coin", 1, "1 coin")]
    [InlineData("coin", 200, "200 coins")]
    [InlineData("switch", 1, "1 switch")]
    [InlineData("switch", 2, "2 switches")]
    [InlineData("cross_hammer", 3, "3 cross hammers")]
    [InlineData("bomb", 0, "0 bombs")]
    public void A_prize_reads_its_count_with_the_items_name_in_the_singular_or_the_plural(string item, int count, string expected) =>
        Assert.Equal(expected, RankingRewards.Describe(new RankingReward(item, count)));

    /// <summary>
    /// Filtering drops characters first and then cuts to sixteen, so the 17-letter row loses its Q
    /// and becomes valid. The full-width digits row shows that only ASCII digits count, although
    /// Unicode classes the others as digits too.
    /// </summary>
    [Theory]
    [InlineData("Bob_99!", "Bob99", true)]
    [InlineData("ab", "ab", false)]
    [InlineData("a b c", "abc", true)]
    [InlineData("Zoë", "Zo", false)]
    [InlineData("", "", false)]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP", true)]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOP", true)]
    [InlineData("１２３abc", "abc", true)]
    public void A_name_keeps_ascii_letters_and_digits_and_counts_three_to_sixteen(string typed, string kept, bool validAfterFilter)
    {
        Assert.Equal(kept, RankingName.Filter(typed));
        Assert.Equal(validAfterFilter, RankingName.IsValid(RankingName.Filter(typed)));
        // A name is valid as typed only when the filter would change nothing: "a b c" is refused
        // even though its filtered form "abc" passes.
        Assert.Equal(typed == kept && validAfterFilter, RankingName.IsValid(typed));
    }

    /// <summary>A client of the shared file: its own connection, its answers on whichever thread finished the work.</summary>
    private static SqliteRealtimeDatabase Client(string file) => new(file, action => action());

    /// <summary>
    /// Describes one player to RankingGroup with a fixed event id, so everyone built with the same
    /// family competes for seats under team_challenge/7/family.
    /// </summary>
    private sealed class Player(string id, string family, int max) : IGroupDescriptor
    {
        /// <summary>
        /// Each player has a store of their own, so the group remembered for one is not taken up by
        /// another.
        /// </summary>
        public readonly MemoryRankingStore Store = new();
        public int GetNewEventId() => 7;
        public void OnGroupChanged(DataSnapshot? snapshot) { }
        public string GetNewGroupName() => family;
        public int GetMaxGroupCount() => max;
        /// <summary>
        /// The group tests recognise a seated member by the "name" child written here; renaming it
        /// would make their seat counts read zero.
        /// </summary>
        public void OnRegisterGroup(RankingMemberNode node)
        {
            node.SetValue("score", 0);
            node.SetValue("name", "P" + id);
        }
        public string GetUserId() => id;
        public string GetRootName() => "team_challenge";
    }

    /// <summary>
    /// Twenty-three players with five seats to a group need at least five groups, since four hold
    /// only 20. Exactly five must appear, so racing joins may neither overfill a group nor open a
    /// spare one.
    /// </summary>
    [Fact]
    public async Task Players_joining_at_once_from_two_clients_never_overfill_a_group()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "realtime.db");
        using var a = Client(file);
        using var b = Client(file);
        var players = Enumerable.Range(0, 23).Select(i => new Player($"p{i:00}", "group", 5)).ToList();
        var groups = players.Select((p, i) => new RankingGroup(p, i % 2 == 0 ? a : b, p.Store)).ToList();

        // Task.Run starts the joins on pool threads, so the two clients' transactions really
        // overlap instead of following one another.
        await Task.WhenAll(groups.Select(g => Task.Run(g.Check)));

        var family = await a.ReadAsync("team_challenge/7/group");
        Assert.Equal(5L, family.Child("count")!.Value);
        // The family node keeps its number of groups in a "count" child beside the groups
        // themselves, so that child is set aside before they are examined.
        var members = family.Children.Where(c => c.Key != "count").ToList();
        Assert.Equal(["1", "2", "3", "4", "5"], members.Select(g => g.Key));
        foreach (var group in members)
        {
            // The group's own "count" child has no "name" below it and therefore is not taken for
            // a member.
            var seated = group.Children.Count(c => c.HasChild("name"));
            // Stored integers come back as boxed long, and a boxed int of the same value would not
            // be equal, hence the cast.
            Assert.Equal(group.Child("count")!.Value, (long)seated);
            Assert.InRange(seated, 1, 5);
        }
        Assert.Equal(23, members.Sum(g => g.Children.Count(c => c.HasChild("name"))));
        // Pairs players with their groups by position, so the group id remembered in memory is
        // checked against the place where that player's node was really written.
        Assert.All(players.Zip(groups), pg =>
            Assert.True(members.Single(g => g.Key == pg.Second.GetGroupId().ToString(CultureInfo.InvariantCulture)).HasChild(pg.First.GetUserId())));
        Assert.All(groups, g => Assert.True(g.Initialized));
    }

    /// <summary>
    /// Forty transactions compete for five increments. Five commits and a count of five together
    /// show that no increment was lost or let past the limit.
    /// </summary>
    [Fact]
    public async Task A_count_raised_in_transactions_from_two_clients_at_once_stops_at_its_limit()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "realtime.db");
        using var a = Client(file);
        using var b = Client(file);
        var attempts = Enumerable.Range(0, 40).Select(i => Task.Run(() => (i % 2 == 0 ? a : b).RunTransactionAsync("g/count", data =>
        {
            // A count not yet written reads as null and starts from 0.
            var n = data.Value as long? ?? 0;
            if (n >= 5)
                return TransactionOutcome.Abort;
            data.Value = n + 1;
            // The extra write belongs to the same transaction, so a member node exists only where
            // the count was raised. Finding five such nodes at the end proves the aborted attempts
            // left none behind.
            data.AlsoWrite($"g/m{i}", 1);
            return TransactionOutcome.Success;
        })));
        var results = await Task.WhenAll(attempts);
        Assert.Equal(5, results.Count(r => r.Committed));
        var node = await b.ReadAsync("g");
        Assert.Equal(5L, node.Child("count")!.Value);
        Assert.Equal(5, node.Children.Count(c => c.Key.StartsWith('m')));
    }

    [Fact]
    public async Task A_stored_group_is_only_read_again_and_a_damaged_count_stops_the_join_logged()
    {
        using var folder = new TempFolder();
        using var db = Client(Path.Combine(folder.Path, "realtime.db"));
        var first = new Player("p1", "group", 5);
        await new RankingGroup(first, db, first.Store).Check();
        // Built on the same store as the first group, so it finds the remembered seat. A second
        // registration would raise the count to 2.
        var again = new RankingGroup(first, db, first.Store);
        await again.Check();
        Assert.Equal(1L, (await db.ReadAsync("team_challenge/7/group/1/count")).Value);
        Assert.True(again.Initialized);

        // Text where a number belongs makes the join fail on reading the count.
        await db.SetValueAsync("team_challenge/7/damaged/count", "many");
        using var log = new Engine.Diagnostics.LogCapture();
        var late = new Player("p2", "damaged", 5);
        var group = new RankingGroup(late, db, late.Store);
        // The failure is caught inside Check and logged, so awaiting it does not throw. The group
        // stays uninitialised with id 0.
        await group.Check();
        Assert.False(group.Initialized);
        Assert.Equal(0, group.GetGroupId());
        Assert.Contains(log.Entries, e => e.Message.Contains("FindNewGroup: Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Declared before the clients in each test: using variables are disposed in reverse order, so
    /// the databases close before the folder is deleted.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public readonly string Path = Directory.CreateTempSubdirectory("ranking-db-").FullName;

        public void Dispose()
        {
            // Pooled SQLite connections keep the file open after they are closed, and on Windows
            // an open file blocks the deletion.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}

/// <summary>The player's ranking name and id, and what the player's join writes to the shared database.</summary>
[Collection(FoundationStatics.Name)]
public sealed class RankingPlayerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ranking-player-").FullName;

    /// <summary>
    /// The services are static, so they are reset before and after each test to keep stored names
    /// and progress from leaking between them.
    /// </summary>
    public RankingPlayerTests() => GameServices.Reset();

    public void Dispose()
    {
        GameServices.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_fresh_install_gets_a_player_name_kept_and_an_invalid_name_is_refused()
    {
        var name = UserManager.GetUserName();
        Assert.Matches("^Player[0-9]{4}$", name);
        // The number is padded to four digits, so 100 appears as Player0100 and the pattern above
        // still holds.
        Assert.InRange(int.Parse(name[6..], CultureInfo.InvariantCulture), 100, 9999);
        Assert.Equal(name, UserManager.GetUserName());

        Assert.False(UserManager.SetUserName("Bob_99!"));
        Assert.False(UserManager.SetUserName("Al"));
        // A refused name leaves the stored one as it was.
        Assert.Equal(name, UserManager.GetUserName());
        Assert.True(UserManager.SetUserName("Bob99"));
        Assert.Equal("Bob99", PreferenceStore.Current.GetString(UserManager.USER_NAME));

        // A damaged stored name is not shown or written: a new one is made.
        PreferenceStore.Current.SetString(UserManager.USER_NAME, "<script>");
        Assert.Matches("^Player[0-9]{4}$", UserManager.GetUserName());
    }

    [Fact]
    public async Task The_join_writes_only_a_random_install_id_the_name_and_the_score()
    {
        var id = UserManager.GetMyUserId();
        Assert.True(UserManager.IsRankingId(id));
        Assert.Equal(id, UserManager.GetMyUserId());
        Assert.NotEqual(Quarnex.Profile.ADID, id);
        UserManager.SetUserName("Bob99");
        PlayerInfo.HighestClearedLevelIndex = 123;

        using var db = new SqliteRealtimeDatabase(Path.Combine(folder, "realtime.db"), action => action());
        // The fixed clock is a Saturday inside star event 344, which is why the paths read below
        // contain 344.
        var manager = new StarTournamentManager(new StarTournamentManager.DateDescriptor(() => new DateTime(2027, 1, 2, 10, 0, 0)), db);
        manager.Start();
        // Start only begins the join; the group name and the infos are read after it has finished.
        await manager.Joining;

        Assert.Equal("group_12", manager.Group.GetGroupName());
        Assert.Equal(1 + StarTournamentManager.RivalCount, manager.infos.Count);
        Assert.Equal("Bob99", manager.infos[id].name);
        await manager.WriteName("no way!");
        // Renames the player inside the group already joined, so the node read next holds Robert7
        // where the join had written Bob99.
        await manager.WriteName("Robert7");
        var group = await db.ReadAsync("star_tournament/344/group_12/1");
        Assert.Equal("Robert7", group.Child(id)!.Child("name")!.Value);
        Assert.Equal(["name", "score"], group.Child(id)!.Children.Select(c => c.Key));

        var leaves = new List<(string Path, object Value)>();
        Collect(await db.ReadAsync("star_tournament"), "star_tournament", leaves);
        // Checks the whole tree and not just the player's node, so a new field written anywhere
        // under star_tournament fails here until it is allowed on purpose.
        Assert.All(leaves, l => Assert.Matches("(/count|/name|/score)$", l.Path));
        Assert.DoesNotContain(leaves, l => l.Value is string s && (s == Quarnex.Profile.ADID || s.Contains(Environment.UserName, StringComparison.Ordinal)));
        manager.Stop();
    }

    /// <summary>
    /// Walks the tree depth first, recording the full path of each node that has a value; nodes
    /// without one only lead to their children.
    /// </summary>
    private static void Collect(DataSnapshot node, string path, List<(string, object)> leaves)
    {
        if (node.Value != null)
            leaves.Add((path, node.Value));
        foreach (var child in node.Children)
            Collect(child, path + "/" + child.Key, leaves);
    }
}

/// <summary>As the game ships, the ranking events stay hidden and open nothing.</summary>
[Collection(FoundationStatics.Name)]
public sealed class RankingShippedTests
{
    [Fact]
    public void As_shipped_the_ranking_cards_are_hidden_and_no_database_or_manager_is_made()
    {
        using var map = new Game.Tests.Map.MapWorld("B", cleared: 60);
        Assert.Equal(RankingSwitch.Off, RankingEvents.Switch);
        Assert.Equal(RankingSwitch.Off, LaunchOptions.Parse([]).Ranking);
        Assert.Equal(RankingSwitch.Both, LaunchOptions.Parse(["--ranking", "both"]).Ranking);
        // Runs the icon update first, so the cards are hidden by its decision and not merely by
        // their initial state.
        map.Page.UpdateEventIcons();
        var row = map.Find("Tabs/Event Tab/Event List/Content/List/Event Icons");
        Assert.False(row.FindChild("Star Tournament")!.ActiveSelf);
        Assert.False(row.FindChild("Team Challenge")!.ActiveSelf);
        // Existing reports a manager without creating one; asking for Instance here would defeat
        // the check.
        Assert.Null(StarTournamentManager.Existing);
        Assert.Null(TeamChallengeManager.Existing);
        Assert.False(RankingDatabase.IsOpen);
    }
}

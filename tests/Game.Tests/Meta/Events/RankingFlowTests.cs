/*
 * Plays the ranking events through a stepped game world, from joining a group to the prize at the
 * end. Database answers are put in the world's queue, so the tests advance frames until a result
 * arrives and do not block on it. Most of them call Joined first, then add score or move the
 * ranking clock past the end, and compare the manager's memory, the database, the wallet and the
 * popup. The switch, the clock shift, the current database and the managers are static; the
 * constructor prepares what the tests need and Dispose puts it back.
 */
using Custom;
using Engine.Storage;
using Game.Tests.Foundation;
using Game.Tests.Popups;
using Gemlight.App;
using Quarnex.Realtime;
using VexoModule.Ostrel;

namespace Game.Tests.Meta.Events;

/// <summary>The weekly events switched on in a game world: won levels raise the score, Join Now leads to the ranking, an ended event shows its result and grants its prize once.</summary>
[Collection(FoundationStatics.Name)]
public sealed class RankingFlowTests : IDisposable
{
    /// <summary>
    /// A Saturday inside the star event that runs from Friday 1 January 12:00 to Monday 4 January
    /// 12:00.
    /// </summary>
    private static readonly DateTime During = new(2027, 1, 2, 10, 0, 0);
    /// <summary>
    /// The Tuesday after that event, before the next star event opens on Friday the 8th, so no star
    /// event is running.
    /// </summary>
    private static readonly DateTime AfterEnd = new(2027, 1, 5, 10, 0, 0);
    /// <summary>The team challenge runs Monday to Friday: this Wednesday is inside its event.</summary>
    private static readonly DateTime TeamDuring = new(2026, 12, 30, 10, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("ranking-flow-").FullName;
    private readonly PopupWorld world;

    public RankingFlowTests()
    {
        GameServices.Reset();
        world = new PopupWorld();
        // The callback hands answers to the host's queue, so they run on the stepping thread in
        // frame order, and none arrive unless frames are stepped.
        RankingDatabase.Current = new SqliteRealtimeDatabase(Path.Combine(folder, "realtime.db"), action => world.Host.Queue.Enqueue(action));
        PlayerInfo.HighestClearedLevelIndex = 60;
        SetClock(During);
    }

    /// <summary>
    /// Managers are stopped before the database they use is reset, and the connection pools are
    /// cleared before the folder is deleted, since a pooled connection would keep the file open.
    /// </summary>
    public void Dispose()
    {
        RankingEvents.Switch = RankingSwitch.Off;
        RankingClock.Shift = TimeSpan.Zero;
        // Existing is used so that cleaning up does not create a manager that the test never
        // needed.
        StarTournamentManager.Existing?.Stop();
        TeamChallengeManager.Existing?.Stop();
        RankingDatabase.Reset();
        world.Dispose();
        GameServices.Reset();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Now already includes the present shift, so the difference is added and not assigned. Calling
    /// this again therefore lands on the new moment: from a clock at 10:00, asking for 13:00 adds
    /// three hours to the shift.
    /// </summary>
    private static void SetClock(DateTime at) => RankingClock.Shift += at - RankingClock.Now();

    /// <summary>Steps frames (giving the database's threads a moment each) until the condition holds.</summary>
    private void Until(Func<bool> condition, int frames = 2000)
    {
        // Running out of frames is not an error here; callers assert the condition afterwards.
        for (var i = 0; i < frames && !condition(); i++)
        {
            world.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Result is read only after completion, so it does not block. Blocking this thread would stop
    /// the frames that deliver the answer. A failed task rethrows its error at Result.
    /// </summary>
    private T Wait<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        Assert.True(task.IsCompleted, "the database did not answer\n" + string.Join("\n", world.Headless.Log!.Entries.Select(e => e.Message).TakeLast(30)));
        return task.Result;
    }

    /// <summary>
    /// The continuation completes even when the task failed, so a failure is not rethrown here.
    /// Callers must check the outcome themselves, as Joined does with Initialized.
    /// </summary>
    private void Wait(Task task) => Wait(task.ContinueWith(_ => true, TaskScheduler.Default));

    /// <summary>
    /// With these thresholds a score of 60 earns one star and 100 earns three, which the expected
    /// values of the win test rest on.
    /// </summary>
    private static Marlix.ScoreGlobalSetting Stars()
    {
        var scores = new Marlix.ScoreGlobalSetting(CustomGameInitializer.Initializer);
        scores.Parameter!.scores = [50, 80, 100];
        return scores;
    }

    /// <summary>
    /// There are two separate joins: the manager takes a seat in a group by itself, then Join
    /// records that the player accepted the invitation. Points count only after the second.
    /// </summary>
    private RankingEventManager Joined(RankingSwitch which)
    {
        RankingEvents.Switch = which;
        // The constructor's Saturday lies outside the team event. The clock has to move before
        // Instance is first used, because the manager picks its event when it starts.
        if (which == RankingSwitch.Team)
            SetClock(TeamDuring);
        RankingEventManager manager = which == RankingSwitch.Star ? StarTournamentManager.Instance : TeamChallengeManager.Instance;
        Wait(manager.Joining);
        Assert.True(manager.Group.Initialized, string.Join("\n", world.Headless.Log!.Entries.Select(e => e.Message).TakeLast(30)));
        if (which == RankingSwitch.Star)
            StarTournamentManager.Instance.Join();
        else
            TeamChallengePopup.Join();
        return manager;
    }

    private long StoredScore(RankingEventManager manager)
    {
        var me = Wait(RankingDatabase.Current.ReadAsync(manager.Group.GroupPath(manager.Group.GetGroupId()) + "/" + manager.GetUserId() + "/score"));
        // A score not yet stored comes back as null, which converts to 0.
        return Convert.ToInt64(me.Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private int Score(RankingEventManager manager) => manager.infos[manager.GetUserId()].score;

    [Theory]
    // The star tournament counts the stars of each win (bonus time's extra stars too), the team challenge one per win.
    [InlineData(RankingSwitch.Star, 60, 100, 1 + 2)]
    [InlineData(RankingSwitch.Star, 100, 100, 3)]
    [InlineData(RankingSwitch.Team, 60, 100, 1)]
    public void A_won_level_raises_the_joined_players_score_in_the_group_and_the_database(RankingSwitch which, int winScore, int finalScore, int expected)
    {
        var manager = Joined(which);
        var before = Score(manager);
        // The win is committed in two steps, and the returned record links them. With 60 and then
        // 100 the first step gives 1 star and the second adds the 2 still missing, 3 in all; with
        // 100 twice the second adds nothing.
        var record = world.Run(() => Task.FromResult(LevelEndCommit.CommitWin(61, winScore, Stars(), heartSpent: false))).Result;
        world.Run(() => { LevelEndCommit.CommitFinalScore(record, finalScore, Stars()); return Task.CompletedTask; });
        // Memory and database are updated at different moments, so the wait covers both before
        // either is asserted.
        Until(() => StoredScore(manager) == before + expected && Score(manager) == before + expected, 200);

        Assert.Equal(before + expected, Score(manager));
        Assert.Equal(before + expected, StoredScore(manager));
        var ranking = manager.GetRanking();
        // The place is one more than the number of players with a strictly higher score, so a tie
        // does not push the player down: two ahead and one level gives third.
        Assert.Equal(1 + ranking.Count(r => r.score > before + expected), manager.GetMyOrder());
    }

    [Fact]
    public void A_win_counts_nothing_before_the_invitation_is_taken_or_after_the_event_ended()
    {
        RankingEvents.Switch = RankingSwitch.Star;
        var manager = StarTournamentManager.Instance;
        Wait(manager.Joining);
        // The seat in the group exists already; the attempt is turned down only because the
        // invitation has not been accepted.
        Assert.False(Wait(manager.AddScore(3)));
        StarTournamentManager.Instance.Join();
        Assert.True(Wait(manager.AddScore(3)));
        SetClock(AfterEnd);
        Assert.False(Wait(manager.AddScore(3)));
        Until(() => Score(manager) == 3, 200);
        // Only the middle of the three attempts counted, so the total is 3 and not 6 or 9.
        Assert.Equal(3, Score(manager));
        Assert.Equal(3, StoredScore(manager));
    }

    [Theory]
    [InlineData(RankingSwitch.Star, StarTournamentPopup.PopupKey)]
    [InlineData(RankingSwitch.Team, TeamChallengePopup.PopupKey)]
    public void The_ranking_keeps_the_pinned_row_and_name_apart_inside_the_panel(RankingSwitch which, string ranking)
    {
        Joined(which);
        DrawnSizes.Watch(world);
        world.Open(ranking);
        world.Step(120);
        var panel = PanelFit.Panel(world, ranking);
        PanelFit.AssertButtonsInside(world, ranking);
        PanelFit.AssertInside(world, panel, panel.FindChild("List")!);
        // A new player of the star tournament's group of 50 stands below the rows shown: their row is pinned under them.
        var pinned = panel.FindChild("Always Bottom")!;
        Assert.Equal(which == RankingSwitch.Star, pinned.ActiveInHierarchy);
        // For the team challenge the pinned row is hidden, and there is nothing to measure.
        if (pinned.ActiveInHierarchy)
        {
            PanelFit.AssertInside(world, panel, pinned.FindChild("Plate")!);
            PanelFit.AssertApart(world, panel, pinned.FindChild("Plate")!, panel.FindChild("Name")!);
        }
    }

    [Theory]
    [InlineData(RankingSwitch.Star, StarTournamentStartPopup.PopupKey, StarTournamentPopup.PopupKey)]
    [InlineData(RankingSwitch.Team, TeamChallengeStartPopup.PopupKey, TeamChallengePopup.PopupKey)]
    public void Join_now_closes_the_invitation_marks_the_player_joined_and_opens_the_ranking(RankingSwitch which, string invitation, string ranking)
    {
        RankingEvents.Switch = which;
        world.Open(invitation);
        Assert.True(world.Tap(world.Button(invitation, "Root/Panel/Join")));
        world.Settle();
        // Two popups change places, one closing and the next opening, so the world is settled
        // twice.
        world.Settle();
        Assert.Equal(ranking, world.Top);
        // A single popup on the stack shows that the invitation has gone and is not waiting
        // underneath the ranking.
        Assert.Equal(1, PopupManager.GetPopupStackCount());
        // The two events expose the accepted mark in different places, the star tournament on its
        // manager and the team challenge on its popup class.
        Assert.True(which == RankingSwitch.Star ? StarTournamentManager.Instance.IsJoined() : TeamChallengePopup.IsJoined());
        world.Back();
        Assert.Null(world.Top);
    }

    [Fact]
    public void An_ended_event_grants_the_first_place_prize_once_then_shows_the_result_with_the_box_and_moves_on()
    {
        var manager = Joined(RankingSwitch.Star);
        // A score this large lifts the player above the rivals, so first place is certain.
        Assert.True(Wait(manager.AddScore(100_000)));
        // Taken while the event is current, because the manager moves on to another event later
        // and the result keys are built from this id.
        var eventId = manager.Group.GetEventId();
        var coins = world.Wallets.Count("coin");
        Assert.False(RankingEventEnd.IsDue());

        SetClock(AfterEnd);
        Assert.True(RankingEventEnd.IsDue());
        // The task returned by Show stays open until the popup is closed, so it is kept and
        // checked after the claim.
        var shown = world.Run(() => RankingEventEnd.Show(new RewardAnimPopupParam(null, null, false, false, null)));
        Until(() => world.Top == StarTournamentPopup.PopupKey, 600);
        world.Settle();

        // Granted when the result was settled, before the popup shows it.
        Assert.Equal(coins + 200, world.Wallets.Count("coin"));
        Assert.Equal(1, PreferenceStore.Current.GetInt(manager.ResultKey(eventId), 0));
        var popup = world.Popup<StarTournamentPopup>(StarTournamentPopup.PopupKey);
        Assert.Equal(RankingPopup.RewardType, popup.displayType);
        Assert.Equal(1, popup.myOrder);
        Assert.StartsWith("You won 1st place!", popup.rewardDescriptionLabel!.Text, StringComparison.Ordinal);
        // The box animation holds the screen lock, so the claim is tapped only once the box has
        // been triggered and the lock is free.
        Until(() => popup.rankingBox!.LastTrigger != null && !VexoModule.Utility.ScreenLock.IsLock, 600);
        Assert.Equal(RankingBox.Animation2, popup.rankingBox!.LastTrigger);

        Assert.True(world.Tap(world.Button(StarTournamentPopup.PopupKey, "Root/Panel/Reward Box/Claim")));
        Until(() => shown.IsCompleted, 1200);
        Assert.True(shown.IsCompleted);
        // Claim only closes the presentation. The wallet still holds the 200 coins granted earlier
        // and no second 200.
        Assert.Equal(coins + 200, world.Wallets.Count("coin"));

        // Shown once; the manager left the ended group, and a second settle grants nothing.
        Assert.False(RankingEventEnd.IsDue());
        Assert.True(PreferenceStore.Current.HasKey(manager.ResultShownKey(eventId)));
        var again = manager.Settle(eventId);
        Assert.False(again.Granted);
        // Settling again reads the place kept for that event, so the answer is still 1 while
        // Granted is false.
        Assert.Equal(1, again.Place);
        Assert.Equal(coins + 200, world.Wallets.Count("coin"));
    }

    [Fact]
    public void A_player_outside_the_first_three_sees_the_final_place_gets_nothing_and_back_closes()
    {
        var manager = Joined(RankingSwitch.Team);
        var coins = world.Wallets.Count("coin");
        // A Saturday between team events. The one joined ended on 1 January, and the following one
        // on the 8th.
        SetClock(new DateTime(2027, 1, 9, 10, 0, 0));
        var shown = world.Run(() => RankingEventEnd.Show(new RewardAnimPopupParam(null, null, false, false, null)));
        Until(() => world.Top == TeamChallengePopup.PopupKey, 600);
        world.Settle();
        var popup = world.Popup<TeamChallengePopup>(TeamChallengePopup.PopupKey);
        Assert.Equal(manager.EndResult!.Place, popup.myOrder);
        // Without any wins the player finishes fourth or fifth, below the three places that carry
        // a prize.
        Assert.InRange(popup.myOrder, 4, 5);
        Assert.Contains($"place {popup.myOrder}", popup.rewardDescriptionLabel!.Text, StringComparison.Ordinal);
        world.Back();
        Until(() => shown.IsCompleted, 600);
        Assert.True(shown.IsCompleted);
        Assert.Equal(coins, world.Wallets.Count("coin"));
        // The result is dropped once it has been shown.
        Assert.Null(manager.EndResult);
    }

    /// <summary>
    /// The eight rows are built by hand with falling scores, so the row at index i stands at place
    /// i + 1. The player is at index 1, second place, and is animated as coming from fifth.
    /// </summary>
    [Fact]
    public void The_players_row_slides_from_its_last_place_past_the_rows_between_counting_each_place()
    {
        var popup = world.Popup<StarTournamentPopup>(StarTournamentPopup.PopupKey);
        for (var i = 0; i < 8; i++)
        {
            var info = new RankingInfo("p" + i, 100 - i, "P" + i);
            var row = popup.makeRow!(popup.recordParent!, i);
            row.DrawRankingInfo(info, i + 1, i == 1);
            popup.records.Add((row, info));
        }
        var me = popup.records[1].Row;
        var passed = popup.records.Skip(2).Take(3).Select(r => r.Row.SceneObject).ToList();
        // Remembered so the end of the test can show that the plate's drawing order is put back.
        var plate = me.background!.SortingOrder;
        var shown = new List<string>();

        var animation = world.Run(() => popup.AnimateOrder(5, 2, 0));
        world.Step(2);
        shown.Add(me.orderLabel!.Text);
        Assert.True(VexoModule.Utility.ScreenLock.IsLock);
        Assert.Equal(plate + RankingPopup.RaisedOrder, me.background.SortingOrder);
        // Place 5 is slot 4, so the row starts four heights down. After two frames it must have
        // moved, but by no more than half a row.
        Assert.InRange(-me.SceneObject.LocalPosition.Y, 3.5f * popup.recordHeight, 4f * popup.recordHeight);
        // The rows between start one slot higher than their final place, at slots 1, 2 and 3, and
        // have barely begun to make room.
        Assert.All(passed, (row, i) => Assert.InRange(-row.LocalPosition.Y, (i + 1) * popup.recordHeight, (i + 1.1f) * popup.recordHeight));
        for (var frame = 0; frame < 120 && !animation.IsCompleted; frame++)
        {
            world.Step();
            // Records the label only when it changes, so the list becomes the sequence of places
            // shown and a skipped or repeated place would be visible.
            if (shown.Count == 0 || shown[^1] != me.orderLabel!.Text)
                shown.Add(me.orderLabel!.Text);
        }

        Assert.True(animation.IsCompleted);
        Assert.Equal(["5", "4", "3", "2"], shown);
        Assert.False(VexoModule.Utility.ScreenLock.IsLock);
        Assert.Equal(plate, me.background.SortingOrder);
        Assert.All(popup.records, (r, i) => Assert.Equal(popup.SlotPosition(i), r.Row.SceneObject.LocalPosition));
        popup.records.Clear();
    }

    /// <summary>
    /// The allowed range is 0 to 50 with 0 as the fallback. Both 99 and -3 fall outside and read as
    /// 0, while 4 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void A_stored_last_place_outside_the_group_reads_as_none_logged_once(int stored, int read)
    {
        PreferenceStore.Current.SetInt(RankingPopup.LastOrderKey, stored);
        using var log = new Engine.Diagnostics.LogCapture();
        Assert.Equal(read, RankingStoredValues.ReadInRange(RankingPopup.LastOrderKey, 0, 50, 0));
        // The second read gives the same answer but must not log again, which is why a single
        // entry is expected below for the damaged values.
        Assert.Equal(read, RankingStoredValues.ReadInRange(RankingPopup.LastOrderKey, 0, 50, 0));
        Assert.Equal(read == stored ? 0 : 1, log.Entries.Count(e => e.Message.Contains(RankingPopup.LastOrderKey, StringComparison.Ordinal)));
    }
}

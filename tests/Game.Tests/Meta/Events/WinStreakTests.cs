/*
 * Exercises the win-streak event end to end: reward table, weekend window, stored counters, popups
 * and launch option. Many tests build a StreakWorld, move the streak by committing wins, recording
 * fails or setting the counters, then read the result back from WinStreakManager or from an opened
 * popup. The switch, player progress, preference store and current-level hook are static, so the
 * class joins a shared xunit collection, whose tests run one after another, and what a test
 * changes in the switch or hook has to be put back. Popup tests set the counters first, open the
 * popup, then step or settle the world before asserting.
 */
using Custom;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Tests.Foundation;
using Game.Tests.Map;
using Game.Tests.Popups;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Game.Tests.Meta.Events;

/// <summary>The win-streak event: off as the game ships, and when switched on its window, steps, rewards, popup gauge and loss warning.</summary>
[Collection(FoundationStatics.Name)]
public sealed class WinStreakTests
{
    /// <summary>A world with the event switched as asked and level 60 cleared (the event unlocks after 50).</summary>
    private sealed class StreakWorld : IDisposable
    {
        public readonly PopupWorld World;

        /// <summary>
        /// Sets the static switch and progress itself, so a test starts with level 61 as the next
        /// new level whichever mode it asks for. A null start is handed on to PopupWorld unchanged.
        /// </summary>
        public StreakWorld(WinStreakSwitch mode, DateTime? start = null)
        {
            World = new PopupWorld(start: start, atlases: true);
            WinStreakManager.Switch = mode;
            PlayerInfo.HighestClearedLevelIndex = 60;
        }

        /// <summary>A first clear of the next new level, as the end of a won game commits it.</summary>
        public void ClearNextLevel() => LevelEndCommit.CommitWin(PlayerInfo.HighestClearedLevelIndex + 1, 1000, null, heartSpent: false);

        public void Dispose()
        {
            // The switch is static and outlives the world. The as-shipped test asserts Off without
            // setting it, so a mode left on here would make that test depend on run order.
            WinStreakManager.Switch = WinStreakSwitch.Off;
            World.Dispose();
        }
    }

    /// <summary>
    /// Rewards sit at steps 1, 3 and 5, and a streak between steps keeps the lower one: 2 still
    /// earns step 1, 4 still earns step 3. Only step 5 adds moves, and a streak of 0 earns no
    /// reward at all.
    /// </summary>
    [Theory]
    [InlineData(0, null, "", 0)]
    [InlineData(1, 1, "Rainbow", 0)]
    [InlineData(2, 1, "Rainbow", 0)]
    [InlineData(4, 3, "Rainbow Line Bomb", 0)]
    [InlineData(5, 5, "Rainbow Line Bomb", 2)]
    public void A_streak_earns_the_highest_step_it_reached_with_its_pieces_and_moves(int streak, int? step, string pieces, int moves)
    {
        var reward = WinStreakManager.RewardFor(streak);
        Assert.Equal(step, reward?.streakCount);
        // A missing reward turns into an empty list and so an empty string, which lets the row for
        // streak 0 share this assert. The joined string also pins the order of the pieces.
        Assert.Equal(pieces, string.Join(" ", reward?.boosterEntities.Select(Kind) ?? []));
        Assert.Equal(moves, reward?.moveCount ?? 0);
        Assert.All(WinStreakManager.winStreakRewards, r => Assert.Equal(WinStreakManager.CrownSprite, r.spriteName));

        // Line and bomb pieces get their short names only when their colour is RANDOM. A piece
        // with a fixed colour falls through to its type name, so the comparison fails and shows
        // which piece was wrong.
        static string Kind(Marlix.Entity e) => e switch
        {
            CustomRainbowPiece => "Rainbow",
            CustomLinePiece line when line.Color == Marlix.ColorIndex.RANDOM => "Line",
            CustomBombPiece bomb when bomb.Color == Marlix.ColorIndex.RANDOM => "Bomb",
            _ => e.GetType().Name,
        };
    }

    /// <summary>
    /// Both edges belong to the window: 17:59:59 on Friday is outside, 18:00:00 is inside, and so
    /// is the last second of Sunday. BeginOf and EndOf answer for the whole week, even when the
    /// moment asked about lies before the opening.
    /// </summary>
    [Theory]
    // A Saturday: the Friday before at 18:00 to the Sunday after; a Monday: that week's Friday ahead.
    [InlineData("2027-03-06 11:00:00", "2027-03-05 18:00:00", "2027-03-07 23:59:59", true)]
    [InlineData("2027-03-01 09:30:00", "2027-03-05 18:00:00", "2027-03-07 23:59:59", false)]
    [InlineData("2027-03-05 17:59:59", "2027-03-05 18:00:00", "2027-03-07 23:59:59", false)]
    [InlineData("2027-03-05 18:00:00", "2027-03-05 18:00:00", "2027-03-07 23:59:59", true)]
    [InlineData("2027-03-07 23:59:59", "2027-03-05 18:00:00", "2027-03-07 23:59:59", true)]
    // Across a year's turn the week still runs Monday to Sunday.
    [InlineData("2027-01-01 20:00:00", "2027-01-01 18:00:00", "2027-01-03 23:59:59", true)]
    [InlineData("2026-12-28 00:00:00", "2027-01-01 18:00:00", "2027-01-03 23:59:59", false)]
    public void The_window_runs_from_friday_18_to_sunday_23_59_59_of_the_week(string now, string begin, string end, bool inside)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(begin, System.Globalization.CultureInfo.InvariantCulture), WinStreakWindow.BeginOf(at));
        Assert.Equal(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture), WinStreakWindow.EndOf(at));
        Assert.Equal(inside, WinStreakWindow.Contains(at));
    }

    [Fact]
    public void As_shipped_the_event_never_shows_never_counts_and_resets_a_stored_streak()
    {
        // Uses the map world and leaves the switch alone, so the next asserts see the default and
        // not a value set by a test helper.
        using var map = new MapWorld("B", cleared: 60);
        Assert.Equal(WinStreakSwitch.Off, WinStreakManager.Switch);
        Assert.Equal(WinStreakSwitch.Off, LaunchOptions.Parse([]).WinStreak);
        // Level 61 is a first clear here, the kind of win that would raise the streak if the event
        // were on.
        LevelEndCommit.CommitWin(61, 1000, null, heartSpent: false);
        Assert.Equal(0, WinStreakManager.GetWinStreak());
        Assert.False(WinStreakManager.CanShowEvent());
        Assert.False(WinStreakManager.IsRewardAvailable(62));

        // Plants counters as an earlier run with the event on could have left them. With the
        // switch off no change may be reported, and both counters must then read 0.
        PreferenceStore.Current.SetInt(WinStreakManager.WinStreakKey, 3);
        PreferenceStore.Current.SetInt(WinStreakManager.LastWinStreakKey, 2);
        Assert.False(WinStreakManager.IsShowingRewardChanged());
        Assert.Equal((0, 0), (WinStreakManager.GetWinStreak(), WinStreakManager.GetLastWinStreak()));

        map.Page.UpdateEventIcons();
        // The icon object has to exist in the list and merely be inactive; a missing child would
        // throw here instead of passing.
        Assert.False(map.Find("Tabs/Event Tab/Event List/Content/List/Event Icons").FindChild("Win Streak")!.ActiveSelf);
    }

    [Fact]
    public void Switched_on_first_clears_climb_to_five_a_replay_keeps_the_streak_and_a_loss_on_a_new_level_resets_it()
    {
        using var w = new StreakWorld(WinStreakSwitch.Always);
        // Six wins against a maximum of 5: the last one must leave the streak at the cap and not
        // push it to 6.
        for (var i = 1; i <= 6; i++)
            w.ClearNextLevel();
        Assert.Equal(WinStreakManager.MaxWinStreak, WinStreakManager.GetWinStreak());
        Assert.True(WinStreakManager.IsRewardAvailable(PlayerInfo.HighestClearedLevelIndex + 1));
        Assert.False(WinStreakManager.IsRewardAvailable(PlayerInfo.HighestClearedLevelIndex), "a cleared level is no new level");
        // The streak stands at 5 while nothing in this test has raised the last shown value, so
        // the popup has a change to show.
        Assert.True(WinStreakManager.IsShowingRewardChanged());

        // Levels 10 and 20 both lie below the highest cleared level, so neither the replayed win
        // nor the replayed loss may touch the streak.
        LevelEndCommit.CommitWin(10, 1000, null, heartSpent: false);
        FailPopup.RecordFail(20);
        Assert.Equal(5, WinStreakManager.GetWinStreak());

        // The same call on the next new level clears the streak, the last shown value and the
        // reward flag together.
        FailPopup.RecordFail(PlayerInfo.HighestClearedLevelIndex + 1);
        Assert.Equal((0, 0, false), (WinStreakManager.GetWinStreak(), WinStreakManager.GetLastWinStreak(), WinStreakManager.GetGiveReward()));
    }

    [Theory]
    [InlineData("2027-03-06 12:00:00", true)]
    [InlineData("2027-03-03 12:00:00", false)]
    public void In_window_mode_the_streak_counts_only_during_the_weekend_and_after_level_50(string now, bool counts)
    {
        var local = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // The rows are local wall-clock times while the world is started with UTC. Marking the
        // parsed value as local before converting keeps Saturday noon at Saturday noon in whatever
        // time zone the machine runs.
        using var w = new StreakWorld(WinStreakSwitch.Window, DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime());
        w.ClearNextLevel();
        Assert.Equal(counts ? 1 : 0, WinStreakManager.GetWinStreak());
        // Level 40 is below the unlock level of 50. In the Saturday row the window is open, so
        // there the level alone has to hide the event.
        PlayerInfo.HighestClearedLevelIndex = 40;
        Assert.False(WinStreakManager.CanShowEvent());
    }

    [Fact]
    public void A_stored_streak_out_of_range_reads_as_zero_logged_once()
    {
        using var w = new StreakWorld(WinStreakSwitch.Always);
        using var log = new LogCapture();
        // Written straight to the store to get a value beyond the maximum of 5.
        PreferenceStore.Current.SetInt(WinStreakManager.WinStreakKey, 9);
        Assert.Equal(0, WinStreakManager.GetWinStreak());
        // The second read is what tests the "once": with one read, a warning repeated on each call
        // would go unnoticed.
        Assert.Equal(0, WinStreakManager.GetWinStreak());
        Assert.Single(log.Entries, e => e.Message.Contains("WIN_STEAK_COUNT 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fill is the current streak over 5, so 4 gives 0.8. An unchanged streak fires an idle
    /// trigger, reaching step 3 or 5 fires that step's trigger, and going from 1 to 2 reaches no
    /// step and fires none.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0.8f, "2ndIdle")]
    [InlineData(0, 0, 0f, "1stIdle")]
    [InlineData(2, 3, 0.6f, "2nd")]
    [InlineData(4, 5, 1f, "3rd")]
    [InlineData(1, 2, 0.4f, null)]
    public void The_popup_gauge_fills_from_the_last_shown_step_and_fires_the_step_reached(int last, int current, float fill, string? trigger)
    {
        using var w = new StreakWorld(WinStreakSwitch.Always);
        WinStreakManager.SetLastWinStreak(last);
        WinStreakManager.SetWinStreak(current);
        var closed = w.World.Open(WinStreakPopup.PopupName);
        w.World.Step(60);
        var popup = w.World.Popup<WinStreakPopup>(WinStreakPopup.PopupName);
        Assert.Equal(fill, popup.gaugeImage!.FillAmount, 3);
        Assert.Equal(trigger, popup.LastTrigger);
        // Showing the popup moves the last shown streak up to the current one.
        Assert.Equal(current, WinStreakManager.GetLastWinStreak());
        Assert.NotEqual(WinStreakCountdown.Zero, popup.timeText!.Text);
        Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);

        w.World.Tap(w.World.Button(WinStreakPopup.PopupName, "Root/Panel/Continue"));
        w.World.Settle();
        // The task from Open completes only when the popup has closed, so this proves that
        // Continue dismisses it.
        Assert.True(closed.IsCompleted);
    }

    [Fact]
    public void The_popup_top_picture_is_drawn_at_its_size_while_the_crown_pops_and_idles()
    {
        using var w = new StreakWorld(WinStreakSwitch.Always);
        WinStreakManager.SetWinStreak(1);
        DrawnSizes.Watch(w.World);
        w.World.Open(WinStreakPopup.PopupName);
        var panel = w.World.Popups.SceneObject.FindChild(WinStreakPopup.PopupName + "/Root/Panel")!;
        foreach (var frames in new[] { 10, 120 })
        {
            // Mid-pop and well into the idle the rays and the crowned flame keep about their built heights
            // (in the panel's pixels: it is built 640 wide; the rays turn, so their box grows to 1.41 times).
            w.World.Step(frames);
            // Drawn units per panel pixel, which frees the ranges below from the screen size. If
            // the panel is drawn 320 wide this is 0.5, and a picture drawn 125 high counts as 250.
            var pixel = DrawnSizes.Of(w.World, panel).X / 640f;
            Assert.InRange(DrawnSizes.Of(w.World, panel.FindChild("Shine")!).Y / pixel, 300f, 520f);
            Assert.InRange(DrawnSizes.Of(w.World, panel.FindChild("Crown/Picture")!).Y / pixel, 180f, 320f);
        }
    }

    [Fact]
    public void Giving_up_a_new_level_with_a_reward_at_stake_warns_of_the_streak_before_the_life()
    {
        using var w = new StreakWorld(WinStreakSwitch.Always);
        WinStreakManager.SetWinStreak(3);
        DrawnSizes.Watch(w.World);
        // Level 61 is the next new level after 60, so with a streak of 3 giving up here puts the
        // step 3 reward at stake.
        var lost = new GameEndResult(null, new PlayPageParam(61, null), 900, null, [], GameEndReason.MOVE, false);
        var closed = w.World.Run(() => PopupManager.ShowAsync(PopupNames.ContinuePopup, lost));
        w.World.Settle();
        var popup = w.World.Popup<ContinuePopup>(PopupNames.ContinuePopup);
        var close = w.World.Button(PopupNames.ContinuePopup, "Root/Close");
        w.World.Tap(close);
        w.World.Settle();
        // The goals fade out under a screen lock that the fade's end gives back.
        w.World.Step(30);
        Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);
        Assert.Equal(ContinuePopup.ContinueViewType.WIN_STREAK_LOSS, popup.currentView!.Type);
        var view = (WinStreakLossContinueView)popup.FindContinueView(ContinuePopup.ContinueViewType.WIN_STREAK_LOSS);
        Assert.Equal(WinStreakManager.CrownSprite, view.rewardImage!.Sprite?.Name);
        // The crown in the bubble is drawn at its built height, a third of the bubble's.
        var bubble = DrawnSizes.Of(w.World, view.rewardImage.SceneObject.Parent!.FindChild("Back")!).Y;
        Assert.InRange(DrawnSizes.Of(w.World, view.rewardImage.SceneObject).Y / bubble, 0.25f, 0.35f);
        // The first tap on close only switches to the warning view; the popup itself must still be
        // open.
        Assert.False(closed.IsCompleted);
    }

    /// <summary>
    /// Crown and counter part ways at a streak of 0: no reward is at stake, so the crown hides, yet
    /// the fail popup still shows 0/5. With the event off both stay hidden, even with a streak set.
    /// </summary>
    [Theory]
    [InlineData(WinStreakSwitch.Always, 3, true, true)]
    [InlineData(WinStreakSwitch.Always, 0, false, true)]
    [InlineData(WinStreakSwitch.Off, 3, false, false)]
    public void The_level_popups_show_the_crown_while_a_reward_is_at_stake_and_the_fail_popup_the_streak(WinStreakSwitch mode, int streak, bool crown, bool counter)
    {
        using var w = new StreakWorld(mode);
        WinStreakManager.SetWinStreak(streak);
        var shown = crown ? $"{streak}/5" : null;
        // The start popup of the next new level, and a replay's clear popup, whose next level is that one.
        w.World.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(61, true));
        Assert.Equal(shown, CrownCount(w.World.Popup<ReadyPopup>(PopupNames.ReadyPopup).winStreakSprite!));
        var replay = new GameEndResult(null, new PlayPageParam(60, null), 1000, null, [], GameEndReason.WIN, false) { record = new LevelEndRecord { levelIndex = 60 } };
        w.World.Open(PopupNames.ClearPopup, replay);
        Assert.Equal(shown, CrownCount(w.World.Popup<ClearPopup>(PopupNames.ClearPopup).winStreakSprite!));

        // A loss on a cleared level keeps the streak, which the fail popup counts while the event shows.
        FailPopup.CurrentLevel = () => 20;
        try
        {
            w.World.Open(PopupNames.FailPopup);
            var fail = w.World.Popup<FailPopup>(PopupNames.FailPopup);
            Assert.Equal(counter, fail.winStreak!.ActiveSelf);
            if (counter)
                Assert.Equal($"{streak}/5", fail.winStreakText!.Text);
        }
        finally
        {
            // The hook is static, so it is put back even when an assert throws; otherwise later
            // tests would go on seeing level 20.
            FailPopup.CurrentLevel = static () => PlayPage.instance?.LevelIndex ?? 0;
        }

        // Returns null for a hidden holder, so one comparison with the expected text checks both
        // visibility and count.
        static string? CrownCount(Engine.Scenes.SceneObject holder)
        {
            if (!holder.ActiveSelf)
                return null;
            Assert.Equal(WinStreakManager.CrownSprite, holder.FindChild("Crown")!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
            return holder.FindChild("Count")!.GetComponent<Engine.Text.TextLabel>()!.Text;
        }
    }

    [Fact]
    public void The_launch_option_switches_the_event_for_the_run()
    {
        Assert.Equal(WinStreakSwitch.Always, LaunchOptions.Parse(["--win-streak", "always"]).WinStreak);
        Assert.Equal(WinStreakSwitch.Window, LaunchOptions.Parse(["--win-streak", "window"]).WinStreak);
        // An unknown word falls back to Off and does not throw.
        Assert.Equal(WinStreakSwitch.Off, LaunchOptions.Parse(["--win-streak", "sometimes"]).WinStreak);
    }
}

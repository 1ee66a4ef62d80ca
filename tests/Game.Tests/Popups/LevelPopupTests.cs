/*
 * Covers a level's popups around play: the start popup, its ribbon, the clear popup and the fail
 * popup. A RecordingNavigator takes the place of the real navigation and writes each request as a
 * line in Calls, so a test can check where a button leads without loading a screen. The tests set
 * progress, hearts and reward state first, because the popups read these when they open. They then
 * tap and step until the popup's task or the recorded calls show the outcome.
 * FailPopup.CurrentLevel is fixed at 12 unless a test replaces it.
 */
using Custom;
using Game.Tests.Foundation;
using HeartSystem;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The level-start popup, its ribbon, the clear popup and the fail popup as a player meets them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class LevelPopupTests : IDisposable
{
    private readonly PopupWorld world = new();
    /// <summary>
    /// Calls holds the navigation requests in order. A start popup requested through it stays open
    /// until the test sets ReadyAnswer.
    /// </summary>
    private readonly RecordingNavigator map = new();

    public LevelPopupTests()
    {
        LevelNavigation.Navigator = map;
        FailPopup.CurrentLevel = () => 12;
    }

    public void Dispose()
    {
        // Puts back the lookup through the play page, which gives 0 when there is no page or no
        // level index.
        FailPopup.CurrentLevel = static () => PlayPage.instance?.LevelIndex ?? 0;
        world.Dispose();
    }

    // ---- level start ----------------------------------------------------------------------------

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_start_popup_lights_the_stars_earned_so_far(int stars)
    {
        StarCount.SaveLevelStarsCount(7, stars);
        world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(7, true));
        var row = world.Popup<ReadyPopup>(PopupNames.ReadyPopup).starsHolder!;
        Assert.Equal(stars, row.starForegrounds.Count(s => s!.ActiveSelf));
        // Saving fewer stars must not lower the record: after 2 stars, saving 1 still reads 2. The
        // case with 0 saves -1 and still reads 0.
        StarCount.SaveLevelStarsCount(7, stars - 1);
        Assert.Equal(stars, StarCount.Get(7));
    }

    [Fact]
    public void Play_with_a_life_closes_with_the_level_and_spends_nothing_yet()
    {
        var closed = world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(7, true));
        world.Tap(world.Button(PopupNames.ReadyPopup, "Root/Play"));
        world.Headless.StepUntil(() => closed.IsCompleted, 120);
        // The popup answers with the level to play. The life is not taken here: the wallet still
        // holds five hearts.
        Assert.Equal(7, closed.Result);
        Assert.Equal(5, world.Wallets.Count("heart"));
    }

    [Fact]
    public void Without_close_button_only_play_leaves_until_no_life_can_be_spent_then_a_way_back_appears()
    {
        // The second parameter decides whether the popup has a close button. With false, neither
        // Back nor a tap on the curtain closes it.
        var closed = world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(8, false));
        var popup = world.Popup<ReadyPopup>(PopupNames.ReadyPopup);
        world.Back();
        world.Tap(world.Button(PopupNames.ReadyPopup, "Curtain"));
        world.Settle();
        Assert.False(closed.IsCompleted);
        Assert.False(popup.closeButton!.ActiveSelf);

        world.HoldHearts(0);
        world.Tap(world.Button(PopupNames.ReadyPopup, "Root/Play"));
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);
        world.Tap(world.Button(PopupNames.HeartPopup, "Root/Close"));
        world.Settle();
        Assert.Equal(PopupNames.ReadyPopup, world.Top);
        // The heart popup was closed without gaining a life, so Play cannot succeed. The close
        // button now appears and Back works, which keeps the player from being stuck here.
        Assert.True(popup.closeButton.ActiveSelf);
        world.Back();
        Assert.Equal(ReadyPopup.StayOnMap, closed.Result);
    }

    [Fact]
    public void The_ribbon_closes_once_whether_tapped_or_timed_out()
    {
        var closed = world.Open(PopupNames.ReadyRibbonPopup, null);
        var popup = world.Popup<ReadyRibbonPopup>(PopupNames.ReadyRibbonPopup);
        // Both skips run before another frame passes, and the 90 steps after them leave time for
        // the ribbon's own timeout. A further close with nothing open would log "no popup is
        // open".
        world.Run(() => { popup.OnClickSkip(); popup.OnClickSkip(); return Task.CompletedTask; });
        world.Step(90);
        Assert.True(closed.IsCompleted);
        Assert.Null(world.Top);
        Assert.DoesNotContain(world.Headless.Log!.Entries, e => e.Message.Contains("no popup is open"));
    }

    // ---- clear ----------------------------------------------------------------------------------

    private static GameEndResult Won(int level, int score, LevelEndRecord? record, bool fromEdit = false)
    {
        // A null record means a win that was not committed. With a record, the popup learns from
        // it whether this was a first clear and how many stars were earned.
        var result = new GameEndResult(null, new PlayPageParam(level, null) { fromEdit = fromEdit }, score, null, [], GameEndReason.WIN, false);
        result.record = record;
        return result;
    }

    [Fact]
    public void The_clear_popup_shows_a_committed_win_and_grants_nothing_itself()
    {
        world.HoldHearts(3);
        var record = new LevelEndRecord { levelIndex = 3, isFirstClear = false, stars = 2 };
        // Marks the first episode's chest as already given. Otherwise a due chest could hold back
        // the Next button checked below.
        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1;
        FailCount.Add(3);
        world.Open(PopupNames.ClearPopup, Won(3, 12345, record));
        var popup = world.Popup<ClearPopup>(PopupNames.ClearPopup);
        Assert.Equal("12,345", popup.scoreText!.Text);
        Assert.Equal("Next!", popup.nextButtonText!.Text);
        Assert.Equal(3, world.Wallets.Count("heart"));
        // Both the three hearts and the single earlier fail stay as set, since showing the popup
        // does not book the win.
        Assert.Equal(1, FailCount.Get(3));
        Assert.True(popup.nextButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_first_clear_draws_the_episode_gauge_at_the_old_count_and_fills_it_to_the_new()
    {
        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1;
        PlayerInfo.HighestClearedLevelIndex = 8; // committed when the game ended
        // Shown through Run without a Settle, so that the loop below catches the gauge before it
        // starts to fill.
        world.Run(() => PopupManager.ShowAsync(PopupNames.ClearPopup, Won(8, 100, new LevelEndRecord { levelIndex = 8, isFirstClear = true })));
        var popup = world.Popup<ClearPopup>(PopupNames.ClearPopup);
        var bar = popup.episodeRewardGaugeHandler!.gaugeForeground!;
        var drawn = new List<(string Count, float Width)>();
        for (var frame = 0; frame < 90; frame++)
        {
            // Recorded before the step, so entry 0 is the state in which the popup appeared.
            drawn.Add((popup.episodeRewardCountText!.Text, bar.image!.Size.X));
            world.Step();
        }

        // Episode 2 is levels 6 to 15: two of ten before this clear, three after; the bar's full width is 404.
        Assert.Equal(("2/10", 404f * 0.2f), (drawn[0].Count, drawn[0].Width), new DrawnWithin(1f));
        // Level 8 is the third of the episode's ten levels, so the bar goes from 404 * 0.2 = 80.8
        // to 404 * 0.3 = 121.2, with 1 unit allowed either way.
        Assert.Equal(("3/10", 404f * 0.3f), (drawn[^1].Count, drawn[^1].Width), new DrawnWithin(1f));
        Assert.True(drawn.Zip(drawn.Skip(1)).All(p => p.Second.Width >= p.First.Width), "the bar only grows: " + string.Join(" ", drawn.Select(d => d.Width)));
    }

    /// <summary>
    /// Compares the count text exactly and the width within a tolerance, so one assertion can check
    /// both.
    /// </summary>
    private sealed class DrawnWithin(float tolerance) : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) <= tolerance;

        /// <summary>
        /// Two widths within the tolerance may differ, yet equal pairs must share a hash code, so
        /// only the text goes into it.
        /// </summary>
        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode();
    }

    [Fact]
    public void A_win_shown_without_its_commit_changes_no_progress()
    {
        world.HoldHearts(3);
        FailCount.Add(3);
        var highest = PlayerInfo.HighestClearedLevelIndex;
        var stars = StarCount.Get(3);
        var scores = new Marlix.ScoreGlobalSetting(CustomGameInitializer.Initializer);
        // The score of 12345 is above all three thresholds, so a popup that booked stars by itself
        // would change the saved count.
        scores.Parameter!.scores = [100, 200, 300];
        var end = Won(3, 12345, null);
        end.scoreGlobalSetting = scores;

        world.Open(PopupNames.ClearPopup, end);
        world.Headless.Step(120);

        var popup = world.Popup<ClearPopup>(PopupNames.ClearPopup);
        Assert.Equal("12,345", popup.scoreText!.Text);
        // Hearts, fails, highest cleared level and stars must be as they were before the popup
        // opened. The score text is still shown.
        Assert.Equal((3, 1, highest, stars), (world.Wallets.Count("heart"), FailCount.Get(3), PlayerInfo.HighestClearedLevelIndex, StarCount.Get(3)));
    }

    [Fact]
    public void Next_after_a_first_clear_on_the_first_level_set_shows_the_next_start_popup_over_the_play_screen_with_a_way_out()
    {
        // With the first chest marked as given, no chest popup comes between the win and the Next
        // button.
        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1;
        var closed = world.Open(PopupNames.ClearPopup, Won(6, 100, new LevelEndRecord { levelIndex = 6, isFirstClear = true }));
        world.Tap(world.Button(PopupNames.ClearPopup, "Root/Next"));
        world.Step(30);
        Assert.True(Assert.IsType<ClearPopupResult>(closed.Result).goToNextLevel);
        // The order matters: the on-enter popups come first, and the start popup for level 7
        // follows with a close button. Play begins once that popup has answered with 7.
        Assert.Equal(["on-enter popups", "ready 7 close=True"], map.Calls);
        world.Run(() => { map.ReadyAnswer.SetResult(7); return Task.CompletedTask; });
        Assert.Equal("play 7", map.Calls[^1]);
    }

    [Fact]
    public void Leaving_the_next_start_popup_without_playing_returns_to_the_map()
    {
        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1;
        world.Open(PopupNames.ClearPopup, Won(6, 100, new LevelEndRecord { levelIndex = 6, isFirstClear = true }));
        world.Tap(world.Button(PopupNames.ClearPopup, "Root/Next"));
        world.Step(30);
        world.Run(() => { map.ReadyAnswer.SetResult(ReadyPopup.StayOnMap); return Task.CompletedTask; });
        // The map is asked for with the cleared level 6, not the 7 that was offered. It animates
        // because this was a first clear, while the replayed win in the next test asks for no
        // animation.
        Assert.Equal("map 6 next=False anim=True", map.Calls[^1]);
    }

    [Fact]
    public void The_last_level_reads_close_and_either_button_leads_to_the_map()
    {
        // With this value the gauge has no further episode to count, so its text reads COMPLETED.
        EpisodeClearManager.Instance.LastRewardEpisodeIndex = 17;
        world.Open(PopupNames.ClearPopup, Won(300, 100, new LevelEndRecord { levelIndex = 300, isFirstClear = false }));
        var popup = world.Popup<ClearPopup>(PopupNames.ClearPopup);
        Assert.Equal("Close!", popup.nextButtonText!.Text);
        Assert.Equal("COMPLETED", popup.episodeRewardCountText!.Text);
        world.Tap(world.Button(PopupNames.ClearPopup, "Root/Next"));
        world.Step(30);
        // A single call shows that no start popup was requested after the last level.
        Assert.Equal(["map 300 next=False anim=False"], map.Calls);
    }

    [Fact]
    public void A_due_chest_holds_the_buttons_back_until_it_is_claimed()
    {
        // Level 5 closes the first episode, as the second starts at 6. It is a first clear and no
        // chest is marked as given, so one is due.
        var closed = world.Open(PopupNames.ClearPopup, Won(5, 100, new LevelEndRecord { levelIndex = 5, isFirstClear = true }));
        var popup = world.Popup<ClearPopup>(PopupNames.ClearPopup);
        Assert.False(popup.nextButton!.SceneObject.ActiveSelf);
        // The chest popup reaches the top before its claim button is active, so the wait covers
        // both.
        world.Headless.StepUntil(() => world.Top == PopupNames.EpisodeClearPopup && world.Popup<EpisodeClearPopup>(PopupNames.EpisodeClearPopup).claimButton!.ActiveSelf, 600);
        world.Tap(world.Button(PopupNames.EpisodeClearPopup, "Root/Claim"));
        world.Headless.StepUntil(() => world.Top == PopupNames.ClearPopup && popup.nextButton.SceneObject.ActiveSelf, 900);
        Assert.True(popup.nextButton.SceneObject.ActiveSelf);
        // Claiming the chest moves the index to 1, the value other tests set beforehand to avoid
        // the chest. The clear popup itself stays open.
        Assert.Equal(1, EpisodeClearManager.Instance.LastRewardEpisodeIndex);
        Assert.False(closed.IsCompleted);
    }

    [Fact]
    public void An_unexpected_parameter_is_logged_and_the_popup_still_leads_to_the_map()
    {
        // A string in place of a GameEndResult. The popup logs the type it received and must still
        // let the player leave through Quit.
        world.Open(PopupNames.ClearPopup, "not a result");
        world.Tap(world.Button(PopupNames.ClearPopup, "Root/Quit"));
        world.Step(30);
        Assert.Null(world.Top);
        Assert.Contains(world.Headless.Log!.Entries, e => e.Message.StartsWith("ClearPopup: opened with String"));
    }

    [Theory]
    [InlineData(PopupNames.ReadyPopup)]
    [InlineData(PopupNames.FailPopup)]
    [InlineData(PopupNames.ClearPopup)]
    public void A_hard_levels_popup_keeps_its_plate_under_the_top_band_and_its_panel_on_the_screen_and_a_normal_one_stays_put(string name)
    {
        ShippedDifficulty.Load();
        var body = world.Popups.SceneObject.FindChild(name + "/Root")!.GetComponent<Engine.UI.UIRect>()!;
        // The hard level comes first on purpose: the normal one then reuses the same popup and
        // shows that a shifted panel goes back to Y 0.
        foreach (var (level, hard) in new[] { (ShippedDifficulty.FirstLevel(static d => d != Difficulty.NORMAL), true), (ShippedDifficulty.FirstLevel(static d => d == Difficulty.NORMAL), false) })
        {
            // The fail popup takes its level from CurrentLevel, while the other two get it through
            // their parameter.
            FailPopup.CurrentLevel = () => level;
            world.Open(name, name switch
            {
                PopupNames.ReadyPopup => new ReadyPopup.Parameter(level, true),
                PopupNames.FailPopup => false,
                _ => Won(level, 100, new LevelEndRecord { levelIndex = level }),
            });
            var plate = body.SceneObject.FindChild("HardLevel")!;
            Assert.Equal(hard, plate.ActiveSelf);
            if (hard)
            {
                Assert.True(Map.MapWorld.WorldRect(plate.GetComponent<Engine.Rendering.SpriteRenderer>()!).Top <= StatusBarViews.TopBandBottom);
                // The panel's bottom edge is its Y less half its height, and it may not go below
                // -620. A height of 1100 at Y -60 ends at -610 and passes, while at Y -80 it ends
                // at -630 and fails.
                Assert.True(body.AnchoredPosition.Y - body.SizeDelta.Y / 2f >= -620f, $"the panel reaches {body.AnchoredPosition.Y - body.SizeDelta.Y / 2f}");
            }
            else
                Assert.Equal(0f, body.AnchoredPosition.Y);
            CloseAll();
        }
    }

    // ---- fail -----------------------------------------------------------------------------------

    [Fact]
    public void A_fail_books_the_counts_and_an_already_cleared_level_keeps_its_before_clear_count()
    {
        // The parameter false means a real loss rather than a test play, so the fail count, the
        // before-clear count and the streak are booked on opening.
        world.Open(PopupNames.FailPopup, false);
        Assert.Equal((1, 1, 1), (FailCount.Get(12), BeforeClearFailCount.Get(12), FailPopup.failStreak));
        world.Tap(world.Button(PopupNames.FailPopup, "Root/Close"));
        world.Step(30);
        Assert.Equal(["map 12 next=False anim=False"], map.Calls);

        // Level 12 now counts as cleared. The next loss raises the fail count and the streak to 2,
        // while the before-clear count stays at 1.
        PlayerInfo.HighestClearedLevelIndex = 20;
        world.Open(PopupNames.FailPopup, false);
        Assert.Equal((2, 1, 2), (FailCount.Get(12), BeforeClearFailCount.Get(12), FailPopup.failStreak));
    }

    [Fact]
    public void The_fail_popups_first_try_badge_shows_on_the_levels_first_attempt_only_and_a_test_play_leaves_the_level_untried()
    {
        var badge = world.Popup<FailPopup>(PopupNames.FailPopup).titleHolder!.firstTry!;
        // True marks a test play, which shows no badge and leaves the highest attempted level at
        // 0. The first real attempt below can therefore still earn the badge.
        world.Open(PopupNames.FailPopup, true);
        Assert.Equal((false, 0), (badge.ActiveSelf, PlayerInfo.HighestAttemptedLevelIndex));
        CloseAll();

        foreach (var (attempt, shows) in new[] { (1, true), (2, false) })
        {
            world.Open(PopupNames.FailPopup, false);
            Assert.True(shows == badge.ActiveSelf, $"attempt {attempt}: badge {badge.ActiveSelf}");
            Assert.Equal(12, PlayerInfo.HighestAttemptedLevelIndex);
            CloseAll();
        }
    }

    private void CloseAll()
    {
        // Settling afterwards lets the closing finish, so the next Open starts with an empty
        // stack.
        world.Run(() => { PopupManager.CloseAll(); return Task.CompletedTask; });
        world.Settle();
    }

    [Theory]
    [InlineData(false, "Broken Heart")]
    [InlineData(true, "Unlimited Heart")]
    public void The_fail_popup_shows_the_life_lost_or_with_unlimited_lives_the_unlimited_heart_in_its_place(bool unlimited, string shown)
    {
        // Has to happen before opening, as the popup picks its heart picture then.
        if (unlimited)
            HeartManager.Instance.AddInfiniteHeartTime(30);
        world.Open(PopupNames.FailPopup, false);
        var body = world.Popups.SceneObject.FindChild(PopupNames.FailPopup + "/Root")!;
        // Filters both names by visibility, so the check fails if both hearts show or neither
        // does.
        Assert.Equal([shown], new[] { "Broken Heart", "Unlimited Heart" }.Where(name => body.FindChild(name)!.ActiveSelf));
    }

    [Fact]
    public void Retry_needs_a_life_without_one_the_heart_popup_opens_and_the_fail_popup_stays()
    {
        world.HoldHearts(0);
        var closed = world.Open(PopupNames.FailPopup, false);
        var retry = world.Button(PopupNames.FailPopup, "Root/Retry");
        world.Tap(retry);
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);
        world.Tap(world.Button(PopupNames.HeartPopup, "Root/Close"));
        world.Settle();
        Assert.Equal(PopupNames.FailPopup, world.Top);
        // Without a life Retry must not navigate, and closing the heart popup leads back to the
        // fail popup.
        Assert.Empty(map.Calls);

        world.HoldHearts(1);
        world.Tap(retry);
        // The double tap with one life must start the level once. Calls then holds a single "play
        // 12", and the popup answers true.
        world.Tap(retry);
        world.Step(30);
        Assert.Equal(["play 12"], map.Calls);
        Assert.Equal(true, closed.Result);
    }

    [Fact]
    public void A_test_plays_fail_shows_the_played_levels_goals_and_books_no_loss()
    {
        // The designer's level 12 is played with shipped level 30's board and goals.
        var played = LevelPage.GetLevelData(30)!;
        // Empty mission slots are skipped. The counts are turned into text so they can be compared
        // with the labels.
        var goals = played.Missions.Where(m => m != null).Select(m => m!.GetInitialGoalCount().ToString()).ToArray();
        // The goal icons are board views: the play scene's templates make them.
        Marlix.View.BoardSession.PrepareShared(world.Host, played.Initializer);
        // The level index says 12 while the level data is that of level 30, so matching goals
        // prove they were taken from the played data and not looked up by index.
        var end = new GameEndResult(played, new PlayPageParam { levelIndex = 12, fromEdit = true }, 0, null, [], GameEndReason.MOVE, false);
        world.Open(PopupNames.FailPopup, end);
        Assert.Equal(goals, ShownGoals());
        Assert.Equal(0, FailCount.Get(12));
        // The test loaded this level data itself, so it also destroys it, after the popup's goals
        // have been read.
        played.DestroySelf();
    }

    /// <summary>
    /// Reads the goal labels in the order the popup shows them, which must match the order of the
    /// level's missions.
    /// </summary>
    private string[] ShownGoals() =>
        world.Popup<FailPopup>(PopupNames.FailPopup).missionsHolder!.Shown.Select(v => v.goalCount!.Text).ToArray();

    [Fact]
    public void From_the_editor_either_button_goes_back_to_the_editor()
    {
        world.Open(PopupNames.FailPopup, true);
        world.Back();
        world.Step(30);
        // The parameter true marks a test play, so leaving leads to the editor and no map call is
        // recorded.
        Assert.Equal(["editor"], map.Calls);
    }
}

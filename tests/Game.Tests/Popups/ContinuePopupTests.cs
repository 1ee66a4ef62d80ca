/*
 * Checks what a player is offered after losing a level, what it costs and which value the popup
 * hands back. Most tests open the offer with a lost result, tap a button and read a ContinueResult
 * from the task that opening returned: moves to add, bonus pieces, or quitting. The offer's state
 * outlives a single popup: the free first continue, the number of continues on this level and the
 * day of the last video all shape the next opening. Tests therefore use CountShowing to get past
 * the free continue and ResetCount to begin a new level's count.
 */
using Custom;
using Marlix;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The continue offer: the price table with its free first continue, the bonus pieces, the daily video, paying once, and giving up.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ContinuePopupTests : IDisposable
{
    private readonly PopupWorld world = new();
    /// <summary>
    /// Looks the popup up by name at each use, so it is valid only once the offer has been created.
    /// </summary>
    private ContinuePopup Popup => world.Popup<ContinuePopup>(PopupNames.ContinuePopup);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Carries neither level data nor missions, so the popup falls back on its general texts; the
    /// test of mission counts builds its own result.
    /// </summary>
    private static GameEndResult Lost(GameEndReason reason = GameEndReason.MOVE) =>
        new(null, new PlayPageParam(12, null), 900, null, [], reason, false);

    /// <summary>
    /// The returned task stays unfinished as long as the offer is open and then holds its close
    /// value. The check of the top popup stops a test early if the offer did not appear.
    /// </summary>
    private Task<object?> Open(GameEndReason reason = GameEndReason.MOVE)
    {
        var closed = world.Run(() => PopupManager.ShowAsync(PopupNames.ContinuePopup, Lost(reason)));
        world.Settle();
        Assert.Equal(PopupNames.ContinuePopup, world.Top);
        return closed;
    }

    private ContinueResult PlayOn(Task<object?> closed)
    {
        world.Tap(world.Button(PopupNames.ContinuePopup, "Root/PlayOn"));
        world.Settle();
        // The settle above must have closed the popup, because reading Result on an unfinished
        // task would block the test.
        return Assert.IsType<ContinueResult>(closed.Result);
    }

    [Fact]
    public void The_installs_first_continue_is_free_then_a_level_costs_45_90_120_and_200_with_bonus_pieces_from_the_second()
    {
        world.Wallets.Hold("coin", 1000);
        var first = Open();
        Assert.Equal("Free", Popup.playOnPriceText!.Text);
        Assert.False(Popup.playOnCoinIcon!.ActiveSelf);
        Assert.False(Popup.watchAdButton!.ActiveSelf);
        Assert.False(Popup.bonusHolder!.ActiveInHierarchy);
        var free = PlayOn(first);
        Assert.Equal((false, 5, "0"), (free.quitGame, free.moveToAddCount, free.continueReason));
        Assert.Null(free.continueReward);
        Assert.Equal(1000, world.Wallets.Count("coin"));

        // Starts the count of a new level; the free continue belongs to the install and stays
        // used, so the next offer is the first paid one.
        ContinueOffer.ResetCount();
        var coins = 1000;
        foreach (var (price, reason, pieces) in Meta.OfferTests.PaidContinues)
        {
            var closed = Open();
            Assert.Equal(price.ToString(), Popup.playOnPriceText!.Text);
            Assert.True(Popup.playOnCoinIcon!.ActiveSelf);
            Assert.Equal(pieces.Length > 0, Popup.bonusHolder!.ActiveInHierarchy);
            Assert.Equal(pieces.Contains(BoosterIndex.START_WITH_RAINBOW_PIECE), Popup.bonusRainbow!.ActiveInHierarchy);
            var result = PlayOn(closed);
            // Tracks the expected balance: from 1000, the prices 45, 90, 120 and 200 leave 955,
            // 865, 745 and 545.
            coins -= price;
            Assert.Equal(coins, world.Wallets.Count("coin"));
            Assert.Equal((5, reason), (result.moveToAddCount, result.continueReason));
            // A missing reward counts as an empty list, which is what the first paid continue,
            // without bonus pieces, is compared with.
            Assert.Equal(pieces, result.continueReward?.boosterIndices ?? []);
        }
    }

    [Fact]
    public void A_double_tap_on_play_on_charges_once_and_too_few_coins_open_the_store_and_keep_the_offer()
    {
        // Uses up the free continue, so the price is 45 and the 44 coins below are one short.
        ContinueOffer.CountShowing();
        world.Wallets.Hold("coin", 44);
        var closed = Open();
        var playOn = world.Button(PopupNames.ContinuePopup, "Root/PlayOn");
        world.Tap(playOn);
        world.Settle();
        Assert.False(closed.IsCompleted);
        Assert.Equal(44, world.Wallets.Count("coin"));
        world.CloseStoreOverOffer(PopupNames.ContinuePopup);

        world.Wallets.Hold("coin", 100);
        world.Tap(playOn);
        world.Tap(playOn);
        world.Settle();
        // 100 less 45 is 55; a second charge would have left 10.
        Assert.Equal(55, world.Wallets.Count("coin"));
        Assert.Equal(5, Assert.IsType<ContinueResult>(closed.Result).moveToAddCount);
    }

    [Fact]
    public void The_video_is_offered_on_a_levels_first_paid_continue_once_a_day_and_gives_three_moves()
    {
        ContinueOffer.CountShowing();
        // With no coins the continue cannot have been paid for, so the three moves must come from
        // the video.
        world.Wallets.Hold("coin", 0);
        var closed = Open();
        Assert.True(Popup.watchAdButton!.ActiveSelf);
        Assert.Equal(ContinuePopup.HeightWithVideo, Popup.BackgroundHeight);
        world.Tap(world.Button(PopupNames.ContinuePopup, "Root/WatchAd"));
        world.FinishVideo(watched: true);
        world.Settle();
        var result = Assert.IsType<ContinueResult>(closed.Result);
        Assert.Equal((3, "0"), (result.moveToAddCount, result.continueReason));
        Assert.Equal(0, world.Wallets.Count("coin"));

        // A new level makes this its first paid continue again, so only the video already watched
        // today can explain the hidden button.
        ContinueOffer.ResetCount();
        Open();
        Assert.False(Popup.watchAdButton.ActiveSelf);
        Assert.Equal(ContinuePopup.HeightWithoutVideo, Popup.BackgroundHeight);
        world.Run(() => { PopupManager.Close(); return Task.CompletedTask; });
        world.Settle();

        // A day passes and the level's count is reset, so both conditions for the video hold
        // again.
        world.Clocks.Pass(TimeSpan.FromDays(1));
        ContinueOffer.ResetCount();
        Open();
        Assert.True(Popup.watchAdButton.ActiveSelf);
    }

    [Fact]
    public void Giving_up_first_shows_the_life_at_stake_then_quits_and_with_unlimited_lives_quits_at_once()
    {
        var closed = Open();
        var close = world.Button(PopupNames.ContinuePopup, "Root/Close");
        world.Tap(close);
        world.Settle();
        Assert.False(closed.IsCompleted);
        // The first tap only switches the view to the heart at stake, and the offer stays open
        // until the second.
        Assert.Equal(ContinuePopup.ContinueViewType.HEART_LOSS, Popup.currentView!.Type);
        world.Tap(close);
        world.Settle();
        Assert.True(Assert.IsType<ContinueResult>(closed.Result).quitGame);

        // Unlimited lives leave nothing to lose, so the warning view is skipped and a single tap
        // quits.
        HeartSystem.HeartManager.Instance.AddInfiniteHeartTime(30);
        var unlimited = Open();
        world.Tap(close);
        world.Settle();
        Assert.True(Assert.IsType<ContinueResult>(unlimited.Result).quitGame);
    }

    [Fact]
    public void A_veteran_giving_up_gets_the_pack_offer_once_per_rest_and_declining_it_quits()
    {
        PlayerInfo.HighestClearedLevelIndex = 22;
        // Removes the warning about the lost heart, so one tap on Close leads straight to the pack
        // offer.
        HeartSystem.HeartManager.Instance.AddInfiniteHeartTime(30);
        var closed = Open();
        world.Tap(world.Button(PopupNames.ContinuePopup, "Root/Close"));
        world.Settle();
        Assert.Equal(PopupNames.DontGiveUpPopup, world.Top);
        world.Tap(world.Button(PopupNames.DontGiveUpPopup, "Root/Close"));
        world.Settle();
        Assert.True(Assert.IsType<ContinueResult>(closed.Result).quitGame);
        // Automatic coin updates of the status bar must be on again once the pack offer is gone.
        Assert.True(StatusBarHandler.canAutoUpdateCoin);

        // No time has passed since the pack was shown, so this time Close quits without it.
        var again = Open();
        world.Tap(world.Button(PopupNames.ContinuePopup, "Root/Close"));
        world.Settle();
        Assert.True(Assert.IsType<ContinueResult>(again.Result).quitGame);
        // After 16 minutes the rest is over and the pack may show again; with 21 as the highest
        // cleared level it may not, which puts the limit at 22.
        world.Clocks.Pass(TimeSpan.FromMinutes(16));
        Assert.True(DontGiveUpOffer.CanShow());
        PlayerInfo.HighestClearedLevelIndex = 21;
        Assert.False(DontGiveUpOffer.CanShow());
    }

    [Theory]
    [InlineData(GameEndReason.TIME_BOMB, "The alarm went off!")]
    [InlineData(GameEndReason.MOVE, "Out of Moves!")]
    public void A_level_without_missions_reads_out_of_moves_unless_the_alarm_went_off(GameEndReason reason, string title)
    {
        // The result has no missions to name, so the title depends on the end reason alone.
        Open(reason);
        Assert.Equal(title, Popup.titleText!.Text);
    }

    [Fact]
    public void A_goal_already_reached_shows_its_tick_in_place_of_a_count_and_the_open_ones_their_remaining_counts()
    {
        // Shipped level 12: the duck count is live on the board, the star goal is a stored count the test can meet.
        var level = LevelPage.GetLevelData(12)!;
        // Setting the stored goal to 0 before the popup opens leaves this mission with nothing
        // remaining, while the others keep their counts.
        var met = level.Missions.OfType<MissionWithGoal<GoalParameter>>().First();
        met.SetGoal(0);
        Marlix.View.BoardSession.PrepareShared(world.Host, level.Initializer);
        world.Run(() => PopupManager.ShowAsync(PopupNames.ContinuePopup,
            new GameEndResult(level, new PlayPageParam(12, null), 900, null, [.. level.Missions.OfType<Mission>()], GameEndReason.MOVE, false)));
        world.Settle();

        var shown = Popup.missionsHolder!.Shown.Cast<CustomMissionView>().ToList();
        // Empty mission slots are left out of the expected number, since they get no view.
        Assert.Equal(level.Missions.Count(m => m != null), shown.Count);
        foreach (var view in shown)
        {
            var remaining = view.Mission!.GetRemainCount(level);
            var reached = remaining == 0;
            // Tick and count exclude each other: a remaining count of 0 shows the tick alone, any
            // other value shows the number alone.
            Assert.Equal((reached, !reached), (view.successIcon!.ActiveSelf, view.goalCount!.SceneObject.ActiveSelf));
            if (!reached)
                Assert.Equal(remaining.ToString(), view.goalCount.Text);
        }
        // Makes sure that the mission met above is among the views, so the loop has really covered
        // the tick.
        Assert.Contains(shown, v => ReferenceEquals(v.Mission, met));
        level.DestroySelf();
    }

    [Fact]
    public void A_close_value_of_another_type_is_taken_as_giving_up()
    {
        // Neither a number nor null is a ContinueResult, so From logs the value and answers with
        // quitting instead of throwing.
        Assert.True(ContinueResult.From(42).quitGame);
        Assert.True(ContinueResult.From(null).quitGame);
        Assert.Contains(world.Headless.Log!.Entries, e => e.Message.Contains("taken as giving up"));
    }
}

/*
 * Runs the rewarded video call, the reward animation popup and the episode chests inside a
 * PopupWorld and checks what they leave behind. A test starts a flow with world.Run, lets frames
 * pass with Settle, Step or StepUntil, and then looks at the returned task, the recorded events or
 * the wallets. Much of what is checked is static (PopupManager, ScreenLock, StatusBarHandler,
 * EpisodeClearManager.Instance), so both classes join the same xUnit collection, which keeps them
 * from running in parallel with each other. xUnit builds a new instance for each test case, so
 * each case has its own world and disposes it at the end.
 */
using Custom;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The rewarded video front, the reward animation's texts and its end, and the episode chests.</summary>
[Collection(FoundationStatics.Name)]
public sealed class RewardFlowTests : IDisposable
{
    private readonly PopupWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, true, "continue impression|continue receive")]
    [InlineData(true, false, "continue impression|continue cancel")]
    public void A_video_answers_true_only_when_watched_to_the_end_and_lifts_its_curtain(bool network, bool watched, string events)
    {
        // The network state has to be set before the call, since the video front starts working as
        // soon as it is run.
        world.Clocks.NetworkUp = network;
        var answer = world.Run(() => RewardVideoAds.ShowVideoAd("continue"));
        // The lock is checked while the video is still open. Without this, the check after
        // FinishVideo would also pass if no curtain had ever been raised.
        Assert.True(VexoModule.Core.ScreenLock.IsLock);
        world.FinishVideo(watched);
        Assert.True(answer.IsCompleted);
        Assert.Equal(watched, answer.Result);
        Assert.False(VexoModule.Core.ScreenLock.IsLock);
        // The expected events are one string split at the bar, so both their order and their
        // number must match: an impression first, then receive or cancel.
        Assert.Equal(events.Split('|'), world.Events(LogHelper.RewardAdsEvent));
    }

    [Fact]
    public void Without_network_no_video_plays_the_failure_is_logged_and_the_answer_is_false()
    {
        world.Clocks.NetworkUp = false;
        Assert.False(RewardVideoAds.IsAvailableRewardVideoAd());
        var answer = world.Run(() => RewardVideoAds.ShowVideoAd("heart"));
        world.Settle();
        Assert.True(answer.IsCompleted);
        Assert.False(answer.Result);
        // The false answer alone could also come from a cancelled video. The empty list shows that
        // none was opened.
        Assert.Empty(world.Video.Shown);
        Assert.Equal(["heart fail"], world.Events(LogHelper.RewardAdsEvent));
    }

    [Fact]
    public void Waiting_for_no_popup_ends_two_frames_after_the_last_one_has_gone()
    {
        world.Run(() => PopupManager.ShowAsync(PopupNames.HeartPopup));
        world.Settle();
        var waited = world.Run(() => OstrelUtility.WaitPopupClosed());
        // Ten frames with the popup open show that the wait depends on the popup and does not
        // simply run out after a few frames.
        world.Step(10);
        Assert.False(waited.IsCompleted);
        world.Run(() => { PopupManager.Close(); return Task.CompletedTask; });
        world.Headless.StepUntil(() => !PopupManager.IsChanging && PopupManager.CurrentPopup == null, 120);
        // One frame after the popup has gone the wait must still be pending, and two frames later
        // it must be over. A shorter wait would fail the first check, a longer one the second.
        world.Step();
        Assert.False(waited.IsCompleted);
        world.Step(2);
        Assert.True(waited.IsCompleted);
    }

    /// <summary>
    /// Times below an hour stay in minutes, and longer ones are cut down to whole hours: 120 gives
    /// +2h, and 90 gives +1h with the remaining 30 minutes dropped. A count gets no unit.
    /// </summary>
    [Theory]
    [InlineData(RewardType.TIME, 30, "+30m")]
    [InlineData(RewardType.TIME, 120, "+2h")]
    [InlineData(RewardType.TIME, 90, "+1h")]
    [InlineData(RewardType.COUNT, 50, "+50")]
    public void The_rising_text_names_minutes_hours_or_a_count(RewardType type, int count, string text) =>
        Assert.Equal(text, RewardAnimParent.RewardText(new RewardInfo(type, "heart", count)));

    [Fact]
    public void Booster_rewards_are_not_animated_the_popup_closes_itself_and_the_bars_follow_the_wallet_again()
    {
        RewardAnimPopup.RewardAnimPopupBefore(false, false);
        var info = new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "hammer", 1));
        var done = world.Run(() => PopupManager.ShowAsync(PopupNames.RewardAnimPopup, new RewardAnimPopupParam(null, null, false, false, info)));
        // Nothing is tapped or closed here, so the task can complete within the 120 frames only if
        // the popup closes itself.
        world.Headless.StepUntil(() => done.IsCompleted, 120);
        Assert.True(done.IsCompleted);
        Assert.True(StatusBarHandler.canAutoUpdateCoin && StatusBarHandler.canAutoUpdateHeart);
    }

    [Fact]
    public void A_popup_closing_with_an_empty_reward_record_or_another_type_restores_the_bars_and_plays_nothing()
    {
        // The three closing values are a record without rewards, a value of another type and null.
        // They run in one world, so bars left switched off by one round would carry over into the
        // next.
        foreach (var value in new object?[] { new RewardAnimInfoSpawn(), 42, null })
        {
            var flow = world.Run(() => OstrelUtility.ShowPopupWithRewardAnim(new RewardAnimPopupParam(null, null, false, false, null), PopupNames.HeartPopup, null));
            world.Settle();
            // The coin bar must be off while the popup is open. This makes the later check prove a
            // restoration and not a flag that never changed.
            Assert.False(StatusBarHandler.canAutoUpdateCoin);
            world.Run(() => { PopupManager.Close(value); return Task.CompletedTask; });
            world.Settle();
            Assert.True(flow.IsCompleted);
            // No popup on top after the flow has ended means that no reward animation followed the
            // closed one.
            Assert.Null(world.Top);
            Assert.True(StatusBarHandler.canAutoUpdateCoin && StatusBarHandler.canAutoUpdateHeart);
        }
    }
}

/// <summary>The episode chests: sizes, when one is due, what each holds, and that a chest is claimed once.</summary>
[Collection(FoundationStatics.Name)]
public sealed class EpisodeChestTests : IDisposable
{
    private readonly PopupWorld world = new();
    private static EpisodeClearManager Chests => EpisodeClearManager.Instance;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first four episodes end at 5, 15, 25 and 40, and later ones add 20 levels each. Episode
    /// 17 therefore ends at 40 + 13 * 20 = 300.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(3, 25)]
    [InlineData(4, 40)]
    [InlineData(5, 60)]
    [InlineData(17, 300)]
    public void Episodes_end_after_5_10_10_15_then_every_20_levels(int episode, int lastLevel)
    {
        Assert.Equal(lastLevel, EpisodeClearManager.GetEpisodeRewardLevelIndex(episode));
        // The reverse lookup must agree at the boundary: the last level of an episode still
        // belongs to it and not to the next.
        Assert.Equal(episode, EpisodeClearManager.GetEpisodeIndex(lastLevel));
        Assert.True(EpisodeClearManager.IsRewardLevel(lastLevel));
        Assert.False(EpisodeClearManager.IsRewardLevel(lastLevel - 1));
        Assert.Equal(17, EpisodeClearManager.GetTotalEpisodeCount());
    }

    [Fact]
    public void The_first_chest_at_level_5_holds_unlimited_lives_and_coins_the_second_at_15_a_hammer_and_a_line()
    {
        Assert.False(Chests.IsRewardAvailable(4));
        Assert.True(Chests.IsRewardAvailable(5));
        // Coins are compared with the count before the claim, so the test does not depend on how
        // many the wallet starts with.
        var coins = world.Wallets.Count("coin");
        Chests.GiveNextReward();
        Assert.Equal(coins + 100, world.Wallets.Count("coin"));
        Assert.True(HeartSystem.HeartManager.Instance.IsInfiniteHeart());
        Assert.False(Chests.IsRewardAvailable(14));
        Assert.True(Chests.IsRewardAvailable(15));
        Chests.GiveNextReward();
        // These are absolute counts: both boosters start at zero, and the first chest must not
        // have added any.
        Assert.Equal((1, 1), (world.Wallets.Count("hammer"), world.Wallets.Count("line")));
        // The index is read again after the wallets restart, so the two claims must have outlived
        // it.
        world.Wallets.Restart();
        Assert.Equal(2, Chests.LastRewardEpisodeIndex);
    }

    [Fact]
    public void Chests_not_claimed_come_one_per_clear_oldest_first_and_the_last_stops_the_count()
    {
        // Level 42 ends no episode, yet a chest is due: with nothing claimed, the next one is
        // still that of level 5.
        Assert.True(Chests.IsRewardAvailable(42));
        // Setting the last claimed episode to 16 makes chest 17, the final one, the next to be
        // given.
        Chests.LastRewardEpisodeIndex = 16;
        Assert.Equal(["hammer", "bomb"], Chests.GetNextReward().Select(r => r.itemId));
        Chests.GiveNextReward();
        Assert.Equal(17, Chests.LastRewardEpisodeIndex);
        Assert.False(Chests.IsRewardAvailable(300));
        // A further call after the last chest must leave the index at 17, so it cannot run past
        // the episode count.
        Chests.GiveNextReward();
        Assert.Equal(17, Chests.LastRewardEpisodeIndex);
    }

    [Fact]
    public void A_legacy_level_number_becomes_its_episode_on_first_read()
    {
        // Level 42 lies after the end of episode 4 at 40 and before the end of episode 5 at 60, so
        // it converts to 5. The read also removes the old key, which is why HasKey is checked only
        // afterwards.
        world.Wallets.Store.SetInt(EpisodeClearManager.LegacyLastRewardLevelIndexKey, 42);
        Assert.Equal(5, Chests.LastRewardEpisodeIndex);
        Assert.False(world.Wallets.Store.HasKey(EpisodeClearManager.LegacyLastRewardLevelIndexKey));
    }

    [Fact]
    public void Claim_grants_the_chest_once_however_often_it_is_tapped()
    {
        var closed = world.Run(() => PopupManager.ShowAsync(PopupNames.EpisodeClearPopup));
        // The claim button is not tapped until it is active in the hierarchy, which may take the
        // popup up to 300 frames.
        world.Headless.StepUntil(() => world.Popup<EpisodeClearPopup>(PopupNames.EpisodeClearPopup).claimButton!.ActiveInHierarchy, 300);
        var claim = world.Button(PopupNames.EpisodeClearPopup, "Root/Claim");
        world.Tap(claim);
        // The second tap comes with no Settle in between. If it were granted too, the index would
        // be 2.
        world.Tap(claim);
        world.Settle();
        Assert.Equal(1, Chests.LastRewardEpisodeIndex);
        // The popup closes with the granted rewards as its result. Two entries match the first
        // chest, unlimited lives and coins, and a doubled claim would not pass unnoticed.
        Assert.Equal(2, Assert.IsType<RewardAnimInfoSpawn>(closed.Result).rewardInfos.Count);
    }
}

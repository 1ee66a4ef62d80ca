/*
 * Checks the heart popup's three offers: a life for a video, a refill for 30 coins and an hour of
 * unlimited lives for 70. Most tests go through the Open helper, which sets hearts and coins,
 * shows the popup and returns its task. They then tap an offer and read the wallet, the task's
 * result and the popup left on top. Videos are finished by the test, so it can act while one is
 * still running. The last test starts from the heart bar instead and follows the bought hearts
 * into it.
 */
using Game.Tests.Foundation;
using HeartSystem;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The heart popup as a player uses it: which offers show, paying, the video life, and double taps.</summary>
[Collection(FoundationStatics.Name)]
public sealed class HeartPopupTests : IDisposable
{
    private readonly PopupWorld world = new();
    private HeartPopup Popup => world.Popup<HeartPopup>(PopupNames.HeartPopup);

    public void Dispose() => world.Dispose();

    private Task<object?> Open(int hearts, int coins)
    {
        // Hearts and coins are set before showing, because the offers depend on them. The returned
        // task is not awaited: it stays open while the popup does and then carries the popup's
        // answer.
        world.HoldHearts(hearts);
        world.Wallets.Hold("coin", coins);
        var result = world.Run(() => PopupManager.ShowAsync(PopupNames.HeartPopup));
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);
        return result;
    }

    /// <summary>
    /// The hour alone needs a height of 580 and each further offer adds 155: the refill gives 735,
    /// refill and video 580 + 2 * 155 = 890. Five hearts rule out both extra offers, even with a
    /// video loaded.
    /// </summary>
    [Theory]
    [InlineData(5, true, 580f, false, false)]
    [InlineData(0, true, 890f, true, true)]
    [InlineData(0, false, 735f, false, true)]
    public void The_offers_shown_set_the_panel_height(int hearts, bool videoLoaded, float height, bool video, bool refill)
    {
        world.Video.Loaded = videoLoaded;
        Open(hearts, 100);
        Assert.Equal(height, Popup.BackgroundHeight);
        Assert.Equal(video, Popup.watchAdButton!.ActiveSelf);
        Assert.Equal(refill, Popup.refillButton!.ActiveSelf);
        Assert.True(Popup.oneHourButton!.ActiveSelf);
        // "heart show" is logged when the video is offered and "heart hide" when it is missing for
        // want of a loaded video. With full hearts and a loaded video nothing is logged.
        Assert.Equal(video ? ["heart show"] : videoLoaded ? [] : ["heart hide"], world.Events(LogHelper.RewardAdsEvent));
    }

    [Fact]
    public void Each_offers_text_keeps_the_popups_gap_from_its_picture_and_its_button()
    {
        world.Video.Loaded = true;
        Open(hearts: 0, coins: 100);
        foreach (var name in new[] { "Video", "Refill", "Hour" })
        {
            var row = world.Popups.SceneObject.FindChild(PopupNames.HeartPopup + "/Root/" + name)!;
            var text = row.FindChild("Text")!.GetComponent<Engine.Text.TextLabel>()!;
            var icon = Map.MapWorld.WorldRect(row.FindChild("Icon")!.GetComponent<Engine.Rendering.SpriteRenderer>()!);
            var button = Map.MapWorld.WorldRect(row.FindChild("Buy")!.GetComponent<Engine.Rendering.SpriteRenderer>()!);
            var centre = text.SceneObject.Position.X;
            // Text wraps at WrapWidth, so the smaller of the two widths counts, scaled to world
            // units to match the icon and button rectangles. A measured 300 with a wrap width of
            // 260 at scale 1 gives a half width of 130 on either side of the centre.
            var half = MathF.Min(text.MeasureSize().X, text.WrapWidth) / 2f * text.SceneObject.LossyScale.X;
            Assert.True(centre - half - icon.Right >= 20f, $"{name}: the text starts {centre - half - icon.Right} past its picture");
            Assert.True(button.Left - (centre + half) >= 20f, $"{name}: the text ends {button.Left - (centre + half)} before its button");
        }
    }

    [Fact]
    public void A_refill_with_exactly_the_price_leaves_no_coins_five_hearts_and_a_double_tap_pays_once()
    {
        // The refill costs 30, so this is the smallest amount that can pay, and it must leave
        // exactly 0.
        var closed = Open(hearts: 0, coins: 30);
        var refill = world.Button(PopupNames.HeartPopup, "Root/Refill/Buy");
        world.Tap(refill);
        world.Tap(refill);
        world.Settle();
        Assert.Equal(0, world.Wallets.Count("coin"));
        Assert.Equal(5, world.Wallets.Count("heart"));
        var info = Assert.IsType<RewardAnimInfoSpawn>(closed.Result);
        // One reward entry and no popup left on top show that the second tap added nothing.
        var reward = Assert.Single(info.rewardInfos);
        Assert.Equal((RewardType.COUNT, "heart", 5), (reward.type, reward.itemId, reward.count));
        Assert.Null(world.Top);
    }

    [Fact]
    public void Too_few_coins_ask_for_the_store_spend_nothing_and_keep_the_offer_pressable()
    {
        // One coin short of the price. Neither coins nor hearts change, and the popup's task stays
        // open.
        var closed = Open(hearts: 0, coins: 29);
        var refill = world.Button(PopupNames.HeartPopup, "Root/Refill/Buy");
        world.Tap(refill);
        world.Settle();
        Assert.Equal(29, world.Wallets.Count("coin"));
        Assert.Equal(0, world.Wallets.Count("heart"));
        Assert.False(closed.IsCompleted);
        world.CloseStoreOverOffer(PopupNames.HeartPopup);
        world.Wallets.Hold("coin", 30);
        // The refused attempt must not leave the button blocked: with 30 coins the same button
        // buys the refill.
        Assert.True(world.Tap(refill));
        world.Settle();
        Assert.Equal(5, world.Wallets.Count("heart"));
    }

    [Fact]
    public void The_hour_pays_seventy_and_starts_unlimited_lives()
    {
        var closed = Open(hearts: 2, coins: 100);
        world.Tap(world.Button(PopupNames.HeartPopup, "Root/Hour/Buy"));
        world.Settle();
        // 100 coins less the price of 70. The answer carries the hour as a TIME reward of 60.
        Assert.Equal(30, world.Wallets.Count("coin"));
        Assert.True(HeartManager.Instance.IsInfiniteHeart());
        var reward = Assert.Single(Assert.IsType<RewardAnimInfoSpawn>(closed.Result).rewardInfos);
        Assert.Equal((RewardType.TIME, 60), (reward.type, reward.count));
    }

    [Fact]
    public void A_video_watched_to_the_end_gives_one_life_and_one_closed_early_gives_nothing()
    {
        var closed = Open(hearts: 0, coins: 0);
        var video = world.Button(PopupNames.HeartPopup, "Root/Video/Buy");
        world.Tap(video);
        world.Tap(video);
        // The second tap comes while the first video is running and must not start another.
        Assert.Equal(["heart"], world.Video.Shown);
        world.FinishVideo(watched: false);
        world.Settle();
        Assert.Equal(0, world.Wallets.Count("heart"));
        Assert.False(closed.IsCompleted);

        Assert.True(world.Tap(video));
        world.FinishVideo(watched: true);
        world.Settle();
        Assert.Equal(1, world.Wallets.Count("heart"));
        Assert.Equal(1, Assert.Single(Assert.IsType<RewardAnimInfoSpawn>(closed.Result).rewardInfos).count);
        // The offer is logged once, at opening, and an impression for each video started. The
        // first video ends in a cancel, the second in a receive.
        Assert.Equal(["heart show", "heart impression", "heart cancel", "heart impression", "heart receive"], world.Events(LogHelper.RewardAdsEvent));
    }

    [Fact]
    public void A_video_that_ends_after_the_popup_has_gone_still_gives_its_life_and_opens_nothing()
    {
        var closed = Open(hearts: 0, coins: 0);
        world.Tap(world.Button(PopupNames.HeartPopup, "Root/Video/Buy"));
        // Closes the popup while the video is still running, so its task ends with null and the
        // reward has no popup to return to.
        world.Run(() => { PopupManager.Close(); return Task.CompletedTask; });
        world.Settle();
        Assert.Null(Assert.IsAssignableFrom<Task<object?>>(closed).Result);

        world.FinishVideo(watched: true);
        world.Settle();
        Assert.Equal(1, world.Wallets.Count("heart"));
        // The heart display must follow the wallet here, since no reward animation runs that would
        // release it later.
        Assert.True(StatusBarHandler.canAutoUpdateHeart);
        Assert.Null(world.Top);

        // Shown again, the popup no longer offers the video (a life can be used) and its offers still answer taps.
        world.Run(() => PopupManager.ShowAsync(PopupNames.HeartPopup));
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);
        Assert.False(Popup.watchAdButton!.ActiveSelf);
        Assert.True(world.Tap(world.Button(PopupNames.HeartPopup, "Root/Hour/Buy")));
    }

    [Fact]
    public void Through_the_heart_bar_a_refill_flies_into_the_bar_which_follows_the_wallet_again_afterwards()
    {
        var bar = StatusBarViews.Heart(new Engine.Scenes.SceneObject("Hud"), System.Numerics.Vector2.Zero);
        world.HoldHearts(0);
        world.Wallets.Hold("coin", 40);
        // This task covers the whole flow, from the popup through the purchase to the end of the
        // hearts' flight.
        var flow = world.Run(bar.OnClickToHeartPopup);
        world.Settle();
        Assert.True(world.Tap(world.Button(PopupNames.HeartPopup, "Root/Refill/Buy")));
        world.Settle();
        Assert.Equal(10, world.Wallets.Count("coin"));
        Assert.Equal(PopupNames.RewardAnimPopup, world.Top);
        // The wallet already holds the five hearts, but the bar is held back until they land.
        // Coins are not part of the flight, so their display keeps following.
        Assert.False(StatusBarHandler.canAutoUpdateHeart);
        Assert.True(StatusBarHandler.canAutoUpdateCoin);
        world.Headless.StepUntil(() => flow.IsCompleted, 1200);
        Assert.True(flow.IsCompleted);
        Assert.Null(world.Top);
        Assert.True(StatusBarHandler.canAutoUpdateHeart);
        Assert.Equal("5", bar.itemCountText!.Text);
    }
}

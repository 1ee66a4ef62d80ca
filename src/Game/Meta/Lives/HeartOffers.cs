using HeartSystem;
using Quarnex;
using VexoModule.CommonLog;

/// <summary>
/// What the heart popup sells, and the granting of it: all five lives for 30 coins, an hour of unlimited
/// lives for 70, and one life for a rewarded video, offered while no life can be used unless one was
/// watched since the lives ran dry. Each purchase or video is paid for and granted here at once, whatever
/// becomes of the popup that offered it; the popup only shows the outcome.
/// </summary>
public static class HeartOffers
{
    public const int RefillPrice = 30;
    public const int InfinitePrice = 70;
    public const int InfiniteMinutes = 60;
    public const string VideoZone = "heart";
    public const string CoinItemId = "coin";

    /// <summary>When the last heart video was watched, as a stored date.</summary>
    public const string LastVideoWatchedKey = "FREE_BOOSTER_AD_LAST_WATCHED_DATE";

    /// <summary>
    /// True only while the stored watch time lies ahead of the device clock (a span of zero), so the video
    /// offer comes back as soon as no life is usable again.
    /// </summary>
    public static bool DidWatchVideoLately
    {
        get => PlayerPrefsHelper.GetDidWithinTime(LastVideoWatchedKey, TimeSpan.Zero);
        set => PlayerPrefsHelper.SetDidNow(LastVideoWatchedKey, value);
    }

    public static bool CanAfford(int price) => Wallet.GetItemCount(CoinItemId) >= price;

    /// <summary>Whether the video offer shows: no life to use, a video ready and none watched lately.</summary>
    public static bool OffersVideo(bool canUseHeart, bool videoAvailable) => !canUseHeart && videoAvailable && !DidWatchVideoLately;

    /// <summary>
    /// Pays for all five lives and gives them (<paramref name="beforeGrant"/> runs between the two); null
    /// (nothing spent) with too few coins.
    /// </summary>
    public static RewardInfo? BuyRefill(Action? beforeGrant = null)
    {
        if (!PayAndGrant(RefillPrice, () =>
            {
                beforeGrant?.Invoke();
                HeartManager.Instance.SetMaxHeart("buy_heart");
            }))
            return null;
        TobrinLogger.ExchangeLog("life", CoinItemId, RefillPrice, HeartManager.HeartItemId, HeartManager.MAX_HEART);
        return new RewardInfo(RewardType.COUNT, HeartManager.HeartItemId, HeartManager.MAX_HEART);
    }

    /// <summary>Pays for an hour of unlimited lives and starts it, as <see cref="BuyRefill"/> does.</summary>
    public static RewardInfo? BuyHour(Action? beforeGrant = null)
    {
        if (!PayAndGrant(InfinitePrice, () =>
            {
                beforeGrant?.Invoke();
                HeartManager.Instance.AddInfiniteHeartTime(InfiniteMinutes);
            }))
            return null;
        TobrinLogger.ExchangeLog("life", CoinItemId, InfinitePrice, "heart_infinity", InfiniteMinutes);
        return new RewardInfo(RewardType.TIME, HeartManager.HeartItemId, InfiniteMinutes);
    }

    /// <summary>
    /// Shows the heart video and, when it is watched to the end, gives its life there and then:
    /// <paramref name="beforeGrant"/> runs just before (the popup pauses its bars), and the life is the answer.
    /// A video closed early or not shown gives nothing and answers null.
    /// </summary>
    public static async Task<RewardInfo?> WatchVideo(Action? beforeGrant = null)
    {
        if (!await RewardVideoAds.ShowVideoAd(VideoZone))
            return null;
        beforeGrant?.Invoke();
        HeartManager.Instance.AddHeart(1, "HeartPopupAd");
        DidWatchVideoLately = true;
        TobrinLogger.InventoryLog(TobrinStatus.EARN_AD, "life", HeartManager.HeartItemId, 1);
        return new RewardInfo(RewardType.COUNT, HeartManager.HeartItemId, 1);
    }

    // The coins and what they buy reach the disk in one write: a kill between two writes charged without granting.
    private static bool PayAndGrant(int price, Action grant)
    {
        if (!CanAfford(price) || !HeartManager.BuyWithCoins(price, "HeartPopup", grant))
            return false;
        LogHelper.CheckFirstUseCoin();
        return true;
    }
}

using System.Globalization;
using Engine.Storage;
using Marlix;
using Quarnex;
using VexoModule.CommonLog;

namespace Custom;

/// <summary>
/// The offer after a lost level, and the paying for it: five more moves for coins (the install's very first
/// continue is free; then 45, 90, 120 and 200 for the fourth and every later one of a level), from the second
/// paid continue with bonus start pieces; on the first paid continue a video gives three moves, once a day.
/// The continue popup only shows it: the counting, the charge and what playing on grants are here.
/// </summary>
public static class ContinueOffer
{
    public const string SeenOnceKey = "DID_SAW_CONTINUE_POPUP_ONCE";
    public const string VideoLastWatchedDateKey = "CONTINUE_AD_LAST_WATCHED_DATE";
    public const string CoinItemId = "coin";
    public const int Moves = 5;
    public const int VideoMoves = 3;

    public static readonly IReadOnlyList<int> Prices = [45, 90, 120, 200];

    public static readonly IReadOnlyList<ContinueReward> Rewards =
    [
        new ContinueReward(2, [BoosterIndex.START_WITH_LINE_PIECE]),
        new ContinueReward(3, [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE]),
        new ContinueReward(4, [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE, BoosterIndex.START_WITH_RAINBOW_PIECE]),
    ];

    /// <summary>The continue offers this level has shown (the install's very first aside); reset at each level start.</summary>
    public static int Count
    {
        get => ContinueCount.Current;
        private set => ContinueCount.Current = value;
    }

    /// <summary>The price step: the count, held at the last price once past it.</summary>
    public static int Step => Math.Min(Count, Prices.Count);

    /// <summary>The install's very first continue, which costs nothing.</summary>
    public static bool IsFree => Count == 0;

    public static void ResetCount() => Count = 0;

    /// <summary>The price of playing on now; only asked while <see cref="Count"/> is 1 or more.</summary>
    public static int Price => Prices[Math.Max(Step, 1) - 1];

    /// <summary>The bonus of the current step: none for the free and the first paid continue.</summary>
    public static ContinueReward? Reward
    {
        get
        {
            foreach (var reward in Rewards)
                if (reward.retryCount == Step)
                    return reward;
            return null;
        }
    }

    /// <summary>Counts a showing: the install's first offer sets the seen flag and stays free; every later one counts.</summary>
    public static void CountShowing()
    {
        var store = PreferenceStore.Current;
        if (store.HasKey(SeenOnceKey))
            Count++;
        else
        {
            store.SetInt(SeenOnceKey, 1);
            store.Save();
        }
    }

    public static bool DidWatchVideoToday
    {
        get => PlayerPrefsHelper.GetDidToday(VideoLastWatchedDateKey);
        set => PlayerPrefsHelper.SetDidToday(VideoLastWatchedDateKey, value);
    }

    /// <summary>Whether the video offer is made now: on the first paid continue of a level, a video ready, not a payer, not watched today.</summary>
    public static bool OffersVideo(bool videoAvailable) =>
        Count == 1 && videoAvailable && !Tobrin.IsRich && !DidWatchVideoToday;

    /// <summary>Whether playing on can be paid now (the free continue always can).</summary>
    public static bool CanAfford => IsFree || Wallet.GetItemCount(CoinItemId) >= Price;

    /// <summary>
    /// Pays the step's price (nothing on the free continue), the charge and its records reaching the store in
    /// one write, and answers what playing on grants; null, with nothing spent, with too few coins or when the
    /// wallet refuses.
    /// </summary>
    public static ContinueResult? BuyPlayOn()
    {
        if (!CanAfford)
            return null;
        if (!IsFree)
        {
            var price = Price;
            using (PreferenceStore.Current.HoldFlushes())
            {
                if (!Wallet.Use(CoinItemId, price, "", 0))
                    return null;
                Wallet.Save();
                LogHelper.CheckFirstUseCoin();
            }
            TobrinLogger.InventoryLog(TobrinStatus.USE, Where(), CoinItemId, price);
        }
        return new ContinueResult(false, Moves, Step.ToString(CultureInfo.InvariantCulture), Reward);
    }

    /// <summary>A video watched to the end: recorded for today, and its three moves (with the step's bonus) granted.</summary>
    public static ContinueResult GrantVideo()
    {
        DidWatchVideoToday = true;
        var price = Price;
        TobrinLogger.ExchangeLog(Where(), CoinItemId, price, CoinItemId, price);
        return new ContinueResult(false, VideoMoves, "0", Reward);
    }

    private static string Where() => string.Format(CultureInfo.InvariantCulture, "continue_{0}", Count);
}

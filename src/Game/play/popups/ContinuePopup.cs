using System.Globalization;
using Engine.Storage;
using Marlix;
using Quarnex;
using Engine.Tasks;
using VexoModule.CommonLog;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The offer after a lost level: five more moves for coins (the install's very first continue is free;
/// then 45, 90, 120 and 200 for the fourth and every later one of a level), from the second paid continue
/// with bonus start pieces; on the first paid continue a video gives three moves, once a day. Declining
/// first shows what is about to be lost, then perhaps the don't-give-up pack. Closes with a <see cref="ContinueResult"/>.
/// </summary>
public sealed class ContinuePopup : BasePopupHandler
{
    public const string DidSawContinuePopupOnceKey = "DID_SAW_CONTINUE_POPUP_ONCE";
    public const string ContinueAdLastWatchedDateKey = "CONTINUE_AD_LAST_WATCHED_DATE";
    public const int ContinueMoves = 5;
    public const int VideoMoves = 3;

    public static readonly IReadOnlyList<int> RetryPrices = [45, 90, 120, 200];

    public static readonly IReadOnlyList<ContinueReward> continueRewards =
    [
        new ContinueReward(2, [BoosterIndex.START_WITH_LINE_PIECE]),
        new ContinueReward(3, [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE]),
        new ContinueReward(4, [BoosterIndex.START_WITH_LINE_PIECE, BoosterIndex.START_WITH_BOMB_PIECE, BoosterIndex.START_WITH_RAINBOW_PIECE]),
    ];

    public enum ContinueViewType
    {
        MISSION_COUNT = 0,
        HEART_LOSS = 1,
        WIN_STREAK_LOSS = 2,
    }

    private sealed class State
    {
        public int retryCount;
    }

    /// <summary>The continue popups this level has shown (the install's very first aside); reset at each level start.</summary>
    public static int RetryCount
    {
        get => VexoModule.Ostrel.PerGame<State>.Current.retryCount;
        private set => VexoModule.Ostrel.PerGame<State>.Current.retryCount = value;
    }

    public static int ClampedRetryCount => Math.Min(RetryCount, RetryPrices.Count);

    public static void ResetRetryCount() => RetryCount = 0;

    /// <summary>The price of playing on now; only asked while <see cref="RetryCount"/> is 1 or more.</summary>
    public static int GetCurrentRetryPrice() => RetryPrices[Math.Max(ClampedRetryCount, 1) - 1];

    /// <summary>The bonus of the current step: none for the free and the first paid continue.</summary>
    public static ContinueReward? CurrentContinueReward()
    {
        foreach (var reward in continueRewards)
            if (reward.retryCount == ClampedRetryCount)
                return reward;
        return null;
    }

    /// <summary>Counts a showing: the install's first popup sets the seen flag and stays free; every later one counts.</summary>
    public static void CountShowing()
    {
        var store = PreferenceStore.Current;
        if (store.HasKey(DidSawContinuePopupOnceKey))
            RetryCount++;
        else
        {
            store.SetInt(DidSawContinuePopupOnceKey, 1);
            store.Save();
        }
    }

    public static bool DidWatchedContinueAdToday
    {
        get => PlayerPrefsHelper.GetDidToday(ContinueAdLastWatchedDateKey);
        set => PlayerPrefsHelper.SetDidToday(ContinueAdLastWatchedDateKey, value);
    }

    /// <summary>Whether the video offer is made now: on the first paid continue of a level, a video ready, not a payer, not watched today.</summary>
    public static bool CanOfferVideo(bool videoAvailable) =>
        RetryCount == 1 && videoAvailable && !Tobrin.IsRich && !DidWatchedContinueAdToday;

    public static string PriceText() => RetryCount == 0 ? "Free" : GetCurrentRetryPrice().ToString(CultureInfo.InvariantCulture);

    public readonly PopupTapGuard tapGuard = new();
    public ContinueReward? continueReward;
    public object? gameEndResult;
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        QXSoundHelper.StopBGMAll(false);
        QXSoundHelper.Play("continue");
        CountShowing();
        continueReward = CurrentContinueReward();
        tapGuard.Reset();
        closing = false;
        gameEndResult = param;
    }

    public override void OnEscape() => OnClickQuit().Forget("ContinuePopup");

    /// <summary>Pays (unless free) and plays on with five moves; too few coins open the store and keep the popup.</summary>
    public void OnClickPlayOn()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        if (RetryCount >= 1)
        {
            var price = GetCurrentRetryPrice();
            if (Wallet.GetItemCount("coin") < price)
            {
                tapGuard.Release();
                VexoModule.Ostrel.PopupManager.Show(PopupNames.StorePopup);
                return;
            }
            if (!Wallet.Use("coin", price, "", 0))
            {
                tapGuard.Release();
                return;
            }
            Wallet.Save();
            LogHelper.CheckFirstUseCoin();
            TobrinLogger.InventoryLog(TobrinStatus.USE, ContinueWhere(), "coin", price);
        }
        ContinueGame(ContinueMoves, ClampedRetryCount.ToString(CultureInfo.InvariantCulture));
    }

    public async Task OnClickWatchAd()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        var watched = await RewardVideoAds.ShowVideoAd("continue");
        if (!watched || !IsActive() || closing)
        {
            tapGuard.Release();
            return;
        }
        DidWatchedContinueAdToday = true;
        var price = GetCurrentRetryPrice();
        TobrinLogger.ExchangeLog(ContinueWhere(), "coin", price, "coin", price);
        ContinueGame(VideoMoves, "0");
    }

    public async Task OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        if (closing || tapGuard.IsTaken)
            return;
        QuitPopup();
        await Task.CompletedTask;
    }

    private static string ContinueWhere() => string.Format(CultureInfo.InvariantCulture, "continue_{0}", RetryCount);

    public void ContinueGame(int moveToAddCount, string continueReason)
    {
        closing = true;
        CloseSelf(new ContinueResult(false, moveToAddCount, continueReason, continueReward));
    }

    public void QuitPopup()
    {
        closing = true;
        CloseSelf(ContinueResult.GiveUp());
    }
}

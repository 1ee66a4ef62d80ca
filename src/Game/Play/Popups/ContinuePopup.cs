using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Marlix;
using Quarnex;
using System.Globalization;
using VexoModule.CommonLog;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The offer after a lost level: five more moves for coins (the install's very first continue is free;
/// then 45, 90, 120 and 200 for the fourth and every later one of a level), from the second paid continue
/// with bonus start pieces; on the first paid continue a video gives three moves, once a day. Declining
/// first shows what is about to be lost, then perhaps the don't-give-up pack. Closes with a <see cref="ContinueResult"/>.
/// </summary>
public sealed class ContinuePopup : BasePopupHandler, ILevelDifficultyGraphicListener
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

    /// <summary>The continue popups this level has shown (the install's very first aside); reset at each level start.</summary>
    public static int RetryCount
    {
        get => ContinueCount.Current;
        private set => ContinueCount.Current = value;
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

    public static string PriceText() => RetryCount == 0 ? PopupText.Get("continue_free", "Free") : GetCurrentRetryPrice().ToString(CultureInfo.InvariantCulture);

    public TextLabel? titleText;
    public TextLabel? playOnPriceText;
    /// <summary>The coin beside the price: hidden on the free continue, whose label takes its place.</summary>
    public SceneObject? playOnCoinIcon;
    public TextLabel? descriptionText;
    public SceneObject? watchAdButton;
    public MissionsHolder? missionsHolder;
    public CoinStatusBarHandler? coinStatusBar;
    public UIRect? popupBg;
    public SceneObject? bonusHolder;
    public SceneObject? plusIcon;
    public SceneObject? bonusMoveButton;
    public SceneObject? bonusMove;
    public SceneObject? bonusTimeBomb;
    public SceneObject? bonusLine;
    public SceneObject? bonusBomb;
    public SceneObject? bonusRainbow;
    public ContinueView[] continueViews = [];
    public float descriptionScaleDuration = 0.2f;
    public float descriptionScaleTarget = 1.2f;
    /// <summary>Places the popup's parts for the panel height chosen; set by the view.</summary>
    public Action<float>? onLayout;

    public const float HeightWithVideo = 870f;
    public const float HeightWithoutVideo = 730f;

    public readonly PopupTapGuard tapGuard = new();
    public ContinueReward? continueReward;
    public GameEndResult gameEndResult;
    public ContinueView? currentView;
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
        currentView = null;
        foreach (var view in continueViews)
            view.Initialize();
        if (param is GameEndResult result)
            gameEndResult = result;
        else
        {
            Log.Error($"ContinuePopup: opened with {param?.GetType().Name ?? "nothing"} instead of a GameEndResult");
            gameEndResult = default;
        }
        var level = GetCurrentLevelIndex();
        UpdateTitle(gameEndResult.endReason, gameEndResult.controller, gameEndResult.missions);
        UpdatePrice();
        UpdateBonus(gameEndResult.endReason);
        UpdateWatchAdButton();
        missionsHolder?.UpdateMissions(gameEndResult.controller, level, true);
        ToggleContinueView(ContinueViewType.MISSION_COUNT);
    }

    public override void OnEscape() => OnClickQuit().Forget("ContinuePopup");

    public int GetCurrentLevelIndex() => gameEndResult.LevelIndex is > 0 and var level ? level : PlayPage.instance?.LevelIndex ?? 0;

    /// <summary>The title by how the level was lost: the alarm, nearly there (under a quarter of the goals left), or out of moves.</summary>
    public static string TitleFor(GameEndReason endReason, IGameController? controller, IReadOnlyList<Mission>? missions)
    {
        if (endReason == GameEndReason.TIME_BOMB)
            return PopupText.Get("continue_alarm", "The alarm went off!");
        var sum = 0f;
        var counted = 0;
        if (controller != null && missions != null)
            foreach (var mission in missions)
            {
                if (mission == null)
                    continue;
                counted++;
                var goal = mission.GetInitialGoalCount();
                if (goal != 0)
                    sum += Math.Min(1f, Math.Max(0f, mission.GetRemainCount(controller) / (float)goal));
            }
        // No missions: no share to compute (and no division by zero); that is simply out of moves.
        var remaining = counted == 0 ? 1f : sum / counted;
        return remaining < 0.25f ? PopupText.Get("continue_so_close", "So Close!") : PopupText.Get("continue_out_of_moves", "Out of Moves!");
    }

    private void UpdateTitle(GameEndReason endReason, IGameController? controller, IReadOnlyList<Mission>? missions)
    {
        if (titleText != null)
            titleText.Text = TitleFor(endReason, controller, missions);
    }

    private void UpdatePrice()
    {
        if (playOnPriceText == null)
            return;
        playOnPriceText.Text = PriceText();
        if (playOnCoinIcon == null)
            return;
        var free = RetryCount == 0;
        playOnCoinIcon.SetActive(!free);
        var label = playOnPriceText.SceneObject;
        paidLabelX ??= label.LocalPosition.X;
        // Without the coin the word moves over to sit between the button's edge and the moves badge.
        var x = free ? (playOnCoinIcon.LocalPosition.X + paidLabelX.Value) / 2f : paidLabelX.Value;
        label.LocalPosition = label.LocalPosition with { X = x };
    }

    private float? paidLabelX;

    private void UpdateBonus(GameEndReason endReason)
    {
        var c = ClampedRetryCount;
        bonusHolder?.SetActive(c > 1);
        bonusMoveButton?.SetActive(c < 2);
        if (c <= 1)
            return;
        bonusMove?.SetActive(endReason is GameEndReason.MOVE or GameEndReason.QUIT or GameEndReason.MOVE_AND_TIME_BOMB);
        bonusTimeBomb?.SetActive(endReason is GameEndReason.TIME_BOMB or GameEndReason.MOVE_AND_TIME_BOMB);
        var pieces = continueReward?.boosterIndices ?? [];
        plusIcon?.SetActive(pieces.Count > 0);
        bonusLine?.SetActive(pieces.Contains(BoosterIndex.START_WITH_LINE_PIECE));
        bonusBomb?.SetActive(pieces.Contains(BoosterIndex.START_WITH_BOMB_PIECE));
        bonusRainbow?.SetActive(pieces.Contains(BoosterIndex.START_WITH_RAINBOW_PIECE));
    }

    private void UpdateWatchAdButton()
    {
        var available = RewardVideoAds.IsAvailableRewardVideoAd();
        var show = CanOfferVideo(available);
        if (show)
            LogHelper.SendRewardAds("continue", "show");
        else if (!available)
            LogHelper.SendRewardAds("continue", "hide");
        watchAdButton?.SetActive(show);
        var height = show ? HeightWithVideo : HeightWithoutVideo;
        if (popupBg != null)
            popupBg.SizeDelta = new System.Numerics.Vector2(popupBg.SizeDelta.X, height);
        onLayout?.Invoke(height);
    }

    /// <summary>The height the background takes now (870 with the video offer, 730 without).</summary>
    public float BackgroundHeight => popupBg?.SizeDelta.Y ?? 0f;

    public void ToggleContinueView(ContinueViewType viewType)
    {
        currentView?.OnDisappear();
        currentView = FindContinueView(viewType);
        currentView.OnAppear(this);
    }

    public ContinueView FindContinueView(ContinueViewType viewType)
    {
        foreach (var view in continueViews)
            if (view.Type == viewType)
                return view;
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Cannot find viewType: {0}", viewType));
    }

    /// <summary>The description's nudge: back to its size, and with <paramref name="playAnim"/> a grow-and-back.</summary>
    public void UpdateDescription(bool playAnim)
    {
        if (descriptionText == null)
            return;
        var o = descriptionText.SceneObject;
        Tweening.Kill(o);
        o.LocalScale = descriptionRest ??= o.LocalScale;
        if (playAnim)
            Tweening.Scale(o, descriptionRest.Value * descriptionScaleTarget, descriptionScaleDuration).SetLoops(2, LoopKind.Yoyo).SetTarget(o);
    }

    private System.Numerics.Vector3? descriptionRest;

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

    /// <summary>
    /// The first press shows what giving up costs (a life, unless lives are unlimited) and keeps the popup;
    /// the second may make the don't-give-up offer, then gives up. A purchase there keeps the popup open.
    /// </summary>
    public async Task OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        try
        {
            if (currentView?.Type == ContinueViewType.MISSION_COUNT && !HeartSystem.HeartManager.Instance.IsInfiniteHeart())
            {
                ToggleContinueView(ContinueViewType.HEART_LOSS);
                return;
            }
            if (!DontGiveUpPopup.CanShowDontGiveUpPopup())
            {
                QuitPopup();
                return;
            }
            var param = new RewardAnimPopupParam(coinStatusBar, null, false, false, null);
            RewardAnimPopup.RewardAnimPopupBefore(param);
            try
            {
                var offer = await VexoModule.Ostrel.PopupManager.ShowAsync(PopupNames.DontGiveUpPopup);
                if (offer is DontGiveUpPopupResult { didBuy: true } bought && IsActive())
                {
                    param.rewardAnimInfo = bought.rewardAnimInfo;
                    await VexoModule.Ostrel.PopupManager.ShowAsync(PopupNames.RewardAnimPopup, param);
                    return;
                }
                if (offer != null && offer is not DontGiveUpPopupResult)
                    Log.Error($"ContinuePopup: the offer closed with a {offer.GetType().Name}; taken as no purchase");
            }
            finally
            {
                RewardAnimPopup.RewardAnimPopupAfter();
            }
            QuitPopup();
        }
        finally
        {
            if (!closing)
                tapGuard.Release();
        }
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

using Engine.Diagnostics;
using Engine.Scenes;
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
/// Shows the continue offer (<see cref="ContinueOffer"/>: its price, its bonus pieces, the daily video) after
/// a lost level and takes the player's answer. Declining first shows what is about to be lost, then perhaps
/// the don't-give-up pack. Closes with a <see cref="ContinueResult"/>.
/// </summary>
public sealed class ContinuePopup : BasePopupHandler, ILevelDifficultyGraphicListener
{
    public enum ContinueViewType
    {
        MISSION_COUNT = 0,
        HEART_LOSS = 1,
        WIN_STREAK_LOSS = 2,
    }

    public static string PriceText() => ContinueOffer.IsFree ? PopupText.Get("continue_free", "Free") : ContinueOffer.Price.ToString(CultureInfo.InvariantCulture);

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
        ContinueOffer.CountShowing();
        continueReward = ContinueOffer.Reward;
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

    private bool IsTestPlay => gameEndResult.playPageParam?.fromEdit ?? PlayPage.IsTestPlay;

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
        var free = ContinueOffer.IsFree;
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
        var c = ContinueOffer.Step;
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
        var show = ContinueOffer.OffersVideo(available);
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

    /// <summary>Pays (unless free) and plays on; too few coins open the store and keep the popup.</summary>
    public void OnClickPlayOn()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        if (!ContinueOffer.CanAfford)
        {
            tapGuard.Release();
            VexoModule.Ostrel.PopupManager.Show(PopupNames.StorePopup);
            return;
        }
        if (ContinueOffer.BuyPlayOn() is not { } grant)
        {
            tapGuard.Release();
            return;
        }
        Close(grant);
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
        Close(ContinueOffer.GrantVideo());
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
            // A test play loses neither a life nor a streak: no mascot warns of either.
            if (currentView?.Type == ContinueViewType.MISSION_COUNT && !IsTestPlay)
            {
                // A streak reward at stake is the bigger loss; else the life, unless lives are unlimited.
                if (WinStreakManager.IsRewardAvailable(GetCurrentLevelIndex()))
                {
                    ToggleContinueView(ContinueViewType.WIN_STREAK_LOSS);
                    return;
                }
                if (!HeartSystem.HeartManager.Instance.IsInfiniteHeart())
                {
                    ToggleContinueView(ContinueViewType.HEART_LOSS);
                    return;
                }
            }
            if (!DontGiveUpOffer.CanShow())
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

    private void Close(ContinueResult grant)
    {
        closing = true;
        CloseSelf(grant);
    }

    public void QuitPopup() => Close(ContinueResult.GiveUp());
}

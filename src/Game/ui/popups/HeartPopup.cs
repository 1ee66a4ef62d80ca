using System.Globalization;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using HeartSystem;
using Quarnex;
using VexoModule.CommonLog;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The lives popup: refill to five for 30 coins, an hour of unlimited lives for 70, or one life for a
/// rewarded video (offered while no life can be used, once until the lives run dry again). A purchase or a
/// video closes it with the reward record that the opener flies into the heart bar.
/// </summary>
public sealed class HeartPopup : BasePopupHandler
{
    public const int HeartRefillPrice = 30;
    public const int HeartInfinitePrice = 70;
    public const int InfiniteMinutes = 60;
    public const string FreeBoosterAdLastWatchedDateKey = "FREE_BOOSTER_AD_LAST_WATCHED_DATE";
    public const float BaseHeight = 580f;
    public const float ButtonHeight = 155f;

    public SceneObject? watchAdButton;
    public SceneObject? refillButton;
    public SceneObject? oneHourButton;
    public SceneObject? healEffect;
    public SceneObject? coinStatusBar;
    public UIRect? popupBackground;
    public TextLabel? refillPriceText;
    public TextLabel? infinitePriceText;

    public readonly PopupTapGuard tapGuard = new();

    /// <summary>Places the shown offers after their visibility changed; set by the popup's view.</summary>
    public Action? onLayout;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        tapGuard.Reset();
        UpdateButtonsVisibility();
        healEffect?.SetActive(HeartManager.Instance.GetHeart() < HeartManager.MAX_HEART);
        coinStatusBar?.SetActive(true);
        if (refillPriceText != null)
            refillPriceText.Text = HeartRefillPrice.ToString(CultureInfo.InvariantCulture);
        if (infinitePriceText != null)
            infinitePriceText.Text = HeartInfinitePrice.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        coinStatusBar?.SetActive(false);
    }

    public override void OnEscape() => QuitPopup(null);

    public void QuitPopup(RewardAnimInfo? rewardAnimInfo) => PopupManager.Close(rewardAnimInfo);

    public void OnClickClose()
    {
        QXSoundHelper.Play("button_click");
        OnEscape();
    }

    public void OnClickObject() => OnClickClose();

    /// <summary>The shown offers and the height they need: 580, plus 155 for each of the video and refill offers shown.</summary>
    public void UpdateButtonsVisibility()
    {
        var canUse = HeartManager.Instance.CanUseHeart(1);
        var videoAvailable = RewardVideoAds.IsAvailableRewardVideoAd();
        var showVideo = !canUse && videoAvailable && !DidWatchedHeartAdLast30Min;
        if (showVideo)
            LogHelper.SendRewardAds("heart", "show");
        else if (!videoAvailable)
            LogHelper.SendRewardAds("heart", "hide");
        watchAdButton?.SetActive(showVideo);
        refillButton?.SetActive(!canUse);
        oneHourButton?.SetActive(true);
        var shown = (showVideo ? 1 : 0) + (!canUse ? 1 : 0);
        if (popupBackground != null)
            popupBackground.SizeDelta = new System.Numerics.Vector2(popupBackground.SizeDelta.X, BaseHeight + ButtonHeight * shown);
        onLayout?.Invoke();
    }

    /// <summary>The height the background takes for the offers now shown.</summary>
    public float BackgroundHeight => popupBackground?.SizeDelta.Y ?? 0f;

    /// <summary>Pays coins; with too few the store opens over this popup and nothing is spent.</summary>
    public bool TryBuyHeart(int price) => TryBuyHeart(price, static () => { });

    /// <summary>Pays coins for what <paramref name="grant"/> hands over, both saved in one flush; with too few the store opens and nothing happens.</summary>
    public bool TryBuyHeart(int price, Action grant)
    {
        if (Wallet.GetItemCount("coin") < price)
        {
            PopupManager.Show(PopupNames.StorePopup);
            return false;
        }
        if (!HeartManager.BuyWithCoins(price, "HeartPopup", grant))
            return false;
        LogHelper.CheckFirstUseCoin();
        QXSoundHelper.Play("coin_use");
        return true;
    }

    public void OnClickRefill()
    {
        QXSoundHelper.Play("button_click");
        if (!tapGuard.TryTake())
            return;
        // The heart bars wait for the flying hearts from the moment the hearts are granted.
        if (!TryBuyHeart(HeartRefillPrice, static () =>
            {
                RewardAnimPopup.RewardAnimPopupBefore(true, false);
                HeartManager.Instance.SetMaxHeart("buy_heart");
            }))
        {
            tapGuard.Release();
            return;
        }
        TobrinLogger.ExchangeLog("life", "coin", HeartRefillPrice, "heart", HeartManager.MAX_HEART);
        QuitPopup(new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "heart", HeartManager.MAX_HEART)));
    }

    public void OnClickBuyHour()
    {
        if (!tapGuard.TryTake())
            return;
        if (!TryBuyHeart(HeartInfinitePrice, static () =>
            {
                RewardAnimPopup.RewardAnimPopupBefore(true, false);
                HeartManager.Instance.AddInfiniteHeartTime(InfiniteMinutes);
            }))
        {
            tapGuard.Release();
            return;
        }
        TobrinLogger.ExchangeLog("life", "coin", HeartInfinitePrice, "heart_infinity", InfiniteMinutes);
        QuitPopup(new RewardAnimInfoSpawn(new RewardInfo(RewardType.TIME, "heart", InfiniteMinutes)));
    }

    public async Task OnClickWatchAd()
    {
        QXSoundHelper.Play("button_click");
        if (!tapGuard.TryTake())
            return;
        var watched = await RewardVideoAds.ShowVideoAd("heart");
        if (!watched || !IsActive())
        {
            tapGuard.Release();
            return;
        }
        RewardAnimPopup.RewardAnimPopupBefore(true, false);
        HeartManager.Instance.AddHeart(1, "HeartPopupAd");
        DidWatchedHeartAdLast30Min = true;
        TobrinLogger.InventoryLog(TobrinStatus.EARN_AD, "life", "heart", 1);
        QuitPopup(new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "heart", 1)));
    }

    /// <summary>
    /// True only while the stored watch time lies ahead of the device clock (a span of zero), so the video
    /// offer comes back as soon as no life is usable again.
    /// </summary>
    public static bool DidWatchedHeartAdLast30Min
    {
        get => PlayerPrefsHelper.GetDidWithinTime(FreeBoosterAdLastWatchedDateKey, TimeSpan.Zero);
        set => PlayerPrefsHelper.SetDidNow(FreeBoosterAdLastWatchedDateKey, value);
    }
}

using System.Globalization;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using HeartSystem;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The lives popup: it shows the offers of <see cref="HeartOffers"/> (a refill to five, an hour of
/// unlimited lives, one life for a video while no life can be used) and closes with the reward record that
/// the opener flies into the heart bar. The offers pay and grant themselves; a video that ends after this
/// popup has gone still earns its life.
/// </summary>
public sealed class HeartPopup : BasePopupHandler
{
    public const int HeartRefillPrice = HeartOffers.RefillPrice;
    public const int HeartInfinitePrice = HeartOffers.InfinitePrice;
    public const string FreeBoosterAdLastWatchedDateKey = HeartOffers.LastVideoWatchedKey;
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

    // Counts the popup's showings: a video's end closes only the showing it was asked from.
    private int showing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        showing++;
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
        var showVideo = HeartOffers.OffersVideo(canUse, videoAvailable);
        if (showVideo)
            LogHelper.SendRewardAds(HeartOffers.VideoZone, "show");
        else if (!videoAvailable)
            LogHelper.SendRewardAds(HeartOffers.VideoZone, "hide");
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

    /// <summary>
    /// Whether the coins for an offer are there; with too few the store opens over this popup and nothing
    /// is spent. The offer itself pays.
    /// </summary>
    public bool TryBuyHeart(int price)
    {
        if (HeartOffers.CanAfford(price))
            return true;
        PopupManager.Show(PopupNames.StorePopup);
        return false;
    }

    public void OnClickRefill()
    {
        QXSoundHelper.Play("button_click");
        Buy(HeartRefillPrice, HeartOffers.BuyRefill);
    }

    public void OnClickBuyHour() => Buy(HeartInfinitePrice, HeartOffers.BuyHour);

    // The bars are paused between paying and granting, so the count rises with the flying hearts.
    private void Buy(int price, Func<Action?, RewardInfo?> offer)
    {
        if (!tapGuard.TryTake())
            return;
        if (!TryBuyHeart(price) || offer(PauseBars) is not { } reward)
        {
            tapGuard.Release();
            return;
        }
        QXSoundHelper.Play("coin_use");
        QuitPopup(new RewardAnimInfoSpawn(reward));
    }

    private static void PauseBars() => RewardAnimPopup.RewardAnimPopupBefore(true, false);

    public async Task OnClickWatchAd()
    {
        QXSoundHelper.Play("button_click");
        if (!tapGuard.TryTake())
            return;
        var asked = showing;
        bool StillShowing() => asked == showing && IsActive();
        // The life is the video's, granted when it ends; the bars pause for its flight only while this popup is up to close into it.
        var reward = await HeartOffers.WatchVideo(() =>
        {
            if (StillShowing())
                PauseBars();
        });
        if (!StillShowing())
            return;
        if (reward == null)
        {
            tapGuard.Release();
            return;
        }
        QuitPopup(new RewardAnimInfoSpawn(reward));
    }

    /// <summary>Whether a heart video was watched since the lives last ran dry (see <see cref="HeartOffers.DidWatchVideoLately"/>).</summary>
    public static bool DidWatchedHeartAdLast30Min
    {
        get => HeartOffers.DidWatchVideoLately;
        set => HeartOffers.DidWatchVideoLately = value;
    }
}

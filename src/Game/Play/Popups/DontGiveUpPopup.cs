using System.Globalization;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tasks;
using Engine.Text;
using Quarnex;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The last offer before a lost level is given up: one tap buys a store pack of coins and boosters. It rests
/// 15 minutes after each showing and 6 hours after a purchase, alternates between two packs (the larger one
/// after a purchase) and is made only to players who have cleared more than 21 levels.
/// </summary>
public sealed class DontGiveUpPopup : BasePopupHandler
{
    public const int AfterShowRecallInMin = 15;
    public const int AfterBuyRecallInMin = 360;
    public const int MinimumClearedLevels = 21;
    public const string AvailableTimeKey = "DONT_GIVE_UP_LAST_SHOW";
    public const string CurrentBundleIndexKey = "CURRENT_BUNDLE_INDEX";

    public static readonly IReadOnlyList<DontGiveUpBundleInfo> bundleInfos =
    [
        new DontGiveUpBundleInfo("dontgiveuppack1", "img_coin_dontgiveup_1", "img_roof_dontgiveup_1", "badge_100up_1", "img_dontgiveup_120", "img_dontgiveup_60"),
        new DontGiveUpBundleInfo("dontgiveuppack2", "img_coin_dontgiveup_2", "img_roof_dontgiveup_2", "badge_100up_2", "img_dontgiveup_500", "img_dontgiveup_250"),
    ];

    public static DateTime? AvailableTime
    {
        get => PlayerPrefsHelper.GetDateTime(AvailableTimeKey);
        set => PlayerPrefsHelper.SetDateTime(AvailableTimeKey, value);
    }

    public static int CurrentBundleIndex
    {
        get => PreferenceStore.Current.GetInt(CurrentBundleIndexKey, 0);
        set
        {
            PreferenceStore.Current.SetInt(CurrentBundleIndexKey, ((value % bundleInfos.Count) + bundleInfos.Count) % bundleInfos.Count);
            PreferenceStore.Current.Save();
        }
    }

    public static bool CanShowDontGiveUpPopup() =>
        (AvailableTime is not { } time || time < Quarnex.DeviceClock.Now) && PlayerInfo.HighestClearedLevelIndex > MinimumClearedLevels;

    public static DontGiveUpBundleInfo? GetCurrentBundle()
    {
        var index = CurrentBundleIndex;
        return index >= 0 && index < bundleInfos.Count ? bundleInfos[index] : null;
    }

    /// <summary>
    /// Buys a shop item and answers whether it succeeded; the store grants the pack's items before it
    /// answers. The shop may install its own flow; this one asks the store directly.
    /// </summary>
    public static Func<ShopItem, Task<bool>> BuyItem { get; set; } = BuyFromStore;

    public SpriteRenderer? bundleImage;
    public SpriteRenderer? roofImage;
    public SpriteRenderer? badgeImage;
    public SpriteRenderer? coinCountImage;
    public SpriteRenderer? coinDiscountImage;
    public TextLabel? priceText;
    public TextLabel? hammerCountText;
    public TextLabel? crossHammerCountText;
    public TextLabel? switchCountText;

    public readonly PopupTapGuard tapGuard = new();
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        tapGuard.Reset();
        closing = false;
        // Stored at once: declining, or leaving the app on the offer, rests it all the same.
        AvailableTime = Quarnex.DeviceClock.Now.AddMinutes(AfterShowRecallInMin);
        UpdatePopup(GetCurrentBundle());
    }

    private static ShopItem? ShopItemOf(DontGiveUpBundleInfo? bundle) =>
        bundle == null ? null : TobrinContext.Instance?.GetShopItemByID(bundle.bundleId);

    public void UpdatePopup(DontGiveUpBundleInfo? bundle)
    {
        if (bundle == null || ShopItemOf(bundle) is not { } item)
            return;
        if (priceText != null)
            priceText.Text = item.GetPriceString();
        SetSprite(bundleImage, bundle.bundleSpriteName);
        SetSprite(roofImage, bundle.roofSpriteName);
        SetSprite(badgeImage, bundle.badgeSpriteName);
        SetSprite(coinCountImage, bundle.coinCountSpriteName);
        SetSprite(coinDiscountImage, bundle.coinDiscountSpriteName);
        foreach (var package in item.rewards)
        {
            var text = package.itemId switch
            {
                "hammer" => hammerCountText,
                "cross_hammer" => crossHammerCountText,
                "switch" => switchCountText,
                _ => null,
            };
            if (text != null)
                text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", package.count);
        }
    }

    private static void SetSprite(SpriteRenderer? image, string name)
    {
        if (image != null && VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(name) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>One purchase per showing: the buttons are held while the store works; a failure gives them back.</summary>
    public async Task OnClickBuy()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        try
        {
            if (!ServerTimeManager.CanUseServerTime)
            {
                PopupManager.Show(PopupNames.NoConnectionPopup);
                return;
            }
            if (ShopItemOf(GetCurrentBundle()) is not { } item)
                return;
            if (!await BuyItem(item))
            {
                PopupManager.Show(PopupNames.PurchaseFailPopup);
                return;
            }
            AvailableTime = Quarnex.DeviceClock.Now.AddMinutes(AfterBuyRecallInMin);
            // The pack's boosters are in the wallet: the in-level bar under the offer shows them at once.
            foreach (var type in PlayBoosterHandler.Boosters)
                BoosterHandler.GetLiveBoosterButton(type)?.UpdateBooster();
            await PopupManager.ShowAsync(PopupNames.PurchaseSuccessPopup);
            QuitPopup(true);
        }
        finally
        {
            if (!closing)
                tapGuard.Release();
        }
    }

    private static Task<bool> BuyFromStore(ShopItem item)
    {
        var answer = new TaskCompletionSource<bool>();
        Tobrin.AskForBuy(item.GetPriceID(), item.consumable, result => answer.TrySetResult(result == "success"));
        return answer.Task;
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        if (tapGuard.IsTaken)
            return;
        QuitPopup(false);
    }

    public override void OnEscape() => OnClickQuit();

    public void QuitPopup(bool didBuy)
    {
        if (closing)
            return;
        closing = true;
        RewardAnimInfo? coins = null;
        if (ShopItemOf(GetCurrentBundle()) is { rewards: [var first, ..] })
            coins = new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, first.itemId, first.count));
        CurrentBundleIndex = didBuy ? 1 : 0;
        CloseSelfWhenSettled(new DontGiveUpPopupResult(didBuy, coins)).Forget(nameof(DontGiveUpPopup));
    }
}

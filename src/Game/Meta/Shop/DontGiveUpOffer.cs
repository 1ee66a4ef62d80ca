using Engine.Storage;
using Quarnex;

namespace Custom;

/// <summary>
/// The last offer before a lost level is given up, and the buying of it: one store pack of coins and
/// boosters. It rests 15 minutes after each showing and 6 hours after a purchase, alternates between two
/// packs (the larger one after a purchase) and is made only to players who have cleared more than 21
/// levels. The don't-give-up popup only shows it and passes the player's answer here.
/// </summary>
public static class DontGiveUpOffer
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

    /// <summary>How a purchase went: bought, no time to check it against, no pack to sell, or the store said no.</summary>
    public enum Purchase
    {
        Bought,
        NoConnection,
        NoPack,
        Failed,
    }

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

    public static bool CanShow() =>
        (AvailableTime is not { } time || time < DeviceClock.Now) && PlayerInfo.HighestClearedLevelIndex > MinimumClearedLevels;

    public static DontGiveUpBundleInfo? GetCurrentBundle()
    {
        var index = CurrentBundleIndex;
        return index >= 0 && index < bundleInfos.Count ? bundleInfos[index] : null;
    }

    /// <summary>The store pack of a bundle, or null when the shop does not sell it.</summary>
    public static ShopItem? ShopItemOf(DontGiveUpBundleInfo? bundle) =>
        bundle == null ? null : TobrinContext.Instance?.GetShopItemByID(bundle.bundleId);

    /// <summary>The store pack the offer sells now.</summary>
    public static ShopItem? CurrentShopItem() => ShopItemOf(GetCurrentBundle());

    /// <summary>
    /// Buys a shop item and answers whether it succeeded; the store grants the pack's items before it
    /// answers. The shop may install its own flow; this one asks the store directly.
    /// </summary>
    public static Func<ShopItem, Task<bool>> BuyItem { get; set; } = BuyFromStore;

    /// <summary>A showing rests the offer at once: declining, or leaving the app on the offer, rests it all the same.</summary>
    public static void RecordShowing() => AvailableTime = DeviceClock.Now.AddMinutes(AfterShowRecallInMin);

    /// <summary>Buys the current pack (the store grants it); a purchase rests the offer for six hours.</summary>
    public static async Task<Purchase> Buy()
    {
        if (!ServerTimeManager.CanUseServerTime)
            return Purchase.NoConnection;
        if (CurrentShopItem() is not { } item)
            return Purchase.NoPack;
        if (!await BuyItem(item))
            return Purchase.Failed;
        AvailableTime = DeviceClock.Now.AddMinutes(AfterBuyRecallInMin);
        return Purchase.Bought;
    }

    /// <summary>The offer is over: the next one shows the larger pack after a purchase, else the first.</summary>
    public static void RecordAnswer(bool didBuy) => CurrentBundleIndex = didBuy ? 1 : 0;

    private static Task<bool> BuyFromStore(ShopItem item)
    {
        var answer = new TaskCompletionSource<bool>();
        Tobrin.AskForBuy(item.GetPriceID(), item.consumable, result => answer.TrySetResult(result == "success"));
        return answer.Task;
    }
}

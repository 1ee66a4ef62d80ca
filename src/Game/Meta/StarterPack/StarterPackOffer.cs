using Engine.Storage;
using Quarnex;

/// <summary>
/// The one-time starter pack: offered to a player who has cleared more than 24 levels until it is bought.
/// The map's chain shows its popup by itself once (with trusted time and the store ready); afterwards only
/// its map icon opens it. The purchase takes the shop's road, whose grant marks the pack bought with the
/// purchase, so a bought pack is never offered again, whenever the game stops.
/// </summary>
public static class StarterPackOffer
{
    public const string PopupName = "StarterPackPopup";
    public const string ShopItemId = "starterpack";
    public const int UnlockLevel = 25;
    public const string PurchasedKey = StoreFlags.PurchasedStarterPackKey;
    public const string ShowedKey = StoreFlags.ShowedStarterPackKey;

    public static bool IsBought => StoredValues.ReadFlag(PurchasedKey);

    public static bool WasShown => StoredValues.ReadFlag(ShowedKey);

    /// <summary>The popup was shown, whichever way it was opened: the chain never shows it by itself again.</summary>
    public static void MarkShown()
    {
        PreferenceStore.Current.SetInt(ShowedKey, 1);
        PreferenceStore.Current.Save();
    }

    /// <summary>Whether the pack is on offer (its icon shows): not bought and more than 24 levels cleared.</summary>
    public static bool IsAvailable() => !IsBought && PlayerInfo.HighestClearedLevelIndex >= UnlockLevel;

    /// <summary>The store's pack, or null while the store is not set up or does not sell it.</summary>
    public static ShopItem? ShopItem() => TobrinContext.Instance?.GetShopItemByID(ShopItemId);

    /// <summary>Whether the map's chain shows the popup now: trusted time, never shown, the store ready and the pack on offer.</summary>
    public static bool IsDue() => ServerTimeManager.CanUseServerTime && !WasShown && ShopItem() != null && IsAvailable();

    /// <summary>The chain's step: the popup with its gift sound, then the reward animation of a purchase.</summary>
    public static Task Show(RewardAnimPopupParam param) =>
        OstrelUtility.ShowPopupWithRewardAnim(param, PopupName, new PackPopupParameter(playSoundEffect: true));

    /// <summary>Buys the pack (the store grants it and marks it bought).</summary>
    public static async Task<OfferPurchase> Buy()
    {
        if (!ServerTimeManager.CanUseServerTime)
            return OfferPurchase.NoConnection;
        if (ShopItem() is not { } item)
            return OfferPurchase.NoPack;
        return await OfferStore.BuyItem(item) ? OfferPurchase.Bought : OfferPurchase.Failed;
    }

    /// <summary>What the pack holds, as rewards (its lives are minutes of unlimited lives).</summary>
    public static IReadOnlyList<RewardInfo> Contents() => ShopItem() is { } item ? ShopGrant.RewardsOf(item) : [];

    /// <summary>What the reward animation shows after a purchase: the pack's first package.</summary>
    public static RewardAnimInfoSpawn PurchaseAnimation() => ShopItem() is { } item ? ShopPurchase.AnimationOf(item) : new RewardAnimInfoSpawn();
}

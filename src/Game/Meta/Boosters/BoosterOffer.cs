using Engine.Storage;
using Quarnex;
using VexoModule.CommonLog;

/// <summary>
/// The buying of boosters for coins and the unlock gift, as the booster purchase popup offers them: three
/// of a booster at its price (<see cref="BoosterPrices"/>), or the three free items handed out once when a
/// booster unlocks. Each charge and grant reaches the store in one write, so a crash keeps both or neither.
/// </summary>
public static class BoosterOffer
{
    public const string CoinItemId = "coin";

    /// <summary>Where the purchase is recorded in the wallet's history.</summary>
    public const string PurchaseWhere = "BoosterPurchasePopup";

    /// <summary>Coins for one purchase of three.</summary>
    public static int GetPrice(BoosterType type) =>
        BoosterPrices.TryGetPrice(type, out var price)
            ? price
            : throw new ArgumentException($"{type} booster type doesn't exist or doesn't have a price");

    public static bool CanAfford(BoosterType type) => Wallet.GetItemCount(CoinItemId) >= GetPrice(type);

    /// <summary>Pays for three of the booster and gives them; false, with nothing spent, with too few coins or when the wallet refuses.</summary>
    public static bool Buy(BoosterType type)
    {
        var price = GetPrice(type);
        if (Wallet.GetItemCount(CoinItemId) < price)
            return false;
        var itemId = BoosterHandler.GetBoosterItemId(type);
        using (PreferenceStore.Current.HoldFlushes())
        {
            if (!Wallet.Use(CoinItemId, price, PurchaseWhere))
                return false;
            LogHelper.CheckFirstUseCoin();
            Wallet.Gain(itemId, BoosterPrices.GAIN_BOOSTER_COUNT, "");
            Wallet.Save();
        }
        TobrinLogger.ExchangeLog("booster", CoinItemId, price, itemId, BoosterPrices.GAIN_BOOSTER_COUNT);
        return true;
    }

    /// <summary>Three of the item into the wallet, saved.</summary>
    public static void Grant(string itemId)
    {
        Wallet.Gain(itemId, BoosterPrices.GAIN_BOOSTER_COUNT, "");
        Wallet.Save();
    }

    /// <summary>The unlock gift: three of the item, and the gift recorded for good, in one write.</summary>
    public static void GiveUnlockGift(string itemId, BoosterType type)
    {
        var store = PreferenceStore.Current;
        using (store.HoldFlushes())
        {
            Grant(itemId);
            store.SetInt(BoosterPrices.GetFreeUnlockKey(type), 1);
            store.Save();
        }
    }

    public static bool DidReceiveUnlockGift(BoosterType type) => PreferenceStore.Current.HasKey(BoosterPrices.GetFreeUnlockKey(type));
}

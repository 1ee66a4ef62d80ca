/// <summary>
/// How the map's offers (the starter pack, the piggy bank) reach the store: the shop's purchase road, and
/// the bank's payout inside the store's grant of "piggybank", so it is journalled with the purchase and
/// happens exactly once, also when the game stops between the charge and the grant. (The shop's grant
/// marks the starter pack bought.)
/// </summary>
public static class OfferStore
{
    /// <summary>Buys a shop item and answers whether it was granted; tests put a fake in.</summary>
    public static Func<Quarnex.ShopItem, Task<bool>> BuyItem { get; set; } = ShopPurchase.BuyItem;

    /// <summary>Puts the bank's payout on the shop's grant; the start-up calls it before the store replays its journal.</summary>
    public static void InstallGrants() => ShopGrant.RegisterExtraGrant(PiggyBankManager.ShopItemId, PiggyBankManager.PayOut);
}

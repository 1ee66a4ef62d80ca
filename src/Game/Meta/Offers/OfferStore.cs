using Engine.Diagnostics;
using Quarnex;

/// <summary>
/// How the map's offers (the starter pack, the piggy bank) reach the store: their purchase road, and what
/// their packs do beyond the packages inside the store's grant, so it is journalled with the purchase and
/// happens exactly once, also when the game stops between the charge and the grant.
/// </summary>
public static class OfferStore
{
    /// <summary>Buys a shop item and answers whether it was granted; the shop may install its own road.</summary>
    public static Func<ShopItem, Task<bool>> BuyItem { get; set; } = BuyFromStore;

    private static Action<ShopItem>? installedGranter;

    /// <summary>
    /// Puts the offers' grants on the store's granter (around the one installed so far); the start-up calls
    /// it before the store replays its journal. Installing twice keeps one.
    /// </summary>
    public static void InstallGrants()
    {
        if (installedGranter != null && Tobrin.Granter == installedGranter)
            return;
        var inner = Tobrin.Granter;
        installedGranter = item =>
        {
            inner(item);
            GrantExtra(item);
        };
        Tobrin.Granter = installedGranter;
    }

    /// <summary>What an offer's pack grants beyond its packages; runs inside the store's grant, at once.</summary>
    public static void GrantExtra(ShopItem item)
    {
        switch (item.id)
        {
            case PiggyBankManager.ShopItemId:
                PiggyBankManager.PayOut(item);
                break;
            case StarterPackOffer.ShopItemId:
                StarterPackOffer.MarkBought();
                break;
        }
    }

    private static Task<bool> BuyFromStore(ShopItem item)
    {
        var answer = new TaskCompletionSource<bool>();
        try
        {
            Tobrin.AskForBuy(item.GetPriceID(), item.consumable, result => answer.TrySetResult(result == "success"));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"OfferStore.BuyItem {item.id}");
            answer.TrySetResult(false);
        }
        return answer.Task;
    }
}

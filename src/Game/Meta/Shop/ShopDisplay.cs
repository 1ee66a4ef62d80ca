/// <summary>
/// Which catalogue entries the shop shows, in order: the special packs still on offer, then the bundles,
/// then the coin packs. A payer sees the richer packs first ("propack" leads the bundles; "1200coins" and
/// "550coins" lead the coins); with more offers open every pack is shown, the bundles reversed for a payer.
/// Before more offers, the bundle count includes the specials shown.
/// </summary>
public static class ShopDisplay
{
    /// <summary>What the selection depends on.</summary>
    public readonly record struct State(bool PurchasedStarterPack, bool PurchasedWeeklyDealThisWeek, bool IsPayer, bool MoreOffers);

    public static IReadOnlyList<StoreItemInfo> Select(ShopCatalogue catalogue, State state)
    {
        var specials = catalogue.Specials.Where(e =>
            !(e.itemId == ShopCatalogue.StarterPackId && state.PurchasedStarterPack)
            && !(e.itemId == ShopCatalogue.WeeklyDealId && state.PurchasedWeeklyDealThisWeek)).ToList();
        var bundles = catalogue.Bundles.ToList();
        var coins = catalogue.Coins.ToList();
        if (state.IsPayer)
        {
            if (state.MoreOffers)
                bundles.Reverse();
            else
            {
                Move(bundles, 1, 0);
                Move(coins, 2, 0);
                Move(coins, 2, 1);
            }
        }
        var bundleCount = state.MoreOffers ? bundles.Count : Math.Max(catalogue.MinimumBundles - specials.Count, 0);
        var coinCount = state.MoreOffers ? coins.Count : catalogue.MinimumCoins;
        return [.. specials, .. bundles.Take(bundleCount), .. coins.Take(coinCount)];
    }

    /// <summary>Takes the entry at one index out and puts it in at another; indices outside the list change nothing.</summary>
    public static void Move<T>(List<T> list, int from, int to)
    {
        if (from < 0 || from >= list.Count || to < 0 || to >= list.Count)
            return;
        var entry = list[from];
        list.RemoveAt(from);
        list.Insert(to, entry);
    }
}

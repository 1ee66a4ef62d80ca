using Engine.Diagnostics;
using Quarnex;
using VexoModule.CommonLog;

/// <summary>
/// Grants a bought pack, as the store's granter: the store journals the transaction as paid (on disk)
/// before it calls this and writes what this changes together with the "granted" mark, so a pack is
/// granted exactly once, also when the game stops in between and the journal replays it at the next start.
/// Each package becomes a reward: a count of the wallet item, or, of the minutes kind, that many minutes
/// of unlimited use (a pack's lives are time, never lives). A pack that pays more than its packages (the
/// piggy bank pays its coins) registers that here, so it is paid inside the same grant.
/// </summary>
public static class ShopGrant
{
    public const string Reason = "iap";
    public const string LogWhere = "shop";

    private static readonly Dictionary<string, Action<ShopItem>> extraGrants = [];

    /// <summary>Makes this the store's granter; the start-up calls it before the store replays its journal.</summary>
    public static void Install() => Tobrin.Granter = Grant;

    /// <summary>
    /// Adds what a pack pays beyond its packages, run inside the grant (once per purchase). It must make
    /// its changes at once, without awaiting: they reach the disk with the grant's mark.
    /// </summary>
    public static void RegisterExtraGrant(string shopItemId, Action<ShopItem> grant) => extraGrants[shopItemId] = grant;

    public static void UnregisterExtraGrant(string shopItemId) => extraGrants.Remove(shopItemId);

    /// <summary>The reward one package of a pack grants.</summary>
    public static RewardInfo RewardOf(ShopItem.Package package) =>
        new(package.IsUnlimitedMinutes ? RewardType.TIME : RewardType.COUNT, package.itemId, package.count);

    /// <summary>The rewards a pack grants, in its order.</summary>
    public static IReadOnlyList<RewardInfo> RewardsOf(ShopItem item) => item.rewards.Select(RewardOf).ToArray();

    public static void Grant(ShopItem item)
    {
        if (item.id == ShopCatalogue.StarterPackId)
            StoreFlags.HasPurchasedStarterPack = true;
        else if (item.id == ShopCatalogue.WeeklyDealId)
            StoreFlags.HasPurchasedWeeklyPackThisWeek = true;
        var rewards = RewardsOf(item);
        foreach (var reward in rewards)
            RewardManager.GiveReward(reward, Reason);
        if (extraGrants.TryGetValue(item.id, out var extra))
        {
            try
            {
                extra(item);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"ShopGrant: the extra grant of {item.id}");
            }
        }
        // Reported after the grant: a report that fails must not leave a purchase the journal calls granted without its contents.
        try
        {
            var logger = new TobrinTransactionLogger();
            logger.SendBuyLog(LogWhere, item.id, item.price);
            foreach (var reward in rewards)
                LogHelper.SendInventoryLog(reward, logger, LogWhere);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"ShopGrant: the purchase report of {item.id}");
        }
    }
}

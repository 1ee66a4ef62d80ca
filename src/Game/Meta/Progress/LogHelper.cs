using Engine.Storage;
using VexoModule.CommonLog;
using VexoModule.DependencyResolver;

/// <summary>The game's once-per-install analytics events and the inventory log of granted rewards.</summary>
public static class LogHelper
{
    public const string FIRST_USE_COIN_KEY = "FirstUseCoin";
    public const string FIRST_BUY_IAP_KEY = "FirstBuyIAP";
    public const string SECOND_BUY_IAP_KEY = "SecondBuyIAP";
    public const string RewardAdsEvent = "RewardAds";

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>The first coin spending of the install is reported once; called after every coin spending.</summary>
    public static void CheckFirstUseCoin()
    {
        if (Store.HasKey(FIRST_USE_COIN_KEY))
            return;
        Store.SetInt(FIRST_USE_COIN_KEY, 1);
        Store.Save();
        VantorHelper.logEvent(FIRST_USE_COIN_KEY, TobrinStage.StageName);
    }

    public static void CheckFirstBuyIap(string itemId)
    {
        if (Store.HasKey(FIRST_BUY_IAP_KEY))
            return;
        Store.SetString(FIRST_BUY_IAP_KEY, itemId);
        Store.Save();
        VantorHelper.logEvent(FIRST_BUY_IAP_KEY, TobrinStage.StageName, itemId);
    }

    /// <summary>Only once the first purchase is reported; a purchase asks this before <see cref="CheckFirstBuyIap"/>.</summary>
    public static void CheckSecondBuyIap(string itemId)
    {
        if (!Store.HasKey(FIRST_BUY_IAP_KEY) || Store.HasKey(SECOND_BUY_IAP_KEY))
            return;
        Store.SetString(SECOND_BUY_IAP_KEY, itemId);
        Store.Save();
        VantorHelper.logEvent(SECOND_BUY_IAP_KEY, TobrinStage.StageName, Store.GetString(FIRST_BUY_IAP_KEY), itemId);
    }

    public static void SendRewardAds(string where, string status) => VantorHelper.logEvent(RewardAdsEvent, where, status);

    /// <summary>An EARN entry for a granted reward; minutes of unlimited use go under the item's "_infinity" id.</summary>
    public static void SendInventoryLog(RewardInfo rewardInfo, TobrinTransactionLogger logger, string where) =>
        logger.SendInventoryLog(TobrinStatus.EARN, where, InventoryItemId(rewardInfo), rewardInfo.count);

    public static string InventoryItemId(RewardInfo rewardInfo) =>
        rewardInfo.type == RewardType.TIME ? rewardInfo.itemId + "_infinity" : rewardInfo.itemId;
}

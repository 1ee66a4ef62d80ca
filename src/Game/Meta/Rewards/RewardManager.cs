using HeartSystem;
using Quarnex;

/// <summary>Every grant in the game goes through here: counted items to the wallet, minutes to the unlimited-use timers.</summary>
public static class RewardManager
{
    /// <summary>
    /// Grants one reward at once. <paramref name="reason"/> is the wallet's analytics place ("iap" reports a
    /// purchase, "restore" nothing). Logs nothing itself; callers log their batch through <see cref="LogHelper.SendInventoryLog"/>.
    /// </summary>
    public static void GiveReward(RewardInfo info, string reason)
    {
        switch (info.type)
        {
            case RewardType.COUNT:
                Wallet.Gain(info.itemId, info.count, reason, 0);
                Wallet.Save();
                break;
            case RewardType.TIME when info.itemId == HeartManager.HeartItemId:
                HeartManager.Instance.AddInfiniteHeartTime(info.count);
                break;
            case RewardType.TIME:
                ReadyBoosterHandler.AddInfiniteBoosterTime(info.itemId, info.count);
                break;
        }
    }
}

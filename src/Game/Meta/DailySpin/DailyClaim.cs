using Engine.Storage;
using VexoModule.CommonLog;

/// <summary>
/// How a daily feature hands out what the player claimed: the rewards and the feature's marker (the day,
/// the streak, the shown key) reach the disk in one write, before anything is animated. Closing the game at
/// any moment leaves either both or neither, so a claim is never granted twice nor lost.
/// </summary>
public static class DailyClaim
{
    /// <summary>What grants one reward; the reward manager, unless a test replaces it.</summary>
    internal static Action<RewardInfo, string> Granter { get; set; } = RewardManager.GiveReward;

    public static void Commit(IReadOnlyList<RewardInfo> rewards, string reason, string logPlace, Action writeMarker)
    {
        using (PreferenceStore.Current.HoldFlushes())
        {
            foreach (var reward in rewards)
                Granter(reward, reason);
            writeMarker();
        }
        var logger = new TobrinTransactionLogger();
        foreach (var reward in rewards)
            LogHelper.SendInventoryLog(reward, logger, logPlace);
    }
}

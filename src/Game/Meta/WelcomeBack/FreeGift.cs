using Engine.Storage;
using VexoModule.CommonLog;

/// <summary>
/// A gift once per install for a player who has cleared level 5: thirty minutes of unlimited lives and 200
/// coins. Nothing in the map's chain offers it today; a caller that wants to asks <see cref="IsDue"/> and
/// shows <see cref="PopupName"/>. The claim grants and marks it received in one write.
/// </summary>
public static class FreeGift
{
    public const string PopupName = "FreeGiftPopup";
    public const int FreeGiftLevel = 5;
    public const string ReceivedFreeGiftKey = "RECEIVED_FREE_GIFT";
    public const string Reason = "FreeGift";
    public const string LogWhere = "freegift";

    public static readonly IReadOnlyList<RewardInfo> freeGiftRewards =
    [
        new RewardInfo(RewardType.TIME, "heart", 30),
        new RewardInfo(RewardType.COUNT, "coin", 200),
    ];

    /// <summary>Only the key's presence counts, whatever it holds.</summary>
    public static bool DidReceive() => PreferenceStore.Current.HasKey(ReceivedFreeGiftKey);

    public static bool IsDue() =>
        ServerTimeManager.CanUseServerTime && PlayerInfo.HighestClearedLevelIndex >= FreeGiftLevel && !DidReceive();

    public static Task Show(RewardAnimPopupParam param) => OstrelUtility.ShowPopupWithRewardAnim(param, PopupName, null);

    /// <summary>Grants the gift unless it was received before (then null); the rewards and the mark reach the disk together.</summary>
    public static RewardAnimInfo? Claim()
    {
        if (DidReceive())
            return null;
        using (PreferenceStore.Current.HoldFlushes())
        {
            foreach (var reward in freeGiftRewards)
                RewardManager.GiveReward(reward, Reason);
            PreferenceStore.Current.SetInt(ReceivedFreeGiftKey, 1);
            PreferenceStore.Current.Save();
        }
        var logger = new TobrinTransactionLogger();
        foreach (var reward in freeGiftRewards)
            LogHelper.SendInventoryLog(reward, logger, LogWhere);
        // The level 5 button's gift mark above it goes (when the map shows one).
        LevelButton.GetLevelButton(FreeGiftLevel)?.DeactivateLevelIcons();
        return new RewardAnimInfoSpawn(freeGiftRewards);
    }
}

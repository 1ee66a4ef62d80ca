using Engine.Diagnostics;
using Engine.Storage;
using VexoModule.CommonLog;

/// <summary>
/// The gift for a player who comes back after five whole days or more away (with more than eight levels
/// cleared): two hours of unlimited lives, thirty minutes of unlimited rainbow and 100 coins. Once the map
/// finds it due it stays due until it is claimed, so closing its popup, leaving the game or losing the
/// trusted time on the way loses nothing. The claim grants, clears the due mark and notes the new last
/// online date in one write, before the popup animates anything.
/// </summary>
public static class WelcomeBackGift
{
    public const string PopupName = "WelcomeBackPopup";
    public const int REQUIRE_CLEAR_LEVEL = 9;
    public const int DAY_AFTER_LAST_LOGIN = 5;
    /// <summary>Set when the map finds the gift due; only a claim clears it.</summary>
    public const string DueKey = "WELCOME_BACK_GIFT_DUE";
    public const string Reason = "WelcomeBackPopup";
    public const string LogWhere = "welcomebackpopup";

    public static readonly IReadOnlyList<RewardInfo> normalPlayerRewards =
    [
        new RewardInfo(RewardType.TIME, "heart", 120),
        new RewardInfo(RewardType.TIME, "rainbow", 30),
        new RewardInfo(RewardType.COUNT, "coin", 100),
    ];

    /// <summary>Debug switch of the scene: the gift is due on every map entry.</summary>
    public static bool AlwaysShow { get; set; }

    /// <summary>
    /// Whether the map greets the player with the gift now (asked by the map's on-enter chain). A due gift
    /// is marked at once, so it is still due on a later entry if this one ends without a claim.
    /// </summary>
    public static bool IsDue()
    {
        if (AlwaysShow)
            return true;
        if (!ServerTimeManager.CanUseServerTime)
            return false;
        if (StoredValues.ReadFlag(DueKey))
            return true;
        if (!IsAbsenceLongEnough(PlayerInfo.HighestClearedLevelIndex, PlayerInfo.LastOnlineLoginDate, Now()))
            return false;
        PreferenceStore.Current.SetInt(DueKey, 1);
        PreferenceStore.Current.Save();
        return true;
    }

    /// <summary>
    /// The rule on its own: more than eight levels cleared and more than four whole days (counted toward
    /// zero) since the last online date; 4 days 23 hours do not count, 5 days do. No date, no gift.
    /// </summary>
    public static bool IsAbsenceLongEnough(int highestCleared, DateTime? lastOnline, DateTime now)
    {
        if (highestCleared < REQUIRE_CLEAR_LEVEL || lastOnline is not { } last)
            return false;
        var days = (StoredDateUtc(now) - StoredDateUtc(last)).TotalDays;
        return Math.Truncate(days) >= DAY_AFTER_LAST_LOGIN;
    }

    /// <summary>Shows the gift's popup through the reward animation (the chain's step).</summary>
    public static Task Show(RewardAnimPopupParam param) => OstrelUtility.ShowPopupWithRewardAnim(param, PopupName, null);

    /// <summary>
    /// Claims the gift: null without trusted time (nothing changes, the gift stays due). Otherwise the rewards,
    /// the cleared due mark and the new last online date reach the disk together; answers what the reward
    /// animation shows (the lives and the coins; the rainbow time is granted without one).
    /// </summary>
    public static RewardAnimInfo? Claim()
    {
        if (!ServerTimeManager.CanUseServerTime)
            return null;
        var info = new RewardAnimInfoSpawn();
        var logger = new TobrinTransactionLogger();
        using (PreferenceStore.Current.HoldFlushes())
        {
            foreach (var reward in normalPlayerRewards)
            {
                if (reward.itemId is "coin" or "heart")
                    info.rewardInfos.Add(reward);
                RewardManager.GiveReward(reward, Reason);
            }
            PreferenceStore.Current.DeleteKey(DueKey);
            PlayerInfo.UpdateLastOnlineLoginDate();
            PreferenceStore.Current.Save();
        }
        foreach (var reward in normalPlayerRewards)
            LogHelper.SendInventoryLog(reward, logger, LogWhere);
        Log.Info("WelcomeBackGift: claimed");
        return info;
    }

    private static DateTime Now() => ServerTimeManager.GetLocalTime(!Quarnex.Profile.IsEnableCheat);

    private static DateTime StoredDateUtc(DateTime date) => date.Kind == DateTimeKind.Utc ? date : date.ToUniversalTime();
}

using System.Globalization;
using Engine.Storage;

/// <summary>
/// The seven-day calendar's rules: the days' rewards, the streak (the next day to collect), whether a
/// collection is due (once per day of <see cref="DailyClock"/>, once level 12 is cleared), each cell's state
/// and the collection itself. Missed days change nothing: the next collection gives the next day of the run.
/// </summary>
public static class DailyRewardCalendar
{
    public const int DailyRewardMinLevel = 12;
    public const string DailyRewardStreakKey = "DAILY_REWARD_STREAK";
    public const string DailyRewardLastReceivedDateKey = "DAILY_REWARD_LAST_RECEIVED_DATE";
    public const string GrantReason = "DailyRewardPopup";
    public const string LogPlace = "daily_reward";

    public static readonly IReadOnlyList<DailyReward> DailyRewards =
    [
        new(1, ["bomb"], RewardType.TIME, 10),
        new(2, ["rainbow"], RewardType.COUNT, 1),
        new(3, ["line"], RewardType.TIME, 10),
        new(4, ["bomb", "line"], RewardType.COUNT, 1),
        new(5, ["bomb", "rainbow"], RewardType.COUNT, 1),
        new(6, ["rainbow"], RewardType.TIME, 10),
        new(7, ["bomb", "line", "rainbow"], RewardType.COUNT, 1),
    ];

    public static int DayCount => DailyRewards.Count;

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>Days collected in the current run of seven, which is the index of the next day; a damaged value reads as 0 (logged once).</summary>
    public static int DailyRewardStreak
    {
        get
        {
            if (!Store.HasKey(DailyRewardStreakKey))
                return 0;
            if (Store.KindOf(DailyRewardStreakKey) == PreferenceKind.Int && Store.GetInt(DailyRewardStreakKey) is var streak && streak >= 0 && streak < DayCount)
                return streak;
            StoredValues.Report(DailyRewardStreakKey, string.Format(CultureInfo.InvariantCulture,
                "{0} holds {1}, outside 0..{2}; read as 0", DailyRewardStreakKey, Store.GetString(DailyRewardStreakKey, "?"), DayCount - 1));
            return 0;
        }
    }

    public static DateTime? DailyRewardLastReceivedDate => DailyClock.ReadDay(DailyRewardLastReceivedDateKey);

    public static bool IsUnlock() => PlayerInfo.HighestClearedLevelIndex > DailyRewardMinLevel - 1;

    /// <summary>A collection is due now: trusted time, not collected today, level 12 cleared.</summary>
    public static bool CanShowDailyRewardPopup() =>
        ServerTimeManager.CanUseServerTime && DailyClock.IsDue(DailyRewardLastReceivedDateKey) && IsUnlock();

    /// <summary>How day <paramref name="rawDayIndex"/> (from 0) shows with the streak, while collecting or not.</summary>
    public static DailyRewardItemStatus GetDayStatus(int rawDayIndex, int dailyRewardStreak, bool receiveReward)
    {
        if (dailyRewardStreak == 0 && !receiveReward)
            // A streak of 0 without a collection due: a run of seven was finished (or nothing collected yet, see the popup).
            return rawDayIndex == DayCount - 1 ? DailyRewardItemStatus.RECEIVED_TODAY : DailyRewardItemStatus.RECEIVED;
        if (rawDayIndex == dailyRewardStreak)
            return receiveReward ? DailyRewardItemStatus.TODAY : DailyRewardItemStatus.NONE;
        if (rawDayIndex < dailyRewardStreak)
            return !receiveReward && (rawDayIndex + 1) % DayCount == dailyRewardStreak ? DailyRewardItemStatus.RECEIVED_TODAY : DailyRewardItemStatus.RECEIVED;
        return DailyRewardItemStatus.NONE;
    }

    /// <summary>
    /// Collects today's day: grants it and moves the streak on (after day 7 back to 0) with today's date, in
    /// one write. Null when nothing is due (collected today already, locked, no trusted time): a second tap
    /// or a second popup grants nothing.
    /// </summary>
    public static DailyReward? Collect()
    {
        if (!CanShowDailyRewardPopup())
            return null;
        var index = DailyRewardStreak;
        var reward = DailyRewards[index];
        DailyClaim.Commit(reward.Rewards(), GrantReason, LogPlace, () =>
        {
            Store.SetInt(DailyRewardStreakKey, (index + 1) % DayCount);
            DailyClock.WriteToday(DailyRewardLastReceivedDateKey);
        });
        return reward;
    }
}

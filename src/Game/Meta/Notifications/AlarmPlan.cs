using System.Globalization;
using Engine.Mathematics;

/// <summary>
/// The reminders planned when the game goes to the background: a week of daily-reward reminders at noon
/// (from level 12 cleared), come-back reminders after 3, 5, 14 and 28 days at 17:00, and a full-hearts
/// reminder when the player has run out of hearts and they will be full in the daytime.
/// </summary>
public static class AlarmPlan
{
    public const int DailyAlarmHour = 12;
    public const int ComeBackAlarmHour = 17;
    public static readonly IReadOnlyList<int> HeartAlarmLimitHours = [9, 21];
    public static readonly IReadOnlyList<int> ComeBackAlarmDay = [3, 5, 14, 28];
    public const int DailyAlarmMinLevel = 12;
    public const int DailySpinMinLevel = 23;

    public enum DailyAlarmType
    {
        REWARD = 0,
        SPIN = 1,
    }

    public static readonly IReadOnlyList<string> dailyRewardSentences =
    [
        "Your daily reward is ready! Don't miss it!",
        "Don't forget to claim your daily reward!",
        "Play everyday to earn more great gifts!",
    ];

    public static readonly IReadOnlyList<string> dailySpinSentences =
    [
        "Lucky spin is ready! Good Luck!",
        "Get free rewards with the lucky spin!",
        "Lucky spin is waiting for you! Don't miss it!",
    ];

    public static readonly IReadOnlyList<string> heartSentences =
    [
        "Your lives are refilled! Come and Play now!",
        "Lives are full! It's time to play again!",
        "Lives are refilled! Now you can get back to matching gems!",
        "You now have full lives! Tap here to continue to play.",
    ];

    // The fourth line twice: it is meant to come twice as often.
    public static readonly IReadOnlyList<string> comeBackWeekSentences =
    [
        "It's been a while since you've played, We miss you!",
        "We wants to see you. Come back and play!",
        "We're waiting for you. Come and play!",
        "(Knocking) Do you wanna match gems? Come on lets go and play. -Juvra",
        "(Knocking) Do you wanna match gems? Come on lets go and play. -Juvra",
        "I miss you so much. Please come back and play with me. -Juvra",
    ];

    public static readonly IReadOnlyList<string> comeBackMonthSentences =
    [
        "Juvra is missing you!\nHe prepared a special gift with all her heart, so come back soon!",
        "Come back and play with me! Here's a little gift just for you! -Juvra",
    ];

    /// <summary>
    /// The reminders for the state at <paramref name="now"/> (device local time): daily, come-back and
    /// full-hearts, in that order. <paramref name="heartsFullAt"/> is when the hearts will be full (local).
    /// </summary>
    public static List<PlannedAlarm> Plan(int highestClearedLevel, int hearts, DateTime heartsFullAt, DateTime now, GameRandom random)
    {
        var plan = new List<PlannedAlarm>();
        PlanDaily(plan, highestClearedLevel, now, random);
        PlanComeBack(plan, now, random);
        PlanHearts(plan, hearts, heartsFullAt, random);
        return plan;
    }

    public static void PlanDaily(List<PlannedAlarm> plan, int highestClearedLevel, DateTime now, GameRandom random)
    {
        if (highestClearedLevel < DailyAlarmMinLevel)
            return;
        for (var day = 0; day < 7; day++)
        {
            var sentences = highestClearedLevel < DailySpinMinLevel || (DailyAlarmType)random.Next(2) != DailyAlarmType.SPIN
                ? dailyRewardSentences
                : dailySpinSentences;
            plan.Add(new PlannedAlarm(Key("DailyReward_{0}", day), "Daily Reward!", GetRandomSentence(sentences, random), GetAlarmDate(day, DailyAlarmHour, now)));
        }
    }

    public static void PlanComeBack(List<PlannedAlarm> plan, DateTime now, GameRandom random)
    {
        foreach (var day in ComeBackAlarmDay)
        {
            var sentences = day > 3 ? comeBackMonthSentences : comeBackWeekSentences;
            plan.Add(new PlannedAlarm(Key("ComeBack_{0}", day), "Come Back!", GetRandomSentence(sentences, random), GetAlarmDate(day, ComeBackAlarmHour, now)));
        }
    }

    /// <summary>Only for a player without hearts, and only when they will be full between 09:00 and 21:59.</summary>
    public static void PlanHearts(List<PlannedAlarm> plan, int hearts, DateTime heartsFullAt, GameRandom random)
    {
        if (hearts > 0)
            return;
        if (heartsFullAt.Hour < HeartAlarmLimitHours[0] || heartsFullAt.Hour > HeartAlarmLimitHours[1])
            return;
        plan.Add(new PlannedAlarm("FullHearts", "Lives are full!", GetRandomSentence(heartSentences, random), heartsFullAt));
    }

    public static string GetRandomSentence(IReadOnlyList<string> list, GameRandom random) => list[random.Next(list.Count)];

    /// <summary>
    /// <paramref name="day"/> days ahead at <paramref name="hour"/> o'clock, counted from tomorrow when that
    /// hour has passed today. At the hour itself day 0 lies in the past, and the device skips it.
    /// </summary>
    public static DateTime GetAlarmDate(int day, int hour, DateTime now)
    {
        var from = now.Date;
        if (hour < now.Hour)
            from = from.AddDays(1);
        return from.AddDays(day).AddHours(hour);
    }

    private static string Key(string format, int day) => string.Format(CultureInfo.InvariantCulture, format, day);
}

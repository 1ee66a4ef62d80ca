using Utility;

/// <summary>The event's weekly window: Friday 18:00:00 to Sunday 23:59:59 of the Monday-to-Sunday week of a date.</summary>
public static class WinStreakWindow
{
    public static DateTime BeginOf(DateTime now) => DayOfWeek(now, System.DayOfWeek.Friday).AddHours(18);

    public static DateTime EndOf(DateTime now) => DayOfWeek(now, System.DayOfWeek.Sunday).Add(new TimeSpan(23, 59, 59));

    public static bool Contains(DateTime now) => now >= BeginOf(now) && now <= EndOf(now);

    private static DateTime DayOfWeek(DateTime now, DayOfWeek day) =>
        now.Date.AddDays(TimeHelper.DayOfWeekIndex(day) - TimeHelper.DayOfWeekIndex(now.DayOfWeek));
}

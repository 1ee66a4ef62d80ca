using Quarnex;

namespace Utility;

/// <summary>Calendar helpers for the weekly features; weeks run Monday to Sunday.</summary>
public static class TimeHelper
{
    /// <summary>Midnight of the first Monday strictly after today (device date).</summary>
    public static DateTime GetNextMonday()
    {
        var tomorrow = DeviceClock.Now.Date.AddDays(1);
        return tomorrow.AddDays((8 - (int)tomorrow.DayOfWeek) % 7);
    }

    /// <summary>That weekday of the current week on the chosen clock, at that time of day (local).</summary>
    public static DateTime GetCurrentWeekDateTime(bool useServerTime, DayOfWeek day, int hours, int minutes, int seconds)
    {
        var date = ServerTimeManager.GetLocalTime(useServerTime).Date;
        return date.AddDays(DayOfWeekIndex(day) - DayOfWeekIndex(date.DayOfWeek))
            .AddHours(hours).AddMinutes(minutes).AddSeconds(seconds);
    }

    /// <summary>Monday 0 to Sunday 6.</summary>
    public static int DayOfWeekIndex(DayOfWeek dayOfWeek) => ((int)dayOfWeek + 6) % 7;

    public static bool AreDatesAreInTheSameWeek(DateTime date1, DateTime date2) => MondayOf(date1) == MondayOf(date2);

    private static DateTime MondayOf(DateTime date) => date.Date.AddDays(-DayOfWeekIndex(date.DayOfWeek));
}

/*
 * Words a moment or span as a short English phrase by testing its size against rising limits, so
 * each branch relies on the earlier ones having failed. GetFriendlyRelativeTime compares a moment
 * with UTC now and picks past or future wording per branch. ToRelativeDate measures from
 * DeviceClock.Now instead and marks the future with a suffix. StartOfWeek is separate date
 * arithmetic.
 */
using System.Globalization;

namespace Quarnex;

/// <summary>Short English phrases for a moment or a span relative to now ("3 Hours Ago", "In A Minute", "45 Min from Now").</summary>
public static class DateTimeHelper
{
    public const int SECOND = 1;
    public const int MINUTE = 60 * SECOND;
    public const int HOUR = 60 * MINUTE;
    public const int DAY = 24 * HOUR;
    /// <summary>
    /// A flat 30 days, so 12 * MONTH is 360 days, not 365.
    /// </summary>
    public const int MONTH = 30 * DAY;

    public static string GetFriendlyRelativeTime(DateTime dateTime) => GetFriendlyRelativeTime(dateTime, DeviceClock.UtcNow);

    public static string GetFriendlyRelativeTime(DateTime dateTime, DateTime utcNow)
    {
        // Only ticks count and DateTime.Kind is ignored, so both values must be on the same clock,
        // UTC for the one-argument overload.
        if (utcNow.Ticks == dateTime.Ticks)
            return "Right Now!";
        var past = utcNow.Ticks > dateTime.Ticks;
        var d = new TimeSpan(Math.Abs(utcNow.Ticks - dateTime.Ticks));
        var seconds = d.TotalSeconds;

        if (seconds < 1 * MINUTE)
            return past
                ? d.Seconds == 1 ? "One Second Ago" : d.Seconds + " Seconds Ago"
                : "in " + (d.Seconds == 1 ? "one second" : d.Seconds + " seconds");
        if (seconds < 2 * MINUTE)
            return past ? "A Minute Ago" : "In A Minute";
        // d.Minutes drops the remainder: 150 seconds reads as 2 minutes.
        if (seconds < 45 * MINUTE)
            return past ? d.Minutes + " Minutes Ago" : "In " + d.Minutes + " Minutes";
        if (seconds < 90 * MINUTE)
            return past ? "An Hour Ago" : "In An Hour";
        if (seconds < 24 * HOUR)
            return past ? d.Hours + " Hours Ago" : "In " + d.Hours + " Hours";
        if (seconds < 48 * HOUR)
            return past ? "Yesterday" : "Tomorrow";
        if (seconds < 30 * DAY)
            return past ? d.Days + " Days Ago" : "In " + d.Days + " Days";
        if (seconds < 12 * MONTH)
        {
            // Whole 30-day blocks: 59 days give 1, 60 days give 2.
            var months = d.Days / 30;
            return past
                ? months < 2 ? "One Month Ago" : months + " Months Ago"
                : months > 1 ? "In " + months + " Months" : "In One Month";
        }
        // From 360 to 364 days this is 0, which the tests below word as one year.
        var years = d.Days / 365;
        return past
            ? years < 2 ? "One Year Ago" : years + " Years Ago"
            : years > 1 ? "In " + years + " Years" : "In One Year";
    }

    public static string ToRelativeDate(DateTime input) => ToRelativeDate(DeviceClock.Now - input);

    public static string ToRelativeDate(TimeSpan oSpan)
    {
        double minutes = oSpan.TotalMinutes;
        var suffix = "";
        // A negative span means the input lies ahead of now; the size is made positive so one set
        // of limits serves both directions.
        if (minutes < 0)
        {
            minutes = Math.Abs((float)minutes);
            suffix = " from Now";
        }
        var days = Math.Abs(oSpan.TotalDays);
        // Limits are in minutes: 1440 is a day, 43200 is 30 days, 525600 is 365 days. Minutes and
        // hours round, so 44.6 gives "45 Min" while 45 already gives "1 Hr"; days, months and
        // years round down.
        string text = minutes switch
        {
            < 0.75 => "Seconds",
            < 1.5 => "1 Min",
            < 45 => Format("{0} Min", Math.Round(minutes, MidpointRounding.ToEven)),
            < 90 => "1 Hr",
            < 1440 => Format("{0} Hrs", Math.Round(Math.Abs(oSpan.TotalHours), MidpointRounding.ToEven)),
            < 2880 => "1 Day",
            < 43200 => Format("{0} Days", Math.Floor(days)),
            < 86400 => "a Month",
            < 525600 => Format("{0} Months", Math.Floor(days / 30)),
            < 1051200 => "a Year",
            _ => Format("{0} Years", Math.Floor(days / 365)),
        };
        return text + suffix;
    }

    /// <summary>Midnight of the latest day on or before <paramref name="dt"/> that falls on <paramref name="startOfWeek"/>.</summary>
    public static DateTime StartOfWeek(DateTime dt, DayOfWeek startOfWeek)
    {
        var diff = (int)dt.DayOfWeek - (int)startOfWeek;
        // Sunday is 0, so a Sunday with a Monday start gives -1, and adding 7 steps back 6 days
        // instead of forward one.
        if (diff < 0)
            diff += 7;
        return dt.Date.AddDays(-diff);
    }

    private static string Format(string format, double value) => string.Format(CultureInfo.InvariantCulture, format, value);
}

using System.Globalization;
using Engine.Storage;

/// <summary>
/// The calendar the daily features count days with: the server-based local date (the device's own only with
/// the profile's cheat flag). A claim stores the day this answers and the due check compares with the same
/// day, so setting the device clock back or ahead gives no extra claim and takes none away.
/// </summary>
public static class DailyClock
{
    /// <summary>Whether the calendar runs on the trusted clock (not with the cheat flag).</summary>
    public static bool UseServerTime => !Quarnex.Profile.IsEnableCheat;

    public static DateTime Now => ServerTimeManager.GetLocalTime(UseServerTime);

    public static DateTime Today => Now.Date;

    /// <summary>Time left until the next midnight of this calendar (never negative).</summary>
    public static TimeSpan UntilNextDay()
    {
        var now = Now;
        var left = now.Date.AddDays(1) - now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>"hh:mm:ss" of a remaining time, hours counted past 24.</summary>
    public static string FormatCountdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
            remaining = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);
    }

    /// <summary>
    /// The day stored under the key, or null for never. Text that does not read counts as never, and a day
    /// after today (written by a clock that ran ahead) counts as today; both are logged once.
    /// </summary>
    public static DateTime? ReadDay(string key)
    {
        var text = PreferenceStore.Current.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (PlayerPrefsHelper.GetDateTime(key) is not { } stored)
        {
            StoredValues.Report(key, key + " holds no readable date; read as never");
            return null;
        }
        var today = Today;
        if (stored.Date > today)
        {
            StoredValues.Report(key, string.Format(CultureInfo.InvariantCulture, "{0} holds a later day than today ({1:yyyy/MM/dd}); read as today", key, stored));
            return today;
        }
        return stored.Date;
    }

    /// <summary>Whether something stored under the key was done on an earlier day than today (or never).</summary>
    public static bool IsDue(string key) => ReadDay(key) is not { } day || day < Today;

    /// <summary>Writes today under the key (not saved: the caller flushes it with its grant).</summary>
    public static void WriteToday(string key) =>
        PreferenceStore.Current.SetString(key, StoredDate.FormatLocal(Today));
}

using Engine.Storage;
using Quarnex;
using Utility;

/// <summary>
/// Dates in the preference store and the questions the daily and weekly features ask of them. A day is a
/// date of the device's calendar (or of the server-based local time, for features that must not be fooled
/// by the device clock); a moment is kept as an instant.
/// </summary>
public static class PlayerPrefsHelper
{
    public const string SavedDateFormat = StoredDate.Pattern;

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>The stored date in local time; null when none is stored or it does not read.</summary>
    public static DateTime? GetDateTime(string key) =>
        StoredDate.Parse(Store.GetString(key, "")) is { } date ? (date.Kind == DateTimeKind.Utc ? date.ToLocalTime() : date) : null;

    /// <summary>Stores the date (a UTC value as an instant, any other as a wall-clock date), or no date for null; saves.</summary>
    public static void SetDateTime(string key, DateTime? date)
    {
        Store.SetString(key, date is not { } value ? "" :
            value.Kind == DateTimeKind.Utc ? StoredDate.FormatInstant(value) : StoredDate.FormatLocal(value));
        Store.Save();
    }

    /// <summary>Whether the stored date is today (device date) at midnight exactly.</summary>
    public static bool GetDidToday(string key) => GetDidToday(key, DeviceClock.Now.Date);

    /// <summary>Whether the stored date is today on the chosen clock: a claim and its due check use the same clock.</summary>
    public static bool GetDidToday(string key, bool useServerTime) => GetDidToday(key, ServerTimeManager.GetLocalTime(useServerTime).Date);

    public static bool GetDidThisWeek(string key) =>
        GetDateTime(key) is { } date && TimeHelper.AreDatesAreInTheSameWeek(date, DeviceClock.Now);

    /// <summary>Whether the stored moment plus <paramref name="span"/> is still ahead of now.</summary>
    public static bool GetDidWithinTime(string key, TimeSpan span) =>
        StoredDate.Parse(Store.GetString(key, "")) is { } date && StoredDate.ToUtc(date) + span > DeviceClock.UtcNow;

    public static void SetDidToday(string key, bool did) => SetDateTime(key, did ? DeviceClock.Now.Date : null);

    /// <summary>Marks today on the chosen clock (see <see cref="GetDidToday(string, bool)"/>).</summary>
    public static void SetDidToday(string key, bool did, bool useServerTime) =>
        SetDateTime(key, did ? ServerTimeManager.GetLocalTime(useServerTime).Date : null);

    public static void SetDidNow(string key, bool did) => SetDateTime(key, did ? DeviceClock.UtcNow : null);

    private static bool GetDidToday(string key, DateTime today) =>
        StoredDate.Parse(Store.GetString(key, "")) is { Kind: not DateTimeKind.Utc } date && date == today;
}

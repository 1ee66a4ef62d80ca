using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Utility;

/// <summary>
/// Every named countdown of the game (the next life, unlimited lives and boosters, events), kept in the
/// preference store as a small JSON record under its name and cached for the run. Callers get the shared
/// timer and change it only through here.
/// </summary>
public static class TimerManager
{
    public const string TimerDateFormat = StoredDate.Pattern;
    public const string StartSuffix = "_START";

    private static readonly Dictionary<string, Timer?> cachedTimers = new(StringComparer.Ordinal);

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>The named timer, or null when none was ever stored (or its record is unreadable).</summary>
    public static Timer? GetTimer(string key)
    {
        if (!cachedTimers.TryGetValue(key, out var timer))
        {
            timer = LoadTimer(key);
            if (timer == null)
                return null;
            Cache(key, timer);
        }
        if (timer != null)
            UpdateTimerStartTime(key, timer);
        return timer;
    }

    /// <summary>Sets the end (and clock) of the named timer, making it when needed, and stores it at once.</summary>
    public static void SetTimer(string key, DateTime destTime, bool useServerTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer) && timer != null)
            timer.Init(destTime, useServerTime);
        else
            Cache(key, timer = new Timer(destTime, useServerTime));
        UpdateTimerStartTime(key, timer);
        SaveTimer(key, timer);
    }

    /// <summary>Adds minutes to a running countdown, or counts them from now when it is not running.</summary>
    public static void AddTimeToTimer(string timerKey, int addMinute, bool useServerTime)
    {
        var from = ServerTimeManager.GetTimerTime(useServerTime);
        if (GetTimer(timerKey) is { IsDone: false } running)
            from = running.DestTime;
        SetTimer(timerKey, from.AddMinutes(addMinute), useServerTime);
    }

    public static void SaveTimer(string key, Timer timer)
    {
        var record = new SerializedTimer
        {
            startTimeString = timer.StartTimeString,
            destTimeString = timer.DestTimeString,
            useServerTime = timer.UseServerTime,
        };
        Store.SetString(key, JsonSerializer.Serialize(record));
        Store.SetString(key + StartSuffix, timer.StartTimeString);
        Store.Save();
    }

    /// <summary>
    /// A new timer from the stored record, or null when there is none, it is not a timer record (logged) or
    /// its times do not read. Its start is the later of the record's and the separately kept latest start.
    /// </summary>
    public static Timer? LoadTimer(string key)
    {
        var text = Store.GetString(key, "");
        if (text.Length == 0)
            return null;
        SerializedTimer? record;
        try
        {
            record = JsonSerializer.Deserialize<SerializedTimer>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"TimerManager: the timer {key} is damaged and reads as none: {e.Message}");
            return null;
        }
        if (record == null || StoredDate.ParseInstant(record.destTimeString) is not { } dest)
            return null;
        if (StoredDate.ParseInstant(record.startTimeString) is not { } start)
            return null;
        var timer = new Timer(dest, record.useServerTime);
        if (StoredDate.ParseInstant(Store.GetString(key + StartSuffix, "")) is { } latestStart && latestStart > start)
            start = latestStart;
        TakeStoredStart(key, timer, start);
        if (RunsTooLong(key, timer, dest))
        {
            // Set aside and gone: the owner makes the timer again, and the damage is told once.
            Store.SetString(key + UnreadableSuffix, text);
            Store.DeleteKey(key);
            Store.Save();
            Log.Error($"TimerManager: the timer {key} ends at {StoredDate.FormatInstant(dest)}, further off than it can run; " +
                      $"it reads as none and the record is kept under {key}{UnreadableSuffix}");
            return null;
        }
        return timer;
    }

    public const string UnreadableSuffix = ".unreadable";

    /// <summary>The longest a timer can run without a named bound: a year, far past any period the game sells or an event lasts.</summary>
    public static readonly TimeSpan DefaultLongestSpan = TimeSpan.FromDays(366);

    private static readonly Dictionary<string, TimeSpan> longestSpans = new(StringComparer.Ordinal);

    /// <summary>Bounds what a stored timer of that name may say is left (the next life's timer never runs past 30 minutes).</summary>
    public static void SetLongestSpan(string key, TimeSpan span) => longestSpans[key] = span;

    // What is left as of the moment the countdown was last seen running (or now, if later): a clock set back
    // since moves both ends, so it never makes a sound timer look long.
    private static bool RunsTooLong(string key, Timer timer, DateTime dest)
    {
        var now = ServerTimeManager.GetTimerTime(timer.UseServerTime);
        var seen = timer.StartTime > now ? timer.StartTime : now;
        var longest = longestSpans.TryGetValue(key, out var span) ? span : DefaultLongestSpan;
        // A minute of grace for the seconds a stored moment loses.
        return dest - seen > longest + TimeSpan.FromMinutes(1);
    }

    /// <summary>
    /// A stored start of a server-clock timer far ahead of the real clock was seen on a clock set forward:
    /// it is refused (logged), since it would hold the countdown until then. A device-clock start ahead of
    /// the device is a clock set back since, which the timer answers itself.
    /// </summary>
    private static void TakeStoredStart(string key, Timer timer, DateTime start)
    {
        if (timer.UseServerTime && ServerTimeManager.IsFarAhead(start))
        {
            Log.Warning($"TimerManager: the timer {key} was last seen running at {StoredDate.FormatInstant(start)}, far ahead of the clock; not taken");
            return;
        }
        timer.SetStartTime(start);
    }

    /// <summary>Offers the timer the latest moment its clock is known to have run; stores the start when it moved.</summary>
    public static void UpdateTimerStartTime(string key, Timer timer)
    {
        var candidate = ServerTimeManager.GetMostRecentStartTime(timer.UseServerTime);
        // A trusted time in hand that is believable is a moment the countdown is known to run at, too.
        if (timer.UseServerTime && ServerTimeManager.IsServerTimeValid)
        {
            var now = ServerTimeManager.GetUtcCurrentServerTime();
            if (now > candidate && ServerTimeManager.IsPlausible(now))
                candidate = now;
        }
        // Reading the end first lets a clock that went back move the timer before the new start is offered.
        _ = timer.DestTime;
        if (timer.SetStartTime(candidate))
            Store.SetString(key + StartSuffix, timer.StartTimeString);
    }

    public static void UpdateCachedTimersStartTime()
    {
        foreach (var (key, timer) in cachedTimers.ToList())
            if (timer != null)
                UpdateTimerStartTime(key, timer);
    }

    public static string GetTimeFormat(TimeSpan span) => span.Days == 0
        ? "'<mspace=0.67em>'hh'</mspace>:<mspace=0.67em>'mm'</mspace>:<mspace=0.67em>'ss'</mspace>'"
        : "'<mspace=0.67em>'%d'</mspace>d <mspace=0.67em>'hh'</mspace>:<mspace=0.67em>'mm'</mspace>:<mspace=0.67em>'ss'</mspace>'";

    public static string GetEventTimerFormat(TimeSpan span) => span.Days switch
    {
        1 => DayFormat,
        >= 2 => DaysFormat,
        _ => GetTimeFormat(span),
    };

    public static string GetStoreTimeFormat(TimeSpan span) => span.Days != 0 ? DaysFormat : GetTimeFormat(span);

    public static string GetHeartTimeFormat(TimeSpan span) => span.Days switch
    {
        1 => DayFormat,
        >= 2 => DaysFormat,
        0 when span.Hours == 0 => "'<mspace=0.67em>'mm'</mspace>:<mspace=0.67em>'ss'</mspace>'",
        _ => GetTimeFormat(span),
    };

    private const string DayFormat = "'<mspace=0.67em>'%d'</mspace> day'";
    private const string DaysFormat = "'<mspace=0.67em>'%d'</mspace> days'";

    private static void Cache(string key, Timer timer)
    {
        cachedTimers[key] = timer;
        timer.Shifted += shifted => SaveTimer(key, shifted);
    }

    /// <summary>Forgets the cached timers (a new run reads them from the store again).</summary>
    internal static void ForgetCache() => cachedTimers.Clear();
}

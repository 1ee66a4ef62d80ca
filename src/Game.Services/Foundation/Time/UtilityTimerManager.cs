using System.Globalization;
using Engine.Storage;

namespace VexoModule.Utility;

/// <summary>Countdown timers kept in the preference store under keys the caller chooses, as "yyyy/MM/dd HH:mm:ss".</summary>
public static class TimerManager
{
    private static readonly Dictionary<string, Timer> cachedTimers = new(StringComparer.Ordinal);

    public static void SetTimer(string key, DateTime destTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer))
            timer.Init(destTime);
        else
            cachedTimers[key] = timer = new Timer(destTime);
        SaveTimer(key, timer);
    }

    public static void SaveTimer(string key, Timer timer)
    {
        PreferenceStore.Current.SetString(key, timer.DestTimeString);
        PreferenceStore.Current.Save();
    }

    public static Timer? GetTimer(string key) => cachedTimers.TryGetValue(key, out var timer) ? timer : LoadTimer(key);

    /// <summary>A new timer from the stored text (not cached), or null when there is none or it is not a date.</summary>
    public static Timer? LoadTimer(string key)
    {
        var text = PreferenceStore.Current.GetString(key, "");
        if (DateTime.TryParseExact(text, Timer.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ||
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
            return new Timer(date);
        return null;
    }

    /// <summary>Forgets the cached timers (tests; a new run starts with none).</summary>
    public static void ForgetCache() => cachedTimers.Clear();
}

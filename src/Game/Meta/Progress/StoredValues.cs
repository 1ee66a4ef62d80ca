using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;

/// <summary>
/// Reads of stored numbers that must lie in a range: a damaged or foreign value is brought back into it
/// (and logged once per key and run) instead of reaching the code that indexes or counts with it.
/// </summary>
internal static class StoredValues
{
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static int ReadClamped(string key, int min, int max, int defaultValue = 0)
    {
        var store = PreferenceStore.Current;
        if (!store.HasKey(key))
            return defaultValue;
        if (store.KindOf(key) != PreferenceKind.Int)
        {
            Report(key, string.Format(CultureInfo.InvariantCulture, "{0} is not a number; read as {1}", key, defaultValue));
            return defaultValue;
        }
        var value = store.GetInt(key);
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
            Report(key, string.Format(CultureInfo.InvariantCulture, "{0} holds {1}, outside {2}..{3}; read as {4}", key, value, min, max, clamped));
        return clamped;
    }

    /// <summary>Whether a flag stored as 1 is set; anything else reads as not set (a value other than 0 is logged once).</summary>
    public static bool ReadFlag(string key)
    {
        var store = PreferenceStore.Current;
        if (!store.HasKey(key))
            return false;
        var value = store.KindOf(key) == PreferenceKind.Int ? store.GetInt(key) : -1;
        if (value is not (0 or 1))
            Report(key, key + " is not a flag; read as not set");
        return value == 1;
    }

    /// <summary>Whether the key holds something no number can be read from: another kind of value, or a count below 0.</summary>
    public static bool IsUnreadable(string key)
    {
        var store = PreferenceStore.Current;
        return store.HasKey(key) && (store.KindOf(key) != PreferenceKind.Int || store.GetInt(key) < 0);
    }

    /// <summary>Keeps the value of a key under key + ".unreadable" before it is written again, and logs why once.</summary>
    public static void SetAside(string key, string why)
    {
        var store = PreferenceStore.Current;
        var original = store.KindOf(key) switch
        {
            PreferenceKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
            _ => store.GetString(key),
        };
        store.SetString(key + UnreadableSuffix, original);
        Report(key, $"{key} ({original}) {why}; the original is kept under {key}{UnreadableSuffix}");
    }

    public const string UnreadableSuffix = ".unreadable";

    public static void Report(string key, string message)
    {
        if (reported.Add(key))
            Log.Warning("Stored value " + message);
    }

    public static void ForgetRun() => reported.Clear();
}

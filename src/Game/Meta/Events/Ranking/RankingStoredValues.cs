using System.Globalization;
using Engine.Storage;

/// <summary>The ranking events' stored numbers: a value outside its range (or not a number) reads as the default, logged once per key and run.</summary>
public static class RankingStoredValues
{
    public static int ReadInRange(string key, int min, int max, int defaultValue)
    {
        var store = PreferenceStore.Current;
        if (!store.HasKey(key))
            return defaultValue;
        if (store.KindOf(key) != PreferenceKind.Int)
        {
            StoredValues.Report(key, string.Format(CultureInfo.InvariantCulture, "{0} is not a number; read as {1}", key, defaultValue));
            return defaultValue;
        }
        var value = store.GetInt(key);
        if (value >= min && value <= max)
            return value;
        StoredValues.Report(key, string.Format(CultureInfo.InvariantCulture, "{0} holds {1}, outside {2}..{3}; read as {4}", key, value, min, max, defaultValue));
        return defaultValue;
    }
}

using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;
using VexoModule.Core;

/// <summary>
/// The small table of translated platform messages. The language follows the device's language, the
/// texts come from the CSV resources "platformCommonText" and "StringTable" (a header row of keys, then
/// one row per language), and a key without a text answers itself.
/// </summary>
public static class Locale
{
    private static LocaleType _current = LocaleType.MAX_LOCALE;
    private static readonly Dictionary<string, string> stringTable = new(StringComparer.Ordinal);
    private static Func<string> systemLanguage = SystemLanguage.Detect;
    private static bool loaded;

    public static LocaleType current
    {
        get
        {
            if (_current == LocaleType.MAX_LOCALE)
                _current = FromLanguage(systemLanguage());
            return _current;
        }
    }

    public static string name => current.ToString();

    public static LocaleType FromLanguage(string isoCode) => isoCode.ToLowerInvariant() switch
    {
        "da" => LocaleType.DK,
        "de" => LocaleType.DE,
        "no" or "nb" or "nn" => LocaleType.NO,
        "sv" => LocaleType.SE,
        _ => LocaleType.EN,
    };

    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetString(string? key)
    {
        EnsureLoaded();
        if (key == null)
            return null;
        return stringTable.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>
    /// Adds one resource's texts for the current language; false when the resource is missing or broken. An
    /// <paramref name="optional"/> table may be absent (its keys then answer the code's own texts) without a warning.
    /// </summary>
    public static bool LoadStringTable(string resName, bool optional = false)
    {
        var text = optional ? ModuleResources.LoadOptionalText(resName) : ModuleResources.LoadText(resName);
        if (text == null)
        {
            if (optional)
                Log.Debug("stringTable [" + resName + "] is not shipped; its keys answer themselves");
            else
                Log.Warning("stringTable [" + resName + "] not found");
            return false;
        }

        using var reader = new CsvFileReader(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)));
        var row = new CsvRow();
        reader.ReadRow(row);
        var keys = row.ToArray();

        // When no row names our language the reader leaves the last row it read, so that one is taken.
        while (reader.ReadRow(row))
        {
            if (row.Count > 0 && row[0] == name)
                break;
        }

        if (row.Count > keys.Length)
        {
            Log.Error($"Locale.LoadStringTable: [{resName}] row {row[0]} has {row.Count} fields for {keys.Length} keys; table not loaded");
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var column = 1; column < row.Count; column++)
        {
            if (stringTable.ContainsKey(keys[column]) || !seen.Add(keys[column]))
            {
                Log.Error($"Locale.LoadStringTable: [{resName}] key {keys[column]} is already defined; table not loaded");
                return false;
            }
        }

        for (var column = 1; column < row.Count; column++)
            stringTable.Add(keys[column], row[column]);
        if (row.Count < keys.Length)
            Log.Error("Miss match Locale String Table : " + keys[Math.Max(row.Count, 1)]);
        return true;
    }

    private static void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        // The two general tables come with a translation; this build's texts are in the code and the popups'
        // own table, so neither is shipped.
        LoadStringTable("platformCommonText", optional: true);
        LoadStringTable("StringTable", optional: true);
    }

    /// <summary>Starts over: the tables are read again, for the device language or the one given (tests).</summary>
    internal static void Reset(Func<string>? deviceLanguage = null)
    {
        systemLanguage = deviceLanguage ?? SystemLanguage.Detect;
        _current = LocaleType.MAX_LOCALE;
        stringTable.Clear();
        loaded = false;
    }
}

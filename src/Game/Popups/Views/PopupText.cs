/// <summary>
/// The texts the popups show, by their key in the popups' string table ("PopupStrings", read into the
/// game's string table on first use). The English text in the code stands in for a key the table lacks
/// (a missing or damaged table), so a popup never shows a bare key.
/// </summary>
public static class PopupText
{
    public const string TableName = "PopupStrings";
    /// <summary>A key of the table that tells whether the table is read.</summary>
    public const string TableMarker = "popup_table";

    private static readonly Dictionary<string, string> requested = new(StringComparer.Ordinal);
    private static bool tableMissing;

    /// <summary>Every key asked for since the process started, with its English text (the tests check the table has each).</summary>
    public static IReadOnlyDictionary<string, string> Requested
    {
        get
        {
            lock (requested)
                return new Dictionary<string, string>(requested);
        }
    }

    /// <summary>Starts the record of asked keys afresh (a test that looks at one set of popups).</summary>
    internal static void ForgetRequested()
    {
        lock (requested)
            requested.Clear();
    }

    public static string Get(string key, string english)
    {
        lock (requested)
            requested[key] = english;
        if (!tableMissing && Locale.GetString(TableMarker) == TableMarker)
            tableMissing = !Locale.LoadStringTable(TableName);
        var text = Locale.GetString(key);
        return text == key ? english : text;
    }
}

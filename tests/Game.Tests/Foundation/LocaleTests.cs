/*
 * Checks how Locale picks a language, fills its dictionary from comma-separated tables and answers
 * lookups, and how SystemLanguage takes language and country codes from locale names. Use serves
 * table texts through ModuleResources and resets Locale with a chosen device language; GetString
 * then shows what was loaded. Both are static state, so Dispose puts them back after each test.
 */
using Engine.Diagnostics;
using VexoModule.Core;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class LocaleTests : IDisposable
{
    private static void Use(string language, Dictionary<string, string> texts)
    {
        // The source is set before the reset, so Locale can't load its tables from an earlier
        // test's texts.
        ModuleResources.Source = new FakeTextResources(texts);
        Locale.Reset(() => language);
    }

    public void Dispose()
    {
        ModuleResources.Source = null;
        Locale.Reset();
    }

    /// <summary>
    /// The header's first cell stands over the language codes and the other cells are the keys. NO
    /// is the last row, which matters for languages without a row.
    /// </summary>
    private const string Common = "lang,OK,CANCEL\nEN,Ok,Cancel\nDE,Gut,Abbrechen\nNO,Greit,Avbryt\n";

    [Theory]
    [InlineData("nb", LocaleType.NO, "Greit")]
    [InlineData("no", LocaleType.NO, "Greit")]
    [InlineData("fr", LocaleType.EN, "Ok")]
    [InlineData("de", LocaleType.DE, "Gut")]
    [InlineData("da", LocaleType.DK, "Greit")] // no DK row: the last row read is taken
    public void Picks_the_row_of_the_device_language(string language, LocaleType expected, string ok)
    {
        Use(language, new() { ["platformCommonText"] = Common });
        Assert.Equal(expected, Locale.current);
        Assert.Equal(expected.ToString(), Locale.name);
        Assert.Equal(ok, Locale.GetString("OK"));
    }

    [Fact]
    public void Without_a_row_for_the_language_the_last_row_wins()
    {
        // EN is last here and gives "Ok", while Common ends with NO and gives "Greit" for the same
        // language: position decides, not a preference for English.
        Use("da", new() { ["platformCommonText"] = "lang,OK\nDE,Gut\nEN,Ok" });
        Assert.Equal("Ok", Locale.GetString("OK"));
    }

    [Fact]
    public void Both_tables_fill_one_dictionary_and_unknown_keys_answer_themselves()
    {
        Use("en", new() { ["platformCommonText"] = Common, ["StringTable"] = "lang,RESTORE\nEN,Purchases restored" });
        Assert.Equal("Cancel", Locale.GetString("CANCEL"));
        Assert.Equal("Purchases restored", Locale.GetString("RESTORE"));
        // A missing key comes back as itself, so a gap in the tables shows as the key's name; null
        // stays null.
        Assert.Equal("NOT_A_KEY", Locale.GetString("NOT_A_KEY"));
        Assert.Null(Locale.GetString(null));
    }

    [Fact]
    public void Without_the_general_tables_keys_answer_themselves_quietly_but_a_table_asked_for_is_missed_aloud()
    {
        // The capture starts before Use, so a warning is caught whether the tables load at the
        // reset or at the first lookup.
        using var log = new LogCapture();
        Use("en", new());
        Assert.Equal("OK", Locale.GetString("OK"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);

        // Asking for a table by name reports its absence, with false and a warning, unlike the two
        // general tables.
        Assert.False(Locale.LoadStringTable("PopupStrings"));
        Assert.True(log.Contains("stringTable [PopupStrings] not found", LogLevel.Warning));
    }

    [Fact]
    public void A_header_without_rows_maps_every_key_to_itself()
    {
        Use("en", new() { ["platformCommonText"] = "lang,OK,CANCEL" });
        Assert.Equal("OK", Locale.GetString("OK"));
    }

    [Fact]
    public void A_short_row_keeps_the_texts_before_the_gap_and_reports_the_first_missing_key()
    {
        using var log = new LogCapture();
        // Three keys meet one text: A is kept, and B, the first key without a text, is named in
        // the error and answers itself.
        Use("en", new() { ["platformCommonText"] = "lang,A,B,C\nEN,a" });
        Assert.Equal("a", Locale.GetString("A"));
        Assert.Equal("B", Locale.GetString("B"));
        Assert.True(log.Contains("Miss match Locale String Table : B", LogLevel.Error));
    }

    [Fact]
    public void An_empty_line_ends_the_table_there()
    {
        // The DE row lies behind the empty line and is not read, so German falls back to EN, the
        // last row before it.
        Use("de", new() { ["platformCommonText"] = "lang,OK\nEN,Ok\n\nDE,Gut" });
        Assert.Equal("Ok", Locale.GetString("OK"));
    }

    /// <summary>
    /// The first table has one text more than it has keys, the second the same key twice. In both,
    /// even the usable text for A is dropped.
    /// </summary>
    [Theory]
    [InlineData("lang,A\nEN,a,extra")]
    [InlineData("lang,A,A\nEN,a,b")]
    public void A_broken_table_is_refused_whole(string table)
    {
        using var log = new LogCapture();
        Use("en", new() { ["platformCommonText"] = table });
        Assert.Equal("A", Locale.GetString("A"));
        Assert.True(log.Contains("table not loaded", LogLevel.Error));
    }

    [Fact]
    public void A_key_defined_by_both_tables_refuses_the_second()
    {
        // Only A collides, yet B isn't taken either: the second table is refused whole and the
        // first stays as loaded.
        Use("en", new() { ["platformCommonText"] = "lang,A\nEN,first", ["StringTable"] = "lang,A,B\nEN,second,b" });
        Assert.Equal("first", Locale.GetString("A"));
        Assert.Equal("B", Locale.GetString("B"));
    }

    [Theory]
    [InlineData("nb_NO.UTF-8", "nb")]
    [InlineData("de-DE", "de")]
    [InlineData("C", null)]
    [InlineData("", null)]
    public void Reads_the_language_from_locale_names(string name, string? code) =>
        Assert.Equal(code, SystemLanguage.FromLocaleName(name));

    /// <summary>
    /// The country follows the underscore or hyphen, ends before an encoding or a modifier, and is
    /// given in capitals. A name with a script in the middle, such as zh_Hant_TW, gives none.
    /// </summary>
    [Theory]
    [InlineData("nb_NO.UTF-8", "NO")]
    [InlineData("de-de", "DE")]
    [InlineData("sr_RS@latin", "RS")]
    [InlineData("en_US.ISO_8859-1", "US")]
    [InlineData("C.UTF-8", null)]
    [InlineData("zh_Hant_TW", null)]
    [InlineData("", null)]
    public void Reads_the_country_from_locale_names(string name, string? country) =>
        Assert.Equal(country, SystemLanguage.CountryOf(name));
}

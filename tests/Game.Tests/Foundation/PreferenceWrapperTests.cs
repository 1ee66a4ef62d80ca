/*
 * Pins down how the typed preference wrappers read and write the shared store. Each wrapper is
 * built with a key, and the tests often create a new one for the same key so that a value has to
 * come from the store and not from the instance. Checks on raw text fix the stored format, which
 * must stay readable to later runs. Each test works on its own installed store, removed by
 * Dispose.
 */
using Engine.Diagnostics;
using VexoModule.Core;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class PreferenceWrapperTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();

    public void Dispose() => prefs.Dispose();

    [Fact]
    public void Typed_values_read_their_default_without_creating_the_key()
    {
        Assert.Equal(7, new IntPlayerPrefs("i").Get(7));
        Assert.Equal(1.5f, new FloatPlayerPrefs("f").Get(1.5f));
        Assert.Equal("d", new StringPlayerPrefs("s").Get("d"));
        // Three reads with defaults have left the store empty, so a default is returned but not
        // written.
        Assert.Equal(0, prefs.Store.Count);

        new IntPlayerPrefs("i").Set(3);
        new FloatPlayerPrefs("f").Set(2.25f);
        new StringPlayerPrefs("s").Set("x");
        Assert.Equal((3, 2.25f, "x"), (new IntPlayerPrefs("i").Get(7), new FloatPlayerPrefs("f").Get(0), new StringPlayerPrefs("s").Get("")));
    }

    /// <summary>
    /// Set only changes the store in memory; saving it is left to the caller.
    /// </summary>
    [Fact]
    public void Wrappers_never_save_the_store()
    {
        new IntPlayerPrefs("i").Set(1);
        Assert.True(prefs.Store.HasPendingChanges);
    }

    /// <summary>
    /// The text form has no fraction of a second, so the 500 ms are lost and the date reads back as
    /// 14:07:09 exactly.
    /// </summary>
    [Fact]
    public void Dates_are_stored_in_the_invariant_general_form()
    {
        var date = new DateTimePlayerPrefs("date", DateTime.MinValue);
        date.Set(new DateTime(2027, 3, 5, 14, 7, 9, 500));
        Assert.Equal("03/05/2027 14:07:09", prefs.Store.GetString("date"));
        Assert.Equal(new DateTime(2027, 3, 5, 14, 7, 9), date.Get());
    }

    [Fact]
    public void Now_is_the_device_clock_so_a_pinned_clock_is_what_gets_stored()
    {
        using var pinned = Quarnex.DeviceClock.Pin(() => new DateTime(2027, 3, 5, 14, 7, 9));
        new DateTimePlayerPrefs("date", DateTime.MinValue).SetNow();
        Assert.Equal("03/05/2027 14:07:09", prefs.Store.GetString("date"));
    }

    /// <summary>
    /// Covers text that is no date, empty text, and a date-like value with month 13; each gives the
    /// fallback instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("2027-13-45")]
    public void Unreadable_dates_read_as_the_default(string stored)
    {
        prefs.Store.SetString("date", stored);
        var fallback = new DateTime(2020, 1, 2);
        Assert.Equal(fallback, new DateTimePlayerPrefs("date", fallback).Get());
    }

    public sealed class Record
    {
        public int level;
        public string name = "";
    }

    [Fact]
    public void Json_record_caches_what_it_wrote_but_not_a_default()
    {
        var record = new JsonPlayerPrefs<Record>("rec");
        var d = new Record();
        var e = new Record();
        Assert.Same(d, record.Get(d));
        // Had the first default been cached, this read would return d. Each call must give back
        // the default passed to it.
        Assert.Same(e, record.Get(e));

        var value = new Record { level = 4, name = "four" };
        record.Set(value);
        // After Set the wrapper returns the very object it was given, so later changes to that
        // object are visible through Get.
        Assert.Same(value, record.Get(d));

        // A new wrapper has no cached object and must parse the stored JSON, so the values are
        // compared and not the reference.
        var fresh = new JsonPlayerPrefs<Record>("rec").Get(d);
        Assert.Equal((4, "four"), (fresh.level, fresh.name));
    }

    [Fact]
    public void Json_record_with_damaged_text_logs_and_reads_the_default()
    {
        // The text breaks off in the middle of a value, so parsing fails. The error goes to the
        // log and the caller gets its own default.
        prefs.Store.SetString("rec", "{\"level\": tru");
        using var log = new LogCapture();
        var d = new Record();
        Assert.Same(d, new JsonPlayerPrefs<Record>("rec").Get(d));
        Assert.True(log.Contains("not a valid Record", LogLevel.Error));
    }
}

/*
 * Makes sure that stored dates survive a change of device culture. The main test writes timers,
 * day marks and a server time under one culture, restarts the game, switches culture and reads
 * them back. The others check StoredDate itself: that it still reads text written with a culture's
 * own separators, and that its own output does not depend on the culture. Tests in this assembly
 * do not run in parallel, and each restores the culture it found.
 */
using System.Globalization;
using Game.Tests.Meta;
using Utility;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Culture.Tests;

/// <summary>Dates written on a device of one culture and read after it changed to another.</summary>
public sealed class StoredDateCultureTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is built, before a test changes the culture, so Dispose can put
    /// it back.
    /// </summary>
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;
    private readonly RestartableGame game = new();
    private readonly FakeClocks clocks = new();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        clocks.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The Thai culture counts years by the Buddhist calendar, where 2027 is 2570, and ar-SA uses
    /// an Islamic calendar. A date formatted with the current culture would therefore be misread in
    /// most of these pairs.
    /// </summary>
    public static TheoryData<string, string> CulturePairs => new()
    {
        { "en-US", "de-DE" },
        { "de-DE", "th-TH" },
        { "th-TH", "ar-SA" },
        { "ar-SA", "en-US" },
        { "th-TH", "en-US" },
        { "ar-SA", "th-TH" },
    };

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void Timers_days_and_the_recorded_start_read_back_the_same_in_another_culture(string written, string read)
    {
        CultureInfo.CurrentCulture = new CultureInfo(written);
        TimerManager.SetTimer("TIMER_HEART", clocks.DeviceUtc.AddMinutes(30), useServerTime: false);
        PlayerPrefsHelper.SetDidToday("DAY", true);
        PlayerPrefsHelper.SetDidNow("NOW", true);
        ServerTimeManager.SetMostRecentStartServerTime(clocks.ServerUtc);

        // The restart comes before the culture switch and the reads, so they stand for a later
        // launch under other settings.
        game.Restart();
        CultureInfo.CurrentCulture = new CultureInfo(read);
        // Exactly 30 minutes remain because the fake clocks do not move between the write and the
        // read.
        Assert.Equal(TimeSpan.FromMinutes(30), TimerManager.GetTimer("TIMER_HEART")!.Span);
        Assert.True(PlayerPrefsHelper.GetDidToday("DAY"));
        Assert.True(PlayerPrefsHelper.GetDidWithinTime("NOW", TimeSpan.FromSeconds(1)));
        Assert.Equal(clocks.ServerUtc, ServerTimeManager.MostRecentStartServerTime);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fi-FI")]
    [InlineData("ar-SA")]
    public void A_date_written_with_a_cultures_own_separators_reads_through_that_culture(string name)
    {
        var culture = new CultureInfo(name);
        var date = new DateTime(2027, 3, 5, 14, 7, 9);
        // In a .NET date pattern "/" and ":" stand for the culture's own separators, so German
        // text has dots in the date and Finnish text has dots in the time.
        var legacy = date.ToString(StoredDate.Pattern, culture);
        Assert.Equal(date, StoredDate.Parse(legacy, culture));
        // The culture-free form must also read correctly when a culture is passed in, as both
        // forms go through the same Parse.
        Assert.Equal(date, StoredDate.Parse(StoredDate.FormatLocal(date), culture));
    }

    [Fact]
    public void Every_culture_writes_the_same_text()
    {
        var texts = new[] { "en-US", "de-DE", "th-TH", "ar-SA" }.Select(name =>
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            return StoredDate.FormatInstant(FakeClocks.Start) + " " + StoredDate.FormatLocal(new DateTime(2027, 3, 5));
        }).Distinct();
        // The query is lazy, so each culture is set just before its text is formatted, during this
        // comparison. One distinct text proves the four agree; instants end in Z and local dates
        // do not.
        Assert.Equal(["2027/03/05 14:07:09Z 2027/03/05 00:00:00"], texts);
    }
}

/*
 * Checks timers against a pinned clock, and the manager that reads and writes them as text in the
 * preference store. Each test gets its own in-memory store and a clock fixed at Now. The manager's
 * cache is static, so it is dropped before and after each test; otherwise a timer set in one would
 * show up in the next.
 */
using Quarnex;
using VexoModule.Utility;
using Timer = VexoModule.Utility.Timer;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class UtilityTimerTests : IDisposable
{
    private static readonly DateTime Now = new(2027, 3, 5, 14, 7, 9);
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly IDisposable clock = DeviceClock.Pin(() => Now);

    public UtilityTimerTests() => TimerManager.ForgetCache();

    public void Dispose()
    {
        TimerManager.ForgetCache();
        clock.Dispose();
        prefs.Dispose();
    }

    [Fact]
    public void Display_shows_hours_minutes_seconds_but_not_days()
    {
        // The end is one day, 2:03:04 after 14:07:09, which is 16:10:13 on the next day. Display
        // drops the whole day; only DestTimeString shows it.
        var timer = new Timer(Now + new TimeSpan(1, 2, 3, 4));
        Assert.Equal("02:03:04", timer.Display);
        Assert.Equal("2h 3m 4s", timer.DisplayByFormat("{0}h {1}m {2}s"));
        Assert.Equal("2027/03/06 16:10:13", timer.DestTimeString);
    }

    [Fact]
    public void Done_exactly_at_the_end_time()
    {
        Assert.True(new Timer(Now).IsDone);
        Assert.False(new Timer(Now.AddSeconds(1)).IsDone);
        Assert.True(new Timer(Now.AddSeconds(-1)).Span < TimeSpan.Zero);
    }

    [Fact]
    public void Stored_timers_load_fresh_until_one_is_set()
    {
        // Writing the text straight to the store bypasses SetTimer, so each GetTimer call parses
        // it into a new object.
        prefs.Store.SetString("chest", "2027/03/05 15:00:00");
        var first = TimerManager.GetTimer("chest");
        var second = TimerManager.GetTimer("chest");
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(new DateTime(2027, 3, 5, 15, 0, 0), first.DestTime);

        // After SetTimer the manager hands out one shared object, and the text is already saved,
        // with no change left pending.
        TimerManager.SetTimer("chest", Now.AddHours(1));
        Assert.Same(TimerManager.GetTimer("chest"), TimerManager.GetTimer("chest"));
        Assert.Equal("2027/03/05 15:07:09", prefs.Store.GetString("chest"));
        Assert.False(prefs.Store.HasPendingChanges);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    public void Text_that_is_not_a_date_gives_no_timer(string stored)
    {
        prefs.Store.SetString("chest", stored);
        Assert.Null(TimerManager.GetTimer("chest"));
    }
}

/*
 * Checks the named timers of TimerManager: when they end, how they take clock changes, what they
 * store, and how spans are formatted. The tests set a timer, move the fake device or server clock,
 * often restart the world so that the timer is read back from the store, and then look at Span or
 * IsDone. The abstract class holds the tests that must give the same result in each zone, and
 * small sealed classes run it per zone. A separate class covers the night when daylight saving
 * ends, and the display formats.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Utility;
using Timer = Utility.Timer;

namespace Game.Tests.Meta;

/// <summary>The named timers, run once per time zone (one without daylight saving and two with it).</summary>
public abstract class TimerTableTests : IDisposable
{
    private readonly MetaWorld world;
    private readonly FakeClocks clocks;

    protected TimerTableTests(string zoneId)
    {
        world = new MetaWorld(zoneId);
        clocks = world.Clocks;
    }

    public void Dispose() => world.Dispose();

    private void Restart() => world.Restart();

    /// <summary>
    /// The limit lies between the rows: 2 seconds left is still running, 1 second left is done.
    /// Each case is read twice, once from memory and once from the stored record.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-30, true)]
    public void A_timer_is_done_from_one_second_before_its_end(int secondsLeft, bool done)
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddSeconds(secondsLeft), useServerTime: false);
        Assert.Equal(done, TimerManager.GetTimer("T")!.IsDone);
        Restart();
        Assert.Equal(done, TimerManager.GetTimer("T")!.IsDone);
    }

    [Fact]
    public void A_device_clock_set_back_while_running_keeps_the_span_left()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(30), useServerTime: false);
        clocks.PassMinutes(10);
        Assert.Equal(TimeSpan.FromMinutes(20), TimerManager.GetTimer("T")!.Span);

        // The clock now reads earlier than the timer's start. Plain subtraction would give 3 hours
        // and 20 minutes, yet the 20 minutes seen before must stand.
        clocks.DeviceUtc -= TimeSpan.FromHours(3);
        var timer = TimerManager.GetTimer("T")!;
        Assert.False(timer.IsDone);
        Assert.Equal(TimeSpan.FromMinutes(20), timer.Span);
        // Time still counts down from the corrected point: 19 of the 20 minutes leave one, and the
        // next minute ends it.
        clocks.PassMinutes(19);
        Assert.False(timer.IsDone);
        clocks.PassMinutes(1);
        Assert.True(timer.IsDone);
    }

    [Fact]
    public void A_device_clock_set_back_while_closed_keeps_the_span_left_after_a_restart()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(30), useServerTime: false);
        clocks.PassMinutes(10);
        // This read has to come before the restart: it lets the timer see the ten minutes pass,
        // and without it a later run could not tell 20 minutes from 30.
        TimerManager.GetTimer("T"); // seen running ten minutes in
        Restart();
        clocks.DeviceUtc -= TimeSpan.FromDays(2);
        Assert.Equal(TimeSpan.FromMinutes(20), TimerManager.GetTimer("T")!.Span);
        // The second restart shows that the corrected times were stored as well, so the correction
        // is neither lost nor applied twice.
        Restart();
        Assert.Equal(TimeSpan.FromMinutes(20), TimerManager.GetTimer("T")!.Span);
    }

    [Fact]
    public void A_finished_timer_stays_finished_when_the_clock_goes_back()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(5), useServerTime: false);
        clocks.PassMinutes(60);
        Assert.True(TimerManager.GetTimer("T")!.IsDone);
        Restart();
        // The clock lands 2 minutes after the start of a 5-minute timer, where the times alone
        // would leave 3 minutes; having been seen done must win.
        clocks.DeviceUtc -= TimeSpan.FromMinutes(58);
        Assert.True(TimerManager.GetTimer("T")!.IsDone);
    }

    [Fact]
    public void Server_timers_follow_the_server_clock_not_the_device_clock()
    {
        TimerManager.SetTimer("S", clocks.ServerUtc.AddHours(2), useServerTime: true);
        Restart();
        // Three days on the device clock are far more than the 2 hours set, so a timer that read
        // the wrong clock would be done here.
        clocks.DeviceUtc += TimeSpan.FromDays(3);
        Assert.False(TimerManager.GetTimer("S")!.IsDone);
        clocks.ServerUtc += TimeSpan.FromHours(2);
        Assert.True(TimerManager.GetTimer("S")!.IsDone);
    }

    [Fact]
    public void A_server_clock_standing_in_with_a_device_set_back_pauses_server_timers_without_ending_them()
    {
        TimerManager.SetTimer("S", clocks.ServerUtc.AddMinutes(60), useServerTime: true);
        clocks.PassMinutes(10);
        Assert.Equal(TimeSpan.FromMinutes(50), TimerManager.GetTimer("S")!.Span);
        var trusted = clocks.ServerUtc;
        clocks.ServerValid = false;
        clocks.ServerUtc = trusted - TimeSpan.FromDays(1); // offline: the service runs on the device time
        // The server time is a day back and not valid, so the span stays at the last 50 minutes
        // instead of growing by a day.
        Assert.Equal(TimeSpan.FromMinutes(50), TimerManager.GetTimer("S")!.Span);
        world.Restart();
        Assert.False(TimerManager.GetTimer("S")!.IsDone);
        clocks.ServerValid = true;
        clocks.ServerUtc = trusted.AddMinutes(20);
        // The valid clock is now 30 minutes after the start, so 60 - 30 = 30 are left: the pause
        // did not push the end back.
        Assert.Equal(TimeSpan.FromMinutes(30), TimerManager.GetTimer("S")!.Span);
    }

    [Fact]
    public void A_changed_time_zone_leaves_every_timer_where_it_was()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddHours(5), useServerTime: false);
        TimerManager.SetTimer("S", clocks.ServerUtc.AddHours(5), useServerTime: true);
        Restart();
        // The zone changes after the restart and before the first read, so the stored text is
        // parsed under Tokyo time; a record read as local time would be hours off.
        using (new TimeZoneScope("Asia/Tokyo"))
        {
            Assert.Equal(TimeSpan.FromHours(5), TimerManager.GetTimer("T")!.Span);
            Assert.Equal(TimeSpan.FromHours(5), TimerManager.GetTimer("S")!.Span);
        }
        Assert.Equal(TimeSpan.FromHours(5), TimerManager.GetTimer("T")!.Span);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"startTimeString\":\"2027/03/05 14:07:09Z\",")]
    [InlineData("[1,2]")]
    [InlineData("{\"startTimeString\":\"yesterday\",\"destTimeString\":\"2027/03/05 14:07:09Z\",\"useServerTime\":false}")]
    [InlineData("{\"startTimeString\":\"2027/03/05 14:07:09Z\",\"destTimeString\":\"\",\"useServerTime\":false}")]
    [InlineData("{\"destTimeString\":\"2027/03/05 14:07:09Z\"}")]
    public void An_empty_or_damaged_record_reads_as_no_timer_until_it_is_set_again(string record)
    {
        // The rows cover empty text, JSON cut short, JSON of the wrong shape, an unreadable start,
        // an empty end and missing fields. Each must give null rather than throw, and must not
        // block the SetTimer below.
        world.Store.SetString("T", record);
        Assert.Null(TimerManager.GetTimer("T"));
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(3), useServerTime: false);
        Restart();
        Assert.Equal(TimeSpan.FromMinutes(3), TimerManager.GetTimer("T")!.Span);
    }

    [Fact]
    public void A_record_that_is_not_json_is_logged()
    {
        world.Store.SetString("T", "{\"startTimeString\":");
        using var log = new LogCapture();
        Assert.Null(TimerManager.GetTimer("T"));
        // Exactly one error: the broken record is reported, and not more than once for a single
        // read.
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_record_is_one_line_of_json_with_utc_times()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(1), useServerTime: false);
        // The world starts at 14:07:09 UTC, and the text is the same in each zone the class runs
        // in. Changing a field name or the date format would break records already stored.
        Assert.Equal("{\"startTimeString\":\"2027/03/05 14:07:09Z\",\"destTimeString\":\"2027/03/05 14:08:09Z\",\"useServerTime\":false}",
            world.Store.GetString("T"));
    }

    [Fact]
    public void A_record_in_the_local_form_without_a_zone_still_reads()
    {
        var local = clocks.DeviceUtc.ToLocalTime();
        // Both times are written as local time with no zone mark, so the reader has to take them
        // in the device's current zone for the hour to come out right.
        world.Store.SetString("T", $"{{\"startTimeString\":\"{StoredDate.FormatLocal(local)}\",\"destTimeString\":\"{StoredDate.FormatLocal(local.AddHours(1))}\",\"useServerTime\":false}}");
        Assert.Equal(TimeSpan.FromHours(1), TimerManager.GetTimer("T")!.Span);
    }

    [Fact]
    public void Adding_time_extends_a_running_timer_and_counts_a_finished_or_missing_one_from_now()
    {
        // No timer exists yet, so the 30 minutes count from now; the 15 added next extend that end
        // to 45.
        TimerManager.AddTimeToTimer("T", 30, useServerTime: false);
        Assert.Equal(TimeSpan.FromMinutes(30), TimerManager.GetTimer("T")!.Span);
        TimerManager.AddTimeToTimer("T", 15, useServerTime: false);
        Restart();
        Assert.Equal(TimeSpan.FromMinutes(45), TimerManager.GetTimer("T")!.Span);
        clocks.PassMinutes(60);
        // The timer ended 15 minutes ago. Adding to its old end would leave it 5 minutes in the
        // past, so the 10 minutes count from now.
        TimerManager.AddTimeToTimer("T", 10, useServerTime: false);
        Assert.Equal(TimeSpan.FromMinutes(10), TimerManager.GetTimer("T")!.Span);
    }

    [Fact]
    public void Setting_a_timer_twice_keeps_one_object_and_its_start()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(10), useServerTime: false);
        var first = TimerManager.GetTimer("T")!;
        var start = first.StartTime;
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(20), useServerTime: false);
        // Code that holds the timer object sees the new end without asking for it again, so
        // SetTimer must update the object and not replace it.
        Assert.Same(first, TimerManager.GetTimer("T"));
        Assert.Equal(start, first.StartTime);
        Assert.Equal(TimeSpan.FromMinutes(20), first.Span);
    }
}

/// <summary>
/// xUnit does not run an abstract class itself, so the inherited tests run once through each of
/// these classes. Another zone needs its own class here, in the same collection.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class TimerTableTestsInUtc() : TimerTableTests("UTC");

[Collection(FoundationStatics.Name)]
public sealed class TimerTableTestsInNewYork() : TimerTableTests("America/New_York");

[Collection(FoundationStatics.Name)]
public sealed class TimerTableTestsInBerlin() : TimerTableTests("Europe/Berlin");

/// <summary>Timers across a daylight-saving fall-back, where the local clock shows an hour twice.</summary>
[Collection(FoundationStatics.Name)]
public sealed class TimerDaylightSavingTests : IDisposable
{
    // 01:30 EDT on the night New York falls back from 02:00 EDT to 01:00 EST.
    private static readonly DateTime BeforeFallBack = new(2027, 11, 7, 5, 30, 0, DateTimeKind.Utc);
    /// <summary>
    /// Starting half an hour before the change puts the repeated hour inside a 60-minute timer.
    /// </summary>
    private readonly MetaWorld world = new("America/New_York", BeforeFallBack);
    private FakeClocks clocks => world.Clocks;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fall_back_neither_ends_a_timer_nor_stretches_it()
    {
        TimerManager.SetTimer("T", clocks.DeviceUtc.AddMinutes(60), useServerTime: false);
        clocks.PassMinutes(45); // the wall clock now reads 01:15 again
        // Guards the set-up: the local time must really have gone back, from 01:30 to 01:15, or
        // the test would prove nothing.
        Assert.True(clocks.DeviceUtc.ToLocalTime() < BeforeFallBack.ToLocalTime());
        var timer = TimerManager.GetTimer("T")!;
        // 60 - 45 = 15 minutes of real time. Reckoned by the wall clock, the span would be wrong
        // by the repeated hour.
        Assert.Equal(TimeSpan.FromMinutes(15), timer.Span);
        world.Restart();
        clocks.PassMinutes(14);
        Assert.False(TimerManager.GetTimer("T")!.IsDone);
        clocks.PassMinutes(1);
        Assert.True(TimerManager.GetTimer("T")!.IsDone);
    }

    [Fact]
    public void A_span_shows_in_the_formats_of_its_length()
    {
        // One day, 2 hours and 5 seconds: the event, heart and store formats show just the day,
        // while GetTimeFormat shows the hours, minutes and seconds too.
        var span = new TimeSpan(1, 2, 0, 5);
        Assert.Equal("<mspace=0.67em>1</mspace> day", span.ToString(TimerManager.GetEventTimerFormat(span)));
        Assert.Equal("<mspace=0.67em>1</mspace> day", span.ToString(TimerManager.GetHeartTimeFormat(span)));
        Assert.Equal("<mspace=0.67em>1</mspace> days", span.ToString(TimerManager.GetStoreTimeFormat(span)));
        Assert.Equal("<mspace=0.67em>1</mspace>d <mspace=0.67em>02</mspace>:<mspace=0.67em>00</mspace>:<mspace=0.67em>05</mspace>",
            span.ToString(TimerManager.GetTimeFormat(span)));
        // Below one day the formats part: hearts show minutes and seconds, events also show a
        // leading hour of 00.
        var minutes = TimeSpan.FromMinutes(25);
        Assert.Equal("<mspace=0.67em>25</mspace>:<mspace=0.67em>00</mspace>", minutes.ToString(TimerManager.GetHeartTimeFormat(minutes)));
        Assert.Equal("<mspace=0.67em>00</mspace>:<mspace=0.67em>25</mspace>:<mspace=0.67em>00</mspace>", minutes.ToString(TimerManager.GetEventTimerFormat(minutes)));
        Assert.Equal("<mspace=0.67em>3</mspace> days", TimeSpan.FromDays(3).ToString(TimerManager.GetHeartTimeFormat(TimeSpan.FromDays(3))));
        // The end lies 75 seconds in the past, and Display shows that distance as 00:01:15 with no
        // minus sign.
        TimerManager.SetTimer("T", clocks.DeviceUtc - TimeSpan.FromSeconds(75), useServerTime: false);
        Assert.Equal("<mspace=0.67em>00</mspace>:<mspace=0.67em>01</mspace>:<mspace=0.67em>15</mspace>", TimerManager.GetTimer("T")!.Display());
    }
}

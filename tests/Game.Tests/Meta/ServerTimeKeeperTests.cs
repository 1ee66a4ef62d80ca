/*
 * Checks how the server's start time is recorded, stored and trusted, and how timers behave when a
 * clock or a stored time is wrong. Record drives the recording routine by hand and moves the
 * real-time clock with each frame, while the tests set the device and server clocks separately. A
 * reply is compared with the last known time or, when there is none, with the device clock.
 * DateTime.MinValue means that no start is known.
 */
using Game.Tests.Foundation;
using Utility;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class ServerTimeKeeperTests : IDisposable
{
    private readonly MetaWorld world = new("Europe/Berlin");
    private FakeClocks clocks => world.Clocks;
    private RestartableGame game => world.Game;

    public void Dispose() => world.Dispose();

    /// <summary>Runs the recording routine frame by frame, each frame a sixtieth of a second of real time.</summary>
    private int Record()
    {
        var frames = 0;
        var routine = ServerTimeManager.RecordStartTime();
        while (routine.MoveNext())
        {
            frames++;
            // The routine measures its waiting in real time, so without this step the offline wait
            // would not end.
            clocks.RealSeconds += 1 / 60.0;
        }
        return frames;
    }

    [Fact]
    public void The_start_is_recorded_in_utc_and_read_back_after_a_restart()
    {
        Record();
        // Stored with a Z as UTC, although the zone is Berlin, where the clock shows 15:07:09.
        Assert.Equal("2027/03/05 14:07:09Z", game.Store.GetString(ServerTimeManager.MostRecentStartServerTimeKey));
        game.Restart();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
        Assert.Equal(DateTimeKind.Utc, ServerTimeManager.MostRecentStartServerTime.Kind);
    }

    [Fact]
    public void Offline_the_recording_waits_five_seconds_and_never_takes_the_device_clock_the_service_stands_in_with()
    {
        Record();
        // Forgets the run but keeps the file, so the offline attempt starts with only the saved
        // time.
        game.Restart();
        clocks.ServerValid = false;
        clocks.DeviceUtc = clocks.ServerUtc = clocks.DeviceUtc.AddYears(1); // the service runs on a device set a year ahead
        // Five seconds at 60 frames each make 300; the two spare frames allow for rounding in the
        // summed sixtieths and for the frame that ends the wait.
        Assert.InRange(Record(), 300, 302);
        game.Restart();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
    }

    [Fact]
    public void A_stored_start_far_ahead_of_the_clock_is_refused_with_a_log_line_and_a_booster_granted_now_runs()
    {
        using var log = new Engine.Diagnostics.LogCapture();
        game.Store.SetString(ServerTimeManager.MostRecentStartServerTimeKey, "2099/01/01 00:00:00Z");
        // The damaged timer carries the 2099 start in its own text and again under the separate
        // key, and its end is already about two hours past.
        game.Store.SetString("TIMER_INFINITE_LINE", "{\"startTimeString\":\"2099/01/01 00:00:00Z\",\"destTimeString\":\"2027/03/05 12:00:00Z\",\"useServerTime\":true}");
        game.Store.SetString("TIMER_INFINITE_LINE" + TimerManager.StartSuffix, "2099/01/01 00:00:00Z");
        game.Restart();
        Assert.Equal(DateTime.MinValue, ServerTimeManager.MostRecentStartServerTime);
        TimerManager.AddTimeToTimer("TIMER_INFINITE_LINE", 60, useServerTime: true);
        // Exactly 60 minutes: the new time counts from now, not from the 2099 start or the old
        // end.
        Assert.Equal(TimeSpan.FromMinutes(60), TimerManager.GetTimer("TIMER_INFINITE_LINE")!.Span);
        Assert.Contains(log.Messages(), m => m.Contains("2099/01/01 00:00:00Z lies far ahead", StringComparison.Ordinal));
        Assert.Contains(log.Messages(), m => m.StartsWith("TimerManager: the timer TIMER_INFINITE_LINE was last seen running at 2099", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_far_ahead_of_the_known_time_is_refused_and_server_timers_keep_running()
    {
        TimerManager.SetTimer("TIMER_INFINITE_BOMB", clocks.ServerUtc.AddHours(1), useServerTime: true);
        Record();
        clocks.Pass(TimeSpan.FromMinutes(5));
        var good = clocks.ServerUtc;
        // A jump of 20 years from the time recorded five minutes ago is refused, and the known
        // start stays as it was.
        clocks.ServerUtc = good.AddYears(20);
        Record();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
        clocks.ServerUtc = good;
        Record();
        // The refused reply must not block later ones: the next sensible time is accepted.
        Assert.Equal(good, ServerTimeManager.MostRecentStartServerTime);
        // One hour was set and five minutes have passed, so 55 remain; the bad reply has cost the
        // timer nothing.
        Assert.Equal(TimeSpan.FromMinutes(55), TimerManager.GetTimer("TIMER_INFINITE_BOMB")!.Span);
        world.Restart();
        Assert.Equal(good, ServerTimeManager.MostRecentStartServerTime);
        Assert.Equal(TimeSpan.FromMinutes(55), TimerManager.GetTimer("TIMER_INFINITE_BOMB")!.Span);
    }

    [Fact]
    public void The_first_reply_of_a_run_is_checked_against_the_device_clock()
    {
        // With no earlier start, only the device clock can be compared: three days apart is
        // refused, 13 hours is accepted.
        clocks.ServerUtc = clocks.DeviceUtc.AddDays(3);
        Record();
        Assert.Equal(DateTime.MinValue, ServerTimeManager.MostRecentStartServerTime);
        clocks.ServerUtc = clocks.DeviceUtc.AddHours(13); // a device set to the wrong zone is still believed
        Record();
        Assert.Equal(clocks.ServerUtc, ServerTimeManager.MostRecentStartServerTime);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void An_unreadable_stored_start_is_ignored_and_the_first_recording_replaces_it(string stored)
    {
        game.Store.SetString(ServerTimeManager.MostRecentStartServerTimeKey, stored);
        game.Restart();
        Assert.Equal(DateTime.MinValue, ServerTimeManager.MostRecentStartServerTime);
        // With the stored text ignored, the recording runs as on a first start and writes over it.
        Record();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
    }

    [Fact]
    public void Local_time_follows_the_chosen_clock_in_the_device_zone()
    {
        clocks.DeviceUtc = clocks.ServerUtc.AddHours(-7);
        // 14:07:09 UTC on the server is 15:07:09 in Berlin; the device, seven hours behind, gives
        // 08:07:09. Both answers use the device's zone and only the clock differs.
        Assert.Equal(new DateTime(2027, 3, 5, 15, 7, 9), ServerTimeManager.GetLocalTime(true));
        Assert.Equal(new DateTime(2027, 3, 5, 8, 7, 9), ServerTimeManager.GetLocalTime(false));
        Assert.True(ServerTimeManager.CanUseServerTime);
        clocks.ServerValid = false;
        Assert.False(ServerTimeManager.CanUseServerTime);
    }
}

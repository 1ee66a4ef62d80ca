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
            clocks.RealSeconds += 1 / 60.0;
        }
        return frames;
    }

    [Fact]
    public void The_start_is_recorded_in_utc_and_read_back_after_a_restart()
    {
        Record();
        Assert.Equal("2027/03/05 14:07:09Z", game.Store.GetString(ServerTimeManager.MostRecentStartServerTimeKey));
        game.Restart();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
        Assert.Equal(DateTimeKind.Utc, ServerTimeManager.MostRecentStartServerTime.Kind);
    }

    [Fact]
    public void Offline_the_recording_waits_five_seconds_then_keeps_only_a_later_time()
    {
        Record();
        clocks.ServerValid = false;
        clocks.ServerUtc -= TimeSpan.FromHours(1); // the service's stale answer
        Assert.InRange(Record(), 300, 302);
        game.Restart();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
    }

    [Fact]
    public void A_reply_far_ahead_of_the_known_time_is_refused_and_server_timers_keep_running()
    {
        TimerManager.SetTimer("TIMER_INFINITE_BOMB", clocks.ServerUtc.AddHours(1), useServerTime: true);
        Record();
        clocks.Pass(TimeSpan.FromMinutes(5));
        var good = clocks.ServerUtc;
        clocks.ServerUtc = good.AddYears(20);
        Record();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
        clocks.ServerUtc = good;
        Record();
        Assert.Equal(good, ServerTimeManager.MostRecentStartServerTime);
        Assert.Equal(TimeSpan.FromMinutes(55), TimerManager.GetTimer("TIMER_INFINITE_BOMB")!.Span);
        world.Restart();
        Assert.Equal(good, ServerTimeManager.MostRecentStartServerTime);
        Assert.Equal(TimeSpan.FromMinutes(55), TimerManager.GetTimer("TIMER_INFINITE_BOMB")!.Span);
    }

    [Fact]
    public void The_first_reply_of_a_run_is_checked_against_the_device_clock()
    {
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
        Record();
        Assert.Equal(FakeClocks.Start, ServerTimeManager.MostRecentStartServerTime);
    }

    [Fact]
    public void Local_time_follows_the_chosen_clock_in_the_device_zone()
    {
        clocks.DeviceUtc = clocks.ServerUtc.AddHours(-7);
        Assert.Equal(new DateTime(2027, 3, 5, 15, 7, 9), ServerTimeManager.GetLocalTime(true));
        Assert.Equal(new DateTime(2027, 3, 5, 8, 7, 9), ServerTimeManager.GetLocalTime(false));
        Assert.True(ServerTimeManager.CanUseServerTime);
        clocks.ServerValid = false;
        Assert.False(ServerTimeManager.CanUseServerTime);
    }
}

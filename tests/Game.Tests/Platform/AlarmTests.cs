/*
 * Checks how the static Alarm class keeps its list of notifications in step with the device side
 * and the preference store. The clock is pinned to a field that tests can move, and a recording
 * device stands in for the system, so both times and calls can be compared exactly. Register asks
 * the device first and stores an entry only if it accepts; Init reads the stored list back and
 * hands it to the device. The platform bed is left unstarted except where frames have to raise a
 * due notification.
 */
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class AlarmTests : IDisposable
{
    private readonly PlatformBed bed = new();
    /// <summary>
    /// Local time, since callers register in local time while the device and the store receive UTC.
    /// </summary>
    private DateTime now = new(2027, 1, 15, 12, 0, 0, DateTimeKind.Local);
    private readonly IDisposable clock;
    private readonly RecordingDevice device = new();

    public AlarmTests()
    {
        // The lambda reads the field on each call, so assigning a new value to now moves the clock
        // for the code under test.
        clock = DeviceClock.Pin(() => now);
        Alarm.Device = device;
    }

    public void Dispose()
    {
        clock.Dispose();
        bed.Dispose();
    }

    /// <summary>A device side that records every call and answers as told.</summary>
    private sealed class RecordingDevice : IAlarmDevice
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Set to false to make the device refuse registrations; the call is recorded either way.
        /// </summary>
        public bool Accepts = true;

        public bool Register(string message, string title, string isoUtcDate, bool isSoundEnabled, int index, bool bigText, string? pictureName, string? background)
        {
            Calls.Add($"regist {index} {title}/{message} {isoUtcDate}");
            return Accepts;
        }

        public bool Unregister(int index)
        {
            Calls.Add($"unregist {index}");
            return true;
        }

        public void Restore(IReadOnlyList<Alarm.Entry> entries) => Calls.Add($"restore {entries.Count}");
    }

    /// <summary>
    /// Sorted, so the tests do not depend on the sequence in which entries are held.
    /// </summary>
    private int[] Indexes => Alarm.Entries.Select(e => e.index).OrderBy(i => i).ToArray();

    [Fact]
    public void A_registration_takes_the_lowest_free_index()
    {
        foreach (var key in new[] { "a", "b", "c", "d" })
            Alarm.Register(key, "Lives", "Your lives are full", 1.0);
        // The keys a to d hold 0 to 3, and removing c leaves a gap at 2. The next registration
        // fills that gap, and the one after it finds 0 to 3 taken and gets 4.
        Alarm.Unregister("c");
        Assert.Equal([0, 1, 3], Indexes);

        Assert.Equal(2, Alarm.Register("e", "t", "m", 1.0));
        Assert.Equal(4, Alarm.Register("f", "t", "m", 1.0));
        Assert.Equal(4, bed.Store.GetInt("QX_ALARM_f"));
    }

    [Fact]
    public void Registering_a_key_again_replaces_its_notification()
    {
        Alarm.Register("FullHearts", "Lives", "first", 2.0);
        Alarm.Register("FullHearts", "Lives", "second", 1.5);

        // The old notification is cancelled before the new one is registered, which frees index 0
        // for reuse. Counted from noon, 2 hours give 14:00 and 1.5 hours give 13:30, the same
        // moment as the 90 minutes checked below.
        Assert.Equal(["regist 0 Lives/first 2027-01-15T" + Utc(14) + "Z", "unregist 0", "regist 0 Lives/second 2027-01-15T" + Utc(13.5) + "Z"], device.Calls);
        var entry = Assert.Single(Alarm.Entries);
        Assert.Equal(("QX_ALARM_FullHearts", "second", now.AddMinutes(90)), (entry.key, entry.msg, entry.date));
    }

    /// <summary>
    /// Takes hours since local midnight and gives the UTC time of day, so 13.5 means 13:30 local
    /// and becomes 11:30:00 where local time is two hours ahead. This keeps the expected text
    /// independent of the machine's offset.
    /// </summary>
    private string Utc(double localHours) => now.Date.AddHours(localHours).ToUniversalTime().ToString("HH:mm:ss");

    [Fact]
    public void A_time_not_in_the_future_is_ignored_and_the_earlier_notification_stays()
    {
        Alarm.Register("ComeBack_1", "Come back", "We miss you", now.AddDays(1));
        // A time equal to now already counts as past. The time is checked before the old entry is
        // cancelled, so the device sees only the first registration.
        Assert.Equal(-1, Alarm.Register("ComeBack_1", "Come back", "Too late", now));
        Assert.Equal(-1, Alarm.Register("ComeBack_1", "Come back", "Too late", now.AddMinutes(-1)));

        Assert.Equal("We miss you", Assert.Single(Alarm.Entries).msg);
        Assert.Single(device.Calls);
    }

    [Fact]
    public void Only_registrations_the_device_took_are_kept()
    {
        device.Accepts = false;

        Assert.Equal(-1, Alarm.Register("DailyReward_0", "Reward", "Claim it", 3.0));

        // A refusal leaves neither a list entry nor an index key, so the store never names a
        // notification that the device does not have.
        Assert.Empty(Alarm.Entries);
        Assert.False(bed.Store.HasKey("QX_ALARM_DailyReward_0"));
        Assert.True(bed.Headless.Log!.Contains("AlarmRegister Fail", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_list_is_stored_with_iso_dates_and_read_back_by_a_later_run()
    {
        Alarm.Register("FullHearts", "Lives", "full", 1.0);
        var stored = bed.Store.GetString(Alarm.ListKey);
        Assert.Contains($"\"date\":\"{Alarm.IsoUtc(now.AddHours(1))}\"", stored);
        Assert.EndsWith("Z\",\"bigText\":false,\"pictureName\":null,\"background\":null}]", stored);

        // Imitates a new run: the state in memory is dropped while the store stays. The device has
        // to be set again before Init, which passes the entries it read to Restore.
        Alarm.ResetForTests();
        Alarm.Device = device;
        Alarm.Init();

        var entry = Assert.Single(Alarm.Entries);
        // Dates are compared by their ticks, so the stored UTC text must have been turned back
        // into local time for this to hold.
        Assert.Equal(now.AddHours(1), entry.date);
        Assert.Equal("restore 1", device.Calls[^1]);
        Alarm.Unregister("FullHearts");
        Assert.Equal("unregist 0", device.Calls[^1]);
    }

    /// <summary>
    /// The rows are text that is not JSON, an object where a list is expected, and an entry with an
    /// unreadable date. In that last case the whole list is dropped, not just the entry.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"key\":1}")]
    [InlineData("[{\"key\":\"QX_ALARM_x\",\"index\":0,\"date\":\"someday\"}]")]
    public void A_corrupt_list_becomes_empty_with_a_warning(string stored)
    {
        bed.Store.SetString(Alarm.ListKey, stored);

        Alarm.Init();

        Assert.Empty(Alarm.Entries);
        // The damaged text is overwritten at once, so the next start reads a valid empty list and
        // does not warn again.
        Assert.Equal("[]", bed.Store.GetString(Alarm.ListKey));
        Assert.True(bed.Headless.Log!.Contains("Alarm.Init: the stored list cannot be read", Engine.Diagnostics.LogLevel.Warning));
        Assert.Equal(0, Alarm.Register("k", "t", "m", 1.0));
    }

    [Fact]
    public void Cancelling_everything_clears_the_keys_and_starts_again_at_zero()
    {
        foreach (var key in new[] { "a", "b", "c" })
            Alarm.Register(key, "t", "m", 1.0);

        Alarm.AllUnregister();

        Assert.Equal(3, device.Calls.Count(c => c.StartsWith("unregist")));
        Assert.False(bed.Store.HasKey("QX_ALARM_a") || bed.Store.HasKey("QX_ALARM_b") || bed.Store.HasKey("QX_ALARM_c"));
        Assert.Equal("[]", bed.Store.GetString(Alarm.ListKey));
        Assert.Equal(0, Alarm.Register("d", "t", "m", 1.0));
        // Removing a key that was never registered must pass quietly.
        Alarm.Unregister("never");
    }

    [Fact]
    public void On_the_desktop_a_due_notification_is_shown_once_as_a_toast()
    {
        var desktop = new DesktopAlarmDevice();
        // The desktop device replaces the recording one before anything is registered, and the
        // platform is started so that stepped frames check for due notifications.
        Alarm.Device = desktop;
        var toasts = new List<string>();
        desktop.Due += (title, message) => toasts.Add(title + ": " + message);
        bed.Start();
        Alarm.Register("FullHearts", "Lives", "Your lives are full", 0.5);

        bed.Headless.Step();
        Assert.Empty(toasts);
        // Half an hour was asked for, so 31 minutes make it due. Three frames are stepped to show
        // that it is raised on one of them only.
        now = now.AddMinutes(31);
        bed.Headless.Step(3);

        Assert.Equal(["Lives: Your lives are full"], toasts);
        Assert.True(bed.Headless.Log!.Contains("DesktopAlarmDevice: notification \"Lives\": Your lives are full"));
    }

    [Fact]
    public void The_reminder_planner_schedules_and_cancels_through_the_platform()
    {
        // The scheduler passes its calls on to Alarm, so the entry appears there under the
        // prefixed key, and cancelling through the scheduler empties the same list.
        var scheduler = new PlatformAlarmScheduler();
        scheduler.Register("hearts", "Lives", "Your lives are full", now.AddHours(2));
        Assert.Equal(["QX_ALARM_hearts"], Alarm.Entries.Select(e => e.key));

        scheduler.AllUnregister();
        Assert.Empty(Alarm.Entries);
    }
}

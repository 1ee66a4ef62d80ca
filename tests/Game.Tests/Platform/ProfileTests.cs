/*
 * Tests the static Profile: user level bits, ids, versions, install time, daily play time and the
 * frame-rate mean. The bed is built but not started, so a test calls Profile.Init itself when it
 * needs it and can fill the preferences beforehand. PlatformStartup.Reset stands for a new
 * process: it drops what Profile holds in memory while the preferences remain, so later reads have
 * to come from the store.
 */
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class ProfileTests : IDisposable
{
    private readonly PlatformBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_fresh_install_has_the_default_level_in_words()
    {
        Profile.Init();

        Assert.Equal(1024, Profile.UserLv);
        Assert.Equal("SU(False) LL(False) LR(False) EC(False) AT(False) DA(False) EI(False) IW(False) FQ(1)", Profile.ToString());
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}_GUID$", Profile.UUID);
        // The default is written to the store as well, not just returned.
        Assert.Equal(1024, bed.Store.GetInt("Profile.userLv"));
    }

    /// <summary>
    /// Zero, a negative and the smallest int are all replaced by 1024, and the error names the
    /// rejected value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_level_below_one_reads_as_the_default(int level)
    {
        Profile.SetUserLv(level);

        Assert.Equal(1024, Profile.UserLv);
        Assert.True(bed.Headless.Log!.Contains("Profile.SetUserLv out of range set to default : " + level, Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_level_bits_switch_local_logging_and_the_ad_flags()
    {
        Profile.SetUserLv(1024 | Profile.LOG_LOCAL);
        Assert.True(Debugger.EnableLocalLog);
        Assert.Equal(1f, Profile.AdFrequency);

        // Setting a level replaces the old one, so local logging goes off again. The frequency
        // fits a quarter of bits 8 to 11: 1024 is 0x400, 4 / 4 = 1, and 0xF00 gives 15 / 4 = 3.75.
        Profile.SetUserLv(Profile.BIG_MOUTH | 0xF00);
        Assert.False(Debugger.EnableLocalLog);
        Assert.True(Profile.IsBigMouth);
        Assert.Equal(3.75f, Profile.AdFrequency);
        Assert.EndsWith("FQ(3.75)", Profile.ToString());
    }

    [Fact]
    public void The_stored_level_applies_at_start_up()
    {
        bed.Store.SetInt("Profile.userLv", 1024 | Profile.ENABLE_CHEAT);
        var raised = 0;
        // Subscribed before Init, and counted so that raising the event twice would fail.
        Profile.OnCompleteSetUserLv += () => raised++;

        Profile.Init();

        Assert.True(Profile.IsEnableCheat);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Ids_are_the_per_install_device_id_and_no_vendor_id()
    {
        var adid = Profile.ADID;

        Assert.EndsWith("_GUID", adid);
        Assert.Equal(adid, bed.Store.GetString(NativeInterface.DeviceUniqueIdKey));
        Assert.Equal("empty", Profile.VID);
        // With the memory cleared, the same id can come back only from the stored key.
        PlatformStartup.Reset();
        Assert.Equal(adid, Profile.ADID);
    }

    [Fact]
    public void Versions_are_recorded_at_the_first_start_and_an_update_is_announced()
    {
        Profile.Init();
        var version = NativeInterface.GetBundleVersion();
        Assert.Equal((version, version), (bed.Store.GetString("InstallVersion"), bed.Store.GetString("CurrentVersion")));
        Assert.False(Profile.IsVersionChanged);

        // Makes the store look as if an older version ran last; the reset then lets Init compare
        // versions again.
        bed.Store.SetString("CurrentVersion", "0.9");
        PlatformStartup.Reset();
        var heard = new List<string>();
        // The listener must be in the scene before Init, which broadcasts the change.
        new Engine.Scenes.SceneObject(bed.Host, "listener").AddComponent(new PlatformStartTests.Receiver(heard, "listener"));
        Profile.Init();

        Assert.True(Profile.IsVersionChanged);
        Assert.Equal(("0.9", version), (Profile.OldVersion, Profile.CurrentVersion));
        // The message carries a string array, which the receiver prints as its type name.
        Assert.Equal(["listener OnAppVersionChanged System.String[]"], heard);
        Assert.Equal(version, bed.Store.GetString("InstallVersion"));
    }

    [Fact]
    public void The_install_prefix_is_kept_empty_when_none_is_set()
    {
        Assert.Equal("", Profile.InstallPrefix);
        // The value is blank, so the key's presence is what shows that it was written.
        Assert.True(bed.Store.HasKey("InstallPrefix"));
    }

    [Fact]
    public void The_install_time_reads_back_as_the_same_moment_in_another_time_zone()
    {
        var previous = Environment.GetEnvironmentVariable("TZ");
        try
        {
            SetZone("Asia/Seoul");
            var local = new DateTime(2027, 3, 5, 9, 30, 0, DateTimeKind.Local);
            Profile.InstallTime = local;
            // 09:30 in Seoul, nine hours ahead of UTC, is stored as 00:30 GMT, with colons as %3A
            // and spaces as plus signs.
            Assert.Equal("2027-03-05+00%3A30%3A00+GMT", bed.Store.GetString("InstallTime"));

            SetZone("America/New_York");
            PlatformStartup.Reset();
            var read = Profile.InstallTime;

            Assert.Equal(new DateTime(2027, 3, 5, 0, 30, 0, DateTimeKind.Utc), read.ToUniversalTime());
            // New York is five hours behind UTC on this date, so 00:30 becomes 19:30 on the
            // evening before.
            Assert.Equal(19, read.Hour);
        }
        finally
        {
            // The zone belongs to the whole process and would leak into other tests. A null
            // previous value removes the variable.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    private static void SetZone(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so without this the new variable would go unnoticed.
        TimeZoneInfo.ClearCachedData();
    }

    [Fact]
    public void An_unreadable_install_time_becomes_now_and_is_written_again()
    {
        var now = new DateTime(2027, 6, 1, 12, 0, 0, DateTimeKind.Local);
        using var clock = DeviceClock.Pin(() => now);
        bed.Store.SetString("InstallTime", "yesterday");

        // Reading the property triggers the repair; the pinned clock makes an exact comparison
        // possible.
        Assert.Equal(now, Profile.InstallTime);
        Assert.True(bed.Headless.Log!.Contains("Profile.InstallTime parse Error : yesterday", Engine.Diagnostics.LogLevel.Error));
        Assert.Equal(Profile.InstallTimeStr, bed.Store.GetString("InstallTime"));
    }

    [Fact]
    public void Daily_play_time_adds_up_within_a_day_and_restarts_on_the_next()
    {
        var now = new DateTime(2027, 3, 5, 23, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Pin(() => now.ToLocalTime());
        // 40 steps of 0.25 s are 10 s of play.
        bed.Headless.FixedDelta = 0.25f;
        Profile.Init();

        bed.Headless.Step(40);
        Assert.Equal(10f, Profile.DailySessionTime, 0.01f);
        bed.Headless.Step(40);
        Assert.Equal(20f, Profile.DailySessionTime, 0.01f);
        Profile.DailySessionCount = 3;

        // 23:00 plus two hours is 01:00 UTC on the next day. The jump adds no play time, because
        // that comes from the steps: 20 more make 20 + 5 = 25.
        now = now.AddHours(2);
        bed.Headless.Step(20);
        // A new UTC day: the total restarts at the running session's time, the count at zero.
        Assert.Equal(25f, Profile.DailySessionTime, 0.01f);
        bed.Headless.Step(40);
        Assert.Equal(35f, Profile.DailySessionTime, 0.01f);
        Assert.Equal(0, Profile.DailySessionCount);
        Assert.Equal("2027-03-06", bed.Store.GetString("DailySessionCountDate"));
    }

    [Fact]
    public void The_frame_rate_is_zero_before_a_sample_and_the_mean_of_the_last_120_after()
    {
        Assert.Equal(0f, Profile.FPS);
        // An outlier that the next 120 samples must push out. If it were still counted, the mean
        // would be (1000 + 3600) / 121, about 38.
        Profile.UpdateFPSHistory(1000f);
        for (var i = 0; i < 120; i++)
            Profile.UpdateFPSHistory(30f);
        Assert.Equal(30f, Profile.FPS);
    }
}

/*
 * Checks saved progress, dated flags, week arithmetic and purchase events that are logged once.
 * The tests sit in an abstract class, and each sealed class at the end runs all of them in its own
 * time zone. Each test starts at 23:30 local time on a Sunday, half an hour before both the day
 * and the week change, so passing 31 minutes crosses both. Most tests write through the helpers or
 * straight to the store, restart the game, and read the result from the saved file.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using VexoModule.CommonLog;

namespace Game.Tests.Meta;

/// <summary>Progress, dated flags and the once-per-install events, run once per time zone.</summary>
public abstract class ProgressTests : IDisposable
{
    private readonly MetaWorld world;
    private readonly FakeClocks clocks;
    private readonly RestartableGame game;
    /// <summary>
    /// Filled by a field initializer, so the modules are in place before the constructor body
    /// builds the world.
    /// </summary>
    private readonly FakeModules modules = ResolverFixture.FillWithFake();

    protected ProgressTests(string zoneId)
    {
        // Sunday 2027-03-07 at 23:30 local time.
        world = new MetaWorld(zoneId, LocalInZone(zoneId, new DateTime(2027, 3, 7, 23, 30, 0)));
        clocks = world.Clocks;
        game = world.Game;
    }

    /// <summary>
    /// Turns a wall-clock time in the zone into UTC. SpecifyKind only relabels the value;
    /// ToUniversalTime does the conversion and uses the zone the scope has set. For New York, 23:30
    /// on 7 March becomes 04:30 UTC on 8 March.
    /// </summary>
    private static DateTime LocalInZone(string zone, DateTime local)
    {
        using var _ = new TimeZoneScope(zone);
        return DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime();
    }

    public void Dispose()
    {
        ResolverFixture.Empty();
        world.Dispose();
    }

    [Fact]
    public void Progress_survives_a_restart_and_first_try_clears_count_by_presence()
    {
        PlayerInfo.HighestClearedLevelIndex = 12;
        PlayerInfo.HighestAttemptedLevelIndex = 13;
        PlayerInfo.SetLevelFirstTryClear(12);
        // A stored 0 still counts as a first-try clear, because only the key's presence matters;
        // level 13 has no key and answers no.
        game.Store.SetInt(PlayerInfo.FirstTryClearedLevelKey + "9", 0);
        game.Restart();
        Assert.Equal(12, PlayerInfo.HighestClearedLevelIndex);
        Assert.Equal(13, PlayerInfo.HighestAttemptedLevelIndex);
        Assert.True(PlayerInfo.IsLevelFirstTryCleared(12));
        Assert.True(PlayerInfo.IsLevelFirstTryCleared(9));
        Assert.False(PlayerInfo.IsLevelFirstTryCleared(13));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(9999, 300)]
    public void A_stored_level_outside_the_set_is_clamped_with_one_log_line(int stored, int read)
    {
        game.Store.SetInt(PlayerInfo.HighestClearedLevelKey, stored);
        using var log = new LogCapture();
        Assert.Equal(read, PlayerInfo.HighestClearedLevelIndex);
        // The second read must give the same level without adding a second warning.
        Assert.Equal(read, PlayerInfo.HighestClearedLevelIndex);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("float")]
    public void An_unreadable_highest_cleared_level_is_made_again_from_the_stored_stars(string kind)
    {
        // The formula gives 1 to 3 stars and never 0, so levels 1 to 12 all count as cleared and
        // 12 is the highest that can be rebuilt.
        for (var level = 1; level <= 12; level++)
            StarCount.Set(level, 1 + level % 3);
        // Both are the wrong kind for a key that should hold a whole number: a word, and a
        // fraction.
        if (kind == "text")
            game.Store.SetString(PlayerInfo.HighestClearedLevelKey, "twelve");
        else
            game.Store.SetFloat(PlayerInfo.HighestClearedLevelKey, 12.5f);
        game.Restart();
        using var log = new LogCapture();
        Assert.Equal(12, PlayerInfo.HighestClearedLevelIndex);
        Assert.Equal(12, PlayerInfo.HighestClearedLevelIndex);
        Assert.Contains("made again as 12", Assert.Single(log.Messages(LogLevel.Warning)));
        // The unreadable value is kept under a second key instead of being lost when the level is
        // rebuilt.
        Assert.Equal(kind == "text" ? "twelve" : "12.5", game.Store.GetString(PlayerInfo.HighestClearedLevelKey + ".unreadable"));
    }

    [Fact]
    public void Stars_above_three_read_as_three_with_one_log_line()
    {
        StarCount.Set(4, 99);
        using var log = new LogCapture();
        // The 99 is cut to 3 when it is read, which is why the capture starts only after Set.
        Assert.Equal(3, StarCount.Get(4));
        Assert.Equal(3, StarCount.Get(4));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Did_today_holds_until_midnight_and_a_moment_is_not_a_day()
    {
        PlayerPrefsHelper.SetDidToday("DAY", true);
        // Stores the exact moment rather than the day, so GetDidToday answers no for it even on
        // the same day.
        PlayerPrefsHelper.SetDidNow("NOW", true);
        game.Restart();
        Assert.True(PlayerPrefsHelper.GetDidToday("DAY"));
        Assert.False(PlayerPrefsHelper.GetDidToday("NOW"));
        Assert.True(PlayerPrefsHelper.GetDidThisWeek("DAY"));
        clocks.PassMinutes(31); // Monday 00:01
        Assert.False(PlayerPrefsHelper.GetDidToday("DAY"));
        Assert.False(PlayerPrefsHelper.GetDidThisWeek("DAY")); // a week runs Monday to Sunday
        PlayerPrefsHelper.SetDidToday("DAY", false);
        Assert.Equal("", game.Store.GetString("DAY"));
    }

    [Fact]
    public void Weeks_run_monday_to_sunday()
    {
        // On a Sunday the next Monday is tomorrow; on a Monday it is a week later, not the same
        // day.
        Assert.Equal(new DateTime(2027, 3, 8), Utility.TimeHelper.GetNextMonday()); // asked on a Sunday
        // The answer stays within the current week even when that time has passed: 10:00:05 today,
        // although it is 23:30. Once Monday begins, Sunday means 14 March.
        Assert.Equal(new DateTime(2027, 3, 7, 10, 0, 5), Utility.TimeHelper.GetCurrentWeekDateTime(false, DayOfWeek.Sunday, 10, 0, 5));
        clocks.PassMinutes(31);
        Assert.Equal(new DateTime(2027, 3, 15), Utility.TimeHelper.GetNextMonday()); // asked on a Monday
        Assert.Equal(new DateTime(2027, 3, 14, 23, 0, 0), Utility.TimeHelper.GetCurrentWeekDateTime(false, DayOfWeek.Sunday, 23, 0, 0));
        // These two are one minute apart but lie on either side of Monday's midnight; the next
        // pair is almost seven days apart and still shares a week.
        Assert.False(Utility.TimeHelper.AreDatesAreInTheSameWeek(new DateTime(2027, 3, 7, 23, 59, 0), new DateTime(2027, 3, 8)));
        Assert.True(Utility.TimeHelper.AreDatesAreInTheSameWeek(new DateTime(2027, 3, 8), new DateTime(2027, 3, 14, 23, 59, 0)));
    }

    [Fact]
    public void Within_time_counts_from_the_stored_moment()
    {
        PlayerPrefsHelper.SetDidNow("NOW", true);
        game.Restart();
        clocks.PassMinutes(59);
        Assert.True(PlayerPrefsHelper.GetDidWithinTime("NOW", TimeSpan.FromHours(1)));
        clocks.PassMinutes(1);
        // The limit is exclusive: 59 minutes are within the hour, exactly 60 are not.
        Assert.False(PlayerPrefsHelper.GetDidWithinTime("NOW", TimeSpan.FromHours(1)));
        Assert.False(PlayerPrefsHelper.GetDidWithinTime("NONE", TimeSpan.FromDays(9)));
        PlayerPrefsHelper.SetDateTime("LATER", clocks.DeviceUtc.AddSeconds(5));
        // A moment five seconds ahead has a negative age, so it counts as within even a span of
        // zero.
        Assert.True(PlayerPrefsHelper.GetDidWithinTime("LATER", TimeSpan.Zero));
    }

    [Fact]
    public void A_claim_on_the_server_day_is_found_by_a_check_on_the_server_day()
    {
        clocks.DeviceUtc += TimeSpan.FromDays(1); // the device runs a day ahead
        // The flag gets the server's Sunday while the device already has Monday. Writing and
        // checking must use the same clock, or a claim made today looks unclaimed.
        PlayerPrefsHelper.SetDidToday("CLAIM", true, useServerTime: true);
        game.Restart();
        Assert.True(PlayerPrefsHelper.GetDidToday("CLAIM", useServerTime: true));
        Assert.False(PlayerPrefsHelper.GetDidToday("CLAIM"));
    }

    /// <summary>
    /// The second value has the shape of a date but an impossible month, day and hour, so matching
    /// the pattern is not enough.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2027/13/45 99:00:00")]
    public void An_unreadable_date_answers_no_to_every_question(string stored)
    {
        game.Store.SetString("D", stored);
        Assert.Null(PlayerPrefsHelper.GetDateTime("D"));
        Assert.False(PlayerPrefsHelper.GetDidToday("D"));
        Assert.False(PlayerPrefsHelper.GetDidThisWeek("D"));
        Assert.False(PlayerPrefsHelper.GetDidWithinTime("D", TimeSpan.FromDays(999)));
    }

    [Fact]
    public void The_last_online_date_is_kept_only_with_a_usable_trusted_clock()
    {
        clocks.ServerValid = false;
        PlayerInfo.UpdateLastOnlineLoginDate();
        Assert.Null(PlayerInfo.LastOnlineLoginDate);
        clocks.ServerValid = true;
        // With the device five hours behind, the assertion can tell which clock was stored: the
        // server's normally, the device's with cheatEnabled.
        clocks.DeviceUtc -= TimeSpan.FromHours(5);
        PlayerInfo.UpdateLastOnlineLoginDate();
        game.Restart();
        Assert.Equal(clocks.ServerUtc.ToLocalTime(), PlayerInfo.LastOnlineLoginDate);
        PlayerInfo.UpdateLastOnlineLoginDate(cheatEnabled: true);
        Assert.Equal(clocks.DeviceUtc.ToLocalTime(), PlayerInfo.LastOnlineLoginDate);
    }

    [Fact]
    public void The_purchase_events_come_first_then_second_then_never_and_first_coin_once()
    {
        TobrinStage.SetStageName("stage7");
        foreach (var item in new[] { "pack_a", "pack_b", "pack_c" })
        {
            // The second-purchase check has to run first. For pack_a it finds no earlier purchase,
            // and only then is pack_a recorded as the first; in the other order pack_a could count
            // as its own second. pack_b then logs both names, and pack_c logs nothing.
            LogHelper.CheckSecondBuyIap(item);
            LogHelper.CheckFirstBuyIap(item);
            game.Restart();
        }
        LogHelper.CheckFirstUseCoin();
        LogHelper.CheckFirstUseCoin();
        Assert.Equal(["FirstBuyIAP stage7,pack_a", "SecondBuyIAP stage7,pack_a,pack_b", "FirstUseCoin stage7"],
            modules.Events.Select(e => e.Name + " " + string.Join(",", e.Values)));
    }
}

/// <summary>
/// The zone where local time and UTC agree.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class ProgressTestsInUtc() : ProgressTests("UTC");

/// <summary>
/// Behind UTC: at the starting moment it is already Monday in UTC, so taking the UTC date for the
/// local one would fail here.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class ProgressTestsInNewYork() : ProgressTests("America/New_York");

/// <summary>
/// Ahead of UTC, with daylight saving that shifts by half an hour instead of a whole one.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class ProgressTestsInLordHowe() : ProgressTests("Australia/Lord_Howe");

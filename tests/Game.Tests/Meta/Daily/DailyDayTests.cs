/*
 * Drives the daily spin and the seven-day calendar through claims while the test moves the server
 * and device clocks. Each test opens its own WalletWorld, which supplies the clocks, the store and
 * the item counts, and disposes it at the end. What is due follows from the server's day, the
 * cleared level and the stored values. The later tests cover the status of each day cell and
 * stored values that can't be used.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.Meta;

/// <summary>The daily spin and the calendar over the fake clocks: what falls due, what a claim grants and stores.</summary>
[Collection(FoundationStatics.Name)]
public sealed class DailyDayTests
{
    /// <summary>
    /// A cleared index of 30 is past both unlock levels, so a test that doesn't name one finds the
    /// calendar and the spin due.
    /// </summary>
    private static WalletWorld World(int cleared = 30)
    {
        var world = new WalletWorld();
        PlayerInfo.HighestClearedLevelIndex = cleared;
        return world;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_device_clock_a_day_off_gives_no_extra_claim_and_takes_none(int deviceDays)
    {
        using var w = World();
        w.Clocks.DeviceUtc = w.Clocks.ServerUtc.AddDays(deviceDays);
        var serverDay = w.Clocks.ServerUtc.Date;

        // Day 1 of the calendar and a spin, both due on the first visit.
        Assert.True(DailyRewardCalendar.CanShowDailyRewardPopup());
        Assert.True(DailySpin.CanShowSpinReward());
        Assert.Equal(1, DailyRewardCalendar.Collect()!.dayIndex);
        Assert.NotNull(DailySpin.Claim(6, 290f));
        Assert.Equal(serverDay, DailyRewardCalendar.DailyRewardLastReceivedDate);
        Assert.Equal(serverDay, DailyClock.ReadDay(DailySpin.LastReceivedDateKey));
        // The wallet's 200 coins plus 20 from part 6 of the wheel; day 1 of the calendar adds no
        // coins.
        Assert.Equal(220, w.Count("coin"));

        // Later the same server day, with the device clock moved a day either way: nothing more.
        foreach (var shift in new[] { -1, 1 })
        {
            w.Clocks.DeviceUtc = w.Clocks.ServerUtc.AddDays(shift);
            Assert.False(DailyRewardCalendar.CanShowDailyRewardPopup());
            Assert.False(DailySpin.CanShowSpinReward());
            Assert.Null(DailyRewardCalendar.Collect());
            Assert.Null(DailySpin.Claim(6, 290f));
        }
        Assert.Equal(220, w.Count("coin"));

        // The next server day both are due again, whatever the device says.
        w.Clocks.Pass(TimeSpan.FromDays(1));
        // The loop above left the device clock a day ahead, so the case's own offset is set again
        // from the new server time.
        w.Clocks.DeviceUtc = w.Clocks.ServerUtc.AddDays(deviceDays);
        Assert.True(DailyRewardCalendar.CanShowDailyRewardPopup());
        Assert.True(DailySpin.CanShowSpinReward());
        Assert.Equal(2, DailyRewardCalendar.Collect()!.dayIndex);
        Assert.Equal(1, w.Count("rainbow"));
    }

    [Fact]
    public void The_calendar_moves_one_day_per_collection_whatever_the_gap_and_starts_again_after_day_seven()
    {
        using var w = World();
        Assert.Equal(1, DailyRewardCalendar.Collect()!.dayIndex);
        Assert.True(ReadyBoosterHandler.IsInfiniteBooster(BoosterType.BOMB));
        Assert.Equal(1, DailyRewardCalendar.DailyRewardStreak);
        // Ten missed days don't break the streak: it counts collections, so the next one is day 2.
        w.Clocks.Pass(TimeSpan.FromDays(10));
        Assert.Equal(2, DailyRewardCalendar.Collect()!.dayIndex);
        for (var day = 3; day <= 7; day++)
        {
            w.Clocks.Pass(TimeSpan.FromDays(1));
            Assert.Equal(day, DailyRewardCalendar.Collect()!.dayIndex);
        }
        // The seventh collection wraps the streak to 0, so its stored range is 0 to 6 and 7 is
        // never read back.
        Assert.Equal(0, DailyRewardCalendar.DailyRewardStreak);
        // Counted items only: days 1, 3 and 6 give minutes of unlimited use.
        Assert.Equal((3, 3, 2), (w.Count("rainbow"), w.Count("bomb"), w.Count("line")));
        w.Clocks.Pass(TimeSpan.FromDays(1));
        Assert.Equal(1, DailyRewardCalendar.Collect()!.dayIndex);
    }

    [Fact]
    public void Nothing_is_due_below_the_unlock_levels_or_without_trusted_time()
    {
        using var w = World(cleared: 11);
        Assert.False(DailyRewardCalendar.CanShowDailyRewardPopup());
        // The calendar opens at exactly 12, since 11 was refused above. The spin is still closed
        // at 12 and open at 23.
        PlayerInfo.HighestClearedLevelIndex = 12;
        Assert.True(DailyRewardCalendar.CanShowDailyRewardPopup());
        Assert.False(DailySpin.CanShowSpinReward());
        PlayerInfo.HighestClearedLevelIndex = 23;
        Assert.True(DailySpin.CanShowSpinRewardPopup());
        w.Clocks.ServerValid = false;
        Assert.False(DailyRewardCalendar.CanShowDailyRewardPopup());
        Assert.False(DailySpin.CanShowSpinRewardPopup());
        // Collect refuses on its own as well, so a caller that skips the due check still gets no
        // reward.
        Assert.Null(DailyRewardCalendar.Collect());
        w.Clocks.ServerValid = true;
        // Having been shown only holds back the popup; the spin itself stays due until it is
        // claimed.
        DailySpin.MarkShown();
        Assert.False(DailySpin.CanShowSpinRewardPopup());
        Assert.True(DailySpin.CanShowSpinReward());
    }

    /// <summary>
    /// The streak counts collected days. With a reward waiting, the cell at the streak's index is
    /// today's: streak 3 gives three received cells, then today at index 3. Once it is collected,
    /// today's cell is the one before, index 2 for streak 3. Streak 0 with nothing waiting means
    /// day seven was just taken, so the last cell is today's and the six before it are received.
    /// </summary>
    [Theory]
    [InlineData(0, true, "T N N N N N N")]
    [InlineData(0, false, "R R R R R R RT")]
    [InlineData(3, false, "R R RT N N N N")]
    [InlineData(3, true, "R R R T N N N")]
    [InlineData(6, true, "R R R R R R T")]
    public void Each_day_cell_shows_as_the_streak_says(int streak, bool receiving, string expected)
    {
        var names = new Dictionary<DailyRewardItemStatus, string>
        {
            [DailyRewardItemStatus.NONE] = "N", [DailyRewardItemStatus.RECEIVED] = "R",
            [DailyRewardItemStatus.TODAY] = "T", [DailyRewardItemStatus.RECEIVED_TODAY] = "RT",
        };
        Assert.Equal(expected, string.Join(" ", Enumerable.Range(0, 7).Select(i => names[DailyRewardCalendar.GetDayStatus(i, streak, receiving)])));
    }

    [Theory]
    [InlineData("streak 9")]
    [InlineData("streak -1")]
    [InlineData("streak text")]
    [InlineData("angle NaN")]
    [InlineData("angle 720")]
    [InlineData("date garbage")]
    [InlineData("date ahead")]
    public void A_damaged_stored_value_reads_as_its_default_and_is_logged_once(string damage)
    {
        using var w = World();
        using var log = new LogCapture();
        var store = w.Store;
        switch (damage)
        {
            case "streak 9": store.SetInt(DailyRewardCalendar.DailyRewardStreakKey, 9); break;
            case "streak -1": store.SetInt(DailyRewardCalendar.DailyRewardStreakKey, -1); break;
            case "streak text": store.SetString(DailyRewardCalendar.DailyRewardStreakKey, "three"); break;
            case "angle NaN": store.SetFloat(DailySpin.LastSpinAngleKey, float.NaN); break;
            case "angle 720": store.SetFloat(DailySpin.LastSpinAngleKey, 720f); break;
            case "date garbage": store.SetString(DailyRewardCalendar.DailyRewardLastReceivedDateKey, "yesterday-ish"); break;
            case "date ahead": store.SetString(DailyRewardCalendar.DailyRewardLastReceivedDateKey, StoredDate.FormatLocal(w.Clocks.ServerUtc.ToLocalTime().Date.AddDays(3))); break;
        }
        // Reading three times shows that the warning comes once per damaged value and not once per
        // read. Only one value is damaged in each case, so the others read as their defaults
        // without a warning.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, DailyRewardCalendar.DailyRewardStreak);
            Assert.Equal(0f, DailySpin.LastSpinAngle);
            // A day after today counts as today (nothing due); an unreadable one as never (due).
            Assert.Equal(damage != "date ahead", DailyRewardCalendar.CanShowDailyRewardPopup());
        }
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Stored value"));
        // A damaged streak reads as 0, so the next collection is day 1 and the calendar goes on.
        if (damage.StartsWith("streak", StringComparison.Ordinal))
            Assert.Equal(1, DailyRewardCalendar.Collect()!.dayIndex);
    }
}

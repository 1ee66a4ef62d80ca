/*
 * Checks how hearts are spent, refilled over time and left untouched while unlimited time runs.
 * Each test builds its own WalletWorld, sets hearts and timers, moves the fake clocks and asks
 * HeartManager.Instance; a restart in between shows that the state was stored. Refills are paid
 * out by GetHeart, one heart per call, so a test has to ask before a due heart shows. The abstract
 * class holds the table and two subclasses run it in their zones, while separate classes cover a
 * catalogue without hearts and a daylight saving change.
 */
using Game.Tests.Foundation;
using HeartSystem;
using Utility;

namespace Game.Tests.Meta;

/// <summary>The lives table, run once per time zone.</summary>
public abstract class LivesTests : IDisposable
{
    private readonly WalletWorld world;
    private readonly FakeClocks clocks;
    private static HeartManager Hearts => HeartManager.Instance;

    protected LivesTests(string zone)
    {
        world = new WalletWorld(zone);
        clocks = world.Clocks;
    }

    public void Dispose() => world.Dispose();

    /// <summary>The player holds <paramref name="count"/> hearts with the next one 30 minutes away.</summary>
    private void HoldWaiting(int count)
    {
        // The first call on a new install fills the hearts to five, so it has to come before the
        // count is set.
        Hearts.GetHeart();
        world.Hold("heart", count);
        TimerManager.SetTimer(HeartManager.TimerHeartKey, clocks.DeviceUtc.AddMinutes(30), useServerTime: false);
    }

    [Fact]
    public void A_fresh_install_has_five_hearts_and_both_timers_done()
    {
        Assert.Equal(5, Hearts.GetHeart());
        Assert.True(Hearts.GetHeartTimer()!.IsDone);
        Assert.False(Hearts.IsInfiniteHeart());
        world.Restart();
        Assert.Equal(5, Hearts.GetHeart());
    }

    [Fact]
    public void Hearts_asked_for_before_the_wallet_is_loaded_wait_for_it_so_a_first_run_still_starts_full()
    {
        // Without a loaded wallet the answers are 0 and null. That 0 must not be taken for a
        // finished first run, or the restart would not give the five starting hearts.
        Quarnex.Wallet.Reset();
        Assert.Equal(0, Hearts.GetHeart());
        Assert.Null(Hearts.GetHeartTimer());
        world.Restart();
        Assert.Equal(5, Hearts.GetHeart());
    }

    [Fact]
    public void Spending_at_five_starts_the_countdown_and_spending_below_five_does_not_restart_it()
    {
        Hearts.GetHeart();
        Hearts.UseHeart(1, "level");
        Assert.Equal(4, Hearts.GetHeart());
        Assert.Equal("<mspace=0.67em>30</mspace>:<mspace=0.67em>00</mspace>",
            Hearts.GetHeartTimer()!.DisplayByFormat(TimerManager.GetHeartTimeFormat(Hearts.GetHeartTimer()!.Span)));
        // Ten of the 30 minutes pass before the second heart is spent. The countdown keeps its
        // remaining 20, and as two hearts are missing the full time is 20 + 30 = 50 minutes away.
        clocks.PassMinutes(10);
        Hearts.UseHeart(1, "level");
        world.Restart();
        Assert.Equal(3, Hearts.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(20), Hearts.GetHeartTimer()!.Span);
        Assert.Equal(clocks.DeviceUtc.AddMinutes(20 + 30), Hearts.GetHeartFullTime());
    }

    [Fact]
    public void After_65_minutes_two_hearts_come_back_one_per_call_then_the_third()
    {
        Hearts.GetHeart();
        world.Hold("heart", 2);
        // A timer 65 minutes overdue means hearts fell due 65, 35 and 5 minutes ago. Three calls
        // lift 2 to 5, and the fourth stays at the cap.
        TimerManager.SetTimer(HeartManager.TimerHeartKey, clocks.DeviceUtc.AddMinutes(-65), useServerTime: false);
        world.Restart();
        var counts = new[] { Hearts.GetHeart(), Hearts.GetHeart(), Hearts.GetHeart(), Hearts.GetHeart() };
        Assert.Equal([3, 4, 5, 5], counts);
        world.Restart();
        Assert.Equal(5, Hearts.GetHeart());
    }

    [Fact]
    public void After_20_minutes_one_heart_comes_back_and_the_next_is_due_in_10()
    {
        Hearts.GetHeart();
        world.Hold("heart", 2);
        // The next heart is counted from the missed due time and not from the moment of asking: 30
        // - 20 leaves 10 minutes.
        TimerManager.SetTimer(HeartManager.TimerHeartKey, clocks.DeviceUtc.AddMinutes(-20), useServerTime: false);
        Assert.Equal(3, Hearts.GetHeart());
        world.Restart();
        Assert.Equal(3, Hearts.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(10), Hearts.GetHeartTimer()!.Span);
        clocks.PassMinutes(10);
        Assert.Equal(4, Hearts.GetHeart());
    }

    [Fact]
    public void Unlimited_hearts_spend_nothing_and_let_a_player_without_hearts_play()
    {
        HoldWaiting(0);
        Assert.False(Hearts.CanUseHeart(1));
        // The count of a TIME reward is in minutes, and unlimited play is already over when
        // exactly 30 have passed.
        RewardManager.GiveReward(new RewardInfo(RewardType.TIME, "heart", 30), "DailyRewardPopup");
        world.Restart();
        Assert.True(Hearts.CanUseHeart(1));
        Hearts.UseHeart(1, "level");
        Assert.Equal(0, world.Count("heart"));
        clocks.PassMinutes(30);
        Assert.False(Hearts.IsInfiniteHeart());
    }

    [Fact]
    public void Adding_hearts_fills_up_to_five_and_never_takes_any_away()
    {
        Hearts.GetHeart();
        // Seven is above the cap of five, so neither adding nor refilling may cut it down. Further
        // on, 3 + 5 would be 8 and stops at 5.
        world.Hold("heart", 7);
        Hearts.AddHeart(1, "clear");
        Hearts.SetMaxHeart("refill");
        world.Restart();
        Assert.Equal(7, Hearts.GetHeart());
        world.Hold("heart", 3);
        Hearts.AddHeart(5, "clear");
        world.Restart();
        Assert.Equal(5, Hearts.GetHeart());
    }

    [Theory]
    [InlineData("{\"startTimeString\":")]
    [InlineData("")]
    public void A_damaged_heart_timer_is_made_again_alone_keeping_unlimited_time_and_hearts(string record)
    {
        Hearts.GetHeart();
        Hearts.AddInfiniteHeartTime(120);
        world.Hold("heart", 2);
        // Only the heart timer's record is overwritten, so the 120 unlimited minutes and the two
        // hearts must come through the restart unchanged.
        world.Store.SetString(HeartManager.TimerHeartKey, record);
        world.Store.Save();
        world.Restart();
        Assert.Equal(2, Hearts.GetHeart());
        Assert.True(Hearts.IsInfiniteHeart());
        Assert.Equal(TimeSpan.FromMinutes(120), Hearts.GetInfiniteHeartTimer()!.Span);
        Assert.Equal(TimeSpan.FromMinutes(30), Hearts.GetHeartTimer()!.Span); // the next heart counts from now
    }

    [Fact]
    public void A_clock_set_back_neither_ends_unlimited_hearts_nor_gives_a_heart()
    {
        Hearts.GetHeart();
        Hearts.UseHeart(1, "level");
        Hearts.AddInfiniteHeartTime(60);
        clocks.PassMinutes(5);
        // Both timers are read once after the five minutes and before the restart. With the clock
        // then six hours back, the spans must still stand where this reading left them: 60 - 5 =
        // 55 and 30 - 5 = 25.
        Hearts.GetHeart();
        Hearts.IsInfiniteHeart();
        world.Restart();
        clocks.DeviceUtc -= TimeSpan.FromHours(6);
        Assert.Equal(4, Hearts.GetHeart());
        Assert.True(Hearts.IsInfiniteHeart());
        Assert.Equal(TimeSpan.FromMinutes(55), Hearts.GetInfiniteHeartTimer()!.Span);
        Assert.Equal(TimeSpan.FromMinutes(25), Hearts.GetHeartTimer()!.Span);
    }

    /// <summary>
    /// The jump of 45 minutes would make the 30 minute heart due if the device clock alone decided,
    /// and the jump of a day back would stretch both timers.
    /// </summary>
    [Theory]
    [InlineData(-24 * 60)]
    [InlineData(45)]
    public void A_device_clock_moved_and_put_back_during_a_run_leaves_unlimited_lives_and_the_refill_to_real_time(int minutes)
    {
        HoldWaiting(4);
        Hearts.AddInfiniteHeartTime(60);
        clocks.DeviceUtc += TimeSpan.FromMinutes(minutes);
        Assert.Equal(4, Hearts.GetHeart());
        Assert.True(Hearts.IsInfiniteHeart());
        // Sixteen real seconds pass while the device clock is wrong. Once it is put back and moved
        // on by the same 16 seconds, both timers must have lost just that much.
        clocks.RealSeconds += 16;
        clocks.DeviceUtc -= TimeSpan.FromMinutes(minutes);
        clocks.DeviceUtc += TimeSpan.FromSeconds(16);
        Assert.Equal(4, Hearts.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(60) - TimeSpan.FromSeconds(16), Hearts.GetInfiniteHeartTimer()!.Span);
        Assert.Equal(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(16), Hearts.GetHeartTimer()!.Span);
    }

    [Theory]
    [InlineData(HeartManager.TimerHeartKey)]
    [InlineData(HeartManager.TimerInfiniteHeartKey)]
    public void A_stored_timer_that_runs_to_the_year_9999_reads_as_none_and_is_set_aside(string key)
    {
        HoldWaiting(2);
        var record = $"{{\"startTimeString\":\"2027/03/05 14:00:00Z\",\"destTimeString\":\"9999/12/31 00:00:00Z\",\"useServerTime\":false}}";
        world.Store.SetString(key, record);
        world.Restart();
        // Capturing starts after the restart and before the first read, because reading the timer
        // is what rejects the record. The later reads must not log the error again.
        using var log = new Engine.Diagnostics.LogCapture();
        Assert.False(Hearts.IsInfiniteHeart());
        Assert.Equal(2, Hearts.GetHeart());
        // The bound fits both cases: a damaged heart timer is replaced, while a damaged unlimited
        // timer leaves the waiting heart's 30 minutes alone.
        Assert.True(Hearts.GetHeartTimer()!.Span <= TimeSpan.FromMinutes(30));
        clocks.PassMinutes(30);
        Assert.Equal(3, Hearts.GetHeart());
        Assert.Equal(record, world.Store.GetString(key + ".unreadable"));
        Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("further off than it can run", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Trying_to_play_without_hearts_offers_the_popup_and_answers_no()
    {
        Hearts.GetHeart();
        var shown = 0;
        // With five hearts the answer is yes and the popup callback stays unused, so the final
        // count of 1 comes from the second try.
        Assert.True(await Hearts.TryUseHeart(() => { shown++; return Task.CompletedTask; }));
        HoldWaiting(0);
        Assert.False(await Hearts.TryUseHeart(() => { shown++; return Task.CompletedTask; }));
        Assert.Equal(1, shown);
    }
}

/// <summary>
/// xunit runs the inherited tests once for each concrete subclass. Sharing a collection keeps them
/// from running in parallel, which matters because the time zone and HeartManager.Instance belong
/// to the whole process.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class LivesTestsInUtc() : LivesTests("UTC");

[Collection(FoundationStatics.Name)]
public sealed class LivesTestsInBerlin() : LivesTests("Europe/Berlin");

[Collection(FoundationStatics.Name)]
public sealed class LivesWithoutAHeartItemTests : IDisposable
{
    private readonly WalletWorld world = new(items: WalletWorld.CoinsOnly);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Without_a_heart_item_the_first_use_fills_the_hearts()
    {
        // The catalogue holds only the CoinsOnly items, yet the manager must still report full
        // hearts and a finished timer.
        Assert.Equal(5, HeartManager.Instance.GetHeart());
        Assert.True(HeartManager.Instance.GetHeartTimer()!.IsDone);
    }
}

/// <summary>Lives across New York's fall-back night, when the wall clock shows 01:00 to 02:00 twice.</summary>
[Collection(FoundationStatics.Name)]
public sealed class LivesDaylightSavingTests : IDisposable
{
    /// <summary>
    /// 05:40 UTC is 01:40 EDT, 20 minutes before the clocks go back at 06:00 UTC. A due time kept
    /// as local 02:10 would be reached only at 07:10 UTC, 90 minutes after spending; the test
    /// expects the heart at 06:10 UTC.
    /// </summary>
    private readonly WalletWorld world = new("America/New_York", new DateTime(2027, 11, 7, 5, 40, 0, DateTimeKind.Utc));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_heart_comes_back_thirty_real_minutes_after_it_was_spent()
    {
        var hearts = HeartManager.Instance;
        hearts.GetHeart();
        hearts.UseHeart(1, "level"); // 01:40 EDT
        world.Clocks.PassMinutes(29); // 01:09 EST: the wall clock went back
        world.Restart();
        Assert.Equal(4, hearts.GetHeart());
        world.Clocks.PassMinutes(1);
        Assert.Equal(5, hearts.GetHeart());
    }
}

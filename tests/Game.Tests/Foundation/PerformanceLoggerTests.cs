/*
 * Runs the screen and play loggers against a headless engine host and compares the rows they send
 * as Performanceinfo events. Time comes from two sources: a pinned device clock decides which day
 * it is, and ChanceClock.TimeSource supplies the seconds used to measure a screen stay. A test
 * creates a host, points the time source where it needs it, steps frames and reads the rows back
 * through Sent. Both sources are static, so Dispose puts them back.
 */
using Engine.Core;
using Quarnex;
using VexoModule.CommonLog;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class PerformanceLoggerTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly EventCapture events = new();
    /// <summary>
    /// Not readonly, because the pinned clock reads this field on each call; assigning a later date
    /// moves the device clock.
    /// </summary>
    private DateTime today = new(2027, 3, 5, 9, 0, 0);
    private readonly IDisposable clock;
    /// <summary>
    /// Captured before any test replaces the static time source, so that Dispose can restore it.
    /// </summary>
    private readonly Func<double> previousTime = ChanceClock.TimeSource;

    public PerformanceLoggerTests() => clock = DeviceClock.Pin(() => today);

    public void Dispose()
    {
        ChanceClock.TimeSource = previousTime;
        clock.Dispose();
        events.Dispose();
        prefs.Dispose();
    }

    private List<string[]> Sent() => events.Values("Performanceinfo").ToList();

    /// <summary>
    /// Each Initialize counts as one start, and the second column carries the count. Two starts on
    /// 5 March give 1 and 2, and the first on 6 March gives 1 again.
    /// </summary>
    [Fact]
    public void Connection_order_counts_the_starts_of_each_day()
    {
        using var host = new HeadlessHost();
        PerformanceInfoLogger.Initialize();
        new PerformanceInfoLogger("LevelPage");
        PerformanceInfoLogger.Initialize();
        new PerformanceInfoLogger("LevelPage");
        today = today.AddDays(1);
        PerformanceInfoLogger.Initialize();
        new PerformanceInfoLogger("LevelPage");

        Assert.Equal(["1", "2", "1"], Sent().Select(e => e[1]));
        // Only the day is kept: the clock says 9:00 but midnight is stored. The store must also
        // have been saved, not merely changed.
        Assert.Equal("03/06/2027 00:00:00", prefs.Store.GetString("PERFORMANCE_INFO_LOGGER_CONNECTION_ORDER_DATE"));
        Assert.False(prefs.Store.HasPendingChanges);
    }

    /// <summary>
    /// 150 frames of 1/60 s make 2.50 s, and 150 / 2.5 = 60.00 frames per second. The constructor
    /// already sends the first Enter, the second Leave sends nothing, and entering again raises the
    /// third column to 2.
    /// </summary>
    [Fact]
    public void A_screen_stay_reports_its_entry_and_on_leaving_its_time_and_frame_rate()
    {
        using var host = new HeadlessHost(fixedDelta: 1f / 60f);
        ChanceClock.TimeSource = () => host.Clock.UnscaledTime;
        PerformanceInfoLogger.Initialize();
        var page = new PerformanceInfoLogger("PlayPage");
        host.Step(150);
        page.Leave();
        page.Leave();
        page.Enter();

        Assert.Equal([
            ["movement", "1", "1", "Enter", "PlayPage", "", ""],
            ["movement", "1", "1", "Leave", "PlayPage", "2.50", "60.00"],
            ["movement", "1", "2", "Enter", "PlayPage", "", ""],
        ], Sent());
    }

    [Fact]
    public void A_stay_of_no_measurable_time_reports_zero_frames_per_second()
    {
        using var host = new HeadlessHost();
        // A time source that stands still makes the stay 0 s long although 3 frames pass, so the
        // rate must come out as 0.00 instead of a division by zero.
        ChanceClock.TimeSource = () => 42.0;
        var popup = new PerformanceInfoLogger("ShopPopup");
        host.Step(3);
        popup.Leave();
        Assert.Equal(["0.00", "0.00"], Sent()[^1][5..]);
    }

    /// <summary>
    /// A row is sent for each full 10 s. The extra moves come at 15 s, so the first row shows 3 and
    /// the second the running total of 5. The last 5 s are dropped at Finish, and the 10 s stepped
    /// afterwards add no row.
    /// </summary>
    [Fact]
    public void A_level_played_for_25_seconds_reports_two_windows()
    {
        using var host = new HeadlessHost(fixedDelta: 0.1f);
        ChanceClock.TimeSource = () => host.Clock.UnscaledTime;
        TobrinStage.SetStageName("Stage_7");
        var play = new PerformanceInfoPlayLogger();
        play.AddMoveCount(3);
        host.Step(150);
        play.AddMoveCount(2);
        host.Step(100);
        play.Finish(PerformanceInfoPlayLogger.FinishReason.CLEAR);
        host.Step(100);

        Assert.Equal([
            ["performance", "1", "10", "Stage_7", "3", "10.00", "0"],
            ["performance", "1", "20", "Stage_7", "5", "10.00", "0"],
        ], Sent());
    }

    [Fact]
    public void Play_order_counts_the_plays_of_the_day_and_a_discarded_logger_stops()
    {
        using var host = new HeadlessHost(fixedDelta: 0.5f);
        // Raises the limit on a frame's delta above the 0.5 s step, so that 21 steps count as 10.5
        // s and just pass the first 10 s window.
        host.Clock.MaximumDelta = 1;
        // Creating a logger already uses up a play number, so the next one is 2 even though this
        // one is disposed before it sends anything.
        new PerformanceInfoPlayLogger().Dispose();
        using var second = new PerformanceInfoPlayLogger();
        host.Step(21);
        Assert.Equal(["2"], Sent().Select(e => e[1]));
        Assert.Equal(2, prefs.Store.GetInt("PERFORMANCE_INFO_PLAY_LOGGER_ORDER"));
    }

    private sealed class PauseListener : ICommonLogger
    {
        public readonly List<bool> Seen = [];
        public void OnApplicationPause(bool isPaused) => Seen.Add(isPaused);
    }

    [Fact]
    public void Pause_and_resume_reach_the_registered_loggers()
    {
        using var host = new HeadlessHost();
        Quarnex.Debugger.EnableLocalLog = true;
        var listener = new PauseListener();
        CommonLoggerManager.Instance.Register(listener);
        host.Host.NotifyAppPause(true);
        host.Host.NotifyAppPause(false);
        CommonLoggerManager.Instance.Unregister(listener);
        // Comes after Unregister, so this pause must not show up in the listener's list.
        host.Host.NotifyAppPause(true);
        Assert.Equal([true, false], listener.Seen);
        Assert.True(host.Log!.Contains("CommonLoggerManager.OnApplicationPause : True"));
    }
}

/*
 * Drives application pauses and resumes through a headless host and checks what is announced,
 * stored and sent to the back end. The constructor pins the device clock, starts the bed and then
 * attaches two listeners that share one trace list, so their relative order can be compared. The
 * Pause helper adds the stored last-played text to that list, which puts storage and events in one
 * sequence. A test moves time by assigning the now field.
 */
using Engine.Scenes;
using Game.Tests.Foundation;
using Quarnex;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class PauseResumeTests : IDisposable
{
    private readonly PlatformBed bed = new();
    private readonly List<string> trace = [];
    private DateTime now = new(2027, 3, 5, 12, 0, 0, DateTimeKind.Utc);
    private readonly IDisposable clock;

    public PauseResumeTests()
    {
        // The lambda reads now at each call, so a later change to the field moves the device clock
        // without pinning again. Pinning comes before Start so that start-up runs on the same
        // clock.
        clock = DeviceClock.Pin(() => now.ToLocalTime());
        bed.Start();
        P.OnEnterFromApplicationPause += () => trace.Add("OnEnterFromApplicationPause");
        // Needs the module object, which exists once Start has run Init.
        bed.ModuleObject.AddComponent(new GamePauseReceiver(trace));
    }

    public void Dispose()
    {
        clock.Dispose();
        bed.Dispose();
    }

    private sealed class GamePauseReceiver(List<string> trace) : SceneComponent, IMessageReceiver
    {
        public void OnMessage(string msg, object? param) => trace.Add($"{msg} {param}");
    }

    private void Pause()
    {
        bed.Host.NotifyAppPause(true);
        // Read after the notice returns, so this entry follows whatever the pause itself
        // announced.
        trace.Add("lastPlayed " + bed.Store.GetString(PlatformContext.LastPlayedKey));
    }

    private void Resume() => bed.Host.NotifyAppPause(false);

    [Fact]
    public void Without_a_recover_point_pause_and_resume_are_announced()
    {
        Pause();
        Resume();

        Assert.Equal(["OnGamePause True", "lastPlayed " + PlatformDates.Format(now), "OnEnterFromApplicationPause", "OnGamePause False"], trace);
    }

    /// <summary>
    /// The empty name is a case of its own: it still counts as a recover point, and null means
    /// there is none. The last-played date is stored even on a silenced visit.
    /// </summary>
    [Theory]
    [InlineData("alert")]
    [InlineData("")]
    public void A_recover_point_silences_one_visit_and_is_cleared_by_its_resume(string point)
    {
        P.SetRecoverPoint(point);
        Pause();
        Resume();
        Assert.Equal(["lastPlayed " + PlatformDates.Format(now)], trace);
        Assert.Null(PlatformContext.Instance!.recoverPoint);

        trace.Clear();
        Pause();
        Resume();
        // Four entries are the full set of an ordinary visit, so the point silenced just the first
        // one.
        Assert.Equal(4, trace.Count);
    }

    [Fact]
    public void A_recover_point_older_than_its_lifetime_no_longer_silences()
    {
        P.SetRecoverPoint("tobrin");
        // Moved before the pause, so the point is already one second too old when the pause
        // arrives.
        now += PlatformContext.RecoverPointLifetime + TimeSpan.FromSeconds(1);

        Pause();
        Resume();

        Assert.Contains("OnEnterFromApplicationPause", trace);
        Assert.Null(PlatformContext.Instance!.recoverPoint);
    }

    [Fact]
    public void An_alert_answered_inside_the_window_clears_its_point_so_the_next_pause_counts()
    {
        var answers = new List<bool>();
        P.SystemAlert("Quit?", "Leave the level", "Yes", "No", answers.Add);
        // One step delivers the answer, false, and the point must be gone by then or the pause
        // below would be silenced.
        bed.Headless.Step();
        Assert.Equal([false], answers);
        Assert.Null(PlatformContext.Instance!.recoverPoint);

        Pause();
        Resume();
        Assert.Contains("OnEnterFromApplicationPause", trace);
    }

    [Fact]
    public void A_repeated_focus_loss_is_one_pause_and_a_resume_without_one_is_nothing()
    {
        Resume();
        Pause();
        Pause();
        Resume();
        Resume();

        // Counted by predicate because the helper also writes a last-played line for each of the
        // two pauses.
        Assert.Single(trace, t => t == "OnGamePause True");
        Assert.Single(trace, t => t == "OnEnterFromApplicationPause");
    }

    [Fact]
    public void Pause_then_quit_ends_the_session_once()
    {
        P.SetTrackingForTests(true);
        Pause();
        // The pause has already ended the session, so quitting must not add a second event or
        // raise the count.
        bed.Host.Quit();

        Assert.Single(bed.Backend.Events, e => e.StartsWith("session "));
        Assert.Equal(1, Profile.AccumSessionCount);
    }

    // The session's and the day's seconds (v1, v2) of a recorded "session" event.
    private static (float, float) Seconds(string sessionEvent)
    {
        // Skips the event name, then drops three characters from each part: "session v1=2 v2=5"
        // gives 2 and 5. This relies on two-character keys.
        var values = sessionEvent.Split(' ').Skip(1).Select(p => float.Parse(p[3..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return (values[0], values[1]);
    }

    private static readonly EqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => Math.Abs(a.Item1 - b.Item1) < 0.1f && Math.Abs(a.Item2 - b.Item2) < 0.1f);

    [Fact]
    public void Each_session_ends_once_with_one_session_event()
    {
        P.SetTrackingForTests(true);
        bed.Headless.FixedDelta = 0.25f;
        // 12 steps of 0.25 s make a 3 s session and the later 8 make 2 s. The first value restarts
        // with each session while the second adds up to 5.
        bed.Headless.Step(12);
        Pause();
        Resume();
        bed.Headless.Step(8);
        Pause();

        var sessions = bed.Backend.Events.Where(e => e.StartsWith("session ")).ToList();
        Assert.Equal(2, sessions.Count);
        Assert.Equal((3f, 3f), Seconds(sessions[0]), Near);
        Assert.Equal((2f, 5f), Seconds(sessions[1]), Near);
        Assert.Equal(2, Profile.AccumSessionCount);
        Assert.Equal(2, Profile.DailySessionCount);
        Assert.Equal(5f, bed.Store.GetFloat("AccumSessionTime"), 0.1f);
    }
}

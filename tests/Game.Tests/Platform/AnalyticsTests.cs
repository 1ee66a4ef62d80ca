/*
 * Sends events and user properties through VantorHelper and AnalyticsHelper and reads what a
 * recording back end received. Consent is the gate, a bounded queue holds events until the back
 * end is ready, and stage events add timing and a record that survives the process. Most tests
 * call AgreeAndStart for an open gate and an empty event list. Those about waiting set the
 * agreement, call P.Init and later end the wait with FinishBackend. The code under test is static,
 * so the class sits in the shared collection, whose tests xUnit does not run in parallel.
 */
using Game.Tests.Foundation;
using Quarnex;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly PlatformBed bed = new();

    public void Dispose() => bed.Dispose();

    private void AgreeAndStart()
    {
        P.IsTOSAgreed = true;
        bed.Start();
        // The agreement and the start-up send events of their own. Without this clearing, the
        // exact list comparisons in the tests would fail.
        bed.Backend.Events.Clear();
    }

    [Fact]
    public void An_event_arrives_with_underscores_and_positional_text_values()
    {
        AgreeAndStart();

        VantorHelper.logEvent("Tobrin.PrepareStore", "success", 3, null, 2.5f, true);
        VantorHelper.logEvent("empty");

        // Values are numbered by position, so the null keeps its place as an empty v3 and 2.5f
        // stays v4. The dot in the name becomes an underscore, and an event without values is the
        // bare name.
        Assert.Equal(["Tobrin_PrepareStore v1=success v2=3 v3= v4=2.5 v5=True", "empty"], bed.Backend.Events);
    }

    [Fact]
    public void The_debug_lines_name_every_value()
    {
        AgreeAndStart();
        Debugger.EnableLocalLog = true;

        VantorHelper.logEvent("a.b", 1, null);

        // The two lines come from different stages: the helper logs the name as the caller wrote
        // it (a.b), the analytics layer the name as it is sent (a_b).
        Assert.True(bed.Headless.Log!.Contains("VantorHelperInstance.LogEvent:a.b v1:1 v2:"));
        Assert.True(bed.Headless.Log.Contains("NubixAnalytics.logEvent:a_b v1:1 v2:"));
    }

    [Fact]
    public void A_closed_gate_drops_events_and_properties()
    {
        // Started without an agreement, so the gate is closed although the back end runs.
        bed.Start();
        Debugger.EnableLocalLog = true;

        VantorHelper.logEvent("dropped");
        AnalyticsHelper.SetUserProperty("k", "v");

        Assert.Empty(bed.Backend.Events);
        // A refused property is not kept in reserve either, so a later agreement has nothing of it
        // to send.
        Assert.Empty(AnalyticsHelper.ReservedUserProperties.Where(p => p.Key == "k"));
        Assert.True(bed.Headless.Log!.Contains(AnalyticsHelper.GateEventMessage));
        Assert.True(bed.Headless.Log.Contains(AnalyticsHelper.GatePropertyMessage));
    }

    [Fact]
    public void Events_before_the_back_end_is_ready_wait_and_go_out_in_order()
    {
        P.IsTOSAgreed = true;
        // Init alone leaves the back end unfinished. That is what makes the next events wait
        // instead of going out.
        P.Init();
        VantorHelper.logEvent("first");
        VantorHelper.logEvent("second", 2);
        Assert.Empty(bed.Backend.Events);
        Assert.Equal(3, AnalyticsHelper.PendingCount);

        bed.FinishBackend(true);

        // The agreement itself was the first event to wait.
        Assert.Equal(["TOS_Agreed v1=1", "first", "second v1=2"], bed.Backend.Events.Where(e => !e.StartsWith("Tobrin_", StringComparison.Ordinal)).Take(3));
        Assert.Equal(0, AnalyticsHelper.PendingCount);
    }

    [Fact]
    public void Waiting_events_are_dropped_when_consent_is_withdrawn_or_the_back_end_fails()
    {
        P.IsTOSAgreed = true;
        P.Init();
        VantorHelper.logEvent("waiting");
        // Consent goes while the event still waits. The checks come after FinishBackend, so they
        // fix the outcome, not which of the two steps empties the queue.
        P.IsTOSAgreed = false;

        bed.FinishBackend(true);
        Assert.DoesNotContain("waiting", bed.Backend.Events);
        Assert.Equal(0, AnalyticsHelper.PendingCount);
    }

    [Fact]
    public void A_failed_back_end_drops_what_waited_with_an_error()
    {
        P.IsTOSAgreed = true;
        P.Init();
        VantorHelper.logEvent("waiting");

        bed.FinishBackend(false);
        // After a failure nothing more is queued: this event is dropped at once with its own
        // error. The "2 waiting events" are the agreement's event and "waiting".
        VantorHelper.logEvent("later");

        Assert.Empty(bed.Backend.Events);
        Assert.True(bed.Headless.Log!.Contains("2 waiting events are dropped", Engine.Diagnostics.LogLevel.Error));
        Assert.True(bed.Headless.Log.Contains("later is dropped", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_waiting_queue_is_bounded_and_keeps_the_newest()
    {
        P.IsTOSAgreed = true;
        P.Init();
        // The queue already holds the agreement's event, so it is offered MaxPendingEvents + 11 in
        // all. The oldest 11 fall out, the agreement and e 0 to e 9, which makes "e v1=10" the
        // first one sent.
        for (var i = 0; i < AnalyticsHelper.MaxPendingEvents + 10; i++)
            AnalyticsHelper.logEvent("e", i);
        Assert.Equal(AnalyticsHelper.MaxPendingEvents, AnalyticsHelper.PendingCount);

        bed.FinishBackend(true);

        var sent = bed.Backend.Events.Where(e => e.StartsWith("e ")).ToList();
        Assert.Equal(AnalyticsHelper.MaxPendingEvents, sent.Count);
        Assert.Equal("e v1=10", sent[0]);
        // Eleven events were pushed out, yet the warning is logged once and not per lost event.
        Assert.Single(bed.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.Contains("wait for the back end"));
    }

    [Fact]
    public void User_properties_follow_the_user_id_and_versions_in_the_order_reserved()
    {
        P.IsTOSAgreed = true;
        // Properties are set at three moments: before Init, between Init and the ready back end,
        // and after it. The first two have to be held back and still arrive in the order they were
        // set.
        AnalyticsHelper.SetUserProperty("early", "1");
        P.Init();
        bed.Headless.Step();
        AnalyticsHelper.SetUserProperty("late", "2");

        bed.FinishBackend(true);
        bed.Headless.Step();
        AnalyticsHelper.SetUserProperty("after", "3");

        // "agreed_tos" twice: once from the agreement, once from the announcement at start-up.
        var version = NativeInterface.GetBundleVersion();
        Assert.Equal(Profile.ADID, bed.Backend.UserId);
        // The attribution client adds its install id as the platform starts.
        Assert.Single(bed.Backend.Properties, p => p.StartsWith("af_id=", StringComparison.Ordinal));
        Assert.Equal(["vid=empty", "iv=" + version, "v=" + version, "agreed_tos=True", "early=1", "agreed_tos=True", "late=2", "after=3"],
            bed.Backend.Properties.Where(p => !p.StartsWith("af_id=", StringComparison.Ordinal)));
    }

    [Fact]
    public void Item_events_carry_six_values_and_the_last_stage()
    {
        AgreeAndStart();
        // The helper reads this name itself and puts it in as v4, between the total and the
        // reason, so five arguments become six values.
        Profile.LastStageName = "12";

        VantorHelper.logItemUse("hammer", 1, 4, "play", 0.5f);
        VantorHelper.logItemEarn("coin", 100, 350, "clear", 0f);

        Assert.Equal(["Tobrin_Use v1=hammer v2=1 v3=4 v4=12 v5=play v6=0.5", "Tobrin_Earn v1=coin v2=100 v3=350 v4=12 v5=clear v6=0"], bed.Backend.Events);
    }

    [Fact]
    public void A_stage_is_timed_on_the_engine_clock_and_a_lost_one_is_reported_at_the_next_start()
    {
        AgreeAndStart();
        // With a fixed step of 0.25 s the times are exact: 8 steps give v2=2 for the first stage,
        // 4 steps give the 1 second stored for the second.
        bed.Headless.FixedDelta = 0.25f;

        Assert.Equal("", VantorHelper.StageName);
        VantorHelper.startStageEvent("12");
        bed.Headless.Step(8);
        VantorHelper.endStageEvent(false, 3, 0.5f);
        Assert.Equal("clearinfo v1=0 v2=2 v3=12 v4=-1 v5=0.5", bed.Backend.Events[^1]);
        Assert.Equal("", VantorHelper.StageName);

        VantorHelper.startStageEvent("13");
        bed.Headless.Step(4);
        // The pause writes the time spent so far to the store, the only trace of the stage if the
        // process never returns.
        bed.Host.NotifyAppPause(true);
        Assert.Equal(1f, bed.Store.GetFloat(VantorHelperInstance.PausedStageKey));

        // The process ends inside the stage; the next run's first stage reports it.
        PlatformStartup.Reset();
        // Reset plays the new process while the store keeps its content. Tracking and the back end
        // are switched on directly, without a new consent round.
        P.SetTrackingForTests(true);
        BackendInitializer.FinishForTests(true);
        bed.Backend.Events.Clear();
        VantorHelper.startStageEvent("13");
        // The lost stage is reported before anything of the new one, with v1=-1 where a failed
        // stage has 0 and without a fifth value. The stored key is then removed, so it is reported
        // once.
        Assert.Equal("clearinfo v1=-1 v2=1 v3=13 v4=-1", bed.Backend.Events[0]);
        Assert.False(bed.Store.HasKey(VantorHelperInstance.PausedStageKey));
    }

    [Fact]
    public void Ending_a_stage_that_never_started_asserts_and_logs_nothing()
    {
        AgreeAndStart();

        VantorHelper.endStageEvent(true, 3, 1f);

        Assert.Empty(bed.Backend.Events);
        Assert.True(bed.Headless.Log!.Contains("[ASSERT]_First,_call_startStageEvent_", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_push_token_is_passed_on_but_never_logged_or_sent()
    {
        AgreeAndStart();
        // Local logging is on so that a debug line containing the token would be caught by the
        // checks below.
        Debugger.EnableLocalLog = true;
        var token = new string('t', 150);
        string? heard = null;
        BackendInitializer.OnTokenReceived += (_, t) => heard = t;

        bed.Backend.SendToken(token);

        Assert.Equal(token, heard);
        Assert.Equal(token, BackendInitializer.DeviceToken);
        Assert.Empty(bed.Backend.Events);
        Assert.DoesNotContain(bed.Headless.Log!.Messages(), m => m.Contains(token));
        Assert.DoesNotContain(bed.Crash.Lines, l => l.Contains(token));
    }
}

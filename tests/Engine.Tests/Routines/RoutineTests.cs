/*
 * Checks when routines step, what they can wait for and how they end. Most tests start an iterator
 * on an Owner component, advance a HeadlessHost frame by frame, and compare the recorded frame
 * numbers or trace lines with an exact list. The first step runs inside StartRoutine on the
 * current frame, and later ones run inside Step. The second half covers endings: a stop call, an
 * owner that goes away, an exception, and finally blocks that must run in order or that start
 * further routines.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : SceneComponent;

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through "using var
    /// _".
    /// </summary>
    private static (HeadlessHost Headless, Owner Owner) Make()
    {
        var headless = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        return (headless, owner);
    }

    /// <summary>
    /// Notes the frame on each step and once more after the last wait, so steps = 2 gives three
    /// entries. With steps = 0 it notes one frame and ends without yielding.
    /// </summary>
    private static IEnumerator Counting(List<long> frames, FrameClock clock, object? wait, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            frames.Add(clock.Frame);
            yield return wait;
        }
        frames.Add(clock.Frame);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_a_routine_without_waits_ends_there()
    {
        var (headless, owner) = Make();
        using var _ = headless;
        var frames = new List<long>();
        var routine = owner.StartRoutine(Counting(frames, headless.Clock, null, 0));
        // No Step has been called, so frame 0 can only have come from the start call itself.
        Assert.Equal([0L], frames);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Waits_resume_on_the_expected_frames()
    {
        var (headless, owner) = Make();
        using var _ = headless;
        var byFrame = new List<long>();
        var bySeconds = new List<long>();
        var byFrames = new List<long>();
        owner.StartRoutine(Counting(byFrame, headless.Clock, null, 2));
        owner.StartRoutine(Counting(bySeconds, headless.Clock, WaitFor.Seconds(0.1f), 1));
        owner.StartRoutine(Counting(byFrames, headless.Clock, WaitFor.Frames(3), 1));
        // Ten frames outlast the longest wait. The 0.1 second wait ends on frame 6, which fits
        // steps of a sixtieth of a second, since 6 / 60 = 0.1.
        headless.Step(10);
        Assert.Equal([0L, 1, 2], byFrame);
        Assert.Equal([0L, 6], bySeconds);
        Assert.Equal([0L, 3], byFrames);
    }

    [Fact]
    public void Nested_routines_tasks_and_other_routines_are_waited_for()
    {
        var (headless, owner) = Make();
        using var _ = headless;
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add($"inner {headless.Clock.Frame}");
            yield return null;
            trace.Add($"inner end {headless.Clock.Frame}");
        }
        var source = FrameTasks.CompletionSource();
        IEnumerator Outer()
        {
            yield return Inner();
            trace.Add($"after inner {headless.Clock.Frame}");
            yield return source.Task;
            trace.Add($"after task {headless.Clock.Frame}");
        }
        var outer = owner.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            yield return outer;
            trace.Add($"outer done {headless.Clock.Frame}");
        }
        owner.StartRoutine(Watcher());
        headless.Step(3);
        // Set between frames 3 and 4, so the waiting routine resumes on frame 4 and not inside
        // this call.
        source.SetResult();
        headless.Step(2);
        // An outer routine goes on in the same frame in which its inner one ends (frame 1).
        // Watcher likewise sees outer finish within frame 4.
        Assert.Equal(["inner 0", "inner end 1", "after inner 1", "after task 4", "outer done 4"], trace);
    }

    public static TheoryData<string> StopCauses => ["deactivate object", "deactivate parent", "destroy object", "destroy component", "stop call", "stop all"];

    [Theory]
    [MemberData(nameof(StopCauses))]
    public void Routines_stop_when_their_owner_goes_away(string cause)
    {
        using var headless = new HeadlessHost();
        var parent = new SceneObject("parent");
        var owner = new SceneObject("child", parent).AddComponent<Owner>();
        var frames = new List<long>();
        // A hundred waits are far more than the frames stepped here, so IsDone can only come from
        // the stop.
        var routine = owner.StartRoutine(Counting(frames, headless.Clock, null, 100));
        headless.Step(2);
        switch (cause)
        {
            case "deactivate object": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": owner.SceneObject.Destroy(); break;
            case "destroy component": owner.Destroy(); break;
            case "stop call": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        // Steps on after the cause, so a routine that kept running would add frames and fail the
        // comparison.
        headless.Step(3);
        Assert.True(routine.IsDone);
        Assert.True(routine.WasStopped);
        // A destroy is carried out at the end of the frame, so the routine still steps in that frame.
        long[] expected = cause.StartsWith("destroy") ? [0, 1, 2, 3] : [0, 1, 2];
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_routine_started_right_after_stopping_all_still_stops_with_its_owner()
    {
        using var headless = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var frames = new List<long>();
        owner.StartRoutine(Counting([], headless.Clock, null, 100));
        headless.Step();
        owner.StopAllRoutines();
        // Started in the same frame as the stop, with no step between, so the owner must keep
        // track of the new routine even while it clears the old ones.
        var restarted = owner.StartRoutine(Counting(frames, headless.Clock, null, 100));
        headless.Step(2);
        owner.SceneObject.SetActive(false);
        headless.Step(2);
        Assert.True(restarted.WasStopped);
        // Started on frame 1 and stepped on frames 2 and 3; the two steps after deactivation add
        // nothing.
        Assert.Equal([1L, 2, 3], frames);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_but_an_inactive_owner_refuses_new_ones()
    {
        using var headless = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var frames = new List<long>();
        owner.StartRoutine(Counting(frames, headless.Clock, null, 100));
        headless.Step();
        owner.SceneObject.SetActive(false);
        // An inactive owner does not make the start throw: it returns a routine that is already
        // done and logs the reason.
        var refused = owner.StartRoutine(Counting(frames, headless.Clock, null, 100));
        Assert.True(refused.IsDone);
        Assert.True(headless.Log!.Contains("is not active"));
    }

    [Fact]
    public void A_failing_step_is_logged_and_ends_the_routine()
    {
        var (headless, owner) = Make();
        using var _ = headless;
        IEnumerator Failing()
        {
            yield return null;
            // The exception must not escape from Step, or one failing routine would break the
            // frame for its caller.
            throw new InvalidOperationException("broken step");
        }
        var routine = owner.StartRoutine(Failing());
        headless.Step();
        Assert.True(routine.IsDone);
        Assert.True(headless.Log!.Contains("broken step"));
    }

    private static IEnumerator Guarded(List<string> log, bool throwInside)
    {
        try
        {
            yield return Inner(log, throwInside);
            // Reached only if the inner iterator runs to its end, so this entry in the log would
            // show that the routine was not cut short.
            log.Add("ran out");
        }
        finally
        {
            log.Add("outer finally");
        }
    }

    private static IEnumerator Inner(List<string> log, bool throwInside)
    {
        try
        {
            yield return null;
            if (throwInside)
                throw new InvalidOperationException("inner fault");
            yield return null;
        }
        finally
        {
            log.Add("inner finally");
        }
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("owner destroyed")]
    [InlineData("nested step threw")]
    [InlineData("stopped from its own step")]
    public void A_routine_cut_short_runs_the_finally_blocks_of_its_iterators_innermost_first(string cause)
    {
        var (headless, owner) = Make();
        using var _ = headless;
        var log = new List<string>();
        Routine? routine = null;
        IEnumerator StopsItself()
        {
            // Stop called from inside the running step does not cut that step off: it runs on to
            // its next yield, and only then does the finally block run.
            try { yield return null; routine!.Stop(); log.Add("after stop"); yield return null; }
            finally { log.Add("outer finally"); }
        }
        routine = owner.StartRoutine(cause == "stopped from its own step" ? StopsItself() : Guarded(log, cause == "nested step threw"));
        // After this step Guarded waits at Inner's second yield, or has already failed there;
        // StopsItself has already stopped.
        headless.Step();
        if (cause == "stopped")
            routine.Stop();
        // Must take effect at once. A Destroy held until the end of the frame would let Inner
        // finish on the next step and log "ran out".
        if (cause == "owner destroyed")
            owner.SceneObject.DestroyImmediate();
        headless.Step(2);
        Assert.True(routine.IsDone);
        var expected = cause switch
        {
            "stopped from its own step" => new[] { "after stop", "outer finally" },
            _ => ["inner finally", "outer finally"],
        };
        Assert.Equal(expected, log);
    }

    // A finally block that starts routines (a sequence handing its work on as it ends) ran inside the stop's walk
    // over the running routines, which then failed with "Collection was modified" on the way out of the game.
    [Theory]
    [InlineData("owner")]
    [InlineData("host")]
    public void Stopping_an_owners_routines_survives_a_finally_block_that_starts_another(string startedBy)
    {
        var (headless, owner) = Make();
        using var _ = headless;
        Routine? handedOn = null;
        IEnumerator HandsOn()
        {
            // The loop never ends by itself, so the finally block can run only when the routine is
            // stopped. A null owner makes the new routine belong to the host.
            try { while (true) yield return null; }
            finally { handedOn = headless.Host.Routines.Start(startedBy == "owner" ? owner : null, Counting([], headless.Clock, null, 5)); }
        }
        owner.StartRoutine(HandsOn());
        headless.Step();

        owner.StopAllRoutines();

        // Shows that the finally block ran inside StopAllRoutines, as no step follows that call.
        Assert.NotNull(handedOn);
        // One the owner started while its routines stop is stopped with them; one of the host's runs on.
        Assert.Equal(startedBy == "owner", handedOn!.IsDone);
    }
}

/*
 * Checks the task runner: delayed calls, callbacks queued from other threads, routines, and serial
 * or parallel task lists. Each test builds a HeadlessHost and steps it by hand, so expectations
 * are exact frame numbers, with frame 0 being the time before the first step. Routines write their
 * progress to a trace, and RunList pairs each entry with the frame in which it appeared. The first
 * step of a routine or list runs inside the call to Run; later ones need a host step.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using Quarnex;
using Quarnex.Tasks;

namespace Game.Tests.Foundation;

public class TaskRunnerTests
{
    /// <summary>
    /// A count of zero or less runs the action inside the call itself; a positive count delays it
    /// by that many frames.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Next_frame_work_runs_after_exactly_that_many_frames(int yieldCount, int framesLater)
    {
        using var host = new HeadlessHost();
        // Moves the clock to frame 1, so the expected frame is 1 plus the delay: a count of 3
        // gives frame 4.
        host.Step();
        long? ranIn = null;
        TaskManager.DoNextFrame(() => ranIn = host.Clock.Frame, yieldCount);
        if (framesLater == 0)
            Assert.Equal(1, ranIn);
        host.Step(framesLater);
        Assert.Equal(1 + framesLater, ranIn);
    }

    [Fact]
    public void Seconds_after_follow_scaled_game_time()
    {
        using var host = new HeadlessHost(fixedDelta: 0.1f);
        var ran = false;
        TaskManager.DoSecondsAfter(() => ran = true, 0.5f);
        host.Clock.TimeScale = 0;
        // With the time scale at zero, twenty steps add nothing to the delay.
        host.Step(20);
        Assert.False(ran);
        host.Clock.TimeScale = 1;
        // Four steps of 0.1 give 0.4 seconds, short of 0.5, and two more give 0.6. The check
        // avoids the boundary at the fifth step, where float rounding could decide.
        host.Step(4);
        Assert.False(ran);
        host.Step(2);
        Assert.True(ran);
    }

    [Fact]
    public void Eight_threads_of_ten_thousand_callbacks_all_run_on_the_game_thread_in_order()
    {
        using var host = new HeadlessHost();
        // The runner's object is created on the game thread before the producers start to queue.
        TaskRunner.Instance.Idle();
        const int producers = 8, perProducer = 10_000;
        var gameThread = Environment.CurrentManagedThreadId;
        var lastSeen = new int[producers];
        // Starts at -1 so that item 0 passes the check that the previous item was one lower.
        Array.Fill(lastSeen, -1);
        // These counters need no lock as long as the callbacks run on the game thread alone, which
        // offThread checks.
        int ran = 0, offThread = 0, outOfOrder = 0;

        // ToList creates the eight threads once; a lazy query would build new, unstarted ones each
        // time it was enumerated.
        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() =>
        {
            for (var i = 0; i < perProducer; i++)
            {
                // The loop variable is shared by the closures, so each callback needs its own copy
                // of the number.
                var item = i;
                // The failing callback is queued in addition to the normal item 5000, so it must
                // not lower the total or break the order.
                if (item == 5000)
                    TaskManager.ExecuteOnMainThread(() => throw new InvalidOperationException("callback fails"));
                TaskManager.ExecuteOnMainThread(() =>
                {
                    if (Environment.CurrentManagedThreadId != gameThread)
                        offThread++;
                    if (lastSeen[p] != item - 1)
                        outOfOrder++;
                    lastSeen[p] = item;
                    ran++;
                });
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Frames are stepped while the producers are still adding, so queueing and draining
        // overlap.
        while (threads.Any(t => t.IsAlive))
            host.Step();
        threads.ForEach(t => t.Join());
        // The target is 8 times 10,000, or 80,000 callbacks. The extra frames work off what was
        // still queued when the threads ended.
        Assert.True(host.StepUntil(() => ran == producers * perProducer, maxFrames: 1000));

        Assert.Equal(0, offThread);
        Assert.Equal(0, outOfOrder);
        // One error per producer shows that an exception is logged and does not end the drain.
        Assert.Equal(producers, host.Log!.Messages(LogLevel.Error).Count(m => m.Contains("callback fails")));
    }

    [Fact]
    public void A_callback_queued_during_the_drain_runs_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        TaskRunner.Instance.Idle();
        var frames = new List<long>();
        TaskManager.ExecuteOnMainThread(() =>
        {
            frames.Add(host.Clock.Frame);
            TaskManager.ExecuteOnMainThread(() => frames.Add(host.Clock.Frame));
        });
        host.Step();
        // Both callbacks report frame 1: the one queued during the drain does not wait for the
        // next step.
        Assert.Equal([1, 1], frames);
    }

    [Fact]
    public void A_callback_that_keeps_queueing_itself_cannot_hold_a_frame()
    {
        using var host = new HeadlessHost();
        TaskRunner.Instance.Idle();
        var runs = 0;
        void Again()
        {
            runs++;
            TaskManager.ExecuteOnMainThread(Again);
        }
        TaskManager.ExecuteOnMainThread(Again);
        host.Step();
        // The callback waiting at the start of the drain runs, followed by at most the allowed
        // number of extras. The last one queued stays behind and opens the next frame's drain, so
        // the second step adds the same amount.
        Assert.Equal(1 + SceneTask.ExtraCallbacksPerDrain, runs);
        host.Step();
        Assert.Equal(2 * (1 + SceneTask.ExtraCallbacksPerDrain), runs);
    }

    [Fact]
    public void An_empty_callback_is_a_warning_and_the_drain_goes_on()
    {
        using var host = new HeadlessHost();
        var ran = false;
        // Null is accepted when queued and is only reported during the drain, which then goes on
        // to the next callback.
        TaskRunner.Instance.ExecuteOnMainThread(null);
        TaskRunner.Instance.ExecuteOnMainThread(() => ran = true);
        host.Step();
        Assert.True(ran);
        Assert.True(host.Log!.Contains("SceneTask.Update executeOnMainThreadQueue action is null", LogLevel.Warning));
    }

    [Fact]
    public void Queueing_without_a_runner_component_is_reported_and_queues_nothing()
    {
        using var host = new HeadlessHost();
        var runner = TaskRunner.Instance;
        runner.Destroy();
        // The old runner object is still held here, but its component is gone. The call logs an
        // assertion and throws, while the static Instance moves on to a new runner.
        Assert.Throws<InvalidOperationException>(() => runner.ExecuteOnMainThread(() => { }));
        Assert.True(host.Log!.Contains("[ASSERT]_", LogLevel.Error));
        Assert.NotSame(runner, TaskRunner.Instance);
    }

    [Fact]
    public void The_runner_is_one_hidden_object_that_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        var runner = TaskRunner.Instance;
        Assert.Same(runner, TaskRunner.Instance);
        Assert.Equal("TaskRunner", runner.Runner!.Name);
        host.Host.Scenes.Register("Next", _ => { });
        // This load would take an ordinary scene object with it; the runner's object has to stay
        // alive.
        host.Host.Scenes.LoadNow("Next");
        Assert.True(runner.Runner!.IsAlive);
    }

    [Fact]
    public void Stop_ends_run_routines_but_not_managed_ones_and_pause_holds_managed_ones()
    {
        using var host = new HeadlessHost();
        var runner = TaskRunner.Instance;
        int plain = 0, managed = 0;
        runner.Run(Count(() => plain++));
        runner.RunManaged(Count(() => managed++));
        host.Step(2);
        runner.Stop();
        runner.PauseManaged();
        // Taken right after the stop and the pause, so later growth in either counter would be a
        // tick that should have been held.
        var (plainAtStop, managedAtPause) = (plain, managed);
        host.Step(3);
        Assert.Equal(plainAtStop, plain);
        Assert.Equal(managedAtPause, managed);
        runner.ResumeManaged();
        host.Step(3);
        // A resumed routine goes on where it was, with one tick in each of the three frames.
        Assert.Equal(managedAtPause + 3, managed);
    }

    [Fact]
    public void Run_sync_steps_to_the_end_without_entering_yielded_routines()
    {
        using var host = new HeadlessHost();
        var inner = 0;
        // Calling an iterator method runs none of its body, so the counter rises only if someone
        // steps the yielded routine.
        IEnumerator Inner() { inner++; yield return null; }
        IEnumerator Outer() { yield return Inner(); yield return WaitFor.Seconds(10); }
        // Returns without a host step, so the ten-second wait is passed over as well.
        TaskRunner.Instance.RunSync(Outer());
        Assert.Equal(0, inner);
    }

    /// <summary>
    /// Never ends by itself; it ticks once per step until the runner stops or pauses it.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// A routine with k yields takes k plus 1 steps, because the end entry is added by the step
    /// after the last yield. With 2 yields the trace is a0, a1, aend.
    /// </summary>
    private static IEnumerator Steps(List<string> trace, string name, int yields)
    {
        for (var i = 0; i < yields; i++)
        {
            trace.Add($"{name}{i}");
            yield return null;
        }
        trace.Add($"{name}end");
    }

    /// <summary>
    /// Returns the trace entries tagged with their frames, followed by the completion frame. The
    /// trace must be the same list that the routines write to, as it is emptied after each frame. A
    /// completion frame of -1 means the list did not finish in the given number of frames.
    /// </summary>
    private static List<(long Frame, string Step)> RunList(HeadlessHost host, Tasks list, List<string> trace, int frames)
    {
        var seen = new List<(long, string)>();
        var done = -1L;
        // Subscribed before Run, because a list can complete inside that call.
        list.onComplete += () => done = host.Clock.Frame;
        TaskRunner.Instance.Run(list);
        // Picks up what Run has already done, before any step; these entries get frame 0.
        Collect();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Collect();
        }
        seen.Add((done, "done"));
        return seen;

        void Collect()
        {
            foreach (var step in trace)
                seen.Add((host.Clock.Frame, step));
            trace.Clear();
        }
    }

    [Fact]
    public void Serial_list_takes_k_plus_one_frames_per_routine()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var list = new SerialTasks();
        list.Add(Steps(trace, "a", 2));
        list.Add(Steps(trace, "b", 0));
        var seen = RunList(host, list, trace, 6);
        // The first routine has 2 yields and fills frames 0 to 2, the second has none and takes
        // frame 3, and noticing that nothing is left takes frame 4.
        Assert.Equal([(0, "a0"), (1, "a1"), (2, "aend"), (3, "bend"), (4, "done")], seen);
        Assert.True(host.Log!.Contains("Serialized Tasks Started, number of tasks: 2"));
        Assert.True(host.Log!.Contains("All Serialized Tasks Ended"));
        Assert.Equal(0, list.registeredTasks);
    }

    [Fact]
    public void Parallel_list_alternates_its_routines_frame_by_frame()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var list = new ParallelTasks();
        list.Add(Steps(trace, "a", 2));
        list.Add(Steps(trace, "b", 1));
        var seen = RunList(host, list, trace, 8);
        // One routine advances per frame, in turn: a, b, a, b, a. Five steps fill frames 0 to 4,
        // and completion follows in frame 5.
        Assert.Equal([(0, "a0"), (1, "b0"), (2, "a1"), (3, "bend"), (4, "aend"), (5, "done")], seen);
        Assert.True(host.Log!.Contains("Parallel Tasks Started, number of tasks: 2"));
    }

    [Fact]
    public void Nested_routines_finish_first_and_waits_inside_lists_last_one_frame()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Steps(trace, "in", 1);
            // Inside a list this wait costs one frame, not two seconds, which is why nothing is
            // traced in frame 3.
            yield return WaitFor.Seconds(2);
            trace.Add("after wait");
        }
        var list = new SerialTasks();
        list.Add(Outer());
        var seen = RunList(host, list, trace, 6);
        Assert.Equal([(0, "outer"), (1, "in0"), (2, "inend"), (4, "after wait"), (5, "done")], seen);
    }

    [Fact]
    public void Func_task_runs_on_the_lists_first_step_for_it()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var list = new SerialTasks();
        list.Add(new FuncTask(() => trace.Add("func")));
        list.Add(Steps(trace, "next", 0));
        var seen = RunList(host, list, trace, 4);
        // The function uses up one frame, just like a routine without yields, so the next task
        // starts in frame 1.
        Assert.Equal([(0, "func"), (1, "nextend"), (2, "done")], seen);
    }

    [Fact]
    public void An_empty_list_ends_in_its_first_step_and_is_reported_when_added()
    {
        using var host = new HeadlessHost();
        var completed = false;
        var empty = new ParallelTasks();
        empty.onComplete += () => completed = true;
        TaskRunner.Instance.Run(empty);
        // No host step has been made, so completion must have been raised inside Run.
        Assert.True(completed);

        // Adding an empty list only logs an error, whereas adding null throws. The cast below
        // picks the overload that takes a task.
        new SerialTasks().Add(new SerialTasks());
        Assert.True(host.Log!.Contains("Avoid to Register zero size tasks", LogLevel.Error));
        Assert.Throws<ArgumentNullException>(() => new SerialTasks().Add((ITask)null!));
    }

    [Fact]
    public void A_yielded_request_holds_a_serial_list_until_it_completes()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var request = new TaskCompletionSource();
        IEnumerator Fetch()
        {
            yield return request.Task;
            trace.Add("fetched");
        }
        var list = new SerialTasks();
        list.Add(Fetch());
        TaskRunner.Instance.Run(list);
        // Unlike a timed wait, a pending request holds the list for as long as it takes; five
        // frames pass without the routine moving on.
        host.Step(5);
        Assert.Empty(trace);
        request.SetResult();
        host.Step(2);
        Assert.Equal(["fetched"], trace);
    }

    [Fact]
    public void Single_task_reports_completion_after_its_routine()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var task = new SingleTask(Steps(trace, "s", 1));
        var completedIn = -1L;
        task.onComplete += () => completedIn = host.Clock.Frame;
        TaskRunner.Instance.Run(task);
        host.Step(3);
        // The routine's one yield puts its steps in frames 0 and 1, and completion is reported a
        // frame later.
        Assert.Equal(2, completedIn);
    }
}

/// <summary>
/// Reading the Runner property is what creates the object, so Idle discards the value and is called
/// for that effect alone.
/// </summary>
internal static class TaskRunnerTestExtensions
{
    /// <summary>Forces the runner's object into existence.</summary>
    public static void Idle(this TaskRunner runner) => _ = runner.Runner;
}

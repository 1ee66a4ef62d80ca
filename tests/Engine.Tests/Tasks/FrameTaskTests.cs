/*
 * Checks when, in which order and on which thread frame-based waits resume. The test's own thread
 * acts as the game thread: it creates the headless host and calls Step to run frames, and waits
 * and queued work are drained within those steps. Local async methods started with Forget run up
 * to their first await straight away, so their waits are registered before the test goes on.
 * Traces and frame numbers then show where each one resumed.
 */
using Engine.Core;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class FrameTaskTests
{
    [Fact]
    public void Completion_on_the_game_thread_resumes_the_awaiter_inline()
    {
        using var headless = new HeadlessHost();
        var source = FrameTasks.CompletionSource<int>();
        var trace = new List<string>();
        async Task Awaiter()
        {
            var value = await source.Task;
            trace.Add($"resumed {value}");
        }
        Awaiter().Forget();

        // The awaiter runs inside this call, so its entry comes before the one added on the next
        // line. Code that completes a source on the game thread must expect that.
        source.SetResult(7);
        trace.Add("after SetResult");

        Assert.Equal(["resumed 7", "after SetResult"], trace);
    }

    [Fact]
    public void Completion_from_another_thread_resumes_in_the_next_drain_on_the_game_thread()
    {
        using var headless = new HeadlessHost();
        var gameThread = Environment.CurrentManagedThreadId;
        var source = FrameTasks.CompletionSource<int>();
        int? resumedOn = null;
        long resumedInFrame = -1;
        async Task Awaiter()
        {
            await source.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = headless.Clock.Frame;
        }
        Awaiter().Forget();

        headless.Step();
        var worker = new Thread(() => source.SetResult(1));
        worker.Start();
        worker.Join();
        // The worker has already ended, so a null here proves that the awaiter did not resume on
        // the worker's thread.
        Assert.Null(resumedOn);

        headless.Step();
        Assert.Equal(gameThread, resumedOn);
        // The first step made frame 1 and the result was set between steps, so the drain of frame
        // 2 resumes the awaiter.
        Assert.Equal(2, resumedInFrame);
    }

    // At 60 fps a delay of d ms started in frame F resumes in frame F + ceil(d / 16.67), and never in F itself.
    [Theory]
    [InlineData(0, false, 1f, 1)]
    [InlineData(1, false, 1f, 1)]
    [InlineData(16, false, 1f, 1)]
    [InlineData(17, false, 1f, 2)]
    [InlineData(100, false, 1f, 6)]
    [InlineData(500, false, 1f, 30)]
    [InlineData(1000, false, 1f, 60)]
    [InlineData(100, false, 0.5f, 12)]
    [InlineData(100, true, 0.5f, 6)]
    public void Delay_resumes_after_the_expected_number_of_frames(int milliseconds, bool unscaled, float timeScale, int frames)
    {
        using var headless = new HeadlessHost();
        headless.Step();
        headless.Clock.TimeScale = timeScale;
        var start = headless.Clock.Frame;
        // A scaled delay counts game time: at scale 0.5 a frame adds about 8.33 ms, so 100 ms
        // takes 12 frames. Unscaled, it takes 6 whatever the scale. Zero milliseconds still waits
        // one frame.
        var task = FrameTasks.Delay(milliseconds, unscaled);

        Assert.True(headless.StepUntil(() => task.IsCompleted, 1000));
        Assert.Equal(frames, headless.Clock.Frame - start);
    }

    [Fact]
    public void NextFrame_and_WaitUntil_complete_in_later_frames()
    {
        using var headless = new HeadlessHost();
        var next = FrameTasks.NextFrame();
        var three = FrameTasks.Frames(3);
        var flag = false;
        var until = FrameTasks.WaitUntil(() => flag);
        // A condition that already holds completes the wait at once, without a step.
        Assert.True(FrameTasks.WaitUntil(() => true).IsCompleted);

        headless.Step();
        Assert.True(next.IsCompleted);
        Assert.False(three.IsCompleted);
        headless.Step(2);
        Assert.True(three.IsCompleted);
        Assert.False(until.IsCompleted);
        flag = true;
        headless.Step();
        Assert.True(until.IsCompletedSuccessfully);
    }

    // Waiters started in different frames and from inside a resumption, beside a per-frame ticker, a wait-until
    // and a delay that come due in the same frames: a polled wait must resume exactly where the loop would.
    private static List<string> PollTrace(bool polled)
    {
        using var headless = new HeadlessHost();
        var trace = new List<string>();
        long Frame() => headless.Clock.Frame;
        // The condition is tested after the wait, so the loop always lets at least one frame pass.
        async Task Loop(long until)
        {
            do
                await FrameTasks.NextFrame();
            while (Frame() < until);
        }
        // The only difference between the two runs; all the other waits are the same, so any
        // change in the trace comes from here.
        Task Until(long frame) => polled ? FrameTasks.PollEachFrame(() => Frame() >= frame) : Loop(frame);
        async Task Waiter(string name, long frame)
        {
            await Until(frame);
            trace.Add($"{name}@{Frame()}");
        }
        async Task Other(string name, Task wait)
        {
            await wait;
            trace.Add($"{name}@{Frame()}");
        }
        async Task Ticker()
        {
            for (var i = 1; i <= 6; i++)
            {
                await FrameTasks.NextFrame();
                trace.Add($"tick@{Frame()}");
                // Started inside the ticker's resumption in frame 2. Its wait is registered before
                // the ticker's own next one, which is why "from-tick@4" comes before "tick@4".
                if (i == 2)
                    Waiter("from-tick", 4).Forget();
            }
        }
        Waiter("a", 4).Forget();
        Other("until", FrameTasks.WaitUntil(() => Frame() >= 4)).Forget();
        Ticker().Forget();
        // 60 ms at about 16.67 ms a frame comes due in frame 4, together with the waiters for that
        // frame.
        Other("delay", FrameTasks.Delay(60)).Forget();
        Waiter("b", 5).Forget();
        headless.Step(2);
        // Started between steps after frame 2, behind the ticker's wait, so it resumes after the
        // tick in frame 4.
        Waiter("late", 4).Forget();
        headless.Step(6);
        return trace;
    }

    [Fact]
    public void A_polled_wait_resumes_in_the_frame_and_order_of_a_loop_that_awaits_each_next_frame()
    {
        var loop = PollTrace(polled: false);
        // The loop's order is pinned first, so the comparison below cannot pass with two traces
        // that are wrong in the same way.
        Assert.Equal(["tick@1", "tick@2", "tick@3", "until@4", "delay@4", "a@4", "from-tick@4", "tick@4", "late@4", "tick@5", "b@5", "tick@6"], loop);
        Assert.Equal(loop, PollTrace(polled: true));
    }

    [Fact]
    public void A_polled_condition_that_throws_faults_its_wait()
    {
        using var headless = new HeadlessHost();
        var wait = FrameTasks.PollEachFrame(() => throw new InvalidOperationException("broken"));
        // The condition is not evaluated in the call, so its exception surfaces in the task during
        // the next step and not at the caller.
        Assert.False(wait.IsCompleted);
        headless.Step();
        Assert.IsType<InvalidOperationException>(wait.Exception!.InnerException);
    }

    [Fact]
    public void Cancelled_waits_end_cancelled_at_the_next_drain()
    {
        using var headless = new HeadlessHost();
        using var cancel = new CancellationTokenSource();
        var delay = FrameTasks.Delay(10_000, cancel.Token);
        var until = FrameTasks.WaitUntil(() => false, cancel.Token);
        headless.Step();
        cancel.Cancel();
        // Cancel only marks the waits; they end in the next drain, so no awaiter runs inside the
        // Cancel call.
        Assert.False(delay.IsCompleted);
        headless.Step();
        Assert.True(delay.IsCanceled);
        Assert.True(until.IsCanceled);
        // A token that is already cancelled gives a cancelled task at once, with no step.
        Assert.True(FrameTasks.NextFrame(cancel.Token).IsCanceled);
    }

    [Fact]
    public void WhenAll_resumes_when_the_last_wait_completes()
    {
        using var headless = new HeadlessHost();
        var done = false;
        async Task Both()
        {
            await FrameTasks.WhenAll(FrameTasks.Frames(2), FrameTasks.Delay(100));
            done = true;
        }
        Both().Forget();
        // Frames(2) is long done by now, but 100 ms needs six frames, so five steps must not be
        // enough.
        headless.Step(5);
        Assert.False(done);
        headless.Step();
        Assert.True(done);
    }

    [Fact]
    public void Forget_logs_a_fault_but_not_a_cancellation()
    {
        using var headless = new HeadlessHost();
        async Task Failing()
        {
            await FrameTasks.NextFrame();
            throw new InvalidOperationException("boom");
        }
        Failing().Forget("FrameTaskTests.Failing");
        Task.FromCanceled(new CancellationToken(true)).Forget();
        headless.Step();
        // Exactly one error proves that the cancelled task, forgotten above, logged none.
        Assert.Single(headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
        Assert.True(headless.Log.Contains("FrameTaskTests.Failing: InvalidOperationException: boom"));
    }

    [Fact]
    public void Main_thread_queue_runs_work_from_other_threads_in_order_and_work_queued_while_draining()
    {
        using var headless = new HeadlessHost();
        var trace = new List<int>();
        var workers = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The loop variable is shared by all the closures, which run after the loop has
                // ended; without this copy each would add 3.
                var n = i;
                FrameTasksFrom(headless).Enqueue(() =>
                {
                    trace.Add(n);
                    if (n == 2)
                        headless.Host.Queue.Enqueue(() => trace.Add(99));
                });
            }
        });
        workers.Start();
        workers.Join();
        Assert.Empty(trace);
        headless.Step();
        // 99 was queued by the third action while the queue was being drained, and still ran in
        // that same step.
        Assert.Equal([0, 1, 2, 99], trace);
    }

    [Fact]
    public void A_callback_that_keeps_queueing_itself_cannot_freeze_a_frame()
    {
        using var headless = new HeadlessHost();
        var runs = 0;
        void Again()
        {
            runs++;
            headless.Host.Queue.Enqueue(Again);
        }
        headless.Host.Queue.Enqueue(Again);

        headless.Step();
        // One run comes from the work waiting when the drain began. Work queued during the drain
        // is then limited to ExtraPerDrain runs, and what is left waits for the next frame.
        Assert.Equal(1 + MainThreadQueue.ExtraPerDrain, runs);
        headless.Step();
        Assert.True(runs > 1 + MainThreadQueue.ExtraPerDrain, "the rest runs in the next frame");
    }

    private static MainThreadQueue FrameTasksFrom(HeadlessHost headless) => headless.Host.Queue;
}

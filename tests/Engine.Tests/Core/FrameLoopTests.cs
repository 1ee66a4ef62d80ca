/*
 * Steps a HeadlessHost a fixed number of frames and checks what each frame did: the order of its
 * phases, the recycle hooks, the clock and the frame number on log lines. Callbacks append words
 * to a shared trace list, so one comparison covers both order and count.
 */
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Tests.Core;

public class FrameLoopTests
{
    private sealed class Recorder : SceneComponent
    {
        public List<string> Trace { get; } = [];
        protected override void OnStarted() => Trace.Add("start");
        protected override void OnFrame() => Trace.Add("update");
        protected override void OnLateFrame() => Trace.Add("late");
    }

    /// <summary>
    /// Yields before it writes, so the run up to the first yield leaves nothing in the trace.
    /// </summary>
    private static System.Collections.IEnumerator Stepper(List<string> trace)
    {
        while (true)
        {
            yield return null;
            trace.Add("routine");
        }
    }

    [Fact]
    public void Phases_run_in_the_documented_order()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        var recorder = new SceneObject("recorder").AddComponent<Recorder>();
        var trace = recorder.Trace;
        recorder.StartRoutine(Stepper(trace));
        host.OnRecycle(() => trace.Add("recycle"));
        host.OnEndOfFrame(() => trace.Add("end"));
        async Task Waiter()
        {
            while (true)
            {
                await FrameTasks.NextFrame();
                trace.Add("queue");
            }
        }
        // Runs at once up to its first await, so the first "queue" falls in the first stepped
        // frame. The loop never ends, hence the task is not awaited.
        Waiter().Forget();

        headless.Step(2);

        string[] frame = ["update", "queue", "routine", "late", "recycle", "end"];
        Assert.Equal(["start", .. frame, .. frame], trace);
    }

    [Fact]
    public void A_recycle_hook_removed_while_the_hooks_run_makes_no_other_hook_miss_its_turn()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        var trace = new List<string>();
        Action first = () => trace.Add("first");
        // Declared before it is assigned because the lambda removes itself by this variable.
        Action? second = null;
        second = () =>
        {
            trace.Add("second");
            host.RemoveRecycleHook(first);
            host.RemoveRecycleHook(second!);
        };
        host.OnRecycle(first);
        host.OnRecycle(second);
        host.OnRecycle(() => trace.Add("third"));

        headless.Step(2);

        // Frame one runs all three although two are removed midway; frame two runs only the third.
        Assert.Equal(["first", "second", "third", "third"], trace);
        Assert.Equal(1, host.RecycleHookCount);
        Assert.False(host.RemoveRecycleHook(first));
    }

    [Fact]
    public void Clock_counts_frames_and_scales_time()
    {
        using var headless = new HeadlessHost();
        var clock = headless.Clock;
        Assert.Equal(0, clock.Frame);
        Assert.Equal(60, clock.TargetFrameRate);

        headless.Step(30);
        clock.TimeScale = 0.5f;
        headless.Step(30);

        Assert.Equal(60, clock.Frame);
        // At 60 frames a second, 60 frames make 1.0 s unscaled. Scaled time is 30/60 at full speed
        // plus 30/60 at half, 0.5 + 0.25 = 0.75.
        Assert.Equal(1.0, clock.UnscaledTime, 5);
        Assert.Equal(0.75, clock.Time, 5);
        Assert.Equal(1f / 120f, clock.DeltaTime, 5);
        Assert.Equal(1f / 60f, clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Log_lines_carry_the_frame_number()
    {
        using var headless = new HeadlessHost();
        headless.Step(3);
        Engine.Diagnostics.Log.Info("hello");
        // A line written between steps carries the number of the last frame run.
        Assert.Equal(3, headless.Log!.Entries.Single(e => e.Message == "hello").Frame);
    }
}

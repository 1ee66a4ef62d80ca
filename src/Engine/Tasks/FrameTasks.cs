using Engine.Core;

namespace Engine.Tasks;

/// <summary>
/// Game-time waits for async game code, on the current host. Never use Task.Delay (wall time) or
/// Task.Run for game logic; these complete on the game thread in the main-thread-queue phase.
/// </summary>
public static class FrameTasks
{
    private static FrameTaskScheduler Scheduler => GameHost.RequireCurrent.Tasks;

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Scheduler.NextFrame(1, cancellation);

    /// <summary>Completes after <paramref name="frames"/> frames (at once for 0 or less).</summary>
    public static Task Frames(int frames, CancellationToken cancellation = default) => Scheduler.NextFrame(frames, cancellation);

    /// <summary>Completes once <paramref name="milliseconds"/> of scaled game time have passed (at the earliest next frame).</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellation = default) => Scheduler.Delay(milliseconds, false, cancellation);

    /// <summary>Like <see cref="Delay(int, CancellationToken)"/>, optionally ignoring the time scale.</summary>
    public static Task Delay(int milliseconds, bool unscaled, CancellationToken cancellation = default) => Scheduler.Delay(milliseconds, unscaled, cancellation);

    /// <summary>Completes at once if the condition holds, else in the first frame in which it does.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) => Scheduler.WaitUntil(condition, cancellation);

    /// <summary>Completes once the condition stops holding.</summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellation = default) => Scheduler.WaitUntil(() => !condition(), cancellation);

    /// <summary>Once a frame from the next on, until the condition holds: one wait for all its frames (see the scheduler).</summary>
    public static Task PollEachFrame(Func<bool> done) => Scheduler.PollEachFrame(done);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);

    /// <summary>
    /// A completion source whose awaiters resume inline when it completes on the game thread
    /// (never pass RunContinuationsAsynchronously: the rules depend on the inline resumption).
    /// </summary>
    public static TaskCompletionSource<T> CompletionSource<T>() => new();

    public static TaskCompletionSource CompletionSource() => new();

    /// <summary>Runs <paramref name="action"/> on the game thread at the next drain; safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => GameHost.RequireCurrent.Queue.Enqueue(action);
}

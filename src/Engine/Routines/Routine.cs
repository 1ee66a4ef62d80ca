using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>
/// A running per-frame sequence (an iterator). Owned by a component, it stops when that component's
/// object is deactivated or destroyed. Yield values are described on <see cref="WaitFor"/>.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private const double DueTolerance = 1e-6;

    private readonly Stack<IEnumerator> stack = new();
    private readonly FrameClock clock;
    private TaskCompletionSource? completion;
    private object? waitingOn;
    private long yieldFrame;
    private bool stepping;
    private long resumeFrame;
    private double resumeTime;
    private bool resumeUnscaled;

    internal Routine(SceneComponent? owner, IEnumerator steps, FrameClock clock)
    {
        Owner = owner;
        this.clock = clock;
        stack.Push(steps);
    }

    public SceneComponent? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>True while the routine has steps left and was not stopped.</summary>
    public bool IsRunning => !IsDone;

    /// <summary>True when it ended because it was stopped (by a call, or by its owner going away).</summary>
    public bool WasStopped { get; private set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    /// <summary>Completes when the routine ends, whether it ran out or was stopped.</summary>
    public Task Completion => (completion ??= NewCompletion()).Task;

    public void Stop()
    {
        if (IsDone)
            return;
        WasStopped = true;
        Finish();
    }

    private TaskCompletionSource NewCompletion()
    {
        var source = new TaskCompletionSource();
        if (IsDone)
            source.SetResult();
        return source;
    }

    /// <summary>Advances when its wait is over; false once the routine has ended.</summary>
    internal bool Advance(bool first)
    {
        if (IsDone)
            return false;
        if (!first && !WaitIsOver())
            return true;
        waitingOn = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner?.ToString() ?? "the host"}");
                stack.Pop(); // a throwing iterator has left its finally blocks already
                stepping = false;
                Finish();
                return false;
            }
            stepping = false;
            if (IsDone)
            {
                DisposeStack(); // stopped from inside its own step: its iterators end now that none runs
                return false;
            }
            if (!moved)
            {
                stack.Pop();
                continue; // a finished nested routine lets its parent go on in the same step
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            BeginWait(yielded);
            return true;
        }
        Finish();
        return false;
    }

    private void BeginWait(object? yielded)
    {
        yieldFrame = clock.Frame;
        resumeFrame = clock.Frame + 1;
        waitingOn = yielded;
        switch (yielded)
        {
            case RoutineWaitSeconds seconds:
                resumeUnscaled = seconds.Unscaled;
                resumeTime = RoutineClock.Now(clock, seconds.Unscaled) + seconds.Seconds;
                break;
            case RoutineWaitFrames frames:
                resumeFrame = clock.Frame + frames.Frames;
                break;
        }
    }

    private bool WaitIsOver()
    {
        if (clock.Frame <= yieldFrame || clock.Frame < resumeFrame)
            return false;
        return waitingOn switch
        {
            null or RoutineWaitFrames => true,
            RoutineWaitSeconds => RoutineClock.Now(clock, resumeUnscaled) + DueTolerance >= resumeTime,
            Task task => task.IsCompleted,
            IRoutineWait wait => !SafeKeepWaiting(wait),
            _ => true,
        };
    }

    private bool SafeKeepWaiting(IRoutineWait wait)
    {
        try { return wait.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine wait of {Owner?.ToString() ?? "the host"}");
            return false;
        }
    }

    private void Finish()
    {
        IsDone = true;
        if (!stepping)
            DisposeStack();
        waitingOn = null;
        completion?.TrySetResult();
    }

    // A routine cut short (stopped, or a nested step threw) still runs the finally blocks of its iterators,
    // innermost first, as a foreach over them would: sequences rely on them to give back their locks.
    private void DisposeStack()
    {
        while (stack.Count > 0)
        {
            if (stack.Pop() is IDisposable disposable)
            {
                try { disposable.Dispose(); }
                catch (Exception e) { Log.Exception(e, $"Routine of {Owner?.ToString() ?? "the host"}: ending"); }
            }
        }
    }
}

using Engine.Core;

namespace Engine.Tasks;

/// <summary>
/// The game-time waits behind <see cref="FrameTasks"/>: next-frame waits, delays in scaled or unscaled
/// game time and wait-untils. They complete in the main-thread-queue phase of a later frame, in the order
/// they were asked for, on the game thread, so their awaiters resume inline there.
/// A cancelled wait ends as cancelled at the next drain.
/// </summary>
public sealed class FrameTaskScheduler
{
    // Game seconds a delay may fall short by and still count as due (float deltas add up unevenly).
    private const double DueTolerance = 1e-6;

    private readonly FrameClock clock;
    private readonly List<Wait> waits = [];
    private bool draining;

    internal FrameTaskScheduler(FrameClock clock) => this.clock = clock;

    /// <summary>Waits not yet completed.</summary>
    public int PendingCount => waits.Count;

    /// <summary>Completes in the next frame (or after <paramref name="frames"/> frames).</summary>
    public Task NextFrame(int frames = 1, CancellationToken cancellation = default)
    {
        if (frames <= 0)
            return Task.CompletedTask;
        return Add(new Wait(WaitKind.Frames, clock.Frame, clock.Frame + frames, 0, null, cancellation));
    }

    /// <summary>
    /// Completes once <paramref name="milliseconds"/> of game time have passed since this frame,
    /// never before the next frame. Unscaled delays ignore the time scale.
    /// </summary>
    public Task Delay(int milliseconds, bool unscaled = false, CancellationToken cancellation = default)
    {
        var now = unscaled ? clock.UnscaledTime : clock.Time;
        var kind = unscaled ? WaitKind.UnscaledDelay : WaitKind.ScaledDelay;
        return Add(new Wait(kind, clock.Frame, 0, now + Math.Max(0, milliseconds) / 1000.0, null, cancellation));
    }

    /// <summary>Completes at once when the condition already holds, else at the first drain in which it holds.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        try
        {
            if (condition())
                return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        return Add(new Wait(WaitKind.Condition, clock.Frame, 0, 0, condition, cancellation));
    }

    /// <summary>
    /// Completes at the first drain from the next frame on in which <paramref name="done"/> holds. It is asked
    /// once a frame where a loop that awaits <see cref="NextFrame"/> and then asks would ask it (its wait goes to
    /// the back of the queue each frame), so awaiters resume in the same order, on one wait for all its frames
    /// instead of a new task each frame.
    /// </summary>
    public Task PollEachFrame(Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        return Add(new Wait(WaitKind.Poll, clock.Frame, 0, 0, done, default));
    }

    private Task Add(Wait wait)
    {
        if (wait.Cancellation.IsCancellationRequested)
            return Task.FromCanceled(wait.Cancellation);
        waits.Add(wait);
        return wait.Source.Task;
    }

    /// <summary>Completes every wait that is due this frame, in request order.</summary>
    internal void CompleteDue()
    {
        if (draining)
            return;
        draining = true;
        try
        {
            // Completions resume awaiters inline, and those may ask for new waits: entries added now
            // carry this frame's number and are left for later frames.
            for (var i = 0; i < waits.Count; i++)
            {
                var wait = waits[i];
                if (wait.RequestFrame >= clock.Frame)
                    continue;
                if (wait.Cancellation.IsCancellationRequested)
                {
                    waits[i] = wait.Done();
                    wait.Source.TrySetCanceled(wait.Cancellation);
                    continue;
                }
                bool due;
                Exception? failure = null;
                switch (wait.Kind)
                {
                    case WaitKind.Frames:
                        due = clock.Frame >= wait.DueFrame;
                        break;
                    case WaitKind.ScaledDelay:
                        due = clock.Time + DueTolerance >= wait.DueTime;
                        break;
                    case WaitKind.UnscaledDelay:
                        due = clock.UnscaledTime + DueTolerance >= wait.DueTime;
                        break;
                    default:
                        try { due = wait.Condition!(); }
                        catch (Exception e) { due = true; failure = e; }
                        break;
                }
                if (!due && wait.Kind == WaitKind.Poll)
                {
                    waits[i] = wait.Done();
                    waits.Add(wait.AskedAgain(clock.Frame));
                    continue;
                }
                if (!due)
                    continue;
                waits[i] = wait.Done();
                if (failure != null)
                    wait.Source.TrySetException(failure);
                else
                    wait.Source.TrySetResult();
            }
            waits.RemoveAll(static w => w.IsDone);
        }
        finally
        {
            draining = false;
        }
    }

    private enum WaitKind { Frames, ScaledDelay, UnscaledDelay, Condition, Poll }

    private readonly struct Wait
    {
        public Wait(WaitKind kind, long requestFrame, long dueFrame, double dueTime, Func<bool>? condition, CancellationToken cancellation)
        {
            Kind = kind;
            RequestFrame = requestFrame;
            DueFrame = dueFrame;
            DueTime = dueTime;
            Condition = condition;
            Cancellation = cancellation;
            // Continuations must be allowed to run inline: that is what makes a completion on the game
            // thread resume its awaiter in the same pass.
            Source = new TaskCompletionSource();
            IsDone = false;
        }

        private Wait(Wait other)
        {
            this = other;
            IsDone = true;
        }

        private Wait(Wait other, long requestFrame)
        {
            this = other;
            RequestFrame = requestFrame;
        }

        public WaitKind Kind { get; }
        public long RequestFrame { get; }
        public long DueFrame { get; }
        public double DueTime { get; }
        public Func<bool>? Condition { get; }
        public CancellationToken Cancellation { get; }
        public TaskCompletionSource Source { get; }
        public bool IsDone { get; }

        public Wait Done() => new(this);

        /// <summary>The same wait (and task), asked again from the frame after <paramref name="frame"/>.</summary>
        public Wait AskedAgain(long frame) => new(this, frame);
    }
}

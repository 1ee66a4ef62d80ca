using Engine.Diagnostics;

namespace Engine.Tasks;

/// <summary>
/// Work handed to the game thread from anywhere. Producers append under a lock; the game thread
/// takes one entry at a time and runs it outside the lock, so a callback may queue more work. Work
/// queued during a drain runs in the same drain only up to <see cref="ExtraPerDrain"/> entries; the rest
/// waits for the next frame, so a callback that keeps queueing itself cannot freeze a frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> entries = new();

    /// <summary>How many entries queued during a drain still run in that drain.</summary>
    public const int ExtraPerDrain = 1024;

    /// <summary>Number of entries waiting (a snapshot; other threads may add at any time).</summary>
    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(static s => ((Action)s!)(), action);
    }

    /// <summary>Queues a callback with its state; safe from any thread.</summary>
    public void Enqueue(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
            entries.Enqueue((callback, state));
    }

    /// <summary>
    /// Runs the entries queued before the drain began, plus at most <see cref="ExtraPerDrain"/> queued
    /// while it ran. A failing entry is logged and the next one runs.
    /// </summary>
    internal void Drain()
    {
        int budget;
        lock (gate)
        {
            if (entries.Count == 0)
                return;
            budget = entries.Count + ExtraPerDrain;
        }
        for (; budget > 0; budget--)
        {
            (SendOrPostCallback Callback, object? State) entry;
            lock (gate)
            {
                if (entries.Count == 0)
                    return;
                entry = entries.Dequeue();
            }
            try { entry.Callback(entry.State); }
            catch (Exception e) { Log.Exception(e, "MainThreadQueue.Drain"); }
        }
    }
}

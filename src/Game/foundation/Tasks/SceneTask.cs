using System.Collections;
using Quarnex.Tasks;

namespace Quarnex;

/// <summary>
/// The component on the hidden "TaskRunner" object: it drains the callbacks queued from other threads
/// once per frame and steps the managed routines, which can be paused as a group.
/// </summary>
public sealed class SceneTask : Engine.Scenes.SceneComponent
{
    /// <summary>How many callbacks queued during a drain may still run in that same frame.</summary>
    public const int ExtraCallbacksPerDrain = 1024;

    private readonly List<IEnumerator> _enumerators = [];
    private readonly Queue<Action?> executeOnMainThreadQueue = new();
    private readonly object queueGate = new();

    public bool paused { get; set; }

    public int QueuedCount
    {
        get { lock (queueGate) return executeOnMainThreadQueue.Count; }
    }

    public void StartCoroutineManaged(IEnumerator task) => _enumerators.Add(new SingleTask(task).GetEnumerator());

    /// <summary>Queues a callback for the next drain; safe from any thread.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        lock (queueGate)
            executeOnMainThreadQueue.Enqueue(action);
    }

    protected override void OnFrame()
    {
        DrainQueue();
        StepManaged();
    }

    /// <summary>
    /// Runs what was queued before the drain began, plus a bounded number queued meanwhile, each on its
    /// own: a callback that fails is logged and the next one runs; one that keeps queueing itself cannot
    /// hold the frame (what is left waits for the next frame).
    /// </summary>
    internal void DrainQueue()
    {
        int budget;
        lock (queueGate)
            budget = executeOnMainThreadQueue.Count + ExtraCallbacksPerDrain;
        for (; budget > 0; budget--)
        {
            Action? action;
            lock (queueGate)
            {
                if (!executeOnMainThreadQueue.TryDequeue(out action))
                    return;
            }
            if (action == null)
            {
                Debugger.LogWarning("SceneTask.Update executeOnMainThreadQueue action is null");
                continue;
            }
            try { action(); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e, "SceneTask.ExecuteOnMainThread callback"); }
        }
    }

    private void StepManaged()
    {
        if (paused)
            return;
        for (var i = 0; i < _enumerators.Count; i++)
        {
            bool running;
            try { running = _enumerators[i].MoveNext(); }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Exception(e, "SceneTask managed routine");
                running = false;
            }
            if (!running)
                _enumerators[i] = null!;
        }
        _enumerators.RemoveAll(static e => e == null);
    }
}

using System.Collections;
using Quarnex.Tasks;

namespace Quarnex;

/// <summary>
/// The component on the hidden "TaskRunner" object: it steps the managed routines, which can be paused as
/// a group, and hands callbacks from other threads to the game's own main-thread queue.
/// </summary>
public sealed class SceneTask : Engine.Scenes.SceneComponent
{
    /// <summary>How many callbacks queued during a drain may still run in that same frame.</summary>
    public const int ExtraCallbacksPerDrain = Engine.Tasks.MainThreadQueue.ExtraPerDrain;

    private readonly List<IEnumerator> _enumerators = [];

    public bool paused { get; set; }

    public void StartCoroutineManaged(IEnumerator task) => _enumerators.Add(new SingleTask(task).GetEnumerator());

    /// <summary>
    /// Queues a callback for this frame's drain of the host's main-thread queue (the next frame's when
    /// that drain has passed); safe from any thread. An empty callback is a warning when its turn comes.
    /// </summary>
    public void ExecuteOnMainThread(Action? action) =>
        Host.Queue.Enqueue(action ?? WarnEmptyCallback);

    private static void WarnEmptyCallback() =>
        Debugger.LogWarning("SceneTask.Update executeOnMainThreadQueue action is null");

    protected override void OnFrame() => StepManaged();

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

using System.Collections;
using Engine.Routines;

namespace Quarnex;

/// <summary>
/// Main-thread work later: after some frames, after seconds of game time, as a per-frame routine, or,
/// from any thread, at the next drain of the host's main-thread queue. All but the last are game-thread only.
/// </summary>
public static class TaskManager
{
    /// <summary>Runs <paramref name="act"/> after exactly <paramref name="yieldCount"/> frames; inside this call for 0 or less.</summary>
    public static void DoNextFrame(Action act, int yieldCount) => TaskRunner.Instance.Run(CountFrames(act, yieldCount));

    /// <summary>Runs <paramref name="act"/> after <paramref name="sec"/> seconds of scaled game time.</summary>
    public static void DoSecondsAfter(Action act, float sec) => TaskRunner.Instance.Run(WaitSeconds(act, sec));

    public static Routine? StartCoroutine(IEnumerator coR) => TaskRunner.Instance.Run(coR);

    /// <summary>Queues <paramref name="act"/> for the next frame's drain on the game thread; safe from any thread.</summary>
    public static void ExecuteOnMainThread(Action act)
    {
        var runner = TaskRunner.ForAnyThread();
        Debugger.Assert(runner != null, "TaskManager.ExecuteOnMainThread: no task runner exists yet");
        if (runner == null)
            throw new InvalidOperationException("TaskManager.ExecuteOnMainThread: no task runner exists yet; nothing was queued");
        runner.ExecuteOnMainThread(act);
    }

    private static IEnumerator CountFrames(Action act, int yieldCount)
    {
        for (var waited = 0; waited < yieldCount; waited++)
            yield return null;
        act();
    }

    private static IEnumerator WaitSeconds(Action act, float sec)
    {
        yield return WaitFor.Seconds(sec);
        act();
    }
}

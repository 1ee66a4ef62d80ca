/*
 * Passes frame-delayed actions and coroutines to the registered ITaskManager, looked up again on
 * every call.
 */
using System.Collections;

namespace VexoModule.DependencyResolver;

public static class TaskManager
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.TaskManagerResolver);

    private static ITaskManager Slot => DependencyCollector.Require(DependencyCollector.TaskManagerResolver);

    public static void DoNextFrame(Action act, int yieldCount) => Slot.DoNextFrame(act, yieldCount);
    /// <summary>
    /// The result is null when the registered manager returns null, so callers must check it before
    /// use.
    /// </summary>
    public static Engine.Routines.Routine? StartCoroutine(IEnumerator coR) => Slot.StartCoroutine(coR);
}

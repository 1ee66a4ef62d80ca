/*
 * Declares the frame-delay and coroutine calls that the static TaskManager forwards.
 */
using System.Collections;

namespace VexoModule.DependencyResolver;

public interface ITaskManager
{
    void DoNextFrame(Action act, int yieldCount);
    Engine.Routines.Routine? StartCoroutine(IEnumerator coR);
}

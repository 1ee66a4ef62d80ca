using System.Collections;
using Engine.Routines;
using VexoModule.DependencyResolver;

/// <summary>The modules' task slot: the platform's task manager.</summary>
public sealed class TaskManagerDependencyResolver : ITaskManager
{
    public void DoNextFrame(Action act, int yieldCount) => Quarnex.TaskManager.DoNextFrame(act, yieldCount);

    public Routine? StartCoroutine(IEnumerator coR) => Quarnex.TaskManager.StartCoroutine(coR);
}

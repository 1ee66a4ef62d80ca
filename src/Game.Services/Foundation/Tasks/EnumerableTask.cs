using System.Collections;

namespace Quarnex.Tasks;

/// <summary>A task as a routine: executes it on the first step, then waits a frame at a time until it is done.</summary>
public sealed class EnumerableTask(ITask task) : IEnumerable
{
    public ITask task { get; set; } = task;

    public IEnumerator GetEnumerator()
    {
        task.Execute();
        while (!task.isDone)
            yield return null;
    }

    public override string ToString() => task.ToString() ?? nameof(EnumerableTask);
}

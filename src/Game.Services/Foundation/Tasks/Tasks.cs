/*
 * Collects tasks and routines as enumerators for a subclass's GetEnumerator to drain; that method
 * also sets isRunning and finally calls Complete, which raises onComplete.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Quarnex.Tasks;

/// <summary>A list of routines run as one routine; how they are interleaved is the subclass's.</summary>
public abstract class Tasks : IEnumerable
{
    public List<IEnumerator> registeredEnumerators { get; set; } = [];

    public bool isRunning { get; protected set; }

    /// <summary>
    /// During a run SerialTasks still counts the current routine here, while ParallelTasks empties
    /// the list on its first step.
    /// </summary>
    public int registeredTasks => registeredEnumerators.Count;

    public event Action? onComplete;

    public void Add(ITask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Add(new EnumerableTask(task));
    }

    public void Add(IEnumerable enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        // Only logs: the empty list is still registered below.
        if (enumerable is Tasks { registeredTasks: 0 })
            Log.Error("Avoid to Register zero size tasks");
        registeredEnumerators.Add(enumerable.GetEnumerator());
    }

    public void Add(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        registeredEnumerators.Add(enumerator);
    }

    public abstract IEnumerator GetEnumerator();

    protected void Complete() => onComplete?.Invoke();
}

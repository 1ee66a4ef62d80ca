namespace Marlix;

/// <summary>
/// The tasks a hit started, gathered without allocating while they all complete at once (the usual case
/// with a quick view): only the unfinished or failed ones are kept, and a list is made only for a second one.
/// </summary>
internal struct PendingTasks
{
    private Task? first;
    private List<Task>? more;

    public readonly bool IsDone => first == null;

    public void Add(Task task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        if (first == null)
            first = task;
        else
            (more ??= [first]).Add(task);
    }

    public readonly Task WhenAll() => more != null ? Task.WhenAll(more) : first!;

    /// <summary>A completed task when nothing is pending.</summary>
    public readonly Task All() => first == null ? Task.CompletedTask : WhenAll();
}

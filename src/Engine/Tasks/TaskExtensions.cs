using Engine.Diagnostics;

namespace Engine.Tasks;

public static class TaskExtensions
{
    /// <summary>
    /// Fire and forget: the task runs on, and if it faults the fault is logged (cancellation is not a fault).
    /// </summary>
    public static void Forget(this Task task, string? where = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFault(task, where);
            return;
        }
        task.ContinueWith(static (t, w) => LogFault(t, (string?)w), where,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFault(Task task, string? where)
    {
        if (!task.IsFaulted)
            return;
        var error = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        Log.Exception(error, where ?? "Unobserved fire-and-forget task");
    }
}

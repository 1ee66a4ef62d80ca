using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// Tasks for work that finished at once, for the hit chain's methods that run without an async state
/// machine when nothing they call has to wait. A fault is handed out exactly as an async method hands it
/// out (a cancellation ends the task cancelled, anything else faulted), so callers see no difference.
/// </summary>
internal static class FinishedTasks
{
    public static readonly Task<bool> True = Task.FromResult(true);
    public static readonly Task<bool> False = Task.FromResult(false);

    public static Task Faulted(Exception error)
    {
        var builder = AsyncTaskMethodBuilder.Create();
        builder.SetException(error);
        return builder.Task;
    }

    public static Task<T> Faulted<T>(Exception error)
    {
        var builder = AsyncTaskMethodBuilder<T>.Create();
        builder.SetException(error);
        return builder.Task;
    }
}

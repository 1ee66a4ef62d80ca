using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// Work the rules start without awaiting (hits, drops, abilities, state flows). A fault there has no caller
/// to reach, so it goes to the play controller, which logs it and ends the level instead of leaving it
/// frozen; a cancelled task (the level was destroyed) is no fault.
/// </summary>
public static class DetachedWork
{
    public static void Observe(IPlayGameController controller, Task task, string where)
    {
        if (task.IsCompletedSuccessfully || task.IsCanceled)
            return;
        if (task.IsFaulted)
        {
            Report(controller, task.Exception!, where);
            return;
        }
        _ = ObserveAsync(controller, task, where);
    }

    /// <summary>
    /// The same, labelled "Owner.action" (an ability's type name and what it started); the label is built
    /// only for work still running or faulted, as most such work is started often and completes at once.
    /// </summary>
    public static void Observe(IPlayGameController controller, Task task, Type owner, string action)
    {
        if (task.IsCompletedSuccessfully || task.IsCanceled)
            return;
        Observe(controller, task, $"{owner.Name}.{action}");
    }

    private static async Task ObserveAsync(IPlayGameController controller, Task task, string where)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Report(controller, e, where);
        }
    }

    private static void Report(IPlayGameController controller, Exception error, string where)
    {
        if (error is AggregateException { InnerExceptions.Count: 1 } single)
            error = single.InnerException!;
        if (error is OperationCanceledException)
            return;
        if (controller is PlayGameController play)
            play.OnUnhandledFault(error, where);
        else
            Log.Exception(error, where);
    }
}

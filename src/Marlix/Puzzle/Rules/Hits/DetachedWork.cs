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
        Watcher.Start(controller, task, where);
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

    /// <summary>
    /// Waits for one piece of work on a reused object: a state machine per piece of work the rules start (most
    /// of them are still running when observed) was much of what a level allocated. It resumes where an await
    /// would, on the context that started it and with the starter's async-local values (the log capture, the
    /// game host), and reports the fault an await would have thrown.
    /// </summary>
    private sealed class Watcher
    {
        [ThreadStatic]
        private static Stack<Watcher>? spare;

        // Runs the report inside the starter's execution context without a closure per watch.
        private static readonly ContextCallback FinishIn = state => ((Watcher)state!).Finish();

        private readonly Action done;
        private IPlayGameController? controller;
        private Task? task;
        private string? where;
        private ExecutionContext? context;

        private Watcher() => done = Done;

        public static void Start(IPlayGameController controller, Task task, string where)
        {
            var watcher = spare is { Count: > 0 } ? spare.Pop() : new Watcher();
            watcher.controller = controller;
            watcher.task = task;
            watcher.where = where;
            // Captured here and entered in Done: the flowing OnCompleted would allocate a continuation per watch
            // where no synchronization context is set. Null when the starter suppressed the flow.
            watcher.context = ExecutionContext.Capture();
            task.GetAwaiter().UnsafeOnCompleted(watcher.done);
        }

        private void Done()
        {
            if (context is { } starters)
                ExecutionContext.Run(starters, FinishIn, this);
            else
                Finish();
        }

        private void Finish()
        {
            var (watched, work, label) = (controller!, task!, where!);
            controller = null;
            task = null;
            where = null;
            context = null;
            (spare ??= new Stack<Watcher>()).Push(this);
            // An await throws the first of the task's exceptions; a cancellation is no fault.
            if (!work.IsFaulted)
                return;
            try
            {
                Report(watched, work.Exception!.InnerExceptions[0], label);
            }
            catch (Exception e)
            {
                // A continuation must not throw: the runtime would raise it where nothing can catch it.
                Log.Exception(e, label);
            }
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

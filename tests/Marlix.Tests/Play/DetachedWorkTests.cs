using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// Work the rules leave running: when it ends later, only a real fault reaches the controller, under the
/// label it was started with, as the first exception an await would have thrown; watchers are reused, so
/// work observed after earlier work ended must still carry its own label.
/// </summary>
public class DetachedWorkTests
{
    [Fact]
    public void Work_that_ends_later_reports_only_its_own_fault_under_its_own_label()
    {
        using var log = new LogCapture();
        var board = TestLevels.Load("r");
        TaskCompletionSource Started(string label)
        {
            var source = new TaskCompletionSource();
            DetachedWork.Observe(board, source.Task, label);
            return source;
        }
        var succeeds = Started("succeeds");
        var cancelled = Started("cancelled");
        var throwsCancel = Started("throws-cancel");
        var first = Started("first");
        var second = Started("second");

        second.SetException(new InvalidOperationException("second broke"));
        succeeds.SetResult();
        cancelled.SetCanceled();
        throwsCancel.SetException(new OperationCanceledException());
        first.SetException([new ArgumentException("first broke"), new FormatException("and more")]);
        var again = Started("again");
        again.SetException(new InvalidOperationException("again broke"));

        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message.Split('\n')[0]).ToList();
        Assert.Equal(
            ["second: InvalidOperationException: second broke", "first: ArgumentException: first broke", "again: InvalidOperationException: again broke"],
            errors);
    }

    /// <summary>
    /// Work finished by a thread that carries none of the starter's async-local values (a log capture, the
    /// current game host) is reported with the starter's, as an await would resume with them.
    /// </summary>
    [Fact]
    public void Work_that_ends_on_another_thread_reports_with_the_starters_async_locals()
    {
        using var log = new LogCapture();
        var board = TestLevels.Load("r");
        var source = new TaskCompletionSource();
        // Without a synchronization context the report runs on the finishing thread, before it ends.
        var testContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            DetachedWork.Observe(board, source.Task, "elsewhere");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(testContext);
        }

        var finisher = new Thread(() => source.SetException(new InvalidOperationException("broke elsewhere")));
        finisher.UnsafeStart();
        finisher.Join();

        Assert.Contains("elsewhere: InvalidOperationException: broke elsewhere", log.Messages(LogLevel.Error).Select(m => m.Split('\n')[0]));
    }
}

namespace Engine.Tasks;

/// <summary>
/// The game thread's synchronization context. An awaiter on the game thread captures it; when the
/// awaited task completes on the game thread the runtime sees the same context and resumes the awaiter
/// inline, in the same pass (the puzzle rules rely on that). A completion on another thread posts
/// the continuation here, and it runs in the next drain of the main-thread queue.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue queue;

    internal FrameSynchronizationContext(MainThreadQueue queue) => this.queue = queue;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        queue.Enqueue(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure != null)
            throw new InvalidOperationException("FrameSynchronizationContext.Send: the callback failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;
}

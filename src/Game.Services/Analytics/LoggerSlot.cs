namespace Quarnex;

/// <summary>
/// A front's logger, made on first use by the factory event (the last handler's result counts) and kept;
/// a null result is not kept, so the next use asks again. Any thread may be first.
/// </summary>
internal sealed class LoggerSlot<T> where T : class
{
    private readonly object gate = new();
    private T? logger;

    public T? Get(Func<T>? factory)
    {
        lock (gate)
        {
            if (logger != null || factory == null)
                return logger;
            T? made = null;
            foreach (var handler in factory.GetInvocationList())
                made = ((Func<T>)handler)();
            return logger = made;
        }
    }

    public void Forget()
    {
        lock (gate)
            logger = null;
    }
}

using Engine.Diagnostics;

namespace Marlix;

/// <summary>An element a pool can hand out and take back.</summary>
public interface IPoolable
{
    PoolState State { set; }
}

/// <summary>
/// A last-in-first-out object pool that never shrinks and creates elements when empty. It does not
/// reset elements: whoever takes one re-initialises it.
/// </summary>
public abstract class Pool<T> where T : class, IPoolable
{
    protected readonly List<T> reserved = [];

    // What is waiting in the pool, so an element given back twice is not handed out twice.
    private readonly HashSet<T> waiting = new(ReferenceEqualityComparer.Instance);

    public int ReservedCount => reserved.Count;

    protected abstract T Create();

    /// <summary>Adds capacity new elements (once, on a fresh pool).</summary>
    public void Reserve(int capacity)
    {
        if (reserved.Capacity < reserved.Count + capacity)
            reserved.Capacity = reserved.Count + capacity;
        for (var i = 0; i < capacity; i++)
        {
            var element = CreateElement();
            reserved.Add(element);
            waiting.Add(element);
        }
    }

    public T CreateElement()
    {
        var element = Create();
        element.State = PoolState.PREPARED;
        return element;
    }

    public T Get()
    {
        T element;
        if (reserved.Count == 0)
        {
            element = CreateElement();
        }
        else
        {
            element = reserved[^1];
            reserved.RemoveAt(reserved.Count - 1);
            waiting.Remove(element);
        }
        element.State = PoolState.USED;
        return element;
    }

    /// <summary>Gives an element back; one that is already waiting in the pool is ignored with a log line.</summary>
    public void Abandon(T param)
    {
        if (!waiting.Add(param))
        {
            Log.Warning($"Pool.Abandon::{typeof(T).Name} given back twice, ignored");
            return;
        }
        param.State = PoolState.PREPARED;
        reserved.Add(param);
    }
}

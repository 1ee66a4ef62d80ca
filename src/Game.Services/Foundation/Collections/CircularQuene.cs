using System.Collections.ObjectModel;

namespace Quarnex;

/// <summary>
/// A list that keeps only its newest <see cref="MaxCount"/> elements: adding beyond the bound drops the
/// oldest one. Lowering the bound trims nothing until the next add, which drops one element only. Every
/// way in (Add, Insert, a reference as IList or ICollection) passes the bound.
/// </summary>
public class CircularQuene<T> : Collection<T>
{
    public CircularQuene(int maxCount) => MaxCount = maxCount;

    public int MaxCount { get; set; }

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        if (Count > MaxCount)
            RemoveItem(0);
    }

    /// <summary>Removes and returns the newest element; an empty queue is an index error.</summary>
    public T Pop()
    {
        if (Count == 0)
            throw new ArgumentOutOfRangeException(nameof(Pop), "CircularQuene.Pop on an empty queue");
        var last = this[Count - 1];
        RemoveAt(Count - 1);
        return last;
    }
}

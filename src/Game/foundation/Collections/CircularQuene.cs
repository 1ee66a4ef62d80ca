namespace Quarnex;

/// <summary>
/// A list that keeps only its newest <see cref="MaxCount"/> elements: adding beyond the bound drops the
/// oldest one. Lowering the bound trims nothing until the next add, which drops one element only.
/// </summary>
public class CircularQuene<T> : List<T>
{
    private int count;

    public CircularQuene(int maxCount) => count = maxCount;

    public int MaxCount
    {
        get => count;
        set => count = value;
    }

    public new void Add(T variable)
    {
        base.Add(variable);
        if (Count > count)
            RemoveAt(0);
    }

    /// <summary>Removes and returns the newest element; an empty queue is an index error.</summary>
    public T Pop()
    {
        if (Count == 0)
            throw new ArgumentOutOfRangeException(nameof(Pop), "CircularQuene.Pop on an empty queue");
        var last = this[^1];
        RemoveAt(Count - 1);
        return last;
    }
}

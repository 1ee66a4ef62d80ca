using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A first-in first-out queue of tiles for the drop pass, which queues every tile several times a frame.
/// The tiles sit in struct slots: storing a struct needs none of the element-type check that storing a
/// tile of a derived class into a Tile[] makes.
/// </summary>
internal sealed class TileQueue(int capacity)
{
    // Made at the first Enqueue: a rule set's bonus-time cascade mostly never queues a tile.
    private Slot[] slots = [];
    private int head;

    public int Count { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Enqueue(Tile tile)
    {
        if (Count == slots.Length)
            Grow();
        var at = head + Count;
        if (at >= slots.Length)
            at -= slots.Length;
        slots[at].Tile = tile;
        Count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Tile Dequeue()
    {
        if (Count == 0)
            ThrowEmpty();
        var tile = slots[head].Tile!;
        slots[head].Tile = null;
        head = head + 1 == slots.Length ? 0 : head + 1;
        Count--;
        return tile;
    }

    /// <summary>Empties the queue; only the slots still in use are cleared (a dequeued slot already is).</summary>
    public void Clear()
    {
        while (Count > 0)
            Dequeue();
        head = 0;
    }

    private static void ThrowEmpty() => throw new InvalidOperationException("TileQueue.Dequeue: the queue is empty");

    private void Grow()
    {
        var larger = new Slot[Math.Max(Math.Max(4, capacity), slots.Length * 2)];
        for (var i = 0; i < Count; i++)
            larger[i] = slots[(head + i) % slots.Length];
        slots = larger;
        head = 0;
    }

    private struct Slot
    {
        public Tile? Tile;
    }
}

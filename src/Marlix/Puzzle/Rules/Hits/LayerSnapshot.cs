using System.Buffers;
using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A copy of a tile's entities in top-down layer order, taken when a walk begins: a hit may change the
/// tile while the walk goes on. A tile holds a handful of entities, so the copy lives in the struct itself;
/// only a taller stack rents an array. Walks allocate nothing; dispose the copy when done.
/// </summary>
internal struct LayerSnapshot : IDisposable
{
    private const int Inline = 4;

    [InlineArray(Inline)]
    private struct Few
    {
        private Entity element;
    }

    private Few few;
    private readonly Entity[]? rented;

    public int Count { get; }

    private LayerSnapshot(int count, Entity[]? rented)
    {
        Count = count;
        this.rented = rented;
    }

    public readonly Entity this[int index] => rented != null ? rented[index] : few[index];

    public static LayerSnapshot TopDown(Tile tile)
    {
        var entities = tile.Entities;
        var count = entities.Count;
        var snapshot = new LayerSnapshot(count, count > Inline ? ArrayPool<Entity>.Shared.Rent(count) : null);
        if (snapshot.rented != null)
            entities.CopyTopDown(snapshot.rented);
        else
            entities.CopyTopDown(snapshot.few[..count]);
        return snapshot;
    }

    public readonly void Dispose()
    {
        if (rented == null)
            return;
        Array.Clear(rented, 0, Count);
        ArrayPool<Entity>.Shared.Return(rented);
    }
}

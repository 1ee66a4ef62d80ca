using System.Buffers;

namespace Marlix;

/// <summary>
/// A copy of a tile's entities in top-down layer order, taken when a walk begins: a hit may change the
/// tile while the walk goes on. The copy is rented, so walks allocate nothing; dispose it when done.
/// </summary>
internal readonly struct LayerSnapshot : IDisposable
{
    private readonly Entity[] items;

    public int Count { get; }

    private LayerSnapshot(Entity[] items, int count)
    {
        this.items = items;
        Count = count;
    }

    public Entity this[int index] => items[index];

    public static LayerSnapshot TopDown(Tile tile)
    {
        var entities = tile.Entities;
        var items = ArrayPool<Entity>.Shared.Rent(Math.Max(1, entities.Count));
        entities.CopyTopDown(items);
        return new LayerSnapshot(items, entities.Count);
    }

    public void Dispose()
    {
        Array.Clear(items, 0, Count);
        ArrayPool<Entity>.Shared.Return(items);
    }
}

using System.Buffers;

namespace Marlix;

/// <summary>
/// A copy of a tile's entities taken before walking them, since an entity may change its tile meanwhile.
/// The copy lives in an array from the shared pool, so the walks of a board load allocate nothing.
/// </summary>
internal readonly struct EntitySnapshot : IDisposable
{
    private readonly Entity[] copy;
    private readonly int count;

    public EntitySnapshot(List<Entity> entities)
    {
        count = entities.Count;
        copy = count == 0 ? [] : ArrayPool<Entity>.Shared.Rent(count);
        entities.CopyTo(copy);
    }

    public ReadOnlySpan<Entity> Items => copy.AsSpan(0, count);

    public void Dispose()
    {
        if (count > 0)
            ArrayPool<Entity>.Shared.Return(copy, clearArray: true);
    }
}

using System.Buffers;
using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A copy of a tile's entities taken before walking them, since an entity may change its tile meanwhile.
/// A tile holds a few entities: they are kept in the snapshot itself, a longer stack in an array from the
/// shared pool, so the walks of a board load allocate nothing.
/// </summary>
internal struct EntitySnapshot : IDisposable
{
    [InlineArray(InlineCount)]
    private struct Few
    {
        private Entity? first;
    }

    private const int InlineCount = 4;

    private Few few;
    private readonly Entity[]? many;

    public EntitySnapshot(EntityListWithCache entities)
    {
        Count = entities.Count;
        if (Count <= InlineCount)
        {
            for (var i = 0; i < Count; i++)
                few[i] = entities[i];
        }
        else
        {
            many = ArrayPool<Entity>.Shared.Rent(Count);
            for (var i = 0; i < Count; i++)
                many[i] = entities[i];
        }
    }

    public int Count { get; }

    public readonly Entity this[int index] =>
        (uint)index < (uint)Count ? (many != null ? many[index] : few[index]!) : throw new ArgumentOutOfRangeException(nameof(index));

    public readonly void Dispose()
    {
        if (many != null)
            ArrayPool<Entity>.Shared.Return(many, clearArray: true);
    }
}

using System.Collections;
using System.Data;

namespace Marlix;

/// <summary>
/// A tile's entities, at most one per layer, in insertion order, with caches by layer, top-down order,
/// the validators and the piece. All changes go through Add, Remove and Clear so the caches never drift;
/// the list is wrapped rather than inherited so nothing can bypass them.
/// </summary>
public sealed class EntityListWithCache : IReadOnlyList<Entity>
{
    /// <summary>Orders layers from the highest number down: the order in which hits reach entities.</summary>
    public sealed class LayerComparer : IComparer<Layer>
    {
        public static readonly LayerComparer Instance = new();

        public int Compare(Layer x, Layer y) => SafeArithmetic.Difference((int)y, (int)x);
    }

    private readonly List<Entity> items = [];
    private Entity? piece;

    public SortedList<Layer, Entity> Sorted { get; } = new(LayerComparer.Instance);

    public Dictionary<int, Entity> Dict { get; } = [];

    public List<IValidateEntity> Validators { get; } = [];

    public EntityListWithCache() { }

    public EntityListWithCache(IEnumerable<Entity> entities)
    {
        foreach (var entity in entities)
            Add(entity);
    }

    public int Count => items.Count;

    public Entity this[int index] => items[index];

    /// <summary>The entity on a layer; for PIECE null when there is none, for other layers a missing layer throws.</summary>
    public Entity? this[Layer key] => key == Layer.PIECE ? piece : Dict[(int)key];

    public Entity? Piece => piece;

    public void Add(Entity value)
    {
        if (Dict.ContainsKey((int)value.Layer))
            throw new InvalidConstraintException("Layer entity already have");
        items.Add(value);
        Sorted.Add(value.Layer, value);
        Dict.Add((int)value.Layer, value);
        if (value.Layer == Layer.PIECE)
            piece = value;
        if (value is IValidateEntity validator)
            Validators.Add(validator);
    }

    public void Clear()
    {
        items.Clear();
        Sorted.Clear();
        Dict.Clear();
        Validators.Clear();
        piece = null;
    }

    public bool ContainsKey(Layer key) => Dict.ContainsKey((int)key);

    /// <summary>Removes whatever entity sits on the item's layer.</summary>
    public bool Remove(Entity? item) => item != null && Remove(item.Layer);

    public bool Remove(Layer key)
    {
        if (!Dict.TryGetValue((int)key, out var entity))
            return false;
        if (key == Layer.PIECE)
            piece = null;
        Dict.Remove((int)key);
        Sorted.Remove(key);
        if (entity is IValidateEntity validator)
            Validators.Remove(validator);
        return items.Remove(entity);
    }

    public int IndexOf(Entity entity) => items.IndexOf(entity);

    /// <summary>A copy of the entities to walk while the tile may change; dispose it when done.</summary>
    internal EntitySnapshot Snapshot() => new(items);

    /// <summary>A struct enumerator, so walking a tile's entities allocates nothing.</summary>
    public List<Entity>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Entity> IEnumerable<Entity>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Marlix;

namespace Custom;

/// <summary>
/// A rule set's entity templates by index, in the rule set's order. A rule set is made for every level
/// played and a level uses a few of its kinds, so each template is made when it is first asked for; once
/// made it is this table's own, and every reader (on any thread) gets that one object. Reading every
/// template (the values, the pairs) makes them all.
/// </summary>
public sealed class EntityTemplateTable : IReadOnlyDictionary<EntityIndex, Entity>
{
    /// <summary>One kind: its index and how a table makes its template.</summary>
    public readonly record struct Kind(EntityIndex Index, Func<EntityTemplateTable, Entity> Make);

    /// <summary>The kinds of a rule set in its order, with where each index stands; built once and shared by its tables.</summary>
    public sealed class Catalogue
    {
        private readonly int[] positions;

        public Catalogue(IReadOnlyList<Kind> kinds)
        {
            Kinds = [.. kinds];
            var highest = 0;
            foreach (var kind in Kinds)
            {
                if ((int)kind.Index < 0)
                    throw new ArgumentException($"template index {kind.Index} is not a stored kind", nameof(kinds));
                highest = Math.Max(highest, (int)kind.Index);
            }
            positions = new int[highest + 1];
            Array.Fill(positions, -1);
            for (var i = 0; i < Kinds.Length; i++)
            {
                ref var position = ref positions[(int)Kinds[i].Index];
                if (position >= 0)
                    throw new ArgumentException($"template index {Kinds[i].Index} is listed twice", nameof(kinds));
                position = i;
            }
        }

        public Kind[] Kinds { get; }

        /// <summary>Where the index stands among the kinds; -1 when it has none.</summary>
        public int PositionOf(EntityIndex index) => (uint)index < (uint)positions.Length ? positions[(int)index] : -1;
    }

    private readonly Catalogue catalogue;
    private readonly Entity?[] made;
    // Templates put in under an index the catalogue lacks, in the order they came.
    private List<KeyValuePair<EntityIndex, Entity>>? added;

    public EntityTemplateTable(Catalogue catalogue, List<CreatorDetail> creatorDetails, IReadOnlyList<string> colorNames)
    {
        this.catalogue = catalogue;
        made = new Entity?[catalogue.Kinds.Length];
        CreatorDetails = creatorDetails;
        ColorNames = colorNames;
    }

    /// <summary>The creator choices the rule set had when the table was made; its creator templates share this list.</summary>
    public List<CreatorDetail> CreatorDetails { get; }

    public IReadOnlyList<string> ColorNames { get; }

    public int Count => made.Length + (added?.Count ?? 0);

    public Entity this[EntityIndex index]
    {
        get => TryGetValue(index, out var template) ? template : throw new KeyNotFoundException($"no template for {index}");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var position = catalogue.PositionOf(index);
            if (position >= 0)
            {
                Volatile.Write(ref made[position], value);
                return;
            }
            var list = added ??= [];
            var at = list.FindIndex(pair => pair.Key == index);
            if (at >= 0)
                list[at] = new(index, value);
            else
                list.Add(new(index, value));
        }
    }

    public bool TryGetValue(EntityIndex index, [MaybeNullWhen(false)] out Entity template)
    {
        var position = catalogue.PositionOf(index);
        if (position >= 0)
        {
            template = made[position] ?? Make(position);
            return true;
        }
        if (added != null)
            foreach (var pair in added)
                if (pair.Key == index)
                {
                    template = pair.Value;
                    return true;
                }
        template = null;
        return false;
    }

    public bool ContainsKey(EntityIndex index) => catalogue.PositionOf(index) >= 0 || (added?.Exists(pair => pair.Key == index) ?? false);

    public IEnumerable<EntityIndex> Keys
    {
        get
        {
            foreach (var kind in catalogue.Kinds)
                yield return kind.Index;
            if (added != null)
                foreach (var pair in added.ToArray())
                    yield return pair.Key;
        }
    }

    public IEnumerable<Entity> Values => this.Select(static pair => pair.Value);

    public IEnumerator<KeyValuePair<EntityIndex, Entity>> GetEnumerator()
    {
        for (var i = 0; i < made.Length; i++)
            yield return new(catalogue.Kinds[i].Index, made[i] ?? Make(i));
        if (added != null)
            foreach (var pair in added.ToArray())
                yield return pair;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Two threads asking at once may both make one; the first stored is the one every reader gets.
    private Entity Make(int position)
    {
        var fresh = catalogue.Kinds[position].Make(this);
        return Interlocked.CompareExchange(ref made[position], fresh, null) ?? fresh;
    }
}

using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A value found once per class and then read many times (every entity built asks its kind's answers): reads
/// take no lock and compare classes by reference, which is cheaper than a concurrent dictionary's look-up. A
/// class seen for the first time is added under a lock to a fresh copy of the table, so a reader never sees a
/// table being changed. Values must not depend on which thread finds them first.
/// </summary>
internal sealed class KindTable<TValue>
{
    private sealed class Slots(int size)
    {
        public readonly Type?[] Kinds = new Type?[size];
        public readonly TValue[] Values = new TValue[size];
        public int Count;
    }

    private readonly Func<Type, TValue> find;
    private readonly Lock adding = new();
    private volatile Slots slots = new(64);

    public KindTable(Func<Type, TValue> find) => this.find = find;

    public TValue Get(Type kind)
    {
        var table = slots;
        var mask = table.Kinds.Length - 1;
        for (var i = RuntimeHelpers.GetHashCode(kind) & mask; ; i = (i + 1) & mask)
        {
            var held = table.Kinds[i];
            if (ReferenceEquals(held, kind))
                return table.Values[i];
            if (held == null)
                return Add(kind);
        }
    }

    private TValue Add(Type kind)
    {
        var value = find(kind);
        lock (adding)
        {
            var table = slots;
            // Kept at most half full, so every probe meets an empty slot.
            var grown = new Slots(table.Count + 1 > table.Kinds.Length / 2 ? table.Kinds.Length * 2 : table.Kinds.Length);
            for (var i = 0; i < table.Kinds.Length; i++)
                if (table.Kinds[i] is { } held)
                    Put(grown, held, table.Values[i]);
            Put(grown, kind, value);
            slots = grown;
            return Get(kind);
        }
    }

    private static void Put(Slots table, Type kind, TValue value)
    {
        var mask = table.Kinds.Length - 1;
        var i = RuntimeHelpers.GetHashCode(kind) & mask;
        while (table.Kinds[i] is { } held)
        {
            if (ReferenceEquals(held, kind))
                return;
            i = (i + 1) & mask;
        }
        table.Kinds[i] = kind;
        table.Values[i] = value;
        table.Count++;
    }
}

using System.Collections;
using Marlix;

namespace Custom;

/// <summary>
/// The start boosters chosen for the next level, each tagged with how it was got, so that the level start
/// spends a held item only for the ones the player paid with. Reads as the plain list of pieces it places.
/// </summary>
public sealed class ReadyBoosterList : IReadOnlyCollection<BoosterIndex>
{
    private readonly List<ReadyBooster> entries = [];

    public int Count => entries.Count;

    public IReadOnlyList<ReadyBooster> Entries => entries;

    public bool Contains(BoosterIndex index) => entries.Exists(e => e.Index == index);

    public bool Contains(BoosterIndex index, ReadyBoosterSource source) => entries.Contains(new ReadyBooster(index, source));

    /// <summary>Whether the player put something in (chosen or gifted): an entry of a running unlimited-use timer is no choice.</summary>
    public bool HasChosen => entries.Exists(static e => e.Source != ReadyBoosterSource.Unlimited);

    /// <summary>Adds an entry (a chosen one spends an item at the start unless told otherwise).</summary>
    public void Add(BoosterIndex index, ReadyBoosterSource source = ReadyBoosterSource.Paid) => entries.Add(new ReadyBooster(index, source));

    /// <summary>
    /// The entry of a running unlimited-use timer, added once however often the bar is rebuilt; a paid entry
    /// of the same piece becomes the unlimited one instead of placing the piece twice.
    /// </summary>
    public void AddUnlimited(BoosterIndex index)
    {
        if (Contains(index, ReadyBoosterSource.Unlimited))
            return;
        var paid = entries.IndexOf(new ReadyBooster(index, ReadyBoosterSource.Paid));
        if (paid >= 0)
            entries[paid] = new ReadyBooster(index, ReadyBoosterSource.Unlimited);
        else
            Add(index, ReadyBoosterSource.Unlimited);
    }

    /// <summary>Takes out the last entry of the piece that the player may take out (an unlimited one stays); false when there is none.</summary>
    public bool RemoveChosen(BoosterIndex index)
    {
        var at = entries.FindLastIndex(e => e.Index == index && e.Source != ReadyBoosterSource.Unlimited);
        if (at < 0)
            return false;
        entries.RemoveAt(at);
        return true;
    }

    /// <summary>Drops the entry an unlimited-use timer put in (its time ran out: the player never chose it).</summary>
    public void RemoveUnlimited(BoosterIndex index) => entries.Remove(new ReadyBooster(index, ReadyBoosterSource.Unlimited));

    public void Clear() => entries.Clear();

    /// <summary>Hands the entries over and empties the list (the level start takes them once).</summary>
    public List<ReadyBooster> TakeAll()
    {
        var taken = entries.ToList();
        entries.Clear();
        return taken;
    }

    public IEnumerator<BoosterIndex> GetEnumerator()
    {
        foreach (var entry in entries)
            yield return entry.Index;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

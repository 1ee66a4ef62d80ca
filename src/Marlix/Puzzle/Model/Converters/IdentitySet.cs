namespace Marlix;

/// <summary>
/// A set of objects by reference for the level check's walk over one record. A record holds a handful of
/// objects, so they are scanned in a short array; hashing fresh objects by identity costs far more.
/// Larger walks move to a hash set.
/// </summary>
internal sealed class IdentitySet
{
    private const int ScanLimit = 16;

    private readonly object?[] few = new object?[ScanLimit];
    private int count;
    private HashSet<object>? many;

    /// <summary>False when the object is in the set already.</summary>
    public bool Add(object item)
    {
        if (many != null)
            return many.Add(item);
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(few[i], item))
                return false;
        if (count < ScanLimit)
        {
            few[count++] = item;
            return true;
        }
        many = new HashSet<object>(few!, ReferenceEqualityComparer.Instance);
        return many.Add(item);
    }

    public void Clear()
    {
        Array.Clear(few, 0, count);
        count = 0;
        many = null;
    }
}

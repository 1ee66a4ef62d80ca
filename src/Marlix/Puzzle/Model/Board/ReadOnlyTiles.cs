using System.Collections;

namespace Marlix;

/// <summary>
/// A list of tiles that its readers cannot change. Walked with foreach on this type it takes the list's own
/// enumerator, so the hot per-frame walks over the playing tiles allocate nothing.
/// </summary>
public sealed class ReadOnlyTiles(List<Tile> tiles) : IReadOnlyList<Tile>
{
    public static readonly ReadOnlyTiles Empty = new([]);

    /// <summary>Whether this wraps that very list (a list replaced since is another list).</summary>
    internal bool Wraps(List<Tile> list) => ReferenceEquals(tiles, list);

    public int Count => tiles.Count;

    public Tile this[int index] => tiles[index];

    public bool Contains(Tile tile) => tiles.Contains(tile);

    public bool Exists(Predicate<Tile> match) => tiles.Exists(match);

    public List<Tile>.Enumerator GetEnumerator() => tiles.GetEnumerator();

    IEnumerator<Tile> IEnumerable<Tile>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

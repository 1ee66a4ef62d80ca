using System.Runtime.CompilerServices;
using System.Numerics;

namespace Marlix;

/// <summary>
/// The tiles of one board whose dirty flag is up, kept by the flag itself (see <see cref="Tile.Changed"/>):
/// one bit per place in the board's tile list, so a search that only wants the marked tiles visits them in
/// list order without walking the rest. The set follows one list; when that list is another one or has
/// grown or shrunk since, <see cref="Follow"/> rebuilds it from the tiles' own flags.
/// </summary>
public sealed class ChangedTiles
{
    private ulong[] words = [];
    private Tile[] places = [];
    private List<Tile>? followed;
    private int followedCount;

    /// <summary>How many of the followed tiles are marked.</summary>
    public int Count { get; private set; }

    /// <summary>The tile at a place of the followed list.</summary>
    public Tile this[int place] => places[place];

    /// <summary>Whether the set stands for this very list as it is now.</summary>
    public bool Follows(List<Tile> tiles) => ReferenceEquals(followed, tiles) && tiles.Count == followedCount;

    /// <summary>Makes the set stand for the list: its tiles report to this set, and it marks those flagged now.</summary>
    public void Follow(List<Tile> tiles)
    {
        // Tiles of the list followed before report here no more: they may have left the board.
        foreach (var tile in places)
            if (ReferenceEquals(tile.changedTiles, this))
                tile.changedTiles = null;
        var count = tiles.Count;
        if (places.Length != count)
            places = new Tile[count];
        var wordCount = (count + 63) >> 6;
        if (words.Length != wordCount)
            words = new ulong[wordCount];
        else
            Array.Clear(words);
        Count = 0;
        for (var i = 0; i < count; i++)
        {
            var tile = tiles[i];
            places[i] = tile;
            tile.changedTiles = this;
            tile.changedPlace = i;
            if (tile.Changed)
                Mark(i, true);
        }
        followed = tiles;
        followedCount = count;
    }

    /// <summary>Forgets the list: no tile reports here until the set follows one again.</summary>
    public void Release()
    {
        foreach (var tile in places)
            if (ReferenceEquals(tile.changedTiles, this))
                tile.changedTiles = null;
        places = [];
        words = [];
        followed = null;
        followedCount = 0;
        Count = 0;
    }

    /// <summary>Called by a tile whose flag has just turned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Mark(int place, bool changed)
    {
        var bit = 1UL << place;
        ref var word = ref words[place >> 6];
        if (changed)
        {
            word |= bit;
            Count++;
        }
        else
        {
            word &= ~bit;
            Count--;
        }
    }

    /// <summary>The marked places in list order. The set may change while they are read; each word is read once, when it is reached.</summary>
    public PlaceEnumerator GetEnumerator() => new(words);

    public struct PlaceEnumerator(ulong[] words)
    {
        private int word = -1;
        private ulong rest;

        public int Current { get; private set; }

        public bool MoveNext()
        {
            while (rest == 0)
            {
                if (++word >= words.Length)
                    return false;
                rest = words[word];
            }
            Current = (word << 6) + BitOperations.TrailingZeroCount(rest);
            rest &= rest - 1;
            return true;
        }
    }
}

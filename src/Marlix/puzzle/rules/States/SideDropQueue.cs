namespace Marlix;

/// <summary>
/// The tiles waiting for a side drop in one pass: the smallest key (the pass of the tile's last side drop)
/// first, and among equal keys first in, first out. Keys are few (one per pass that made a side drop), so
/// the queue keeps one list per key, sorted by key, and reuses them from pass to pass.
/// </summary>
internal sealed class SideDropQueue
{
    private readonly List<Bucket> buckets = [];
    private int used;
    private int first;

    public int Count { get; private set; }

    public void Enqueue(Tile tile, int key)
    {
        var index = first;
        while (index < used && buckets[index].Key < key)
            index++;
        if (index == used || buckets[index].Key != key)
            index = InsertBucket(index, key);
        buckets[index].Tiles.Add(new TileSlot(tile));
        Count++;
    }

    public Tile Dequeue()
    {
        while (true)
        {
            var bucket = buckets[first];
            if (bucket.Next < bucket.Tiles.Count)
            {
                Count--;
                return bucket.Tiles[bucket.Next++].Tile;
            }
            first++;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < used; i++)
        {
            buckets[i].Tiles.Clear();
            buckets[i].Next = 0;
        }
        used = 0;
        first = 0;
        Count = 0;
    }

    private int InsertBucket(int index, int key)
    {
        // Reuse a spare bucket from earlier passes when there is one.
        Bucket bucket;
        if (used < buckets.Count)
        {
            bucket = buckets[used];
            buckets.RemoveAt(used);
        }
        else
        {
            bucket = new Bucket();
        }
        bucket.Key = key;
        buckets.Insert(index, bucket);
        used++;
        return index;
    }

    private sealed class Bucket
    {
        public int Key;
        public int Next;
        public readonly List<TileSlot> Tiles = new(32);
    }

    // A struct slot: no element-type check on each store, as a List<Tile> makes for a derived tile.
    private readonly record struct TileSlot(Tile Tile);
}

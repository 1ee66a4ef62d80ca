using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// The tiles waiting for a side drop in one pass: the smallest key (the pass of the tile's last side drop)
/// first, and among equal keys first in, first out. Keys are few (one per pass that made a side drop), so
/// the queue keeps one list per key, sorted by key, and reuses them from pass to pass.
/// <para>
/// Most tiles a pass queues are full, and a full tile is turned away when its turn comes unless a piece
/// has left it since. Such a tile is only held: it keeps its place in the order (every entry is numbered
/// within its key) without being queued, and <see cref="Release"/> queues it at that place when entities
/// leave it before its turn has passed. The order in which the other tiles come is the same either way.
/// </para>
/// </summary>
internal sealed class SideDropQueue
{
    private readonly List<Bucket> buckets = [];

    // Every bucket this queue ever made, by its id: a tile notes its held bucket by id, a plain number
    // rather than a reference, so noting a hold (most tiles of every pass) stores no reference.
    private readonly List<Bucket> byId = [];
    // The buckets of the last two keys asked for: a breadth-first walk interleaves the columns, so two
    // keys (never side-dropped, and the last side-drop pass) often alternate from tile to tile.
    private Bucket? lastBucket;
    private Bucket? previousBucket;
    // Places of tiles that held more than one in this pass, but for the latest (which the tile notes itself).
    private readonly List<Held> earlierHolds = [];
    private int used;
    private int first;

    // Tiles held in this pass carry this stamp; Clear moves it on. Stamps are unique across the queues of a
    // thread (whose pool the tiles come back to), so a tile that comes back from the pool into another level
    // never matches a stale one; the counter is the thread's, so parallel plays do not contend for it.
    [ThreadStatic] private static int lastPass;
    private int pass = NextPass();

    public int Count { get; private set; }

    /// <summary>The stamp of the current pass: unique across queues, moved on by Clear.</summary>
    public int Pass => pass;

    public void Enqueue(Tile tile, int key)
    {
        var bucket = BucketFor(key);
        bucket.Add(new Entry(tile, bucket.Numbered++));
        Count++;
    }

    /// <summary>Takes a place in the order for a tile that its turn would turn away as it stands now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Hold(Tile tile, int key)
    {
        var bucket = BucketFor(key);
        if (tile.sideDropHoldPass == pass)
            KeepEarlierHold(tile);
        tile.sideDropHoldPass = pass;
        tile.sideDropHoldBucket = bucket.Id;
        tile.sideDropHoldNumber = bucket.Numbered++;
    }

    private void KeepEarlierHold(Tile tile) => earlierHolds.Add(new Held(tile, byId[tile.sideDropHoldBucket], tile.sideDropHoldNumber));

    /// <summary>Entities left the tile: each place it holds whose turn has not passed is queued.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Release(Tile tile)
    {
        // Every drop asks this of both its tiles, and most hold no place.
        if (tile.sideDropHoldPass == pass)
            ReleaseHeld(tile);
    }

    private void ReleaseHeld(Tile tile)
    {
        tile.sideDropHoldPass = 0;
        Queue(tile, byId[tile.sideDropHoldBucket], tile.sideDropHoldNumber);
        for (var i = earlierHolds.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(earlierHolds[i].Tile, tile))
                continue;
            Queue(tile, earlierHolds[i].Bucket, earlierHolds[i].Number);
            earlierHolds.RemoveAt(i);
        }
    }

    /// <summary>Queues a held place at its number, unless its turn has passed.</summary>
    private void Queue(Tile tile, Bucket bucket, int number)
    {
        if (bucket.Passed || number <= bucket.LastTaken)
            return;
        var index = bucket.Count;
        while (index > bucket.Next && bucket.Entries[index - 1].Number > number)
            index--;
        bucket.Insert(index, new Entry(tile, number));
        Count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Tile Dequeue()
    {
        while (true)
        {
            var bucket = buckets[first];
            if (bucket.Next < bucket.Count)
            {
                Count--;
                var entry = bucket.Entries[bucket.Next++];
                bucket.LastTaken = entry.Number;
                return entry.Tile;
            }
            bucket.Passed = true;
            first++;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < used; i++)
            buckets[i].Reset(buckets[i].Key);
        lastBucket = null;
        previousBucket = null;
        used = 0;
        first = 0;
        Count = 0;
        earlierHolds.Clear();
        pass = NextPass();
    }

    private static int NextPass()
    {
        if (lastPass == 0)
            lastPass = (int)((uint)Environment.CurrentManagedThreadId * 2654435761u) | 1;
        var stamp = ++lastPass;
        // Stamp 0 is what a fresh tile holds; skip it when the counter wraps.
        return stamp != 0 ? stamp : ++lastPass;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Bucket BucketFor(int key) =>
        lastBucket is { Passed: false } last && last.Key == key ? last : OtherBucketFor(key);

    private Bucket OtherBucketFor(int key)
    {
        // Among the keys not yet passed each has one bucket, so a remembered one of the key is that bucket.
        var bucket = previousBucket is { Passed: false } previous && previous.Key == key ? previous : FindBucket(key);
        previousBucket = lastBucket;
        return lastBucket = bucket;
    }

    private Bucket FindBucket(int key)
    {
        var index = first;
        while (index < used && buckets[index].Key < key)
            index++;
        if (index == used || buckets[index].Key != key)
            index = InsertBucket(index, key);
        return buckets[index];
    }

    private int InsertBucket(int index, int key)
    {
        // Reuse a spare bucket from earlier passes when there is one.
        Bucket bucket;
        if (used < buckets.Count)
        {
            bucket = buckets[used];
            // A key above every key of the pass so far (the first of each pass) takes the spare bucket where it lies.
            if (index != used)
            {
                buckets.RemoveAt(used);
                buckets.Insert(index, bucket);
            }
        }
        else
        {
            bucket = new Bucket(byId.Count);
            byId.Add(bucket);
            buckets.Insert(index, bucket);
        }
        bucket.Reset(key);
        used++;
        return index;
    }

    private sealed class Bucket(int id)
    {
        public readonly int Id = id;
        public int Key;
        public int Next;

        // Every entry of the key is numbered, held or queued; the number of the last one taken, and
        // whether the queue has gone on to later keys.
        public int Numbered;
        public int LastTaken = -1;
        public bool Passed;

        // The key's entries in order: an array and a count rather than a List, which every pass fills and
        // empties, so an entry costs one store.
        public Entry[] Entries = new Entry[32];
        public int Count;

        public void Add(Entry entry)
        {
            if (Count == Entries.Length)
                Array.Resize(ref Entries, Count * 2);
            Entries[Count++] = entry;
        }

        public void Insert(int index, Entry entry)
        {
            if (Count == Entries.Length)
                Array.Resize(ref Entries, Count * 2);
            Array.Copy(Entries, index, Entries, index + 1, Count - index);
            Entries[index] = entry;
            Count++;
        }

        public void Reset(int key)
        {
            Key = key;
            Next = 0;
            Numbered = 0;
            LastTaken = -1;
            Passed = false;
            // The tiles of this pass let go, as a List's Clear would; a pass queues a handful per key.
            for (var i = 0; i < Count; i++)
                Entries[i] = default;
            Count = 0;
        }
    }

    // Struct entries: no element-type check on each store, as a List<Tile> makes for a derived tile.
    private readonly record struct Entry(Tile Tile, int Number);

    private readonly record struct Held(Tile Tile, Bucket Bucket, int Number);
}

using System.Collections.Concurrent;

namespace Game.LevelFormats.Binary;

/// <summary>
/// The parameter records of one level record, each parsed from its bytes once, for a level that is loaded
/// for play after play. The converters only read records (every list is copied into the parameter they
/// make), so one parsed record serves every load; a record that fails to parse is not kept and fails again.
/// Every load asks for the same records in the same order, so each kept record knows the one asked for
/// after it the first time, and a load that follows that order finds each record without a look-up. Safe
/// for loads on several threads at once.
/// </summary>
internal sealed class ParsedRecords
{
    /// <summary>A parsed record, and the one first parsed after it.</summary>
    internal sealed class Entry(byte[] bytes, Type recordType, object record)
    {
        public byte[] Bytes { get; } = bytes;
        public Type RecordType { get; } = recordType;
        public object Record { get; } = record;
        public volatile Entry? Next;
    }

    // Keyed by the bytes' identity: the same level record hands out the same arrays on every load.
    private readonly ConcurrentDictionary<(byte[] Bytes, Type RecordType), Entry> records = new();
    private readonly Lock adding = new();
    private volatile Entry? first;
    private Entry? last;

    // Entity records stored alike share one number, handed out in the order they are first asked for.
    private readonly Dictionary<EntityData, int> alike = new(AlikeRecords.Comparer);

    /// <summary>How many numbers <see cref="AlikeNumberOf"/> has handed out so far.</summary>
    public int AlikeCount { get; private set; }

    /// <summary>The number of every entity record of this level stored alike with <paramref name="record"/>.</summary>
    public int AlikeNumberOf(EntityData record)
    {
        var number = record.AlikeNumber;
        if (number >= 0)
            return number;
        lock (adding)
        {
            if (!alike.TryGetValue(record, out number))
            {
                number = AlikeCount++;
                alike.Add(record, number);
            }
        }
        record.AlikeNumber = number;
        return number;
    }

    private sealed class AlikeRecords : IEqualityComparer<EntityData>
    {
        public static readonly AlikeRecords Comparer = new();

        public bool Equals(EntityData? x, EntityData? y) => ReferenceEquals(x, y) || (x != null && y != null && x.StoresAlike(y));

        public int GetHashCode(EntityData record) => record.AlikeHash();
    }

    /// <param name="place">The load's place in the order: the entry it was given last (null at its start).</param>
    public object Get(byte[] bytes, Type recordType, Func<byte[], Type, object> parse, ref Entry? place)
    {
        var next = place == null ? first : place.Next;
        if (next != null && ReferenceEquals(next.Bytes, bytes) && next.RecordType == recordType)
        {
            place = next;
            return next.Record;
        }
        var key = (bytes, recordType);
        if (!records.TryGetValue(key, out var entry))
        {
            var record = parse(bytes, recordType);
            lock (adding)
            {
                if (!records.TryGetValue(key, out entry))
                {
                    entry = new Entry(bytes, recordType, record);
                    records[key] = entry;
                    if (last == null)
                        first = entry;
                    else
                        last.Next = entry;
                    last = entry;
                }
            }
        }
        place = entry;
        return entry.Record;
    }
}

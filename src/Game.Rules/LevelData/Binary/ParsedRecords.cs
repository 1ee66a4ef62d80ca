using System.Collections.Concurrent;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>
/// The parameter records of one level record, each parsed from its bytes once, for a level that is loaded
/// for play after play. The converters only read records (every list is copied into the parameter they
/// make), so one parsed record serves every load; a record that fails to parse is not kept and fails again.
/// Loads ask for the same records in the same order, so each kept record knows the one asked for after it
/// last time, and a load that follows that order finds each record without a look-up (a load that asks for
/// fewer, as reloads do once records keep what they read, teaches the order it follows). Safe for loads on
/// several threads at once.
/// </summary>
internal sealed class ParsedRecords
{
    /// <summary>
    /// A parsed record with the converter of the parameter type it was asked for, and the one asked for after
    /// it last time. A parameter of plain values only (numbers, texts, colours) is converted once: every later
    /// load takes a field copy of that first conversion, which is what converting the same record again gives.
    /// </summary>
    internal sealed class Entry(byte[] bytes, Type parameterType, object record, IParameterConverter<ZefmatSerializer>? converter)
    {
        public byte[] Bytes { get; } = bytes;
        public Type ParameterType { get; } = parameterType;
        public object Record { get; } = record;
        public volatile Entry? Next;
        // The first conversion, kept apart (never handed out) once known to hold plain values only.
        private volatile Parameter? plain;
        private Func<Parameter, Parameter>? copy;
        private volatile bool converted;

        /// <summary>A new parameter of the record (the record itself for a type the form stores as it stands).</summary>
        public object Value(ZefmatSerializer serializer)
        {
            if (converter == null)
                return Record;
            if (plain is { } known)
                return copy!(known);
            var value = converter.ConvertOriginalValue(Record, serializer);
            if (!converted)
            {
                if (value is Parameter parameter && PlainParameters.CopierOf(parameter.GetType()) is { } copier)
                {
                    copy = copier;
                    plain = copier(parameter);
                }
                converted = true;
            }
            return value;
        }
    }

    // Keyed by the bytes' identity: the same level record hands out the same arrays on every load.
    private readonly ConcurrentDictionary<(byte[] Bytes, Type ParameterType), Entry> records = new();
    private readonly Lock adding = new();
    private volatile Entry? first;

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

    /// <param name="read">Parses the bytes as the parameter type's record, with the type's converter.</param>
    /// <param name="place">The load's place in the order: the entry it was given last (null at its start).</param>
    public Entry Get(byte[] bytes, Type parameterType, Func<byte[], Type, Entry> read, ref Entry? place)
    {
        var next = place == null ? first : place.Next;
        if (next != null && ReferenceEquals(next.Bytes, bytes) && next.ParameterType == parameterType)
        {
            place = next;
            return next;
        }
        var key = (bytes, parameterType);
        if (!records.TryGetValue(key, out var entry))
        {
            var made = read(bytes, parameterType);
            lock (adding)
                if (!records.TryGetValue(key, out entry))
                    records[key] = entry = made;
        }
        // Only a hint, checked at every use: racing loads may overwrite each other's.
        if (place == null)
            first = entry;
        else
            place.Next = entry;
        place = entry;
        return entry;
    }
}

using System.Collections.Concurrent;

namespace Game.LevelFormats.Binary;

/// <summary>
/// The parameter records of one level record, each parsed from its bytes once, for a level that is loaded
/// for play after play. The converters only read records (every list is copied into the parameter they
/// make), so one parsed record serves every load; a record that fails to parse is not kept and fails again.
/// Safe for loads on several threads at once.
/// </summary>
internal sealed class ParsedRecords
{
    // Keyed by the bytes' identity: the same level record hands out the same arrays on every load.
    private readonly ConcurrentDictionary<(byte[] Bytes, Type RecordType), object> records = new();

    public object Get(byte[] bytes, Type recordType, Func<byte[], Type, object> parse) =>
        records.GetOrAdd((bytes, recordType), static (key, parse) => parse(key.Bytes, key.RecordType), parse);
}

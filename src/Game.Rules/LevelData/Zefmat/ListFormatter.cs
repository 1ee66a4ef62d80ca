namespace Game.LevelFormats.Zefmat;

/// <summary>
/// A list of records: int32 count, then the records back to back. A missing list is written as an empty
/// one and a reader never yields a missing list; a negative count reads as empty.
/// </summary>
public sealed class ListFormatter<T> : ZefmatBase<List<T>?> where T : AbstractZefmattableBase
{
    /// <summary>Every record is at least its header, so a count can be checked against the bytes left.</summary>
    private const int SmallestElement = 4;

    // Named once per element type: every list read passes it, and only a damaged one uses it.
    private static readonly string CountName = typeof(T).Name + " list count";

    public override int? GetLength() => null;

    public override int Serialize(ref byte[] bytes, int offset, List<T>? value)
    {
        value ??= [];
        var position = offset + ZefmatBuffer.WriteInt32(ref bytes, offset, value.Count);
        foreach (var element in value)
            position += SerializePrimitive(ref bytes, position, element);
        return position - offset;
    }

    public override List<T>? Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize)
    {
        var count = ZefmatBuffer.ReadInt32(bytes, offset, tracker, CountName);
        var position = offset + 4;
        if (count < 1)
        {
            byteSize = 4;
            return [];
        }
        if ((long)count * SmallestElement > tracker.BytesLeft(position))
            throw new ZefmatCorruptDataException(offset,
                $"{typeof(T).Name} list count {count} cannot fit in the {tracker.BytesLeft(position)} bytes left");
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(DeserializePrimitive<T>(bytes, position, tracker, out var size));
            position += size;
        }
        byteSize = position - offset;
        return list;
    }
}

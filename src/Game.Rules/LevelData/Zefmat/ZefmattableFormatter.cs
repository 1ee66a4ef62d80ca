namespace Game.LevelFormats.Zefmat;

/// <summary>
/// The record algorithm. Writing: hooks, a reserved header, the fields, the header patched with the
/// total. Reading: a fresh record, the header checked against the bytes it sits in, each field read whole
/// when it starts before the header's length, and the header's length reported so that a newer record's unknown
/// tail is skipped and the next sibling is found right after it.
/// </summary>
public class ZefmattableFormatter<TRecord> : IZefmatFormatter<TRecord>, IDeserializeFormatter
    where TRecord : AbstractZefmattableBase, new()
{
    private const int HeaderSize = 4;

    // Named once per record type: every record read passes it, and only a damaged one uses it.
    private static readonly string HeaderName = typeof(TRecord).Name + " header";

    public virtual int? GetLength() => null;

    public virtual int Serialize(ref byte[] bytes, int offset, TRecord value)
    {
        if (value == null)
            throw new ArgumentNullException(nameof(value), $"{typeof(TRecord).Name}: a missing record cannot be written");
        value.OnPreSerialized();
        ZefmatBuffer.WriteInt32(ref bytes, offset, 0);
        var writer = new ZefmatFieldWriter(bytes, offset + HeaderSize);
        value.WriteItems(ref writer);
        bytes = writer.Bytes;
        value.OnPostSerialized();
        var total = writer.Position - offset;
        ZefmatBuffer.PatchInt32(bytes, offset, total);
        return total;
    }

    public virtual TRecord Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize)
    {
        var record = new TRecord();
        record.OnPreDeserialized();
        var length = ZefmatBuffer.ReadInt32(bytes, offset, tracker, HeaderName);
        if (length < HeaderSize)
            throw new ZefmatCorruptDataException(offset, $"{typeof(TRecord).Name} header {length} is below {HeaderSize}");
        tracker.Require(offset, length, typeof(TRecord).Name);

        // A field is read when it starts before the header's length, and then read whole, even where it
        // runs past that length; only the bytes the read was given bound it.
        var reader = new ZefmatFieldReader(bytes, offset, length, tracker);
        record.ReadItems(ref reader);
        record.OnPostDeserialized();
        byteSize = length;
        return record;
    }

    public object Deserialize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Deserialize(bytes, 0, ZefmatReadContext.For(bytes), out _);
    }

    public byte[] Serialize(object serializableValue)
    {
        if (serializableValue is not TRecord record)
            throw new InvalidCastException(
                $"{typeof(TRecord).Name}.ZefmattableFormatter cannot write {serializableValue?.GetType().Name ?? "null"}");
        var bytes = new byte[256];
        var length = Serialize(ref bytes, 0, record);
        return ZefmatBuffer.Trim(bytes, length);
    }
}

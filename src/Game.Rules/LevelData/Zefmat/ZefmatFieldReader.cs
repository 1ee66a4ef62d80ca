namespace Game.LevelFormats.Zefmat;

/// <summary>
/// Reads a record's fields in order. A field is read only while the record has bytes left (so an older,
/// shorter record leaves its tail at the defaults); a field that starts inside the record is read whole.
/// </summary>
internal struct ZefmatFieldReader
{
    private readonly byte[] bytes;
    private readonly int start;
    private readonly int length;
    private readonly ZefmatReadContext tracker;
    private int consumed;

    public ZefmatFieldReader(byte[] bytes, int start, int length, ZefmatReadContext tracker)
    {
        this.bytes = bytes;
        this.start = start;
        this.length = length;
        this.tracker = tracker;
        consumed = 4;
    }

    public readonly bool HasMore => consumed < length;

    public T Read<T>()
    {
        var value = ZefmatFormatterTable<T>.Formatter.Deserialize(bytes, start + consumed, tracker, out var size);
        consumed += size;
        return value;
    }
}

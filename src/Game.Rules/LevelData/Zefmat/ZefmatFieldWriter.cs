namespace Game.LevelFormats.Zefmat;

/// <summary>Writes a record's fields one after another into a growing buffer.</summary>
internal struct ZefmatFieldWriter
{
    public byte[] Bytes;
    public int Position;

    public ZefmatFieldWriter(byte[] bytes, int position)
    {
        Bytes = bytes;
        Position = position;
    }

    public void Write<T>(T value) => Position += ZefmatFormatterTable<T>.Formatter.Serialize(ref Bytes, Position, value);
}

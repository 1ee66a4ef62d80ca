namespace Game.LevelFormats.Zefmat;

/// <summary>
/// Base of the element formatters: routes one value through the table's default formatter for its type,
/// so a list's records are read and written by whatever formatter their record type registered.
/// </summary>
public abstract class ZefmatBase<T> : IZefmatFormatter<T>
{
    public abstract int? GetLength();

    public abstract int Serialize(ref byte[] bytes, int offset, T value);

    public abstract T Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize);

    public static int SerializePrimitive<TValue>(ref byte[] bytes, int offset, TValue value) =>
        ZefmatFormatterTable<TValue>.Formatter.Serialize(ref bytes, offset, value);

    public static TValue DeserializePrimitive<TValue>(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize) =>
        ZefmatFormatterTable<TValue>.Formatter.Deserialize(bytes, offset, tracker, out byteSize);
}

namespace Game.LevelFormats.Zefmat;

/// <summary>
/// What the table holds for a type nobody registered (enumerations included): every use fails, so a
/// record with such a field can be neither written nor read.
/// </summary>
internal sealed class MissingFormatter<T> : IZefmatFormatter<T>
{
    public int? GetLength() => null;

    public int Serialize(ref byte[] bytes, int offset, T value) => throw Missing();

    public T Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize) => throw Missing();

    private static InvalidOperationException Missing() =>
        new($"ZefmatFormatterTable: no formatter is registered for {typeof(T).Name}");
}

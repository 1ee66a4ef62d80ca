namespace Game.LevelFormats.Zefmat;

/// <summary>
/// Reads and writes one value type in the record byte form. Writers grow the buffer they are given
/// (a missing buffer is allocated, a short one replaced by a larger copy) and answer the bytes written;
/// readers answer the value and the bytes it occupies.
/// </summary>
public interface IZefmatFormatter<T>
{
    /// <summary>The fixed encoded size, or null when the size is only known from the data.</summary>
    int? GetLength();

    int Serialize(ref byte[] bytes, int offset, T value);

    T Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize);
}

using System.Buffers.Binary;
using System.Text;

namespace Game.LevelFormats.Zefmat;

/// <summary>int32: four bytes, little-endian two's complement.</summary>
public sealed class Int32Formatter : IZefmatFormatter<int>
{
    public int? GetLength() => 4;

    public int Serialize(ref byte[] bytes, int offset, int value) => ZefmatBuffer.WriteInt32(ref bytes, offset, value);

    public int Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize)
    {
        byteSize = 4;
        return ZefmatBuffer.ReadInt32(bytes, offset, tracker, "int32");
    }
}

/// <summary>bool: one byte, 1 or 0 when written; any non-zero byte reads as true.</summary>
public sealed class BooleanFormatter : IZefmatFormatter<bool>
{
    public int? GetLength() => 1;

    public int Serialize(ref byte[] bytes, int offset, bool value)
    {
        ZefmatBuffer.EnsureCapacity(ref bytes, offset + 1);
        bytes[offset] = value ? (byte)1 : (byte)0;
        return 1;
    }

    public bool Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize)
    {
        tracker.Require(offset, 1, "bool");
        byteSize = 1;
        return bytes[offset] != 0;
    }
}

/// <summary>
/// Strings and arrays: an int32 count (−1 for a missing value) followed by the elements. Subclasses say
/// how big an element is and how the elements are copied.
/// </summary>
public abstract class LengthPrefixedFormatter<T> : IZefmatFormatter<T?> where T : class
{
    /// <summary>The largest array a reader accepts, in bytes.</summary>
    private const int MaximumArrayBytes = 64 * 1024 * 1024;

    private const int MissingLength = -1;

    private readonly int elementSize;
    private readonly bool bounded;
    private readonly string what;
    private readonly string lengthName;

    protected LengthPrefixedFormatter(int elementSize, bool bounded, string what)
    {
        this.elementSize = elementSize;
        this.bounded = bounded;
        this.what = what;
        lengthName = what + " length";
    }

    public int? GetLength() => null;

    public int Serialize(ref byte[] bytes, int offset, T? value)
    {
        if (value == null)
            return ZefmatBuffer.WriteInt32(ref bytes, offset, MissingLength);
        var count = CountOf(value);
        ZefmatBuffer.EnsureCapacity(ref bytes, offset + 4 + count * elementSize);
        ZefmatBuffer.WriteInt32(ref bytes, offset, count);
        WriteElements(bytes.AsSpan(offset + 4, count * elementSize), value);
        return 4 + count * elementSize;
    }

    public T? Deserialize(byte[] bytes, int offset, ZefmatReadContext tracker, out int byteSize)
    {
        var count = ReadCount(bytes, offset, tracker);
        if (count == MissingLength)
        {
            byteSize = 4;
            return null;
        }
        byteSize = 4 + count * elementSize;
        return ReadElements(bytes, offset + 4, count);
    }

    /// <summary>The length prefix: −1 for a missing value, otherwise a count that fits in the bytes left and under the bound.</summary>
    private int ReadCount(byte[] bytes, int offset, ZefmatReadContext tracker)
    {
        var count = ZefmatBuffer.ReadInt32(bytes, offset, tracker, lengthName);
        if (count == MissingLength)
            return MissingLength;
        if (count < 0)
            throw new ZefmatCorruptDataException(offset, $"{what} length {count} is negative");
        var size = (long)count * elementSize;
        if (bounded && size > MaximumArrayBytes)
            throw new ZefmatCorruptDataException(offset, $"{what} of {size} bytes is over the {MaximumArrayBytes} byte bound");
        tracker.Require(offset + 4, size, what);
        return count;
    }

    /// <summary>The number of elements the length prefix holds.</summary>
    protected abstract int CountOf(T value);

    protected abstract void WriteElements(Span<byte> target, T value);

    protected abstract T ReadElements(byte[] bytes, int offset, int count);
}

/// <summary>string: int32 byte count (−1 when missing), then UTF-8 without BOM or terminator.</summary>
public sealed class StringFormatter() : LengthPrefixedFormatter<string>(1, bounded: false, "string")
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    protected override int CountOf(string value) => Utf8.GetByteCount(value);

    protected override void WriteElements(Span<byte> target, string value) => Utf8.GetBytes(value, target);

    protected override string ReadElements(byte[] bytes, int offset, int count) => Utf8.GetString(bytes, offset, count);
}

/// <summary>byte array: int32 count (−1 when missing), then the bytes.</summary>
public sealed class ByteArrayFormatter() : LengthPrefixedFormatter<byte[]>(1, bounded: true, "byte array")
{
    protected override int CountOf(byte[] value) => value.Length;

    protected override void WriteElements(Span<byte> target, byte[] value) => value.CopyTo(target);

    protected override byte[] ReadElements(byte[] bytes, int offset, int count) => bytes.AsSpan(offset, count).ToArray();
}

/// <summary>bool array: int32 count (−1 when missing), then one byte per element, 1 or 0.</summary>
public sealed class BooleanArrayFormatter() : LengthPrefixedFormatter<bool[]>(1, bounded: true, "bool array")
{
    protected override int CountOf(bool[] value) => value.Length;

    protected override void WriteElements(Span<byte> target, bool[] value)
    {
        for (var i = 0; i < value.Length; i++)
            target[i] = value[i] ? (byte)1 : (byte)0;
    }

    protected override bool[] ReadElements(byte[] bytes, int offset, int count)
    {
        var value = new bool[count];
        for (var i = 0; i < count; i++)
            value[i] = bytes[offset + i] != 0;
        return value;
    }
}

/// <summary>int32 array: int32 count (−1 when missing), then the values.</summary>
public sealed class Int32ArrayFormatter() : LengthPrefixedFormatter<int[]>(4, bounded: true, "int32 array")
{
    protected override int CountOf(int[] value) => value.Length;

    protected override void WriteElements(Span<byte> target, int[] value)
    {
        for (var i = 0; i < value.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(target.Slice(4 * i, 4), value[i]);
    }

    protected override int[] ReadElements(byte[] bytes, int offset, int count)
    {
        var value = new int[count];
        for (var i = 0; i < count; i++)
            value[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4 * i, 4));
        return value;
    }
}

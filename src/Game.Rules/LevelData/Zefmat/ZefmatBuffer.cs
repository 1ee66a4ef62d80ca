using System.Buffers.Binary;

namespace Game.LevelFormats.Zefmat;

/// <summary>Growable write buffers and the little-endian int32 that every length, count and number uses.</summary>
public static class ZefmatBuffer
{
    private const int MinimumCapacity = 64;

    /// <summary>Makes sure <paramref name="bytes"/> holds at least <paramref name="required"/> bytes; never shrinks.</summary>
    public static void EnsureCapacity(ref byte[] bytes, int required)
    {
        if (bytes == null)
        {
            bytes = new byte[Math.Max(required, MinimumCapacity)];
            return;
        }
        if (bytes.Length >= required)
            return;
        var grown = new byte[Math.Max(required, bytes.Length * 2)];
        Buffer.BlockCopy(bytes, 0, grown, 0, bytes.Length);
        bytes = grown;
    }

    public static int WriteInt32(ref byte[] bytes, int offset, int value)
    {
        EnsureCapacity(ref bytes, offset + 4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset, 4), value);
        return 4;
    }

    /// <summary>Overwrites an int32 inside bytes that were already written (a record header).</summary>
    public static void PatchInt32(byte[] bytes, int offset, int value) =>
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset, 4), value);

    public static int ReadInt32(byte[] bytes, int offset, ZefmatReadContext tracker, string what)
    {
        tracker.Require(offset, 4, what);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset, 4));
    }

    /// <summary>A new array of exactly the first <paramref name="length"/> bytes.</summary>
    public static byte[] Trim(byte[] bytes, int length)
    {
        if (bytes.Length == length)
            return bytes;
        var trimmed = new byte[length];
        Buffer.BlockCopy(bytes, 0, trimmed, 0, length);
        return trimmed;
    }
}

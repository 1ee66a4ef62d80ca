namespace Game.LevelFormats.Zefmat;

/// <summary>
/// What a read carries from a record down to its fields: the end of the bytes it was given. Every read
/// checks against it, so nothing is read past the buffer (a field may run past its own record's length,
/// as the format allows).
/// </summary>
public sealed class ZefmatReadContext
{
    /// <summary>Exclusive end of the bytes the current field may use.</summary>
    public int End { get; internal set; }

    public ZefmatReadContext(int end) => End = end;

    /// <summary>For one read of a whole buffer.</summary>
    public static ZefmatReadContext For(byte[] bytes) => new(bytes.Length);

    /// <summary>Fails unless <paramref name="size"/> bytes are left at <paramref name="offset"/>.</summary>
    public void Require(int offset, long size, string what)
    {
        if (offset < 0 || size < 0 || size > End - (long)offset)
            throw new ZefmatCorruptDataException(offset,
                $"{what} needs {size} bytes but {Math.Max(0L, End - (long)offset)} are left");
    }

    public int BytesLeft(int offset) => Math.Max(0, End - offset);
}

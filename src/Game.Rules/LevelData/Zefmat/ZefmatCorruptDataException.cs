namespace Game.LevelFormats.Zefmat;

/// <summary>
/// The one error a reader raises for bytes that cannot be a valid record: a header below 4 or past the
/// end, a field running past its record, a count or length larger than the bytes left, nesting too deep.
/// <see cref="Offset"/> is the position in the buffer being read where the damage was found.
/// </summary>
public sealed class ZefmatCorruptDataException : Exception
{
    public int Offset { get; }

    public ZefmatCorruptDataException(int offset, string problem)
        : base($"Corrupt record data at offset {offset}: {problem}")
    {
        Offset = offset;
    }
}

namespace Engine.Storage;

/// <summary>A call that SQLite failed, with its result code (the primary code in the low byte).</summary>
internal sealed class SqliteFileException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;
}

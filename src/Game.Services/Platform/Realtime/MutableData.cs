namespace Quarnex.Realtime;

/// <summary>
/// What a transaction's handler sees and changes: the node's current value (null when it holds none), and
/// further leaves to write in the same transaction when the handler commits (a new member's fields beside
/// the member count that admits it).
/// </summary>
public sealed class MutableData(string path, object? value)
{
    private readonly Dictionary<string, object> alsoWrite = new(StringComparer.Ordinal);

    public string Path { get; } = path;

    /// <summary>A <see cref="long"/> or a <see cref="string"/>; null when the node holds none.</summary>
    public object? Value { get; set; } = value;

    /// <summary>Another leaf (a full path) written with the node when the transaction commits.</summary>
    public void AlsoWrite(string leafPath, object value)
    {
        RealtimePath.Check(leafPath);
        alsoWrite[leafPath] = RealtimeValue.Normalize(value);
    }

    internal IReadOnlyDictionary<string, object> ExtraWrites => alsoWrite;
}

/// <summary>A transaction handler's answer: commit what it set, or leave the node as it was.</summary>
public enum TransactionOutcome
{
    Success = 0,
    Abort = 1,
}

/// <summary>How a transaction ended: committed or not, the node's value after it, and the error when it failed.</summary>
public sealed record TransactionResult(bool Committed, object? Value, string? Error = null);

/// <summary>A read, write or subscription that failed, with the database's message.</summary>
public sealed class RealtimeDatabaseException(string message, Exception? inner = null) : Exception(message, inner);

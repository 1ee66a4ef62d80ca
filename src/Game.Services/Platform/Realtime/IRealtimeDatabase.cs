namespace Quarnex.Realtime;

/// <summary>
/// The back end's realtime database: a tree of nodes addressed by path, read once, written, changed in
/// transactions and watched. Every task completes, and every change is reported, on the thread of the
/// dispatcher the database was made with (the game thread in the game), whatever thread did the work.
/// A failure faults the task with a <see cref="RealtimeDatabaseException"/>.
/// </summary>
public interface IRealtimeDatabase : IDisposable
{
    /// <summary>The node at the path with everything under it; a snapshot that does not exist when there is nothing.</summary>
    Task<DataSnapshot> ReadAsync(string path);

    /// <summary>Sets one leaf, replacing what was under it.</summary>
    Task SetValueAsync(string path, object value);

    /// <summary>Sets several leaves in one transaction: all or none.</summary>
    Task SetValuesAsync(IReadOnlyDictionary<string, object> leaves);

    /// <summary>
    /// Runs the handler on the node's current value inside one exclusive transaction, so no other client
    /// changes the node between the read and the write; commits when it answers Success.
    /// </summary>
    Task<TransactionResult> RunTransactionAsync(string path, Func<MutableData, TransactionOutcome> handler);

    /// <summary>
    /// Watches the node: the handler hears the node's new content after each committed change that touches
    /// it (a snapshot, or null with the error's message when reading it failed). Disposing stops it.
    /// </summary>
    IDisposable Subscribe(string path, Action<DataSnapshot?, string?> onChange);
}

/*
 * Keeps a tree of values in one SQLite table with a row per leaf; inner nodes have no row and
 * exist through the paths beneath them. Reads, writes, transactions and polls hand a piece of work
 * to Run, which takes the gate, opens the connection on first use, does the work on a worker
 * thread and sends the outcome through dispatch. Work that reports touched paths then goes on to
 * NotifyWatchers, which reads the node of each overlapping watcher afresh. The connection belongs
 * to whoever holds the gate, so code that uses it must run under Run or take the gate itself.
 */
using Microsoft.Data.Sqlite;

namespace Quarnex.Realtime;

/// <summary>
/// The realtime database on the desktop: the tree's leaves as rows of one SQLite file, (path, value). Every
/// write and every transaction runs in a <c>BEGIN IMMEDIATE</c> transaction, which takes the file's write lock
/// before it reads, so two clients on one file (two connections, two processes) cannot both read a count and
/// both raise it. The SQLite work runs on worker threads, one call at a time per client; its results are handed
/// to the dispatcher (the game thread's queue in the game), where the tasks complete and watchers hear changes.
/// Changes made by another client on the file are found by <see cref="PollOutsideChangesAsync"/>.
/// </summary>
public sealed class SqliteRealtimeDatabase : IRealtimeDatabase
{
    public const string DefaultFileName = "realtime.db";
    private const int BusyTimeoutMs = 5000;

    private readonly string filePath;
    private readonly Action<Action> dispatch;
    /// <summary>
    /// Its single permit covers opening, using and closing the connection.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    /// <summary>
    /// Guards the watchers list alone, so subscribing need not wait for SQLite work that holds the
    /// gate.
    /// </summary>
    private readonly object watchersGate = new();
    private readonly List<Watcher> watchers = [];
    private SqliteConnection? connection;
    /// <summary>
    /// The version seen by the last poll; -1 means no poll has run yet, so there is nothing to
    /// compare with.
    /// </summary>
    private long lastDataVersion = -1;
    private bool disposed;

    /// <param name="filePath">The database file (made when missing).</param>
    /// <param name="dispatch">Runs an action on the thread the answers belong to; the game passes its main-thread queue.</param>
    public SqliteRealtimeDatabase(string filePath, Action<Action> dispatch)
    {
        this.filePath = filePath;
        this.dispatch = dispatch;
    }

    public Task<DataSnapshot> ReadAsync(string path)
    {
        // A bad path throws here in the caller, before a task exists.
        RealtimePath.Check(path);
        return Run(c => ReadNode(c, path), null);
    }

    public Task SetValueAsync(string path, object value) =>
        SetValuesAsync(new Dictionary<string, object>(StringComparer.Ordinal) { [path] = value });

    public Task SetValuesAsync(IReadOnlyDictionary<string, object> leaves)
    {
        // Checked and copied before the work is queued: one bad path or value stops the whole call
        // with nothing written, and later changes to the caller's dictionary have no effect.
        var normalized = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (path, value) in leaves)
        {
            RealtimePath.Check(path);
            normalized[path] = RealtimeValue.Normalize(value);
        }
        return Run(c =>
        {
            // One transaction for all leaves, so a failure on one undoes the others. Should one
            // path lie inside another, the leaf written later removes the earlier one.
            InWriteTransaction(c, () =>
            {
                foreach (var (path, value) in normalized)
                    WriteLeaf(c, path, value);
                return true;
            });
            return true;
        }, [.. normalized.Keys]);
    }

    /// <summary>
    /// The handler runs on a worker thread with both the gate and the file's write lock held, so it
    /// must be short and must not wait for another call on this database. An exception from it
    /// rolls back and faults the task.
    /// </summary>
    public Task<TransactionResult> RunTransactionAsync(string path, Func<MutableData, TransactionOutcome> handler)
    {
        RealtimePath.Check(path);
        // Filled by the work and read by Run afterwards. It stays empty when the handler does not
        // succeed, so no watcher is notified then.
        var written = new List<string>();
        return Run(c =>
        {
            object? after = null;
            var committed = InWriteTransaction(c, () =>
            {
                // Only a value stored at exactly this path is passed in; a node that merely has
                // children gives null.
                var data = new MutableData(path, ReadLeaf(c, path));
                var before = data.Value;
                if (handler(data) != TransactionOutcome.Success)
                {
                    // The handler may have changed data.Value before giving up, so the result
                    // carries the value that is still stored.
                    after = before;
                    return false;
                }
                // A null value removes the node together with everything beneath it.
                if (data.Value is null)
                    DeleteNode(c, path);
                else
                    WriteLeaf(c, path, RealtimeValue.Normalize(data.Value));
                foreach (var (leaf, value) in data.ExtraWrites)
                    WriteLeaf(c, leaf, value);
                after = data.Value;
                written.Add(path);
                written.AddRange(data.ExtraWrites.Keys);
                return true;
            });
            return new TransactionResult(committed, after);
        }, written);
    }

    /// <summary>
    /// Gives no snapshot at once; the watcher first hears its node at the next change that touches
    /// it. Disposing the answer ends the subscription.
    /// </summary>
    public IDisposable Subscribe(string path, Action<DataSnapshot?, string?> onChange)
    {
        RealtimePath.Check(path);
        var watcher = new Watcher(this, path, onChange);
        lock (watchersGate)
            watchers.Add(watcher);
        return watcher;
    }

    /// <summary>
    /// Asks SQLite whether another connection changed the file since the last look; when it did, every
    /// watcher hears its node again. Answers whether there was a change.
    /// </summary>
    public Task<bool> PollOutsideChangesAsync() => Run(c =>
    {
        // SQLite changes this number when another connection commits, not for commits of this one.
        // With versions 2, 2, 3 the polls answer false (first look), false, true. It does not tell
        // which paths changed, hence the notice to all watchers.
        var version = Scalar<long>(c, "PRAGMA data_version;");
        var changed = lastDataVersion >= 0 && version != lastDataVersion;
        lastDataVersion = version;
        return changed;
    }, null, notifyAllWhen: changed => changed);

    public void Dispose()
    {
        if (disposed)
            return;
        // Set before waiting for the gate, so new calls are refused at once. Work already queued
        // gets the gate later, finds no connection and fails in Open.
        disposed = true;
        gate.Wait();
        try
        {
            connection?.Dispose();
            connection = null;
        }
        finally
        {
            gate.Release();
        }
    }

    // ---- the worker side ----------------------------------------------------------------------------

    private Task<T> Run<T>(Func<SqliteConnection, T> work, IReadOnlyCollection<string>? touched, Func<T, bool>? notifyAllWhen = null)
    {
        // Without the asynchronous-continuations option, code awaiting the task can go on directly
        // inside SetResult, and so on the thread where dispatch runs the action.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.None);
        if (disposed)
        {
            done.SetException(new RealtimeDatabaseException("the database is closed"));
            return done.Task;
        }
        _ = Task.Run(async () =>
        {
            T result;
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                result = work(Open());
            }
            catch (Exception e)
            {
                // Callers meet one exception type: other errors are wrapped, with their type name
                // put before the message and the cause kept inside.
                var error = e as RealtimeDatabaseException ?? new RealtimeDatabaseException($"{e.GetType().Name}: {e.Message}", e);
                dispatch(() => done.SetException(error));
                return;
            }
            finally
            {
                gate.Release();
            }
            // By now the gate is free again, which the watchers' reads below need. The result is
            // dispatched before those reads start.
            dispatch(() => done.SetResult(result));
            // Looked at only after the work has ended, because a transaction fills this collection
            // while it runs. Failed work returned earlier and notifies nobody.
            if (touched is { Count: > 0 })
                NotifyWatchers(p => touched.Any(t => RealtimePath.Overlap(t, p)));
            else if (notifyAllWhen != null && notifyAllWhen(result))
                NotifyWatchers(_ => true);
        });
        return done.Task;
    }

    private void NotifyWatchers(Func<string, bool> touches)
    {
        // The due watchers are copied out so that neither reading nor calling back happens under
        // the lock.
        List<Watcher> due;
        lock (watchersGate)
            due = watchers.Where(w => touches(w.Path)).ToList();
        foreach (var watcher in due)
        {
            // Each read waits for the gate anew and shows the node as it is at that moment: after
            // two quick writes a watcher may hear the second value twice.
            var reading = ReadAsyncUndispatched(watcher.Path);
            reading.ContinueWith(t =>
            {
                // A failed read reaches the watcher as a null snapshot with the error's text; the
                // task's exception is an aggregate, so the message comes from the inner one.
                var (snapshot, error) = t.IsCompletedSuccessfully ? (t.Result, (string?)null) : ((DataSnapshot?)null, t.Exception?.InnerException?.Message ?? "read failed");
                dispatch(() => watcher.Hear(snapshot, error));
            }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Like ReadAsync, but it completes on a worker thread, and the caller does the dispatching.
    /// The closed check is made with the gate held, so it cannot race with Dispose.
    /// </summary>
    private async Task<DataSnapshot> ReadAsyncUndispatched(string path)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (disposed)
                throw new RealtimeDatabaseException("the database is closed");
            return ReadNode(Open(), path);
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>
    /// Call with the gate held. The connection is made at the first use and then kept.
    /// </summary>
    private SqliteConnection Open()
    {
        if (connection != null)
            return connection;
        if (disposed)
            throw new RealtimeDatabaseException("the database is closed");
        var folder = Path.GetDirectoryName(filePath);
        // A bare file name has an empty folder part, and there is nothing to create.
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // With pooling off, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString());
        try
        {
            c.Open();
            Execute(c, $"PRAGMA busy_timeout = {BusyTimeoutMs};");
            Execute(c, "PRAGMA journal_mode = WAL;");
            // The value column has no declared type, so SQLite stores whole numbers and texts
            // unconverted and they come back as long and string.
            Execute(c, "CREATE TABLE IF NOT EXISTS node (path TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID;");
        }
        catch
        {
            c.Dispose();
            throw;
        }
        // Stored only after the whole setup succeeded; after a failure the field stays null and
        // the next call tries again.
        connection = c;
        return c;
    }

    /// <summary>Runs the body inside BEGIN IMMEDIATE; commits when it answers true, else rolls back. Answers whether it committed.</summary>
    private static bool InWriteTransaction(SqliteConnection c, Func<bool> body)
    {
        Execute(c, "BEGIN IMMEDIATE;");
        bool commit;
        try
        {
            commit = body();
        }
        catch
        {
            Execute(c, "ROLLBACK;");
            throw;
        }
        Execute(c, commit ? "COMMIT;" : "ROLLBACK;");
        return commit;
    }

    private static object? ReadLeaf(SqliteConnection c, string path)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT value FROM node WHERE path = $p;";
        command.Parameters.AddWithValue("$p", path);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : value;
    }

    /// <summary>A leaf replaces the node's subtree, and an ancestor that held a value becomes a plain node.</summary>
    private static void WriteLeaf(SqliteConnection c, string path, object value)
    {
        // Clears the path's own row, which would make the INSERT break the primary key, and its
        // children. Together with the ancestor step below this keeps the rule that no row lies
        // beneath another. Run it inside a write transaction, since it takes several statements.
        DeleteNode(c, path);
        using (var clearAncestors = c.CreateCommand())
        {
            var ancestors = Ancestors(path).ToList();
            if (ancestors.Count > 0)
            {
                // Only the parameter names go into the SQL text; for "a/b/c" they are $a0 and $a1,
                // bound to "a" and "a/b".
                clearAncestors.CommandText = "DELETE FROM node WHERE path IN (" + string.Join(",", ancestors.Select((_, i) => "$a" + i)) + ");";
                for (var i = 0; i < ancestors.Count; i++)
                    clearAncestors.Parameters.AddWithValue("$a" + i, ancestors[i]);
                clearAncestors.ExecuteNonQuery();
            }
        }
        using var command = c.CreateCommand();
        command.CommandText = "INSERT INTO node (path, value) VALUES ($p, $v);";
        command.Parameters.AddWithValue("$p", path);
        command.Parameters.AddWithValue("$v", value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// For "a/b" this removes "a/b" and "a/b/c" but keeps "a/bc", which sorts after "a/b0".
    /// </summary>
    private static void DeleteNode(SqliteConnection c, string path)
    {
        using var command = c.CreateCommand();
        // Children sort between "path/" and "path0": '0' follows '/' in the code table.
        command.CommandText = "DELETE FROM node WHERE path = $p OR (path >= $lo AND path < $hi);";
        command.Parameters.AddWithValue("$p", path);
        command.Parameters.AddWithValue("$lo", path + "/");
        command.Parameters.AddWithValue("$hi", path + "0");
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A node without rows gives a snapshot with a null value and no children, not an error.
    /// </summary>
    private static DataSnapshot ReadNode(SqliteConnection c, string path)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT path, value FROM node WHERE path = $p OR (path >= $lo AND path < $hi) ORDER BY path;";
        command.Parameters.AddWithValue("$p", path);
        command.Parameters.AddWithValue("$lo", path + "/");
        command.Parameters.AddWithValue("$hi", path + "0");
        var root = new Builder(LastKey(path));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var leafPath = reader.GetString(0);
            var value = reader.GetValue(1);
            if (leafPath == path)
            {
                root.Value = value;
                continue;
            }
            var node = root;
            // Cuts off the node's path and its slash, then walks down, making missing nodes: for
            // path "a" the row "a/b/c" gives the keys "b" and "c".
            foreach (var key in leafPath[(path.Length + 1)..].Split('/'))
                node = node.ChildOf(key);
            node.Value = value;
        }
        return root.Build();
    }

    /// <summary>
    /// Yields the prefixes from the top down without the path itself; a path without a slash has
    /// none.
    /// </summary>
    private static IEnumerable<string> Ancestors(string path)
    {
        for (var i = path.IndexOf('/'); i >= 0; i = path.IndexOf('/', i + 1))
            yield return path[..i];
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and the whole path is the
    /// key.
    /// </summary>
    private static string LastKey(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A mutable node used while rows are read; Build turns it and its children, in ordinal key
    /// order, into snapshots.
    /// </summary>
    private sealed class Builder(string key)
    {
        private readonly SortedDictionary<string, Builder> children = new(StringComparer.Ordinal);

        public object? Value { get; set; }

        public Builder ChildOf(string childKey)
        {
            if (!children.TryGetValue(childKey, out var child))
                children[childKey] = child = new Builder(childKey);
            return child;
        }

        public DataSnapshot Build() => new(key, Value, children.Count == 0 ? null : children.Values.Select(c => c.Build()).ToList());
    }

    private sealed class Watcher(SqliteRealtimeDatabase owner, string path, Action<DataSnapshot?, string?> onChange) : IDisposable
    {
        private bool stopped;

        public string Path { get; } = path;

        public void Hear(DataSnapshot? snapshot, string? error)
        {
            if (!stopped)
                onChange(snapshot, error);
        }

        public void Dispose()
        {
            // Set before the removal because a notification under way holds its own copy of the
            // list; Hear then drops the late snapshot.
            stopped = true;
            lock (owner.watchersGate)
                owner.watchers.Remove(this);
        }
    }
}

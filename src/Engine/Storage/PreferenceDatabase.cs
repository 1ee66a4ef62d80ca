using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: one table of (key, kind, value) rows.
/// Opening checks the file; a damaged one is moved aside (never deleted) and a fresh file takes its place.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const int SchemaVersion = 1;

    // SQLite result codes (primary part) that mean the file itself is not a usable preference database.
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteSchema = 17, SqliteFormat = 24, SqliteNotADatabase = 26;

    // A short busy timeout: a second copy of the game holding the file must not freeze this one.
    private const int BusyTimeoutMs = 1000;

    private readonly SqliteFile connection;
    // Prepared at the first write, as that is when a table that cannot take them is found to be damaged.
    private SqliteFile.Statement? upsert, delete, deleteAll;

    public string Path { get; }

    /// <summary>
    /// Opened for reading only: the file was written by a newer version (never downgraded), or this run
    /// cannot write it (a read-only folder, another writer holding it). Its values are read all the same.
    /// </summary>
    public bool ReadOnly { get; }

    private PreferenceDatabase(string path, SqliteFile connection, bool readOnly = false)
    {
        Path = path;
        ReadOnly = readOnly;
        this.connection = connection;
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> and reads every row into <paramref name="values"/>.
    /// A damaged file is moved aside and replaced by an empty one. Answers null (memory only) when no
    /// database can be used at all, e.g. the folder is read-only or another process holds the file.
    /// </summary>
    public static PreferenceDatabase? OpenOrRecover(string path, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            return OpenAndLoad(path, values);
        }
        catch (Exception e) when (IsDamage(e))
        {
            values.Clear();
            var movedTo = MoveAside(path);
            if (movedTo == null)
                return null;
            Log.Error($"PreferenceStore: the preference database was damaged ({e.Message}); " +
                      $"moved it to {movedTo} and started with empty preferences");
        }
        catch (Exception e)
        {
            values.Clear();
            Log.Error($"PreferenceStore: cannot open {path} ({e.GetType().Name}: {e.Message}); " +
                      "preferences are kept in memory only for this run");
            return null;
        }

        try
        {
            return OpenAndLoad(path, values);
        }
        catch (Exception e)
        {
            values.Clear();
            Log.Error($"PreferenceStore: cannot create a new database at {path} ({e.Message}); " +
                      "preferences are kept in memory only for this run");
            return null;
        }
    }

    private static PreferenceDatabase OpenAndLoad(string path, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            return OpenWritable(path, values);
        }
        catch (Exception e) when (!IsDamage(e) && File.Exists(path))
        {
            // The file is there but this run cannot write it: its values still count.
            var readOnly = OpenReadOnly(path, values);
            Log.Error($"PreferenceStore: cannot write {path} ({e.GetType().Name}: {e.Message}); " +
                      "its preferences are read, and changes are kept in memory only for this run");
            return readOnly;
        }
    }

    private static PreferenceDatabase OpenWritable(string path, Dictionary<string, PreferenceValue> values)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // SQLite takes a file of no bytes for a new database: what was in it is gone, and the player is told.
        var emptyFile = File.Exists(path) && new FileInfo(path).Length == 0;
        var connection = SqliteFile.Open(path, readOnly: false, BusyTimeoutMs);
        try
        {
            CheckIntegrity(connection);
            var version = UserVersion(connection);
            if (version > SchemaVersion)
            {
                connection.Dispose();
                var newer = OpenReadOnly(path, values);
                Log.Warning($"PreferenceStore: {path} was written by a newer version (schema {version}, this build {SchemaVersion}); " +
                            "it is read but never written, so nothing of it is lost");
                return newer;
            }
            // Only what must change is written: an existing store of this version is opened without a write.
            // WAL: a commit is in the log file before Commit returns, so killing the process right
            // after a flush loses nothing. NORMAL sync is enough for that (only a power cut can drop
            // the newest commits, and never corrupts the file) and keeps per-frame flushes cheap.
            if (!string.Equals(connection.Scalar("PRAGMA journal_mode") as string, "wal", StringComparison.OrdinalIgnoreCase))
                connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute("PRAGMA synchronous = NORMAL");
            if (!HasTable(connection))
                connection.Execute(
                    "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            if (version != SchemaVersion)
                connection.Execute($"PRAGMA user_version = {SchemaVersion}");
            ReadAll(connection, values);
            if (emptyFile && values.Count == 0)
                Log.Error($"PreferenceStore: {path} was empty (0 bytes); starting with empty preferences");
            return new PreferenceDatabase(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads an existing file without writing to it (nor to its side files).</summary>
    private static PreferenceDatabase OpenReadOnly(string path, Dictionary<string, PreferenceValue> values)
    {
        var connection = SqliteFile.Open(path, readOnly: true, BusyTimeoutMs);
        try
        {
            if (HasTable(connection))
                ReadAll(connection, values);
            else
                values.Clear();
            return new PreferenceDatabase(path, connection, readOnly: true);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static long UserVersion(SqliteFile connection) => connection.Scalar("PRAGMA user_version") is long v ? v : 0;

    private static bool HasTable(SqliteFile connection) =>
        connection.Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences'") is long n && n > 0;

    private static void CheckIntegrity(SqliteFile connection)
    {
        var verdict = connection.Scalar("PRAGMA quick_check") as string;
        if (!string.Equals(verdict, "ok", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"integrity check failed: {verdict}");
    }

    private static void ReadAll(SqliteFile connection, Dictionary<string, PreferenceValue> values)
    {
        values.Clear();
        using var select = connection.Prepare("SELECT key, kind, value FROM preferences");
        while (select.Step())
        {
            // A row without a key or a kind (a damaged or hand-made table) is skipped; the others count.
            if (select.Value(0) is not string key || select.Value(1) is not long number)
            {
                Log.Warning($"PreferenceStore: skipped a stored row without a usable key or kind ({Describe(select.Value(0))}, {Describe(select.Value(1))})");
                continue;
            }
            var kind = (PreferenceKind)number;
            var value = select.Value(2);
            switch (kind)
            {
                case PreferenceKind.Int when value is long integer:
                    values[key] = PreferenceValue.FromInt(unchecked((int)integer));
                    break;
                case PreferenceKind.Float when value is null or double or long:
                    // SQLite stores NaN as NULL.
                    values[key] = PreferenceValue.FromFloat(value == null ? float.NaN : (float)Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.String when value is null or string:
                    values[key] = PreferenceValue.FromString(value as string ?? "");
                    break;
                default:
                    // Left in the file untouched, in case a newer build wrote it.
                    Log.Warning($"PreferenceStore: skipped the stored value of '{key}' (unknown kind {(long)kind})");
                    break;
            }
        }
    }

    private static string Describe(object? column) => column == null ? "NULL" : column is byte[] bytes ? $"{bytes.Length} bytes" : $"{column}";

    /// <summary>
    /// Writes one batch of changes in a single transaction: optionally empties the table first, then
    /// writes each value (a null value deletes its key). Throws and rolls back on failure.
    /// </summary>
    public void Write(bool deleteAllFirst, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        if (ReadOnly)
            throw new InvalidOperationException($"{Path} is open for reading only");
        // IMMEDIATE takes the write lock at the start, as the ADO layer's transactions did.
        connection.Execute("BEGIN IMMEDIATE");
        try
        {
            // The value column has no declared type: each value is stored as what it is (integer, real, text or null).
            upsert ??= connection.Prepare(
                "INSERT INTO preferences(key, kind, value) VALUES(?1, ?2, ?3) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            delete ??= connection.Prepare("DELETE FROM preferences WHERE key = ?1");
            deleteAll ??= connection.Prepare("DELETE FROM preferences");
            if (deleteAllFirst)
                Run(deleteAll);
            foreach (var (key, change) in changes)
            {
                if (change is not { } value)
                {
                    delete.Bind(1, key);
                    Run(delete);
                    continue;
                }
                upsert.Bind(1, key);
                upsert.Bind(2, (int)value.Kind);
                upsert.Bind(3, value.Kind switch
                {
                    PreferenceKind.Int => (object?)value.Int,
                    PreferenceKind.Float => float.IsNaN(value.Float) ? null : (double)value.Float,
                    _ => value.Text ?? "",
                });
                Run(upsert);
            }
            connection.Execute("COMMIT");
        }
        catch
        {
            // A failed COMMIT may have ended the transaction already; the rollback then has nothing to undo.
            try
            {
                connection.Execute("ROLLBACK");
            }
            catch (SqliteFileException)
            {
            }
            throw;
        }
    }

    private static void Run(SqliteFile.Statement statement)
    {
        try
        {
            statement.Step();
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>True when the exception says the file's content is unusable (as opposed to unreachable).</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteFileException sqlite => (sqlite.Code & 0xFF) is SqliteCorrupt or SqliteNotADatabase
            or SqliteFormat or SqliteSchema or SqliteError,
        _ => false,
    };

    /// <summary>
    /// Renames the database (and its WAL side files) with a timestamp so the player's data is kept for
    /// inspection. Answers the new name, or null when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (File.Exists(path))
                File.Move(path, target);
            foreach (var side in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + side))
                    File.Move(path + side, target + side);
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"PreferenceStore: the preference database {path} is damaged and cannot be moved aside " +
                      $"({e.Message}); preferences are kept in memory only for this run");
            return null;
        }
    }

    public void Dispose()
    {
        // The statements go first: the file closes only once none is left.
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection.Dispose();
    }
}

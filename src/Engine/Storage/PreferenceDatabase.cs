using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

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

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert, delete, deleteAll;
    private readonly SqliteParameter upsertKey, upsertKind, upsertValue, deleteKey;

    public string Path { get; }

    /// <summary>
    /// Opened for reading only: the file was written by a newer version (never downgraded), or this run
    /// cannot write it (a read-only folder, another writer holding it). Its values are read all the same.
    /// </summary>
    public bool ReadOnly { get; }

    private PreferenceDatabase(string path, SqliteConnection connection, bool readOnly = false)
    {
        Path = path;
        ReadOnly = readOnly;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO preferences(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real, text or null).
        upsertValue = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM preferences WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM preferences";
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
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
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
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode") as string, "wal", StringComparison.OrdinalIgnoreCase))
                Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (!HasTable(connection))
                Execute(connection,
                    "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            if (version != SchemaVersion)
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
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
        var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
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

    // No pooling: closing must really close the file, so a damaged one can be moved aside.
    // A short busy timeout: a second copy of the game holding the file must not freeze this one.
    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString());

    private static long UserVersion(SqliteConnection connection) => Scalar(connection, "PRAGMA user_version") is long v ? v : 0;

    private static bool HasTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences'") is long n && n > 0;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (!string.Equals(verdict, "ok", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"integrity check failed: {verdict}");
    }

    private static void ReadAll(SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        values.Clear();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // A row without a key or a kind (a damaged or hand-made table) is skipped; the others count.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetValue(0) is not string key || reader.GetValue(1) is not long number)
            {
                Log.Warning($"PreferenceStore: skipped a stored row without a usable key or kind ({Describe(reader, 0)}, {Describe(reader, 1)})");
                continue;
            }
            var kind = (PreferenceKind)number;
            var isNull = reader.IsDBNull(2);
            switch (kind)
            {
                case PreferenceKind.Int when !isNull && reader.GetValue(2) is long:
                    values[key] = PreferenceValue.FromInt(unchecked((int)reader.GetInt64(2)));
                    break;
                case PreferenceKind.Float when isNull || reader.GetValue(2) is double or long:
                    // SQLite stores NaN as NULL.
                    values[key] = PreferenceValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2));
                    break;
                case PreferenceKind.String when isNull || reader.GetValue(2) is string:
                    values[key] = PreferenceValue.FromString(isNull ? "" : reader.GetString(2));
                    break;
                default:
                    // Left in the file untouched, in case a newer build wrote it.
                    Log.Warning($"PreferenceStore: skipped the stored value of '{key}' (unknown kind {(long)kind})");
                    break;
            }
        }
    }

    private static string Describe(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? "NULL" : $"{reader.GetValue(column)}";

    /// <summary>
    /// Writes one batch of changes in a single transaction: optionally empties the table first, then
    /// writes each value (a null value deletes its key). Throws and rolls back on failure.
    /// </summary>
    public void Write(bool deleteAllFirst, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        if (ReadOnly)
            throw new InvalidOperationException($"{Path} is open for reading only");
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = delete.Transaction = deleteAll.Transaction = transaction;
        if (deleteAllFirst)
            deleteAll.ExecuteNonQuery();
        foreach (var (key, change) in changes)
        {
            if (change is not { } value)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            upsertKind.Value = (int)value.Kind;
            upsertValue.Value = value.Kind switch
            {
                PreferenceKind.Int => value.Int,
                PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                _ => value.Text ?? "",
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>True when the exception says the file's content is unusable (as opposed to unreachable).</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase
            or SqliteFormat or SqliteSchema or SqliteError,
        _ => false,
    };

    /// <summary>
    /// Renames the database (and its WAL side files) with a timestamp so the player's data is kept for
    /// inspection. Answers the new name, or null when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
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

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }
}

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

    private PreferenceDatabase(string path, SqliteConnection connection)
    {
        Path = path;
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
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // No pooling: closing must really close the file, so a damaged one can be moved aside.
        // A short busy timeout: a second copy of the game holding the file must not freeze this one.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // WAL: a commit is in the log file before Commit returns, so killing the process right
            // after a flush loses nothing. NORMAL sync is enough for that (only a power cut can drop
            // the newest commits, and never corrupts the file) and keeps per-frame flushes cheap.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            CheckIntegrity(connection);
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            ReadAll(connection, values);
            return new PreferenceDatabase(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt64(1);
            var isNull = reader.IsDBNull(2);
            switch (kind)
            {
                case PreferenceKind.Int when !isNull:
                    values[key] = PreferenceValue.FromInt(unchecked((int)reader.GetInt64(2)));
                    break;
                case PreferenceKind.Float:
                    // SQLite stores NaN as NULL.
                    values[key] = PreferenceValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2));
                    break;
                case PreferenceKind.String:
                    values[key] = PreferenceValue.FromString(isNull ? "" : reader.GetString(2));
                    break;
                default:
                    // Left in the file untouched, in case a newer build wrote it.
                    Log.Warning($"PreferenceStore: skipped the stored value of '{key}' (unknown kind {(long)kind})");
                    break;
            }
        }
    }

    /// <summary>
    /// Writes one batch of changes in a single transaction: optionally empties the table first, then
    /// writes each value (a null value deletes its key). Throws and rolls back on failure.
    /// </summary>
    public void Write(bool deleteAllFirst, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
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

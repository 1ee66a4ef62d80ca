using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// One SQLite database file, opened through SQLite's own interface rather than the ADO.NET layer over it: that
/// layer's connection strings alone load the data, type-converter and regular-expression assemblies, which stayed
/// resident for the whole run behind a store that only reads a table once and writes rows now and then. Every call
/// that SQLite fails throws <see cref="SqliteFileException"/> with SQLite's result code. Not thread-safe: one user
/// at a time, as the preference store is.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    static SqliteFile() => Batteries_V2.Init();

    private readonly sqlite3 handle;
    private readonly string path;

    private SqliteFile(sqlite3 handle, string path)
    {
        this.handle = handle;
        this.path = path;
    }

    /// <summary>
    /// Opens (or, when not <paramref name="readOnly"/>, creates) the file; a call that finds it locked by another
    /// connection waits up to <paramref name="busyTimeoutMs"/> before it fails.
    /// </summary>
    public static SqliteFile Open(string path, bool readOnly, int busyTimeoutMs)
    {
        var flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        var result = raw.sqlite3_open_v2(path, out var handle, flags, null);
        if (result != raw.SQLITE_OK)
        {
            var message = handle == null ? raw.sqlite3_errstr(result).utf8_to_string() : raw.sqlite3_errmsg(handle).utf8_to_string();
            handle?.Dispose();
            throw new SqliteFileException(result, $"cannot open {path}: {message}");
        }
        raw.sqlite3_busy_timeout(handle, busyTimeoutMs);
        return new SqliteFile(handle, path);
    }

    /// <summary>A statement of one SQL command, with <c>?1</c>, <c>?2</c>... for its values; dispose it before the file.</summary>
    public Statement Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(handle, sql, out var statement);
        Check(result);
        return new Statement(this, statement);
    }

    /// <summary>Runs a command to its end.</summary>
    public void Execute(string sql)
    {
        using var statement = Prepare(sql);
        while (statement.Step())
        {
        }
    }

    /// <summary>The first column of the command's first row (null when it gives none).</summary>
    public object? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return statement.Step() ? statement.Value(0) : null;
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            throw new SqliteFileException(result, $"{raw.sqlite3_errmsg(handle).utf8_to_string()} ({path})");
    }

    public void Dispose() => handle.Dispose();

    /// <summary>A prepared command: bind its values, step through its rows, reset it for the next use.</summary>
    internal sealed class Statement(SqliteFile file, sqlite3_stmt statement) : IDisposable
    {
        /// <summary>Binds value number <paramref name="index"/> (from 1): an integer, a real, a text or null.</summary>
        public void Bind(int index, object? value) => file.Check(value switch
        {
            null => raw.sqlite3_bind_null(statement, index),
            int number => raw.sqlite3_bind_int64(statement, index, number),
            long number => raw.sqlite3_bind_int64(statement, index, number),
            double number => raw.sqlite3_bind_double(statement, index, number),
            string text => raw.sqlite3_bind_text(statement, index, text),
            _ => throw new ArgumentException($"cannot store a {value.GetType().Name}", nameof(value)),
        });

        /// <summary>Runs to the next row: true with a row to read, false at the end.</summary>
        public bool Step()
        {
            var result = raw.sqlite3_step(statement);
            if (result == raw.SQLITE_ROW)
                return true;
            if (result == raw.SQLITE_DONE)
                return false;
            file.Check(result);
            return false;
        }

        /// <summary>The row's column as SQLite stores it: long, double, string, byte[] or null.</summary>
        public object? Value(int column) => raw.sqlite3_column_type(statement, column) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
            raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
            raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
            raw.SQLITE_NULL => null,
            _ => raw.sqlite3_column_blob(statement, column).ToArray(),
        };

        /// <summary>Ready to run again, with no values bound.</summary>
        public void Reset()
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }

        public void Dispose() => statement.Dispose();
    }
}

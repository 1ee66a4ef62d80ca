/*
 * Checks that preferences reach their SQLite file and that a store still opens when that file is
 * damaged, empty, locked, newer or unusable. Most tests write through one store, then open the
 * same path again, so the values they assert come from the file and not from memory. A temp folder
 * isolates the files of each test, and a log capture, started just before the step under test,
 * shows what was reported. Raw SQLite connections stand in for other writers and build files with
 * unusual contents.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Dispose must come first: it writes changes that were never flushed, which several tests rely
    /// on. The old store is finished afterwards, so callers replace their variable with the result.
    /// </summary>
    private static PreferenceStore Reopen(PreferenceStore store, string path)
    {
        store.Dispose();
        return PreferenceStore.Open(path);
    }

    [Fact]
    public void Values_of_every_kind_survive_a_reopen()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("third", 1f / 3f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("empty", "");
        // The embedded NUL would cut the text short if it were handled as a zero-terminated
        // string.
        store.SetString("text", "Ünïcødé \"quoted\" 'x' \n line\0nul");
        store.SetString("ключ/🎲", "json {\"a\":[1,2]}");
        // The same key is written with two kinds; the later write decides both value and kind, and
        // the key counts once.
        store.SetString("retyped", "was text");
        store.SetInt("retyped", 7);
        store.SetInt("deleted", 1);
        // This flush puts "deleted" into the file, so the delete below has a stored row to remove.
        // That delete is itself written only by the Dispose inside Reopen.
        store.Flush();
        store.DeleteKey("deleted");
        store = Reopen(store, path);

        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(1f / 3f, store.GetFloat("third"));
        // The default of 5 tells a stored NaN from a key that was lost on the way.
        Assert.True(float.IsNaN(store.GetFloat("nan", 5f)));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("inf"));
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal("Ünïcødé \"quoted\" 'x' \n line\0nul", store.GetString("text"));
        Assert.Equal("json {\"a\":[1,2]}", store.GetString("ключ/🎲"));
        Assert.Equal(PreferenceKind.Int, store.KindOf("retyped"));
        Assert.False(store.HasKey("deleted"));
        // Eleven sets, less one for the key written twice and one for the deleted key, leave nine.
        Assert.Equal(9, store.Count);
        store.Dispose();
    }

    [Fact]
    public void Flushes_and_saves_inside_a_hold_wait_for_its_end()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        using (store.HoldFlushes())
        {
            store.SetInt("coins", 200);
            store.Save();
            using (store.HoldFlushes())
            {
                store.SetString("granted", "yes");
                store.Flush();
            }
            // Holds nest: the inner one has ended, yet the outer one still keeps both changes
            // queued despite the Save and the Flush.
            Assert.True(store.HasPendingChanges);
        }
        // Ending the outermost hold carries out the postponed flush; nothing else was called in
        // between.
        Assert.False(store.HasPendingChanges);
        store = Reopen(store, path);
        Assert.Equal((200, "yes"), (store.GetInt("coins"), store.GetString("granted")));
        store.Dispose();
    }

    [Fact]
    public void Delete_all_then_writes_in_the_same_flush_keep_only_the_new_values()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();
        // The clear and the next set share one flush, made on dispose. The clear has to reach the
        // file before the set: the other way round "c" would be lost, and without the clear "a"
        // and "b" would come back.
        store.DeleteAll();
        store.SetInt("c", 3);
        store = Reopen(store, path);
        Assert.Equal(["c"], new[] { "a", "b", "c" }.Where(store.HasKey));
        store.Dispose();
    }

    // How a value written as one type reads as another; pinned so it never changes silently.
    [Theory]
    [InlineData("int", "int", 42, 42f, "d")]
    [InlineData("int", "float", 42, 42f, "d")]
    [InlineData("float", "int", -1, 2.5f, "d")]
    [InlineData("string", "int", -1, -1f, "d")]
    [InlineData("string", "float", -1, -1f, "d")]
    [InlineData("int", "string", 42, 42f, "d")]
    [InlineData("float", "string", -1, 2.5f, "d")]
    [InlineData("absent", "int", -1, -1f, "d")]
    public void A_value_read_as_another_type_answers_as_documented(string written, string read, int asInt, float asFloat, string asString)
    {
        var store = PreferenceStore.InMemory();
        // "absent" matches no case, so nothing is written and the read must give its default.
        switch (written)
        {
            case "int": store.SetInt("k", 42); break;
            case "float": store.SetFloat("k", 2.5f); break;
            case "string": store.SetString("k", "12"); break;
        }
        var expectedString = written == "string" ? "12" : asString;
        // The defaults are -1, -1f and "d", so an expected value equal to one of them means the
        // store refused to convert. Only int to float converts: 42 reads as 42f, while 2.5f read
        // as an int gives -1 and not 2, and the text "12" is not parsed.
        switch (read)
        {
            case "int": Assert.Equal(asInt, store.GetInt("k", -1)); break;
            case "float": Assert.Equal(asFloat, store.GetFloat("k", -1f)); break;
            case "string": Assert.Equal(expectedString, store.GetString("k", "d")); break;
        }
        // HasKey ignores the kind: a key exists even when a read as another type falls back to the
        // default.
        Assert.Equal(written != "absent", store.HasKey("k"));
    }

    [Fact]
    public void A_write_followed_by_a_hard_kill_keeps_what_was_flushed()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var seed = PreferenceStore.Open(path);
        // Puts the key into the file beforehand, so the child's delete has to remove a stored row.
        seed.SetInt("obsolete", 9);
        seed.Dispose();

        var child = ChildProcess.Run("prefs-write-then-kill", path);

        // The child prints this only after its flush succeeded. The exit code alone would not
        // prove that, because a failed flush also ends it with a non-zero code.
        Assert.Contains("flushed", child.Output);
        Assert.NotEqual(0, child.ExitCode);
        // The kill leaves the commit in the write-ahead log; reopening must find it.
        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.Equal("Gemlight ✓", store.GetString("name"));
        Assert.False(store.HasKey("obsolete"));
        // This key was set after the child's last flush, so it must be lost with the process.
        Assert.False(store.HasKey("unflushed"));
        // Recovering the log after a kill is ordinary work for the store and must not be reported
        // as a problem.
        Assert.Empty(log.Messages(LogLevel.Warning));
        store.Dispose();
    }

    /// <summary>
    /// Each entry is a function and not a byte array, because the truncated case needs a path
    /// inside the test's own temp folder to build a real database first.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> DamagedFiles => new()
    {
        { "random bytes", _ => RandomBytes(8192) },
        { "not sqlite", _ => "coins=1250\nname=Gemlight\n"u8.ToArray() },
        { "sqlite header then garbage", _ => [.. "SQLite format 3\0"u8, .. RandomBytes(4096)] },
        { "truncated", path => TruncatedDatabase(path) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string what, Func<string, byte[]> makeFile)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        // Must run before the write below: the truncated case creates and then deletes its own
        // database at this same path.
        var damaged = makeFile(path);
        File.WriteAllBytes(path, damaged);

        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);

        Assert.True(store.Count == 0, what);
        // A path here means the fresh store is on disk, not the memory store used when a location
        // is unusable.
        Assert.NotNull(store.DatabasePath);
        Assert.True(log.Contains("damaged", LogLevel.Error), what);
        // SQLite's -wal and -shm side files may carry the same prefix, so they are left out to
        // count only the database itself.
        var movedAside = Directory.GetFiles(temp.Path, "prefs.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // Comparing every byte shows that the attempt to open the file changed nothing in it
        // before it was moved.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(movedAside)));
        // The fresh store works as usual.
        store.SetInt("coins", 5);
        store = Reopen(store, path);
        Assert.Equal(5, store.GetInt("coins"));
        store.Dispose();
    }

    [Fact]
    public void An_empty_file_starts_an_empty_store_and_says_so_once()
    {
        using var temp = new TempFolder();
        var path = temp.Write("prefs.db", []);
        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);
        store.SetString("k", "v");
        store = Reopen(store, path);
        Assert.Equal("v", store.GetString("k"));
        // The capture spans both opens, so a single warning proves that the second open, which
        // finds a written file, stays silent.
        Assert.Contains("was empty (0 bytes)", Assert.Single(log.Messages(LogLevel.Warning)));
        Assert.Empty(Directory.GetFiles(temp.Path, "*damaged*"));
        store.Dispose();
    }

    [Fact]
    public void An_unusable_location_gives_a_memory_store_and_moves_nothing()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        Directory.CreateDirectory(path); // a folder where the file should be
        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);
        store.SetInt("k", 1);
        // Flush answers true although nothing reaches the disk; a caller learns that from the null
        // DatabasePath, not from this result.
        Assert.True(store.Flush());
        Assert.Equal(1, store.GetInt("k"));
        Assert.Null(store.DatabasePath);
        Assert.True(log.Contains("memory only", LogLevel.Error));
        Assert.True(Directory.Exists(path));
        store.Dispose();
    }

    [Fact]
    public void A_failing_flush_logs_once_keeps_the_changes_and_a_later_flush_writes_them()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        store.SetInt("before", 1);
        store.Flush();

        using var log = new LogCapture();
        // Without pooling, disposing the connection really closes it, which rolls back its
        // transaction and frees the lock at the end of this block.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var lockAll = other.CreateCommand();
            lockAll.CommandText = "BEGIN EXCLUSIVE";
            lockAll.ExecuteNonQuery();

            store.SetInt("coins", 10);
            Assert.False(store.Flush());
            Assert.False(store.Flush()); // backing off: no second attempt, no second log line
            Assert.True(store.HasPendingChanges);
            // Reads answer from memory, so the unsaved value is visible even while the file is
            // locked.
            Assert.Equal(10, store.GetInt("coins"));
        }
        Assert.Single(log.Messages(LogLevel.Error));

        // The failure above started a back-off in which a plain flush returns false without
        // trying. Forcing skips that wait now that the lock is gone.
        Assert.True(store.Flush(force: true));
        Assert.True(log.Contains("saved again"));
        store = Reopen(store, path);
        Assert.Equal(10, store.GetInt("coins"));
        store.Dispose();
    }

    /// <summary>
    /// Runs raw statements to build files that the store would not write itself. Pooling is off so
    /// that no handle stays open on the file when the store opens it next.
    /// </summary>
    private static void Sql(string path, params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Opened read-only so that looking at the version cannot change the file. SQLite integers
    /// arrive as long, hence the direct cast.
    /// </summary>
    private static long UserVersion(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return (long)command.ExecuteScalar()!;
    }

    // Stores whose every value must still be read: bad rows are skipped, not the store.
    public static TheoryData<string, Action<string>, bool> StoresThatKeepTheirValues => new()
    {
        { "a row with a NULL kind and one with a NULL key", path => Sql(path,
            "CREATE TABLE preferences (key TEXT, kind INTEGER, value)",
            "INSERT INTO preferences VALUES ('coins', 1, 7), ('broken', NULL, 1), (NULL, 1, 2), ('name', 3, 'Ada')"), false },
        { "a row whose value does not fit its kind", path => Sql(path,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID",
            "INSERT INTO preferences VALUES ('coins', 1, 7), ('name', 3, 'Ada'), ('odd', 1, x'0102')"), false },
        { "a newer version's store", path => Sql(path,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID",
            "INSERT INTO preferences VALUES ('coins', 1, 7), ('name', 3, 'Ada')", "PRAGMA user_version = 2"), true },
    };

    [Theory]
    [MemberData(nameof(StoresThatKeepTheirValues))]
    public void A_store_with_bad_rows_or_a_newer_version_keeps_its_values_and_is_never_moved_aside(string what, Action<string> makeFile, bool readOnly)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        makeFile(path);
        var versionBefore = UserVersion(path);

        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);
        Assert.True(store.DatabasePath != null, what);
        // Each file holds coins as kind 1 and name as kind 3. Rows with a NULL key, a NULL kind or
        // a blob where an int belongs must not cost these two.
        Assert.Equal((7, "Ada"), (store.GetInt("coins"), store.GetString("name")));
        Assert.Equal(readOnly, store.IsReadOnly);
        Assert.Empty(Directory.GetFiles(temp.Path, "*damaged*"));
        Assert.True(log.Entries.Count > 0, what);

        store.SetInt("coins", 8);
        // A read-only store answers true as well, though its change never reaches the file: after
        // the reopen coins is still 7 there, and 8 in the other cases.
        Assert.True(store.Flush());
        store = Reopen(store, path);
        // A newer store is neither downgraded nor written; any other keeps what this run saved.
        Assert.Equal(readOnly ? 7 : 8, store.GetInt("coins"));
        if (readOnly)
            Assert.Equal(versionBefore, UserVersion(path));
        store.Dispose();
    }

    [Fact]
    public void A_store_another_writer_holds_is_opened_with_its_values()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var first = PreferenceStore.Open(path);
        first.SetInt("coins", 7);
        first.Dispose();

        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        // In write-ahead logging mode this blocks other writers but not readers, so the values can
        // be read as long as opening does not insist on writing.
        hold.CommandText = "BEGIN EXCLUSIVE";
        hold.ExecuteNonQuery();

        using var log = new LogCapture();
        var store = PreferenceStore.Open(path);
        Assert.Equal(7, store.GetInt("coins"));
        // A busy file must not be mistaken for an unusable one, which would leave the store in
        // memory only.
        Assert.NotNull(store.DatabasePath);
        store.Dispose();
    }

    // A flush that finds nothing queued returns before it takes the store's lock: each kind of change made after
    // a flush emptied the queue must still reach the file at the next plain flush.
    [Theory]
    [InlineData("set", 3, 2)]
    [InlineData("delete", -1, 2)]
    [InlineData("delete all", -1, -1)]
    public void A_change_after_an_empty_flush_reaches_the_file_at_the_next_flush(string change, int a, int b)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.True(store.Flush());
        // Finds nothing queued, which puts the store in the state under test: the next change must
        // make flushing do work again.
        Assert.True(store.Flush());

        if (change == "set")
            store.SetInt("a", 3);
        else if (change == "delete")
            store.DeleteKey("a");
        else
            store.DeleteAll();
        Assert.True(store.HasPendingChanges);
        Assert.True(store.Flush());
        Assert.False(store.HasPendingChanges);

        // Opened while the first store is still open, so the values come from the flush above and
        // not from a write made on dispose. The default -1 marks a missing key: deleting "a" gives
        // (-1, 2).
        var reader = PreferenceStore.Open(path);
        Assert.Equal((a, b), (reader.GetInt("a", -1), reader.GetInt("b", -1)));
        reader.Dispose();
        store.Dispose();
    }

    [Fact]
    public void Changes_made_on_another_thread_while_flushes_run_all_reach_the_file()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");
        var store = PreferenceStore.Open(path);
        const int count = 400;
        var writer = new Thread(() =>
        {
            for (var i = 0; i < count; i++)
                store.SetInt($"k{i}", i);
        });
        writer.Start();
        // Flushes run without pause to meet the writer at every stage, including the moment when
        // the queue looks empty just as a change is being added.
        while (writer.IsAlive)
            store.Flush();
        writer.Join();
        // The loop can end with changes queued after its last flush. With the writer finished,
        // this call must pick them all up.
        Assert.True(store.Flush());

        var reader = PreferenceStore.Open(path);
        // Each value equals its key's number, so a lost change shows as -1 at its own position.
        Assert.Equal(Enumerable.Range(0, count), Enumerable.Range(0, count).Select(i => reader.GetInt($"k{i}", -1)));
        reader.Dispose();
        store.Dispose();
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    // A real database with enough rows to span many pages, cut in the middle.
    private static byte[] TruncatedDatabase(string path)
    {
        var store = PreferenceStore.Open(path);
        for (var i = 0; i < 2000; i++)
            store.SetString($"level_{i}", new string('x', 100));
        // Closing the last connection moves the write-ahead log into the main file, so the bytes
        // read next hold all the rows.
        store.Dispose();
        var whole = File.ReadAllBytes(path);
        File.Delete(path);
        // The first half keeps a valid header, so the damage lies in the missing pages and not in
        // the file's signature.
        return whole[..(whole.Length / 2)];
    }
}

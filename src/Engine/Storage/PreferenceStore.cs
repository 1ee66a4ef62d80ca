using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The player's key-value store: int, float and string values by key, kept in an SQLite file in the
/// user's data folder. Reads come from an in-memory copy; writes change that copy at once and are
/// queued; <see cref="Flush"/> writes everything queued in one transaction. The host flushes at the
/// end of every frame and on quit, so a change reaches the disk by the end of its frame at the latest.
/// <para>
/// Each value keeps the type it was written with. Reading it as another type:
/// an int read as float answers the int widened to float; a float read as int answers the default
/// (no silent rounding); a number read as string and a string read as a number answer the default
/// (no parsing). <see cref="HasKey"/> is true whatever the type.
/// </para>
/// Thread-safe; in practice everything but the quit flush runs on the game thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "preferences.db";

    private static PreferenceStore? current;

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    // Changes not yet in the database, in the order they last changed; null deletes the key.
    private readonly Dictionary<string, PreferenceValue?> pending = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    // Whether anything waits for a flush, written only under the gate: the host flushes every frame and most
    // frames change nothing, so a flush reads this before it takes the gate.
    private volatile bool dirty;
    private PreferenceDatabase? database;
    private int failedFlushes;
    private long nextRetryTick;
    private int holds;

    /// <summary>The store the game uses. Until the host installs one, an in-memory store.</summary>
    public static PreferenceStore Current
    {
        get => Volatile.Read(ref current) ?? Interlocked.CompareExchange(ref current, InMemory(), null) ?? current!;
        set => Volatile.Write(ref current, value);
    }

    /// <summary>The database file, or null when this store lives in memory only.</summary>
    public string? DatabasePath => database?.Path;

    /// <summary>True when the file is read but not written (a newer version's store, or one this run cannot write).</summary>
    public bool IsReadOnly => database?.ReadOnly == true;

    /// <summary>
    /// Raised after each transaction that reached the database file, with how many this store has written;
    /// the hard-kill tests stop the process there, as a kill between two writes would.
    /// </summary>
    public event Action<int>? Written;

    private int writes;

    /// <summary>True while changes are waiting for <see cref="Flush"/>.</summary>
    public bool HasPendingChanges
    {
        get { lock (gate) return deleteAllPending || pending.Count > 0; }
    }

    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    private PreferenceStore(string? path)
    {
        if (path != null)
            database = PreferenceDatabase.OpenOrRecover(path, values);
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="databasePath"/>. Never throws: a damaged file is
    /// moved aside and the store starts empty; an unusable location gives a memory-only store. Both are logged.
    /// </summary>
    public static PreferenceStore Open(string databasePath) => new(databasePath);

    /// <summary>Opens the store in <see cref="UserDataFolder"/>.</summary>
    public static PreferenceStore OpenInUserDataFolder()
    {
        try
        {
            return Open(UserDataFolder.FilePath(FileName));
        }
        catch (Exception e)
        {
            Log.Error($"PreferenceStore: no usable data folder ({e.Message}); preferences are kept in memory only");
            return InMemory();
        }
    }

    /// <summary>A store with no file behind it (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null);

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>The type the key was written with, or null when absent.</summary>
    public PreferenceKind? KindOf(string key)
    {
        lock (gate) return values.TryGetValue(key, out var v) ? v.Kind : null;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
                return defaultValue;
            return v.Kind switch
            {
                PreferenceKind.Float => v.Float,
                PreferenceKind.Int => v.Int,
                _ => defaultValue,
            };
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? "" : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));
    public void SetString(string key, string? value) => Set(key, PreferenceValue.FromString(value ?? ""));

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            values[key] = value;
            pending[key] = value;
            dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.Remove(key))
                return;
            pending[key] = null;
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            pending.Clear();
            deleteAllPending = true;
            dirty = true;
        }
    }

    /// <summary>Writes the pending changes now (the game's explicit "save").</summary>
    public void Save() => Flush(force: true);

    /// <summary>
    /// Holds every flush and save until the returned scope ends, then writes once: the changes made inside
    /// reach the disk in one transaction or not at all, whatever the code inside asks for. Scopes nest.
    /// </summary>
    public IDisposable HoldFlushes()
    {
        lock (gate)
            holds++;
        return new FlushHold(this);
    }

    private sealed class FlushHold(PreferenceStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
                return;
            ended = true;
            lock (store.gate)
            {
                if (--store.holds > 0)
                    return;
            }
            store.Flush(force: true);
        }
    }

    /// <summary>
    /// Writes every pending change in one transaction. Cheap when nothing changed. On failure the
    /// changes stay pending, the failure is logged once per run of failures, and further attempts
    /// back off for a while unless <paramref name="force"/> is set (as on quit). Answers true when
    /// nothing is left pending.
    /// </summary>
    public bool Flush(bool force = false)
    {
        if (!dirty)
            return true;
        lock (gate)
        {
            if (!deleteAllPending && pending.Count == 0)
                return true;
            // The end of the hold writes it; until then nothing inside may reach the disk alone.
            if (holds > 0)
                return true;
            if (database == null || database.ReadOnly)
            {
                // Memory-only, or a file this run only reads: the in-memory copy is the store.
                pending.Clear();
                deleteAllPending = false;
                dirty = false;
                return true;
            }
            if (!force && failedFlushes > 0 && Environment.TickCount64 < nextRetryTick)
                return false;
            try
            {
                database.Write(deleteAllPending, pending);
            }
            catch (Exception e)
            {
                return OnFlushFailed(e);
            }
            pending.Clear();
            deleteAllPending = false;
            dirty = false;
            if (failedFlushes > 0)
                Log.Info($"PreferenceStore: preferences saved again after {failedFlushes} failed attempt(s)");
            failedFlushes = 0;
            Written?.Invoke(++writes);
            return true;
        }
    }

    private bool OnFlushFailed(Exception e)
    {
        failedFlushes++;
        if (PreferenceDatabase.IsDamage(e) && Recover())
            return true;
        if (failedFlushes == 1)
            Log.Error($"PreferenceStore: saving preferences failed ({e.GetType().Name}: {e.Message}); " +
                      "the changes are kept and saving is retried");
        // Back off from 1 s up to 30 s so a full disk or a locked file does not cost every frame.
        var delayMs = Math.Min(30_000, 1000L << Math.Min(failedFlushes - 1, 5));
        nextRetryTick = Environment.TickCount64 + delayMs;
        return false;
    }

    // The file went bad while we ran: the in-memory copy is complete, so set the file aside and
    // write the whole copy into a fresh one.
    private bool Recover()
    {
        var path = database!.Path;
        database.Dispose();
        database = null;
        var movedTo = PreferenceDatabase.MoveAside(path);
        if (movedTo == null)
            return false;
        var onDisk = new Dictionary<string, PreferenceValue>();
        var fresh = PreferenceDatabase.OpenOrRecover(path, onDisk);
        if (fresh == null)
            return false;
        database = fresh;
        try
        {
            database.Write(true, values.Select(kv => new KeyValuePair<string, PreferenceValue?>(kv.Key, kv.Value)));
        }
        catch (Exception e)
        {
            Log.Error($"PreferenceStore: writing preferences into a new database failed ({e.Message})");
            foreach (var (key, value) in values)
                pending[key] = value;
            deleteAllPending = true;
            dirty = true;
            return false;
        }
        Log.Error($"PreferenceStore: the preference database went bad while running; moved it to {movedTo} " +
                  "and wrote all preferences into a new one");
        pending.Clear();
        deleteAllPending = false;
        dirty = false;
        failedFlushes = 0;
        return true;
    }

    /// <summary>Flushes and closes the file. The store keeps answering from memory afterwards.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            holds = 0;
            Flush(force: true);
            database?.Dispose();
            database = null;
        }
    }
}

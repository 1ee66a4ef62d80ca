namespace Marlix;

/// <summary>The problems found while a level record is checked, each with the place it was found.</summary>
internal sealed class LevelCheck
{
    private readonly List<string> problems = [];
    private readonly List<string> notes = [];
    private List<Action>? loadLog;
    private string? context;
    // A tile's place is only spelled out when something on it is reported: most tiles have nothing to say.
    private int tileX, tileY;
    private bool inTile;

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Readable but imperfect parts (an unreadable record falls back to its template's).</summary>
    public IReadOnlyList<string> Notes => notes;

    public void EnterContext(string? place)
    {
        context = place;
        inTile = false;
    }

    /// <summary>The same as EnterContext("tile (x,y)").</summary>
    public void EnterTile(int x, int y)
    {
        context = null;
        (tileX, tileY, inTile) = (x, y, true);
    }

    public void Reject(string problem) => problems.Add(Placed(problem));

    public void Note(string note) => notes.Add(Placed(note));

    /// <summary>
    /// A line the load writes about a readable but imperfect record (a kind the game does not offer, a
    /// parameter that falls back to its template's). The check holds it; it is written only when the
    /// checked board is taken for the load, so a check on its own stays silent.
    /// </summary>
    public void LogOnLoad(Action write) => (loadLog ??= []).Add(write);

    /// <summary>Writes the held load lines, in the order the record was read.</summary>
    public void WriteLoadLog()
    {
        if (loadLog == null)
            return;
        foreach (var write in loadLog)
            write();
        loadLog = null;
    }

    private string Placed(string text) =>
        inTile ? $"tile ({tileX},{tileY}): {text}" : context == null ? text : $"{context}: {text}";
}

/// <summary>A serializer that carries a level check; the converters report to it instead of logging.</summary>
internal interface ILevelCheckSource
{
    LevelCheck Check { get; }
}

/// <summary>Wraps the storage form's serializer while a record is checked.</summary>
internal sealed class CheckingSerializer<T> : ISerializer<T>, ILevelCheckSource
{
    private readonly ISerializer<T> inner;

    public CheckingSerializer(ISerializer<T> inner, LevelCheck check)
    {
        this.inner = inner;
        Check = check;
    }

    public LevelCheck Check { get; }

    public IGameInitializer Initializer => inner.Initializer;

    public T? Serialize(object? value) => inner.Serialize(value);

    public object? Deserialize(T? value, Type originType) => inner.Deserialize(value, originType);

    public bool KeepsRecords => inner.KeepsRecords;
}

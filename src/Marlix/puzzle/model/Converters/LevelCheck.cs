namespace Marlix;

/// <summary>The problems found while a level record is checked, each with the place it was found.</summary>
internal sealed class LevelCheck
{
    private readonly List<string> problems = [];
    private readonly List<string> notes = [];
    private string? context;

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Readable but imperfect parts (an unreadable record falls back to its template's).</summary>
    public IReadOnlyList<string> Notes => notes;

    public void EnterContext(string? place) => context = place;

    public void Reject(string problem) => problems.Add(context == null ? problem : $"{context}: {problem}");

    public void Note(string note) => notes.Add(context == null ? note : $"{context}: {note}");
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
}

namespace Marlix;

/// <summary>
/// A level record read once onto a throw-away board and checked there: the verdict, the staged tiles,
/// missions and settings, and the log lines the load owes for readable but imperfect parts. A sound
/// stage is handed to its controller as it stands; disposing it gives back whatever was not handed over.
/// </summary>
internal sealed class StagedLevel : IDisposable
{
    private readonly StagingController? board;
    private readonly LevelCheck check;

    public StagedLevel(LevelCheck check, StagingController? board, List<Mission?>? missions, List<GlobalSetting?>? settings)
    {
        this.check = check;
        this.board = board;
        Missions = missions;
        Settings = settings;
        Verdict = check.Problems.Count == 0 && check.Notes.Count == 0
            ? LevelValidationResult.Valid
            : new LevelValidationResult(check.Problems, check.Notes);
    }

    public LevelValidationResult Verdict { get; }

    /// <summary>The stored missions in place; null when the record holds no list.</summary>
    public List<Mission?>? Missions { get; }

    /// <summary>The stored settings; null when the record holds no list.</summary>
    public List<GlobalSetting?>? Settings { get; }

    /// <summary>Moves the checked tiles into the controller and writes the log lines the load owes.</summary>
    public void HandTo(IGameController controller)
    {
        if (!Verdict.IsValid)
            throw new InvalidOperationException($"StagedLevel: a rejected level cannot be loaded: {Verdict.Message}");
        board?.HandTilesTo(controller);
        check.WriteLoadLog();
    }

    public void Dispose() => board?.Release();
}

namespace Game.LevelFormats;

/// <summary>
/// How a level load ended. A failed load leaves the controller empty and says why; the reason has
/// already been logged. A load that succeeded may carry warnings: parts of the record it left out or
/// read as the template's (each logged once as a warning).
/// </summary>
public readonly record struct LevelLoadResult(bool Succeeded, string? Failure)
{
    public static readonly LevelLoadResult Success = new(true, null);

    public IReadOnlyList<string> Warnings { get; init; } = [];

    public static LevelLoadResult Failed(string reason) => new(false, reason);

    public static LevelLoadResult Loaded(IReadOnlyList<string> warnings) => new(true, null) { Warnings = warnings };
}

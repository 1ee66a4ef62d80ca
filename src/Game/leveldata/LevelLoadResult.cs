namespace Game.LevelFormats;

/// <summary>
/// How a level load ended. A failed load leaves the controller empty and says why; the reason has
/// already been logged.
/// </summary>
public readonly record struct LevelLoadResult(bool Succeeded, string? Failure)
{
    public static readonly LevelLoadResult Success = new(true, null);

    public static LevelLoadResult Failed(string reason) => new(false, reason);
}

namespace VexoModule.Core;

/// <summary>
/// The text resources the modules read (string tables, settings files): the engine's resources unless a
/// test or tool hands in its own.
/// </summary>
public static class ModuleResources
{
    private static readonly ITextResources EngineResources = new EngineTextResources();

    public static ITextResources? Source { get; set; }

    public static string? LoadText(string name) => (Source ?? EngineResources).LoadText(name);
}

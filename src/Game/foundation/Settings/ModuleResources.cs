namespace VexoModule.Core;

/// <summary>
/// The text resources the modules read (string tables, settings files). The game points it at the
/// engine's resource loader at start-up; until then every resource reads as missing.
/// </summary>
public static class ModuleResources
{
    public static ITextResources? Source { get; set; }

    public static string? LoadText(string name) => Source?.LoadText(name);
}

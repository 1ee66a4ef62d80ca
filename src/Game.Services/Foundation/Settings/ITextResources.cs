namespace VexoModule.Core;

/// <summary>
/// Where the modules read their text resources from (string tables, settings). The game backs it with
/// the engine's resource loader; tests hand in a dictionary. Null means the resource does not exist.
/// </summary>
public interface ITextResources
{
    string? LoadText(string name);

    /// <summary>Like <see cref="LoadText"/> for a resource that may well be absent: its absence is no problem to report.</summary>
    string? LoadOptionalText(string name) => LoadText(name);
}

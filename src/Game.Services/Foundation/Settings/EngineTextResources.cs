using Engine.Resources;

namespace VexoModule.Core;

/// <summary>The modules' text resources read through the engine's resource loader.</summary>
public sealed class EngineTextResources : ITextResources
{
    public string? LoadText(string name) => ResourceLoader.Current.LoadText(name);

    public string? LoadOptionalText(string name) => ResourceLoader.Current.Exists(name) ? LoadText(name) : null;
}

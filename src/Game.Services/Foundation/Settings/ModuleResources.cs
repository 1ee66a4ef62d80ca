using System.Text.Json;
using Engine.Diagnostics;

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

    /// <summary>A text resource a module can do without (an optional table, a settings file with defaults): its absence is not logged.</summary>
    public static string? LoadOptionalText(string name) => (Source ?? EngineResources).LoadOptionalText(name);

    /// <summary>
    /// A module's settings from the JSON text of resource <paramref name="name"/>; null when the text is
    /// missing or blank, and null (logged) when it is not valid JSON for <typeparamref name="T"/>, so the
    /// module falls back to its defaults.
    /// </summary>
    public static T? ParseSettings<T>(string? json, string name) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            Log.Error($"{typeof(T).Name}: the \"{name}\" settings are not valid JSON ({e.Message}); using the defaults");
            return null;
        }
    }
}

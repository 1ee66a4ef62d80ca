using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace VexoModule.Core;

/// <summary>
/// One record kept as JSON text under a key. The value read or written last is cached and returned
/// without reading the store again, so writes to the key from elsewhere are not seen once cached.
/// Stored text that is not a valid record is logged and reads as the default (and is not cached).
/// </summary>
public sealed class JsonPlayerPrefs<T>(string key) where T : class
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public readonly string key = key;
    private T? cache;

    public T Get(T defaultValue)
    {
        if (cache != null)
            return cache;
        var text = PreferenceStore.Current.GetString(key, "");
        if (text.Length == 0)
            return defaultValue;
        try
        {
            cache = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"JsonPlayerPrefs.Get: the value under \"{key}\" is not a valid {typeof(T).Name} ({e.Message}); using the default");
        }
        return cache ?? defaultValue;
    }

    public void Set(T value)
    {
        PreferenceStore.Current.SetString(key, JsonSerializer.Serialize(value, Options));
        cache = value;
    }
}

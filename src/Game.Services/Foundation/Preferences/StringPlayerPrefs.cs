using Engine.Storage;

namespace VexoModule.Core;

/// <summary>One string preference.</summary>
public sealed class StringPlayerPrefs(string key)
{
    public readonly string key = key;

    public string Get(string defaultValue) => PreferenceStore.Current.GetString(key, defaultValue);

    public void Set(string value) => PreferenceStore.Current.SetString(key, value);
}

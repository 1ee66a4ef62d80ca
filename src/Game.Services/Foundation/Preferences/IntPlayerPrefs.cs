using Engine.Storage;

namespace VexoModule.Core;

/// <summary>One integer preference. Never asks the store to save: a write reaches disk with the store's next flush.</summary>
public sealed class IntPlayerPrefs(string key)
{
    public readonly string key = key;

    public int Get(int defaultValue) => PreferenceStore.Current.GetInt(key, defaultValue);

    public void Set(int value) => PreferenceStore.Current.SetInt(key, value);
}

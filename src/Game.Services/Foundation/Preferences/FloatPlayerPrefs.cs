using Engine.Storage;

namespace VexoModule.Core;

/// <summary>One float preference.</summary>
public sealed class FloatPlayerPrefs(string key)
{
    public readonly string key = key;

    public float Get(float defaultValue) => PreferenceStore.Current.GetFloat(key, defaultValue);

    public void Set(float value) => PreferenceStore.Current.SetFloat(key, value);
}

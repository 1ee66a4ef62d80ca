using Engine.Storage;

/// <summary>Where a ranking group keeps the player's event, group family and group number: the preference store in the game.</summary>
public interface IRankingStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void Save();
}

/// <summary>The game's preference store (whichever is current when asked).</summary>
public sealed class PreferenceRankingStore : IRankingStore
{
    public static readonly PreferenceRankingStore Shared = new();

    public int GetInt(string key, int defaultValue) => PreferenceStore.Current.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => PreferenceStore.Current.SetInt(key, value);
    public string GetString(string key, string defaultValue) => PreferenceStore.Current.GetString(key, defaultValue);
    public void SetString(string key, string value) => PreferenceStore.Current.SetString(key, value);
    public void DeleteKey(string key) => PreferenceStore.Current.DeleteKey(key);
    public void Save() => PreferenceStore.Current.Save();
}

/// <summary>A store of its own in memory: a simulated rival, or a second player in a test.</summary>
public sealed class MemoryRankingStore : IRankingStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void Save() { }
}

using Engine.Diagnostics;

/// <summary>
/// The level set this run plays: its name is the folder prefix of the level files, the difficulty table and
/// the tutorial data, and it picks the map layout. Start-up sets it from the install's stored choice.
/// </summary>
public sealed class DataPrefixManager : Quarnex.Singleton<DataPrefixManager>
{
    public static readonly IReadOnlyList<string> DATA_PREFIXES = ["MASTER", "B"];

    private int index;

    public string GetDataPrefix() => DATA_PREFIXES[index];

    public int GetPrefixCount() => DATA_PREFIXES.Count;

    public void SetDataPrefix(int newIndex)
    {
        index = Wrap(newIndex);
        Log.Info("<color=cyan>SetDataPrefix: " + GetDataPrefix() + "</color>");
    }

    public void ChangeNextDataPrefix()
    {
        index = Wrap(index + 1);
        Log.Info("<color=cyan>DataPrefix Changed: " + GetDataPrefix() + "</color>");
    }

    /// <summary>Any index names a set: negative ones wrap too, so a damaged stored value cannot index outside the list.</summary>
    public static int Wrap(int value)
    {
        var count = DATA_PREFIXES.Count;
        return ((value % count) + count) % count;
    }
}

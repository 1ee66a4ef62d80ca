using System.Globalization;
using Engine.Diagnostics;
using Engine.Resources;

namespace Custom;

/// <summary>
/// The shipped level records: "{prefix}/000_NORMAL/000_NORMAL/{n}" under the current level set, then under
/// the first set ("MASTER") when the current one lacks the level. Set B leaves its tutorial levels to the first
/// set, so that fallback is ordinary and logged as information; only a level neither set has is an error.
/// </summary>
public static class LevelRecords
{
    public const string MasterPrefix = "MASTER";

    public static string PathOf(string prefix, int levelIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/000_NORMAL/000_NORMAL/{1}", prefix, levelIndex);

    /// <summary>The record's bytes, or null when neither set has the level (logged).</summary>
    public static byte[]? Load(int levelIndex)
    {
        if (levelIndex < 1)
        {
            Log.Error($"LevelRecords.Load: no level {levelIndex}");
            return null;
        }
        var prefix = DataPrefixManager.Instance.GetDataPrefix();
        var bytes = LoadByDataPrefix(levelIndex, prefix);
        if (bytes != null)
            return bytes;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadBinaryAssetByDataPrefix Failed: {0}, {1}", prefix, levelIndex));
        if (prefix == MasterPrefix)
            return null;
        bytes = LoadByDataPrefix(levelIndex, MasterPrefix);
        if (bytes == null)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "LoadBinaryAssetByDataPrefix Failed: {0}, {1}", MasterPrefix, levelIndex));
        return bytes;
    }

    public static byte[]? LoadByDataPrefix(int levelIndex, string prefix)
    {
        var path = PathOf(prefix, levelIndex);
        var bytes = ResourceLoader.Current.Exists(path) ? ResourceLoader.Current.LoadBytes(path) : null;
        return bytes is { Length: > 0 } ? bytes : null;
    }
}

using Engine.Diagnostics;
using Engine.Storage;

namespace VexoModule.Core;

/// <summary>
/// A small file hook: reads shipped text files below "Data/text/{subPath}" of the game's folder and keeps
/// named texts in the preference store. Only relative paths that stay below that folder are read.
/// </summary>
public sealed class ResourceFileSystem
{
    /// <summary>A sub-folder of the text folder; null counts as none.</summary>
    public static string? subPath;

    /// <summary>The game's own folder (where the shipped data lies).</summary>
    public static string DataFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>The file's text, or null (logged) when the path is refused or the file cannot be read.</summary>
    public string? Read(string path)
    {
        var textFolder = Path.GetFullPath(Path.Combine(DataFolder, "Data", "text"));
        var file = ResolveBelow(textFolder, Path.Combine(subPath ?? "", path + ".txt"));
        if (file == null)
        {
            Log.Error($"ResourceFileSystem.Read: refused the path \"{path}\" (sub path \"{subPath}\"): only relative paths below the text folder are read");
            return null;
        }
        try
        {
            return BoundedFile.ReadAllText(file, BoundedFile.TextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ResourceFileSystem.Read: cannot read {file}: {e.Message}");
            return null;
        }
    }

    public void Write(string path, string content) =>
        Log.Error("ResourceFileSystem.Write is not implemented while writing " + path);

    public string LoadContext(string key) => PreferenceStore.Current.GetString(key, "");

    public void SaveContext(string key, string content) => PreferenceStore.Current.SetString(key, content);

    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null when it is rooted or leaves it.</summary>
    internal static string? ResolveBelow(string folder, string relative)
    {
        if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Any(segment => segment == ".."))
            return null;
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        var root = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}

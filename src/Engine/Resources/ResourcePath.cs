using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>
/// Maps a resource path onto a file under the assets root. Paths use '/' (a '\' is accepted too); a
/// rooted path or one whose ".." climbs out of the root is refused. When the exact spelling is not on
/// disk the lookup retries ignoring case, so the game finds "Sounds/Pop" on a case-sensitive file
/// system as it would on a case-insensitive one.
/// </summary>
internal static class ResourcePath
{
    /// <summary>
    /// The path's segments below the root, or null (with a log line) when the path is refused.
    /// "." segments and empty segments are dropped; ".." climbs one segment.
    /// </summary>
    public static string[]? Normalize(string? path, string operation)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error($"ResourceLoader.{operation}: empty resource path");
            return null;
        }
        if (System.IO.Path.IsPathRooted(path) || path[0] is '/' or '\\' || path.Contains(':') || path.Contains('\0'))
        {
            Log.Error($"ResourceLoader.{operation}: refused '{path}': resource paths are relative to the assets folder");
            return null;
        }
        var segments = new List<string>();
        foreach (var segment in path.Split('/', '\\'))
        {
            if (segment.Length == 0 || segment == ".")
                continue;
            if (segment == "..")
            {
                if (segments.Count == 0)
                {
                    Log.Error($"ResourceLoader.{operation}: refused '{path}': it leaves the assets folder");
                    return null;
                }
                segments.RemoveAt(segments.Count - 1);
                continue;
            }
            segments.Add(segment);
        }
        if (segments.Count == 0)
        {
            Log.Error($"ResourceLoader.{operation}: '{path}' names no file");
            return null;
        }
        return segments.ToArray();
    }

    /// <summary>
    /// The first existing file among the path itself and the path with each extension appended, or null.
    /// </summary>
    public static string? FindFile(string root, string[] segments, IReadOnlyList<string> extensions)
    {
        var folder = FindFolder(root, segments);
        if (folder == null)
            return null;
        var name = segments[^1];
        foreach (var extension in extensions)
        {
            var exact = System.IO.Path.Combine(folder, name + extension);
            if (File.Exists(exact))
                return exact;
        }
        // Second pass ignoring case; only reached on a miss, so the directory listing is rare.
        if (ListSorted(Directory.GetFiles, folder) is not { } entries)
            return null;
        foreach (var extension in extensions)
            if (MatchIgnoringCase(entries, name + extension) is { } entry)
                return entry;
        return null;
    }

    private static string? FindFolder(string root, string[] segments)
    {
        var folder = root;
        for (var i = 0; i < segments.Length - 1; i++)
        {
            var exact = System.IO.Path.Combine(folder, segments[i]);
            if (Directory.Exists(exact))
            {
                folder = exact;
                continue;
            }
            if (!Directory.Exists(folder) || ListSorted(Directory.GetDirectories, folder) is not { } subfolders
                || MatchIgnoringCase(subfolders, segments[i]) is not { } match)
                return null;
            folder = match;
        }
        return folder;
    }

    /// <summary>A folder's entries in ordinal order (so a case-insensitive match is the same on every machine), or null when unreadable.</summary>
    private static string[]? ListSorted(Func<string, string[]> list, string folder)
    {
        try
        {
            var entries = list(folder);
            Array.Sort(entries, StringComparer.Ordinal);
            return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? MatchIgnoringCase(string[] entries, string wanted) =>
        Array.Find(entries, entry => string.Equals(System.IO.Path.GetFileName(entry), wanted, StringComparison.OrdinalIgnoreCase));
}

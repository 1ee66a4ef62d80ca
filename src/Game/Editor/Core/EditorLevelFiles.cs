using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Storage;

namespace Custom;

/// <summary>
/// The editor's level files, all under one data root: "{root}/{set}/{n}.txt" for level n of a level set, and
/// the statistics export in the root. The root is a setting (the preference "EDITOR_ROOT"), by default the
/// folder "editor-levels" in the user data folder; a set's folder is seeded from the shipped level texts the
/// first time it is used. Every path is built here and checked to stay inside the root (no "..", no rooted
/// or linked parts), so no name from outside can lead a read or a write elsewhere. Saves write a temporary
/// file beside the level and move it over the old one, so a save that dies half-way leaves the old file whole.
/// </summary>
public sealed partial class EditorLevelFiles
{
    public const string RootSettingKey = "EDITOR_ROOT";
    public const string DefaultFolderName = "editor-levels";
    public const string ExportFileName = "export.csv";
    public const string ShippedTextsFolderName = "LevelText";
    public const string ShippedLevelSubfolder = "000_NORMAL/000_NORMAL";
    public const string FallbackSet = "MASTER";
    private const string TempSuffix = ".saving";

    /// <summary>A level text is a few dozen kilobytes; a file far larger is not read (it is not a level, and would only cost memory).</summary>
    public const long MaxLevelFileBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Where the shipped level texts are looked for when a set's folder is seeded: "{folder}/{set}/000_NORMAL/000_NORMAL/{n}.txt".
    /// By default the texts copied next to the game's binaries.
    /// </summary>
    public static string DefaultShippedTextsRoot => Path.Combine(AppContext.BaseDirectory, ShippedTextsFolderName);

    public EditorLevelFiles(string root, string levelSet, string? shippedTextsRoot = null)
    {
        if (string.IsNullOrWhiteSpace(root))
            throw new ArgumentException("The editor data root is empty.", nameof(root));
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        LevelSet = IsSafeName(levelSet) ? levelSet : FallbackSet;
        if (!ReferenceEquals(LevelSet, levelSet))
            Log.Warning($"EditorLevelFiles: the level set name \"{levelSet}\" is not a plain folder name; {FallbackSet} is used");
        ShippedTextsRoot = shippedTextsRoot ?? DefaultShippedTextsRoot;
    }

    /// <summary>The root from the store's setting (when set and usable), else the default folder in the user data folder.</summary>
    public static EditorLevelFiles FromSettings(PreferenceStore store, string levelSet, string? shippedTextsRoot = null) =>
        new(RootFromSettings(store), levelSet, shippedTextsRoot);

    /// <summary>The data root the setting names, made absolute; the default when the setting is absent, blank or not a usable path.</summary>
    public static string RootFromSettings(PreferenceStore store)
    {
        var fallback = Path.Combine(UserDataFolder.Path, DefaultFolderName);
        var setting = store.GetString(RootSettingKey, "");
        if (string.IsNullOrWhiteSpace(setting))
            return fallback;
        try
        {
            var full = Path.GetFullPath(setting);
            // The whole disk is no data root: a level name could then reach any file.
            if (Path.GetPathRoot(full) is { } diskRoot && string.Equals(Path.TrimEndingDirectorySeparator(diskRoot), Path.TrimEndingDirectorySeparator(full), StringComparison.Ordinal))
                throw new ArgumentException("a disk's root");
            return full;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"EditorLevelFiles: the setting {RootSettingKey} \"{setting}\" is not a usable folder ({e.Message}); {fallback} is used");
            return fallback;
        }
    }

    /// <summary>The data root, absolute, without a trailing separator.</summary>
    public string Root { get; }

    /// <summary>The level set whose files are edited ("MASTER" or "B").</summary>
    public string LevelSet { get; }

    public string ShippedTextsRoot { get; }

    /// <summary>The folder of the set's level files.</summary>
    public string LevelFolder => Path.Combine(Root, LevelSet);

    /// <summary>Where the statistics export is written.</summary>
    public string ExportPath => Path.Combine(Root, ExportFileName);

    /// <summary>Test seam: wraps the stream a save writes the temporary file through.</summary>
    internal Func<Stream, Stream>? SaveStreamWrapper { get; set; }

    // ---- names and paths ----

    /// <summary>A level number typed by the designer: a whole decimal number of at least 1, nothing else.</summary>
    public static bool TryParseLevelNumber(string? text, out int levelNumber, out string problem)
    {
        levelNumber = 0;
        var trimmed = text?.Trim() ?? "";
        if (!LevelNumberPattern().IsMatch(trimmed) || !int.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out levelNumber) || levelNumber < 1)
        {
            levelNumber = 0;
            problem = $"\"{text}\" is not a level number: a whole number of at least 1 is needed";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The file of level n of the set; refused (with the reason) for a number below 1.</summary>
    public bool TryGetLevelPath(int levelNumber, out string path, out string problem)
    {
        path = "";
        if (levelNumber < 1)
        {
            problem = $"level {levelNumber} is not a level number: a whole number of at least 1 is needed";
            return false;
        }
        return TryResolve(Path.Combine(LevelSet, levelNumber.ToString(CultureInfo.InvariantCulture) + ".txt"), out path, out problem);
    }

    /// <summary>
    /// A path given relative to the root, accepted only when it stays inside the root: no rooted path, no
    /// "..", no part that is a link (which could lead out), nothing that is not a plain name.
    /// </summary>
    public bool TryResolve(string relativePath, out string fullPath, out string problem)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\0'))
        {
            problem = $"\"{relativePath}\" is not a path inside the editor folder {Root}";
            return false;
        }
        var parts = relativePath.Split('/', '\\');
        foreach (var part in parts)
            if (!IsSafeFileName(part))
            {
                problem = $"\"{relativePath}\" leaves the editor folder {Root} or names no plain file";
                return false;
            }
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"\"{relativePath}\" leaves the editor folder {Root}";
            return false;
        }
        // A linked folder or file inside the root could point anywhere.
        var walk = Root;
        foreach (var part in parts)
        {
            walk = Path.Combine(walk, part);
            if (IsLink(walk))
            {
                problem = $"\"{relativePath}\" goes through a link inside the editor folder {Root}";
                return false;
            }
        }
        fullPath = full;
        problem = "";
        return true;
    }

    /// <summary>The name of a level set or folder: letters, digits, '_' and '-' only.</summary>
    public static bool IsSafeName(string? name) => name != null && SafeNamePattern().IsMatch(name);

    private static bool IsSafeFileName(string part) =>
        part.Length > 0 && part != "." && part != ".." && SafeFileNamePattern().IsMatch(part);

    /// <summary>A link, also one whose target does not exist (writing through it would make the target).</summary>
    private static bool IsLink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
                return true;
            return (info.Exists || Directory.Exists(path)) && (info.Attributes & FileAttributes.ReparsePoint) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // ---- reading and writing ----

    /// <summary>Whether level n has a file.</summary>
    public bool Exists(int levelNumber) => TryGetLevelPath(levelNumber, out var path, out _) && File.Exists(path);

    /// <summary>The whole text of level n; none with the reason when the number is refused, the file is missing or cannot be read.</summary>
    public string? Read(int levelNumber, out string problem)
    {
        if (!TryGetLevelPath(levelNumber, out var path, out problem))
            return null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"the level file {path} does not exist";
                return null;
            }
            if (info.Length > MaxLevelFileBytes)
            {
                problem = $"the level file {path} is {info.Length} bytes, more than a level can be ({MaxLevelFileBytes})";
                Log.Error("EditorLevelFiles.Read: " + problem);
                return null;
            }
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the level file {path} cannot be read: {e.Message}";
            Log.Error("EditorLevelFiles.Read: " + problem);
            return null;
        }
    }

    /// <summary>
    /// Writes level n: the text goes to a temporary file beside it, is flushed to the disk, and then replaces
    /// the old file in one move. On any file-system error the old file is left as it was, the temporary one is
    /// removed, and the reason is logged and returned (false).
    /// </summary>
    public bool Write(int levelNumber, string text, out string path, out string problem)
    {
        if (!TryGetLevelPath(levelNumber, out path, out problem))
            return false;
        return WriteAtomically(path, text, out problem);
    }

    /// <summary>As <see cref="Write"/>, for any file the root resolves (the export).</summary>
    internal bool WriteAtomically(string path, string text, out string problem)
    {
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A temporary file left by a killed save (or anything else under that name) goes first; the new
            // one is made fresh, so no link under that name is followed.
            if (File.Exists(temp) || IsLink(temp))
                File.Delete(temp);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var stream = SaveStreamWrapper?.Invoke(file) ?? file;
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush();
                file.Flush(true);
            }
            File.Move(temp, path, true);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"the file {path} could not be written: {e.Message}";
            Log.Error("EditorLevelFiles.Write: " + problem);
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"EditorLevelFiles: the temporary file {path} is left behind: {e.Message}");
        }
    }

    // ---- seeding ----

    /// <summary>
    /// Makes the set's folder when it does not exist yet and copies the shipped level texts of the set into it
    /// (levels the set does not ship come from MASTER). An existing folder is the designer's and is never
    /// touched. Returns how many files were copied; a copy that fails is logged and skipped.
    /// </summary>
    public int EnsureSeeded()
    {
        if (Directory.Exists(LevelFolder))
            return 0;
        try
        {
            Directory.CreateDirectory(LevelFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"EditorLevelFiles: the folder {LevelFolder} cannot be made: {e.Message}");
            return 0;
        }
        var copied = 0;
        foreach (var (number, source) in ShippedTexts())
        {
            try
            {
                if (Write(number, File.ReadAllText(source, Encoding.UTF8), out _, out _))
                    copied++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"EditorLevelFiles: the shipped level {source} cannot be read: {e.Message}");
            }
        }
        Log.Info($"EditorLevelFiles: {copied} shipped levels of {LevelSet} copied into {LevelFolder}");
        return copied;
    }

    private IEnumerable<(int Number, string Path)> ShippedTexts()
    {
        var found = new SortedDictionary<int, string>();
        foreach (var set in LevelSet == FallbackSet ? [LevelSet] : new[] { LevelSet, FallbackSet })
        {
            var folder = Path.Combine(ShippedTextsRoot, set, ShippedLevelSubfolder);
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.txt"))
                if (TryParseLevelNumber(Path.GetFileNameWithoutExtension(file), out var number, out _))
                    found.TryAdd(number, file);
        }
        return found.Select(pair => (pair.Key, pair.Value));
    }

    [GeneratedRegex("^[0-9]{1,9}$")]
    private static partial Regex LevelNumberPattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,32}$")]
    private static partial Regex SafeNamePattern();

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$")]
    private static partial Regex SafeFileNamePattern();
}

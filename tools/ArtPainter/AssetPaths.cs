/*
 * Finds the repository root and builds the asset paths below it. RepoRoot's result goes into
 * Assets, and the result of Assets goes into the other path methods.
 */
namespace ArtPainter;

/// <summary>Where the generated assets live, found from the repository root.</summary>
internal static class AssetPaths
{
    /// <summary>The repository root: the nearest folder upward that holds the solution file.</summary>
    public static string RepoRoot()
    {
        // The working directory is searched up to the drive's root first, so it wins over the
        // folder the tool was built in.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Gemlight.slnx")))
                    return dir.FullName;
        }
        throw new DirectoryNotFoundException("repository root (Gemlight.slnx) not found");
    }

    /// <summary>
    /// These methods only join text; they neither check nor create anything on disk.
    /// </summary>
    public static string Assets(string root) => Path.Combine(root, "src", "Game", "assets");
    public static string Atlases(string assets) => Path.Combine(assets, "atlases");
    public static string Backgrounds(string assets) => Path.Combine(assets, "BG");
    public static string PlayBackgrounds(string assets) => Path.Combine(assets, "PlayBG");
    public static string Sounds(string assets) => Path.Combine(assets, "sounds");
    public static string Effects(string assets) => Path.Combine(assets, "effects");
    public static string NameList(string assets) => Path.Combine(assets, "asset-names.json");
}

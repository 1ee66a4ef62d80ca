using LevelPack.Design;

namespace LevelPack.Tests;

/// <summary>The shipped pack in the source tree: every level of every set, a set's missing level taken from MASTER as the game does.</summary>
public static class ShippedPack
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "src", "Game", "assets");

    internal static PackDesign Design { get; } = PackDesign.Read(Path.Combine(Root, "tools", "LevelPack", "Design", "levels.json"));

    public static IReadOnlyList<string> Prefixes => [.. Design.Sets.Select(s => s.Prefix)];

    /// <summary>The binary record the game loads for a level of a set, and the path it came from.</summary>
    public static (string Path, byte[] Binary, string Json) Level(string prefix, int level)
    {
        foreach (var set in new[] { prefix, "MASTER" })
        {
            var binary = Path.Combine(Assets, PackCommand.LevelFolder(set), $"{level}.bytes");
            if (File.Exists(binary))
                return (binary, File.ReadAllBytes(binary),
                    File.ReadAllText(Path.Combine(Root, PackCommand.TextRoot, PackCommand.TextFolder(set), $"{level}.txt")));
        }
        throw new FileNotFoundException($"level {level} of {prefix} is not shipped, nor under MASTER");
    }

    public static IEnumerable<(string Prefix, int Level)> AllLevels() =>
        Prefixes.SelectMany(p => Enumerable.Range(1, PackDesign.LevelCount).Select(l => (p, l)));

    private static string FindRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}

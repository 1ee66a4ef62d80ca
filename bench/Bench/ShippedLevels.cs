using Autoplay;

namespace Bench;

/// <summary>The shipped MASTER levels as the autoplay tool plays them, for whole-play throughput.</summary>
public static class ShippedLevels
{
    internal static List<LevelFile> Read(int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(level => LevelFile.Read(PathOf(level), out var problem) ?? throw new InvalidOperationException(problem))];

    /// <summary>
    /// Plays every level with so many seeds from the first on this thread; gives the moves played. The
    /// board's invariant check, which the game never runs, is left out unless asked for.
    /// </summary>
    internal static int Play(IReadOnlyList<LevelFile> files, string bot, int seeds, ulong firstSeed = 1, bool checkInvariants = false)
    {
        var moves = 0;
        foreach (var file in files)
            for (var seed = firstSeed; seed < firstSeed + (ulong)seeds; seed++)
                moves += LevelPlay.Play(file, seed, bot, record: false, LevelPlay.InstantView, checkInvariants: checkInvariants).MovesPlayed;
        return moves;
    }

    private static string PathOf(int level, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Game", "assets", "MASTER", "000_NORMAL", "000_NORMAL", $"{level}.bytes");
}

using Autoplay;

namespace Bench;

/// <summary>The shipped MASTER levels as the autoplay tool plays them, for whole-play throughput.</summary>
public static class ShippedLevels
{
    internal static List<LevelFile> Read(int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(level => LevelFile.Read(PathOf(level), out var problem) ?? throw new InvalidOperationException(problem))];

    /// <summary>
    /// Plays every level with so many seeds from the first on this thread; gives the moves played. The
    /// board's invariant check, which the game never runs, is left out unless asked for. The plays share one
    /// rule set, as the plays of one autoplay job do (a load readies it for the next level); with
    /// <paramref name="freshRuleSets"/> every play builds its own.
    /// </summary>
    internal static int Play(IReadOnlyList<LevelFile> files, string bot, int seeds, ulong firstSeed = 1, bool checkInvariants = false, bool freshRuleSets = false)
    {
        var moves = 0;
        var ruleSet = freshRuleSets ? null : new Custom.CustomGameInitializer(null);
        foreach (var file in files)
            for (var seed = firstSeed; seed < firstSeed + (ulong)seeds; seed++)
                moves += LevelPlay.Play(file, seed, bot, record: false, LevelPlay.InstantView, checkInvariants: checkInvariants, ruleSet: ruleSet).MovesPlayed;
        return moves;
    }

    /// <summary>
    /// Plays every level so many rounds with seeds of its own, then collects fully, so the timed plays that
    /// follow start compiled and on a heap without the warm rounds' garbage (whose first expensive collection
    /// would otherwise fall, at a varying point, inside the timed part).
    /// </summary>
    internal static void Warm(IReadOnlyList<LevelFile> files, string bot, int rounds, bool checkInvariants = false, bool freshRuleSets = false)
    {
        Play(files, bot, rounds, firstSeed: 1000, checkInvariants, freshRuleSets);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// The part of a play before its first move and after its last, as autoplay runs it, for every level with
    /// so many seeds: rule set, host and controller made, the level loaded and started to its ready state, the
    /// level torn down. Gives the plays set up.
    /// </summary>
    internal static int SetUp(IReadOnlyList<LevelFile> files, int seeds, ulong firstSeed = 1)
    {
        var plays = 0;
        foreach (var file in files)
            for (var seed = firstSeed; seed < firstSeed + (ulong)seeds; seed++)
            {
                var view = LevelPlay.InstantView(false);
                var initializer = new Custom.CustomGameInitializer(null);
                using var host = new Engine.Core.HeadlessHost(captureLog: false);
                var controller = new Custom.CustomPlayGameController(initializer, view, new Engine.Mathematics.GameRandom(seed));
                using var driver = new Marlix.Testing.PlayDriver(initializer, view, seed, host, controller);
                initializer.BonusTimeCascadingRate = Custom.GameParametersManager.PlaySceneValues.BonusTimeCascadingRate;
                if (!file.LoadInto(controller).Succeeded)
                    throw new InvalidOperationException($"{file.Path} did not load");
                controller.StartGame();
                driver.Settle(LevelPlay.SettleFrameLimit);
                controller.StopBonusTime();
                plays++;
            }
        return plays;
    }

    /// <summary>
    /// Only the level load of a play (record staged, handed to a fresh controller, made ready after load) for every
    /// level with so many seeds, the rule set made once; gives the loads made.
    /// </summary>
    internal static int Load(IReadOnlyList<LevelFile> files, int seeds, ulong firstSeed = 1)
    {
        var loads = 0;
        var initializer = new Custom.CustomGameInitializer(null);
        foreach (var file in files)
            for (var seed = firstSeed; seed < firstSeed + (ulong)seeds; seed++)
            {
                var controller = new Custom.CustomPlayGameController(initializer, null, new Engine.Mathematics.GameRandom(seed));
                if (!file.LoadInto(controller).Succeeded)
                    throw new InvalidOperationException($"{file.Path} did not load");
                controller.DestroySelf();
                loads++;
            }
        return loads;
    }

    private static string PathOf(int level, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Game", "assets", "MASTER", "000_NORMAL", "000_NORMAL", $"{level}.bytes");
}

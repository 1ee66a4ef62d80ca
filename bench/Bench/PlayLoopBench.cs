using Marlix;
using BenchmarkDotNet.Attributes;
using Marlix.Testing;

namespace Bench;

/// <summary>
/// What a move costs the puzzle rules: 1,000 moves on a 9x9 board under a row of creators with the instant
/// view, chosen by the random bot and by the best-hint bot (its hint search included), cascades, special
/// pieces, merges and the after-move pass included. Divide by 1,000 for one move.
/// </summary>
[MemoryDiagnoser]
public class PlayLoopBench
{
    public const int Moves = 1_000;

    [Params("random", "best-hint")]
    public string Bot { get; set; } = "random";

    [Benchmark(Description = "1,000 moves, instant view", OperationsPerInvoke = Moves)]
    public int PlayThousandMoves() => PlayLoop.Run(Bot, Moves, seed: 11);
}

/// <summary>One game of so many moves; also run by itself for profiling (Bench --play-loop BOT MOVES).</summary>
public static class PlayLoop
{
    public static int Run(string bot, int moves, ulong seed)
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), new InstantPlayView(), seed);
        driver.Start(PlayLevels.RandomField());
        IPlayBot player = bot == "random" ? new RandomMoveBot(seed) : new BestHintBot();
        var played = driver.Play(player, moves);
        if (played != moves)
            throw new InvalidOperationException($"the game stopped after {played} of {moves} moves");
        return played;
    }
}

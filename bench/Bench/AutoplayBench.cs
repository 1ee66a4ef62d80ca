using Autoplay;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The autoplay tool's throughput with each bot: the four fixture levels, seeds 1 to 5 each, played as the
/// tool plays them (bonus time and tear-down of won levels included). The plays are seeded, so the number of
/// moves is the same on every run; moves per second = <see cref="Moves"/> / the mean time.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBench
{
    private static readonly string[] Levels = ["pieces", "blockers", "locks", "paths"];

    private List<LevelFile> files = [];

    [Params("random", "hint")]
    public string Bot { get; set; } = "random";

    /// <summary>The moves one run of the benchmark plays.</summary>
    public int Moves { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        files = Levels.Select(name => LevelFile.Read(FixturePath(name), out var problem) ?? throw new InvalidOperationException(problem)).ToList();
        Moves = PlayAll();
        Console.WriteLine($"// autoplay {Bot}: {Moves} moves per run");
    }

    [Benchmark(Description = "4 fixture levels x 5 seeds")]
    public int PlayFixtures() => PlayAll();

    private int PlayAll()
    {
        var moves = 0;
        foreach (var file in files)
            for (ulong seed = 1; seed <= 5; seed++)
                moves += LevelPlay.Play(file, seed, Bot, record: false).MovesPlayed;
        return moves;
    }

    private static string FixturePath(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "tests", "Autoplay.Tests", "Fixtures", name + ".json");
}

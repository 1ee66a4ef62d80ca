/*
 * Setup saves one level and derives 10,000 mutated byte arrays from it; the benchmark loads each
 * into a fresh controller and counts those that still load.
 */
using BenchmarkDotNet.Attributes;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;

namespace Bench;

/// <summary>How long ten thousand damaged copies of a level file take to be refused or loaded.</summary>
[MemoryDiagnoser]
public class DamagedLevelBenchmarks
{
    private readonly FormatsInitializer initializer = new();
    private byte[][] inputs = [];

    [GlobalSetup]
    public void Setup()
    {
        ZefmatInitializer.RegisterDataClasses();
        var level = ZefmatSerializationManager.Save(TestLevels.EveryRecord(new FormatsController(initializer)));
        var random = new GameRandom(11);
        // The fixed seed gives the same copies on every run, and ToArray does the mutating here,
        // outside the measured time.
        inputs = Enumerable.Range(0, 10_000).Select(_ => ByteMutations.Random(level, random)).ToArray();
    }

    [Benchmark]
    public int TenThousandDamagedFiles()
    {
        var loaded = 0;
        foreach (var bytes in inputs)
            if (ZefmatSerializationManager.Load(new FormatsController(initializer), bytes).Succeeded)
                loaded++;
        return loaded;
    }
}

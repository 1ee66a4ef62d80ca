using BenchmarkDotNet.Attributes;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Game.Testing.LevelFormats;

namespace Bench;

/// <summary>
/// Loading a square level of normal pieces, locks and holes with two missions and every global setting,
/// from a level file and from a level text, into a fresh controller (the level check included).
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private readonly FormatsInitializer initializer = new();
    private byte[] levelFile = [];
    private string levelText = "";

    [Params(9, 12)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ZefmatInitializer.RegisterDataClasses();
        levelFile = ZefmatSerializationManager.Save(TestLevels.Square(new FormatsController(initializer), Size));
        levelText = JsonSerializationManager.Save(TestLevels.Square(new FormatsEditController(initializer), Size));
    }

    [Benchmark]
    public bool Binary() => ZefmatSerializationManager.Load(new FormatsController(initializer), levelFile).Succeeded;

    [Benchmark]
    public bool Json() => JsonSerializationManager.Load(new FormatsController(initializer), levelText).Succeeded;
}

using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench;

/// <summary>
/// What the preference store costs the frame: the end-of-frame flush when nothing changed (every
/// frame), a flush of a typical burst of changes (a level end), and opening a store of a full game's size.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBench
{
    private string folder = "";
    private PreferenceStore store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "gemlight-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = PreferenceStore.Open(Path.Combine(folder, "bench.db"));
        // A late-game store: stars and fail counts for 300 levels, timers as JSON text.
        for (var level = 1; level <= 300; level++)
        {
            store.SetInt($"CLEAR_STAR_COUNT_LEVEL_{level}", level % 4);
            store.SetInt($"FAIL_COUNT_LEVEL_{level}", level % 3);
        }
        for (var t = 0; t < 20; t++)
            store.SetString($"TIMER_{t}", "{\"start\":\"2026/03/05 14:07:09\",\"dest\":\"2026/03/05 14:37:09\",\"server\":false}");
        store.Flush(force: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "Flush, nothing changed")]
    public bool FlushIdle() => store.Flush();

    [Benchmark(Description = "Flush of 10 changed keys")]
    public bool FlushTen()
    {
        round++;
        for (var i = 0; i < 10; i++)
            store.SetInt($"CLEAR_STAR_COUNT_LEVEL_{i + 1}", round + i);
        return store.Flush();
    }

    [Benchmark(Description = "Open a 620-key store")]
    public int Open()
    {
        using var reopened = PreferenceStore.Open(Path.Combine(folder, "bench.db"));
        return reopened.Count;
    }
}

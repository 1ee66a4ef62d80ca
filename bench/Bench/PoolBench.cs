using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Scenes;
using VexoModule.QXPool;

namespace Bench;

/// <summary>
/// What the object pool costs a busy frame: 500 copies taken and given back, then the frame runs (the
/// recycle phase puts them away). One operation is 100 such frames after warm-up; divide by 100 for a
/// frame. The pool is meant to allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    public const int PairsPerFrame = 500;
    public const int Frames = 100;

    private HeadlessHost host = null!;
    private readonly SceneObject[] taken = new SceneObject[PairsPerFrame];
    private SceneObject board = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        Pool.Instance.prefabs = [];
        var template = new SceneObject("Gem");
        template.AddComponent<QXRecycler>();
        host.Host.Scenes.Templates.Register("Gem", template);
        board = new SceneObject("Board");
        Pool.WarmUpItem("Gem", PairsPerFrame);
        // One round so every list and queue has grown to its working size.
        RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "100 frames of 500 take/give pairs")]
    public void HundredFrames() => RunFrames(Frames);

    private void RunFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            for (var i = 0; i < PairsPerFrame; i++)
                taken[i] = Pool.GetItem("Gem", board);
            for (var i = 0; i < PairsPerFrame; i++)
                Pool.Abandon(taken[i]);
            host.Step();
        }
    }
}

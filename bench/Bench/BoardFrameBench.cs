using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Custom;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Bench;

/// <summary>
/// One headless frame of the board view on a 12 x 12 board (with its creator row) while it cascades: the
/// views' movement and landing passes, the rules' update, tweens and the draw list. Whenever the board
/// settles the hint bot moves again, so every measured frame belongs to a cascade. Targets: p99 under 2 ms,
/// nothing allocated while the board is idle. The BenchmarkDotNet figures give the mean and allocation;
/// <c>--board-frame</c> prints the per-frame distribution.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBench
{
    public const int Size = 12;

    public const int WarmFrames = 6_000;

    private Cascade cascade = null!;

    [GlobalSetup]
    public void Setup() => cascade = new Cascade();

    [Benchmark]
    public void CascadeFrame() => cascade.Frame();

    [GlobalCleanup]
    public void Cleanup() => cascade.Dispose();

    /// <summary>Per-frame figures over <paramref name="frames"/> cascade frames, then the same for an idle board.</summary>
    public static void Print(int frames)
    {
        using var cascade = new Cascade();
        // Warm: every kind of special piece, flight and pooled view has been through the code once.
        for (var i = 0; i < WarmFrames; i++)
            cascade.Frame();
        var (mean, p99, max, bytes) = cascade.Measure(frames, idle: false);
        Console.WriteLine($"cascade: {cascade.Moves} moves over {frames + WarmFrames} frames, {cascade.LiveEffects:F1} effects showing in an average frame");
        Console.WriteLine($"cascade: {frames} frames, mean {mean:F3} ms, p99 {p99:F3} ms, max {max:F3} ms, {bytes:F0} bytes/frame");
        cascade.SettleIdle();
        (mean, p99, max, bytes) = cascade.Measure(600, idle: true);
        Console.WriteLine($"idle: 600 frames, mean {mean:F3} ms, p99 {p99:F3} ms, max {max:F3} ms, {bytes:F0} bytes/frame");
    }

    private sealed class Cascade : IDisposable
    {
        private readonly HeadlessHost headless = new(captureLog: false);
        private readonly BoardSession session;
        private readonly BestHintBot bot = new();

        public Cascade()
        {
            var resources = ResourceLoader.Current;
            RenderDecoders.Register(resources);
            headless.Host.Rendering.Sprites.LoadAtlases(resources);
            var camera = new Engine.Scenes.SceneObject(headless.Host, "camera").AddComponent<Camera>();
            camera.OrthographicSize = 640;
            var rows = new List<string> { string.Join(' ', Enumerable.Repeat("C", Size)) };
            rows.AddRange(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("*", Size)), Size));
            // A goal that is never met keeps the level open for every move.
            var level = BoardNotation.Parse(string.Join('\n', rows), allowedMove: 1_000_000).WithDestroyMission(ColorIndex.Of(0), 1_000_000);
            var initializer = new CustomGameInitializer(null);
            session = BoardSession.Start(headless.Host, initializer,
                view => new CustomPlayGameController(initializer, view, new GameRandom(7)),
                controller => TestLevels.LoadInto(controller, level) != null);
            session.View.SceneObject.LocalScale = new System.Numerics.Vector3(0.75f, 0.75f, 1);
        }

        private bool IsSettled
        {
            get
            {
                var controller = session.Controller;
                if (controller.GetCurrentStateIndex() != GameStateIndex.READY)
                    return false;
                foreach (var tile in controller.Tiles)
                    if (tile.IsBusy())
                        return false;
                return true;
            }
        }

        /// <summary>One frame; a settled board gets the next move first.</summary>
        public int Moves { get; private set; }

        public void Frame()
        {
            MoveWhenSettled();
            headless.Step();
        }

        // The bot's search is the player's part, not the frame's: it runs before the frame is timed.
        private void MoveWhenSettled()
        {
            if (IsSettled && bot.ChooseMove(session.Controller) is { } move && session.Controller.HandleUserInput(move.A, move.B))
                Moves++;
        }

        public void SettleIdle()
        {
            for (var i = 0; i < 5_000 && !IsSettled; i++)
                headless.Step();
            // Landing bounces and tweens of the last cascade die down.
            headless.Step(120);
        }

        /// <summary>Pooled effects showing, on average over the sampled frames of the last measure.</summary>
        public double LiveEffects { get; private set; }

        public (double Mean, double P99, double Max, double BytesPerFrame) Measure(int frames, bool idle)
        {
            var times = new double[frames];
            long effects = 0, samples = 0;
            var watch = new Stopwatch();
            long bytes = 0;
            for (var i = 0; i < frames; i++)
            {
                if (!idle)
                    MoveWhenSettled();
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                headless.Step();
                times[i] = watch.Elapsed.TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Counted outside the timed step, and only now and then: the count itself allocates.
                if (i % 10 == 0)
                {
                    effects += VexoModule.QXPool.Pool.GetUsingItems<EffectHandler>(null).Count;
                    samples++;
                }
            }
            LiveEffects = samples == 0 ? 0 : (double)effects / samples;
            Array.Sort(times);
            return (times.Average(), times[(int)Math.Min(frames - 1, Math.Ceiling(frames * 0.99) - 1)], times[^1], (double)bytes / frames);
        }

        public void Dispose()
        {
            session.Dispose();
            headless.Dispose();
        }
    }
}

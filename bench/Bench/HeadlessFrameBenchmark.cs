/*
 * Setup builds one scene on a headless host and steps it past its first frames; the benchmark then
 * advances that same scene by one frame per call, so state carries over between calls and the
 * tweens must not run out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// One headless frame of a busy screen: 2,000 sprites, 200 text labels and 500 running tweens, drawn
/// through one camera (the whole frame loop: updates, tweens, draw list build and sort).
/// Target: well under a millisecond and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessHost(captureLog: false);
        var host = headless.Host;
        // Room for more than the 500 tweens started below, so starting them need not grow the
        // storage.
        host.Tweens.SetCapacity(600, 50);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 640;

        var atlas = new Texture(256, 256, TextureFormat.Rgba32, "atlas");
        // Sixteen 64-pixel tiles fill the 256 x 256 atlas, four to a row: i = 6 gives x 128, y 64.
        var sprites = Enumerable.Range(0, 16)
            .Select(i => new Sprite($"s{i}", atlas, new PixelRect(i % 4 * 64, i / 4 * 64, 64, 64), new Vector2(0.5f, 0.5f), 1f))
            .ToArray();
        var board = new SceneObject("board");
        var objects = new List<SceneObject>();
        for (var i = 0; i < 2000; i++)
        {
            // A grid of 40 columns by 50 rows: i = 41 lands at (-332, -595).
            var piece = new SceneObject($"piece{i}", board) { LocalPosition = new Vector3(i % 40 * 18 - 350, i / 40 * 25 - 620, 0) };
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            renderer.SortingOrder = i % 7;
            renderer.Color = Color.White.WithAlpha(0.9f);
            objects.Add(piece);
        }
        for (var i = 0; i < 200; i++)
        {
            var label = new SceneObject($"label{i}") { LocalPosition = new Vector3(i % 10 * 70 - 320, i / 10 * 60 - 600, 0) }.AddComponent<TextLabel>();
            label.Text = $"Score <color=#FFD84A>{i * 10}</color>";
            label.FontSize = 24;
        }
        for (var i = 0; i < 500; i++)
        {
            // Takes every fourth piece, up to index 1996, so no two tweens move the same object.
            var target = objects[i * 4];
            // Endless loops keep all 500 running however many frames are measured; durations cycle
            // from 0.5 to 0.9.
            target.TweenLocalMove(target.LocalPosition + new Vector3(0, 20, 0), 0.5f + i % 5 * 0.1f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        }
        headless.Step(30);
    }

    [Benchmark]
    public int OneFrame()
    {
        headless.Step();
        return headless.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();
}

using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Bench;

/// <summary>
/// The end-of-frame check of the UI's layout groups on a screen that does not change: a canvas holding a
/// vertical list of rows, each a horizontal group of cells, nested a few rectangles deep (as a shop or a
/// ranking list is). <c>--layout-frame</c> prints the mean frame time and the bytes allocated per frame.
/// </summary>
public static class LayoutFrameBench
{
    public const int Rows = 12;
    public const int Cells = 5;
    public const int Depth = 4;

    public static void Print(int frames)
    {
        using var headless = new HeadlessHost(captureLog: false);
        var host = headless.Host;
        var root = new SceneObject(host, "Canvas");
        root.AddComponent<UICanvas>();
        root.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 1280));
        // The list sits a few rectangles down, so every size asked walks up through them.
        var parent = root;
        for (var d = 0; d < Depth; d++)
        {
            parent = new SceneObject($"Frame {d}", parent);
            parent.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700 - d * 10, 1200 - d * 10));
        }
        var list = new SceneObject("List", parent);
        list.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 1100));
        list.AddComponent<VerticalLayoutGroup>().Spacing = 8;
        for (var r = 0; r < Rows; r++)
        {
            var row = new SceneObject($"Row {r}", list);
            row.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 80));
            row.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
            for (var c = 0; c < Cells; c++)
                new SceneObject($"Cell {c}", row).AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 70));
        }
        headless.Step(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        headless.Step(frames);
        var elapsed = watch.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"layout: {Rows} rows of {Cells} cells, {Depth} frames deep, {frames} frames, mean {elapsed * 1000 / frames:F2} us, {bytes / frames} bytes/frame");
    }
}

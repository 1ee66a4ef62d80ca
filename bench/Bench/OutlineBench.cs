using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using VexoModule.zorbroot;

namespace Bench;

/// <summary>
/// The board frame's mesh for a 20 x 20 board with holes and islands: labelling, contours, rounding and
/// strips, merged into one mesh. Target: under 1 ms. <c>--outline</c> prints the per-build distribution.
/// </summary>
[MemoryDiagnoser]
public class OutlineBench
{
    public const int Size = 20;

    private readonly Point[] cells = Board();

    /// <summary>Every cell but a ring of holes round an island, a notch in each side and a diagonal gap.</summary>
    public static Point[] Board()
    {
        var cells = new List<Point>();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var ring = Math.Max(Math.Abs(x - 10), Math.Abs(y - 10)) == 3;
                var notch = (x == 0 || x == Size - 1 || y == 0 || y == Size - 1) && (x + y) % 5 == 0;
                var gap = x == y && x is > 13 and < 18;
                if (!ring && !notch && !gap)
                    cells.Add(new Point(x, y));
            }
        return [.. cells];
    }

    [Benchmark]
    public int BoardOutline() => QXTool.CreateBoundMeshFromBlocks(cells, 1, 0, 0.07f, 0.15f, 0, LineOffset.Inner, LineOffset.Outer).Triangles.Length;

    public static void Print(int builds)
    {
        var bench = new OutlineBench();
        for (var i = 0; i < 200; i++)
            bench.BoardOutline();
        var times = new double[builds];
        var watch = new Stopwatch();
        var triangles = 0;
        for (var i = 0; i < builds; i++)
        {
            watch.Restart();
            triangles = bench.BoardOutline();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"outline {Size} x {Size} ({bench.cells.Length} cells, {triangles / 3} triangles): {builds} builds, " +
                          $"mean {times.Average():F3} ms, p99 {times[(int)Math.Ceiling(builds * 0.99) - 1]:F3} ms, max {times[^1]:F3} ms");
    }
}

using Bench;
using BenchmarkDotNet.Running;

// Run all benchmarks, or pick with --filter "*Frame*" (BenchmarkDotNet's own switches).
// "--play-loop BOT MOVES" plays one game without the harness, for a profiler to watch.
if (args.Length >= 1 && args[0] == "--play-loop")
{
    var bot = args.Length > 1 ? args[1] : "random";
    var moves = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var before = GC.GetTotalAllocatedBytes(true);
    PlayLoop.Run(bot, moves, 11);
    var bytes = GC.GetTotalAllocatedBytes(true) - before;
    Console.WriteLine($"{bot}: {moves / watch.Elapsed.TotalSeconds:F0} moves/s, {bytes / moves} bytes/move");
    return;
}
// "--autoplay BOT" plays the autoplay benchmark's levels once and prints moves per second, for a quick look.
if (args.Length >= 1 && args[0] == "--autoplay")
{
    var bench = new AutoplayBench { Bot = args.Length > 1 ? args[1] : "random" };
    bench.Setup();
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var moves = bench.PlayFixtures();
    Console.WriteLine($"autoplay {bench.Bot}: {moves / watch.Elapsed.TotalSeconds:F0} moves/s");
    return;
}
// "--board-frame [FRAMES]" prints the board view's per-frame figures during a 12 x 12 cascade and while idle.
if (args.Length >= 1 && args[0] == "--board-frame")
{
    BoardFrameBench.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3_000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

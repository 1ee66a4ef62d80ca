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
// "--layout-frame [FRAMES]" prints the cost of a still screen's layout groups per frame.
if (args.Length >= 1 && args[0] == "--layout-frame")
{
    LayoutFrameBench.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20_000);
    return;
}
// "--outline [BUILDS]" prints how long the board frame's mesh of a 20 x 20 board takes to build.
if (args.Length >= 1 && args[0] == "--outline")
{
    OutlineBench.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
    return;
}
// "--shipped BOT [FIRST LAST [SEEDS]] [--checked] [--warm N] [--fresh-rule-sets]" plays shipped MASTER levels as the
// game plays them (load, ready state, moves, bonus time) on one thread, on one rule set as an autoplay job does (or
// with "--fresh-rule-sets" a new one per play), and prints whole-play moves per second of CPU time, which
// a busy machine disturbs least; "--checked" adds the invariant check autoplay runs after every move. Every
// level is played N times first (default once, with other seeds), so the figure is that of a long batch,
// compiled already; the heap is collected before the timed plays. With the runtime's default tiered
// compilation one warm round leaves the background recompiling inside the timed part; a few more rounds
// give the steady state a long batch settles into.
if (args.Length >= 1 && args[0] == "--shipped")
{
    var check = args.Contains("--checked");
    var fresh = args.Contains("--fresh-rule-sets");
    var warmAt = Array.IndexOf(args, "--warm");
    var warmRounds = warmAt >= 0 && warmAt + 1 < args.Length ? int.Parse(args[warmAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 1;
    var numbers = args.Where((a, i) => a != "--checked" && a != "--fresh-rule-sets" && (warmAt < 0 || (i != warmAt && i != warmAt + 1))).ToArray();
    int Arg(int i, int fallback) => numbers.Length > i ? int.Parse(numbers[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    var (bot, first, last, seeds) = (numbers.Length > 1 ? numbers[1] : "random", Arg(2, 1), Arg(3, 300), Arg(4, 3));
    var files = ShippedLevels.Read(first, last);
    ShippedLevels.Warm(files, bot, warmRounds, check, fresh);
    var (played, seconds, allocated, collections) = CpuMeasure.Of(() => ShippedLevels.Play(files, bot, seeds, checkInvariants: check, freshRuleSets: fresh));
    Console.WriteLine($"shipped {bot}{(check ? " (checked)" : "")}{(fresh ? " (fresh rule sets)" : "")}: {files.Count} levels x {seeds} seeds after {warmRounds} warm, {played} moves, {played / seconds:F0} moves per CPU second, {allocated / Math.Max(1, played)} bytes and {collections} collections in all");
    return;
}
// "--shipped-allocations [FIRST LAST [SEEDS]] [--setup]" plays as --shipped does (or only sets the plays up, as
// --shipped-setup does) and prints the types allocated most, per move (or per play), from the runtime's samples.
if (args.Length >= 1 && args[0] == "--shipped-allocations")
{
    var setUpOnly = args.Contains("--setup");
    var numbers = args.Where(a => a != "--setup").ToArray();
    int Arg(int i, int fallback) => numbers.Length > i ? int.Parse(numbers[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    var files = ShippedLevels.Read(Arg(1, 1), Arg(2, 300));
    int Run(int seeds, ulong firstSeed) =>
        setUpOnly ? ShippedLevels.SetUp(files, seeds, firstSeed) : ShippedLevels.Play(files, "random", seeds, firstSeed);
    Run(1, 1000);
    using var sampler = new AllocationSampler();
    var count = 0;
    var sampled = sampler.Sample(() => count = Run(Arg(3, 3), 1));
    Console.WriteLine($"shipped allocations over {count} {(setUpOnly ? "plays set up" : "moves")}, bytes per {(setUpOnly ? "play" : "move")} by type:");
    foreach (var (type, bytes) in sampled.Take(40))
        Console.WriteLine($"{bytes / Math.Max(1, count),8} {type}");
    return;
}
// "--level-allocations [LEVEL [PLAYS [SEED]]] [--types]" plays a shipped level headless through the play screen
// with the hint bot and prints the managed bytes the game thread allocates from the level's start to its end,
// per frame (with --types also the types allocated most, from the runtime's samples).
if (args.Length >= 1 && args[0] == "--level-allocations")
{
    var types = args.Contains("--types");
    var numbers = args.Skip(1).Where(a => a != "--types").ToArray();
    int Arg(int i, int fallback) => numbers.Length > i ? int.Parse(numbers[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    var (level, plays) = (Arg(0, 40), Arg(1, 3));
    var measured = LevelAllocationsBench.Measure(level, (ulong)Arg(2, 1), plays, types);
    Console.WriteLine($"level {level} x {plays}: {measured.Bytes / plays / 1024} KB a play over {measured.Frames / plays} frames, {measured.Bytes / Math.Max(1, measured.Frames)} bytes a frame");
    foreach (var (type, bytes) in measured.Types.Take(40))
        Console.WriteLine($"{bytes / plays / 1024,8} KB {type}");
    return;
}
// "--shipped-setup [FIRST LAST [SEEDS]]" times only what a whole play does before its first move and after its
// last (rule set, host, load, start, tear-down) for shipped MASTER levels, per play in CPU time;
// "--shipped-load [FIRST LAST [SEEDS]]" times only the level loads of those plays (one rule set for all), per load.
if (args.Length >= 1 && args[0] is "--shipped-setup" or "--shipped-load")
{
    var loads = args[0] == "--shipped-load";
    int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    int Run(IReadOnlyList<Autoplay.LevelFile> files, int seeds, ulong firstSeed) =>
        loads ? ShippedLevels.Load(files, seeds, firstSeed) : ShippedLevels.SetUp(files, seeds, firstSeed);
    var files = ShippedLevels.Read(Arg(1, 1), Arg(2, 300));
    Run(files, 1, 1000);
    var (plays, seconds, allocated, _) = CpuMeasure.Of(() => Run(files, Arg(3, 10), 1));
    Console.WriteLine(loads
        ? $"shipped load: {plays} loads, {1e6 * seconds / plays:F1} us and {allocated / plays} bytes per load"
        : $"shipped setup: {plays} plays, {1e6 * seconds / plays:F0} us and {allocated / plays} bytes per play");
    return;
}
// "--rule-set [COUNT]" builds COUNT rule sets (default 20000) as every play does, per build in CPU time and bytes.
if (args.Length >= 1 && args[0] == "--rule-set")
{
    var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20000;
    for (var i = 0; i < 200; i++)
        GC.KeepAlive(new Custom.CustomGameInitializer(null));
    var (_, seconds, allocated, _) = CpuMeasure.Of(() =>
    {
        for (var i = 0; i < count; i++)
            GC.KeepAlive(new Custom.CustomGameInitializer(null));
        return count;
    });
    Console.WriteLine($"rule set: {count} builds, {1e6 * seconds / count:F1} us and {allocated / count} bytes per build");
    return;
}
// "--cold-start EXECUTABLE [RUNS]" starts the game's window RUNS times (default 5) and prints when the title
// and the map were up and the resident memory on the map and in level 1.
if (args.Length >= 2 && args[0] == "--cold-start")
{
    Environment.ExitCode = ColdStart.Print(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);
    return;
}
// "--window GAME FLOOR [ROUNDS]" prints the window's figures beside the floor program's (bench/Floor), both
// published, under a display as tall as the window (xvfb-run -a -s "-screen 0 1000x1600x24").
if (args.Length >= 3 && args[0] == "--window")
{
    Environment.ExitCode = WindowFigures.Print(args[1], args[2], args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

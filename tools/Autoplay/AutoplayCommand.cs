using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Custom;
using Engine.Diagnostics;

namespace Autoplay;

/// <summary>
/// The tool: every level file is read and every readable one played once per seed; one JSON line per level
/// goes to the output, after each file that is not a level was named with the reason. Exit 2 when a
/// file was not a level, else 1 when any play had a fault, else 0. With --trace the first failing play of a level is played again with its events
/// recorded and written next to the working directory, with its moves, so it can be replayed.
/// </summary>
public static class AutoplayCommand
{
    public const int Clean = 0;
    public const int Faulted = 1;
    public const int Unreadable = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <summary>As <see cref="Run(string[], TextWriter, TextWriter)"/>, with a hook that may change the parsed options.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errors, Action<AutoplayOptions>? adjust)
    {
        var options = AutoplayOptions.Parse(args, out var problem);
        if (options == null)
        {
            errors.WriteLine(problem);
            errors.WriteLine(AutoplayOptions.Usage);
            return Unreadable;
        }
        adjust?.Invoke(options);
        var timings = options.Timings ? new RunTimings() : null;
        var previousLevel = Log.MinimumLevel;
        // Only what can be a fault is worth keeping while thousands of moves are played.
        Log.MinimumLevel = LogLevel.Error;
        try
        {
            var levels = PlayAll(options.Files, f => (LevelFile.Read(options.Files[f], out var problem), problem), options, timings);
            timings?.Mark("reads and plays");
            var unreadable = false;
            foreach (var level in levels)
                if (level.Report == null)
                {
                    errors.WriteLine($"{level.Path}: not a readable level: {level.Problem}");
                    unreadable = true;
                }
            var anyFault = false;
            foreach (var level in levels)
            {
                if (level.Report is not { } report)
                    continue;
                output.WriteLine(report.ToJsonLine());
                if (report.HasFaults)
                {
                    anyFault = true;
                    if (options.Trace)
                        errors.WriteLine(TraceLine(level.File!, options, report));
                }
            }
            if (timings != null)
            {
                timings.Mark("report");
                timings.WriteTo(errors);
            }
            // Every readable file was played; an unreadable one still decides the exit code.
            return unreadable ? Unreadable : anyFault ? Faulted : Clean;
        }
        finally
        {
            Log.MinimumLevel = previousLevel;
        }
    }

    /// <summary>
    /// Every play of every file, spread over the options' jobs. Each play is seeded and owns its host and
    /// board, so where it runs changes nothing: the reports are those of one job, in file and seed order.
    /// </summary>
    internal static List<LevelReport> PlayAll(IReadOnlyList<LevelFile> files, AutoplayOptions options) =>
        [.. PlayAll([.. files.Select(f => f.Path)], f => (files[f], null), options, null).Select(level => level.Report!)];

    /// <summary>
    /// Every file, read with <paramref name="read"/> and tried on a board by the job that first needs it, and
    /// each readable one played once per seed, spread over the options' jobs; in the order given.
    /// </summary>
    /// <remarks>
    /// The jobs begin with plays far apart in the list (each takes a stretch of it), so each reads the levels of
    /// its stretch as it goes and they seldom wait on each other's reads; with no barrier after all reads the
    /// jobs start playing at once, and a level is let go after its last play. The first file is read alone: its
    /// read sets up what every load uses once per process (types, tables, the record copiers), and jobs doing
    /// that side by side each waited on the others, so at 8 jobs it took twice as long as on one thread. The first
    /// play is played alone too, for the same reason: the first moves, cascades and goal checks of the process
    /// set up what every later play uses, and eight cold first plays side by side waited on each other (at 8
    /// jobs that play alone takes about 15 ms, and the run about 30 ms less).
    /// On the instant view each thread keeps one rule set for all its plays, the lone first play's included (see
    /// <see cref="AutoplayOptions.ReusesRuleSets"/>): building one per play was about a third of what a play
    /// allocates before its first move. Not one per job: the loop's jobs stop and resume now and then, each time
    /// asking for a new local value, and at 8 jobs that built about 45 rule sets instead of one a thread. The job that
    /// ends a level's last play sums the level up and writes its line while the other jobs go on playing; one
    /// thread writing all the lines after the plays took about 2% of a run at 8 jobs.
    /// </remarks>
    private static LevelPlays[] PlayAll(IReadOnlyList<string> paths, Func<int, (LevelFile?, string?)> read, AutoplayOptions options, RunTimings? timings)
    {
        var count = options.PlayCount;
        var levels = paths.Select((path, f) => new LevelPlays(path, count, () => read(f))).ToArray();
        if (levels.Length > 0)
            levels[0].Read();
        timings?.Mark("the first read");
        // A rule set stays on the thread that built it: the tile pool it takes from is the thread's own.
        using var ruleSets = options.ReusesRuleSets && !options.BoardView ? new ThreadLocal<CustomGameInitializer>(options.NewRuleSet) : null;
        var plays = (long)levels.Length * count;
        if (plays > 0)
            PlayOne(0);
        timings?.Mark("the first play");
        Parallel.For(1, plays, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, PlayOne);
        return levels;

        // Play number i of the run: the level's plays follow each other, one per seed.
        void PlayOne(long i)
        {
            var play = (int)(i % count);
            levels[i / count].Play(play, file => LevelPlay.Play(file, options.FirstSeed + (ulong)play, options.Bot, record: false, options.ViewFactory, options.BoardView,
                ruleSet: ruleSets?.Value), keepFaulted: options.Trace);
        }
    }

    /// <summary>Where the trace went; a trace that cannot be written is reported, and the level's line and exit code stand.</summary>
    private static string TraceLine(LevelFile file, AutoplayOptions options, LevelReport report)
    {
        try
        {
            return $"{file.Path}: trace of the first failing play written to {WriteTrace(file, options, report)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file.Path}: the trace could not be written: {e.Message}";
        }
    }

    /// <summary>
    /// HASH.NAME.seedN.trace.txt, HASH being 8 hex digits of a digest of the level's full path: levels of
    /// one name in different folders keep traces of their own, and a level's trace has the same name on
    /// every run.
    /// </summary>
    internal static string TraceFileName(string levelPath, ulong seed)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(System.IO.Path.GetFullPath(levelPath)));
        return $"{Convert.ToHexStringLower(digest, 0, 4)}.{System.IO.Path.GetFileNameWithoutExtension(levelPath)}.seed{seed}.trace.txt";
    }

    /// <summary>Plays the first failing seed again, recorded, and writes its moves, faults and events.</summary>
    private static string WriteTrace(LevelFile file, AutoplayOptions options, LevelReport report)
    {
        var seed = report.Plays.First(p => p.Faults.Count > 0).Seed;
        var replay = LevelPlay.Play(file, seed, options.Bot, record: true, options.ViewFactory, options.BoardView);
        var path = System.IO.Path.Combine(options.TraceDirectory, TraceFileName(file.Path, seed));
        using var writer = new StreamWriter(path);
        writer.WriteLine($"# level {file.Path}");
        writer.WriteLine($"# replay: Autoplay {file.Path} --seeds {seed} --bot {options.Bot}{(options.BoardView ? " --view board" : "")}");
        foreach (var fault in replay.Faults)
            writer.WriteLine($"# fault at move {fault.Move} ({fault.Kind}): {fault.Message.Replace('\n', ' ')}");
        for (var i = 0; i < replay.Moves.Count; i++)
        {
            var (ax, ay, bx, by) = replay.Moves[i];
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"move {i + 1}: ({ax},{ay}) -> ({bx},{by})"));
        }
        foreach (var line in replay.Trace ?? [])
            writer.WriteLine(line);
        return path;
    }
}

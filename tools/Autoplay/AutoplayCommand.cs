using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Custom;
using Engine.Diagnostics;

namespace Autoplay;

/// <summary>
/// The tool: every level file is read first (each one that is not a level is named with the reason), then
/// every readable one is played once per seed; one JSON line per level goes to the output. Exit 2 when a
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
            var files = new List<LevelFile>();
            var unreadable = false;
            foreach (var (path, file, reason) in ReadAll(options))
            {
                if (file == null)
                {
                    errors.WriteLine($"{path}: not a readable level: {reason}");
                    unreadable = true;
                }
                else
                    files.Add(file);
            }
            timings?.Mark("reading the files");
            var anyFault = false;
            var reports = PlayAll(files, options);
            timings?.Mark("plays");
            for (var f = 0; f < files.Count; f++)
            {
                var (file, report) = (files[f], reports[f]);
                output.WriteLine(report.ToJsonLine());
                if (report.HasFaults)
                {
                    anyFault = true;
                    if (options.Trace)
                        errors.WriteLine(TraceLine(file, options, report));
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
    /// Every file read and tried on a board, spread over the options' jobs (the first reads compile most of the
    /// load's code, which one thread took half a second for), in the order given. All of it is read before the
    /// first play, so what every play shares is made at once and kept by the collector from then on.
    /// </summary>
    /// <remarks>
    /// The first file is read alone: its read sets up what every load uses once per process (types, tables,
    /// the record copiers), and jobs doing that side by side each waited on the others, so at 8 jobs it took
    /// twice as long as on one thread.
    /// </remarks>
    private static (string Path, LevelFile? File, string? Problem)[] ReadAll(AutoplayOptions options)
    {
        var reads = new (string, LevelFile?, string?)[options.Files.Count];
        void Read(int f) => reads[f] = (options.Files[f], LevelFile.Read(options.Files[f], out var problem), problem);
        if (reads.Length > 0)
            Read(0);
        Parallel.For(1, reads.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, Read);
        return reads;
    }

    /// <summary>
    /// Every play of every file, spread over the options' jobs. Each play is seeded and owns its host and
    /// board, so where it runs changes nothing: the reports are those of one job, in file and seed order.
    /// </summary>
    /// <remarks>
    /// On the instant view each job keeps one rule set for all its plays (see <see cref="AutoplayOptions.ReusesRuleSets"/>):
    /// building one per play was about a third of what a play allocates before its first move. The job that
    /// ends a level's last play sums the level up and writes its line while the other jobs go on playing; one
    /// thread writing all the lines after the plays took about 2% of a run at 8 jobs.
    /// </remarks>
    internal static List<LevelReport> PlayAll(IReadOnlyList<LevelFile> files, AutoplayOptions options)
    {
        var count = options.PlayCount;
        var outcomes = new PlayOutcome[files.Count * count];
        var reports = new LevelReport[files.Count];
        var playsLeft = Enumerable.Repeat(count, files.Count).ToArray();
        var reuse = options.ReusesRuleSets && !options.BoardView;
        Parallel.For(0, outcomes.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
            () => reuse ? new CustomGameInitializer(null) : null,
            (i, _, ruleSet) =>
            {
                var f = i / count;
                outcomes[i] = LevelPlay.Play(files[f], options.FirstSeed + (ulong)(i % count), options.Bot, record: false, options.ViewFactory, options.BoardView,
                    ruleSet: ruleSet);
                if (Interlocked.Decrement(ref playsLeft[f]) == 0)
                {
                    reports[f] = new LevelReport(files[f].Path, outcomes[(f * count)..((f + 1) * count)]) { LoadWarnings = files[f].LoadWarnings };
                    reports[f].ToJsonLine();
                }
                return ruleSet;
            },
            static _ => { });
        return [.. reports];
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

using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using LevelPack.Building;
using LevelPack.Calibration;
using LevelPack.Checking;
using LevelPack.Design;
using LevelPack.Output;

namespace LevelPack;

/// <summary>
/// The level pack build: reads the design description, builds and checks every level of every set,
/// calibrates each with both bots, and writes the levels (binary and JSON), the difficulty tables, the
/// theme asset, the CSV report and the plot. Everything is seeded, so a rerun writes the same bytes.
/// Exit 0 when every level was built, 1 when a level could not be built or failed a check.
/// </summary>
public static class PackCommand
{
    public const string Usage = "usage: LevelPack [--root DIR] [--seeds N] [--jobs N] [--levels A-B]";

    /// <summary>Where the sets' level files go under the assets root: "{prefix}/000_NORMAL/000_NORMAL/{n}".</summary>
    public static string LevelFolder(string prefix) => Path.Combine(prefix, "000_NORMAL", "000_NORMAL");

    /// <summary>
    /// The editor's JSON texts of the levels, from the repository root: beside the assets, not in them,
    /// since the game loads the binary records and the texts are several times their size.
    /// </summary>
    public const string TextRoot = "src/Game.Rules/LevelText";

    public static string TextFolder(string prefix) => Path.Combine(prefix, "000_NORMAL", "000_NORMAL");

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? root = null;
        int? seeds = null;
        var jobs = Environment.ProcessorCount;
        (int First, int Last) range = (1, PackDesign.LevelCount);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0: seeds = s; i++; break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var j) && j > 0: jobs = j; i++; break;
                case "--levels" when i + 1 < args.Length && TryRange(args[i + 1], out var r): range = r; i++; break;
                default:
                    errors.WriteLine($"cannot read the argument {args[i]}");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        root ??= FindRoot(Directory.GetCurrentDirectory());
        if (root == null)
        {
            errors.WriteLine("LevelPack: run it inside the repository or give --root");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var design = PackDesign.Read(Path.Combine(root, "tools", "LevelPack", "Design", "levels.json"));
        if (seeds != null)
            design.Calibration.Seeds = seeds.Value;
        var whole = range == (1, PackDesign.LevelCount);
        var previous = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error;
        try
        {
            var built = new List<(LevelSetDesign Set, IReadOnlyList<LevelResult> Levels)>();
            var failures = new List<string>();
            var sets = design.Sets.Select(set => LevelRecipe.Expand(design, set).Where(r => r.Level >= range.First && r.Level <= range.Last).ToList()).ToList();
            var results = sets.Select(recipes => new LevelResult?[recipes.Count]).ToArray();
            // Every level of every set is one piece of work, handed out one at a time, the likely slowest first
            // (hard levels are laid again more often, and boards grow with the level), so no core waits for
            // a set to finish while another still has levels to build.
            var work = sets.SelectMany((recipes, s) => recipes.Select((recipe, i) => (Set: s, Index: i, Recipe: recipe)))
                .Where(w => !(w.Set > 0 && design.Sets[w.Set].ReuseTutorials && w.Recipe.IsTutorial))
                .OrderByDescending(w => w.Recipe.Kind is 'H' or 'V').ThenByDescending(w => w.Recipe.Level).ThenBy(w => w.Set)
                .ToList();
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(work, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = jobs }, w =>
                {
                    try
                    {
                        results[w.Set][w.Index] = LevelBuild.Build(design, w.Recipe);
                    }
                    catch (Exception e) when (e is InvalidOperationException or InvalidDataException)
                    {
                        lock (failures)
                            failures.Add($"{w.Recipe.Prefix} level {w.Recipe.Level}: {e.Message}");
                    }
                });
            List<LevelResult>? first = null;
            for (var s = 0; s < sets.Count; s++)
            {
                var set = design.Sets[s];
                // A set that takes the tutorials from the first set gets them now; one the first set could
                // not build is already reported there.
                for (var i = 0; i < sets[s].Count; i++)
                    if (first != null && set.ReuseTutorials && sets[s][i].IsTutorial
                        && first.FirstOrDefault(l => l.Recipe.Level == sets[s][i].Level) is { } master)
                        results[s][i] = master with { Reused = true };
                var levels = results[s].Where(r => r != null).Select(r => r!).ToList();
                first ??= levels;
                built.Add((set, levels));
                foreach (var fault in levels.Where(l => !l.Reused).SelectMany(l => l.Hint.Faults.Concat(l.Random.Faults).Concat(l.Final.Faults)))
                    failures.Add(fault);
                output.WriteLine($"{set.Prefix}: {levels.Count} levels built, {levels.Count(l => !l.InBand(design.Calibration.Floor))} outside their band");
                output.WriteLine($"  hint bot's wins at 1/2/3 stars: {StarText(levels)}; levels 1-10: {StarText(levels.Where(l => l.Recipe.Level <= 10))}");
                // Each level outside its band, for the designer to look at.
                foreach (var level in levels.Where(l => !l.Reused && !l.InBand(design.Calibration.Floor)))
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {set.Prefix} {level.Recipe.Level} [{level.Recipe.Kind} {level.Recipe.Shape} {level.Recipe.FeatureText}, {level.Recipe.Colours} colours]: hint bot {level.HintRate:0.000} with {level.Moves} moves, band {Math.Max(level.Band.Min, design.Calibration.Floor):0.00}-{level.Band.Max:0.00}"));
            }
            output.WriteLine($"built in {clock.Elapsed.TotalSeconds:0}s");
            foreach (var failure in failures.Order(StringComparer.Ordinal))
                errors.WriteLine(failure);
            if (failures.Count > 0)
                return 1;
            Write(root, design, built, whole);
            output.WriteLine($"done in {clock.Elapsed.TotalSeconds:0}s");
            return 0;
        }
        finally
        {
            Log.MinimumLevel = previous;
        }
    }

    private static void Write(string root, PackDesign design, List<(LevelSetDesign Set, IReadOnlyList<LevelResult> Levels)> sets, bool whole)
    {
        var assets = Path.Combine(root, "src", "Game", "assets");
        var report = Path.Combine(root, "tools", "LevelPack", "Report");
        foreach (var (set, levels) in sets)
        {
            var written = new HashSet<string>();
            foreach (var level in levels.Where(l => !l.Reused))
            {
                written.Add(WriteIfChanged(Path.Combine(assets, LevelFolder(set.Prefix), $"{level.Recipe.Level}.bytes"), level.Level.Binary));
                written.Add(WriteIfChanged(Path.Combine(root, TextRoot, TextFolder(set.Prefix), $"{level.Recipe.Level}.txt"), System.Text.Encoding.UTF8.GetBytes(level.Level.Json)));
            }
            if (!whole)
                continue;
            // Levels this run did not write (a set now reusing them, say) must not linger.
            foreach (var folder in new[] { Path.Combine(assets, LevelFolder(set.Prefix)), Path.Combine(root, TextRoot, TextFolder(set.Prefix)) })
                foreach (var stale in Directory.EnumerateFiles(folder).Where(f => !written.Contains(Path.GetFullPath(f))))
                    File.Delete(stale);
            // The game's own build step reads the texts just written (a set's missing levels from MASTER).
            LevelSaveInfoHelper.SaveAllLevelsData(set.Prefix, Path.Combine(root, TextRoot), assets);
        }
        if (!whole)
            return;
        var themed = sets.Last().Set;
        WriteIfChanged(Path.Combine(assets, "map", "ThemeInfo.json"), Utf8(ThemeWriter.Write(themed)));
        WriteIfChanged(Path.Combine(report, "levels.csv"), Utf8(CsvReport.Write(sets.SelectMany(s => s.Levels.Select(l => (s.Set.Prefix, l))), design.Calibration.Floor)));
        WriteIfChanged(Path.Combine(report, "winrates.png"), WinRatePlot.Paint(
            [.. sets.Select(s => (s.Set.Prefix, s.Levels))], design.Calibration.Floor, Path.Combine(assets, "fonts", "DejaVuSans.ttf")));
    }

    /// <summary>The shares of the hint bot's final wins, over all the levels given, that reached one, two and three stars.</summary>
    internal static string StarText(IEnumerable<LevelResult> levels)
    {
        var counts = new int[4];
        foreach (var level in levels)
            foreach (var score in level.Final.WinningScores())
                counts[Math.Min(3, LevelResult.Stars(score, level.Plan.Scores))]++;
        var wins = counts.Sum();
        if (wins == 0)
            return "no wins";
        var text = string.Join(" / ", counts.Skip(1).Select(c => (c / (double)wins).ToString("0%", CultureInfo.InvariantCulture)));
        return counts[0] > 0 ? $"{text} ({counts[0]} wins without a star)" : text;
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>Writes only when the bytes differ, so a rerun leaves files (and their times) alone; answers the full path.</summary>
    private static string WriteIfChanged(string path, byte[] bytes)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string? FindRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemlight.slnx")))
                return dir.FullName;
        return null;
    }

    private static bool TryRange(string text, out (int, int) range)
    {
        var parts = text.Split('-');
        range = default;
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var a))
            return false;
        var b = a;
        if (parts.Length == 2 && !int.TryParse(parts[1], CultureInfo.InvariantCulture, out b))
            return false;
        range = (a, b);
        return a >= 1 && a <= b && b <= PackDesign.LevelCount;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The window's figures side by side with the floor (bench/Floor: the smallest MonoGame program that opens the
/// same window and draws one sprite, or one full-window sprite), in the same runs, alternated round by round so
/// a busy machine disturbs both alike. The game plays a level with its bot (<c>--play 40 --play-bot hint</c>)
/// on an install whose consent is settled, and starts as a player's later run does (the title, then the map)
/// for its first frame. Every program writes its frame report (see <c>src/Engine.Desktop/FrameReport.cs</c>);
/// from them come: the first frame (seconds after the process started), in the level the longest frame of
/// game-thread work and the collections, the rendering CPU per frame (the process's CPU less the game thread's
/// update), the frames per second and the resident memory. Needs a display as tall as the window (xvfb-run -a -s
/// "-screen 0 1000x1600x24") and both programs published (see README).
/// </summary>
public static partial class WindowFigures
{
    private const int GameFrames = 1500;
    private const int FloorFrames = 600;
    private const string LevelScene = "PlayScene";

    private sealed record Frame(int Index, double End, double UpdateMs, double DrawMs, double UpdateCpu, double ProcessCpu, int Gen0, int Gen1, int Gen2, double Resident, string Tag, long HostFrame)
    {
        public double WorkMs => UpdateMs + DrawMs;
    }

    private sealed record Figures(double FirstFrame, double RenderCpu, double Fps, double Resident, double LongestWork, int LongFrames, int Collections, string LongestWhere);

    public static int Print(string game, string floor, int rounds)
    {
        foreach (var program in new[] { game, floor })
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"window figures: no executable at {program} (publish it first, see README)");
                return 2;
            }
        var root = Directory.CreateTempSubdirectory("gemlight-window-");
        try
        {
            var settled = SettledInstall.Make(game, root.FullName);
            var (sprites, fulls, levels) = (new List<Figures>(), new List<Figures>(), new List<Figures>());
            for (var round = 0; round < rounds; round++)
            {
                sprites.Add(FloorRun(floor, root.FullName, full: false));
                fulls.Add(FloorRun(floor, root.FullName, full: true));
                var data = Path.Combine(root.FullName, "run" + round);
                SettledInstall.CopyTo(settled, data);
                var report = Path.Combine(root.FullName, "game.csv");
                var start = Launch(game, ["--frames", GameFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--play", "40", "--play-bot", "hint", "--seed", "1"], report);
                if (start == 0)
                    throw new InvalidOperationException("window figures: the game logged no level start");
                var level = Judge(Read(report), start);
                Launch(game, ["--frames", "240", "--data-dir", data], report);
                levels.Add(level with { FirstFrame = Read(report)[0].End });
                Console.WriteLine($"round {round + 1}: " + Line("floor", sprites[^1]) + " | " + Line("full", fulls[^1]) + " | " + Line("game", levels[^1]));
            }
            Console.WriteLine();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first frame: game {0} s, floor {1} s (ratio {2:F2})",
                Range(levels, f => f.FirstFrame, "F2"), Range(sprites, f => f.FirstFrame, "F2"), Median(levels, f => f.FirstFrame) / Median(sprites, f => f.FirstFrame)));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "rendering CPU per frame: game {0} ms, floor {1} ms, full-window floor {2} ms (game / full {3:F2})",
                Range(levels, f => f.RenderCpu, "F1"), Range(sprites, f => f.RenderCpu, "F1"), Range(fulls, f => f.RenderCpu, "F1"), Median(levels, f => f.RenderCpu) / Median(fulls, f => f.RenderCpu)));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frames per second: game {0}, floor {1}, full-window floor {2}",
                Range(levels, f => f.Fps, "F1"), Range(sprites, f => f.Fps, "F1"), Range(fulls, f => f.Fps, "F1")));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory: game in the level {0} MB, floor {1} MB (ratio {2:F2})",
                Range(levels, f => f.Resident, "F0"), Range(sprites, f => f.Resident, "F0"), Median(levels, f => f.Resident) / Median(sprites, f => f.Resident)));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "in the level: longest game-thread frame {0} ms, frames over 16.7 ms {1}, collections {2}",
                Range(levels, f => f.LongestWork, "F1"), Range(levels, f => f.LongFrames, "F0"), Range(levels, f => f.Collections, "F0")));
            return 0;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static Figures FloorRun(string floor, string root, bool full)
    {
        var report = Path.Combine(root, full ? "full.csv" : "floor.csv");
        Launch(floor, full ? ["--frames", FloorFrames.ToString(CultureInfo.InvariantCulture), "--full"] : ["--frames", FloorFrames.ToString(CultureInfo.InvariantCulture)], report);
        return Judge(Read(report), levelStart: null);
    }

    private static string Line(string name, Figures f) => string.Format(CultureInfo.InvariantCulture,
        "{0} first {1:F2} s, render {2:F1} ms, {3:F1} fps, {4:F0} MB{5}", name, f.FirstFrame, f.RenderCpu, f.Fps, f.Resident,
        name == "game" ? $", longest {f.LongestWork:F1} ms ({f.LongestWhere}), {f.LongFrames} over 16.7 ms, {f.Collections} collections" : "");

    /// <summary>
    /// The figures of one run. The level's frames are those from its start on (the play scene's earlier frames
    /// are the start popup's and the board's way in); the render and frame-rate figures leave the first second
    /// of it out (the floor's: its first two seconds); memory is the highest reading in the level (for the floor,
    /// at its end).
    /// </summary>
    private static Figures Judge(List<Frame> frames, long? levelStart)
    {
        var level = levelStart != null;
        var measured = level ? frames.Where(f => f.Tag == LevelScene && f.HostFrame >= levelStart).ToList() : frames.Skip(120).ToList();
        if (measured.Count < 60)
            throw new InvalidOperationException($"window figures: only {measured.Count} frames to measure");
        var steady = measured.Skip(level ? 60 : 0).ToList();
        double renderCpu = 0;
        for (var i = 1; i < steady.Count; i++)
            renderCpu += steady[i].ProcessCpu - steady[i - 1].ProcessCpu - steady[i].UpdateCpu;
        renderCpu /= steady.Count - 1;
        var fps = (steady.Count - 1) / (steady[^1].End - steady[0].End);
        var longest = measured.MaxBy(f => f.WorkMs)!;
        // Every collection counts in generation 0's count.
        var collections = measured[^1].Gen0 - measured[0].Gen0;
        return new Figures(frames[0].End, renderCpu, fps, level ? measured.Max(f => f.Resident) : frames[^1].Resident, longest.WorkMs,
            measured.Count(f => f.WorkMs > 1000.0 / 60), collections,
            string.Format(CultureInfo.InvariantCulture, "frame {0}: update {1:F1} + draw {2:F1}", longest.Index, longest.UpdateMs, longest.DrawMs));
    }

    private static string Range<T>(List<T> figures, Func<T, double> pick, string format)
    {
        var (low, high) = (figures.Min(pick), figures.Max(pick));
        return low.ToString(format, CultureInfo.InvariantCulture) + (high > low ? "-" + high.ToString(format, CultureInfo.InvariantCulture) : "");
    }

    private static double Median<T>(List<T> figures, Func<T, double> pick) => figures.Select(pick).Order().ElementAt(figures.Count / 2);

    private static List<Frame> Read(string report)
    {
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(report).Skip(1))
        {
            var f = line.Split(',');
            double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            frames.Add(new Frame(I(0), D(1), D(2), D(3), D(4), D(5), I(6), I(7), I(8), D(9), f[10], long.Parse(f[12], CultureInfo.InvariantCulture)));
        }
        return frames;
    }

    /// <summary>Runs the program with its frame report; gives the host frame of its level's start (0 when it logged none).</summary>
    private static long Launch(string executable, string[] arguments, string report)
    {
        if (File.Exists(report))
            File.Delete(report);
        long levelStart = 0;
        var exit = SettledInstall.RunQuietly(executable, arguments, ("GEMLIGHT_FRAME_REPORT", report), line =>
        {
            if (LevelStarted().Match(line) is { Success: true } started)
                Interlocked.CompareExchange(ref levelStart, long.Parse(started.Groups[1].Value, CultureInfo.InvariantCulture), 0);
        });
        if (!File.Exists(report))
            throw new InvalidOperationException($"window figures: {executable} wrote no frame report (exit {exit})");
        return levelStart;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\[Info f(\d+)\] PlayPage: level \d+ started")]
    private static partial System.Text.RegularExpressions.Regex LevelStarted();
}

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Times the game's cold start in its window and reads its memory in a level, as a player's later run goes:
/// the executable starts on an install whose consent is settled, shows the title, opens the map, presses
/// the map's Play and the level-start popup's Play, and idles in level 1. Each run starts a new process on
/// a fresh copy of the same data folder and prints when the title and the map were up (from the moment
/// the process was started), the frames the map took, and the resident memory on the map (until Play) and in the
/// idle level from a second after its scene switch (read from /proc while it runs). Needs a display (xvfb-run -a) and a built executable.
/// </summary>
public static partial class ColdStart
{
    private const int Frames = 800;
    private const string MapPlay = "Level Scene/Pages/LevelPage/Tabs/Map Tab/Play@200";
    private const string ReadyPlay = "Game Popups/ReadyPopup/Root/Play@260";

    private sealed record Run(double? TitleUp, double? MapUp, int MapFrame, double MapResident, bool ReachedLevel, double LevelResident, double Peak, int ExitCode);

    public static int Print(string executable, int runs)
    {
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine($"cold start: no executable at {executable} (publish the game first, see README)");
            return 2;
        }
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") == null)
        {
            Console.Error.WriteLine("cold start: the game needs a display; run this under xvfb-run -a");
            return 2;
        }
        var root = Directory.CreateTempSubdirectory("gemlight-coldstart-");
        try
        {
            var settled = SettledInstall.Make(executable, root.FullName);
            var results = new List<Run>();
            for (var i = 0; i < runs; i++)
            {
                var data = Path.Combine(root.FullName, "run" + i);
                SettledInstall.CopyTo(settled, data);
                var run = Launch(executable, ["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--press", MapPlay, "--press", ReadyPlay]);
                if (run.TitleUp == null || run.MapUp == null || !run.ReachedLevel)
                {
                    Console.Error.WriteLine($"cold start: run {i + 1} did not reach {(run.TitleUp == null ? "the title" : run.MapUp == null ? "the map" : "the level")} (exit {run.ExitCode})");
                    return 1;
                }
                results.Add(run);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "run {0}: title up {1:F2} s, map up {2:F2} s (frame {3}), resident on the map {4:F0} MB, in the level {5:F0} MB (peak {6:F0} MB)",
                    i + 1, run.TitleUp, run.MapUp, run.MapFrame, run.MapResident, run.LevelResident, run.Peak));
            }
            double Median(Func<Run, double?> pick) => results.Select(r => pick(r) ?? 0).Order().ElementAt(results.Count / 2);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "median of {0}: title up {1:F2} s, map up {2:F2} s, resident in the level {3:F0} MB, peak {4:F0} MB",
                results.Count, Median(r => r.TitleUp), Median(r => r.MapUp), Median(r => r.LevelResident), Median(r => r.Peak)));
            return 0;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"\[Info f(\d+)\] Director: the map is up")]
    private static partial Regex MapUpLine();

    private static Run Launch(string executable, string[] arguments)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? titleUp = null, mapUp = null, mapLeft = null, levelSince = null;
        var mapFrame = 0;
        var switches = 0;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            var now = clock.Elapsed.TotalSeconds;
            if (line.Contains("Director: the title is up", StringComparison.Ordinal))
                titleUp ??= now;
            else if (MapUpLine().Match(line) is { Success: true } map)
            {
                mapUp ??= now;
                mapFrame = int.Parse(map.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            else if (line.Contains("CurrentScene: LevelScene", StringComparison.Ordinal))
                mapLeft ??= now;
            else if (line.Contains("SwitchSceneManager: managed heap", StringComparison.Ordinal) && ++switches == 2)
                levelSince = now;
        };
        process.BeginOutputReadLine();
        double mapResident = 0, levelResident = 0, peak = 0;
        while (!process.WaitForExit(100))
        {
            var resident = ResidentMegabytes(process.Id);
            peak = Math.Max(peak, resident);
            if (levelSince is { } since && clock.Elapsed.TotalSeconds > since + 1)
                levelResident = Math.Max(levelResident, resident);
            else if (mapUp != null && mapLeft == null)
                mapResident = Math.Max(mapResident, resident);
        }
        process.WaitForExit();
        return new Run(titleUp, mapUp, mapFrame, mapResident, levelSince != null, levelResident, peak, process.ExitCode);
    }

    // VmRSS of /proc/PID/status, in MB; 0 where there is no such file (not Linux, or the process is gone).
    private static double ResidentMegabytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}

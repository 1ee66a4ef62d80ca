/*
 * Starts the built game through dotnet, waits for it to quit and returns its exit code with
 * everything it printed. The short Run passes an empty environment to the full one, which asks
 * FindGame for the program. A non-zero exit code is returned for the test to judge, while a
 * missing program or a timeout throws.
 */
using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the built Game.Desktop in its own process, under a virtual display when there is no real one.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] gameArgs) => Run(new Dictionary<string, string>(), timeout, gameArgs);

    /// <summary>Runs it with these environment variables set.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] gameArgs)
    {
        var game = FindGame();
        // Without a display the command becomes xvfb-run -a -s "-screen 0 1280x1024x24" dotnet,
        // then the game; -a picks a free display number.
        var useXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        if (useXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        // The game's path must follow dotnet and precede the game's own arguments, or dotnet would
        // take those for itself.
        start.ArgumentList.Add(game);
        foreach (var a in gameArgs)
            start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait: a child that fills an unread pipe blocks, and the wait
        // would then end in a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The game may be a grandchild below xvfb-run, so killing only the started process
            // could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {timeout}");
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Game.Desktop.dll of the same configuration as this test assembly.</summary>
    private static string FindGame()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent!.Name; // bin/<Configuration>/net10.0/
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", configuration, "net10.0", "Game.Desktop.dll");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"Game.Desktop.dll ({configuration}) not found above {here}");
    }
}

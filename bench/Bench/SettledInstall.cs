using System.Diagnostics;

namespace Bench;

/// <summary>
/// A data folder as a player's later run finds it: the install's first run has settled consent (the consent
/// script's taps) and played into level 1. Measured runs each start on a fresh copy of it.
/// </summary>
internal static class SettledInstall
{
    private static readonly string[] ConsentScript = ["60 down 147 608", "62 up 147 608", "80 down 360 905", "82 up 360 905"];

    /// <summary>Runs the game's first run into <paramref name="root"/>/settled and gives that folder.</summary>
    public static string Make(string executable, string root)
    {
        var settled = Path.Combine(root, "settled");
        var script = Path.Combine(root, "consent.txt");
        File.WriteAllLines(script, ConsentScript);
        RunQuietly(executable, ["--frames", "300", "--level-set", "MASTER", "--data-dir", settled, "--input", script]);
        return settled;
    }

    /// <summary>
    /// Runs a program to its end, its output read and dropped (or each line of it handed to <paramref name="line"/>);
    /// an environment variable may be set for it. Gives the exit code.
    /// </summary>
    public static int RunQuietly(string executable, IEnumerable<string> arguments, (string Name, string Value)? variable = null, Action<string>? line = null)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (variable is var (name, value))
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                line?.Invoke(e.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>A fresh copy of the settled folder at <paramref name="to"/>.</summary>
    public static void CopyTo(string settled, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(settled))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(settled))
            CopyTo(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}

using System.Diagnostics;

namespace Engine.Tests;

/// <summary>
/// Runs this test assembly as its own program with a command name, for tests that need a process
/// of their own (a hard kill, a clean start). Commands are listed in <see cref="TestProgram"/>.
/// </summary>
public static class ChildProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string command, params string[] args) => Run(new Dictionary<string, string>(), command, args);

    /// <summary>Runs the command with these environment variables set for the child as well.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, string command, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
            dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        start.ArgumentList.Add(command);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"child '{command}' did not finish");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}

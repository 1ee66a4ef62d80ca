using System.Text.Json;
using Marlix.Tests.TestKit;

namespace Autoplay.Tests;

/// <summary>Runs the tool in process and reads back its lines.</summary>
public static class AutoplayKit
{
    public sealed record Result(int ExitCode, List<JsonElement> Lines, string Errors);

    public static Result Run(params string[] args) => Run(args, null);

    internal static Result Run(string[] args, Action<AutoplayOptions>? adjust)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = AutoplayCommand.Run(args, output, errors, adjust);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
        return new Result(code, lines, errors.ToString());
    }

    public static string Fixture(string name) => FixtureLevels.FixturePath(name);

    /// <summary>A folder of its own under the temporary folder, removed when disposed.</summary>
    public sealed class TempFolder : IDisposable
    {
        public TempFolder() => Directory.CreateDirectory(PathName);

        public string PathName { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));

        public string File(string name) => System.IO.Path.Combine(PathName, name);

        public void Dispose() => Directory.Delete(PathName, recursive: true);
    }
}

/// <summary>The instant view, except that the given swap's animation fails.</summary>
public sealed class FailingSwapView(int failingSwap) : InstantPlayView
{
    private int swaps;

    protected override Task Complete(string kind) =>
        kind == "OnSwap" && ++swaps == failingSwap ? Task.FromException(new InvalidOperationException("swap animation broke")) : Task.CompletedTask;
}

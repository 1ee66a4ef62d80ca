using System.Text.Json;
using System.Text.Json.Nodes;
using Marlix.Testing;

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

    /// <summary>A shipped MASTER level, read and checked as the tool reads it.</summary>
    internal static LevelFile ShippedLevel(int level, bool reuse = true) =>
        LevelFile.Read(ShippedLevelPath(level), out var problem, reuse) ?? throw new InvalidOperationException(problem);

    internal static string ShippedLevelPath(int level) =>
        System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "MASTER", "000_NORMAL", "000_NORMAL", $"{level}.bytes");

    /// <summary>
    /// A seeded random play of a shipped level on the given view (instant by default), its bonus time included:
    /// score, frame and board after every move, then the view's event trace. Adjust sets up the rule set first.
    /// </summary>
    internal static List<string> ShippedPlayLog(int level, ulong seed, Action<Custom.CustomGameInitializer> adjust, StandInPlayView? view = null)
    {
        var file = ShippedLevel(level);
        view ??= new InstantPlayView();
        view.Record = true;
        var initializer = new Custom.CustomGameInitializer(null);
        using var host = new Engine.Core.HeadlessHost(captureLog: false);
        var controller = new Custom.CustomPlayGameController(initializer, view, new Engine.Mathematics.GameRandom(seed));
        using var driver = new PlayDriver(initializer, view, seed, host, controller);
        if (view is DelayedPlayView delayed)
            delayed.Cancellation = controller.CancellationToken;
        adjust(initializer);
        Assert.True(file.LoadInto(controller).Succeeded);
        initializer.OptimizeAfterMatchStep(controller, controller.Tiles);
        controller.StartGame();
        driver.Settle();
        var log = new List<string>();
        var bot = new Marlix.RandomMoveBot(seed);
        while (!driver.IsEnded && bot.ChooseMove(controller) is var (a, b))
        {
            driver.Move(a, b);
            log.Add($"{controller.Score} {host.Clock.Frame}\n{driver.Render()}");
        }
        if (controller.GetCurrentStateIndex() == Marlix.GameStateIndex.SUCCESS)
        {
            controller.StartBonusTime();
            for (var frames = 0; controller.GetCurrentStateIndex() == Marlix.GameStateIndex.BONUS && frames < 20_000; frames++)
                host.Step();
            log.Add($"bonus {controller.Score} {host.Clock.Frame}\n{driver.Render()}");
        }
        log.AddRange(view.Trace);
        return log;
    }

    /// <summary>A copy of a fixture's document, changed by edit, written to the folder as NAME.json.</summary>
    public static string Variant(TempFolder folder, string fixture, string name, Action<JsonObject> edit)
    {
        var level = JsonNode.Parse(File.ReadAllText(Fixture(fixture)))!.AsObject();
        edit(level);
        var path = folder.File($"{name}.json");
        File.WriteAllText(path, level.ToJsonString());
        return path;
    }

    /// <summary>Sets the star thresholds of the level's score setting; null takes the setting away.</summary>
    public static void SetScores(JsonObject level, int[]? scores)
    {
        const int Score = 3;
        var settings = level["globalSettings"]!.AsArray();
        var setting = settings.Single(s => s!["index"]!.GetValue<int>() == Score)!;
        if (scores == null)
            settings.Remove(setting);
        else
            setting["extraParameter"] = JsonSerializer.Serialize(new { scores });
    }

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

/// <summary>The instant view, except that the given swap logs an exception it caught and goes on, as a view with a broken effect would.</summary>
public sealed class LoggingSwapView(int loggingSwap) : InstantPlayView
{
    private int swaps;

    protected override Task Complete(string kind)
    {
        if (kind == "OnSwap" && ++swaps == loggingSwap)
        {
            try
            {
                throw new InvalidOperationException("the swap sound failed");
            }
            catch (InvalidOperationException e)
            {
                Engine.Diagnostics.Log.Exception(e, "LoggingSwapView.OnSwap");
            }
        }
        return Task.CompletedTask;
    }
}

using Custom;
using Engine.Core;
using Engine.Resources;
using Marlix;

namespace Game.Tests.App;

/// <summary>
/// The shipped first-use list (what the code warm-up compiles ahead) covers what the play screen's flows
/// compile on first use, and names nothing this build lacks: a change that moves either fails here with the
/// command that records the list again.
/// </summary>
public sealed class FirstUseCodeListTests
{
    private const string Regenerate = "record it again: xvfb-run -a -s \"-screen 0 1000x1600x24\" tools/record-first-use.sh";

    private static string ShippedList => Path.Combine(AssetsRoot.Path, "code", "first-use.txt");

    // An entry that names an assembly of the window's, which the tests do not load.
    private static readonly System.Text.RegularExpressions.Regex NamesWindowAssembly =
        new(@", (Engine\.Desktop|Game\.Desktop|MonoGame\.Framework|FontStashSharp[\w.]*)(\]|\t|;|$)");

    [Fact]
    public void Every_entry_names_code_of_this_build()
    {
        using var log = new Engine.Diagnostics.LogCapture();
        var assemblies = AsyncCodeWarmUp.GameAssemblies(typeof(PlayScreenSession).Assembly).ToList();
        // The window's own assemblies are not the tests': the game logs their stale entries as it reads the list.
        var entries = FirstUseCodeList.Entries(File.ReadAllLines(ShippedList)).Where(e => !NamesWindowAssembly.IsMatch(e)).ToList();
        var copy = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(copy, entries);
            var listed = FirstUseCodeList.Read(copy, assemblies);
            Assert.NotNull(listed);
            Assert.True(listed.Methods.Count + listed.Boxed.Count == entries.Count, $"{string.Join("; ", log.Messages(Engine.Diagnostics.LogLevel.Warning))}; {Regenerate}");
        }
        finally
        {
            File.Delete(copy);
        }
    }

    // The published game compiles without tiers, as the list was recorded; the flows run in a process of their own.
    [Fact]
    public void What_the_play_screens_flows_compile_on_first_use_is_listed()
    {
        var child = Engine.Tests.ChildProcess.Run(new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" }, "first-use-flows", ShippedList);
        Assert.True(child.ExitCode == 0, child.Errors + child.Output);
    }

    /// <summary>
    /// Child side: plays levels through the play screen with the hint bot (start popup, play, continue, clear or
    /// fail popups) without the warm-up, then reports every entry the run compiled that the list lacks. With
    /// GEMLIGHT_FIRST_USE_RECORD set, records them into that list instead (the recording script's last step).
    /// </summary>
    public static int RunFlows(string[] args)
    {
        using var compiled = new JitCompileLog();
        if (!compiled.WaitUntilListening(TimeSpan.FromSeconds(10)))
        {
            Console.Error.WriteLine("the runtime's compile events never came");
            return -1;
        }
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 1);
            var run = new PlayScreenRun(headless, new BestHintBot());
            foreach (var level in new[] { 1, 19, 40 })
                run.Play(level);
        }
        finally
        {
            Gemlight.App.GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
        compiled.WaitForLateEvents();
        var assemblies = AsyncCodeWarmUp.GameAssemblies(typeof(PlayScreenSession).Assembly).ToList();
        if (Environment.GetEnvironmentVariable("GEMLIGHT_FIRST_USE_RECORD") is { Length: > 0 } record)
        {
            FirstUseRecorder.RecordInto(record, assemblies, compiled);
            return 0;
        }
        var listed = FirstUseCodeList.Entries(File.ReadAllLines(args[0])).ToHashSet();
        var missing = FirstUseRecorder.Entries(assemblies, compiled).Where(e => !listed.Contains(e)).ToList();
        foreach (var entry in missing)
            Console.Error.WriteLine($"not listed: {entry.Replace('\t', ' ')}");
        if (missing.Count > 0)
            Console.Error.WriteLine($"{missing.Count} entries missing from {args[0]}; {Regenerate}");
        return missing.Count;
    }
}

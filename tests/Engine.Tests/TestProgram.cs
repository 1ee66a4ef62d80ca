namespace Engine.Tests;

/// <summary>
/// Entry point when the test assembly runs as a child process (see <see cref="ChildProcess"/>).
/// The test runner itself never calls it.
/// </summary>
public static class TestProgram
{
    private static readonly Dictionary<string, Func<string[], int>> Commands = new()
    {
        ["prefs-write-then-kill"] = Storage.PreferenceStoreKillChild.Run,
        ["warm-ups-first-use"] = Core.CodeWarmUpChild.Run,
        ["first-use-recorder"] = Core.FirstUseCodeTests.RecorderChild,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine("usage: Engine.Tests <command> [args]; commands: " + string.Join(", ", Commands.Keys));
            return 2;
        }
        return command(args[1..]);
    }
}

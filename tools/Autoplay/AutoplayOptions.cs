using System.Globalization;
using Custom;
using Marlix.Testing;

namespace Autoplay;

/// <summary>The command line: level files, the seed range, the bot, and whether to trace the first failing play.</summary>
internal sealed class AutoplayOptions
{
    public const string Usage = "usage: Autoplay FILE... [--seeds A-B] [--bot random|hint] [--view instant|board] [--jobs N] [--trace] [--timings]";

    public List<string> Files { get; } = [];

    public ulong FirstSeed { get; private set; } = 1;

    public ulong LastSeed { get; private set; } = 10;

    public string Bot { get; private set; } = "random";

    public bool Trace { get; private set; }

    /// <summary>Each phase's wall time is written to the error output at the end (see <see cref="RunTimings"/>).</summary>
    public bool Timings { get; private set; }

    /// <summary>The plays run on the board view (headless, with its movement timing) instead of the instant view.</summary>
    public bool BoardView { get; private set; }

    /// <summary>How many plays run at once; the results are the same for any number.</summary>
    public int Jobs { get; private set; } = 1;

    public int PlayCount => (int)(LastSeed - FirstSeed + 1);

    /// <summary>
    /// Each thread plays on one rule set instead of building one per play; off, every play builds its own. Both
    /// play the same games; the tests compare them.
    /// </summary>
    internal bool ReusesRuleSets { get; set; } = true;

    /// <summary>Builds a rule set that plays share; the tests count the builds.</summary>
    internal Func<CustomGameInitializer> NewRuleSet { get; set; } = static () => new CustomGameInitializer(null);

    /// <summary>The view each play uses.</summary>
    internal Func<bool, StandInPlayView> ViewFactory { get; set; } = LevelPlay.InstantView;

    /// <summary>Where traces are written; the working directory unless a caller says otherwise.</summary>
    internal string TraceDirectory { get; set; } = Directory.GetCurrentDirectory();

    /// <summary>The options, or null with the reason.</summary>
    public static AutoplayOptions? Parse(string[] args, out string? problem)
    {
        var options = new AutoplayOptions();
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seeds":
                    if (++i >= args.Length || !TryParseSeeds(args[i], out var first, out var last))
                    {
                        problem = "--seeds needs a range A-B of whole numbers with A <= B (a single number is one seed)";
                        return null;
                    }
                    (options.FirstSeed, options.LastSeed) = (first, last);
                    break;
                case "--bot":
                    if (++i >= args.Length || args[i] is not ("random" or "hint"))
                    {
                        problem = "--bot is random or hint";
                        return null;
                    }
                    options.Bot = args[i];
                    break;
                case "--view":
                    if (++i >= args.Length || args[i] is not ("instant" or "board"))
                    {
                        problem = "--view is instant or board";
                        return null;
                    }
                    options.BoardView = args[i] == "board";
                    break;
                case "--jobs":
                    if (++i >= args.Length || !int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var jobs) || jobs < 1 || jobs > 1024)
                    {
                        problem = "--jobs needs a whole number from 1 to 1024";
                        return null;
                    }
                    options.Jobs = jobs;
                    break;
                case "--trace":
                    options.Trace = true;
                    break;
                case "--timings":
                    options.Timings = true;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        problem = $"unknown option {args[i]}";
                        return null;
                    }
                    options.Files.Add(args[i]);
                    break;
            }
        }
        if (options.Files.Count == 0)
        {
            problem = "no level file given";
            return null;
        }
        return options;
    }

    private static bool TryParseSeeds(string text, out ulong first, out ulong last)
    {
        var parts = text.Split('-');
        last = 0;
        if (!ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first))
            return false;
        if (parts.Length == 1)
        {
            last = first;
            return true;
        }
        // At most a million plays a level: more is a typing slip, not a run.
        return parts.Length == 2 && ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first <= last && last - first < 1_000_000;
    }
}

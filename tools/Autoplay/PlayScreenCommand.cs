using System.Globalization;
using Custom;
using Engine.Diagnostics;
using Marlix;

namespace Autoplay;

/// <summary>
/// "play-screen": plays a range of levels of a level set through the play screen headless, by touch, with
/// the popups answered by script (one continue per lost level, then giving up), and prints one line per
/// level (a win with its final score and stars) and a summary. Exit 1 when any level faulted or got stuck.
/// Usage: Autoplay play-screen [--set MASTER|B] [--levels FIRST-LAST] [--seed N] [--bot hint|random]
/// </summary>
public static class PlayScreenCommand
{
    public const string Name = "play-screen";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var sets = new List<string>();
        var (first, last) = (1, 30);
        ulong seed = 1;
        var botName = "hint";
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--set" when value != null:
                    sets.Add(value.ToUpperInvariant());
                    i++;
                    break;
                case "--levels" when value != null && TryRange(value, out first, out last):
                    i++;
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--bot" when value is "hint" or "random":
                    botName = value;
                    i++;
                    break;
                default:
                    errors.WriteLine($"play-screen: cannot use '{args[i]}'");
                    return 2;
            }
        }
        if (sets.Count == 0)
            sets.AddRange(["MASTER", "B"]);
        var faults = 0;
        foreach (var set in sets)
        {
            using var headless = PlayScreenSession.Start(set, seed);
            IPlayBot bot = botName == "random" ? new RandomMoveBot(seed) : new BestHintBot();
            var run = new PlayScreenRun(headless, bot);
            var won = 0;
            var setFaults = 0;
            var stars = new int[4];
            for (var level = first; level <= last; level++)
            {
                var result = run.Play(level);
                output.WriteLine($"{set} {result}");
                if (result.Fault != null)
                {
                    setFaults++;
                    foreach (var entry in headless.Log!.Entries.Where(e => e.Level >= LogLevel.Warning).TakeLast(12))
                        errors.WriteLine($"    {entry}");
                }
                else if (result.Won)
                {
                    won++;
                    stars[Math.Clamp(result.Stars, 0, 3)]++;
                }
            }
            output.WriteLine($"{set}: {last - first + 1} levels, {won} won ({stars[1]} at one star, {stars[2]} at two, {stars[3]} at three"
                + (stars[0] > 0 ? $", {stars[0]} without a star" : "") + $"), {setFaults} faults");
            faults += setFaults;
        }
        return faults == 0 ? 0 : 1;
    }

    private static bool TryRange(string value, out int first, out int last)
    {
        var parts = value.Split('-');
        first = last = 0;
        return parts.Length == 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[1], out last) && first >= 1 && last >= first;
    }
}

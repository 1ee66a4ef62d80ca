using System.Globalization;
using Engine.Diagnostics;

namespace Gemlight.App;

/// <summary>
/// The command line of the game: <c>--frames N</c> quits after N frames, <c>--screenshot FILE</c> saves
/// the last frame, <c>--seed N</c> fixes the random seed, <c>--data-dir DIR</c> keeps the preference store
/// and user files in DIR, <c>--region CC</c> takes CC (two letters) as the device's country instead of the
/// OS region, <c>--trust-device-clock</c> runs the calendar features on the device clock for this run
/// (offline testing). Unknown or malformed options are logged and ignored.
/// </summary>
public sealed record LaunchOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public ulong? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Region { get; init; }
    public bool TrustDeviceClock { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (name)
            {
                case "--frames" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    options = options with { ScreenshotPath = value };
                    i++;
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                case "--region" when value is { Length: 2 } && value.All(char.IsAsciiLetter):
                    options = options with { Region = value.ToUpperInvariant() };
                    i++;
                    break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataDir = value };
                    i++;
                    break;
                case "--trust-device-clock":
                    options = options with { TrustDeviceClock = true };
                    break;
                default:
                    // An option we cannot use goes with its value, so one mistake is one warning.
                    var ignoredValue = name.StartsWith("--") && value != null && !value.StartsWith("--") ? value : null;
                    Log.Warning($"LaunchOptions: ignored '{name}'{(ignoredValue != null ? $" '{ignoredValue}'" : "")}");
                    if (ignoredValue != null)
                        i++;
                    break;
            }
        }
        return options;
    }
}

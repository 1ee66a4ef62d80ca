using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Storage;

namespace Quarnex.Promotion.Simulator;

/// <summary>How a simulated ad request ends: filled, no fill (the load fails), or filled but failing to show.</summary>
public enum AdOutcome
{
    Fill = 0,
    NoFill = 1,
    Fail = 2,
}

/// <summary>
/// The ad simulator's settings: "ads.json" in the user data folder (all members optional) and the
/// <c>--ads</c> launch option, which overrides the outcome. A damaged file is logged and the defaults apply.
/// </summary>
public sealed record AdSimulatorSettings
{
    public const string FileName = "ads.json";

    /// <summary>The run mode the game starts ads with on the map: interstitials and videos, no banner.</summary>
    public const int DefaultRunMode = 0x110;

    /// <summary>"fill", "nofill" or "fail".</summary>
    [JsonPropertyName("outcome")] public string Outcome { get; init; } = "fill";

    /// <summary>How long a load takes before the network answers.</summary>
    [JsonPropertyName("latencyMs")] public int LatencyMilliseconds { get; init; } = 400;

    /// <summary>What each shown ad earns, in micros of US dollars.</summary>
    [JsonPropertyName("paidMicros")] public long PaidMicros { get; init; } = 1500;

    /// <summary>The mediation adapter the simulator says served each ad.</summary>
    [JsonPropertyName("adapter")] public string Adapter { get; init; } = "LocalSimulatorAdapter";

    /// <summary>Seconds a rewarded video plays before its reward.</summary>
    [JsonPropertyName("videoSeconds")] public float VideoSeconds { get; init; } = 5f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    [JsonPropertyName("closeAfterSeconds")] public float CloseAfterSeconds { get; init; } = 3f;

    /// <summary>The ad manager's run mode (bits: 0x1 banner, 0x10 interstitial, 0x100 video; 273 every unit; 0 does not start it).</summary>
    [JsonPropertyName("runMode")] public int RunMode { get; init; } = DefaultRunMode;

    [JsonIgnore]
    public AdOutcome ParsedOutcome => ParseOutcome(Outcome) ?? AdOutcome.Fill;

    public static AdOutcome? ParseOutcome(string? text) => text?.ToLowerInvariant() switch
    {
        "fill" => AdOutcome.Fill,
        "nofill" => AdOutcome.NoFill,
        "fail" => AdOutcome.Fail,
        _ => null,
    };

    /// <summary>The file in the user data folder, or the defaults when it is missing or unreadable.</summary>
    public static AdSimulatorSettings Load() => Read(UserDataFolder.FilePath(FileName));

    public static AdSimulatorSettings Read(string path)
    {
        if (!File.Exists(path))
            return new AdSimulatorSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<AdSimulatorSettings>(File.ReadAllText(path)) ?? new AdSimulatorSettings();
            if (ParseOutcome(settings.Outcome) == null)
                Log.Warning($"AdSimulatorSettings: outcome \"{settings.Outcome}\" in {path} is not fill, nofill or fail; ads fill");
            return settings with { LatencyMilliseconds = Math.Clamp(settings.LatencyMilliseconds, 0, 60_000), VideoSeconds = Math.Clamp(settings.VideoSeconds, 0.5f, 60f) };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"AdSimulatorSettings: {path} cannot be read ({e.Message}); using the defaults");
            return new AdSimulatorSettings();
        }
    }
}

using System.Text.Json.Serialization;

namespace Quarnex.Promotion;

/// <summary>An interstitial pacing rule: a zone name, whether it applies on entering or leaving, and its interval in seconds.</summary>
public sealed class InterstitialZone
{
    public enum WHEN
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
    }

    public string Name { get; set; } = "";

    [JsonConverter(typeof(JsonStringEnumConverter<WHEN>))]
    public WHEN When { get; set; }

    public int Interval { get; set; }

    public bool IsStatusMatch(string condition, WHEN when) => Name == condition && When == when;

    public override string ToString() => "Zone (" + Name + ") When (" + When + ") Interval (" + Interval + ")";
}

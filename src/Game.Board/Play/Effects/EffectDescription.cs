using System.Text.Json;
using System.Text.Json.Serialization;

namespace Custom;

/// <summary>
/// One pooled effect as the art painter describes it under assets/effects: layers of particles drawn back
/// to front, in units of one board cell, seconds and degrees.
/// </summary>
public sealed class EffectDescription
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    /// <summary>Seconds after which the effect gives itself back; 0: its owner does.</summary>
    [JsonPropertyName("duration")] public float Duration { get; set; }

    [JsonPropertyName("layers")] public List<EffectLayerDescription> Layers { get; set; } = [];

    /// <summary>The description in the text, or null with the reason when it is not one.</summary>
    public static EffectDescription? Parse(string json, out string? problem)
    {
        try
        {
            var description = JsonSerializer.Deserialize(json, EffectDescriptionJson.Default.EffectDescription);
            if (description == null)
            {
                problem = "empty description";
                return null;
            }
            // An explicit null reads as null whatever the member's type says: give such members their defaults.
            description.Name ??= "";
            description.Layers ??= [];
            description.Layers.RemoveAll(l => l == null);
            foreach (var layer in description.Layers)
            {
                layer.Kind ??= "sprite";
                layer.Sprite ??= "";
                layer.Blend ??= "add";
                layer.Colors?.RemoveAll(k => k == null);
                layer.Colors?.ForEach(k => k.Color ??= "#FFFFFFFF");
            }
            problem = null;
            return description;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}

/// <summary>One layer of an effect: what kind of particles, how many, how they move, grow and change colour.</summary>
public sealed class EffectLayerDescription
{
    [JsonPropertyName("kind")] public string Kind { get; set; } = "sprite";
    [JsonPropertyName("sprite")] public string Sprite { get; set; } = "";
    [JsonPropertyName("role")] public string? Role { get; set; }
    [JsonPropertyName("delay")] public float Delay { get; set; }
    [JsonPropertyName("count")] public int Count { get; set; } = 1;
    [JsonPropertyName("life")] public float[]? Life { get; set; }
    [JsonPropertyName("speed")] public float[]? Speed { get; set; }
    [JsonPropertyName("angle")] public float[]? Angle { get; set; }
    [JsonPropertyName("spread")] public float Spread { get; set; }
    [JsonPropertyName("gravity")] public float Gravity { get; set; }
    [JsonPropertyName("drag")] public float Drag { get; set; }
    [JsonPropertyName("size")] public float[]? Size { get; set; }
    [JsonPropertyName("endSize")] public float EndSize { get; set; } = 1f;
    [JsonPropertyName("spin")] public float[]? Spin { get; set; }
    [JsonPropertyName("length")] public float Length { get; set; }
    [JsonPropertyName("rotation")] public float Rotation { get; set; }
    [JsonPropertyName("loop")] public bool Loop { get; set; }
    [JsonPropertyName("colors")] public List<EffectColorKey>? Colors { get; set; }
    [JsonPropertyName("blend")] public string Blend { get; set; } = "add";

    /// <summary>The [min, max] of a range member; one value is both, none is the fallback.</summary>
    public static (float Min, float Max) RangeOf(float[]? values, float fallback) => values switch
    {
        null or { Length: 0 } => (fallback, fallback),
        { Length: 1 } => (values[0], values[0]),
        _ => (Math.Min(values[0], values[1]), Math.Max(values[0], values[1])),
    };
}

public sealed class EffectColorKey
{
    [JsonPropertyName("t")] public float T { get; set; }

    /// <summary>"#RRGGBBAA" (or "#RRGGBB"), straight alpha.</summary>
    [JsonPropertyName("color")] public string Color { get; set; } = "#FFFFFFFF";
}

using System.Text.Json.Serialization;

namespace ArtPainter.Effects;

/// <summary>A colour key over a particle's life: t from 0 (birth) to 1 (death), colour "#RRGGBBAA".</summary>
internal sealed record ColorKey(
    [property: JsonPropertyName("t"), JsonIgnore(Condition = JsonIgnoreCondition.Never)] float T,
    [property: JsonPropertyName("color")] string Color);

/// <summary>
/// One layer of an effect. Which members matter depends on the kind; the rest keep their
/// defaults and are left out of the file. Units are world units (a tile is 1), seconds and degrees.
/// </summary>
internal sealed record EffectLayer
{
    [JsonPropertyName("kind")] public required string Kind { get; init; }
    [JsonPropertyName("sprite")] public required string Sprite { get; init; }
    [JsonPropertyName("role")] public string? Role { get; init; }
    [JsonPropertyName("delay")] public float Delay { get; init; }
    [JsonPropertyName("count")] public int Count { get; init; } = 1;
    [JsonPropertyName("life")] public float[] Life { get; init; } = [0.5f, 0.5f];
    [JsonPropertyName("speed")] public float[]? Speed { get; init; }
    [JsonPropertyName("angle")] public float[]? Angle { get; init; }
    [JsonPropertyName("spread")] public float Spread { get; init; }
    [JsonPropertyName("gravity")] public float Gravity { get; init; }
    [JsonPropertyName("drag")] public float Drag { get; init; }
    [JsonPropertyName("size")] public float[] Size { get; init; } = [1f, 1f];
    [JsonPropertyName("endSize")] public float EndSize { get; init; } = 1f;
    [JsonPropertyName("spin")] public float[]? Spin { get; init; }
    [JsonPropertyName("length")] public float Length { get; init; }
    [JsonPropertyName("rotation")] public float Rotation { get; init; }
    [JsonPropertyName("loop")] public bool Loop { get; init; }
    [JsonPropertyName("colors")] public required ColorKey[] Colors { get; init; }
    [JsonPropertyName("blend")] public string Blend { get; init; } = "add";
}

/// <summary>A pooled visual effect: its layers and how long it lives before it gives itself back.</summary>
internal sealed record EffectDef(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("duration"), JsonIgnore(Condition = JsonIgnoreCondition.Never)] float Duration,
    [property: JsonPropertyName("layers")] EffectLayer[] Layers);

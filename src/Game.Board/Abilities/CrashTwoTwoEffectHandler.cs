using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>The rocket's impact burst: its piece picture takes the rocket's colour.</summary>
public sealed class CrashTwoTwoEffectHandler : SceneComponent
{
    public static readonly IReadOnlyDictionary<ColorIndex, string> MATERIAL_INFOS = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "rocketRed",
        [CustomColorIndex.YELLOW] = "rocketYellow",
        [CustomColorIndex.GREEN] = "rocketGreen",
        [CustomColorIndex.BLUE] = "rocketBlue",
        [CustomColorIndex.PURPLE] = "rocketPurple",
        [CustomColorIndex.ORANGE] = "rocketOrange",
        [CustomColorIndex.PINK] = "rocketPink",
    };

    /// <summary>The rocket pictures by material name, as the effect's piece renderer shows them.</summary>
    public static readonly IReadOnlyDictionary<string, string> MaterialSprites = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["rocketRed"] = "block_two_r",
        ["rocketYellow"] = "block_two_y",
        ["rocketGreen"] = "block_two_g",
        ["rocketBlue"] = "block_two_b",
        ["rocketPurple"] = "block_two_p",
        ["rocketOrange"] = "block_two_o",
    };

    /// <summary>The burst's piece layers; the effect's "piece" role when not set.</summary>
    public ParticleEmitter[]? piece;
    public string[] materials = [.. MaterialSprites.Keys];

    /// <summary>The colour's material when the effect has one of that name; otherwise nothing changes.</summary>
    public void ChangeMaterial(ColorIndex color)
    {
        piece ??= GetComponent<EffectHandler>() is { } effect ? [.. effect.Role("piece")] : [];
        if (!MATERIAL_INFOS.TryGetValue(color, out var name) || Array.IndexOf(materials, name) < 0 || !MaterialSprites.TryGetValue(name, out var spriteName))
            return;
        var sprite = Marlix.View.BoardSprites.Find(spriteName);
        foreach (var layer in piece)
            layer.Sprite = sprite;
    }
}

using System.Numerics;
using Marlix;

namespace Custom;

/// <summary>The coloured beams of line pieces: one effect per colour, turned to the line's direction.</summary>
public static class LineEffectManager
{
    public static readonly IReadOnlyDictionary<ColorIndex, string> EFFECT_NAMES = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "LinePieceEffectRed",
        [CustomColorIndex.YELLOW] = "LinePieceEffectYellow",
        [CustomColorIndex.GREEN] = "LinePieceEffectGreen",
        [CustomColorIndex.BLUE] = "LinePieceEffectBlue",
        [CustomColorIndex.PURPLE] = "LinePieceEffectPurple",
        [CustomColorIndex.ORANGE] = "LinePieceEffectOrange",
        [CustomColorIndex.PINK] = "LinePieceEffectPink",
    };

    /// <summary>A colour without its own effect gets the red one.</summary>
    public static string GetEffectNameByColor(ColorIndex color) =>
        EFFECT_NAMES.TryGetValue(color, out var name) ? name : EFFECT_NAMES[CustomColorIndex.RED];

    /// <summary>The effect art stands vertical: a horizontal line turns it a quarter turn.</summary>
    public static EffectHandler? CreateLineEffect(ColorIndex color, LineDirection direction, Vector3 effectPosition)
    {
        var effect = EffectHandler.CreateEffect(GetEffectNameByColor(color), null);
        if (effect == null)
            return null;
        var t = effect.SceneObject;
        t.Position = effectPosition;
        if (direction == LineDirection.HORIZONTAL)
            t.LocalRotation = 90;
        else if (direction == LineDirection.VERTICAL)
            t.LocalRotation = 0;
        return effect;
    }

    /// <summary>The angle of a cell's diagonal from the vertical, in degrees (about -42.14 for 76 x 84 cells).</summary>
    public static float DiagonalAngle(float tileWidth, float tileHeight) => MathF.Atan2(tileHeight, tileWidth) * (180f / MathF.PI) - 90f;

    /// <summary>A line along a cell diagonal: VERTICAL leans one way, HORIZONTAL the other.</summary>
    public static EffectHandler? CreateDiagonalLineEffect(ColorIndex color, LineDirection direction, Vector3 effectPosition)
    {
        var effect = EffectHandler.CreateEffect(GetEffectNameByColor(color), null);
        if (effect == null)
            return null;
        var t = effect.SceneObject;
        t.Position = effectPosition;
        var a = DiagonalAngle(Marlix.View.PlayGameView.DefaultTileWidth, Marlix.View.PlayGameView.DefaultTileHeight);
        if (direction == LineDirection.VERTICAL)
            t.Rotation = a;
        else if (direction == LineDirection.HORIZONTAL)
            t.Rotation = -a;
        return effect;
    }
}

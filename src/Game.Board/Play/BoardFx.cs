using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The few helpers through which the game's board view and its ability presentations show effects and
/// play sounds: a pooled effect placed at a world position, the banner's sprite, and the presentation's
/// own randomness.
/// </summary>
public static class BoardFx
{
    /// <summary>A pooled effect at a world position, under the parent (none: no parent); none when the game has no such effect.</summary>
    public static EffectHandler? Effect(string name, Vector3 position, SceneObject? parent = null)
    {
        var effect = EffectHandler.CreateEffect(name, parent);
        if (effect != null)
            effect.SceneObject.Position = position;
        return effect;
    }

    /// <summary>Gives the banner effect its picture by sprite name.</summary>
    public static void SetBannerSprite(EffectHandler effect, string spriteName)
    {
        var sprite = BoardSprites.Find(spriteName);
        foreach (var banner in effect.Role("banner"))
            banner.Sprite = sprite;
    }

    /// <summary>The layers of the effect that take a piece's colour.</summary>
    public static void Recolor(EffectHandler effect, Color color)
    {
        foreach (var layer in effect.Role("recolor"))
            layer.StartColor = color;
    }

    /// <summary>Pushes the pieces of one cell away from a blast (not awaited); nothing for a missing cell.</summary>
    public static void ShockWave(PlayGameView view, Tile? tile, Tile origin, int distanceOffset, float strengthMultiplier) =>
        tile?.DoShockWaveMove(view, origin, distanceOffset, strengthMultiplier);

    public const ulong PresentationSeed = 0x6E6D6C69676874UL;

    [ThreadStatic] private static GameRandom? random;

    /// <summary>
    /// Randomness of the presentation alone (durations, display colours): never the level's own random
    /// source, so a board plays the same moves whether it is drawn or not; the game's board view starts its
    /// own afresh with each level, so a level's timings repeat with its seed.
    /// </summary>
    public static GameRandom RandomOf(PlayGameView view) =>
        view is CustomPlayGameView custom ? custom.PresentationRandom : random ??= new GameRandom(PresentationSeed);

    public static void Sound(string clip) => QXSoundHelper.Play(clip, false, 1f);

    public static void SoundOnce(string clip) => QXSoundHelper.PlayOnce(clip, 1f, false, 1f);
}

using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

/// <summary>
/// The map's effects, drawn on the map's own layer over the button they greet (the pooled effects draw on
/// the board's effect layer otherwise, which lies beneath the map's buttons).
/// </summary>
public static class MapEffects
{
    public const string NextLevelFlare = "NextLevelFlare";

    /// <summary>Drawn above what the effect stands on.</summary>
    public const int OrderAbove = 40;

    /// <summary>The flare on the next level's button, at <paramref name="scale"/> of its size for the play button; none when the game has no such effect.</summary>
    public static EffectHandler? Flare(SceneObject button, float scale = 1f)
    {
        var effect = EffectHandler.CreateEffect(NextLevelFlare, button);
        if (effect == null)
            return null;
        effect.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        var layers = effect.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].SortingLayer = MapTemplates.Layer;
            layers[i].SortingOrder = OrderAbove + i;
        }
        return effect;
    }
}

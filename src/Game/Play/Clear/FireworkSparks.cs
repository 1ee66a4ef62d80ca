using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>The sparks of a firework's burst: thrown all round from one point when told, flashing white, then their colour, falling a little as they fade.</summary>
public static class FireworkSparks
{
    /// <param name="unit">The size of one spark unit where the sparks fly: pixels on a screen canvas, or 1 in an effect laid out in units (then scaled with it).</param>
    public static ParticleEmitter Add(SceneObject parent, string name, Color color, int capacity, float unit, string sortingLayer, int order)
    {
        var sparks = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        sparks.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite("fx_spark");
        sparks.SortingLayer = sortingLayer;
        sparks.SortingOrder = order;
        sparks.LocalUnits = unit == 1f;
        sparks.MaxParticles = capacity;
        sparks.EmissionRate = 0f;
        sparks.Burst = 0;
        sparks.Spread = 360f;
        sparks.Lifetime = (0.55f, 0.95f);
        sparks.Speed = (3f * unit, 6.2f * unit);
        sparks.Drag = 1.7f;
        sparks.Gravity = new Vector2(0, -3.8f * unit);
        sparks.StartSize = (0.3f * unit, 0.55f * unit);
        sparks.EndSizeFactor = 0.28f;
        sparks.ColorKeys = [(0f, Color.White), (0.25f, color), (1f, color.WithAlpha(0f))];
        return sparks;
    }
}

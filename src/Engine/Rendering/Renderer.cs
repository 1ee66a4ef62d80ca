using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>
/// The base of everything drawn: a tint, a sorting layer and order, an optional mask interaction and a
/// blend mode. Renderers draw in sorting-layer order, then by order, then in scene order.
/// </summary>
public abstract class Renderer : SceneComponent, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public string SortingLayer { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Which masks this renderer reacts to (masks with the same group).</summary>
    public int MaskGroup { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>Writes this renderer's geometry; called once per camera that sees it.</summary>
    protected abstract void Emit(DrawBuilder builder);

    internal void EmitInto(DrawBuilder builder) => Emit(builder);
}

using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Shapes a mask with a sprite (not drawn itself). Renderers of the same <see cref="Renderer.MaskGroup"/>
/// set to visible inside or outside the mask are cut by it; pixels of the mask sprite with alpha at
/// or below <see cref="AlphaCutoff"/> do not count as covering.
/// </summary>
public sealed class SpriteMask : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>Stretches the mask sprite to this world size (sliced when the sprite has borders).</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    protected override void Emit(DrawBuilder builder)
    {
        if (Sprite == null)
            return;
        if (size.HasValue)
            SpriteGeometry.Sliced(builder, Sprite, Size, Color.White, tileCentre: false, DrawKind.Mask);
        else
            SpriteGeometry.Simple(builder, Sprite, Color.White, false, false, DrawKind.Mask);
    }
}

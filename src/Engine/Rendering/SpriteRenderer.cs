using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite, tinted, at its object's placement.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units for sliced and tiled modes (defaults to the sprite's own size).</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>
    /// How many world units one border pixel of a sliced sprite takes, over its sprite's own scale
    /// (1: the sprite's pixels per unit). Screens laid out in reference pixels set it to the sprite's
    /// pixels per unit, so a frame's corners keep their painted size at any panel size.
    /// </summary>
    public float SliceScale { get; set; } = 1f;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    protected override void Emit(DrawBuilder builder)
    {
        if (Sprite == null || Color.A <= 0f)
            return;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                SpriteGeometry.Sliced(builder, Sprite, Size, Color, tileCentre: false, DrawKind.Geometry, SliceScale);
                break;
            case SpriteDrawMode.Tiled:
                SpriteGeometry.Tiled(builder, Sprite, Size, Color, DrawKind.Geometry);
                break;
            default:
                SpriteGeometry.Simple(builder, Sprite, Color, FlipX, FlipY, DrawKind.Geometry);
                break;
        }
    }
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>Pixel rectangle, origin at the texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Nine-slice insets in pixels: left, bottom, right, top (all 0 when not sliced).</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>
/// A rectangle of a texture placed in the world: <see cref="Pivot"/> is the point (0..1 across the rect,
/// (0, 0) bottom-left) that sits at the renderer's position, and <see cref="PixelsPerUnit"/> sets its size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>A sprite showing a whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(name ?? texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>One white texel, one unit across: covers, curtains and plain tinted panels stretch it to any size.</summary>
    public static Sprite White => white ??= FromTexture(Texture.White, 1f, "white");

    private static Sprite? white;

    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (u right, v down) of the rect's left, top, right and bottom edges.</summary>
    public (float U0, float V0, float U1, float V1) Uv =>
        ((float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height,
         (float)(Rect.X + Rect.Width) / Texture.Width, (float)(Rect.Y + Rect.Height) / Texture.Height);

    /// <summary>Local bounds (left, bottom, right, top) in world units around the pivot.</summary>
    public (float Left, float Bottom, float Right, float Top) LocalBounds
    {
        get
        {
            var size = Size;
            return (-Pivot.X * size.X, -Pivot.Y * size.Y, (1 - Pivot.X) * size.X, (1 - Pivot.Y) * size.Y);
        }
    }

    public override string ToString() => Name;
}

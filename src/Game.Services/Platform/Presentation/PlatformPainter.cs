using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Quarnex;

/// <summary>
/// Painted sprites of the platform's own popups (alert, FAQ, toast): a glossy rounded panel with a light
/// rim, a rounded button, and a plain pixel for curtains. All sliced, so they stretch to any size.
/// </summary>
public static class PlatformPainter
{
    private static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    public static readonly Color PanelTop = Color.FromBytes(0x5B, 0x3C, 0xB8);
    public static readonly Color PanelBottom = Color.FromBytes(0x35, 0x1E, 0x7A);
    public static readonly Color PanelRim = Color.FromBytes(0xF4, 0xD9, 0x7A);
    public static readonly Color Positive = Color.FromBytes(0x3C, 0xC8, 0x5A);
    public static readonly Color Negative = Color.FromBytes(0xE8, 0x5A, 0x6A);

    /// <summary>The atlas sprite of that name when the art has it, else the painted one (made once).</summary>
    public static Sprite Get(SpriteLibrary sprites, string name, Func<Sprite> paint)
    {
        if (sprites.Contains(name))
            return sprites.Find(name)!;
        lock (made)
        {
            if (!made.TryGetValue(name, out var sprite))
                made[name] = sprite = paint();
            return sprite;
        }
    }

    public static Sprite Pixel(string name)
    {
        var texture = new Texture(4, 4, TextureFormat.Rgba32, name);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                texture.SetPixel(x, y, Color.White);
        texture.Apply();
        return new Sprite(name, texture, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f, new SpriteBorder(1, 1, 1, 1));
    }

    /// <summary>A rounded rectangle with a vertical gradient, a rim and a soft top gloss.</summary>
    public static Sprite RoundedPanel(string name, int size, int radius, int rim, Color top, Color bottom, Color rimColor)
    {
        var texture = new Texture(size, size, TextureFormat.Rgba32, name);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                var coverage = Math.Clamp(radius - d, 0f, 1f);
                var inner = Math.Clamp(d - (radius - rim), 0f, 1f);
                var t = y / (size - 1f);
                var fill = Color.Lerp(bottom, top, t);
                // A soft gloss on the upper half of the face.
                var gloss = t > 0.55f ? (t - 0.55f) * 0.35f : 0f;
                fill = Color.Lerp(fill, Color.White, gloss);
                var color = Color.Lerp(fill, rimColor, inner);
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage));
            }
        texture.Apply();
        return new Sprite(name, texture, new PixelRect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f,
            new SpriteBorder(radius, radius, radius, radius));
    }

    public static Sprite Panel(SpriteLibrary sprites) =>
        Get(sprites, "platform_panel", () => RoundedPanel("platform_panel", 96, 40, 6, PanelTop, PanelBottom, PanelRim));

    public static Sprite Button(SpriteLibrary sprites, bool positive) => positive
        ? Get(sprites, "platform_button_positive", () => RoundedPanel("platform_button_positive", 64, 28, 4, Color.Lerp(Positive, Color.White, 0.25f), Positive, Color.FromBytes(0xE8, 0xFF, 0xE0)))
        : Get(sprites, "platform_button_negative", () => RoundedPanel("platform_button_negative", 64, 28, 4, Color.Lerp(Negative, Color.White, 0.25f), Negative, Color.FromBytes(0xFF, 0xE4, 0xE8)));

    public static Sprite Curtain(SpriteLibrary sprites) => Get(sprites, "platform_pixel", () => Pixel("platform_pixel"));
}

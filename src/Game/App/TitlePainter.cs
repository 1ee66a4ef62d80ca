using Engine.Mathematics;
using Engine.Rendering;

namespace Gemlight.App;

/// <summary>The title screen's own textures, painted at start-up (no image files needed).</summary>
public static class TitlePainter
{
    public static readonly Color SkyTop = Color.FromBytes(0x2B, 0x10, 0x55);
    public static readonly Color SkyBottom = Color.FromBytes(0x0B, 0x2A, 0x5B);

    /// <summary>The sky halfway up: the window's whole first frame, before the title is built.</summary>
    public static Color SplashColor => Color.Lerp(SkyBottom, SkyTop, 0.5f);

    /// <summary>A one-pixel-wide vertical gradient, stretched over the screen.</summary>
    public static Sprite Sky()
    {
        const int height = 256;
        var texture = new Texture(1, height, TextureFormat.Rgba32, "title_sky");
        for (var y = 0; y < height; y++)
            texture.SetPixel(0, y, Color.Lerp(SkyBottom, SkyTop, y / (height - 1f)));
        texture.Apply();
        return Sprite.FromTexture(texture, 1f, "title_sky");
    }

    /// <summary>A white disc whose alpha falls off towards the rim (glows, sparkles, fallback gems).</summary>
    public static Sprite SoftDisc(int size, float hardness, string name)
    {
        var texture = new Texture(size, size, TextureFormat.Rgba32, name);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                var a = Math.Clamp((1f - d) / (1f - hardness), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a * a * (3 - 2 * a)));
            }
        texture.Apply();
        return Sprite.FromTexture(texture, 1f, name);
    }

    /// <summary>A rounded bar with a light rim, sliced so it stretches to any length.</summary>
    public static Sprite RoundedBar(int height, Color fill, Color rim, string name)
    {
        var width = height * 2;
        var texture = new Texture(width, height, TextureFormat.Rgba32, name);
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - radius;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(radius - d, 0f, 1f);
                var edge = Math.Clamp(d - (radius - 3f), 0f, 1f);
                var shade = 1f - 0.25f * (y / (float)height);
                var color = Color.Lerp(fill, rim, edge);
                texture.SetPixel(x, y, new Color(color.R * shade, color.G * shade, color.B * shade, color.A * coverage));
            }
        texture.Apply();
        var border = height / 2;
        return new Sprite(name, texture, new PixelRect(0, 0, width, height), new System.Numerics.Vector2(0f, 0.5f), 1f,
            new SpriteBorder(border, 0, border, 0));
    }
}

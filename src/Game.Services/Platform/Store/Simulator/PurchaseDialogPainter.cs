/*
 * Computes every pixel in code, so the dialog's artwork needs no image files. Each public method
 * creates a texture, sets its pixels, applies it once and wraps it in a sprite with a centred
 * pivot. The panel and the buttons take their shape from one signed distance function, whose
 * result gives both the soft outer edge and the rim, while the coin works from a normalised
 * radius. No texture is kept here, so each call paints a new one and the caller should hold on to
 * the sprite.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Quarnex;

/// <summary>The confirm dialog's textures, painted when it is first shown: a sliced panel, glossy buttons, a coin.</summary>
internal static class PurchaseDialogPainter
{
    /// <summary>
    /// The painting methods take their colours as arguments and read none of these fields, so a
    /// change here shows only where a caller passes the field in.
    /// </summary>
    public static readonly Color PanelTop = Color.FromBytes(0xFF, 0xF6, 0xE4);
    public static readonly Color PanelBottom = Color.FromBytes(0xF4, 0xDD, 0xB8);
    public static readonly Color PanelRim = Color.FromBytes(0x8A, 0x4B, 0x1E);
    public static readonly Color BuyFill = Color.FromBytes(0x4C, 0xC2, 0x3E);
    public static readonly Color BuyRim = Color.FromBytes(0x23, 0x6E, 0x1C);
    public static readonly Color CancelFill = Color.FromBytes(0xE5, 0x5A, 0x4E);
    public static readonly Color CancelRim = Color.FromBytes(0x8E, 0x25, 0x1E);

    /// <summary>A rounded rectangle with a rim, a vertical gradient and a soft inner light, sliced at its corners.</summary>
    public static Sprite RoundedPanel(int size, int radius, int rim, Color top, Color bottom, Color rimColor, string name)
    {
        var texture = new Texture(size, size, TextureFormat.Rgba32, name);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Adding 0.5 samples the pixel's centre, which keeps the shape symmetric in the
                // texture.
                var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
                // The edge fades over one pixel: d of -0.5 gives full coverage, 0 gives half and
                // 0.5 gives none.
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                // The same ramp moved inwards by the rim: with a rim of 4, a depth of 3.5 is all
                // rim and 4.5 is all body.
                var inside = Math.Clamp(-d - rim + 0.5f, 0f, 1f);
                // Row 0 takes the bottom colour and the last row exactly the top one; size must
                // exceed 1, or this divides zero by zero.
                var body = Color.Lerp(bottom, top, y / (size - 1f));
                // A thin highlight just inside the rim at the top edge.
                var gloss = Math.Clamp(1f - MathF.Abs(-d - rim - 2f) / 2f, 0f, 1f) * (y / (float)size) * 0.5f;
                body = Color.Lerp(body, Color.White, gloss);
                var color = Color.Lerp(rimColor, body, inside);
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage));
            }
        texture.Apply();
        // The slice must hold the whole curve and rim, or they would stretch. Size 64, radius 16
        // and rim 4 leave 24 pixels to stretch.
        var border = radius + rim;
        return new Sprite(name, texture, new PixelRect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f,
            new SpriteBorder(border, border, border, border));
    }

    /// <summary>A pill-shaped button: fill with a darker rim and a glossy top half.</summary>
    public static Sprite Pill(int height, Color fill, Color rim, string name)
    {
        var width = height * 2;
        var texture = new Texture(width, height, TextureFormat.Rgba32, name);
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = RoundedDistance(x + 0.5f, y + 0.5f, width, height, radius);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                // The rim is 4 pixels wide at any height.
                var inside = Math.Clamp(-d - 4f + 0.5f, 0f, 1f);
                var t = y / (height - 1f);
                var body = Color.Lerp(Shade(fill, 0.82f), Shade(fill, 1.12f), t);
                // The gloss grows from nothing at 0.55 of the height, and the inside factor keeps
                // it off the rim.
                if (t > 0.55f)
                    body = Color.Lerp(body, Color.White, 0.28f * Math.Clamp(inside * 2f, 0f, 1f) * (t - 0.55f) / 0.45f);
                var color = Color.Lerp(rim, body, inside);
                // Coverage replaces the alpha here, so unlike the panel a translucent fill comes
                // out opaque.
                texture.SetPixel(x, y, color.WithAlpha(coverage));
            }
        texture.Apply();
        // An even height leaves no rows between the borders, so the pill is made to stretch in
        // width only.
        var border = height / 2;
        return new Sprite(name, texture, new PixelRect(0, 0, width, height), new Vector2(0.5f, 0.5f), 1f,
            new SpriteBorder(border, border, border, border));
    }

    /// <summary>A gold coin with a rim, a raised face and a star-like glint.</summary>
    public static Sprite Coin(int size, string name)
    {
        var texture = new Texture(size, size, TextureFormat.Rgba32, name);
        var c = (size - 1) / 2f;
        var outer = Color.FromBytes(0xB8, 0x74, 0x10);
        var face = Color.FromBytes(0xFF, 0xCC, 0x33);
        var light = Color.FromBytes(0xFF, 0xF1, 0x9E);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / c;
                var dy = (y - c) / c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Distance to the edge in pixels, so the fade lies wholly within the circle and
                // the corners stay clear.
                var coverage = Math.Clamp((1f - r) * c, 0f, 1f);
                // The light is strongest towards high y and low x: dx -0.5, dy 0.5 gives 0.75, the
                // centre 0.2.
                var color = r > 0.78f ? Color.Lerp(face, outer, (r - 0.78f) / 0.22f) : Color.Lerp(face, light, Math.Clamp(dy * 0.8f + 0.2f - dx * 0.3f, 0f, 1f));
                if (MathF.Abs(r - 0.62f) < 0.05f)
                    color = Color.Lerp(color, outer, 0.45f);
                texture.SetPixel(x, y, color.WithAlpha(coverage));
            }
        texture.Apply();
        return new Sprite(name, texture, new PixelRect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f);
    }

    /// <summary>A one-pixel white sprite for the dimming cover.</summary>
    public static Sprite Pixel(string name)
    {
        var texture = new Texture(1, 1, TextureFormat.Rgba32, name);
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
        return new Sprite(name, texture, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
    }

    /// <summary>
    /// The cap matters for factors above 1: a channel of 0xE5 times 1.12 would pass 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new(Math.Min(1f, c.R * f), Math.Min(1f, c.G * f), Math.Min(1f, c.B * f), c.A);

    // Signed distance to a rounded rectangle filling width x height (negative inside).
    private static float RoundedDistance(float x, float y, float width, float height, float radius)
    {
        // Offsets from the inner rectangle that joins the corner centres; radius may be at most
        // half the shorter side.
        var qx = MathF.Abs(x - width / 2f) - (width / 2f - radius);
        var qy = MathF.Abs(y - height / 2f) - (height / 2f - radius);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // The root measures past a corner centre, the min term covers the interior. In a 100 by
        // 100 square with radius 20, (95, 95) gives about 1.2, outside, and (50, 98) gives -2.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}

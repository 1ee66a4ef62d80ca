using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Drawing pieces that several painters share: marks, arrows, stripes, emblems.</summary>
internal static class Draw
{
    public const float S = Style.Tile;

    /// <summary>The glossy piece of a colour, in its silhouette.</summary>
    public static void Piece(SKCanvas c, PieceColor color, float scale = 1f, float dx = 0, float dy = 0)
    {
        c.Save();
        c.Translate(dx + S * (1 - scale) / 2, dy + S * (1 - scale) / 2);
        c.Scale(scale);
        using var path = Silhouettes.For(color, S);
        Gloss.Body(c, path, color.Base, S);
        c.Restore();
    }

    /// <summary>A white mark with the house outline: used for stripes, crosses and symbols on pieces.</summary>
    public static void WhiteMark(SKCanvas c, SKPath mark, float unit = S, SKColor? fill = null, SKColor? edge = null)
    {
        Gloss.Outline(c, mark, edge ?? Palette.Alpha(Palette.Ink, 0.85f), unit * 0.04f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, mark.Bounds.Top), new SKPoint(0, mark.Bounds.Bottom),
            [fill ?? SKColors.White, Palette.Mix(fill ?? SKColors.White, new SKColor(200, 215, 240), 0.6f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(mark, paint);
    }

    /// <summary>The small silhouette of a colour as an emblem, so colour-marked objects read without hue.</summary>
    public static void Emblem(SKCanvas c, PieceColor color, float cx, float cy, float size, bool glossy = true)
    {
        c.Save();
        c.Translate(cx - size / 2, cy - size / 2);
        using var path = Silhouettes.For(color, size);
        if (glossy)
            Gloss.Body(c, path, color.Base, size, shadow: false, outline: 0.09f);
        else
            WhiteMark(c, path, size);
        c.Restore();
    }

    /// <summary>A chevron arrow pointing in the given direction (0 right, 90 down, 180 left, 270 up).</summary>
    public static SKPath Chevron(float cx, float cy, float size, float degrees)
    {
        var p = new SKPath();
        p.MoveTo(-0.45f * size, -0.5f * size);
        p.LineTo(0.35f * size, 0);
        p.LineTo(-0.45f * size, 0.5f * size);
        p.LineTo(-0.15f * size, 0);
        p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return Silhouettes.Round(p, size * 0.08f);
    }

    /// <summary>A solid arrow (shaft and head) pointing in the given direction.</summary>
    public static SKPath Arrow(float cx, float cy, float length, float width, float degrees)
    {
        var h = length / 2;
        var p = Silhouettes.Poly(1,
            (-h, -width * 0.22f), (h - width * 0.6f, -width * 0.22f), (h - width * 0.6f, -width * 0.5f), (h, 0),
            (h - width * 0.6f, width * 0.5f), (h - width * 0.6f, width * 0.22f), (-h, width * 0.22f));
        p.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return Silhouettes.Round(p, width * 0.08f);
    }

    /// <summary>Bold centred text in the house style (white body, dark outline), of the given height.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float height, SKColor fill, SKColor edge, float weight = 0.22f)
    {
        var w = StrokeFont.Width(text, height);
        using var outline = StrokeFont.Outline(text, cx - w / 2, cy - height / 2, height, height * weight);
        Gloss.Outline(c, outline, edge, height * 0.16f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - height / 2), new SKPoint(0, cy + height / 2),
            [Palette.Lighter(fill, 0.55f), fill, Palette.Darker(fill, 0.15f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(outline, paint);
    }

    /// <summary>Little four-pointed twinkle.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r);
        p.QuadTo(x + r * 0.18f, y - r * 0.18f, x + r, y);
        p.QuadTo(x + r * 0.18f, y + r * 0.18f, x, y + r);
        p.QuadTo(x - r * 0.18f, y + r * 0.18f, x - r, y);
        p.QuadTo(x - r * 0.18f, y - r * 0.18f, x, y - r);
        p.Close();
        Gloss.Glow(c, x, y, r * 0.9f, color, 0.5f);
        Gloss.Flat(c, p, color);
    }

    /// <summary>A rounded tile-sized plate, the base of many obstacles and panels.</summary>
    public static SKPath Plate(float inset = 0.1f, float radius = 0.16f) =>
        Gloss.RectPath(S * inset, S * inset, S * (1 - inset), S * (1 - inset), S * radius);
}

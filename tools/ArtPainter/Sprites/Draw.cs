using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>Drawing pieces that several painters share: marks, arrows, stripes, emblems, durability pips, chains, cracks, glass.</summary>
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

    /// <summary>
    /// The infinity sign (a lemniscate) of the unlimited marks, centred at (cx, cy) and <paramref name="width"/>
    /// wide: a stroked loop with the same edge and top-lit fill as the labels, so it reads as one glyph and
    /// never as two zeros.
    /// </summary>
    public static void Infinity(SKCanvas c, float cx, float cy, float width, SKColor fill, SKColor edge)
    {
        var a = width / 2f * 0.86f;
        var thickness = width * 0.17f;
        using var loop = new SKPath();
        const int steps = 96;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps * MathF.PI * 2f;
            var sin = MathF.Sin(t);
            var k = 1f + sin * sin;
            var x = cx + a * MathF.Cos(t) / k;
            var y = cy + a * 1.25f * sin * MathF.Cos(t) / k;
            if (i == 0)
                loop.MoveTo(x, y);
            else
                loop.LineTo(x, y);
        }
        loop.Close();
        using var edgePaint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness + width * 0.09f,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = edge,
        };
        c.DrawPath(loop, edgePaint);
        var top = cy - width * 0.3f;
        var bottom = cy + width * 0.3f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Palette.Lighter(fill, 0.55f), fill, Palette.Darker(fill, 0.15f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var fillPaint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Shader = shader,
        };
        c.DrawPath(loop, fillPaint);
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

    /// <summary>Durability pips: one bright dot per remaining stage along the bottom of a tile.</summary>
    public static void Pips(SKCanvas c, int count, SKColor color, float y = 0.9f)
    {
        var r = S * 0.045f;
        var gap = r * 2.6f;
        var x0 = S / 2 - (count - 1) * gap / 2;
        for (var i = 0; i < count; i++)
        {
            using var dot = Gloss.CirclePath(x0 + i * gap, S * y, r);
            Gloss.Body(c, dot, color, S * 0.5f, shadow: false, outline: 0.12f);
        }
    }

    /// <summary>Chain links along a line from (x0, y0) to (x1, y1).</summary>
    public static void Chain(SKCanvas c, float x0, float y0, float x1, float y1, float link, SKColor metal)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var n = Math.Max(2, (int)(len / (link * 0.8f)));
        var angle = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var x = x0 + dx * t;
            var y = y0 + dy * t;
            c.Save();
            c.RotateDegrees(angle + (i % 2 == 0 ? 0 : 90) * 0, x, y);
            using var ring = new SKPath();
            if (i % 2 == 0) ring.AddRoundRect(new SKRect(x - link * 0.55f, y - link * 0.3f, x + link * 0.55f, y + link * 0.3f), link * 0.3f, link * 0.3f);
            else ring.AddRoundRect(new SKRect(x - link * 0.5f, y - link * 0.1f, x + link * 0.5f, y + link * 0.1f), link * 0.1f, link * 0.1f);
            Gloss.Stroke(c, ring, Palette.Darker(metal, 0.6f), link * 0.30f);
            Gloss.Stroke(c, ring, metal, link * 0.17f);
            c.Restore();
        }
    }

    /// <summary>Crack lines radiating from a point, more lines for more damage.</summary>
    public static void Cracks(SKCanvas c, int count, float cx, float cy, float length, SKColor color, int seed)
    {
        var rnd = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var a = (float)(i * 2 * Math.PI / count + rnd.NextDouble() * 0.6);
            using var crack = new SKPath();
            crack.MoveTo(cx, cy);
            var x = cx;
            var y = cy;
            for (var k = 0; k < 3; k++)
            {
                var step = length / 3 * (0.8f + (float)rnd.NextDouble() * 0.4f);
                a += (float)(rnd.NextDouble() - 0.5) * 0.8f;
                x += step * MathF.Cos(a);
                y += step * MathF.Sin(a);
                crack.LineTo(x, y);
            }
            Gloss.Stroke(c, crack, color, S * 0.018f);
        }
    }

    /// <summary>A translucent glassy overlay (ice, jelly): tinted fill, bright edge, facet glints.</summary>
    public static void Glassy(SKCanvas c, SKPath p, SKColor tint, float opacity)
    {
        var b = p.Bounds;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                   [Palette.Alpha(Palette.Lighter(tint, 0.6f), opacity), Palette.Alpha(tint, opacity * 0.8f), Palette.Alpha(Palette.Darker(tint, 0.2f), opacity)],
                   [0, 0.5f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(p, paint);
        Gloss.Stroke(c, p, Palette.Alpha(Palette.Darker(tint, 0.45f), 0.9f), S * 0.035f);
        using (var inner = new SKPath(p))
        {
            inner.Transform(SKMatrix.CreateScale(0.9f, 0.9f, b.MidX, b.MidY));
            Gloss.Stroke(c, inner, Palette.Alpha(SKColors.White, 0.55f), S * 0.02f);
        }
        Gloss.Highlight(c, p, S, 0.8f);
    }
}

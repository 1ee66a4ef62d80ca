using SkiaSharp;

namespace ArtPainter.Paint;

/// <summary>
/// The house style: every body is lit from the top left, sits on a soft shadow toward the bottom
/// right, and carries a dark clean outline, a gradient body, a rim light and a glossy highlight.
/// </summary>
internal static class Gloss
{
    /// <summary>Soft drop shadow of a shape, offset toward the bottom right.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float unit, float strength = 1f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(10, 5, 30, (byte)(95 * strength)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.035f),
        };
        c.Save();
        c.Translate(unit * 0.02f, unit * 0.04f);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>The clean outline: the shape drawn fat in the dark tone of its colour.</summary>
    public static void Outline(SKCanvas c, SKPath p, SKColor dark, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = dark,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(p, paint);
    }

    /// <summary>A complete glossy body: shadow, outline, shaded fill, rim light and highlight.</summary>
    public static void Body(SKCanvas c, SKPath p, SKColor color, float unit, bool shadow = true, float outline = 0.05f, float shine = 1f)
    {
        var b = p.Bounds;
        if (shadow)
            Shadow(c, p, unit);
        if (outline > 0)
            Outline(c, p, Palette.Darker(color, 0.62f), unit * outline);
        Fill(c, p, color, unit);
        if (shine > 0)
            Highlight(c, p, unit, shine);
    }

    /// <summary>The lit fill with inner shading, without outline and shadow.</summary>
    public static void Fill(SKCanvas c, SKPath p, SKColor color, float unit)
    {
        var b = p.Bounds;
        var light = Palette.Lighter(color, 0.42f);
        var dark = Palette.Darker(color, 0.38f);
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(b.Left + b.Width * 0.34f, b.Top + b.Height * 0.28f),
                   Math.Max(b.Width, b.Height) * 0.95f,
                   [light, color, dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(p, paint);

        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // Darker rim at the bottom right, lighter rim at the top left: the body reads as round.
        using (var rim = new SKPaint
               {
                   IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = unit * 0.07f,
                   Color = Palette.Alpha(Palette.Darker(color, 0.5f), 0.55f),
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.02f),
               })
        {
            c.Save();
            c.Translate(-unit * 0.025f, -unit * 0.035f);
            c.DrawPath(p, rim);
            c.Restore();
        }
        using (var rim = new SKPaint
               {
                   IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = unit * 0.045f,
                   Color = Palette.Alpha(Palette.Lighter(color, 0.7f), 0.55f),
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.012f),
               })
        {
            c.Save();
            c.Translate(unit * 0.018f, unit * 0.025f);
            c.DrawPath(p, rim);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>The glossy window reflection in the upper left of a shape, and a small spark.</summary>
    public static void Highlight(SKCanvas c, SKPath p, float unit, float strength = 1f)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var cx = b.Left + b.Width * 0.40f;
        var cy = b.Top + b.Height * 0.28f;
        var rx = b.Width * 0.30f;
        var ry = b.Height * 0.17f;
        c.Save();
        c.RotateDegrees(-24, cx, cy);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(cx, cy - ry), new SKPoint(cx, cy + ry),
                   [new SKColor(255, 255, 255, (byte)(215 * strength)), new SKColor(255, 255, 255, 0)],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
        c.Restore();
        using (var spark = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, (byte)(235 * strength)) })
            c.DrawCircle(b.Left + b.Width * 0.25f, b.Top + b.Height * 0.30f, unit * 0.028f, spark);
        c.Restore();
    }

    /// <summary>A filled shape with a plain paint.</summary>
    public static void Flat(SKCanvas c, SKPath p, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(p, paint);
    }

    /// <summary>A stroked path with round ends.</summary>
    public static void Stroke(SKCanvas c, SKPath p, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(p, paint);
    }

    /// <summary>A soft round glow, strongest in the middle.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color, float alpha = 1f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.45f), Palette.Alpha(color, 0)],
            [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, radius, paint);
    }

    public static SKPath CirclePath(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath RectPath(float l, float t, float r, float b, float radius = 0)
    {
        var p = new SKPath();
        if (radius > 0) p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        else p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    public static SKPath OvalPath(float l, float t, float r, float b)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(l, t, r, b));
        return p;
    }
}

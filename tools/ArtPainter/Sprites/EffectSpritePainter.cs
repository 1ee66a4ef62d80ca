/*
 * Registers the effect sprites by handing SpriteRegistry a name, a pixel size, a pivot and a
 * delegate that draws on an SKCanvas. Short shapes are lambdas inside Register, while longer ones
 * are private methods passed as delegates. The painters share no state and use literal pixel
 * coordinates fitted to the width and height registered with their name. A size therefore can't
 * change without reworking its painter. Within a painter, later draws land on top of earlier ones,
 * so soft glows come before crisp marks.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The particle sprites that effects are built from. They are white or near white so effects can
/// tint them over their life; the match tints carry their colour.
/// </summary>
internal static class EffectSpritePainter
{
    private const string A = "effects";

    /// <summary>
    /// The pivot is given as fractions of the sprite's size and defaults to the middle of both
    /// axes; only fx_beam and fx_trail override it.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, float px = 0.5f, float py = 0.5f) =>
        r.Add(new SpriteDef(name, A, w, h, paint, px, py));

    public static void Register(SpriteRegistry r)
    {
        // The foreach variable is fresh on each pass, so each lambda keeps its own colour. The
        // glow's 62 around a centre of 64 stops 2 px short of the 128 px edge.
        foreach (var color in Palette.Six)
            Add(r, $"tint{color.Capitalized}", 128, 128, c => Gloss.Glow(c, 64, 64, 62, Palette.Lighter(color.Base, 0.2f), 0.95f));
        Add(r, "fx_glow", 128, 128, c => Gloss.Glow(c, 64, 64, 62, SKColors.White));
        Add(r, "fx_spark", 64, 64, c => Draw.Twinkle(c, 32, 32, 28, SKColors.White));
        Add(r, "fx_star", 64, 64, c => { using var s = Silhouettes.Star(64, 5, 0.45f, 0.04f); Gloss.Flat(c, s, SKColors.White); });
        Add(r, "fx_ring", 128, 128, Ring);
        // Corners are fractions of the 48 px side, so (0.9, 0.4) lands at about (43, 19). Changing
        // the sprite's size means changing the 48 too.
        Add(r, "fx_shard", 48, 48, c => { using var p = Silhouettes.Round(Silhouettes.Poly(48, (0.2f, 0.1f), (0.9f, 0.4f), (0.55f, 0.92f), (0.1f, 0.6f)), 3); Gloss.Flat(c, p, SKColors.White); Gloss.Stroke(c, p, new SKColor(255, 255, 255, 140), 2); });
        Add(r, "fx_smoke", 96, 96, Smoke);
        Add(r, "fx_bubble", 64, 64, c => { using var b = Gloss.CirclePath(32, 32, 26); Gloss.Stroke(c, b, new SKColor(255, 255, 255, 220), 4); Gloss.Flat(c, Gloss.CirclePath(24, 22, 6), SKColors.White); });
        Add(r, "fx_confetti", 32, 48, c => { using var p = Gloss.RectPath(4, 4, 28, 44, 4); Gloss.Flat(c, p, SKColors.White); });
        Add(r, "fx_snow", 48, 48, Snowflake);
        Add(r, "fx_droplet", 48, 48, c => { using var d = Silhouettes.Droplet(48); Gloss.Flat(c, d, SKColors.White); Gloss.Flat(c, Gloss.CirclePath(19, 28, 4), new SKColor(255, 255, 255, 120)); });
        Add(r, "fx_crumb", 32, 32, c => { using var p = Silhouettes.Round(Silhouettes.Poly(32, (0.2f, 0.2f), (0.8f, 0.3f), (0.7f, 0.8f), (0.25f, 0.75f)), 4); Gloss.Flat(c, p, SKColors.White); });
        Add(r, "fx_heart", 64, 64, c => { using var h = Silhouettes.Heart(64); Gloss.Flat(c, h, SKColors.White); });
        Add(r, "fx_fuse_spark", 64, 64, c => { Gloss.Glow(c, 32, 32, 30, new SKColor(255, 200, 80)); Draw.Twinkle(c, 32, 32, 20, new SKColor(255, 250, 220)); });
        // A beam one world unit long along +x from its pivot, so its x scale is its length.
        Add(r, "fx_beam", 160, 64, Beam, 0f, 0.5f);
        Add(r, "fx_line", 64, 320, LineBeam);
        Add(r, "fx_trail", 32, 160, Trail, 0.5f, 1f);
        Add(r, "fx_flare", 192, 192, Flare);
    }

    private static void Ring(SKCanvas c)
    {
        // The blurred stroke reaches 52 + 7 = 59 px from the centre, which leaves 5 px for its
        // blur to fade before the edge at 64. The crisp line goes on afterwards, so the blur
        // doesn't veil it.
        using var ring = Gloss.CirclePath(64, 64, 52);
        using var soft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(255, 255, 255, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawPath(ring, soft);
        Gloss.Stroke(c, ring, SKColors.White, 5);
    }

    private static void Smoke(SKCanvas c)
    {
        // The three circles share one path so that a single translucent fill covers them. Filled
        // one by one, their overlaps would add up and show as brighter patches. Each circle stays
        // at least 12 px, twice the blur's sigma, inside the 96 px sprite.
        using var puffs = new SKPath();
        puffs.AddCircle(36, 52, 24);
        puffs.AddCircle(58, 40, 26);
        puffs.AddCircle(60, 62, 20);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(puffs, paint);
    }

    private static void Snowflake(SKCanvas c)
    {
        // Each line is a full diameter, so three of them at 0, 60 and 120 degrees give six arms.
        // For i = 1 the line runs from about (14, 6.7) to (34, 41.3).
        for (var i = 0; i < 3; i++)
        {
            using var arm = new SKPath();
            var a = i * MathF.PI / 3;
            arm.MoveTo(24 - 20 * MathF.Cos(a), 24 - 20 * MathF.Sin(a));
            arm.LineTo(24 + 20 * MathF.Cos(a), 24 + 20 * MathF.Sin(a));
            Gloss.Stroke(c, arm, SKColors.White, 4);
        }
    }

    private static void Beam(SKCanvas c)
    {
        // The gradient varies only with y, so stretching the sprite along x lengthens it without
        // distorting a fade. It spans all 64 rows while the rectangle covers 8 to 56, so alpha is
        // already about 83 at y = 8.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 200), SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)],
            [0, 0.3f, 0.5f, 0.7f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, 8, 160, 48, paint);
    }

    private static void LineBeam(SKCanvas c)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 170), SKColors.White, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)],
            [0, 0.28f, 0.5f, 0.72f, 1], SKShaderTileMode.Clamp);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 320),
            [new SKColor(255, 255, 255, 0), SKColors.White, SKColors.White, new SKColor(255, 255, 255, 0)], [0, 0.15f, 0.85f, 1], SKShaderTileMode.Clamp);
        // DstIn keeps the first shader's colour and multiplies it by the second one's alpha,
        // joining the fade across the width with the fade at both ends. At y = 24, halfway through
        // the 48 px end fade, the centre line has half alpha.
        using var combined = SKShader.CreateCompose(shader, fade, SKBlendMode.DstIn);
        using var paint = new SKPaint { IsAntialias = true, Shader = combined };
        c.DrawRect(0, 0, 64, 320, paint);
    }

    private static void Trail(SKCanvas c)
    {
        // The gradient starts at the bottom, so the opaque end meets the triangle's wide base.
        // Halfway up, at y = 80, both the alpha and the 24 px width are halved.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 160), new SKPoint(0, 0),
            [SKColors.White, new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var p = new SKPath();
        p.MoveTo(4, 160); p.LineTo(28, 160); p.LineTo(16, 0); p.Close();
        c.DrawPath(p, paint);
    }

    private static void Flare(SKCanvas c)
    {
        Gloss.Glow(c, 96, 96, 94, SKColors.White, 0.8f);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            // Save and Restore keep the turns from adding up. Four ovals through the centre give
            // eight points: the upright and level ones use alpha 210, the diagonals 120.
            c.RotateDegrees(i * 45, 96, 96);
            using var ray = Gloss.OvalPath(90, 4, 102, 188);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, (byte)(i % 2 == 0 ? 210 : 120)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
            c.DrawPath(ray, paint);
            c.Restore();
        }
    }
}

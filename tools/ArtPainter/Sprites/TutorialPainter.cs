using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The tutorial's art in the board's glossy style: the pointing hand (its fingertip is the sprite's
/// pivot, so the hand is placed by the tile it touches), the bouncing arrow (its tip is the pivot), the
/// speech box the step's text stands in, and the soft rounded shape the mission panel is cut out with.
/// </summary>
internal static class TutorialPainter
{
    private const string A = "tutorial";

    private static readonly SKColor Skin = new(0xFF, 0xD9, 0xB8);
    private static readonly SKColor Cuff = new(0x36, 0x9C, 0xF4);
    private static readonly SKColor ArrowBody = new(0xFF, 0x9A, 0x1E);
    private static readonly SKColor BoxRim = new(0x0E, 0x8F, 0xA6);

    public static void Register(SpriteRegistry r)
    {
        // Fingertip at (0.36, 0.96) of a 192 x 224 hand.
        r.Add(new SpriteDef("tutorial_hand", A, 192, 224, Hand, PivotX: 0.36f, PivotY: 0.96f));
        // Tip at the bottom middle of an arrow pointing down.
        r.Add(new SpriteDef("tutorial_arrow", A, 128, 160, Arrow, PivotX: 0.5f, PivotY: 0.06f));
        r.Add(new SpriteDef("tutorial_text_bg", A, 192, 160, c => TextBox(c, 192, 160), Border: [60, 60, 60, 60]));
        r.Add(new SpriteDef("tutorial_mask_round", A, 96, 96, c => MaskShape(c, 96), Border: [40, 40, 40, 40]));
        r.Add(new SpriteDef("tutorial_tap_ring", A, 128, 128, c => TapRing(c, 128)));
    }

    /// <summary>A cartoon hand pointing up with its index finger, three fingers curled, thumb tucked, on a blue cuff.</summary>
    private static void Hand(SKCanvas c)
    {
        const float U = 192f;
        using var finger = Gloss.RectPath(50, 8, 90, 130, 20);
        using var palm = Gloss.RectPath(44, 92, 164, 184, 34);
        using var knuckles = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            var x = 90 + i * 25;
            knuckles.AddRoundRect(new SKRect(x - 2, 78 + i * 4, x + 28, 128 + i * 2), 14, 14);
        }
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(20, 112, 86, 148), 18, 18);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-28, 52, 130));
        using var hand = new SKPath();
        hand.AddPath(finger);
        hand.AddPath(palm);
        hand.AddPath(knuckles);
        hand.AddPath(thumb);
        using var body = Silhouettes.Union(hand);
        Gloss.Shadow(c, body, U, 1.1f);
        Gloss.Outline(c, body, new SKColor(0x8A, 0x4E, 0x2E), U * 0.045f);
        Gloss.Fill(c, body, Skin, U * 0.7f);
        // The creases between the curled fingers and the thumb's edge, drawn soft.
        var crease = new SKColor(0xC8, 0x86, 0x60, 0xC0);
        for (var i = 1; i < 3; i++)
        {
            using var line = new SKPath();
            var x = 90 + i * 25;
            line.MoveTo(x, 84 + i * 4);
            line.LineTo(x, 112 + i * 2);
            Gloss.Stroke(c, line, crease, 4);
        }
        using (var thumbLine = new SKPath())
        {
            thumbLine.MoveTo(56, 120);
            thumbLine.QuadTo(74, 136, 96, 134);
            Gloss.Stroke(c, thumbLine, crease, 4);
        }
        // A fingernail catches the light at the tip.
        using var nail = Gloss.RectPath(58, 14, 82, 40, 10);
        Gloss.Flat(c, nail, new SKColor(0xFF, 0xEE, 0xE2, 0xE0));
        Gloss.Stroke(c, nail, new SKColor(0xE0, 0xA8, 0x88, 0xB0), 2.5f);
        Gloss.Highlight(c, finger, U * 0.5f, 0.7f);
        // The sleeve's cuff below the palm.
        using var cuff = Gloss.RectPath(54, 176, 170, 216, 14);
        Gloss.Body(c, cuff, Cuff, U * 0.6f, outline: 0.05f, shine: 0.8f);
    }

    /// <summary>A fat glossy arrow pointing down, with a white inner line so it reads on a dark screen.</summary>
    private static void Arrow(SKCanvas c)
    {
        const float W = 128f, H = 160f;
        using var arrow = Silhouettes.Round(Silhouettes.Poly(1,
            (W * 0.30f, H * 0.06f), (W * 0.70f, H * 0.06f), (W * 0.70f, H * 0.50f), (W * 0.94f, H * 0.50f),
            (W * 0.50f, H * 0.94f), (W * 0.06f, H * 0.50f), (W * 0.30f, H * 0.50f)), W * 0.06f);
        Gloss.Body(c, arrow, ArrowBody, W, outline: 0.07f);
        using var inner = new SKPath();
        inner.MoveTo(W * 0.5f, H * 0.16f);
        inner.LineTo(W * 0.5f, H * 0.62f);
        Gloss.Stroke(c, inner, Palette.Alpha(SKColors.White, 0.55f), W * 0.05f);
    }

    /// <summary>A white speech box with a teal rim and a gentle top gleam; nine-sliced so the text sizes it.</summary>
    private static void TextBox(SKCanvas c, int w, int h)
    {
        using var outer = Gloss.RectPath(8, 8, w - 8, h - 12, 44);
        Gloss.Shadow(c, outer, 110, 1f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 12),
                   [Palette.Lighter(BoxRim, 0.35f), BoxRim, Palette.Darker(BoxRim, 0.25f)], [0, 0.5f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(outer, paint);
        using var inner = Gloss.RectPath(17, 17, w - 17, h - 21, 36);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 17), new SKPoint(0, h - 21),
                   [SKColors.White, new SKColor(0xF4, 0xFB, 0xFF), new SKColor(0xE2, 0xF2, 0xF8)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(inner, paint);
        using var gleam = Gloss.RectPath(30, 22, w - 30, 34, 6);
        Gloss.Flat(c, gleam, Palette.Alpha(SKColors.White, 0.8f));
    }

    /// <summary>A soft white ring with a glow: the ripple under the fingertip when the hand presses.</summary>
    private static void TapRing(SKCanvas c, int s)
    {
        var r = s * 0.36f;
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, new SKColor(0xFF, 0xF4, 0xC8), 0.35f);
        using var ring = Gloss.CirclePath(s / 2f, s / 2f, r);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, Color = new SKColor(255, 255, 255, 235),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.012f),
        };
        c.DrawPath(ring, paint);
    }

    /// <summary>An opaque rounded square with a soft edge: the cut-out over the goals.</summary>
    private static void MaskShape(SKCanvas c, int s)
    {
        using var shape = Gloss.RectPath(4, 4, s - 4, s - 4, 30);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        c.DrawPath(shape, paint);
    }
}

using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The art of the in-level boosters' effects on the board: the hammer that swings at a tile (pivot at its
/// grip, so turning it swings it), the glove that drags two pieces past each other (pivot at the finger
/// tip) and the comic burst of a hit.
/// </summary>
internal static class BoosterEffectPainter
{
    private const string A = "boosters";

    private static readonly SKColor Grip = new(0xC8, 0x32, 0x3C);
    private static readonly SKColor Glove = new(0xFC, 0xFC, 0xFF);

    public static void Register(SpriteRegistry r)
    {
        r.Add(new SpriteDef("fx_booster_hammer", A, 128, 192, Hammer, 0.5f, 0.06f));
        r.Add(new SpriteDef("fx_booster_hand", A, 160, 160, Hand, 0.36f, 0.92f));
        r.Add(new SpriteDef("fx_booster_impact", A, 192, 192, Impact));
    }

    private static void Hammer(SKCanvas c)
    {
        // Handle first: the head overlaps its top.
        using var handle = Gloss.RectPath(54, 58, 74, 186, 8);
        Gloss.Body(c, handle, Palette.Wood, 128, outline: 0.035f);
        for (var y = 132f; y < 180f; y += 12f)
        {
            using var wrap = Gloss.RectPath(51, y, 77, y + 9, 4);
            Gloss.Body(c, wrap, Grip, 128, shadow: false, outline: 0.025f, shine: 0.6f);
        }
        using var collar = Gloss.RectPath(48, 62, 80, 78, 5);
        Gloss.Body(c, collar, Palette.Gold, 128, outline: 0.03f);
        using var head = Gloss.RectPath(16, 14, 112, 68, 14);
        Gloss.Body(c, head, Palette.Steel, 128, outline: 0.04f);
        // The two striking faces, darker steel caps at each end.
        foreach (var x in new[] { 6f, 100f })
        {
            using var face = Gloss.RectPath(x, 8, x + 22, 74, 9);
            Gloss.Body(c, face, Palette.Darker(Palette.Steel, 0.25f), 128, outline: 0.035f);
        }
        using var shine = Gloss.RectPath(30, 20, 96, 30, 5);
        Gloss.Flat(c, shine, new SKColor(255, 255, 255, 120));
    }

    private static void Hand(SKCanvas c)
    {
        using var glove = new SKPath();
        glove.AddRoundRect(new SKRect(48, 62, 134, 136), 26, 26);
        // The pointing finger, reaching up to the pivot.
        glove.AddRoundRect(new SKRect(44, 8, 72, 92), 14, 14);
        // Three folded fingers along the top of the palm.
        foreach (var (x, y) in new[] { (86f, 66f), (106f, 70f), (124f, 80f) })
            glove.AddCircle(x, y, 14);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(18, 96, 70, 120), 12, 12);
        using var merged = glove.Op(thumb, SKPathOp.Union) ?? new SKPath(glove);
        Gloss.Body(c, merged, Glove, 160, outline: 0.035f, shine: 0.7f);
        using var cuff = Gloss.RectPath(60, 130, 132, 154, 9);
        Gloss.Body(c, cuff, Palette.Lighter(new SKColor(0x5C, 0x8C, 0xF0), 0.1f), 160, outline: 0.03f);
        // Knuckle creases on the folded fingers.
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x9A, 0xA4, 0xC0) };
        c.DrawLine(96, 80, 96, 92, crease);
        c.DrawLine(116, 86, 116, 98, crease);
    }

    private static void Impact(SKCanvas c)
    {
        Gloss.Glow(c, 96, 96, 92, new SKColor(255, 236, 150), 0.7f);
        using var burst = Silhouettes.Star(192, 10, 0.55f, 0.02f);
        Gloss.Body(c, burst, Palette.Gold, 192, shadow: false, outline: 0.03f, shine: 0.8f);
        using var core = Silhouettes.Star(192, 10, 0.6f, 0.04f);
        core.Transform(SKMatrix.CreateScale(0.55f, 0.55f, 96, 96));
        Gloss.Flat(c, core, new SKColor(255, 252, 235));
    }
}

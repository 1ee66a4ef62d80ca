/*
 * Paints two pictures out of filled and outlined paths, with nearly every position and size given
 * as a fraction of the canvas size. Register pairs each sprite's name and pixel size with a
 * delegate that calls the matching painter. Within a painter the order of calls is the only depth
 * there is: glow and far parts come first, and later shapes cover earlier ones. Coins are borrowed
 * from PopupPainter, so a change to its CoinAt shows here too.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The map offers' pictures in the board's glossy style: the starter pack (a royal-blue chest, its lid
/// thrown back, coins, a heart and a star spilling out) and the welcome-back gift (a glossy heart tied
/// with a gold ribbon and bow).
/// </summary>
internal static class OfferPainter
{
    private const string A = "offers";

    private static readonly SKColor Royal = new(0x3A, 0x6C, 0xF0);
    private static readonly SKColor Trim = new(0xFF, 0xC8, 0x2E);
    private static readonly SKColor HeartRed = new(0xF4, 0x3C, 0x5C);

    public static void Register(SpriteRegistry r)
    {
        // The size is written twice, once for the sprite and once for the painter that scales by
        // it; change both together or the art will not fit its canvas.
        r.Add(new SpriteDef("img_starter_pack", A, 256, 232, c => StarterPack(c, 256, 232)));
        r.Add(new SpriteDef("img_welcome_back", A, 256, 256, c => WelcomeBack(c, 256)));
    }

    private static void StarterPack(SKCanvas c, int w, int h)
    {
        // Widths, radii and coin sizes follow the width, and only vertical positions follow h, so
        // round things stay round on the 256 by 232 canvas.
        float s = w;
        Gloss.Glow(c, s * 0.5f, h * 0.42f, s * 0.42f, Palette.Lighter(Trim, 0.4f), 0.55f);
        // The lid, thrown back behind what spills out.
        using var lid = Gloss.RectPath(s * 0.14f, h * 0.16f, s * 0.86f, h * 0.40f, s * 0.07f);
        Gloss.Body(c, lid, Palette.Darker(Royal, 0.2f), s, outline: 0.04f, shine: 0.5f);
        using var lidEdge = Gloss.RectPath(s * 0.14f, h * 0.34f, s * 0.86f, h * 0.40f, s * 0.03f);
        Gloss.Body(c, lidEdge, Trim, s * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
        // The goods: coins heaped, a heart and a star above the rim.
        foreach (var (x, y, d) in new[] { (0.30f, 0.48f, 0.20f), (0.70f, 0.47f, 0.21f), (0.50f, 0.44f, 0.20f), (0.40f, 0.40f, 0.17f), (0.62f, 0.39f, 0.16f) })
            PopupPainter.CoinAt(c, s * x, h * y, s * d);
        using (var heart = Silhouettes.Heart(s * 0.30f))
        {
            c.Save();
            // Translate comes before rotate, so the heart turns about its own origin, which lands
            // at (43.5, 37.1). Restore keeps the tilt from reaching the star and the chest.
            c.Translate(s * 0.17f, h * 0.16f);
            c.RotateDegrees(-14);
            Gloss.Body(c, heart, HeartRed, s * 0.5f, outline: 0.06f);
            c.Restore();
        }
        using (var star = Silhouettes.Star(s * 0.30f))
        {
            c.Save();
            c.Translate(s * 0.54f, h * 0.12f);
            c.RotateDegrees(12);
            Gloss.Body(c, star, Palette.Gold, s * 0.5f, outline: 0.06f);
            c.Restore();
        }
        // The chest's body over them, with gold bands, rim and lock plate.
        var top = h * 0.50f;
        // Starting at half height, 116 px, the body hides the feet of the coins: the first one is
        // centred at 111.4 with a size of 51.2, so it would reach down to 137.
        using var body = Gloss.RectPath(s * 0.10f, top, s * 0.90f, h * 0.95f, s * 0.06f);
        Gloss.Body(c, body, Royal, s, outline: 0.04f, shine: 0.55f);
        // These are left edges; with a width of 0.06 the bands cover 0.20 to 0.26 and 0.74 to
        // 0.80, mirrored about the middle.
        foreach (var x in new[] { 0.20f, 0.74f })
        {
            using var band = Gloss.RectPath(s * x, top, s * (x + 0.06f), h * 0.95f, s * 0.015f);
            Gloss.Body(c, band, Trim, s * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
        }
        // Painted after the bands to cover their upper ends, and 0.02 wider than the body on each
        // side so that it overhangs.
        using var rim = Gloss.RectPath(s * 0.08f, top - h * 0.03f, s * 0.92f, top + h * 0.06f, s * 0.03f);
        Gloss.Body(c, rim, Trim, s * 0.3f, shadow: false, outline: 0.08f, shine: 0.7f);
        using var plate = Gloss.RectPath(s * 0.40f, h * 0.60f, s * 0.60f, h * 0.84f, s * 0.04f);
        Gloss.Body(c, plate, Trim, s * 0.4f, outline: 0.08f);
        using (var mark = Silhouettes.Star(s * 0.14f))
        {
            c.Save();
            c.Translate(s * 0.43f, h * 0.645f);
            Gloss.Flat(c, mark, Palette.Darker(Trim, 0.45f));
            c.Restore();
        }
        Draw.Twinkle(c, s * 0.88f, h * 0.16f, s * 0.06f, SKColors.White);
        Draw.Twinkle(c, s * 0.10f, h * 0.40f, s * 0.045f, SKColors.White);
    }

    private static void WelcomeBack(SKCanvas c, int s)
    {
        Gloss.Glow(c, s * 0.5f, s * 0.52f, s * 0.46f, new SKColor(0xFF, 0x9C, 0xB8), 0.5f);
        using (var heart = Silhouettes.Heart(s * 0.92f))
        {
            c.Save();
            c.Translate(s * 0.04f, s * 0.06f);
            Gloss.Body(c, heart, HeartRed, s, outline: 0.04f, shine: 0.9f);
            c.Restore();
        }
        // A gold ribbon around the heart, crossing under a bow on its top.
        using var band = Gloss.RectPath(s * 0.45f, s * 0.25f, s * 0.55f, s * 0.84f, s * 0.02f);
        Gloss.Body(c, band, Trim, s * 0.4f, shadow: false, outline: 0.06f, shine: 0.6f);
        using var belt = new SKPath();
        // One closed strip: the upper edge runs right, the lower one back left. A quadratic curve
        // goes halfway to its control point, so the upper edge sags from 0.50 to 0.54, not to
        // 0.58.
        belt.MoveTo(s * 0.15f, s * 0.50f);
        belt.QuadTo(s * 0.5f, s * 0.58f, s * 0.85f, s * 0.50f);
        belt.LineTo(s * 0.83f, s * 0.60f);
        belt.QuadTo(s * 0.5f, s * 0.68f, s * 0.17f, s * 0.60f);
        belt.Close();
        Gloss.Body(c, belt, Trim, s * 0.4f, shadow: false, outline: 0.06f, shine: 0.6f);
        var knotY = s * 0.28f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign of side flips only the horizontal offsets, so the loops mirror each other
            // and both start at the knot point.
            using var loop = new SKPath();
            loop.MoveTo(s * 0.5f, knotY);
            loop.CubicTo(s * (0.5f + side * 0.06f), knotY - s * 0.22f, s * (0.5f + side * 0.28f), knotY - s * 0.2f, s * (0.5f + side * 0.22f), knotY - s * 0.02f);
            loop.Close();
            Gloss.Body(c, loop, Trim, s * 0.5f, outline: 0.05f, shine: 0.7f);
        }
        // Comes after both loops because it covers the point where they meet.
        using var knot = Gloss.OvalPath(s * 0.44f, knotY - s * 0.06f, s * 0.56f, knotY + s * 0.05f);
        Gloss.Body(c, knot, Palette.Lighter(Trim, 0.15f), s * 0.3f, outline: 0.08f, shine: 0.8f);
        Draw.Twinkle(c, s * 0.86f, s * 0.22f, s * 0.07f, SKColors.White);
        Draw.Twinkle(c, s * 0.12f, s * 0.70f, s * 0.05f, SKColors.White);
        Draw.Twinkle(c, s * 0.90f, s * 0.78f, s * 0.04f, SKColors.White);
    }
}

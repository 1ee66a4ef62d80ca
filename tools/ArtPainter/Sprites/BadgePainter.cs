using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// Small marks of the level popups and goals: the first-try rosette beside a level's title, and the
/// treasures' goal icon (a sundae bowl heaped with the treats the board drops).
/// </summary>
internal static class BadgePainter
{
    private const float S = Draw.S;

    public static void Register(SpriteRegistry r)
    {
        r.Add(new SpriteDef("img_first_try", "screens", 144, 160, FirstTry));
        r.Add(new SpriteDef("sinker_mission", "features", Style.Tile, Style.Tile, TreatsGoal));
    }

    /// <summary>A gold rosette on two red tails with "1ST" over "TRY".</summary>
    private static void FirstTry(SKCanvas c)
    {
        const float w = 144, cx = w / 2, cy = 62;
        var red = new SKColor(0xE8, 0x3C, 0x5A);
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Silhouettes.Round(Silhouettes.Poly(1,
                (cx + side * 10, cy + 20), (cx + side * 40, cy + 30), (cx + side * 46, 154), (cx + side * 32, 140), (cx + side * 22, 152)), 3);
            Gloss.Body(c, tail, red, w, outline: 0.035f, shine: 0.3f);
        }
        using var petals = new SKPath();
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14;
            petals.AddCircle(cx + MathF.Cos(a) * 44, cy + MathF.Sin(a) * 44, 14);
        }
        petals.AddCircle(cx, cy, 46);
        using var rosette = Silhouettes.Union(petals);
        Gloss.Body(c, rosette, Palette.Gold, w, outline: 0.04f, shine: 0.7f);
        using var disc = Gloss.CirclePath(cx, cy, 36);
        Gloss.Body(c, disc, new SKColor(0xFF, 0x9A, 0x1E), w, shadow: false, outline: 0.03f, shine: 0.5f);
        Draw.Text(c, "1ST", cx, cy - 11, 21, SKColors.White, new SKColor(0x8A, 0x3A, 0x0A));
        Draw.Text(c, "TRY", cx, cy + 14, 17, SKColors.White, new SKColor(0x8A, 0x3A, 0x0A));
    }

    /// <summary>A glass bowl with an ice cream, a cake slice and a wrapped candy heaped in it.</summary>
    private static void TreatsGoal(SKCanvas c)
    {
        Treat(c, FeaturePainter.CakeSlice, 0.70f, 0.17f, -0.10f);
        Treat(c, FeaturePainter.IceCream, 0.74f, -0.15f, -0.11f);
        using var bowl = new SKPath();
        bowl.MoveTo(S * 0.10f, S * 0.56f);
        bowl.LineTo(S * 0.90f, S * 0.56f);
        bowl.CubicTo(S * 0.88f, S * 0.80f, S * 0.70f, S * 0.90f, S * 0.5f, S * 0.90f);
        bowl.CubicTo(S * 0.30f, S * 0.90f, S * 0.12f, S * 0.80f, S * 0.10f, S * 0.56f);
        bowl.Close();
        Gloss.Body(c, bowl, new SKColor(0x4C, 0xB4, 0xF0), S, outline: 0.045f, shine: 0.9f);
        using var rim = Gloss.RectPath(S * 0.07f, S * 0.52f, S * 0.93f, S * 0.61f, S * 0.045f);
        Gloss.Body(c, rim, new SKColor(0x8C, 0xD8, 0xFF), S, shadow: false, outline: 0.035f, shine: 0.6f);
        Treat(c, FeaturePainter.WrappedCandy, 0.48f, 0.02f, 0.2f);
        Draw.Twinkle(c, S * 0.86f, S * 0.16f, S * 0.07f, SKColors.White);
    }

    private static void Treat(SKCanvas c, Action<SKCanvas> paint, float scale, float dx, float dy)
    {
        c.Save();
        c.Translate(S * (0.5f + dx - scale / 2), S * (0.5f + dy - scale / 2));
        c.Scale(scale);
        paint(c);
        c.Restore();
    }
}

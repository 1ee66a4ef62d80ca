/*
 * Registers one 192 px sprite in the popups atlas and paints it from back to front: glow, outer
 * flame, inner flame, crown with its jewel, then twinkles. Shapes are given as fractions of the
 * size passed to Icon, so that argument must match the registered width and height.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>The win-streak event's card picture in the board's glossy style: a streak flame under a gold crown.</summary>
internal static class WinStreakPainter
{
    private const string A = "popups";

    public static void Register(SpriteRegistry r) =>
        r.Add(new SpriteDef("icon_event_winstreak", A, 192, 192, c => Icon(c, 192)));

    private static void Icon(SKCanvas c, int s)
    {
        Gloss.Glow(c, s * 0.5f, s * 0.6f, s * 0.46f, Palette.Orange.Base, 0.45f);
        using (var outer = Silhouettes.Round(Silhouettes.Poly(s,
            (0.5f, 0.2f), (0.62f, 0.36f), (0.72f, 0.3f), (0.8f, 0.52f), (0.82f, 0.72f), (0.7f, 0.9f), (0.3f, 0.9f),
            (0.18f, 0.72f), (0.2f, 0.52f), (0.28f, 0.3f), (0.38f, 0.36f)), s * 0.06f))
            Gloss.Body(c, outer, Palette.Orange.Base, s, outline: 0.03f, shine: 0.7f);
        // The core is only filled, without outline or shadow of its own, so it reads as light
        // inside the flame.
        using (var inner = Silhouettes.Round(Silhouettes.Poly(s,
            (0.5f, 0.44f), (0.6f, 0.58f), (0.66f, 0.74f), (0.58f, 0.86f), (0.42f, 0.86f), (0.34f, 0.74f), (0.4f, 0.58f)), s * 0.05f))
            Gloss.Fill(c, inner, Palette.Yellow.Base, s * 0.5f);
        // The crown sits on the flame's tip, tilted a little as if won just now.
        c.Save();
        // The turn is counterclockwise about the jewel's centre, so the jewel keeps its place
        // while the crown tilts around it. Restore comes before the twinkles to leave them
        // unrotated.
        c.RotateDegrees(-8f, s * 0.5f, s * 0.22f);
        using (var crown = Silhouettes.Round(Silhouettes.Poly(s,
            (0.3f, 0.3f), (0.27f, 0.08f), (0.4f, 0.18f), (0.5f, 0.03f), (0.6f, 0.18f), (0.73f, 0.08f), (0.7f, 0.3f)), s * 0.02f))
            Gloss.Body(c, crown, Palette.Gold, s, outline: 0.03f);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.5f, s * 0.22f, s * 0.035f), Palette.Red.Base);
        c.Restore();
        Draw.Twinkle(c, s * 0.84f, s * 0.26f, s * 0.07f, SKColors.White);
        Draw.Twinkle(c, s * 0.16f, s * 0.42f, s * 0.05f, SKColors.White);
    }
}

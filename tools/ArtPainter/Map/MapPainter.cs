/*
 * Registers the world map's sprites and draws each one with vector shapes. Register pairs a name
 * and pixel size with a paint delegate, and Add puts each pair into the same atlas. Each painter
 * gets a canvas and draws from the back forward, since later shapes cover earlier ones. The
 * painters share no state, but the size a painter assumes has to match the size given in Register,
 * which appears there as an argument or in the painter as fixed numbers.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>
/// The world map's own sprites ("map" atlas): the candy dots of the path between level buttons, the
/// character who stands at the current level, the navigator buttons that bring it back into view, the
/// episode's sign, the halo behind the current level and a sparkle that turns above it.
/// </summary>
internal static class MapPainter
{
    private const string A = "map";

    /// <summary>
    /// Fills in the atlas name, so a sprite added through here cannot land in another atlas; a
    /// sprite without a border passes null on to SpriteDef.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        Add(r, "map_path_dot", 40, 40, c => PathDot(c, 40, new SKColor(0xFF, 0xF4, 0xE0)));
        Add(r, "map_path_dot_done", 40, 40, c => PathDot(c, 40, new SKColor(0xFF, 0xC8, 0x3A)));
        // Character takes no size and uses its own 160 by 176 constants, so change both places
        // together. Crown likewise has coordinates fixed for 96 by 72.
        Add(r, "map_character", 160, 176, Character);
        Add(r, "map_navigator_up", 120, 120, c => Navigator(c, 120, up: true));
        Add(r, "map_navigator_down", 120, 120, c => Navigator(c, 120, up: false));
        // The border keeps 72 px at each side and 40 px at top and bottom, which leaves a middle
        // of 240 by 48 (384 - 144 by 128 - 80).
        Add(r, "map_episode_sign", 384, 128, c => Sign(c, 384, 128), [72, 40, 72, 40]);
        Add(r, "map_current_halo", 192, 192, c => Halo(c, 192));
        Add(r, "crown_booster", 96, 72, Crown);
    }

    private static void PathDot(SKCanvas c, int s, SKColor color)
    {
        // A radius of 0.3 gives a 24 px dot in the 40 px sprite, leaving 8 px on each side for the
        // outline and shadow.
        using var dot = Gloss.CirclePath(s / 2f, s / 2f, s * 0.3f);
        Gloss.Body(c, dot, color, s, shadow: true, outline: 0.09f, shine: 0.9f);
    }

    // A round purple gem with big eyes and a smile, on two little feet.
    private static void Character(SKCanvas c)
    {
        const float w = 160, h = 176;
        var body = Palette.Purple.Base;
        // The feet come first so that the gem hides their tops: they start at 0.8 of the height
        // and the gem reaches down to 0.84.
        using var footL = Gloss.OvalPath(w * 0.26f, h * 0.8f, w * 0.46f, h * 0.93f);
        using var footR = Gloss.OvalPath(w * 0.54f, h * 0.8f, w * 0.74f, h * 0.93f);
        Gloss.Body(c, footL, Palette.Darker(body, 0.25f), w, outline: 0.03f, shine: 0.3f);
        Gloss.Body(c, footR, Palette.Darker(body, 0.25f), w, outline: 0.03f, shine: 0.3f);
        var gem = Silhouettes.Round(Silhouettes.Poly(1f, (w * 0.5f, h * 0.08f), (w * 0.88f, h * 0.36f), (w * 0.76f, h * 0.84f), (w * 0.24f, h * 0.84f), (w * 0.12f, h * 0.36f)), w * 0.1f);
        Gloss.Body(c, gem, body, w, outline: 0.045f, shine: 1f);
        // Facets: two lighter planes toward the light.
        var facet = Silhouettes.Poly(1f, (w * 0.5f, h * 0.14f), (w * 0.5f, h * 0.4f), (w * 0.2f, h * 0.38f));
        Gloss.Flat(c, Silhouettes.Round(facet, w * 0.04f), Palette.Alpha(SKColors.White, 0.22f));
        foreach (var x in new[] { 0.38f, 0.62f })
        {
            using var eye = Gloss.OvalPath(w * (x - 0.08f), h * 0.42f, w * (x + 0.08f), h * 0.6f);
            Gloss.Flat(c, eye, SKColors.White);
            // Both pupils sit 0.015 of the width (2.4 px) right of their eye's centre, so the two
            // eyes look the same way; the glint goes further right and higher.
            using var pupil = Gloss.CirclePath(w * (x + 0.015f), h * 0.53f, w * 0.045f);
            Gloss.Flat(c, pupil, Palette.Ink);
            Gloss.Flat(c, Gloss.CirclePath(w * (x + 0.035f), h * 0.5f, w * 0.016f), SKColors.White);
        }
        using var smile = new SKPath();
        smile.MoveTo(w * 0.42f, h * 0.66f);
        // Y grows downward, so a control point below the ends bends the mouth into a smile; its
        // lowest point is halfway to the control, at 0.695 of the height.
        smile.QuadTo(w * 0.5f, h * 0.73f, w * 0.58f, h * 0.66f);
        Gloss.Stroke(c, smile, Palette.Ink, w * 0.028f);
        foreach (var x in new[] { 0.27f, 0.73f })
            Gloss.Glow(c, w * x, h * 0.64f, w * 0.07f, Palette.Pink.Base, 0.8f);
    }

    private static void Navigator(SKCanvas c, int s, bool up)
    {
        using var disc = Gloss.CirclePath(s / 2f, s / 2f, s * 0.4f);
        Gloss.Body(c, disc, Palette.Yellow.Base, s, outline: 0.06f);
        // The angle is in degrees with y down, so -90 points up and 90 points down.
        var arrow = Sprites.Draw.Arrow(s / 2f, s / 2f, s * 0.46f, s * 0.34f, up ? -90 : 90);
        Gloss.Outline(c, arrow, Palette.Darker(Palette.Orange.Base, 0.45f), s * 0.05f);
        // The white fill goes on after the outline, so the dark stroke cannot cover the arrow's
        // face.
        Gloss.Flat(c, arrow, SKColors.White);
    }

    // A wooden plank with two posts' tops, a nine-sliced middle for long titles.
    private static void Sign(SKCanvas c, int w, int h)
    {
        using var plank = Gloss.RectPath(10, 14, w - 10, h - 18, 26);
        Gloss.Body(c, plank, new SKColor(0xC8, 0x84, 0x48), h, outline: 0.05f, shine: 0.5f);
        using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Alpha(Palette.Darker(Palette.Wood, 0.3f), 0.35f) };
        c.DrawLine(40, h * 0.38f, w - 40, h * 0.36f, grain);
        c.DrawLine(46, h * 0.66f, w - 50, h * 0.68f, grain);
        // The nails span x from 23 to 37 and the same on the right, inside the 72 px side borders,
        // so widening the sign does not stretch them.
        foreach (var x in new[] { 30f, w - 30f })
        {
            using var nail = Gloss.CirclePath(x, h / 2f, 7);
            Gloss.Body(c, nail, Palette.Steel, 24, shadow: false, outline: 0.08f);
        }
    }

    private static void Halo(SKCanvas c, int s)
    {
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, new SKColor(0xFF, 0xF0, 0x9A), 0.9f);
        using var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        // Twelve wedges start 30 degrees apart, and each is 0.16 radians (about 9 degrees) wide,
        // so gaps of about 21 degrees stay between them. They reach 0.48 of the size, 92 px of the
        // 96 px to the edge, so no ray is cut off there.
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.PI / 6f;
            var a1 = a0 + 0.16f;
            using var p = new SKPath();
            p.MoveTo(s / 2f, s / 2f);
            p.LineTo(s / 2f + MathF.Cos(a0) * s * 0.48f, s / 2f + MathF.Sin(a0) * s * 0.48f);
            p.LineTo(s / 2f + MathF.Cos(a1) * s * 0.48f, s / 2f + MathF.Sin(a1) * s * 0.48f);
            p.Close();
            c.DrawPath(p, ray);
        }
    }

    private static void Crown(SKCanvas c)
    {
        // The points mirror around x = 48, the middle of the 96 px sprite: 10 pairs with 86, 6
        // with 90 and 30 with 66. Keep the pairs equal when moving a tip.
        var p = Silhouettes.Round(Silhouettes.Poly(1f, (10, 62), (6, 18), (30, 38), (48, 8), (66, 38), (90, 18), (86, 62)), 5);
        Gloss.Body(c, p, Palette.Gold, 96, outline: 0.05f);
        Gloss.Flat(c, Gloss.CirclePath(48, 46, 7), Palette.Red.Base);
    }
}

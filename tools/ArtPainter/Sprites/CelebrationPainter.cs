/*
 * Registers four separately painted parts of one figure as sprites, each with its own canvas size
 * and pivot height. Register only stores the paint callbacks in the definitions; whoever runs one
 * later supplies the canvas. Each painter works from back to front in fixed pixel coordinates with
 * y growing downward, so the order of the calls decides what covers what, and a new canvas size
 * needs new coordinates. The painters keep no state between them and share only colours and the
 * Gloss and Silhouettes helpers.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The level clear's mascot, a round cartoon bear in the board's glossy style, in parts so the game can
/// animate it: the body on its feet, the head (pivot at the neck), an arm (pivot at the shoulder, mirrored
/// for the other side) and a party hat. On a page of its own ("clear"), drawn only when a level is cleared.
/// </summary>
internal static class CelebrationPainter
{
    private const string A = "clear";

    public static readonly SKColor Fur = new(0xC4, 0x86, 0x4E);
    public static readonly SKColor Muzzle = new(0xF6, 0xDC, 0xB4);
    private static readonly SKColor Blush = new(0xFF, 0x86, 0x9C);
    private static readonly SKColor Nose = new(0x4A, 0x26, 0x1A);

    public static void Register(SpriteRegistry r)
    {
        r.Add(new SpriteDef("bear_body", A, 256, 256, Body, PivotY: 0.03f));
        r.Add(new SpriteDef("bear_head", A, 288, 256, Head, PivotY: 0.12f));
        // PivotY is a share of the height measured up from the bottom edge, while the painters' y
        // runs down. Here 0.86 of 168 is about 144 up, so the pivot lies near y = 24, inside the
        // arm's rounded top end. A new height or shape moves the joint unless this share changes
        // too.
        r.Add(new SpriteDef("bear_arm", A, 96, 168, Arm, PivotY: 0.86f));
        r.Add(new SpriteDef("bear_hat", A, 112, 144, Hat, PivotY: 0.1f));
    }

    private static void Body(SKCanvas c)
    {
        using var torso = new SKPath();
        // The outline is symmetric about x = 128: each control point at x has a partner at 256 -
        // x, such as 196 and 60. Move both together or the body leans.
        torso.MoveTo(128, 14);
        torso.CubicTo(196, 14, 222, 96, 224, 150);
        torso.CubicTo(226, 204, 186, 232, 128, 232);
        torso.CubicTo(70, 232, 30, 204, 32, 150);
        torso.CubicTo(34, 96, 60, 14, 128, 14);
        torso.Close();
        Gloss.Body(c, torso, Fur, 256, outline: 0.03f, shine: 0.45f);
        using var belly = Gloss.OvalPath(72, 80, 184, 206);
        Gloss.Body(c, belly, Muzzle, 200, shadow: false, outline: 0.02f, shine: 0.5f);
        // The feet stick out in front, soles showing: it sits on them.
        foreach (var x in new[] { 74f, 182f })
        {
            using var foot = Gloss.OvalPath(x - 44, 200, x + 44, 252);
            Gloss.Body(c, foot, Fur, 200, shadow: true, outline: 0.03f, shine: 0.35f);
            using var pad = Gloss.OvalPath(x - 24, 212, x + 24, 244);
            Gloss.Body(c, pad, Muzzle, 120, shadow: false, outline: 0.03f, shine: 0.3f);
            // The toes come after the pad because the middle one, reaching down to y = 214.5,
            // overlaps the pad's top at 212.
            foreach (var dx in new[] { -15f, 0f, 15f })
                Gloss.Flat(c, Gloss.CirclePath(x + dx, 209, 5.5f), Palette.Lighter(Blush, 0.2f));
        }
        // A red bow tie at the neck.
        foreach (var side in new[] { -1f, 1f })
        {
            // Both wings start on the centre line between y = 40 and 48; the knot drawn
            // afterwards, spanning 31 to 57, hides where they meet.
            using var wing = Silhouettes.Round(Silhouettes.Poly(1f, (128, 40), (128 + side * 46, 18), (128 + side * 50, 66), (128, 48)), 8);
            Gloss.Body(c, wing, Palette.Red.Base, 120, shadow: false, outline: 0.04f, shine: 0.6f);
        }
        using var knot = Gloss.CirclePath(128, 44, 13);
        Gloss.Body(c, knot, Palette.Darker(Palette.Red.Base, 0.1f), 60, shadow: false, outline: 0.06f, shine: 0.6f);
    }

    private static void Head(SKCanvas c)
    {
        // cx is the middle of the 288 wide canvas, and mirrored features sit at cx + side *
        // offset. Moving cy does not move the ears, whose heights are fixed numbers.
        const float cx = 144, cy = 136;
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Gloss.CirclePath(cx + side * 86, 56, 40);
            Gloss.Body(c, ear, Fur, 120, shadow: false, outline: 0.045f, shine: 0.5f);
            using var inner = Gloss.CirclePath(cx + side * 84, 58, 22);
            Gloss.Body(c, inner, Palette.Lighter(Blush, 0.3f), 60, shadow: false, outline: 0.05f, shine: 0.2f);
        }
        // Painted after the ears, so that the skull covers their lower inner parts and they seem
        // to grow from behind it.
        using var skull = Gloss.OvalPath(cx - 112, cy - 102, cx + 112, cy + 104);
        Gloss.Body(c, skull, Fur, 256, outline: 0.03f, shine: 0.5f);
        // Rosy cheeks under the eyes.
        foreach (var side in new[] { -1f, 1f })
            Gloss.Glow(c, cx + side * 74, cy + 36, 26, Blush, 0.75f);
        using var muzzle = Gloss.OvalPath(cx - 58, cy + 8, cx + 58, cy + 90);
        Gloss.Body(c, muzzle, Muzzle, 160, shadow: false, outline: 0.022f, shine: 0.5f);
        // Big shiny eyes, looking a little up with joy.
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Gloss.OvalPath(cx + side * 44 - 15, cy - 30, cx + side * 44 + 15, cy + 6);
            Gloss.Body(c, eye, new SKColor(0x2A, 0x16, 0x14), 60, shadow: false, outline: 0.0f, shine: 0f);
            // Both glints keep the same offsets in either eye, without the side factor, so the
            // light seems to come from one direction.
            Gloss.Flat(c, Gloss.CirclePath(cx + side * 44 - 5, cy - 19, 7), SKColors.White);
            Gloss.Flat(c, Gloss.CirclePath(cx + side * 44 + 6, cy - 3, 3), Palette.Alpha(SKColors.White, 0.85f));
            // Happy raised brows.
            using var brow = new SKPath();
            brow.MoveTo(cx + side * 44 - 14, cy - 44);
            brow.QuadTo(cx + side * 44, cy - 54, cx + side * 44 + 14, cy - 44);
            Gloss.Stroke(c, brow, Palette.Darker(Fur, 0.5f), 6);
        }
        using var nose = new SKPath();
        nose.MoveTo(cx - 20, cy + 20);
        nose.QuadTo(cx, cy + 12, cx + 20, cy + 20);
        nose.QuadTo(cx + 18, cy + 36, cx, cy + 42);
        nose.QuadTo(cx - 18, cy + 36, cx - 20, cy + 20);
        nose.Close();
        Gloss.Body(c, nose, Nose, 60, shadow: false, outline: 0.04f, shine: 0.9f);
        // A wide open smile with a pink tongue.
        using var mouth = new SKPath();
        mouth.MoveTo(cx - 32, cy + 50);
        mouth.QuadTo(cx, cy + 58, cx + 32, cy + 50);
        mouth.QuadTo(cx + 26, cy + 86, cx, cy + 88);
        mouth.QuadTo(cx - 26, cy + 86, cx - 32, cy + 50);
        mouth.Close();
        Gloss.Outline(c, mouth, Nose, 5);
        Gloss.Flat(c, mouth, new SKColor(0x8A, 0x24, 0x2E));
        c.Save();
        // The tongue's oval runs down to cy + 100 but the mouth ends at cy + 88, so the clip cuts
        // off the overhang. Restore must come before the next stroke, which lies almost wholly
        // above the mouth.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var tongue = Gloss.OvalPath(cx - 20, cy + 68, cx + 20, cy + 100);
        Gloss.Flat(c, tongue, new SKColor(0xFF, 0x7A, 0x90));
        c.Restore();
        using var philtrum = new SKPath();
        philtrum.MoveTo(cx, cy + 40);
        philtrum.LineTo(cx, cy + 52);
        Gloss.Stroke(c, philtrum, Nose, 4);
    }

    private static void Arm(SKCanvas c)
    {
        // The radius 34 is half the width of 68, which makes both ends full half circles. The
        // shape is centred on x = 48, the middle of the canvas, so it mirrors onto itself.
        using var arm = Gloss.RectPath(14, 10, 82, 150, 34);
        Gloss.Body(c, arm, Fur, 160, outline: 0.03f, shine: 0.5f);
        using var paw = Gloss.OvalPath(22, 104, 74, 152);
        Gloss.Body(c, paw, Muzzle, 90, shadow: false, outline: 0.035f, shine: 0.4f);
        Gloss.Flat(c, Gloss.OvalPath(36, 122, 60, 144), Palette.Lighter(Blush, 0.25f));
    }

    private static void Hat(SKCanvas c)
    {
        using var cone = Silhouettes.Round(Silhouettes.Poly(1f, (56, 22), (100, 132), (12, 132)), 8);
        Gloss.Body(c, cone, new SKColor(0x36, 0x9C, 0xF4), 140, outline: 0.035f, shine: 0.6f);
        c.Save();
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        foreach (var y in new[] { 52f, 84f, 116f })
        {
            using var band = new SKPath();
            // Each stripe spans the whole canvas width and relies on the clip to follow the cone's
            // slanted sides. Its two edges bend alike, sagging 6 at the middle, which keeps it 14
            // thick and makes the cone look round.
            band.MoveTo(0, y);
            band.QuadTo(56, y + 12, 112, y);
            band.LineTo(112, y + 14);
            band.QuadTo(56, y + 26, 0, y + 14);
            band.Close();
            Gloss.Flat(c, band, Palette.Yellow.Base);
        }
        c.Restore();
        // The rim and pompom reach past the cone, so they are drawn after Restore lifts the clip.
        // They also hide the cone's base and tip.
        using var rim = Gloss.RectPath(8, 124, 104, 140, 8);
        Gloss.Body(c, rim, Palette.Pink.Base, 60, shadow: false, outline: 0.05f, shine: 0.5f);
        using var pompom = Gloss.CirclePath(56, 20, 16);
        Gloss.Body(c, pompom, Palette.Pink.Base, 60, shadow: false, outline: 0.06f, shine: 0.8f);
    }
}

/*
 * Draws single scenery props straight onto a caller's canvas, with no state kept between calls.
 * Measures are fractions of the size s, so a prop keeps its proportions at any size, and y grows
 * downward, so parts above the anchor subtract from y. For standing props (x, y) is the foot,
 * while Flower, Shell and Cloud are placed around it. Standing props other than Coral call
 * GroundShadow first and then paint their parts from back to front with Gloss.Body, its own shadow
 * turned off. HouseBounds repeats the measures of House and has to change with it.
 */
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>
/// The props the map's backgrounds are dressed with, in the board's glossy style (lit from the top left,
/// soft shadow to the bottom right, clean dark outline): trees, pines, palms, cacti, flowers, rocks, candy
/// houses, mushrooms, shells, coral, lollipops and clouds. Each is drawn at a point with a size in pixels.
/// </summary>
internal static class MapScenery
{
    /// <summary>
    /// The foot of the trunk is at (x, y) and the crown tops out at 1.2s above it (0.78s + 0.42s),
    /// so the tree is taller than s.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float y, float s, SKColor leaf)
    {
        GroundShadow(c, x, y, s * 0.55f);
        using var trunk = Gloss.RectPath(x - s * 0.09f, y - s * 0.45f, x + s * 0.09f, y, s * 0.05f);
        Gloss.Body(c, trunk, Palette.Wood, s, shadow: false, outline: 0.04f, shine: 0f);
        var crown = new SKPath();
        crown.AddCircle(x, y - s * 0.78f, s * 0.42f);
        crown.AddCircle(x - s * 0.3f, y - s * 0.52f, s * 0.3f);
        crown.AddCircle(x + s * 0.3f, y - s * 0.55f, s * 0.32f);
        // Merging the three circles leaves one outer edge; without it the outline would also run
        // through the crown where they overlap. The crown is painted after the trunk and hides its
        // top.
        var merged = Silhouettes.Union(crown);
        Gloss.Body(c, merged, leaf, s, shadow: false, outline: 0.045f, shine: 0.6f);
    }

    /// <summary>
    /// Stacks three tiers from the bottom up, each painted over the one below. The highest tip is
    /// at 1.37s above y (0.55 + 2 * 0.32 + 0.18), before rounding.
    /// </summary>
    public static void Pine(SKCanvas c, float x, float y, float s, SKColor leaf, bool snow = false)
    {
        GroundShadow(c, x, y, s * 0.45f);
        using var trunk = Gloss.RectPath(x - s * 0.07f, y - s * 0.25f, x + s * 0.07f, y, s * 0.03f);
        Gloss.Body(c, trunk, Palette.Wood, s, shadow: false, outline: 0.04f, shine: 0f);
        for (var i = 0; i < 3; i++)
        {
            // Half width, shoulder and base of tier i. The first tier is 0.48s to each side with
            // its base at 0.18s and its tip at 0.73s; the second has its base at 0.48s, so it
            // overlaps the first by 0.25s and leaves no gap.
            var w = s * (0.48f - i * 0.11f);
            var top = y - s * (0.55f + i * 0.32f);
            var bottom = y - s * (0.18f + i * 0.3f);
            var tier = Silhouettes.Poly(1f, (x, top - s * 0.18f), (x + w, bottom), (x - w, bottom));
            var rounded = Silhouettes.Round(tier, s * 0.05f);
            Gloss.Body(c, rounded, leaf, s, shadow: false, outline: 0.04f, shine: 0.35f);
            if (snow)
            {
                // The cap shares the tier's tip and is a little wider than the tier at its lower
                // corners: 0.216s against about 0.175s on the first tier. It is drawn inside the
                // loop, so the next tier goes over it.
                var cap = Silhouettes.Poly(1f, (x, top - s * 0.18f), (x + w * 0.45f, top + s * 0.02f), (x, top + s * 0.07f), (x - w * 0.45f, top + s * 0.02f));
                Gloss.Flat(c, Silhouettes.Round(cap, s * 0.03f), new SKColor(0xF6, 0xFA, 0xFF));
            }
        }
    }

    public static void Palm(SKCanvas c, float x, float y, float s)
    {
        // The shadow is moved right by 0.1s because the trunk leans that way.
        GroundShadow(c, x + s * 0.1f, y, s * 0.5f);
        var trunk = new SKPath();
        trunk.MoveTo(x - s * 0.07f, y);
        trunk.QuadTo(x - s * 0.02f, y - s * 0.5f, x + s * 0.18f, y - s * 0.95f);
        trunk.LineTo(x + s * 0.27f, y - s * 0.92f);
        trunk.QuadTo(x + s * 0.08f, y - s * 0.5f, x + s * 0.07f, y);
        trunk.Close();
        Gloss.Body(c, trunk, new SKColor(0xC8, 0x8C, 0x4E), s, shadow: false, outline: 0.035f, shine: 0.2f);
        var top = new SKPoint(x + s * 0.22f, y - s * 0.95f);
        for (var i = 0; i < 5; i++)
        {
            // The fronds fan out at -160, -125, -90, -55 and -20 degrees, where negative angles
            // point up.
            var angle = -160f + i * 35f;
            var rad = angle * MathF.PI / 180f;
            // The fan is flattened to 0.35s in height and lowered by 0.12s, so the outer tips
            // droop: at -160 and -20 degrees they end level with the top, while the middle one
            // ends 0.23s above it.
            var tip = new SKPoint(top.X + MathF.Cos(rad) * s * 0.55f, top.Y + MathF.Sin(rad) * s * 0.35f + s * 0.12f);
            var frond = new SKPath();
            frond.MoveTo(top);
            // The edge runs out over a high control point and back under a lower one (0.22s and
            // 0.05s above the top), which gives the leaf its thickness and arch.
            frond.QuadTo(top.X + (tip.X - top.X) * 0.5f, top.Y - s * 0.22f, tip.X, tip.Y);
            frond.QuadTo(top.X + (tip.X - top.X) * 0.45f, top.Y - s * 0.05f, top.X, top.Y);
            Gloss.Body(c, frond, new SKColor(0x3C, 0xB8, 0x4A), s, shadow: false, outline: 0.03f, shine: 0.3f);
        }
        // The nut comes last so that it covers the point where the fronds meet.
        using var nut = Gloss.CirclePath(top.X - s * 0.03f, top.Y + s * 0.06f, s * 0.07f);
        Gloss.Body(c, nut, new SKColor(0x8A, 0x5A, 0x2E), s, shadow: false, outline: 0.03f);
    }

    public static void Cactus(SKCanvas c, float x, float y, float s, SKColor body)
    {
        GroundShadow(c, x, y, s * 0.4f);
        // A column and two arms, each made of an upright and a crossbar that reaches the column's
        // centre line. The overlaps let the union join them into one shape with a single outline.
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x - s * 0.13f, y - s * 0.9f, x + s * 0.13f, y), s * 0.13f, s * 0.13f);
        p.AddRoundRect(new SKRect(x - s * 0.42f, y - s * 0.62f, x - s * 0.22f, y - s * 0.3f), s * 0.1f, s * 0.1f);
        p.AddRoundRect(new SKRect(x - s * 0.42f, y - s * 0.42f, x, y - s * 0.3f), s * 0.06f, s * 0.06f);
        p.AddRoundRect(new SKRect(x + s * 0.22f, y - s * 0.75f, x + s * 0.42f, y - s * 0.45f), s * 0.1f, s * 0.1f);
        p.AddRoundRect(new SKRect(x, y - s * 0.57f, x + s * 0.42f, y - s * 0.45f), s * 0.06f, s * 0.06f);
        Gloss.Body(c, Silhouettes.Union(p), body, s, shadow: false, outline: 0.04f, shine: 0.5f);
        // The flower is centred at 0.92s, just above the column's top at 0.9s, so its lower half
        // overlaps the cactus and it does not float.
        Flower(c, x, y - s * 0.92f, s * 0.22f, new SKColor(0xFF, 0x6A, 0xB4));
    }

    public static void Flower(SKCanvas c, float x, float y, float s, SKColor petal)
    {
        var p = Silhouettes.Flower(s);
        c.Save();
        // The silhouette is built from the size alone, so the canvas is moved to put its middle on
        // (x, y). Restore has to come before the heart, which uses the caller's coordinates and
        // would otherwise be shifted too.
        c.Translate(x - s / 2f, y - s / 2f);
        Gloss.Body(c, p, petal, s, shadow: false, outline: 0.06f, shine: 0.6f);
        c.Restore();
        using var heart = Gloss.CirclePath(x, y, s * 0.16f);
        Gloss.Body(c, heart, Palette.Gold, s, shadow: false, outline: 0.05f, shine: 0.5f);
    }

    public static void Rock(SKCanvas c, float x, float y, float s, SKColor stone)
    {
        GroundShadow(c, x, y, s * 0.5f);
        // The lower right corner lies 0.05s below y, so the rock's base is slightly uneven around
        // its anchor.
        var p = Silhouettes.Poly(1f, (x - s * 0.45f, y), (x - s * 0.35f, y - s * 0.35f), (x - s * 0.05f, y - s * 0.5f),
            (x + s * 0.3f, y - s * 0.38f), (x + s * 0.45f, y - s * 0.05f), (x + s * 0.3f, y + s * 0.05f));
        Gloss.Body(c, Silhouettes.Round(p, s * 0.12f), stone, s, shadow: false, outline: 0.04f, shine: 0.45f);
    }

    /// <summary>The box a house drawn at (x, y) with size s fills: its roof, walls and outline.</summary>
    public static SKRect HouseBounds(float x, float y, float s) => new(x - s * 0.53f, y - s * 0.98f, x + s * 0.53f, y + s * 0.02f);

    /// <summary>
    /// The roof sets the extent: 0.5s to each side and 0.95s up. HouseBounds adds 0.03s there and
    /// 0.02s below the foot, so a house at (200, 300) with size 100 gives the box 147, 202 to 253,
    /// 302. The ground shadow, 0.6s to each side, reaches outside that box. Change both methods
    /// together.
    /// </summary>
    public static void House(SKCanvas c, float x, float y, float s, SKColor wall, SKColor roof)
    {
        GroundShadow(c, x, y, s * 0.6f);
        using var body = Gloss.RectPath(x - s * 0.38f, y - s * 0.55f, x + s * 0.38f, y, s * 0.06f);
        Gloss.Body(c, body, wall, s, shadow: false, outline: 0.04f, shine: 0.3f);
        // The eaves sit at 0.5s and the walls rise to 0.55s, so the roof has to be painted after
        // the walls to cover their top edge.
        var top = Silhouettes.Poly(1f, (x - s * 0.5f, y - s * 0.5f), (x, y - s * 0.95f), (x + s * 0.5f, y - s * 0.5f));
        Gloss.Body(c, Silhouettes.Round(top, s * 0.06f), roof, s, shadow: false, outline: 0.04f, shine: 0.6f);
        using var door = Gloss.RectPath(x - s * 0.1f, y - s * 0.3f, x + s * 0.1f, y, s * 0.09f);
        Gloss.Body(c, door, Palette.Darker(Palette.Wood, 0.2f), s, shadow: false, outline: 0.03f, shine: 0f);
        using var window = Gloss.RectPath(x + s * 0.16f, y - s * 0.42f, x + s * 0.3f, y - s * 0.28f, s * 0.03f);
        Gloss.Body(c, window, new SKColor(0xFF, 0xE8, 0x8A), s, shadow: false, outline: 0.03f, shine: 0.8f);
    }

    public static void Mushroom(SKCanvas c, float x, float y, float s, SKColor cap)
    {
        GroundShadow(c, x, y, s * 0.4f);
        using var stem = Gloss.RectPath(x - s * 0.12f, y - s * 0.45f, x + s * 0.12f, y, s * 0.1f);
        Gloss.Body(c, stem, new SKColor(0xFF, 0xF0, 0xDC), s, shadow: false, outline: 0.04f, shine: 0.3f);
        var dome = new SKPath();
        // The arc starts at the left (180 degrees) and sweeps 180 degrees over the top. Close then
        // draws the flat underside at the box's middle, 0.5s above y.
        dome.AddArc(new SKRect(x - s * 0.42f, y - s * 0.85f, x + s * 0.42f, y - s * 0.15f), 180, 180);
        dome.Close();
        Gloss.Body(c, dome, cap, s, shadow: false, outline: 0.04f, shine: 0.7f);
        using var dots = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) };
        // Nothing clips the dots to the cap, so their positions keep them inside it. The third
        // already touches the underside: 0.55s - 0.05s = 0.5s.
        c.DrawCircle(x - s * 0.18f, y - s * 0.62f, s * 0.07f, dots);
        c.DrawCircle(x + s * 0.14f, y - s * 0.68f, s * 0.09f, dots);
        c.DrawCircle(x + s * 0.26f, y - s * 0.55f, s * 0.05f, dots);
    }

    public static void Lollipop(SKCanvas c, float x, float y, float s, SKColor swirl)
    {
        GroundShadow(c, x, y, s * 0.3f);
        using var stick = Gloss.RectPath(x - s * 0.035f, y - s * 0.6f, x + s * 0.035f, y, s * 0.03f);
        Gloss.Body(c, stick, new SKColor(0xFF, 0xF6, 0xE4), s, shadow: false, outline: 0.03f, shine: 0f);
        // The disc reaches down to 0.5s and the stick up to 0.6s, so the disc hides the stick's
        // end.
        using var disc = Gloss.CirclePath(x, y - s * 0.8f, s * 0.3f);
        Gloss.Body(c, disc, swirl, s, shadow: false, outline: 0.04f, shine: 0.4f);
        using var spiral = new SKPath();
        // The spiral's radius grows with the angle, up to about 0.3s, the radius of the disc.
        // Twelve radians make about 1.9 turns, with arms about 0.16s apart, so the 0.05s stroke
        // leaves the disc's colour visible between them.
        for (var t = 0f; t < 12f; t += 0.2f)
        {
            var r = s * 0.025f * t;
            var px = x + MathF.Cos(t) * r;
            var py = y - s * 0.8f + MathF.Sin(t) * r;
            if (t == 0f) spiral.MoveTo(px, py); else spiral.LineTo(px, py);
        }
        Gloss.Stroke(c, spiral, new SKColor(255, 255, 255, 200), s * 0.05f);
    }

    public static void Shell(SKCanvas c, float x, float y, float s, SKColor color)
    {
        var star = Silhouettes.Star(s, 5, 0.48f, 0.12f);
        c.Save();
        // The star is shifted by half its size so that (x, y) is its middle, and Restore gives the
        // caller its canvas position back.
        c.Translate(x - s / 2f, y - s / 2f);
        Gloss.Body(c, star, color, s, shadow: true, outline: 0.06f, shine: 0.6f);
        c.Restore();
    }

    public static void Coral(SKCanvas c, float x, float y, float s, SKColor color)
    {
        var p = new SKPath();
        // Adds one branch to the shared path and then two shorter ones from its end, until depth
        // 0. Starting at depth 2 gives 1 + 2 + 4 = 7 branches, and one more level would add 8. The
        // angle is in radians from straight up, positive to the right.
        void Branch(float bx, float by, float angle, float length, int depth)
        {
            var ex = bx + MathF.Sin(angle) * length;
            var ey = by - MathF.Cos(angle) * length;
            var w = s * 0.05f * (depth + 1);
            // Each branch is an upright rounded box around its two ends, not a turned bar, so a
            // slanted branch comes out wider. The margin w shrinks from 0.15s at the root to 0.05s
            // at the tips.
            p.AddRoundRect(new SKRect(MathF.Min(bx, ex) - w, MathF.Min(by, ey) - w, MathF.Max(bx, ex) + w, MathF.Max(by, ey) + w), w, w);
            if (depth > 0)
            {
                Branch(ex, ey, angle - 0.5f, length * 0.7f, depth - 1);
                Branch(ex, ey, angle + 0.45f, length * 0.65f, depth - 1);
            }
        }
        Branch(x, y, 0f, s * 0.35f, 2);
        Gloss.Body(c, Silhouettes.Union(p), color, s, shadow: true, outline: 0.04f, shine: 0.4f);
    }

    public static void Cloud(SKCanvas c, float x, float y, float s, byte alpha = 255)
    {
        var p = new SKPath();
        // The three puffs all end at y + 0.3s (for example 0.08s + 0.22s on the left), and the
        // rounded bar fills the hollows between them, so the cloud has a nearly flat base.
        p.AddCircle(x, y, s * 0.3f);
        p.AddCircle(x - s * 0.32f, y + s * 0.08f, s * 0.22f);
        p.AddCircle(x + s * 0.33f, y + s * 0.06f, s * 0.24f);
        p.AddRoundRect(new SKRect(x - s * 0.55f, y, x + s * 0.58f, y + s * 0.28f), s * 0.14f, s * 0.14f);
        var merged = Silhouettes.Union(p);
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient runs from y - 0.3s to y + 0.3s, the cloud's full height, and alpha applies
        // to both colours, so a faint cloud fades evenly. The path is drawn inside this block,
        // while the shader is still alive.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x, y - s * 0.3f), new SKPoint(x, y + s * 0.3f),
                   [new SKColor(255, 255, 255, alpha), new SKColor(0xDC, 0xE8, 0xFF, alpha)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            c.DrawPath(merged, paint);
        }
    }

    /// <summary>A soft oval shadow where a prop stands.</summary>
    public static void GroundShadow(SKCanvas c, float x, float y, float r)
    {
        // The oval is 2r wide and 0.5r high, and the blur grows with r, so the edge looks equally
        // soft at every size: r = 40 gives 80 by 20 with a blur of 10. Call this before drawing
        // the prop, or the shadow darkens its foot.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(10, 5, 30, 70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.25f),
        };
        c.DrawOval(new SKRect(x - r, y - r * 0.25f, x + r, y + r * 0.25f), paint);
    }
}

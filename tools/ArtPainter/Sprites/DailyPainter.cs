/*
 * Registers the sprites of a prize wheel and a calendar, plus an event icon for each, all under
 * one atlas name. Register wraps each painter in a callback that fixes its size, and the simplest
 * sprites are painted right in the callback. Most measures are shares of the size passed in, which
 * lets the same Wheel and Pin code serve both the large separate sprites and the small combined
 * icon. Within a painter, later calls cover earlier ones, so their order matters.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The daily features' art in the board's glossy style: the prize wheel (eight candy-coloured parts under a
/// gold rim with studs), its hub, pin, bulbs, shadow and the dark disc behind a prize; the calendar's day
/// cells (plain, today's glowing one and the received cover), its gift and clock; the event icons of both.
/// </summary>
internal static class DailyPainter
{
    private const string A = "meta";

    /// <summary>
    /// Wheel takes one colour per part by index, clockwise from the top, so this needs at least
    /// eight entries; a shorter list would throw there. Reordering it recolours the wheel and its
    /// icon alike.
    /// </summary>
    private static readonly SKColor[] PartColors =
    [
        new(0xF0, 0x3C, 0x5A), new(0xFF, 0xC8, 0x2E), new(0x3C, 0xB8, 0xF0), new(0x5C, 0xD0, 0x48),
        new(0xA2, 0x4A, 0xE8), new(0xFF, 0x86, 0x1A), new(0xFF, 0x6A, 0xB4), new(0x2A, 0x86, 0xF2),
    ];

    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        Add(r, "daily_wheel", 512, 512, c => Wheel(c, 512));
        Add(r, "daily_wheel_shadow", 128, 128, c => Gloss.Glow(c, 64, 64, 64, new SKColor(0x1A, 0x0C, 0x30), 0.55f));
        Add(r, "daily_wheel_hub", 128, 128, c => Hub(c, 128));
        Add(r, "daily_wheel_pin", 128, 160, c => Pin(c, 128, 160));
        Add(r, "daily_wheel_bulb", 48, 48, c => Bulb(c, 48));
        Add(r, "daily_wheel_dark", 256, 256, c => Gloss.Flat(c, Gloss.CirclePath(128, 128, 126), new SKColor(0x14, 0x08, 0x2A, 0xB4)));
        Add(r, "daily_cell", 96, 112, c => Cell(c, 96, 112, new SKColor(0x7C, 0x5C, 0xE8), glow: false), [32, 40, 32, 32]);
        Add(r, "daily_cell_today", 96, 112, c => Cell(c, 96, 112, new SKColor(0xFF, 0xA8, 0x1E), glow: true), [32, 40, 32, 32]);
        // The same rectangle and radius as the body in Cell at this size, so the cover lies
        // exactly over it. Keep the two in step, along with the size and border that the three
        // cell sprites share.
        Add(r, "daily_cell_cover", 96, 112, c => Gloss.Flat(c, Gloss.RectPath(6, 6, 90, 106, 18), new SKColor(0x2A, 0x1E, 0x3C, 0x8C)), [32, 40, 32, 32]);
        Add(r, "img_daily_gift", 192, 192, c => Gift(c, 192));
        Add(r, "icon_daily_clock", 64, 64, c => Clock(c, 64));
        // The pin goes on after the wheel. At 192 its tip is at y = 38.4 and the coloured face
        // starts near y = 13, so it points about 25 pixels into the face and covers the top stud.
        Add(r, "icon_event_spin", 192, 192, c => { Wheel(c, 192); Pin(c, 192, 192, small: true); });
        Add(r, "icon_event_calendar", 192, 192, c => Calendar(c, 192));
    }

    private static void Wheel(SKCanvas c, int s)
    {
        var cx = s / 2f;
        var rim = s * 0.49f;
        var face = s * 0.43f;
        using (var outer = Gloss.CirclePath(cx, cx, rim))
            Gloss.Body(c, outer, Palette.Gold, s, shadow: false, outline: 0.025f, shine: 0.6f);
        for (var i = 0; i < 8; i++)
        {
            // Part i runs clockwise from 45·i degrees off the top.
            var start = -90f + 45f * i;
            using var part = new SKPath();
            part.MoveTo(cx, cx);
            // Skia measures angles clockwise from three o'clock, hence the -90 in start: part 0
            // covers the 45 degrees right of the top, and part 2 starts at three o'clock. A border
            // between parts, not a part's middle, is therefore at the top. The false joins the arc
            // to the centre point; true would start a new contour and lose the wedge.
            part.ArcTo(SKRect.Create(cx - face, cx - face, face * 2, face * 2), start, 45f, false);
            part.Close();
            Gloss.Fill(c, part, PartColors[i], s * 0.5f);
            Gloss.Stroke(c, part, Palette.Cream, s * 0.012f);
        }
        // A soft light on the upper half of the face and studs on the rim between the parts.
        using (var shine = new SKPaint { IsAntialias = true })
        {
            // The fade runs over the whole face: alpha 70 at the top, about 35 at the centre and 0
            // at the bottom.
            shine.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cx - face), new SKPoint(cx, cx + face),
                [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cx, face, shine);
        }
        for (var i = 0; i < 8; i++)
        {
            // The same angle as the start of part i, now in radians, so each stud sits at the end
            // of a dividing line. Its distance from the centre is midway between face and rim,
            // 0.46 of the size.
            var a = (45f * i - 90f) * MathF.PI / 180f;
            using var stud = Gloss.CirclePath(cx + MathF.Cos(a) * (face + (rim - face) / 2f), cx + MathF.Sin(a) * (face + (rim - face) / 2f), s * 0.018f);
            Gloss.Body(c, stud, Palette.Cream, s * 0.1f, shadow: false, outline: 0.1f, shine: 1f);
        }
    }

    private static void Hub(SKCanvas c, int s)
    {
        using var outer = Gloss.CirclePath(s / 2f, s / 2f, s * 0.44f);
        Gloss.Body(c, outer, Palette.Gold, s, outline: 0.05f, shine: 1f);
        using var inner = Gloss.CirclePath(s / 2f, s / 2f, s * 0.26f);
        Gloss.Body(c, inner, new SKColor(0xF0, 0x3C, 0x5A), s * 0.6f, shadow: false, outline: 0.06f, shine: 1f);
        Draw.Twinkle(c, s * 0.4f, s * 0.38f, s * 0.08f, SKColors.White);
    }

    private static void Pin(SKCanvas c, int w, int h, bool small = false)
    {
        // A red drop pointing down onto the wheel, with a gold cap.
        var cx = w / 2f;
        var top = small ? 0f : h * 0.06f;
        // r sets the curve's control points, not the drop's half width, because the curve does not
        // reach them. For the 128 wide pin r is 38.4, yet the drop bulges only about 32 to each
        // side.
        var r = small ? w * 0.1f : w * 0.3f;
        var tip = small ? h * 0.2f : h * 0.94f;
        using var drop = new SKPath();
        drop.MoveTo(cx, tip);
        drop.CubicTo(cx - r * 1.2f, top + r * 1.6f, cx - r, top, cx, top);
        drop.CubicTo(cx + r, top, cx + r * 1.2f, top + r * 1.6f, cx, tip);
        drop.Close();
        Gloss.Body(c, drop, new SKColor(0xF0, 0x32, 0x4B), small ? w * 0.3f : w, outline: 0.05f, shine: 1f);
        using var cap = Gloss.CirclePath(cx, top + r * 0.9f, r * 0.42f);
        Gloss.Body(c, cap, Palette.Gold, r, shadow: false, outline: 0.08f, shine: 1f);
    }

    private static void Bulb(SKCanvas c, int s)
    {
        Gloss.Glow(c, s / 2f, s / 2f, s / 2f, new SKColor(0xFF, 0xF0, 0x9A), 0.8f);
        using var bulb = Gloss.CirclePath(s / 2f, s / 2f, s * 0.26f);
        Gloss.Body(c, bulb, new SKColor(0xFF, 0xF6, 0xC8), s * 0.5f, shadow: false, outline: 0.06f, shine: 1f);
    }

    private static void Cell(SKCanvas c, int w, int h, SKColor color, bool glow)
    {
        // The glow must come before the body, so that it shows only around the edge and does not
        // tint the cell.
        if (glow)
            Gloss.Glow(c, w / 2f, h / 2f, w * 0.5f, Palette.Gold, 0.5f);
        using var body = Gloss.RectPath(6, 6, w - 6, h - 6, 18);
        Gloss.Body(c, body, color, w, outline: 0.04f, shine: 0.5f);
        // The header strip ends at a fixed y = 34 whatever h is, and its inset of 4 leaves an edge
        // of the body's colour around it.
        using var band = Gloss.RectPath(10, 10, w - 10, 34, 12);
        Gloss.Fill(c, band, Palette.Darker(color, 0.25f), w * 0.4f);
    }

    private static void Gift(SKCanvas c, int s)
    {
        var paper = new SKColor(0xF2, 0x3E, 0x6E);
        var ribbon = Palette.Gold;
        // The lid, bow and knot are placed from this line, so changing it moves them together. The
        // box's bottom stays at 0.92, so the box grows or shrinks instead.
        var top = s * 0.4f;
        using var box = Gloss.RectPath(s * 0.18f, top + s * 0.08f, s * 0.82f, s * 0.92f, s * 0.06f);
        Gloss.Body(c, box, paper, s, outline: 0.04f, shine: 0.45f);
        using var lid = Gloss.RectPath(s * 0.12f, top - s * 0.04f, s * 0.88f, top + s * 0.16f, s * 0.06f);
        Gloss.Body(c, lid, Palette.Lighter(paper, 0.12f), s, outline: 0.04f, shine: 0.9f);
        using var band = Gloss.RectPath(s * 0.44f, top - s * 0.04f, s * 0.56f, s * 0.92f, s * 0.02f);
        Gloss.Body(c, band, ribbon, s * 0.4f, shadow: false, outline: 0.06f, shine: 0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner ends lie at 0.48 and 0.52 of the size, and each loop extends 0.22 outward:
            // the left one spans 0.26 to 0.48, the right one 0.52 to 0.74. The knot drawn next
            // covers the gap between them.
            using var loop = Gloss.OvalPath(s * (0.5f + side * 0.02f) - (side < 0 ? s * 0.22f : 0), top - s * 0.2f, s * (0.5f + side * 0.02f) + (side > 0 ? s * 0.22f : 0), top - s * 0.01f);
            Gloss.Body(c, loop, ribbon, s * 0.4f, outline: 0.06f, shine: 0.7f);
        }
        using var knot = Gloss.CirclePath(s * 0.5f, top - s * 0.06f, s * 0.06f);
        Gloss.Body(c, knot, Palette.Lighter(ribbon, 0.1f), s * 0.3f, outline: 0.08f, shine: 0.8f);
        Draw.Twinkle(c, s * 0.86f, s * 0.24f, s * 0.06f, SKColors.White);
    }

    private static void Clock(SKCanvas c, int s)
    {
        using var face = Gloss.CirclePath(s / 2f, s / 2f, s * 0.42f);
        Gloss.Body(c, face, Palette.Cream, s, outline: 0.08f, shine: 0.6f);
        using var hands = new SKPath();
        // Both hands are one path bent at the centre, so they join without a gap. They point
        // straight up and a little below the right, close to four o'clock.
        hands.MoveTo(s / 2f, s * 0.24f);
        hands.LineTo(s / 2f, s / 2f);
        hands.LineTo(s * 0.7f, s * 0.6f);
        Gloss.Stroke(c, hands, Palette.Ink, s * 0.08f);
    }

    private static void Calendar(SKCanvas c, int s)
    {
        using var page = Gloss.RectPath(s * 0.12f, s * 0.18f, s * 0.88f, s * 0.9f, s * 0.08f);
        Gloss.Body(c, page, Palette.Cream, s, outline: 0.03f, shine: 0.4f);
        // Shares the page's left, top, right and radius so that the upper corners match; change
        // both together.
        using var head = Gloss.RectPath(s * 0.12f, s * 0.18f, s * 0.88f, s * 0.38f, s * 0.08f);
        Gloss.Fill(c, head, new SKColor(0xF0, 0x3C, 0x5A), s * 0.6f);
        foreach (var x in new[] { 0.32f, 0.68f })
        {
            // Each ring starts 0.08 above the page's top edge at 0.18 and ends 0.1 below it, so it
            // seems to hold the page.
            using var ring = Gloss.RectPath(s * (x - 0.04f), s * 0.1f, s * (x + 0.04f), s * 0.28f, s * 0.04f);
            Gloss.Body(c, ring, Palette.Steel, s * 0.3f, shadow: false, outline: 0.1f, shine: 1f);
        }
        // The height 0.64 is the middle of the free area between the header's end at 0.38 and the
        // page's end at 0.9.
        Draw.Text(c, "7", s * 0.5f, s * 0.64f, s * 0.36f, new SKColor(0xF0, 0x3C, 0x5A), Palette.Darker(new SKColor(0xF0, 0x3C, 0x5A), 0.5f));
        Draw.Twinkle(c, s * 0.84f, s * 0.2f, s * 0.07f, SKColors.White);
    }
}

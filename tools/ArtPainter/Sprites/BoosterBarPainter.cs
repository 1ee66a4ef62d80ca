using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The pre-level booster bar's own pieces, in the slots' glossy style: the chosen and locked slots, the
/// golden frame around a chosen booster with its tick badge, and the purple pill of the unlimited countdown.
/// </summary>
internal static class BoosterBarPainter
{
    private const string A = "screens";

    private static readonly SKColor Green = new(0x4C, 0xC8, 0x3C);
    private static readonly SKColor Locked = new(0x8E, 0x8A, 0x9E);
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    private static readonly SKColor Purple = new(0x9C, 0x46, 0xE0);

    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        Add(r, "booster_bg_ready_selected", 144, 144, c => ScreenPainter.Slot(c, 144, Green, glow: true));
        Add(r, "booster_bg_ready_locked", 144, 144, c => ScreenPainter.Slot(c, 144, Locked));
        Add(r, "booster_frame_selected", 176, 176, c => SelectedFrame(c, 176));
        Add(r, "badge_check", 64, 64, c => CheckBadge(c, 64));
        Add(r, "booster_timer_bg", 160, 64, c => TimerPill(c, 160, 64), [58, 30, 30, 30]);
    }

    /// <summary>A glowing golden ring with rounded corners, sized to sit just outside a booster slot.</summary>
    private static void SelectedFrame(SKCanvas c, int s)
    {
        using var inner = Gloss.RectPath(s * 0.13f, s * 0.13f, s * 0.87f, s * 0.87f, s * 0.17f);
        // The glow only outside the ring: inside sits the chosen slot, which must keep its own colour.
        c.Save();
        c.ClipPath(inner, SKClipOperation.Difference, antialias: true);
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.52f, Palette.Lighter(Gold, 0.5f), 0.55f);
        c.Restore();
        // The ring as the outline of a stroke: two contours wound against each other, so every fill keeps the hole.
        using var middle = Gloss.RectPath(s * 0.095f, s * 0.095f, s * 0.905f, s * 0.905f, s * 0.195f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f };
        using var ring = new SKPath();
        pen.GetFillPath(middle, ring);
        Gloss.Body(c, ring, Gold, s, shadow: false, outline: 0.03f, shine: 0.8f);
        // Two small glints on the rim make it read as polished metal rather than a flat line.
        Draw.Twinkle(c, s * 0.2f, s * 0.16f, s * 0.09f, SKColors.White);
        Draw.Twinkle(c, s * 0.84f, s * 0.8f, s * 0.06f, SKColors.White);
    }

    /// <summary>A green button-like dot with a white tick, for a chosen booster.</summary>
    private static void CheckBadge(SKCanvas c, int s)
    {
        using var dot = Gloss.CirclePath(s / 2f, s / 2f, s * 0.42f);
        Gloss.Outline(c, dot, SKColors.White, s * 0.12f);
        Gloss.Body(c, dot, Green, s, shadow: false, outline: 0.02f);
        using var tick = new SKPath();
        tick.MoveTo(s * 0.3f, s * 0.52f); tick.LineTo(s * 0.45f, s * 0.67f); tick.LineTo(s * 0.72f, s * 0.36f);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.12f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        c.DrawPath(tick, pen);
    }

    /// <summary>The countdown's pill: purple with a white rim, its infinity sign on the left end.</summary>
    private static void TimerPill(SKCanvas c, int w, int h)
    {
        using var pill = Gloss.RectPath(4, 4, w - 4, h - 4, h / 2f - 4);
        Gloss.Outline(c, pill, SKColors.White, 6);
        Gloss.Body(c, pill, Purple, h, shadow: false, outline: 0.03f);
        Draw.Infinity(c, h * 0.5f, h / 2f, h * 0.56f, SKColors.White, Palette.Darker(Purple, 0.6f));
    }
}

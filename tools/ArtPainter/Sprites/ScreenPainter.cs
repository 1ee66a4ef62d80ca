/*
 * Paints the interface art in code, from popup frames down to small badges. Register is the entry:
 * through Add it gives the registry a name, a canvas size, a lambda that paints and, for
 * stretchable art, four borders. Many names share one painter and differ only in colour or size,
 * as the _hardlevel variants do. Painters build their picture from back to front, and those that
 * move, turn or scale the canvas restore it before they return. Hammer, CrossHammer and
 * SwitchArrows use fixed coordinates for a 128 unit canvas, while most others scale with the size
 * they are given.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The screens' art in the board's glossy style: popup frames and inner boxes, ribbons and title plates,
/// buttons in their colours and states, switches, the map's level buttons, booster slots, medals, coin
/// and heart marks, unlimited-booster icons, badges and gauges. Frames, boxes, buttons and bars are
/// nine-sliced so a screen can size them freely.
/// </summary>
internal static class ScreenPainter
{
    private const string A = "screens";

    /// <summary>
    /// Rim and Body colour the normal popup, HardRim and HardBody its _hardlevel twin. Both go
    /// through the same Panel call, so the two frames keep the same shape and borders.
    /// </summary>
    private static readonly SKColor Rim = new(0x8A, 0x4A, 0x1E);
    private static readonly SKColor HardRim = new(0x5A, 0x1C, 0x5E);
    private static readonly SKColor Body = new(0xFF, 0xF1, 0xD2);
    private static readonly SKColor HardBody = new(0xF4, 0xE2, 0xFF);
    /// <summary>
    /// These plain colours serve more than the buttons. Changing Green, for one, also recolours
    /// toggle_bg_on, check_mark, img_box_green and the tag under the unlimited icons.
    /// </summary>
    private static readonly SKColor Green = new(0x4C, 0xC8, 0x3C);
    private static readonly SKColor Grey = new(0xA8, 0xA4, 0xB4);
    private static readonly SKColor Blue = new(0x36, 0x9C, 0xF4);
    private static readonly SKColor Red = new(0xF0, 0x48, 0x48);
    private static readonly SKColor Yellow = new(0xFF, 0xC2, 0x2A);
    private static readonly SKColor Purple = new(0xA4, 0x4C, 0xE8);
    /// <summary>
    /// Also the colour of the left ribbon on the medals, besides the normal popup ribbon.
    /// </summary>
    private static readonly SKColor Ribbon = new(0xE8, 0x3C, 0x5A);
    private static readonly SKColor HardRibbon = new(0x8C, 0x3C, 0xD8);

    /// <summary>
    /// Fills in the atlas argument that the sprites of this class share. Leaving border out passes
    /// null on to the SpriteDef, which is how the fixed-size pictures are registered.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, Border: border));

    /// <summary>
    /// The numbers in a lambda repeat the canvas size given before it, and the borders depend on
    /// the radii inside the painter. Changing a size or a radius therefore means checking all
    /// three.
    /// </summary>
    public static void Register(SpriteRegistry r)
    {
        // Frames and boxes.
        Add(r, "popup_bg", 256, 256, c => Panel(c, 256, 256, Body, Rim, 64, 14), [88, 88, 88, 88]);
        Add(r, "popup_bg_hardlevel", 256, 256, c => Panel(c, 256, 256, HardBody, HardRim, 64, 14), [88, 88, 88, 88]);
        Add(r, "content_bg_01", 128, 128, c => Box(c, 128, 128, new SKColor(0xF6, 0xDC, 0xB0)), [40, 40, 40, 40]);
        Add(r, "content_bg_01_hardlevel", 128, 128, c => Box(c, 128, 128, new SKColor(0xE2, 0xCC, 0xF6)), [40, 40, 40, 40]);
        Add(r, "content_bg_02", 128, 128, c => Box(c, 128, 128, new SKColor(0xC8, 0xE8, 0xFF)), [40, 40, 40, 40]);
        Add(r, "content_bg_02_hardlevel", 128, 128, c => Box(c, 128, 128, new SKColor(0xD8, 0xC0, 0xF0)), [40, 40, 40, 40]);
        // The first and third border are the horizontal ones. The bar's corners end at 4 + 40 = 44
        // across and 6 + 40 = 46 down, inside the borders of 64 and 48.
        Add(r, "ui_top_bg", 256, 128, c => Bar(c, 256, 128, new SKColor(0x3A, 0x6E, 0xD8)), [64, 48, 64, 48]);
        Add(r, "ui_top_bg_hardlevel", 256, 128, c => Bar(c, 256, 128, new SKColor(0x6A, 0x2C, 0x9C)), [64, 48, 64, 48]);
        // A border of half the height holds the whole rounded end: Track starts at 3 with radius
        // 64 / 2 - 3 = 29, and 3 + 29 = 32. No row is left between the upper and lower border,
        // only columns.
        Add(r, "star_chest_progress_bg", 160, 64, c => Track(c, 160, 64, new SKColor(0x3A, 0x28, 0x5C)), [32, 32, 32, 32]);
        Add(r, "star_chest_progress_bg_hardlevel", 160, 64, c => Track(c, 160, 64, new SKColor(0x4A, 0x1C, 0x54)), [32, 32, 32, 32]);
        Add(r, "gauge_track", 128, 48, c => Track(c, 128, 48, new SKColor(0x2A, 0x1C, 0x4C)), [24, 24, 24, 24]);
        Add(r, "gauge_fill", 96, 36, c => Pill(c, 96, 36, new SKColor(0x5C, 0xE1, 0xE6), shine: 0.8f), [18, 18, 18, 18]);
        Add(r, "gauge_indicator", 64, 64, c => Sparkle(c, 64));

        // Ribbons and title plates.
        Add(r, "ribbon_popup_bg", 512, 160, c => RibbonBand(c, 512, 160, Ribbon), [140, 0, 140, 0]);
        Add(r, "ribbon_popup_bg_hardlevel", 512, 160, c => RibbonBand(c, 512, 160, HardRibbon), [140, 0, 140, 0]);
        Add(r, "popup_hardleve_title", 384, 112, c => TitlePlate(c, 384, 112, "HARD LEVEL", Purple));
        Add(r, "popup_veryhardleve_title", 448, 112, c => TitlePlate(c, 448, 112, "SUPER HARD", Red));

        // Buttons: colours, the disabled grey, a quiet link, close and settings.
        foreach (var (name, color) in new[] { ("btn_green", Green), ("btn_gray", Grey), ("btn_blue", Blue), ("btn_red", Red), ("btn_yellow", Yellow), ("btn_purple", Purple) })
        {
            // Each lambda captures the col of its own turn of the loop, so a button keeps its
            // colour even when it is painted after the loop has ended.
            var col = color;
            Add(r, name, 256, 112, c => Pill(c, 256, 112, col), [56, 56, 56, 56]);
        }
        Add(r, "btn_link", 160, 56, c => LinkPill(c, 160, 56), [28, 28, 28, 28]);
        Add(r, "btn_close", 112, 112, c => RoundButton(c, 112, Red, CloseMark));
        Add(r, "btn_setting", 128, 128, c => RoundButton(c, 128, Blue, Gear));
        Add(r, "btn_setting_hardlevel", 128, 128, c => RoundButton(c, 128, Purple, Gear));

        // Switches and check boxes.
        Add(r, "toggle_bg_off", 112, 56, c => Track(c, 112, 56, new SKColor(0x9A, 0x94, 0xA8)), [28, 28, 28, 28]);
        Add(r, "toggle_bg_on", 112, 56, c => Track(c, 112, 56, Green), [28, 28, 28, 28]);
        Add(r, "toggle_knob", 64, 64, c => Knob(c, 64));
        Add(r, "check_box", 80, 80, c => Box(c, 80, 80, SKColors.White));
        Add(r, "check_mark", 80, 80, c => TickMark(c, 80));

        // Map level buttons: normal, hard, super hard, cleared at the first try and locked, each with its pressed look (_2).
        foreach (var (kind, color) in new[] { ("n", Blue), ("h", Purple), ("sh", Red), ("1st", Yellow), ("lock", Grey) })
        {
            var col = color;
            // Grey alone does not bring the padlock; the kind "lock" does, for both the plain and
            // the _2 picture.
            var locked = kind == "lock";
            Add(r, $"btn_level_{kind}", 144, 144, c => LevelButton(c, 144, col, locked, played: false));
            Add(r, $"btn_level_{kind}_2", 144, 144, c => LevelButton(c, 144, col, locked, played: true));
        }
        Add(r, "img_level_hard", 96, 96, c => SkullBadge(c, 96, Purple));
        Add(r, "img_level_superhard", 96, 96, c => SkullBadge(c, 96, Red));

        // Booster slots, stars and the map's star marks.
        Add(r, "booster_bg", 144, 144, c => Slot(c, 144, new SKColor(0x4C, 0x7C, 0xE0)));
        Add(r, "booster_bg_active_hardlevel", 144, 144, c => Slot(c, 144, new SKColor(0xB0, 0x50, 0xF0), glow: true));
        Add(r, "star_bic_bg", 160, 160, c => StarMark(c, 160, Palette.Gold, halo: true));
        Add(r, "star_bic_bg_hardlevel", 160, 160, c => StarMark(c, 160, new SKColor(0xE8, 0x9C, 0xFF), halo: true));
        Add(r, "star_top_d", 96, 96, c => StarMark(c, 96, new SKColor(0x6A, 0x64, 0x84), halo: false));
        Add(r, "star_top_d_hardlevel", 96, 96, c => StarMark(c, 96, new SKColor(0x6A, 0x4C, 0x84), halo: false));
        Add(r, "icon_star", 96, 96, c => StarMark(c, 96, Palette.Gold, halo: false));

        // Coin, heart and the unlimited marks.
        Add(r, "img_coin_top", 96, 96, c => Coin(c, 96));
        Add(r, "icon_coin", 96, 96, c => Coin(c, 96));
        Add(r, "img_heart", 96, 96, c => HeartMark(c, 96, infinite: false));
        Add(r, "img_heart_unlimited", 96, 96, c => HeartMark(c, 96, infinite: true));
        Add(r, "img_bomb_unlimited", 96, 96, c => Unlimited(c, 96, PiecePainter.Bomb, Palette.Blue));
        // The lambda fixes the rocket's load so that the call fits the two-argument shape
        // Unlimited expects. The rainbow orb below takes no colour, so its lambda drops the one it
        // is handed.
        Add(r, "img_rocket_unlimited", 96, 96, c => Unlimited(c, 96, (k, col) => PiecePainter.Rocket(k, col, PiecePainter.RocketLoad.None), Palette.Orange));
        Add(r, "img_special_unlimited", 96, 96, c => Unlimited(c, 96, (k, _) => PiecePainter.RainbowOrb(k), Palette.Purple));

        // Booster icons of the booster bar and the shop.
        Add(r, "icon_booster_hammer_bic", 128, 128, c => BoosterIcon(c, 128, Hammer));
        Add(r, "icon_booster_crosshammer_bic", 128, 128, c => BoosterIcon(c, 128, CrossHammer));
        Add(r, "icon_booster_switch_bic", 128, 128, c => BoosterIcon(c, 128, SwitchArrows));
        // Piece runs here with its default scale and offset, which are chosen for a 128 canvas.
        // Unlimited passes its own values instead.
        Add(r, "icon_booster_rainbow_bic", 128, 128, c => BoosterIcon(c, 128, k => Piece(k, (p, _) => PiecePainter.RainbowOrb(p), Palette.Purple)));
        Add(r, "icon_booster_bomb_bic", 128, 128, c => BoosterIcon(c, 128, k => Piece(k, PiecePainter.Bomb, Palette.Red)));
        Add(r, "icon_booster_lineblock_bic", 128, 128, c => BoosterIcon(c, 128, k => Piece(k, (p, col) => PiecePainter.Line(p, col, vertical: false), Palette.Green)));

        // Medals, boxes, the treasure marks and badges.
        Add(r, "img_medal_gold", 112, 128, c => Medal(c, Palette.Gold, "1"));
        Add(r, "img_medal_silver", 112, 128, c => Medal(c, new SKColor(0xC8, 0xD0, 0xDC), "2"));
        Add(r, "img_medal_bronze", 112, 128, c => Medal(c, new SKColor(0xD8, 0x8C, 0x4C), "3"));
        foreach (var (name, color) in new[] { ("img_box_green", Green), ("img_box_orange", new SKColor(0xFF, 0x8C, 0x1E)), ("img_box_red", Red) })
        {
            var col = color;
            Add(r, name, 128, 128, c => GiftBox(c, 128, col, lid: false));
        }
        Add(r, "box_rid_orange", 128, 64, c => GiftLid(c, 128, new SKColor(0xFF, 0x8C, 0x1E)));
        Add(r, "box_rid_red", 128, 64, c => GiftLid(c, 128, Red));
        Add(r, "img_treasure_lobby", 128, 128, c => TreasureHuntPainter.IconChest(c, 128));
        Add(r, "img_treasure_key_lobby", 96, 96, c => TreasureHuntPainter.IconKey(c, 96));
        Add(r, "badge_red", 48, 48, c => Dot(c, 48, Red));
        Add(r, "conut_bg", 64, 64, c => Dot(c, 64, Red));
        Add(r, "badge_lock", 64, 64, c => Padlock(c, 64));
        Add(r, "badge_100up_1", 96, 64, c => CountBadge(c, 96, 64, "99+", Red));
        Add(r, "badge_100up_2", 96, 64, c => CountBadge(c, 96, 64, "99+", new SKColor(0xFF, 0x8C, 0x1E)));
    }

    // ---- frames -------------------------------------------------------------------------------------

    private static void Panel(SKCanvas c, int w, int h, SKColor body, SKColor rim, float radius, float rimWidth)
    {
        // The frame stops 12 above the lower edge but only 8 from the others, which leaves more
        // room for the shadow below.
        using var outer = Gloss.RectPath(8, 8, w - 8, h - 12, radius);
        Gloss.Shadow(c, outer, 90, 0.9f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 12),
                   [Palette.Lighter(rim, 0.35f), rim, Palette.Darker(rim, 0.3f)], [0, 0.5f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(outer, paint);
        // The radius shrinks by the rim width, 64 - 14 = 50, so the rim stays equally wide around
        // the corners. A caller has to keep radius larger than rimWidth.
        using var inner = Gloss.RectPath(8 + rimWidth, 8 + rimWidth, w - 8 - rimWidth, h - 12 - rimWidth, radius - rimWidth);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8 + rimWidth), new SKPoint(0, h - 12 - rimWidth),
                   [Palette.Lighter(body, 0.5f), body, Palette.Darker(body, 0.06f)], [0, 0.3f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(inner, paint);
        Gloss.Stroke(c, inner, Palette.Alpha(Palette.Darker(rim, 0.2f), 0.35f), 3);
        // With the rim of 14 this strip runs from y = 28 to y = 44. It lies within the border of
        // 88 that Register gives the popups, so a taller popup does not make the shine thicker.
        using var shine = Gloss.RectPath(8 + rimWidth + 10, 8 + rimWidth + 6, w - 8 - rimWidth - 10, 8 + rimWidth + 22, 8);
        Gloss.Flat(c, shine, Palette.Alpha(SKColors.White, 0.55f));
    }

    internal static void Box(SKCanvas c, int w, int h, SKColor color)
    {
        using var box = Gloss.RectPath(4, 4, w - 4, h - 4, 28);
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Darker(color, 0.18f) })
            c.DrawPath(box, paint);
        // Starts 4 lower than the dark shape beneath and ends at the same bottom, so a dark lip
        // shows along the top edge only. Together with the gradient, darker at the top, it makes
        // the box look sunken.
        using var inner = Gloss.RectPath(4, 8, w - 4, h - 4, 26);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 4),
                   [Palette.Darker(color, 0.08f), color], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(inner, paint);
    }

    private static void Bar(SKCanvas c, int w, int h, SKColor color)
    {
        using var bar = Gloss.RectPath(4, 6, w - 4, h - 10, 40);
        Gloss.Body(c, bar, color, 120, outline: 0.06f, shine: 0.7f);
    }

    internal static void Track(SKCanvas c, int w, int h, SKColor color)
    {
        // Half the height of the track itself, which is h - 6, so the ends are full half circles.
        // The borders in Register count on this.
        var r = h / 2f - 3;
        using var track = Gloss.RectPath(3, 3, w - 3, h - 3, r);
        // Goes before the fill, which then covers whatever part of the outline falls inside the
        // track. The gradient runs from dark to light, the reverse of Pill, so a track reads as a
        // groove and a pill as raised.
        Gloss.Outline(c, track, Palette.Darker(color, 0.55f), 5);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, h - 3),
                   [Palette.Darker(color, 0.3f), color, Palette.Lighter(color, 0.15f)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(track, paint);
    }

    /// <summary>
    /// The shine argument only scales the opacity of the gleam: at 0.8, as gauge_fill uses it, 0.45
    /// * 0.8 gives 0.36. The fixed insets need a width above 36 and a height above 20, or the gleam
    /// has no area left.
    /// </summary>
    internal static void Pill(SKCanvas c, int w, int h, SKColor color, float shine = 1f)
    {
        var r = h / 2f - 6;
        using var pill = Gloss.RectPath(6, 4, w - 6, h - 10, r);
        Gloss.Shadow(c, pill, h, 0.6f);
        // The same shape as the face moved down by 6, so a dark edge of 6 pixels shows below it
        // and gives the button its thickness. It must be painted before the outline and the face.
        using var bottom = Gloss.RectPath(6, 10, w - 6, h - 4, r);
        Gloss.Flat(c, bottom, Palette.Darker(color, 0.45f));
        Gloss.Outline(c, pill, Palette.Darker(color, 0.62f), 5);
        // The stops at 0.45 and 0.5 lie close together to give a nearly sharp edge across the
        // middle, the look of a reflection. For a height of 112 the change happens between y =
        // 48.1 and y = 53.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, h - 10),
                   [Palette.Lighter(color, 0.45f), Palette.Lighter(color, 0.1f), color, Palette.Darker(color, 0.18f)], [0, 0.45f, 0.5f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(pill, paint);
        // The radius is half of the gleam's height, 0.16 against 0.32, so its ends are round at
        // whatever height the pill has.
        using var gleam = Gloss.RectPath(18, 10, w - 18, 10 + (h - 20) * 0.32f, (h - 20) * 0.16f);
        Gloss.Flat(c, gleam, Palette.Alpha(SKColors.White, 0.45f * shine));
    }

    private static void LinkPill(SKCanvas c, int w, int h)
    {
        using var pill = Gloss.RectPath(4, 4, w - 4, h - 4, h / 2f - 4);
        Gloss.Flat(c, pill, Palette.Alpha(SKColors.White, 0.7f));
        // Has the same bytes as the Blue field but is written out, so a change to Blue does not
        // reach the link.
        Gloss.Stroke(c, pill, new SKColor(0x36, 0x9C, 0xF4), 4);
    }

    internal static void RibbonBand(SKCanvas c, int w, int h, SKColor color)
    {
        var dark = Palette.Darker(color, 0.45f);
        // The folded tails behind the band, then the band with its gentle arch.
        using var leftTail = Silhouettes.Poly(1, (0.02f * w, 0.42f * h), (0.2f * w, 0.42f * h), (0.2f * w, 0.9f * h), (0.02f * w, 0.9f * h), (0.09f * w, 0.66f * h));
        using var rightTail = Silhouettes.Poly(1, (0.98f * w, 0.42f * h), (0.8f * w, 0.42f * h), (0.8f * w, 0.9f * h), (0.98f * w, 0.9f * h), (0.91f * w, 0.66f * h));
        Gloss.Body(c, leftTail, dark, h, outline: 0.04f, shine: 0.3f);
        Gloss.Body(c, rightTail, dark, h, outline: 0.04f, shine: 0.3f);
        // Painted after the tails to hide their inner ends: it begins at 0.1w, while the left tail
        // runs on to 0.2w. The tails still show below it, from 0.74h to 0.9h.
        using var band = Gloss.RectPath(0.1f * w, 0.12f * h, 0.9f * w, 0.74f * h, 16);
        Gloss.Body(c, band, color, h, outline: 0.04f, shine: 0.8f);
        using var seam = new SKPath();
        seam.AddRoundRect(new SKRect(0.12f * w, 0.2f * h, 0.88f * w, 0.66f * h), 12, 12);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Alpha(SKColors.White, 0.5f), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        c.DrawPath(seam, dash);
    }

    private static void TitlePlate(SKCanvas c, int w, int h, string text, SKColor color)
    {
        using var plate = Gloss.RectPath(8, 10, w - 8, h - 10, (h - 20) / 2f);
        Gloss.Body(c, plate, color, h, outline: 0.06f, shine: 0.8f);
        var size = h * 0.42f;
        var width = StrokeFont.Width(text, size);
        // Shrinks a long text to the plate less 24 on each side and never enlarges a short one. On
        // a plate 384 wide, a text measuring 420 gets 336 / 420 = 0.8 of its size. A width of zero
        // divides to infinity, and Min then gives 1.
        var fit = Math.Min(1f, (w - 48) / width);
        Draw.Text(c, text, w / 2f, h / 2f, size * fit, SKColors.White, Palette.Darker(color, 0.6f));
    }

    // ---- round buttons and small marks ----------------------------------------------------------

    internal static void RoundButton(SKCanvas c, int size, SKColor color, Action<SKCanvas, float> mark)
    {
        var s = size;
        using var ring = Gloss.CirclePath(s / 2f, s / 2f, s * 0.44f);
        Gloss.Body(c, ring, color, s, outline: 0.06f);
        mark(c, s);
    }

    private static void CloseMark(SKCanvas c, float s)
    {
        using var x = new SKPath();
        x.MoveTo(s * 0.35f, s * 0.35f); x.LineTo(s * 0.65f, s * 0.65f); x.MoveTo(s * 0.65f, s * 0.35f); x.LineTo(s * 0.35f, s * 0.65f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.12f, StrokeCap = SKStrokeCap.Round };
        using var shape = new SKPath();
        // Turns the two stroked lines into a filled shape, because an outline has to run around
        // their area. The union then removes the inner edges where the lines cross, which would
        // otherwise be outlined too.
        pen.GetFillPath(x, shape);
        using var union = Silhouettes.Union(shape);
        Gloss.Outline(c, union, Palette.Darker(Red, 0.7f), s * 0.05f);
        Gloss.Flat(c, union, SKColors.White);
    }

    private static void Gear(SKCanvas c, float s)
    {
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Eight teeth at steps of 45 degrees. Neighbouring centres lie about 0.153s apart and
            // a tooth is 0.14s across, so a narrow gap stays between them, while the disc added
            // next joins them at their inner side.
            gear.AddCircle(s / 2 + MathF.Cos(a) * s * 0.2f, s / 2 + MathF.Sin(a) * s * 0.2f, s * 0.07f);
        }
        gear.AddCircle(s / 2, s / 2, s * 0.21f);
        using var union = Silhouettes.Union(gear);
        using var hole = Gloss.CirclePath(s / 2, s / 2, s * 0.08f);
        // The hole is cut out after the union, so the button's own colour shows through it and the
        // outline follows the inner edge as well. The outline is a dark Blue on every button that
        // uses the gear.
        using var shape = union.Op(hole, SKPathOp.Difference);
        Gloss.Outline(c, shape, Palette.Darker(Blue, 0.7f), s * 0.04f);
        Gloss.Flat(c, shape, SKColors.White);
    }

    private static void Knob(SKCanvas c, int s)
    {
        using var knob = Gloss.CirclePath(s / 2f, s / 2f, s * 0.4f);
        Gloss.Body(c, knob, new SKColor(0xFA, 0xFA, 0xFF), s, outline: 0.05f);
    }

    internal static void TickMark(SKCanvas c, int s)
    {
        using var tick = new SKPath();
        tick.MoveTo(s * 0.22f, s * 0.52f); tick.LineTo(s * 0.42f, s * 0.72f); tick.LineTo(s * 0.8f, s * 0.28f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.16f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var shape = new SKPath();
        // Gloss.Body works on an area, so the tick's line is first expanded to the shape that the
        // thick pen with round ends would cover.
        pen.GetFillPath(tick, shape);
        Gloss.Body(c, shape, Green, s, outline: 0.06f);
    }

    private static void Sparkle(SKCanvas c, int s)
    {
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.48f, SKColors.White, 0.7f);
        Draw.Twinkle(c, s / 2f, s / 2f, s * 0.36f, SKColors.White);
    }

    // A candy disc on a deeper base; the pressed look (_2) sits pushed onto its base, a shade darker, its gloss dimmed.
    private static void LevelButton(SKCanvas c, int s, SKColor color, bool locked, bool played)
    {
        var pressed = played;
        var body = pressed ? Palette.Darker(color, 0.12f) : color;
        // Moves the disc down, since y grows downwards. Of the base, 0.55s - 0.47s = 0.08s shows
        // below a normal disc and 0.045s below a pressed one, which for 144 is 11.5 against 6.5
        // pixels.
        var lift = pressed ? s * 0.035f : 0f;
        using var base_ = Gloss.CirclePath(s / 2f, s * 0.55f, s * 0.4f);
        Gloss.Shadow(c, base_, s, 0.8f);
        Gloss.Flat(c, base_, Palette.Darker(color, 0.55f));
        using var disc = Gloss.CirclePath(s / 2f, s * 0.47f + lift, s * 0.4f);
        // Casts no shadow of its own because the base below has already cast the button's.
        Gloss.Body(c, disc, body, s, shadow: false, outline: 0.05f, shine: pressed ? 0.45f : 1f);
        using var ring = Gloss.CirclePath(s / 2f, s * 0.47f + lift, s * 0.31f);
        Gloss.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.4f), s * 0.028f);
        if (locked)
            Padlock(c, s, scale: 0.5f, dx: s * 0.25f, dy: s * 0.2f + lift);
    }

    private static void SkullBadge(SKCanvas c, int s, SKColor color)
    {
        using var shield = Gloss.CirclePath(s / 2f, s / 2f, s * 0.42f);
        Gloss.Body(c, shield, color, s, outline: 0.06f);
        using var head = Gloss.OvalPath(s * 0.3f, s * 0.26f, s * 0.7f, s * 0.64f);
        using var jaw = Gloss.RectPath(s * 0.38f, s * 0.56f, s * 0.62f, s * 0.74f, s * 0.05f);
        using var both = new SKPath();
        both.AddPath(head); both.AddPath(jaw);
        // Head and jaw overlap between 0.56s and 0.64s; the union makes them one silhouette before
        // it is filled.
        using var skull = Silhouettes.Union(both);
        Gloss.Flat(c, skull, SKColors.White);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.42f, s * 0.46f, s * 0.06f), Palette.Ink);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.58f, s * 0.46f, s * 0.06f), Palette.Ink);
    }

    internal static void Slot(SKCanvas c, int s, SKColor color, bool glow = false)
    {
        // The glow has to come first, as the slot would otherwise be washed over by it. It reaches
        // 0.5s from the centre, past the slot's edge at 0.4s, and so shows as a halo around it.
        if (glow)
            Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, Palette.Lighter(color, 0.4f), 0.8f);
        using var slot = Gloss.RectPath(s * 0.1f, s * 0.1f, s * 0.9f, s * 0.9f, s * 0.22f);
        Gloss.Body(c, slot, color, s, outline: 0.05f, shine: 0.6f);
        using var well = Gloss.RectPath(s * 0.18f, s * 0.18f, s * 0.82f, s * 0.82f, s * 0.16f);
        // Partly transparent, so the slot's own shading still shows through the darkened well.
        Gloss.Flat(c, well, Palette.Alpha(Palette.Darker(color, 0.4f), 0.7f));
    }

    internal static void StarMark(SKCanvas c, int s, SKColor color, bool halo)
    {
        if (halo)
            Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, Palette.Lighter(color, 0.5f), 0.6f);
        using var star = Silhouettes.Star(s * 0.8f);
        c.Save();
        // A star of 0.8s needs a margin of 0.1s on each side to sit in the middle. The halo is
        // drawn before this shift because it is placed by the canvas centre.
        c.Translate(s * 0.1f, s * 0.1f);
        Gloss.Body(c, star, color, s, outline: 0.06f);
        c.Restore();
    }

    internal static void Coin(SKCanvas c, int s)
    {
        using var rim = Gloss.CirclePath(s / 2f, s / 2f, s * 0.44f);
        Gloss.Body(c, rim, new SKColor(0xF2, 0xA8, 0x1C), s, outline: 0.06f);
        using var face = Gloss.CirclePath(s / 2f, s / 2f, s * 0.32f);
        Gloss.Fill(c, face, Palette.Gold, s);
        using var star = Silhouettes.Star(s * 0.34f);
        c.Save();
        // Centres the small star on the coin: 0.33s plus half of 0.34s is 0.5s.
        c.Translate(s * 0.33f, s * 0.33f);
        Gloss.Flat(c, star, new SKColor(0xFF, 0xF0, 0xA0));
        c.Restore();
    }

    internal static void HeartMark(SKCanvas c, int s, bool infinite)
    {
        using var heart = Silhouettes.Heart(s * 0.86f);
        c.Save();
        c.Translate(s * 0.07f, s * 0.08f);
        Gloss.Body(c, heart, new SKColor(0xF4, 0x3C, 0x5C), s, outline: 0.06f);
        c.Restore();
        // Runs after Restore, so the sign is placed on the canvas centre and not shifted along
        // with the heart.
        if (infinite)
            Draw.Infinity(c, s / 2f, s * 0.5f, s * 0.5f, SKColors.White, Palette.Darker(Red, 0.6f));
    }

    private static void Unlimited(SKCanvas c, int s, Action<SKCanvas, PieceColor> piece, PieceColor color)
    {
        // Dividing by Style.Tile turns piece units into icon pixels, so a tile becomes 0.62s wide.
        // With 0.19s on both sides it is centred, and it ends at 0.12s + 0.62s = 0.74s, just under
        // the tag that starts at 0.7s.
        Piece(c, piece, color, 0.62f * s / Style.Tile, s * 0.19f, s * 0.12f);
        using var tag = Gloss.RectPath(s * 0.18f, s * 0.7f, s * 0.82f, s * 0.94f, s * 0.1f);
        Gloss.Body(c, tag, Green, s * 0.5f, outline: 0.08f, shine: 0.5f);
        Draw.Infinity(c, s / 2f, s * 0.82f, s * 0.34f, SKColors.White, Palette.Darker(Green, 0.6f));
    }

    private static void Piece(SKCanvas c, Action<SKCanvas, PieceColor> piece, PieceColor color, float scale = 0.7f, float dx = 19f, float dy = 19f)
    {
        c.Save();
        // Translating before scaling keeps dx and dy in icon pixels; the other way round they
        // would shrink with the piece. The default margins of 19 leave 90 of 128 pixels, about
        // what a piece of 128 units needs at 0.7.
        c.Translate(dx, dy);
        c.Scale(scale);
        piece(c, color);
        c.Restore();
    }

    private static void BoosterIcon(SKCanvas c, int s, Action<SKCanvas> content)
    {
        using var back = Gloss.CirclePath(s / 2f, s / 2f, s * 0.46f);
        Gloss.Body(c, back, new SKColor(0x5C, 0x8C, 0xF0), s, outline: 0.05f, shine: 0.5f);
        content(c);
    }

    /// <summary>
    /// Takes no size: the coordinates are fixed for a 128 unit canvas, and a caller with another
    /// size has to scale the canvas first. The hammer is built upright and turned around the middle
    /// at (64, 64).
    /// </summary>
    internal static void Hammer(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 64, 64);
        using var handle = Gloss.RectPath(58, 44, 70, 110, 5);
        Gloss.Body(c, handle, Palette.Wood, 128, outline: 0.04f);
        using var head = Gloss.RectPath(30, 22, 98, 50, 8);
        Gloss.Body(c, head, Palette.Steel, 128, outline: 0.04f);
        c.Restore();
    }

    internal static void CrossHammer(SKCanvas c)
    {
        Hammer(c);
        c.Save();
        // Mirrors around x = 64, so a point at x lands on 128 - x. The second hammer leans the
        // other way and lies over the first.
        c.Scale(-1, 1, 64, 64);
        Hammer(c);
        c.Restore();
    }

    internal static void SwitchArrows(SKCanvas c)
    {
        // The arrows sit 16 above and 16 below the middle of the 128 canvas, and the last
        // argument, 0 against 180, points them in opposite directions.
        using var top = Draw.Arrow(64, 48, 64, 22, 0);
        using var bottom = Draw.Arrow(64, 80, 64, 22, 180);
        Gloss.Body(c, top, Yellow, 128, outline: 0.05f);
        Gloss.Body(c, bottom, Palette.Lighter(Blue, 0.4f), 128, outline: 0.05f);
    }

    private static void Medal(SKCanvas c, SKColor color, string rank)
    {
        // Points are pixels of the 112 by 128 canvas, hence the scale of 1. The right ribbon
        // mirrors the left one around x = 56, so 24 becomes 88, and it lies on top where they
        // cross.
        using var left = Silhouettes.Poly(1, (24f, 0f), (52f, 0f), (62f, 56f), (40f, 60f));
        using var right = Silhouettes.Poly(1, (88f, 0f), (60f, 0f), (50f, 56f), (72f, 60f));
        Gloss.Body(c, left, Ribbon, 112, outline: 0.03f, shine: 0.2f);
        Gloss.Body(c, right, Blue, 112, outline: 0.03f, shine: 0.2f);
        // Spans y = 42 to 122 and covers the ribbons' lower ends at 56 and 60, so it has to be
        // painted after them.
        using var disc = Gloss.CirclePath(56, 82, 40);
        Gloss.Body(c, disc, color, 112, outline: 0.05f);
        Draw.Text(c, rank, 56, 82, 40, SKColors.White, Palette.Darker(color, 0.6f));
    }

    private static void GiftBox(SKCanvas c, int s, SKColor color, bool lid)
    {
        using var box = Gloss.RectPath(s * 0.14f, s * 0.34f, s * 0.86f, s * 0.9f, s * 0.06f);
        Gloss.Body(c, box, color, s, outline: 0.05f, shine: 0.6f);
        using var band = Gloss.RectPath(s * 0.43f, s * 0.34f, s * 0.57f, s * 0.9f, 0);
        Gloss.Flat(c, band, Palette.Gold);
        if (!lid)
            GiftLidShape(c, s, color, s * 0.14f);
    }

    private static void GiftLid(SKCanvas c, int s, SKColor color) => GiftLidShape(c, s, color, s * 0.04f);

    /// <summary>
    /// Here top is in pixels, not a fraction, and both bow and lid hang from it. GiftLid's 0.04s
    /// gives the same proportions as RankingPainter.Lid, which keeps the orange and red lids in
    /// line with the green one. In GiftBox, 0.14s puts the lid from 0.3s to 0.48s, over the box's
    /// upper edge at 0.34s.
    /// </summary>
    private static void GiftLidShape(SKCanvas c, int s, SKColor color, float top)
    {
        using var lid = Gloss.RectPath(s * 0.08f, top + s * 0.16f, s * 0.92f, top + s * 0.34f, s * 0.05f);
        Gloss.Body(c, lid, Palette.Lighter(color, 0.1f), s, outline: 0.05f);
        using var bow = new SKPath();
        bow.AddOval(new SKRect(s * 0.28f, top, s * 0.5f, top + s * 0.18f));
        bow.AddOval(new SKRect(s * 0.5f, top, s * 0.72f, top + s * 0.18f));
        using var union = Silhouettes.Union(bow);
        Gloss.Body(c, union, Palette.Gold, s * 0.5f, outline: 0.06f);
    }

    private static void Dot(SKCanvas c, int s, SKColor color)
    {
        using var dot = Gloss.CirclePath(s / 2f, s / 2f, s * 0.42f);
        // The white ring goes first; the dot then covers its inner part and leaves only the
        // outside visible.
        Gloss.Outline(c, dot, SKColors.White, s * 0.12f);
        Gloss.Body(c, dot, color, s, shadow: false, outline: 0.02f);
    }

    private static void Padlock(SKCanvas c, int s) => Padlock(c, s, 1f, 0, 0);

    private static void Padlock(SKCanvas c, int s, float scale, float dx, float dy)
    {
        c.Save();
        c.Translate(dx, dy);
        // Scaling comes after the shift, so dx and dy are in the caller's pixels while the lock's
        // own fractions of s shrink with scale.
        c.Scale(scale);
        using var shackle = new SKPath();
        // Starts at 180 degrees, the left side, and sweeps 180 over the top, so only the upper
        // half of the oval is drawn.
        shackle.AddArc(new SKRect(s * 0.3f, s * 0.12f, s * 0.7f, s * 0.56f), 180, 180);
        Gloss.Stroke(c, shackle, Palette.Darker(Palette.Steel, 0.4f), s * 0.12f);
        // The narrower light stroke on the dark one leaves a dark edge of (0.12s - 0.07s) / 2 =
        // 0.025s on each side, 1.6 pixels on the 64 badge.
        Gloss.Stroke(c, shackle, Palette.Steel, s * 0.07f);
        using var body = Gloss.RectPath(s * 0.22f, s * 0.4f, s * 0.78f, s * 0.88f, s * 0.08f);
        Gloss.Body(c, body, Palette.Gold, s, outline: 0.06f);
        Gloss.Flat(c, Gloss.CirclePath(s / 2f, s * 0.62f, s * 0.06f), Palette.Darker(Palette.Gold, 0.6f));
        c.Restore();
    }

    private static void CountBadge(SKCanvas c, int w, int h, string text, SKColor color)
    {
        // The radius equals half the pill's height, so its ends are half circles: 28 for a badge
        // 64 high. The text is not fitted to the width as in TitlePlate, so a longer one needs a
        // wider canvas.
        using var pill = Gloss.RectPath(4, 4, w - 4, h - 4, h / 2f - 4);
        Gloss.Outline(c, pill, SKColors.White, 6);
        Gloss.Body(c, pill, color, h, shadow: false, outline: 0.03f);
        Draw.Text(c, text, w / 2f, h / 2f, h * 0.44f, SKColors.White, Palette.Darker(color, 0.6f));
    }
}

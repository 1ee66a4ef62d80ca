/*
 * Paints the popup art, from status bar parts and badges to chests, gift boxes and the bear.
 * Register is the index: through Add it ties each sprite's name, size and page to a painter, and
 * one painter often serves several sprites with other sizes, colours or flags. Painters work back
 * to front in fractions of the size they receive, wrapping canvas moves and clips in Save and
 * Restore so they do not leak into later shapes. Larger pictures are composed from smaller
 * painters: OpenChest calls Rays, ChestLid and Chest, and CoinPack calls CoinAt. Some pieces come
 * from ScreenPainter and PiecePainter, and the internal methods can be called by other painters in
 * turn.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The art of the level-start, clear, continue and fail popups and the lives and reward popups, in the
/// board's glossy style: the status bars' plates, the broken heart, the episode chest (closed, open, lid),
/// light rays, the mascot and its bubble, the video and bonus marks, the don't-give-up packs with their
/// awnings and price figures, the coin sparkle, the stand-in video's picture, and the
/// unlock gift's present and the free booster's mystery box.
/// </summary>
internal static class PopupPainter
{
    private const string A = "popups";

    // What only the end of a level draws (the clear popup's chest and piggy bank, the continue offer's packs and
    // figures, the broken heart, the stand-in video) is a page family of its own: a level holds it only once its end
    // is near, while the page of its status bars, goal icons and mid-level popups is held from the start.
    private const string End = "results";

    private static readonly SKColor Green = new(0x4C, 0xC8, 0x3C);
    private static readonly SKColor Heart = new(0xF4, 0x3C, 0x5C);
    private static readonly SKColor ChestWood = new(0x8E, 0x4C, 0xD8);
    private static readonly SKColor ChestTrim = new(0xFF, 0xC8, 0x2E);
    private static readonly SKColor Fur = new(0xC8, 0x86, 0x4A);
    private static readonly SKColor Video = new(0x7A, 0x4C, 0xE8);

    /// <summary>
    /// Art goes to the page named by A unless a call passes another one, so end-of-level sprites
    /// have to name End explicitly. Leaving out the border passes null on to the sprite.
    /// </summary>
    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null, string atlas = A) =>
        r.Add(new SpriteDef(name, atlas, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        // The four borders of 36 use up the full height of 72 and leave 88 px of the width between
        // them.
        Add(r, "status_bar_bg", 160, 72, c => ScreenPainter.Track(c, 160, 72, new SKColor(0x2E, 0x24, 0x5E)), [36, 36, 36, 36]);
        // PlusMark is handed over as a callback, and ScreenPainter.RoundButton supplies the size
        // it is drawn with.
        Add(r, "btn_plus", 80, 80, c => ScreenPainter.RoundButton(c, 80, Green, PlusMark));
        Add(r, "icon_plus", 72, 72, c => BigPlus(c, 72));
        Add(r, "img_heart_broken", 192, 192, c => BrokenHeart(c, 192), atlas: End);
        Add(r, "img_heal_glow", 192, 192, c => HealGlow(c, 192));
        Add(r, "img_light_rays", 384, 384, c => Rays(c, 384, Palette.Gold));
        Add(r, "img_episode_chest", 256, 224, c => Chest(c, 256, 224, open: false, lid: true), atlas: End);
        // The same chest painted without its lid, on a canvas of the same size, so body and closed
        // chest line up when one replaces the other.
        Add(r, "img_episode_chest_body", 256, 224, c => Chest(c, 256, 224, open: false, lid: false), atlas: End);
        Add(r, "img_episode_chest_open", 256, 256, c => OpenChest(c, 256), atlas: End);
        // The height of 112 is half the closed chest's 224, the same share Chest gives its lid, so
        // the loose lid has the same scale. Its top of 4 px is close to the 4.48 px by which Chest
        // shifts the lid down.
        Add(r, "img_episode_chest_lid", 256, 112, c => ChestLid(c, 256, 112, 4), atlas: End);
        Add(r, "img_bear", 256, 256, c => Bear(c, 256));
        Add(r, "img_piggy_bank", 256, 224, c => PiggyBank(c, 256, 224), atlas: End);
        Add(r, "img_speech_bubble", 160, 128, c => Bubble(c, 160, 128), [48, 56, 48, 40]);
        Add(r, "icon_video", 96, 96, c => VideoMark(c, 96));
        Add(r, "icon_bonus_move", 128, 128, c => MovesBadge(c, 128));
        Add(r, "icon_bonus_timebomb", 128, 128, c => TimeBombBadge(c, 128));
        Add(r, "img_coin_sparkle", 96, 96, c => CoinSparkle(c, 96));
        Add(r, "img_coin_dontgiveup_1", 288, 224, c => CoinPack(c, 288, 224, small: true), atlas: End);
        Add(r, "img_coin_dontgiveup_2", 288, 224, c => CoinPack(c, 288, 224, small: false), atlas: End);
        Add(r, "img_roof_dontgiveup_1", 512, 144, c => Awning(c, 512, 144, new SKColor(0xF0, 0x48, 0x48)), atlas: End);
        Add(r, "img_roof_dontgiveup_2", 512, 144, c => Awning(c, 512, 144, new SKColor(0xFF, 0x8C, 0x1E)), atlas: End);
        Add(r, "img_dontgiveup_120", 224, 96, c => Figure(c, 224, 96, "120", Palette.Gold), atlas: End);
        Add(r, "img_dontgiveup_500", 224, 96, c => Figure(c, 224, 96, "500", Palette.Gold), atlas: End);
        Add(r, "img_dontgiveup_60", 160, 72, c => StruckFigure(c, 160, 72, "60"), atlas: End);
        Add(r, "img_dontgiveup_250", 160, 72, c => StruckFigure(c, 160, 72, "250"), atlas: End);
        Add(r, "img_video_ad", 512, 320, c => VideoPicture(c, 512, 320), atlas: End);
        // Both gift boxes come from Present; the mystery flag adds the glow, the question mark and
        // extra sparkles.
        Add(r, "img_booster_gift", 192, 192, c => Present(c, 192, new SKColor(0xF2, 0x3E, 0x6E), Palette.Gold, mystery: false));
        Add(r, "img_booster_mystery", 256, 256, c => Present(c, 256, new SKColor(0x6A, 0x4C, 0xF0), Palette.Gold, mystery: true));
    }

    private static void PlusMark(SKCanvas c, float s)
    {
        using var plus = PlusPath(s / 2f, s / 2f, s * 0.44f, s * 0.14f);
        // The outline goes first, so the white fill covers whatever part of it falls inside the
        // plus.
        Gloss.Outline(c, plus, Palette.Darker(Green, 0.7f), s * 0.05f);
        Gloss.Flat(c, plus, SKColors.White);
    }

    /// <summary>
    /// Builds a plus from two crossing bars whose radius of half the thickness rounds their ends,
    /// then merges them so an outline does not run through the middle. The caller owns the returned
    /// path and disposes it.
    /// </summary>
    private static SKPath PlusPath(float cx, float cy, float length, float thickness)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - length / 2, cy - thickness / 2, cx + length / 2, cy + thickness / 2), thickness / 2, thickness / 2);
        p.AddRoundRect(new SKRect(cx - thickness / 2, cy - length / 2, cx + thickness / 2, cy + length / 2), thickness / 2, thickness / 2);
        return Silhouettes.Union(p);
    }

    private static void BigPlus(SKCanvas c, int s)
    {
        // At 72 px the bars come out about 56 long and 20 thick.
        using var plus = PlusPath(s / 2f, s / 2f, s * 0.78f, s * 0.28f);
        Gloss.Body(c, plus, Palette.Gold, s, outline: 0.07f);
    }

    private static void BrokenHeart(SKCanvas c, int s)
    {
        using var heart = Silhouettes.Heart(s * 0.78f);
        // The offset of 0.11 on each side of a 0.78 wide heart adds up to 1, which centres it.
        heart.Offset(s * 0.11f, s * 0.12f);
        // A zigzag crack splits the heart; the halves lean apart.
        using var crack = Silhouettes.Poly(1,
            (s * 0.5f, s * 0.02f), (s * 0.44f, s * 0.3f), (s * 0.56f, s * 0.45f), (s * 0.45f, s * 0.62f), (s * 0.53f, s * 0.98f),
            (s * 1.2f, s * 0.98f), (s * 1.2f, s * 0.02f));
        // The crack shape covers everything to the right of the zigzag, out to 1.2 and so past the
        // heart's edge. Intersecting therefore gives the right half and subtracting the left, and
        // both share exactly the same jagged edge.
        using var right = heart.Op(crack, SKPathOp.Intersect);
        using var left = heart.Op(crack, SKPathOp.Difference);
        var grey = Palette.Mix(Heart, new SKColor(0x90, 0x80, 0x98), 0.25f);
        c.Save();
        // Turns the left half anticlockwise about a point near the heart's tip, so the gap is
        // widest at the top; the shift that follows moves it about 8 px further out. The right
        // half mirrors both steps.
        c.RotateDegrees(-9, s * 0.5f, s * 0.9f);
        c.Translate(-s * 0.04f, 0);
        Gloss.Body(c, left, grey, s, outline: 0.05f);
        c.Restore();
        c.Save();
        c.RotateDegrees(9, s * 0.5f, s * 0.9f);
        c.Translate(s * 0.04f, 0);
        Gloss.Body(c, right, grey, s, outline: 0.05f);
        c.Restore();
        // A tear drop under the crack.
        using var tear = Silhouettes.Droplet(s * 0.16f);
        tear.Offset(s * 0.42f, s * 0.78f);
        Gloss.Body(c, tear, new SKColor(0x7C, 0xC8, 0xFF), s * 0.4f, outline: 0.08f);
    }

    private static void HealGlow(SKCanvas c, int s)
    {
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, new SKColor(0xFF, 0x8C, 0xB4), 0.85f);
        // The fixed seed makes the sparkles come out the same on each painting. Two numbers are
        // drawn per sparkle, distance and then size, so an extra draw in the loop would move all
        // the later ones.
        var rng = new Random(27);
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + 0.3f;
            // Distances run from 0.28 to 0.40 and sizes from 0.05 to 0.09; together they stay
            // under 0.49, just within half the canvas.
            var d = s * (0.28f + (float)rng.NextDouble() * 0.12f);
            Draw.Twinkle(c, s / 2f + MathF.Cos(a) * d, s / 2f + MathF.Sin(a) * d, s * (0.05f + (float)rng.NextDouble() * 0.04f), SKColors.White);
        }
    }

    /// <summary>
    /// Paints a ring of fading wedges around the centre of an s by s square, measured from the
    /// canvas origin. OpenChest and VideoPicture use it as a backdrop, so it has to be called
    /// before the things in front.
    /// </summary>
    internal static void Rays(SKCanvas c, int s, SKColor color)
    {
        var cx = s / 2f;
        const int Count = 14;
        c.Save();
        using var clip = Gloss.CirclePath(cx, cx, s * 0.5f);
        // One gradient centred on the square serves all the rays. It fades to fully clear at half
        // the width, where the clip circle ends, so no hard rim shows.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), s * 0.5f,
                   [Palette.Alpha(Palette.Lighter(color, 0.5f), 0.95f), Palette.Alpha(color, 0.55f), Palette.Alpha(color, 0f)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            for (var i = 0; i < Count; i++)
            {
                // Fourteen rays are about 25.7 degrees apart, and each fills 45 percent of its
                // step: roughly 11.6 degrees of light and 14.1 of gap.
                var a0 = i * MathF.Tau / Count;
                var a1 = a0 + MathF.Tau / Count * 0.45f;
                using var ray = new SKPath();
                ray.MoveTo(cx, cx);
                // The wedge reaches a full s from the centre, twice the clip's radius, so its
                // straight outer side is cut away and the ray ends on the circle.
                ray.LineTo(cx + MathF.Cos(a0) * s, cx + MathF.Sin(a0) * s);
                ray.LineTo(cx + MathF.Cos(a1) * s, cx + MathF.Sin(a1) * s);
                ray.Close();
                c.Save();
                c.ClipPath(clip, SKClipOperation.Intersect, true);
                c.DrawPath(ray, paint);
                c.Restore();
            }
        }
        c.Restore();
        // Painted last to cover the middle, where all the wedges come to a point.
        Gloss.Glow(c, cx, cx, s * 0.3f, Palette.Lighter(color, 0.7f), 0.7f);
    }

    /// <summary>
    /// Horizontal positions and corner radii follow w, vertical ones h, so the chest can be
    /// squashed without distorting its corners. OpenChest uses this with a height of 220 for a
    /// width of 256.
    /// </summary>
    internal static void Chest(SKCanvas c, int w, int h, bool open, bool lid)
    {
        var top = h * 0.36f;
        using var body = Gloss.RectPath(w * 0.1f, top, w * 0.9f, h * 0.94f, w * 0.06f);
        Gloss.Body(c, body, ChestWood, w, outline: 0.04f, shine: 0.4f);
        // Gold bands and corner plates.
        foreach (var x in new[] { 0.2f, 0.74f })
        {
            // The bands have the same left edges and width as the ones in ChestLid, so they seem
            // to run on from the lid to the body; change both lists together.
            using var band = Gloss.RectPath(w * x, top, w * (x + 0.06f), h * 0.94f, w * 0.015f);
            Gloss.Body(c, band, ChestTrim, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
        }
        using var rim = Gloss.RectPath(w * 0.1f, h * 0.86f, w * 0.9f, h * 0.94f, w * 0.03f);
        Gloss.Body(c, rim, ChestTrim, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
        if (lid)
        {
            c.Save();
            c.Translate(0, h * 0.02f);
            // With the shift of 0.02, the lid ends at 0.02 + 0.86 * 0.5 = 0.45 of the height,
            // while the body starts at 0.36, so no gap opens between them.
            ChestLid(c, w, (int)(h * 0.5f), 0);
            c.Restore();
        }
        // Painted after the lid, because it starts at 0.44 and has to lie over the lid's lower
        // edge at 0.45.
        using var plate = Gloss.RectPath(w * 0.42f, h * 0.44f, w * 0.58f, h * 0.66f, w * 0.03f);
        Gloss.Body(c, plate, ChestTrim, w * 0.4f, outline: 0.08f);
        Gloss.Flat(c, Gloss.CirclePath(w / 2f, h * 0.53f, w * 0.022f), Palette.Darker(ChestTrim, 0.65f));
    }

    /// <summary>
    /// Here h is the height of the lid's own box, not of the chest, and top moves that box down.
    /// The lid fills 12 to 86 percent of it: for the loose sprite, with 112 and 4, that is from
    /// about 17 to 100 px.
    /// </summary>
    private static void ChestLid(SKCanvas c, int w, int h, float top)
    {
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(w * 0.08f, top + h * 0.12f, w * 0.92f, top + h * 0.86f), w * 0.1f, w * 0.1f);
        Gloss.Body(c, lid, Palette.Lighter(ChestWood, 0.12f), w, outline: 0.04f, shine: 0.8f);
        foreach (var x in new[] { 0.2f, 0.74f })
        {
            using var band = Gloss.RectPath(w * x, top + h * 0.12f, w * (x + 0.06f), top + h * 0.86f, w * 0.015f);
            Gloss.Body(c, band, ChestTrim, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.6f);
        }
        // The edge strip comes last to cover the lower ends of the two bands.
        using var edge = Gloss.RectPath(w * 0.08f, top + h * 0.72f, w * 0.92f, top + h * 0.86f, w * 0.03f);
        Gloss.Body(c, edge, ChestTrim, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
    }

    internal static void OpenChest(SKCanvas c, int s)
    {
        Rays(c, s, Palette.Gold);
        // The lid tipped back, the glow rising from inside, then the body in front.
        c.Save();
        c.Translate(0, -s * 0.02f);
        // Tips the lid by 8 degrees about a point on the chest's centre line, raising its right
        // side. Restore follows before the glow, so nothing else is tilted.
        c.RotateDegrees(-8, s / 2f, s * 0.3f);
        ChestLid(c, s, (int)(s * 0.34f), s * 0.06f);
        c.Restore();
        // Must stay between lid and body: it lights up the lid behind it, while the chest's front
        // then hides its lower part and makes the light seem to come from inside.
        Gloss.Glow(c, s / 2f, s * 0.5f, s * 0.34f, new SKColor(0xFF, 0xF2, 0xA8), 1f);
        for (var i = 0; i < 5; i++)
            Draw.Twinkle(c, s * (0.3f + i * 0.1f), s * (0.34f + (i % 2) * 0.08f), s * 0.045f, SKColors.White);
        c.Save();
        c.Translate(0, s * 0.12f);
        // The chest is 220 px high and shifted down by 30.7, which puts the body's top at about
        // 110 px and its foot at about 238, still on the 256 canvas.
        Chest(c, s, (int)(s * 0.86f), open: true, lid: false);
        c.Restore();
    }

    private static readonly SKColor PigPink = new(0xFF, 0x8C, 0xB4);

    /// <summary>A glossy pink piggy bank standing three-quarter on, facing right, its coin slot on the back.</summary>
    private static void PiggyBank(SKCanvas c, int w, int h)
    {
        // Widths, radii and stroke widths use s, vertical positions use h; since the canvas is
        // wider than high, swapping them would distort the pig.
        var s = (float)w;
        var dark = Palette.Darker(PigPink, 0.45f);
        // Legs first, so the body sits over their tops.
        foreach (var x in new[] { 0.26f, 0.40f, 0.60f, 0.74f })
        {
            // Each leg starts at 0.66, above the belly's outline even at the outermost legs, so
            // the body painted later hides all the tops.
            using var leg = Gloss.RectPath(s * (x - 0.055f), h * 0.66f, s * (x + 0.055f), h * 0.92f, s * 0.04f);
            Gloss.Body(c, leg, Palette.Darker(PigPink, 0.12f), s * 0.5f, outline: 0.06f, shine: 0.2f);
        }
        using var tail = new SKPath();
        // The tail's root at 0.12 lies inside the body oval, which begins at 0.10 and covers it.
        // Two strokes of different width leave a dark border around the pink.
        tail.MoveTo(s * 0.12f, h * 0.46f);
        tail.CubicTo(s * 0.02f, h * 0.40f, s * 0.04f, h * 0.28f, s * 0.10f, h * 0.32f);
        tail.CubicTo(s * 0.14f, h * 0.35f, s * 0.10f, h * 0.42f, s * 0.06f, h * 0.38f);
        Gloss.Stroke(c, tail, dark, s * 0.035f);
        Gloss.Stroke(c, tail, PigPink, s * 0.018f);
        using var body = Gloss.OvalPath(s * 0.10f, h * 0.16f, s * 0.88f, h * 0.80f);
        Gloss.Body(c, body, PigPink, s, outline: 0.035f, shine: 0.9f);
        // Ears over the head, the near one folded forward.
        using var farEar = Silhouettes.Round(Silhouettes.Poly(1, (s * 0.62f, h * 0.24f), (s * 0.66f, h * 0.04f), (s * 0.76f, h * 0.22f)), s * 0.02f);
        // The far ear goes first because the near one overlaps it between 0.70 and 0.76. Both are
        // painted after the body, so they stand in front of it.
        Gloss.Body(c, farEar, Palette.Darker(PigPink, 0.1f), s * 0.5f, shadow: false, outline: 0.05f, shine: 0.3f);
        using var nearEar = Silhouettes.Round(Silhouettes.Poly(1, (s * 0.70f, h * 0.26f), (s * 0.80f, h * 0.06f), (s * 0.86f, h * 0.30f)), s * 0.02f);
        Gloss.Body(c, nearEar, PigPink, s * 0.5f, shadow: false, outline: 0.05f, shine: 0.3f);
        Gloss.Flat(c, Silhouettes.Round(Silhouettes.Poly(1, (s * 0.74f, h * 0.24f), (s * 0.80f, h * 0.12f), (s * 0.83f, h * 0.27f)), s * 0.01f), new SKColor(0xFF, 0xC4, 0xD8));
        // The snout with its nostrils, an eye and a blush.
        using var snout = Gloss.OvalPath(s * 0.80f, h * 0.38f, s * 0.96f, h * 0.60f);
        Gloss.Body(c, snout, Palette.Lighter(PigPink, 0.15f), s * 0.5f, shadow: false, outline: 0.06f, shine: 0.5f);
        // Vertical centres of the two nostrils, painted on top of the snout that has just been
        // drawn.
        foreach (var y in new[] { 0.45f, 0.53f })
            Gloss.Flat(c, Gloss.OvalPath(s * 0.865f, h * (y - 0.025f), s * 0.895f, h * (y + 0.025f)), dark);
        Gloss.Flat(c, Gloss.OvalPath(s * 0.68f, h * 0.32f, s * 0.73f, h * 0.42f), Palette.Ink);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.695f, h * 0.345f, s * 0.012f), SKColors.White);
        Gloss.Glow(c, s * 0.70f, h * 0.54f, s * 0.06f, new SKColor(0xFF, 0x50, 0x80), 0.45f);
        using var smile = new SKPath();
        smile.MoveTo(s * 0.80f, h * 0.64f);
        smile.QuadTo(s * 0.84f, h * 0.68f, s * 0.88f, h * 0.63f);
        Gloss.Stroke(c, smile, dark, s * 0.014f);
        // The coin slot on the back, with a gold coin half in it.
        c.Save();
        // Cuts the coin at 0.215 of the height, about 48 px, though the whole coin would reach
        // down to about 58. The slot is painted after the clip is lifted and spans 0.19 to 0.24,
        // so it hides the cut and the coin seems to sink into it.
        c.ClipRect(new SKRect(0, 0, w, h * 0.215f));
        using var coin = Gloss.CirclePath(s * 0.42f, h * 0.16f, s * 0.085f);
        Gloss.Body(c, coin, new SKColor(0xF2, 0xA8, 0x1C), s * 0.4f, shadow: false, outline: 0.08f);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.42f, h * 0.16f, s * 0.055f), Palette.Gold);
        c.Restore();
        using var slot = Gloss.RectPath(s * 0.30f, h * 0.19f, s * 0.54f, h * 0.24f, s * 0.02f);
        Gloss.Flat(c, slot, Palette.Darker(PigPink, 0.7f));
        using var lip = new SKPath();
        // A light line just below the slot, which ends at 0.24, gives its front edge some
        // thickness.
        lip.MoveTo(s * 0.30f, h * 0.245f);
        lip.LineTo(s * 0.54f, h * 0.245f);
        Gloss.Stroke(c, lip, Palette.Lighter(PigPink, 0.5f), s * 0.01f);
    }

    private static void Bear(SKCanvas c, int s)
    {
        var dark = Palette.Darker(Fur, 0.35f);
        // Body, ears, head.
        using var body = Gloss.OvalPath(s * 0.22f, s * 0.6f, s * 0.78f, s * 1.04f);
        // The oval reaches down to 1.04, past the canvas, so the bear is cut off at the bottom
        // like a bust.
        Gloss.Body(c, body, Fur, s, outline: 0.04f, shine: 0.4f);
        // Ears come before the head, whose oval covers their lower inner parts and makes them look
        // attached.
        foreach (var x in new[] { 0.24f, 0.76f })
        {
            using var ear = Gloss.CirclePath(s * x, s * 0.2f, s * 0.11f);
            Gloss.Body(c, ear, Fur, s * 0.6f, outline: 0.06f, shine: 0.3f);
            Gloss.Flat(c, Gloss.CirclePath(s * x, s * 0.2f, s * 0.055f), new SKColor(0xF2, 0xB4, 0x9A));
        }
        using var head = Gloss.OvalPath(s * 0.16f, s * 0.14f, s * 0.84f, s * 0.7f);
        Gloss.Body(c, head, Fur, s, outline: 0.04f, shine: 0.7f);
        using var muzzle = Gloss.OvalPath(s * 0.35f, s * 0.4f, s * 0.65f, s * 0.62f);
        Gloss.Fill(c, muzzle, new SKColor(0xF6, 0xDC, 0xB8), s * 0.5f);
        using var nose = Gloss.OvalPath(s * 0.45f, s * 0.42f, s * 0.55f, s * 0.49f);
        Gloss.Body(c, nose, new SKColor(0x3A, 0x22, 0x18), s * 0.3f, shadow: false, outline: 0.02f);
        // Sad eyes with brows tilted up in the middle, a small frown and a tear.
        foreach (var (x, tilt) in new[] { (0.36f, 1f), (0.64f, -1f) })
        {
            // Only the brows use tilt: with 1 the left brow falls from 0.24 at its inner end to
            // 0.30 at its outer one, and -1 mirrors that on the right. Swapping the signs would
            // turn the sad look into an angry one.
            Gloss.Flat(c, Gloss.OvalPath(s * (x - 0.045f), s * 0.31f, s * (x + 0.045f), s * 0.4f), Palette.Ink);
            Gloss.Flat(c, Gloss.CirclePath(s * (x - 0.015f), s * 0.335f, s * 0.016f), SKColors.White);
            using var brow = new SKPath();
            brow.MoveTo(s * (x - 0.06f), s * (0.27f + 0.03f * tilt));
            brow.LineTo(s * (x + 0.06f), s * (0.27f - 0.03f * tilt));
            Gloss.Stroke(c, brow, dark, s * 0.022f);
        }
        using var frown = new SKPath();
        frown.MoveTo(s * 0.44f, s * 0.57f);
        // The control point lies above the two ends, so the mouth arches upwards into a frown; one
        // below 0.57 would make it a smile.
        frown.QuadTo(s * 0.5f, s * 0.52f, s * 0.56f, s * 0.57f);
        Gloss.Stroke(c, frown, new SKColor(0x3A, 0x22, 0x18), s * 0.018f);
        using var tear = Silhouettes.Droplet(s * 0.09f);
        tear.Offset(s * 0.25f, s * 0.38f);
        Gloss.Body(c, tear, new SKColor(0x7C, 0xC8, 0xFF), s * 0.3f, shadow: false, outline: 0.08f);
        // Paws holding a small heart.
        using var heart = Silhouettes.Heart(s * 0.2f);
        heart.Offset(s * 0.4f, s * 0.72f);
        Gloss.Body(c, heart, Heart, s * 0.4f, outline: 0.06f);
        // The paws follow the heart because they overlap its sides: the left one reaches to 0.43,
        // and the heart starts at 0.40.
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            using var paw = Gloss.CirclePath(s * x, s * 0.82f, s * 0.07f);
            Gloss.Body(c, paw, Fur, s * 0.4f, outline: 0.06f, shine: 0.3f);
        }
    }

    private static void Bubble(SKCanvas c, int w, int h)
    {
        // Margins and radius are plain pixels, not fractions. The corners end 42 px from the
        // sides, within the 48 px borders that Register gives this sprite.
        using var bubble = Gloss.RectPath(6, 6, w - 6, h - 34, 36);
        // The tail begins 40 px above the bottom and the bubble ends at 34, so they overlap by 6
        // px; without that overlap the union would leave two separate shapes.
        using var tail = Silhouettes.Poly(1, (w * 0.3f, h - 40f), (w * 0.48f, h - 40f), (w * 0.26f, h - 6f));
        using var both = new SKPath();
        both.AddPath(bubble);
        both.AddPath(tail);
        using var shape = Silhouettes.Union(both);
        // Shadow, outline and fill all use the merged shape, so no line divides the tail from the
        // bubble.
        Gloss.Shadow(c, shape, h, 0.6f);
        Gloss.Outline(c, shape, new SKColor(0x8A, 0x6A, 0x5A), 5);
        Gloss.Flat(c, shape, SKColors.White);
    }

    private static void VideoMark(SKCanvas c, int s)
    {
        using var screen = Gloss.RectPath(s * 0.08f, s * 0.2f, s * 0.92f, s * 0.8f, s * 0.12f);
        Gloss.Body(c, screen, Video, s, outline: 0.06f, shine: 0.6f);
        // The triangle runs from 0.40 to 0.68, further right than left, so that its centre of
        // mass, at about 0.49, sits near the middle of the screen.
        using var play = Silhouettes.Poly(1, (s * 0.4f, s * 0.34f), (s * 0.68f, s * 0.5f), (s * 0.4f, s * 0.66f));
        using var rounded = Silhouettes.Round(play, s * 0.04f);
        Gloss.Flat(c, rounded, SKColors.White);
    }

    private static void MovesBadge(SKCanvas c, int s)
    {
        using var disc = Gloss.CirclePath(s / 2f, s / 2f, s * 0.42f);
        Gloss.Body(c, disc, Green, s, outline: 0.06f);
        // The amount is painted into the picture, so a different number of moves needs a different
        // sprite.
        Draw.Text(c, "+5", s / 2f, s * 0.5f, s * 0.36f, SKColors.White, Palette.Darker(Green, 0.6f));
    }

    private static void TimeBombBadge(SKCanvas c, int s)
    {
        c.Save();
        // PiecePainter draws in tile units, so the canvas is scaled to fit the badge at 86
        // percent. The cast to float keeps the division from being cut to a whole number.
        c.Scale(s / (float)Style.Tile * 0.86f);
        // Coming after the scale, this shift is in tile units too and shrinks with the bomb.
        c.Translate(Style.Tile * 0.08f, Style.Tile * 0.04f);
        PiecePainter.TimeBomb(c, Palette.Blue);
        c.Restore();
        using var tag = Gloss.RectPath(s * 0.46f, s * 0.62f, s * 0.96f, s * 0.94f, s * 0.12f);
        Gloss.Body(c, tag, Green, s * 0.5f, outline: 0.08f, shine: 0.5f);
        // The text position (0.71, 0.78) is the middle of the green tag; move it whenever the
        // tag's rectangle changes.
        Draw.Text(c, "+5", s * 0.71f, s * 0.78f, s * 0.2f, SKColors.White, Palette.Darker(Green, 0.6f));
    }

    private static void CoinSparkle(SKCanvas c, int s)
    {
        Gloss.Glow(c, s / 2f, s / 2f, s * 0.5f, new SKColor(0xFF, 0xE8, 0x80), 0.9f);
        Draw.Twinkle(c, s / 2f, s / 2f, s * 0.4f, SKColors.White);
        Draw.Twinkle(c, s * 0.78f, s * 0.26f, s * 0.12f, SKColors.White);
    }

    /// <summary>
    /// Here x and y are the coin's centre. The coin is drawn in a 96 px box and scaled, so its
    /// proportions hold at any size: at x 100 with size 48, the box runs from 76 to 124 at a scale
    /// of 0.5.
    /// </summary>
    internal static void CoinAt(SKCanvas c, float x, float y, float size)
    {
        c.Save();
        c.Translate(x - size / 2, y - size / 2);
        c.Scale(size / 96f);
        ScreenPainter.Coin(c, 96);
        c.Restore();
    }

    internal static void CoinPack(SKCanvas c, int w, int h, bool small)
    {
        Gloss.Glow(c, w / 2f, h * 0.55f, w * 0.48f, Palette.Gold, 0.55f);
        // A heap of coins, wider for the big pack, with booster icons leaning on it.
        var rows = small ? new[] { 4, 3, 2 } : new[] { 5, 4, 3, 2 };
        // The big pack uses smaller coins but more of them: its bottom row is about 214 px wide,
        // against about 192 for the small pack.
        var size = small ? w * 0.2f : w * 0.18f;
        for (var row = 0; row < rows.Length; row++)
        {
            var n = rows[row];
            // Row 0 is the bottom one. Each further row rises by 0.55 of a coin and is painted
            // over the row below.
            var y = h * 0.86f - row * size * 0.55f;
            // Subtracting (n - 1) / 2 centres a row of any length: four coins sit at -1.5, -0.5,
            // 0.5 and 1.5 steps from the middle. A step is 0.78 of a coin, so neighbours overlap.
            for (var i = 0; i < n; i++)
                CoinAt(c, w / 2f + (i - (n - 1) / 2f) * size * 0.78f, y, size);
        }
        c.Save();
        c.Translate(w * 0.02f, h * 0.36f);
        // The icon painters take no size, so they are shrunk through the canvas. The move comes
        // before the scale and therefore counts in the pack's own pixels.
        c.Scale(0.62f);
        ScreenPainter.Hammer(c);
        c.Restore();
        c.Save();
        c.Translate(w * 0.7f, h * 0.36f);
        c.Scale(0.62f);
        ScreenPainter.SwitchArrows(c);
        c.Restore();
        Draw.Twinkle(c, w * 0.24f, h * 0.22f, w * 0.05f, SKColors.White);
        Draw.Twinkle(c, w * 0.8f, h * 0.2f, w * 0.04f, SKColors.White);
    }

    private static void Awning(SKCanvas c, int w, int h, SKColor color)
    {
        // Stripes of colour and cream with scalloped hems.
        const int Stripes = 8;
        // Takes 8 px off each side before dividing: on the 512 px canvas each of the eight stripes
        // is 62 px wide.
        var sw = (w - 16f) / Stripes;
        using var band = Gloss.RectPath(8, 10, w - 8, h * 0.62f, 14);
        // One shadow for the whole awning, cast before the stripes; shadows cast stripe by stripe
        // would fall on the neighbour to the left.
        Gloss.Shadow(c, band, h, 0.8f);
        for (var i = 0; i < Stripes; i++)
        {
            var x = 8 + i * sw;
            var col = i % 2 == 0 ? color : Palette.Cream;
            using var stripe = new SKPath();
            stripe.AddRect(new SKRect(x, 10, x + sw, h * 0.62f));
            // A circle as wide as the stripe, centred on its lower edge, adds the scallop: at a
            // height of 144 the straight part ends at about 89 px and the hem at about 120.
            stripe.AddCircle(x + sw / 2, h * 0.62f, sw / 2);
            using var shape = Silhouettes.Union(stripe);
            // Uses the awning's colour and not the stripe's own, so cream stripes get the same
            // dark edge as coloured ones.
            Gloss.Outline(c, shape, Palette.Darker(color, 0.55f), 4);
            Gloss.Fill(c, shape, col, h);
        }
        // Painted last so that it covers the upper edge of the stripes, which start at 10 px,
        // inside the rod's 2 to 22.
        using var rod = Gloss.RectPath(2, 2, w - 2, 22, 10);
        Gloss.Body(c, rod, Palette.Darker(color, 0.25f), h * 0.5f, outline: 0.06f, shine: 0.6f);
    }

    private static void Figure(SKCanvas c, int w, int h, string text, SKColor color) =>
        Draw.Text(c, text, w / 2f, h / 2f, h * 0.7f, color, Palette.Darker(color, 0.7f));

    private static void StruckFigure(SKCanvas c, int w, int h, string text)
    {
        var grey = new SKColor(0xC8, 0xC0, 0xD4);
        Draw.Text(c, text, w / 2f, h / 2f, h * 0.62f, grey, new SKColor(0x5A, 0x4C, 0x6A));
        using var strike = new SKPath();
        strike.MoveTo(w * 0.14f, h * 0.72f);
        strike.LineTo(w * 0.86f, h * 0.3f);
        // The wider dark stroke lies under the bright one: at a height of 72 they are about 10 and
        // 6 px thick, which leaves a border of about 2 px on each side.
        Gloss.Stroke(c, strike, new SKColor(0x6A, 0x10, 0x20), h * 0.14f);
        Gloss.Stroke(c, strike, new SKColor(0xF0, 0x38, 0x48), h * 0.08f);
    }

    private static void VideoPicture(SKCanvas c, int w, int h)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [new SKColor(0x5E, 0xC8, 0xFF), new SKColor(0xB4, 0x8C, 0xFF), new SKColor(0xFF, 0xB4, 0xD8)], [0, 0.6f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawRect(0, 0, w, h, paint);
        Rays(c, h, SKColors.White);
        // A fan of the board's gems, the middle one the largest.
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple };
        for (var i = 0; i < colours.Length; i++)
        {
            // Index 2 is the middle only because there are five colours. Adding one means changing
            // this test, the one for y, and the step of 0.18 that spreads the centres from 0.14 to
            // 0.86.
            var scale = i == 2 ? 1.1f : 0.8f;
            // Works out the gem's centre first, then steps back half a tile to get the corner that
            // Draw.Piece is given.
            var x = w * (0.14f + i * 0.18f) - Style.Tile / 2f;
            var y = h * (i == 2 ? 0.4f : 0.48f) - Style.Tile / 2f;
            Draw.Piece(c, colours[i], scale, x, y);
        }
        Draw.Text(c, "GEMLIGHT", w / 2f, h * 0.84f, h * 0.16f, Palette.Gold, new SKColor(0x5A, 0x2E, 0x0C));
        for (var i = 0; i < 6; i++)
            Draw.Twinkle(c, w * (0.08f + i * 0.17f), h * (0.12f + (i % 3) * 0.05f), h * 0.03f, SKColors.White);
    }

    /// <summary>A wrapped box with a ribbon cross and a bow; the mystery box wears a question mark and sparkles.</summary>
    internal static void Present(SKCanvas c, int s, SKColor paper, SKColor ribbon, bool mystery)
    {
        // The glow has to come first, or it would wash over the box.
        if (mystery)
            Gloss.Glow(c, s / 2f, s * 0.58f, s * 0.5f, Palette.Lighter(paper, 0.5f), 0.6f);
        // The height from which lid, ribbon and bow are measured. The lid reaches from 0.04 above
        // it to 0.16 below, and the box starts at 0.08 below, tucked under the lid.
        var top = s * 0.38f;
        using var box = Gloss.RectPath(s * 0.16f, top + s * 0.08f, s * 0.84f, s * 0.94f, s * 0.06f);
        Gloss.Body(c, box, paper, s, outline: 0.04f, shine: 0.45f);
        using var lid = Gloss.RectPath(s * 0.1f, top - s * 0.04f, s * 0.9f, top + s * 0.16f, s * 0.06f);
        Gloss.Body(c, lid, Palette.Lighter(paper, 0.12f), s, outline: 0.04f, shine: 0.9f);
        // The ribbon down the middle of box and lid.
        using var band = Gloss.RectPath(s * 0.44f, top + s * 0.16f, s * 0.56f, s * 0.94f, s * 0.02f);
        Gloss.Body(c, band, ribbon, s * 0.4f, shadow: false, outline: 0.06f, shine: 0.6f);
        // Slightly wider than the ribbon on the box, 0.14 against 0.12, in keeping with the lid
        // that juts out over the box.
        using var lidBand = Gloss.RectPath(s * 0.43f, top - s * 0.04f, s * 0.57f, top + s * 0.16f, s * 0.02f);
        Gloss.Body(c, lidBand, ribbon, s * 0.4f, shadow: false, outline: 0.06f, shine: 0.7f);
        // The bow: two loops and a knot sitting on the lid.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(s * 0.5f, top - s * 0.03f);
            // The sign of side mirrors the curve. Both loops and both ribbon ends start at the
            // middle, where the knot painted after the loop covers the joint.
            loop.CubicTo(s * (0.5f + side * 0.06f), top - s * 0.26f, s * (0.5f + side * 0.3f), top - s * 0.24f, s * (0.5f + side * 0.24f), top - s * 0.05f);
            loop.Close();
            Gloss.Body(c, loop, ribbon, s * 0.5f, outline: 0.05f, shine: 0.7f);
            using var tail = Silhouettes.Poly(1, (s * 0.5f, top - s * 0.02f), (s * (0.5f + side * 0.16f), top + s * 0.12f), (s * (0.5f + side * 0.08f), top + s * 0.13f));
            Gloss.Body(c, tail, Palette.Darker(ribbon, 0.12f), s * 0.3f, shadow: false, outline: 0.06f, shine: 0.3f);
        }
        using var knot = Gloss.OvalPath(s * 0.44f, top - s * 0.08f, s * 0.56f, top + s * 0.03f);
        Gloss.Body(c, knot, Palette.Lighter(ribbon, 0.1f), s * 0.3f, outline: 0.08f, shine: 0.8f);
        // The plain gift ends here with a single sparkle, so anything meant for both boxes belongs
        // above this test.
        if (!mystery)
        {
            Draw.Twinkle(c, s * 0.84f, s * 0.2f, s * 0.07f, SKColors.White);
            return;
        }
        // A plate on the front with the question mark, and sparkles around the box.
        using var plate = Gloss.CirclePath(s * 0.5f, s * 0.69f, s * 0.17f);
        // The plate lies over the ribbon's middle, giving the question mark a plain ground to
        // stand on.
        Gloss.Body(c, plate, Palette.Cream, s * 0.5f, outline: 0.05f, shine: 0.6f);
        Draw.Text(c, "?", s * 0.5f, s * 0.7f, s * 0.26f, paper, Palette.Darker(paper, 0.6f));
        Draw.Twinkle(c, s * 0.12f, s * 0.3f, s * 0.06f, SKColors.White);
        Draw.Twinkle(c, s * 0.88f, s * 0.24f, s * 0.07f, SKColors.White);
        Draw.Twinkle(c, s * 0.92f, s * 0.7f, s * 0.04f, SKColors.White);
    }
}

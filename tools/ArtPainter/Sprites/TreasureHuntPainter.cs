using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The treasure hunt's pictures in the board's glossy style, in an atlas of their own: the oak chest with
/// gold bands, rivets and a ruby lock (shut, its body heaped with coins and gems, its lid), the golden key
/// with a ruby in its bow (and the same key broken and dulled when its time ran out), the small chest and key
/// that stand on the map's level buttons, and the plate behind the map's hunt icon.
/// </summary>
internal static class TreasureHuntPainter
{
    private const string A = "treasure";

    private static readonly SKColor Oak = new(0xB0, 0x62, 0x2A);
    private static readonly SKColor OakDark = new(0x7A, 0x3C, 0x16);
    private static readonly SKColor Band = new(0xFF, 0xC2, 0x2A);
    private static readonly SKColor Ruby = new(0xF0, 0x28, 0x4E);
    private static readonly SKColor Emerald = new(0x2E, 0xD0, 0x6A);
    private static readonly SKColor Sapphire = new(0x3A, 0x8A, 0xFF);
    private static readonly SKColor Rust = new(0x8C, 0x86, 0x7E);

    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint) => r.Add(new SpriteDef(name, A, w, h, paint));

    public static void Register(SpriteRegistry r)
    {
        Add(r, "img_treasure_chest", 256, 240, c => Chest(c, 256, 240, shut: true));
        Add(r, "img_treasure_chest_body", 256, 240, c => Chest(c, 256, 240, shut: false));
        Add(r, "img_treasure_chest_lid", 256, 128, c => Lid(c, 256, 128, 0f));
        Add(r, "img_treasure_key", 224, 128, c => Key(c, 224, 128, Band, Ruby, broken: false));
        Add(r, "img_treasure_key_broken", 224, 128, c => Key(c, 224, 128, Rust, Palette.Darker(Ruby, 0.45f), broken: true));
        Add(r, "img_treasure_chest_map", 128, 120, c => { Chest(c, 128, 120, shut: true); Draw.Twinkle(c, 112, 22, 9, SKColors.White); });
        Add(r, "img_treasure_key_map", 128, 80, c => Key(c, 128, 80, Band, Ruby, broken: false));
        Add(r, "img_treasure_plate", 128, 128, Plate);
    }

    /// <summary>
    /// The map icon's chest (a square picture in the shared screens atlas): the hunt's own shut chest, so the
    /// chest that flies into the icon and the icon's picture are one.
    /// </summary>
    internal static void IconChest(SKCanvas c, int s)
    {
        var h = (int)(s * 0.94f);
        c.Save();
        c.Translate(0, (s - h) / 2f);
        Chest(c, s, h, shut: true);
        c.Restore();
        Draw.Twinkle(c, s * 0.86f, s * 0.2f, s * 0.07f, SKColors.White);
    }

    /// <summary>The map icon's key (square, in the shared screens atlas): the hunt's golden key, tilted to fill the square.</summary>
    internal static void IconKey(SKCanvas c, int s)
    {
        var w = (int)(s * 0.98f);
        var h = (int)(s * 0.56f);
        c.Save();
        c.Translate(s / 2f, s / 2f);
        c.RotateDegrees(-35f);
        c.Translate(-w / 2f, -h / 2f);
        Key(c, w, h, Band, Ruby, broken: false);
        c.Restore();
    }

    /// <summary>The chest standing three-quarter on the ground: shut with its domed lid, or its open body full of treasure.</summary>
    private static void Chest(SKCanvas c, int w, int h, bool shut)
    {
        var top = h * 0.42f;
        var bottom = h * 0.94f;
        if (!shut)
            Hoard(c, w, h, top);
        using var body = Gloss.RectPath(w * 0.08f, top, w * 0.92f, bottom, w * 0.05f);
        Gloss.Body(c, body, Oak, w, outline: 0.035f, shine: 0.35f);
        Planks(c, w, top, bottom);
        // Gold bands down the body and round its foot, with rivets.
        foreach (var x in new[] { 0.18f, 0.76f })
        {
            using var band = Gloss.RectPath(w * x, top, w * (x + 0.07f), bottom, w * 0.015f);
            Gloss.Body(c, band, Band, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.6f);
            for (var i = 0; i < 3; i++)
                Rivet(c, w * (x + 0.035f), top + (bottom - top) * (0.22f + i * 0.28f), w * 0.014f);
        }
        using var foot = Gloss.RectPath(w * 0.08f, bottom - h * 0.08f, w * 0.92f, bottom, w * 0.03f);
        Gloss.Body(c, foot, Band, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.5f);
        if (shut)
        {
            c.Save();
            c.Translate(0, top - h * 0.44f);
            Lid(c, w, (int)(h * 0.5f), 0f);
            c.Restore();
        }
        else
        {
            // The open body's back rim, lit from the treasure inside.
            using var rim = Gloss.RectPath(w * 0.08f, top - h * 0.02f, w * 0.92f, top + h * 0.05f, w * 0.02f);
            Gloss.Body(c, rim, Band, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.8f);
        }
        LockPlate(c, w, h, shut ? top - h * 0.05f : top + h * 0.04f);
    }

    /// <summary>Dark grooves between the body's planks.</summary>
    private static void Planks(SKCanvas c, int w, float top, float bottom)
    {
        using var groove = new SKPaint { IsAntialias = true, Color = Palette.Alpha(OakDark, 0.55f), StrokeWidth = w * 0.012f, Style = SKPaintStyle.Stroke };
        for (var i = 1; i < 3; i++)
        {
            var y = top + (bottom - top) * i / 3f;
            c.DrawLine(w * 0.1f, y, w * 0.9f, y, groove);
        }
    }

    private static void Rivet(SKCanvas c, float x, float y, float r)
    {
        using var dot = Gloss.CirclePath(x, y, r);
        Gloss.Body(c, dot, Palette.Lighter(Band, 0.35f), r * 8f, shadow: false, outline: 0.1f, shine: 1f);
    }

    /// <summary>The domed lid, banded in gold like the body.</summary>
    private static void Lid(SKCanvas c, int w, int h, float top)
    {
        using var lid = new SKPath();
        lid.MoveTo(w * 0.08f, top + h * 0.92f);
        lid.LineTo(w * 0.08f, top + h * 0.5f);
        lid.CubicTo(w * 0.08f, top + h * 0.02f, w * 0.92f, top + h * 0.02f, w * 0.92f, top + h * 0.5f);
        lid.LineTo(w * 0.92f, top + h * 0.92f);
        lid.Close();
        Gloss.Body(c, lid, Palette.Lighter(Oak, 0.12f), w, outline: 0.035f, shine: 0.9f);
        c.Save();
        c.ClipPath(lid, SKClipOperation.Intersect, true);
        foreach (var x in new[] { 0.18f, 0.76f })
        {
            using var band = Gloss.RectPath(w * x, top, w * (x + 0.07f), top + h * 0.92f, 0);
            Gloss.Fill(c, band, Band, w * 0.3f);
            Rivet(c, w * (x + 0.035f), top + h * 0.55f, w * 0.014f);
        }
        c.Restore();
        using var edge = Gloss.RectPath(w * 0.06f, top + h * 0.78f, w * 0.94f, top + h * 0.96f, w * 0.03f);
        Gloss.Body(c, edge, Band, w * 0.3f, shadow: false, outline: 0.08f, shine: 0.6f);
    }

    /// <summary>The gold lock plate with its keyhole and a ruby above it.</summary>
    private static void LockPlate(SKCanvas c, int w, int h, float y)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(w * 0.4f, y, w * 0.6f, y + h * 0.24f), w * 0.04f, w * 0.04f);
        Gloss.Body(c, plate, Band, w * 0.4f, outline: 0.07f, shine: 0.9f);
        using var hole = new SKPath();
        hole.AddCircle(w * 0.5f, y + h * 0.13f, w * 0.026f);
        hole.AddRect(new SKRect(w * 0.49f, y + h * 0.13f, w * 0.51f, y + h * 0.2f));
        Gloss.Flat(c, hole, new SKColor(0x3A, 0x1C, 0x08));
        using var gem = Silhouettes.Round(Silhouettes.Poly(1, (w * 0.5f, y + h * 0.015f), (w * 0.54f, y + h * 0.05f), (w * 0.5f, y + h * 0.085f), (w * 0.46f, y + h * 0.05f)), w * 0.006f);
        Gloss.Body(c, gem, Ruby, w * 0.25f, shadow: false, outline: 0.08f, shine: 1f);
    }

    /// <summary>Coins and gems heaped above the open body's rim, glowing.</summary>
    private static void Hoard(SKCanvas c, int w, int h, float top)
    {
        Gloss.Glow(c, w * 0.5f, top, w * 0.42f, new SKColor(0xFF, 0xF0, 0x9A), 0.9f);
        var coins = new (float x, float y)[] { (0.22f, 0.02f), (0.34f, -0.04f), (0.46f, -0.07f), (0.58f, -0.05f), (0.7f, -0.01f), (0.8f, 0.03f), (0.28f, 0.06f), (0.52f, 0.01f), (0.66f, 0.05f) };
        foreach (var (x, y) in coins)
        {
            using var coin = Gloss.OvalPath(w * (x - 0.065f), top + h * (y - 0.035f), w * (x + 0.065f), top + h * (y + 0.035f));
            Gloss.Body(c, coin, Band, w * 0.35f, shadow: false, outline: 0.08f, shine: 0.9f);
        }
        Gem(c, w * 0.4f, top - h * 0.08f, w * 0.05f, Emerald);
        Gem(c, w * 0.62f, top - h * 0.1f, w * 0.05f, Sapphire);
        Gem(c, w * 0.26f, top - h * 0.02f, w * 0.04f, Ruby);
        Draw.Twinkle(c, w * 0.72f, top - h * 0.14f, w * 0.05f, SKColors.White);
        Draw.Twinkle(c, w * 0.3f, top - h * 0.12f, w * 0.035f, SKColors.White);
    }

    private static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var gem = Silhouettes.Round(Silhouettes.Poly(1, (x, y - r), (x + r, y - r * 0.2f), (x, y + r), (x - r, y - r * 0.2f)), r * 0.12f);
        Gloss.Body(c, gem, color, r * 6f, shadow: false, outline: 0.06f, shine: 1f);
    }

    /// <summary>The key lying across: a ring bow with a gem, a long shaft and a toothed bit; broken, it lies in two pieces.</summary>
    private static void Key(SKCanvas c, int w, int h, SKColor metal, SKColor gem, bool broken)
    {
        var cy = h * 0.5f;
        var bowR = h * 0.3f;
        var bowX = w * 0.06f + bowR;
        using var bow = new SKPath();
        bow.AddCircle(bowX, cy, bowR);
        using var eye = Gloss.CirclePath(bowX, cy, bowR * 0.48f);
        using var ring = bow.Op(eye, SKPathOp.Difference);
        using var shaft = Gloss.RectPath(bowX + bowR * 0.8f, cy - h * 0.07f, w * 0.94f, cy + h * 0.07f, h * 0.04f);
        using var bit = new SKPath();
        bit.AddRect(new SKRect(w * 0.74f, cy, w * 0.8f, cy + h * 0.3f));
        bit.AddRect(new SKRect(w * 0.84f, cy, w * 0.9f, cy + h * 0.22f));
        using var collar = Gloss.RectPath(bowX + bowR * 0.85f, cy - h * 0.12f, bowX + bowR * 1.25f, cy + h * 0.12f, h * 0.03f);
        using var stem = shaft.Op(bit, SKPathOp.Union);
        if (broken)
        {
            // The bit end snapped off and lying apart, a little lower and turned.
            var cut = w * 0.56f;
            using var left = new SKPath();
            left.AddRect(new SKRect(0, 0, cut, h));
            using var right = new SKPath();
            right.AddRect(new SKRect(cut + w * 0.02f, 0, w, h));
            using var near = stem.Op(left, SKPathOp.Intersect);
            using var far = stem.Op(right, SKPathOp.Intersect);
            Gloss.Body(c, near, metal, h, outline: 0.06f, shine: 0.4f);
            c.Save();
            c.RotateDegrees(18f, cut, cy);
            c.Translate(w * 0.03f, h * 0.06f);
            Gloss.Body(c, far, metal, h, outline: 0.06f, shine: 0.4f);
            c.Restore();
        }
        else
            Gloss.Body(c, stem, metal, h, outline: 0.06f, shine: 0.8f);
        Gloss.Body(c, collar, Palette.Darker(metal, 0.1f), h, shadow: false, outline: 0.07f, shine: 0.6f);
        Gloss.Body(c, ring, metal, h, outline: 0.06f, shine: broken ? 0.4f : 1f);
        using var stone = Gloss.CirclePath(bowX, cy, bowR * 0.3f);
        Gloss.Body(c, stone, gem, h * 0.5f, shadow: false, outline: 0.08f, shine: broken ? 0.3f : 1f);
        if (!broken)
            Draw.Twinkle(c, bowX - bowR * 0.55f, cy - bowR * 0.6f, h * 0.1f, SKColors.White);
    }

    /// <summary>The map icon's round plate: a deep-blue disc in a gold ring.</summary>
    private static void Plate(SKCanvas c)
    {
        const int s = 128;
        using var ring = Gloss.CirclePath(s / 2f, s / 2f, s * 0.44f);
        Gloss.Body(c, ring, Band, s, outline: 0.04f, shine: 0.7f);
        using var disc = Gloss.CirclePath(s / 2f, s / 2f, s * 0.36f);
        Gloss.Fill(c, disc, new SKColor(0x2A, 0x4C, 0xA8), s);
        Gloss.Glow(c, s * 0.5f, s * 0.5f, s * 0.28f, new SKColor(0x9A, 0xD8, 0xFF), 0.45f);
    }
}

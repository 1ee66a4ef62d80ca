using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Sprites;

/// <summary>
/// The shop's art, in the board's glossy style: the bundle cards (the beginner's mint card and the warm
/// card of the other packs), the packs' treasures from a gift box up to a chest overflowing with coins,
/// the coin packs' heaps from a few coins to a mountain, the "most popular" and "best value" rosettes and
/// the blue and red description ribbons.
/// </summary>
internal static class ShopPainter
{
    private const string A = "meta";

    private static readonly SKColor WarmCard = new(0xFF, 0xE4, 0xB8);
    private static readonly SKColor MintCard = new(0xC4, 0xF2, 0xD8);
    private static readonly SKColor Rim = new(0xE8, 0xA0, 0x2E);

    private static void Add(SpriteRegistry r, string name, int w, int h, Action<SKCanvas> paint, int[]? border = null) =>
        r.Add(new SpriteDef(name, A, w, h, paint, Border: border));

    public static void Register(SpriteRegistry r)
    {
        Add(r, "bg_shop_etc_bundle_bg_scale", 192, 192, c => Card(c, 192, WarmCard, Rim), [56, 56, 56, 56]);
        Add(r, "bg_shop_beginner_bundle_bg_scale", 192, 192, c => Card(c, 192, MintCard, new SKColor(0x3C, 0xB4, 0x78)), [56, 56, 56, 56]);
        Add(r, "img_store_1", 256, 256, c => PopupPainter.Present(c, 256, new SKColor(0x3C, 0xC8, 0x8C), Palette.Gold, mystery: false));
        Add(r, "img_store_2", 288, 224, c => PopupPainter.CoinPack(c, 288, 224, small: true));
        Add(r, "img_store_3", 288, 224, c => PopupPainter.CoinPack(c, 288, 224, small: false));
        Add(r, "img_store_4", 256, 224, c => PopupPainter.Chest(c, 256, 224, open: false, lid: true));
        Add(r, "img_store_5", 256, 256, c => ChestWithCoins(c, 256, rays: false));
        Add(r, "img_store_6", 256, 256, c => ChestWithCoins(c, 256, rays: true));
        Add(r, "img_store_7", 256, 256, c => PopupPainter.Present(c, 256, new SKColor(0xE8, 0x3C, 0x5A), new SKColor(0x7C, 0xE0, 0xFF), mystery: false));
        for (var i = 1; i <= 6; i++)
        {
            var size = i;
            Add(r, "img_store_coin_" + i, 192, 160, c => CoinHeap(c, 192, 160, size));
        }
        Add(r, "badge_mostpopular", 192, 192, c => Rosette(c, 192, new SKColor(0xF2, 0x4C, 0x7C), "TOP", "PICK"));
        Add(r, "badge_bestvalue", 192, 192, c => Rosette(c, 192, new SKColor(0x2E, 0x9C, 0xF0), "BEST", "VALUE"));
        Add(r, "badge_200up", 192, 192, c => Rosette(c, 192, new SKColor(0xFF, 0x8C, 0x1E), "200%", "MORE"));
        Add(r, "ribbon_b_0", 512, 160, c => ScreenPainter.RibbonBand(c, 512, 160, new SKColor(0x3C, 0x8C, 0xF0)), [140, 0, 140, 0]);
        Add(r, "ribbon_r_0", 512, 160, c => ScreenPainter.RibbonBand(c, 512, 160, new SKColor(0xF0, 0x40, 0x48)), [140, 0, 140, 0]);
    }

    /// <summary>A rounded card with a gold rim and a soft top-light.</summary>
    private static void Card(SKCanvas c, int s, SKColor fill, SKColor rim)
    {
        ScreenPainter.Box(c, s, s, fill);
        using var edge = Gloss.RectPath(7, 7, s - 7, s - 7, 26);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = rim })
            c.DrawPath(edge, paint);
        using var light = Gloss.RectPath(18, 16, s - 18, s * 0.42f, 22);
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Alpha(SKColors.White, 0.35f) })
            c.DrawPath(light, paint);
    }

    private static void ChestWithCoins(SKCanvas c, int s, bool rays)
    {
        if (rays)
            PopupPainter.Rays(c, s, Palette.Gold);
        PopupPainter.OpenChest(c, s);
        // Coins spill over the open chest's front.
        var coin = s * 0.17f;
        for (var i = 0; i < 5; i++)
            PopupPainter.CoinAt(c, s * (0.28f + i * 0.11f), s * (0.42f - (i % 2) * 0.05f), coin);
        c.Save();
        c.Translate(0, s * 0.3f);
        PopupPainter.Chest(c, s, (int)(s * 0.7f), open: true, lid: false);
        c.Restore();
        PopupPainter.CoinAt(c, s * 0.18f, s * 0.9f, coin);
        PopupPainter.CoinAt(c, s * 0.84f, s * 0.88f, coin * 0.9f);
        Draw.Twinkle(c, s * 0.2f, s * 0.25f, s * 0.05f, SKColors.White);
        Draw.Twinkle(c, s * 0.82f, s * 0.3f, s * 0.04f, SKColors.White);
    }

    /// <summary>A heap of coins in rows, more rows for a bigger pack, glowing more the bigger it is.</summary>
    private static void CoinHeap(SKCanvas c, int w, int h, int size)
    {
        Gloss.Glow(c, w / 2f, h * 0.6f, w * (0.3f + size * 0.035f), Palette.Gold, 0.3f + size * 0.07f);
        var rows = Enumerable.Range(0, 1 + (size + 1) / 2).Select(row => Math.Max(1, 1 + size / 2 + (size + 1) / 2 - row)).ToArray();
        var coin = w * (0.3f - size * 0.018f);
        for (var row = 0; row < rows.Length; row++)
        {
            var n = rows[row];
            var y = h * 0.82f - row * coin * 0.5f;
            for (var i = 0; i < n; i++)
                PopupPainter.CoinAt(c, w / 2f + (i - (n - 1) / 2f) * coin * 0.74f, y, coin);
        }
        for (var i = 0; i < Math.Min(size, 3); i++)
            Draw.Twinkle(c, w * (0.22f + i * 0.28f), h * (0.2f + (i % 2) * 0.12f), w * 0.045f, SKColors.White);
    }

    /// <summary>A round rosette with a scalloped edge and two lines of text.</summary>
    private static void Rosette(SKCanvas c, int s, SKColor color, string top, string bottom)
    {
        using var star = Silhouettes.Star(s * 0.94f, points: 14, inner: 0.86f, rounding: 0.2f);
        star.Offset(s * 0.03f, s * 0.03f);
        Gloss.Body(c, star, color, s, outline: 0.04f, shine: 0.6f);
        using var disc = Gloss.CirclePath(s / 2f, s / 2f, s * 0.32f);
        Gloss.Body(c, disc, Palette.Lighter(color, 0.2f), s, shadow: false, outline: 0.03f, shine: 0.7f);
        var dark = Palette.Darker(color, 0.55f);
        Draw.Text(c, top, s / 2f, s * 0.42f, s * 0.2f, SKColors.White, dark);
        Draw.Text(c, bottom, s / 2f, s * 0.62f, s * 0.15f, SKColors.White, dark);
    }
}

/*
 * Paints one 480 by 1200 picture per theme from code alone and saves it as two PNG halves,
 * together with a record of where the houses stand. Write drives PaintAll, which calls Paint for
 * each theme and cuts the result with Half. Paint lays its layers from back to front: ground, soft
 * patches, landmark, small details, props, sparkles and last the clouds. One random generator,
 * seeded by the theme, runs through these steps, so a run repeats exactly, but an extra draw in
 * one step shifts everything placed after it. The clouds have a generator of their own.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>
/// The world map's episode backgrounds, one tall painting per theme split into its two halves
/// ("bg_0N_02" below, "bg_0N_01" above), written as separate images under "BG/" so only the map loads
/// them. Each theme has its ground, its landmark (a river, the sea shore, islands, dunes, canyon terraces,
/// snowy hills) and its props along the sides, leaving the middle free for the level path; a band of
/// clouds closes each painting at both ends, so episodes of different themes meet in the clouds.
/// </summary>
internal static class MapBackgroundPainter
{
    /// <summary>
    /// The full painting; each half written to disk is 480 by 600.
    /// </summary>
    public const int Width = 480;
    public const int Height = 1200;

    /// <summary>How far in from the painting's side a house may stand (its middle, in pixels).</summary>
    public const float HouseStrip = 46f;

    /// <summary>
    /// The order counts: a theme's value gives both its file number and its random seed, so moving
    /// an entry renames its files and changes its picture.
    /// </summary>
    public enum Theme { Village, Dessert, Canyon, Beach, Sea, Valley, Hill }

    /// <summary>The file number of each theme: bg_02 .. bg_08.</summary>
    public static int FileNumber(Theme theme) => (int)theme + 2;

    public static IEnumerable<(string Name, SKBitmap Image)> PaintAll() => PaintAll(null);

    /// <param name="houses">Given, it gets the houses each half shows (see <see cref="MapHouses"/>).</param>
    public static IEnumerable<(string Name, SKBitmap Image)> PaintAll(MapHouses? houses)
    {
        // Runs lazily: each theme is painted only when the caller asks for its first half, and the
        // tall painting is freed when the caller moves on past the second. The halves are bitmaps
        // of their own, for the caller to dispose.
        foreach (var theme in Enum.GetValues<Theme>())
        {
            // A fresh list for each theme, in the coordinates of the tall painting; AddHalves gets
            // it with the names of both halves before either is handed out.
            var painted = new List<SKRect>();
            using var tall = Paint(theme, painted);
            var number = FileNumber(theme);
            houses?.AddHalves($"bg_{number:00}_01", $"bg_{number:00}_02", painted, Width, Height);
            yield return ($"bg_{number:00}_01", Half(tall, upper: true));
            yield return ($"bg_{number:00}_02", Half(tall, upper: false));
        }
    }

    public static void Write(string bgDir)
    {
        Directory.CreateDirectory(bgDir);
        // Old images go first, so none is left behind from a theme that no longer exists.
        foreach (var old in Directory.GetFiles(bgDir, "*.png"))
            File.Delete(old);
        var count = 0;
        var houses = new MapHouses();
        // This loop is what makes the painting happen and fills the house record, so the record
        // can be written only after it.
        foreach (var (name, image) in PaintAll(houses))
        {
            // Each half is freed as soon as it is saved, which keeps few of these large bitmaps in
            // memory at a time.
            using (image)
                File.WriteAllBytes(Path.Combine(bgDir, name + ".png"), Png.Encode(image));
            count++;
        }
        houses.Write(Path.Combine(bgDir, MapHouses.FileName));
        Console.WriteLine($"map backgrounds: {count}");
    }

    private static SKBitmap Half(SKBitmap tall, bool upper)
    {
        var half = new SKBitmap(new SKImageInfo(Width, Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(half);
        // The lower half is the same drawing moved up by 600 pixels; whatever falls outside the
        // small canvas is cut off.
        canvas.DrawBitmap(tall, 0, upper ? 0 : -Height / 2f);
        return half;
    }

    /// <param name="houses">Given, it gets the outline box of every house painted.</param>
    public static SKBitmap Paint(Theme theme, List<SKRect>? houses = null)
    {
        // The caller owns the returned bitmap.
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        // The seed differs by theme, from 1000 for Village to 1006 for Hill, so no two themes
        // share the same scatter.
        var random = new Random(1000 + (int)theme);
        var (top, bottom) = GroundColors(theme);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(0, 0, Width, Height, paint);
        // Lighter and darker blots both start from the middle tone of the ground gradient, so they
        // suit every theme without colours of their own.
        Patches(c, random, Palette.Lighter(Palette.Mix(top, bottom, 0.5f), 0.18f), 26, 0.22f);
        Patches(c, random, Palette.Darker(Palette.Mix(top, bottom, 0.5f), 0.12f), 18, 0.18f);
        Landmark(c, theme, random);
        Details(c, theme, random);
        Props(c, theme, random, houses);
        Sparkles(c, random, theme);
        // The clouds come last so that they cover whatever reaches into the top or bottom edge.
        CloudBand(c, 0f);
        CloudBand(c, Height);
        return bitmap;
    }

    private static (SKColor Top, SKColor Bottom) GroundColors(Theme theme) => theme switch
    {
        Theme.Village => (new SKColor(0x8E, 0xDC, 0x6A), new SKColor(0x5C, 0xBE, 0x4E)),
        Theme.Dessert => (new SKColor(0xFF, 0xD8, 0x9A), new SKColor(0xF6, 0xB8, 0x70)),
        Theme.Canyon => (new SKColor(0xF2, 0x9A, 0x5C), new SKColor(0xD8, 0x6C, 0x3E)),
        Theme.Beach => (new SKColor(0xFF, 0xE6, 0xAE), new SKColor(0xF8, 0xD0, 0x8A)),
        Theme.Sea => (new SKColor(0x4C, 0xC4, 0xF0), new SKColor(0x26, 0x8C, 0xDC)),
        Theme.Valley => (new SKColor(0xB4, 0xE8, 0x7C), new SKColor(0x78, 0xCC, 0x84)),
        _ => (new SKColor(0xF4, 0xF8, 0xFF), new SKColor(0xC8, 0xDC, 0xF6)),
    };

    // Big soft blots of a lighter or darker tone: the ground reads as land, not as a flat fill.
    private static void Patches(SKCanvas c, Random random, SKColor color, int count, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Alpha(color, alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var rx = 40 + (float)random.NextDouble() * 90;
            // The height is 45 to 80% of the width, so the blots look like ground seen at a slant.
            var ry = rx * (0.45f + (float)random.NextDouble() * 0.35f);
            c.DrawOval(x, y, rx, ry, paint);
        }
    }

    /// <summary>
    /// Only Hills and Islands draw from the shared generator here; the other landmarks come out the
    /// same in every run, whatever was drawn before them.
    /// </summary>
    private static void Landmark(SKCanvas c, Theme theme, Random random)
    {
        switch (theme)
        {
            case Theme.Village:
            case Theme.Valley:
                // The valley's river runs through the upper half and the village's through the
                // lower, both clear of the cut at 600. In the valley the hills are painted after
                // the river and may cover it; in the Hill theme the river comes last and runs over
                // the hills.
                River(c, theme == Theme.Valley ? 380f : 760f, new SKColor(0x5C, 0xC8, 0xF8));
                if (theme == Theme.Valley)
                    Hills(c, random, new SKColor(0xB8, 0x8C, 0xE8), 160f, 3);
                break;
            case Theme.Beach:
                Shore(c);
                break;
            case Theme.Sea:
                Islands(c, random);
                break;
            case Theme.Dessert:
                Dunes(c, new SKColor(0xF0, 0xA8, 0x5E));
                break;
            case Theme.Canyon:
                Terraces(c, new SKColor(0xB8, 0x52, 0x2E));
                break;
            case Theme.Hill:
                Hills(c, random, new SKColor(0xDC, 0xEA, 0xFF), 260f, 4);
                River(c, 820f, new SKColor(0xA8, 0xE6, 0xFF));
                break;
        }
    }

    // A river that crosses the painting in a lazy S, with a light bank and glints on the water.
    private static void River(SKCanvas c, float y, SKColor water)
    {
        var path = new SKPath();
        // The ends lie 20 pixels outside the painting, so the river seems to run on and its round
        // ends stay out of sight.
        path.MoveTo(-20, y + 60);
        path.CubicTo(Width * 0.3f, y - 80, Width * 0.6f, y + 120, Width + 20, y - 30);
        // The same path is stroked three times, each narrower than the last. With widths of 78 and
        // 58, 10 pixels of bank stay visible on either side of the water.
        using (var bank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 78, Color = new SKColor(0xF6, 0xE2, 0xA8), StrokeCap = SKStrokeCap.Round })
            c.DrawPath(path, bank);
        using (var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 58, Color = water, StrokeCap = SKStrokeCap.Round })
            c.DrawPath(path, body);
        using (var deep = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = Palette.Darker(water, 0.12f), StrokeCap = SKStrokeCap.Round })
            c.DrawPath(path, deep);
        using var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 255, 255, 200), StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([18, 34], 0) };
        c.Save();
        // Moved up a little so that the dashes run off the middle of the darker water.
        c.Translate(0, -10);
        c.DrawPath(path, glint);
        c.Restore();
    }

    // The sea along the left side, with foam on the shore line and a few waves.
    private static void Shore(SKCanvas c)
    {
        var sea = new SKPath();
        sea.MoveTo(0, 0);
        sea.LineTo(120, 0);
        // Each curve starts where the last one ended. The final pass starts at the bottom edge and
        // ends 100 pixels below it, so the shore line doesn't stop short.
        for (var y = 0f; y <= Height; y += 100)
            sea.QuadTo(150 + MathF.Sin(y * 0.013f) * 30, y + 50, 115 + MathF.Sin(y * 0.02f) * 25, y + 100);
        sea.LineTo(0, Height);
        sea.Close();
        // The foam is stroked before the water is filled. The fill then hides the inner half of
        // the 22 pixel stroke, and about 11 pixels stay on the beach side.
        using (var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, Color = new SKColor(255, 255, 255, 230) })
            c.DrawPath(sea, foam);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(160, 0), [new SKColor(0x1E, 0x8C, 0xE0), new SKColor(0x5C, 0xD8, 0xE8)], SKShaderTileMode.Clamp))
        using (var water = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(sea, water);
        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 150), StrokeCap = SKStrokeCap.Round };
        for (var y = 60f; y < Height; y += 130)
        {
            var w = new SKPath();
            w.MoveTo(20, y);
            w.QuadTo(40, y - 10, 60, y);
            w.QuadTo(80, y + 10, 95, y);
            c.DrawPath(w, wave);
        }
    }

    // Sandy islands with a green heart in deep water, and rings of ripples.
    private static void Islands(SKCanvas c, Random random)
    {
        (float X, float Y, float R)[] islands = [(70, 260, 70), (420, 560, 80), (60, 900, 64), (400, 1050, 50), (430, 180, 46)];
        // Islands stand at fixed places; only the bubbles at the end use the generator.
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 90) };
        foreach (var (x, y, r) in islands)
        {
            // Both ripple rings are larger than the sand, so they stay visible around it: for a
            // radius of 70 they reach 101.5 and 87.5 pixels to the side, the sand 77.
            c.DrawOval(x, y, r * 1.45f, r * 0.95f, ripple);
            c.DrawOval(x, y, r * 1.25f, r * 0.8f, ripple);
            using var sand = Gloss.OvalPath(x - r * 1.1f, y - r * 0.7f, x + r * 1.1f, y + r * 0.7f);
            Gloss.Body(c, sand, new SKColor(0xFF, 0xE0, 0x9C), r * 2, shadow: false, outline: 0.015f, shine: 0.3f);
            // The green reaches less far to the right and down than to the left and up, which
            // leaves a wider beach on the near side.
            using var grass = Gloss.OvalPath(x - r * 0.75f, y - r * 0.5f, x + r * 0.7f, y + r * 0.35f);
            Gloss.Body(c, grass, new SKColor(0x5C, 0xC8, 0x50), r * 2, shadow: false, outline: 0.015f, shine: 0.3f);
            MapScenery.Palm(c, x + r * 0.1f, y + r * 0.1f, r * 1.1f);
        }
        using var bubble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 160) };
        for (var i = 0; i < 40; i++)
            c.DrawCircle((float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 3 + (float)random.NextDouble() * 6, bubble);
    }

    // Long soft dunes across the painting, each with its shaded lee side and a light crest line.
    private static void Dunes(SKCanvas c, SKColor sand)
    {
        for (var i = 0; i < 8; i++)
        {
            var y = 80 + i * 150f;
            // Shifts the wave from dune to dune, so that the crests don't run parallel.
            var phase = i * 1.7f;
            var crest = new SKPath();
            crest.MoveTo(-20, y + 40);
            for (var x = 0f; x <= Width + 40; x += 40)
                crest.LineTo(x, y + MathF.Sin(x * 0.012f + phase) * 28f);
            // The fill closes a copy of the path. The crest itself stays open, so the light line
            // below follows the top of the dune only and not its sides and foot.
            var dune = new SKPath(crest);
            dune.LineTo(Width + 40, y + 120);
            dune.LineTo(-20, y + 120);
            dune.Close();
            // The shade fades to nothing at the foot of the dune, so the closed shape shows no
            // hard lower edge.
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 30), new SKPoint(0, y + 120),
                       [Palette.Alpha(Palette.Darker(sand, 0.12f), 0.55f), Palette.Alpha(sand, 0f)], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
                c.DrawPath(dune, paint);
            Gloss.Stroke(c, crest, Palette.Alpha(new SKColor(0xFF, 0xF0, 0xD0), 0.8f), 4);
        }
    }

    private static void Terraces(SKCanvas c, SKColor rock)
    {
        // Steps alternate between the left and right side. Each is at most 100 pixels high and
        // they stand 130 apart, so the two sides never face each other at the same height and the
        // middle stays open.
        for (var i = 0; i < 9; i++)
        {
            var y = 60 + i * 130f;
            var left = i % 2 == 0;
            // Widths vary without random draws: 110, 147, 124, 161 and so on, always below 170.
            var w = 110 + (i * 37 % 60);
            // The outer corners lie 10 pixels beyond the painting, so their rounding and outline
            // don't show at its edge.
            var terrace = Silhouettes.Round(Silhouettes.Poly(1f, (left ? -10 : Width + 10, y), (left ? w : Width - w, y + 10), (left ? w - 20 : Width - w + 20, y + 90), (left ? -10 : Width + 10, y + 100)), 18);
            Gloss.Body(c, terrace, Palette.Mix(rock, new SKColor(0xE8, 0x7C, 0x46), (i % 3) * 0.35f), 160, shadow: true, outline: 0.03f, shine: 0.25f);
            using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.Alpha(Palette.Lighter(rock, 0.4f), 0.6f) };
            c.DrawLine(left ? 0 : Width, y + 45, left ? w - 30 : Width - w + 30, y + 48, stripe);
        }
    }

    private static void Hills(SKCanvas c, Random random, SKColor color, float size, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var left = i % 2 == 0;
            var x = left ? 40 + (float)random.NextDouble() * 40 : Width - 40 - (float)random.NextDouble() * 40;
            // Spreads the hills evenly from 200 to 1000 in whole pixels: three stand at 200, 600
            // and 1000, four at 200, 466, 733 and 1000. Max keeps a single hill from dividing by
            // zero.
            var y = 200 + i * (Height - 400) / Math.Max(1, count - 1);
            using var hill = Gloss.OvalPath(x - size * 0.6f, y - size * 0.42f, x + size * 0.6f, y + size * 0.3f);
            Gloss.Body(c, hill, color, size, shadow: true, outline: 0.02f, shine: 0.5f);
        }
    }

    private static void Props(SKCanvas c, Theme theme, Random random, List<SKRect>? houses)
    {
        // Props stand along both sides, top to bottom (drawn upward so nearer ones overlap farther ones).
        var spots = new List<(float X, float Y)>();
        // The step is drawn after each pass, so rows lie 62 to 102 pixels apart. Starting at 110
        // and ending before 1110 keeps the props out of the densest clouds.
        for (var y = 110f; y < Height - 90; y += 62 + (float)random.NextDouble() * 40)
        {
            var left = random.Next(2) == 0;
            var x = left ? 24 + (float)random.NextDouble() * 70 : Width - 24 - (float)random.NextDouble() * 70;
            spots.Add((x, y));
            // About a third of the rows get a second prop on the opposite side, 25 pixels lower so
            // the pair doesn't look lined up.
            if (random.NextDouble() < 0.35)
                spots.Add((left ? Width - 30 - (float)random.NextDouble() * 60 : 30 + (float)random.NextDouble() * 60, y + 25));
        }
        // The second spot is 25 pixels lower and the next row at least 62, so the list is already
        // in this order; the sort keeps the overlap right if those numbers change.
        foreach (var (x, y) in spots.OrderBy(static s => s.Y))
        {
            // The roll picks the kind of prop and s its size, 38 to 60. Both are drawn for every
            // spot, even one that stays empty. The limits in each branch add up, so a village gets
            // 40% trees and 20% each of houses, lollipops and flowers.
            var roll = random.NextDouble();
            var s = 38 + (float)random.NextDouble() * 22;
            switch (theme)
            {
                case Theme.Village:
                    if (roll < 0.4) MapScenery.Tree(c, x, y, s * 1.2f, new SKColor(0x3C, 0xB0, 0x4A));
                    else if (roll < 0.6)
                    {
                        // Houses keep to the outermost strip, beyond the reach of the level path and the map's decorations.
                        var hx = x < Width / 2f ? MathF.Min(x, HouseStrip) : MathF.Max(x, Width - HouseStrip);
                        // The house is moved outward to at most 46 pixels from its side: one
                        // rolled at 80 stands at 46, one at 30 stays where it is.
                        MapScenery.House(c, hx, y, s * 0.9f, new SKColor(0xFF, 0xE8, 0xD0), Pick(random, Palette.Red.Base, Palette.Pink.Base, Palette.Blue.Base));
                        // Position and size must match the call above, or the recorded box no
                        // longer covers the painted house.
                        houses?.Add(MapScenery.HouseBounds(hx, y, s * 0.9f));
                    }
                    else if (roll < 0.8) MapScenery.Lollipop(c, x, y, s, Pick(random, Palette.Pink.Base, Palette.Orange.Base, Palette.Purple.Base));
                    else MapScenery.Flower(c, x, y, s * 0.55f, Pick(random, Palette.Pink.Base, Palette.Yellow.Base, Palette.Red.Base));
                    break;
                case Theme.Dessert:
                    if (roll < 0.5) MapScenery.Cactus(c, x, y, s * 1.2f, new SKColor(0x4C, 0xC0, 0x7C));
                    else if (roll < 0.75) MapScenery.Rock(c, x, y, s * 0.8f, new SKColor(0x8A, 0x54, 0x36));
                    else MapScenery.Lollipop(c, x, y, s, Palette.Pink.Base);
                    break;
                case Theme.Canyon:
                    if (roll < 0.55) MapScenery.Rock(c, x, y, s, new SKColor(0xA8, 0x4A, 0x2A));
                    else if (roll < 0.8) MapScenery.Cactus(c, x, y, s, new SKColor(0x5C, 0xB8, 0x5C));
                    else MapScenery.Pine(c, x, y, s * 1.1f, new SKColor(0x4E, 0x9A, 0x44));
                    break;
                case Theme.Beach:
                    // Keeps props off the sea: the shore curve reaches at most 160 pixels in. The
                    // break leaves only the switch, so the spot stays empty and the loop goes on.
                    if (x < 160) break;
                    if (roll < 0.45) MapScenery.Palm(c, x, y, s * 1.3f);
                    else if (roll < 0.75) MapScenery.Shell(c, x, y, s * 0.55f, Pick(random, Palette.Orange.Base, Palette.Pink.Base, Palette.Red.Base));
                    else MapScenery.Rock(c, x, y, s * 0.6f, new SKColor(0xB0, 0xA4, 0x98));
                    break;
                case Theme.Sea:
                    // A roll of 0.8 or more paints nothing, which leaves about a fifth of the
                    // spots as open water.
                    if (roll < 0.5) MapScenery.Coral(c, x, y, s * 1.2f, Pick(random, Palette.Pink.Base, Palette.Orange.Base, Palette.Purple.Base));
                    else if (roll < 0.8) MapScenery.Shell(c, x, y, s * 0.5f, Palette.Yellow.Base);
                    break;
                case Theme.Valley:
                    if (roll < 0.35) MapScenery.Mushroom(c, x, y, s, Pick(random, Palette.Red.Base, Palette.Purple.Base));
                    else if (roll < 0.65) MapScenery.Tree(c, x, y, s * 1.2f, new SKColor(0x2E, 0xA0, 0x5A));
                    else MapScenery.Flower(c, x, y, s * 0.55f, Pick(random, Palette.Purple.Base, Palette.Pink.Base, Palette.Blue.Base));
                    break;
                case Theme.Hill:
                    if (roll < 0.6) MapScenery.Pine(c, x, y, s * 1.3f, new SKColor(0x2E, 0x8C, 0x5A), snow: true);
                    else if (roll < 0.8) MapScenery.Rock(c, x, y, s * 0.7f, new SKColor(0x9A, 0xAE, 0xC8));
                    else MapScenery.Lollipop(c, x, y, s, Palette.Blue.Base);
                    break;
            }
        }
    }

    // Small things everywhere, the path's middle included: tufts, pebbles, petals, bubbles or snowflakes.
    private static void Details(SKCanvas c, Theme theme, Random random)
    {
        // Spread over the full width, but 60 pixels clear of the top and bottom edges.
        for (var i = 0; i < 90; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = 60 + (float)random.NextDouble() * (Height - 120);
            var s = 6 + (float)random.NextDouble() * 6;
            switch (theme)
            {
                case Theme.Village:
                case Theme.Valley:
                    Tuft(c, x, y, s, theme == Theme.Valley ? new SKColor(0x4C, 0xA8, 0x5A) : new SKColor(0x46, 0xA8, 0x3C));
                    // Every sixth tuft gets a blossom, 15 of the 90.
                    if (i % 6 == 0)
                        Gloss.Flat(c, Gloss.CirclePath(x + s, y - s, s * 0.35f), Pick(random, Palette.Pink.Light, Palette.Yellow.Light, SKColors.White));
                    break;
                case Theme.Dessert:
                case Theme.Canyon:
                case Theme.Beach:
                    using (var pebble = Gloss.OvalPath(x - s * 0.6f, y - s * 0.35f, x + s * 0.6f, y + s * 0.35f))
                        Gloss.Flat(c, pebble, Palette.Alpha(theme == Theme.Canyon ? new SKColor(0x9A, 0x44, 0x24) : new SKColor(0xC8, 0x96, 0x5C), 0.45f));
                    break;
                case Theme.Sea:
                    using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 110) })
                        c.DrawCircle(x, y, s * 0.5f, paint);
                    break;
                // Only Hill gets here.
                default:
                    Snowflake(c, x, y, s * 0.6f);
                    break;
            }
        }
    }

    /// <summary>
    /// One closed shape with two tips: x is the middle of its foot and y the ground line. It rises
    /// 1.1 times s on the left and 1.2 times on the right, so the blades look uneven.
    /// </summary>
    private static void Tuft(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var blade = new SKPath();
        blade.MoveTo(x - s * 0.6f, y);
        blade.QuadTo(x - s * 0.5f, y - s * 0.8f, x - s * 0.2f, y - s * 1.1f);
        blade.QuadTo(x - s * 0.15f, y - s * 0.5f, x, y);
        blade.QuadTo(x + s * 0.1f, y - s * 0.9f, x + s * 0.5f, y - s * 1.2f);
        blade.QuadTo(x + s * 0.35f, y - s * 0.5f, x + s * 0.6f, y);
        blade.Close();
        Gloss.Flat(c, blade, Palette.Alpha(color, 0.8f));
    }

    private static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = new SKColor(0xA8, 0xC4, 0xE8, 170), StrokeCap = SKStrokeCap.Round };
        // Three full diameters 60 degrees apart give six arms.
        for (var k = 0; k < 3; k++)
        {
            var a = k * MathF.PI / 3f;
            c.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, paint);
        }
    }

    /// <summary>
    /// Takes one draw from the shared generator and needs at least one colour.
    /// </summary>
    private static SKColor Pick(Random random, params SKColor[] colors) => colors[random.Next(colors.Length)];

    private static void Sparkles(SKCanvas c, Random random, Theme theme)
    {
        // Pure white on the cool themes, a warm cream on the others.
        var color = theme is Theme.Sea or Theme.Hill ? new SKColor(255, 255, 255) : new SKColor(0xFF, 0xF8, 0xC8);
        for (var i = 0; i < 18; i++)
            Gloss.Glow(c, (float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 6 + (float)random.NextDouble() * 8, color, 0.55f);
    }

    // Fluffy clouds over one edge of the painting: where two episodes meet. Every edge draws the same row of
    // clouds centred on the seam itself (its own seed, the same for every theme and both edges), so the half
    // of a cloud cut off at one painting's edge is the half the painting beyond it draws: the row runs on
    // across the seam instead of ending in a straight line. The haze is at its densest at the edge on both sides.
    private static void CloudBand(SKCanvas c, float y)
    {
        // The callers pass exactly 0 or the full height; from any value but 0 the haze runs
        // upward.
        var inward = y == 0 ? 1f : -1f;
        using (var haze = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + inward * 90),
                   [new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = haze })
            c.DrawRect(0, MathF.Min(y, y + inward * 90), Width, 90, paint);
        // The rise is taken off in the same direction at both edges. A cloud with rise 10 is
        // centred at 1190 at the bottom of one painting and at -10 at the top of the next, which
        // is the same point once they are stacked.
        foreach (var (x, rise, size) in SeamClouds())
            MapScenery.Cloud(c, x, y - rise, size);
    }

    /// <summary>The clouds on every seam: where each stands along it, how far above the seam its middle is (pixels, up positive) and its size.</summary>
    private static IEnumerable<(float X, float Rise, float Size)> SeamClouds()
    {
        // Created anew for each call, so every seam gets the same row. Sharing the painting's
        // generator would give each edge different clouds, and the halves would no longer fit
        // together.
        var random = new Random(77);
        // Starts left of the painting and runs past its right side, so neither end of the seam is
        // left bare. The step of 64 to 92 pixels is smaller than the smallest cloud size, 96.
        for (var x = -20f; x < Width + 40; x += 64 + (float)random.NextDouble() * 28)
            yield return (x, -14f + (float)random.NextDouble() * 28f, 96 + (float)random.NextDouble() * 40);
    }
}

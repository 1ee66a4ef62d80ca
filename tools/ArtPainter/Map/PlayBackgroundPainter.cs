/*
 * Paints five layered background scenes and saves them as numbered PNG files. Write loops over the
 * scenes and calls Paint, which makes a bitmap, scales its canvas, runs one scene method and lays
 * BoardShade over the result. A scene method works from back to front, because each layer covers
 * what lies under it. The layer helpers keep no state and share only the canvas and one seeded
 * Random, so the number and order of draws from it shape everything painted later. Sides and Foot
 * choose places and sizes, then call back into the scene's lambda, which picks the prop.
 */
using ArtPainter.Atlas;
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>
/// The play screen's backgrounds, one scene per kind of episode, seen from the side: a sky, a horizon with
/// the episode's landmark, and props along the edges and the foot of the screen. Painted on the 720 x 1280
/// screen and stored at 0.8 of that (576 x 1024, one image each under "PlayBG/", loaded by the play scene
/// only). The board covers the middle, so its area stays calm and a little darker than the rest: the
/// pieces read against it, and the detail shows in the strip under the top bar, at the sides and below.
/// </summary>
internal static class PlayBackgroundPainter
{
    /// <summary>
    /// All coordinates in the scene and layer methods are in these screen units. Paint scales the
    /// canvas once, so no other method has to multiply by Scale.
    /// </summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;
    public const float Scale = 0.8f;
    /// <summary>
    /// The cast cuts off any fraction. With 0.8 both products come out whole, 576 and 1024; a scale
    /// that leaves a fraction would make the bitmap slightly smaller than the scaled picture.
    /// </summary>
    public const int Width = (int)(ScreenWidth * Scale);
    public const int Height = (int)(ScreenHeight * Scale);

    /// <summary>The scenes in the order of their file numbers ("play_bg_0" ...).</summary>
    public enum Scene { Meadow, Desert, Sea, Mountains, Beach }

    /// <summary>Where the horizon sits on the screen: just under the top bar, so the landmark shows above the board.</summary>
    private const float Horizon = 330f;

    /// <summary>
    /// The number is the enum value, so Meadow gives "play_bg_0" and Beach "play_bg_4". Reordering
    /// Scene renames the files and also changes each scene's random seed in Paint. The extension is
    /// added by Write.
    /// </summary>
    public static string FileName(Scene scene) => $"play_bg_{(int)scene}";

    /// <summary>
    /// Rebuilds the whole directory: the PNG files already there are deleted, whatever their names,
    /// so the directory must hold nothing but these backgrounds.
    /// </summary>
    public static void Write(string dir)
    {
        // Must come before the listing below, since GetFiles throws when the directory does not
        // exist. On an existing directory it does nothing.
        Directory.CreateDirectory(dir);
        // Clearing first keeps a picture from staying behind when a scene is removed or
        // renumbered. If painting fails later on, the old files are already gone.
        foreach (var old in Directory.GetFiles(dir, "*.png"))
            File.Delete(old);
        foreach (var scene in Enum.GetValues<Scene>())
        {
            using var image = Paint(scene);
            File.WriteAllBytes(Path.Combine(dir, FileName(scene) + ".png"), Png.Encode(image));
        }
        Console.WriteLine($"play backgrounds: {Enum.GetValues<Scene>().Length}");
    }

    /// <summary>
    /// Returns a new bitmap that the caller owns and must dispose, as Write does here and
    /// MapSheet.WriteSheet does for the gallery sheet.
    /// </summary>
    public static SKBitmap Paint(Scene scene)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        c.Scale(Scale);
        // A fixed seed per scene, 2000 for Meadow up to 2004 for Beach, makes the layout repeat
        // from run to run. An extra draw in one scene shifts everything after it in that scene but
        // leaves the other scenes alone.
        var random = new Random(2000 + (int)scene);
        switch (scene)
        {
            case Scene.Meadow: Meadow(c, random); break;
            case Scene.Desert: Desert(c, random); break;
            case Scene.Sea: Sea(c, random); break;
            case Scene.Mountains: Mountains(c, random); break;
            // Beach shares the default branch, so a value added to Scene without its own case
            // would be painted as a second beach with another seed.
            default: Beach(c, random); break;
        }
        // Has to be last, so that the veil darkens every layer of the scene, props included.
        BoardShade(c);
        return bitmap;
    }

    // ---- the scenes ---------------------------------------------------------------------------------

    private static void Meadow(SKCanvas c, Random random)
    {
        Sky(c, new SKColor(0x5E, 0xB6, 0xF4), new SKColor(0xCC, 0xEE, 0xFF), Horizon + 120);
        Sun(c, 560, 250, 70, new SKColor(0xFF, 0xF4, 0xB8));
        Clouds(c, random, 6, 200, 320);
        Ridge(c, random, Horizon + 20, 60, new SKColor(0x8C, 0xC8, 0xE8), 0.010f, light: false);
        Ridge(c, random, Horizon + 70, 70, new SKColor(0x7C, 0xD0, 0x6A), 0.008f);
        foreach (var (x, wall, roof) in new[] { (70f, new SKColor(0xFF, 0xE8, 0xD0), Palette.Pink.Base), (150f, new SKColor(0xFF, 0xF0, 0xC8), Palette.Blue.Base), (610f, new SKColor(0xFF, 0xE4, 0xE8), Palette.Red.Base) })
            MapScenery.House(c, x, Horizon + 92 + Wave(x, 0.008f, 70) * 0.5f, 46, wall, roof);
        // Painted after the houses and ridges, so it covers whatever of them reaches below its
        // edge at about 450.
        Ground(c, Horizon + 120, new SKColor(0x66, 0xC4, 0x52), new SKColor(0x3C, 0x9A, 0x3E));
        Patches(c, random, new SKColor(0x9C, 0xE0, 0x78), 22);
        // The lambda draws from the same Random as Sides, in between the draws for the positions.
        // Changing how many numbers a prop uses therefore moves the props that follow. One roll
        // splits three ways: below 0.45 a tree, up to 0.75 a lollipop, otherwise a flower.
        Sides(c, random, (x, y, s) =>
        {
            var roll = random.NextDouble();
            if (roll < 0.45) MapScenery.Tree(c, x, y, s * 1.3f, new SKColor(0x3C, 0xB0, 0x4A));
            else if (roll < 0.75) MapScenery.Lollipop(c, x, y, s * 1.1f, Pick(random, Palette.Pink.Base, Palette.Orange.Base, Palette.Purple.Base));
            else MapScenery.Flower(c, x, y, s * 0.6f, Pick(random, Palette.Pink.Base, Palette.Yellow.Base, Palette.Red.Base));
        });
        Foot(c, random, (x, y, s) =>
        {
            if (random.NextDouble() < 0.5) MapScenery.Flower(c, x, y, s * 0.5f, Pick(random, Palette.Pink.Base, Palette.Yellow.Base, Palette.Red.Base, Palette.Purple.Base));
            else MapScenery.Mushroom(c, x, y, s * 0.8f, Pick(random, Palette.Red.Base, Palette.Pink.Base));
        });
    }

    private static void Desert(SKCanvas c, Random random)
    {
        Sky(c, new SKColor(0xFF, 0x8E, 0x6A), new SKColor(0xFF, 0xDC, 0x9C), Horizon + 120);
        // The centre lies at 320 and the disc reaches down to 416, so the mesas and the ridge
        // painted next can cover its lower part and it seems to stand on the horizon.
        Sun(c, 180, Horizon - 10, 96, new SKColor(0xFF, 0xE8, 0x8C));
        Clouds(c, random, 3, 190, 260, 170);
        Mesas(c, Horizon + 40, new SKColor(0xD8, 0x74, 0x4C));
        // Comes after the mesas so that the land overlaps their feet, which end at 400 for the far
        // row and 430 for the near one.
        Ridge(c, random, Horizon + 100, 40, new SKColor(0xF0, 0xB0, 0x6C), 0.012f);
        Ground(c, Horizon + 130, new SKColor(0xF8, 0xC8, 0x84), new SKColor(0xE2, 0x98, 0x5A));
        DuneLines(c, Horizon + 200, new SKColor(0xFF, 0xEA, 0xC0));
        Sides(c, random, (x, y, s) =>
        {
            var roll = random.NextDouble();
            if (roll < 0.5) MapScenery.Cactus(c, x, y, s * 1.3f, new SKColor(0x4C, 0xC0, 0x7C));
            else if (roll < 0.8) MapScenery.Rock(c, x, y, s * 0.9f, new SKColor(0xA8, 0x5C, 0x3A));
            else MapScenery.Lollipop(c, x, y, s, Palette.Pink.Base);
        });
        Foot(c, random, (x, y, s) =>
        {
            if (random.NextDouble() < 0.6) MapScenery.Rock(c, x, y, s * 0.6f, new SKColor(0xB8, 0x6A, 0x44));
            else MapScenery.Cactus(c, x, y, s * 0.9f, new SKColor(0x4C, 0xC0, 0x7C));
        });
    }

    private static void Sea(SKCanvas c, Random random)
    {
        // The water replaces Sky here: one gradient over the full height, bright at the surface
        // and darkest at the bottom, with the middle tone at 45 percent.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ScreenHeight),
                   [new SKColor(0x54, 0xD4, 0xF0), new SKColor(0x1E, 0x8C, 0xD8), new SKColor(0x14, 0x4C, 0xA0)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(0, 0, ScreenWidth, ScreenHeight, paint);
        // Light falls in from the surface in slanted shafts.
        for (var i = 0; i < 6; i++)
        {
            // Shafts start 130 apart with up to 40 of jitter, so they never swap places. Each is
            // 60 wide at the top and 120 wide at the bottom, where it has moved to the left.
            var x = 40 + i * 130 + (float)random.NextDouble() * 40;
            using var ray = new SKPath();
            ray.MoveTo(x, -10);
            ray.LineTo(x + 60, -10);
            ray.LineTo(x - 80, ScreenHeight * 0.8f);
            ray.LineTo(x - 200, ScreenHeight * 0.8f);
            ray.Close();
            // The white fades to nothing at exactly the height where the shaft ends, so its lower
            // edge does not show as a line.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ScreenHeight * 0.8f),
                [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
            c.DrawPath(ray, paint);
        }
        // The ripples of the surface at the very top.
        using (var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 110), StrokeCap = SKStrokeCap.Round })
            for (var y = 30f; y < 200; y += 38)
                for (var x = (y % 76) * 0.8f; x < ScreenWidth; x += 120)
                {
                    // Rows lie at 30, 68, 106, 144 and 182, and y % 76 alternates between 30 and
                    // 68. The rows therefore start at x 24 and 54.4 in turn, which staggers the
                    // ripples.
                    using var w = new SKPath();
                    w.MoveTo(x, y);
                    w.QuadTo(x + 25, y - 8, x + 50, y);
                    c.DrawPath(w, ripple);
                }
        Ridge(c, random, Horizon + 60, 50, new SKColor(0x3A, 0x9C, 0xD8), 0.011f, light: false);
        Ridge(c, random, Horizon + 170, 40, new SKColor(0x2A, 0x74, 0xC0), 0.014f, light: false);
        Fish(c, 120, 260, 34, Palette.Orange.Base, facingRight: true);
        Fish(c, 600, 300, 28, Palette.Yellow.Base, facingRight: false);
        Fish(c, 650, 230, 22, Palette.Pink.Base, facingRight: false);
        // The sea floor starts at about 1130. The kelp is rooted at 1190, inside the sand, so it
        // has to be drawn after this.
        Ground(c, ScreenHeight - 150, new SKColor(0xF4, 0xD8, 0x9C), new SKColor(0xD8, 0xB0, 0x70));
        // Kelp grows up both edges from the sea floor.
        foreach (var (x, h) in new[] { (12f, 620f), (46f, 430f), (676f, 560f), (706f, 700f), (640f, 360f) })
            Kelp(c, x, ScreenHeight - 90, h, random);
        Foot(c, random, (x, y, s) =>
        {
            var roll = random.NextDouble();
            if (roll < 0.4) MapScenery.Shell(c, x, y, s * 0.55f, Pick(random, Palette.Yellow.Base, Palette.Orange.Base, Palette.Pink.Base));
            else if (roll < 0.75) MapScenery.Coral(c, x, y, s * 1.1f, Pick(random, Palette.Pink.Base, Palette.Purple.Base));
            else Seaweed(c, x, y, s * 1.3f, random);
        });
        // Drawn after the props, so the bubbles float in front of them.
        Bubbles(c, random, 46);
    }

    private static void Mountains(SKCanvas c, Random random)
    {
        Sky(c, new SKColor(0x6A, 0x5C, 0xD8), new SKColor(0xF6, 0xC4, 0xE4), Horizon + 120);
        Stars(c, random, 26, Horizon - 60);
        Sun(c, 520, 230, 54, new SKColor(0xFF, 0xF2, 0xFA));
        // The taller far row goes first and the lower near row, 50 further down, overlaps it; the
        // ridge and the ground then cover the feet of both.
        Peaks(c, random, Horizon + 60, 170, new SKColor(0x8C, 0x7C, 0xE0), 5);
        Peaks(c, random, Horizon + 110, 120, new SKColor(0x6A, 0x9C, 0xD8), 6);
        Ridge(c, random, Horizon + 140, 40, new SKColor(0x6C, 0xC0, 0x80), 0.009f);
        Ground(c, Horizon + 160, new SKColor(0x5C, 0xB8, 0x74), new SKColor(0x34, 0x88, 0x5A));
        Patches(c, random, new SKColor(0x84, 0xD4, 0x90), 18);
        Sides(c, random, (x, y, s) =>
        {
            var roll = random.NextDouble();
            // The snow test takes a second number from Random, but only when a pine was chosen, so
            // the three kinds of prop use different numbers of draws.
            if (roll < 0.6) MapScenery.Pine(c, x, y, s * 1.5f, new SKColor(0x2E, 0x8C, 0x5A), snow: random.NextDouble() < 0.4);
            else if (roll < 0.85) MapScenery.Mushroom(c, x, y, s, Pick(random, Palette.Red.Base, Palette.Purple.Base));
            else MapScenery.Rock(c, x, y, s * 0.8f, new SKColor(0x9A, 0xA8, 0xC8));
        });
        Foot(c, random, (x, y, s) =>
        {
            if (random.NextDouble() < 0.5) MapScenery.Flower(c, x, y, s * 0.5f, Pick(random, Palette.Purple.Base, Palette.Pink.Base, Palette.Blue.Base));
            else MapScenery.Mushroom(c, x, y, s * 0.8f, Pick(random, Palette.Red.Base, Palette.Purple.Base));
        });
    }

    private static void Beach(SKCanvas c, Random random)
    {
        // The gradient ends at 370, where the sea begins, so the palest sky meets the water.
        Sky(c, new SKColor(0x3C, 0xB4, 0xFA), new SKColor(0xC8, 0xF0, 0xFF), Horizon + 40);
        Sun(c, 150, 240, 64, new SKColor(0xFF, 0xF6, 0xB0));
        Clouds(c, random, 5, 190, 300);
        // The sea from the horizon down to the shore, with its bands of light.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon + 40), new SKPoint(0, Horizon + 260),
                   [new SKColor(0x1C, 0x8C, 0xE0), new SKColor(0x4C, 0xD4, 0xE8)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(0, Horizon + 40, ScreenWidth, 300, paint);
        using (var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 150), StrokeCap = SKStrokeCap.Round })
            for (var i = 0; i < 22; i++)
            {
                var x = (float)random.NextDouble() * ScreenWidth;
                // Keeps the glints between 390 and 560, inside the water: the shore's wave rises
                // no higher than 566.
                var y = Horizon + 60 + (float)random.NextDouble() * 170;
                c.DrawLine(x, y, x + 18 + (float)random.NextDouble() * 26, y, glint);
            }
        // The shore: foam over wet sand, then the dry beach.
        var shore = new SKPath();
        shore.MoveTo(-10, Horizon + 250);
        // The shore swings 14 either way around 580. The sea rectangle runs down to 670, well past
        // the lowest point, so no sky shows between water and sand.
        for (var x = 0f; x <= ScreenWidth + 40; x += 40)
            shore.LineTo(x, Horizon + 250 + MathF.Sin(x * 0.02f) * 14);
        // The sides and the bottom lie at least 10 outside the screen. The foam strokes the whole
        // closed outline, 9 to each side, so only the waterline's part of it is visible.
        shore.LineTo(ScreenWidth + 40, ScreenHeight + 10);
        shore.LineTo(-10, ScreenHeight + 10);
        shore.Close();
        // The foam must come before the sand: the fill then hides the inner half of the 18 wide
        // stroke and leaves a band of about 9 above the waterline.
        using (var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = new SKColor(255, 255, 255, 220) })
            c.DrawPath(shore, foam);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon + 250), new SKPoint(0, ScreenHeight),
                   [new SKColor(0xFF, 0xE6, 0xAE), new SKColor(0xF2, 0xC4, 0x7E)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(shore, paint);
        // Starts lower than the default top, to keep the centres of the patches on the sand and
        // off the water.
        Patches(c, random, new SKColor(0xFF, 0xF2, 0xCC), 18, top: Horizon + 280);
        Sides(c, random, (x, y, s) =>
        {
            if (random.NextDouble() < 0.55) MapScenery.Palm(c, x, y, s * 1.6f);
            else MapScenery.Shell(c, x, y, s * 0.6f, Pick(random, Palette.Orange.Base, Palette.Pink.Base, Palette.Red.Base));
        }, top: Horizon + 300);
        Foot(c, random, (x, y, s) =>
        {
            if (random.NextDouble() < 0.6) MapScenery.Shell(c, x, y, s * 0.5f, Pick(random, Palette.Orange.Base, Palette.Pink.Base, Palette.Yellow.Base));
            else MapScenery.Rock(c, x, y, s * 0.6f, new SKColor(0xB0, 0xA4, 0x98));
        });
    }

    // ---- layers -------------------------------------------------------------------------------------

    private static void Sky(SKCanvas c, SKColor top, SKColor horizon, float to)
    {
        // Only the stretch from 0 to the given height is blended. Below it the clamp repeats the
        // horizon colour, so the whole screen is filled and no later layer can leave a gap.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, to), [top, horizon], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, ScreenWidth, ScreenHeight, paint);
    }

    private static void Sun(SKCanvas c, float x, float y, float r, SKColor color)
    {
        Gloss.Glow(c, x, y, r * 2.6f, color, 0.55f);
        using var disc = Gloss.CirclePath(x, y, r);
        // The bright centre is shifted to the upper left by 0.3 of the radius, matching the light
        // on the bodies that Gloss paints.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f,
            [SKColors.White, color, Palette.Darker(color, 0.06f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(disc, paint);
    }

    private static void Clouds(SKCanvas c, Random random, int count, float top, float bottom, byte alpha = 235)
    {
        for (var i = 0; i < count; i++)
        {
            // Each cloud stays in the middle 40 percent of its own slot, so they spread across the
            // screen without bunching up. With six clouds a slot is 120 wide and the first centre
            // falls between 36 and 84.
            var x = (i + 0.3f + (float)random.NextDouble() * 0.4f) * ScreenWidth / count;
            var y = top + (float)random.NextDouble() * (bottom - top);
            MapScenery.Cloud(c, x, y, 90 + (float)random.NextDouble() * 60, alpha);
        }
    }

    /// <summary>
    /// Two sines weighted 0.6 and 0.4, so the result never exceeds the amplitude either way. The
    /// factor 2.3 keeps the second from lining up with each turn of the first, which makes the
    /// hills look irregular.
    /// </summary>
    private static float Wave(float x, float frequency, float amplitude, float phase = 0) =>
        MathF.Sin(x * frequency + phase) * amplitude * 0.6f + MathF.Sin(x * frequency * 2.3f + phase * 1.7f) * amplitude * 0.4f;

    // A band of rolling land across the screen with a lit crest.
    private static void Ridge(SKCanvas c, Random random, float y, float amplitude, SKColor color, float frequency, bool light = true)
    {
        // The only random draw in this method: it slides the wave sideways, so ridges with equal
        // settings still differ.
        var phase = (float)random.NextDouble() * 6f;
        // The crest stays an open path of its own, because the light line at the end may follow
        // only the top. The copy below is closed around the rest of the screen for the fill. Both
        // run past the sides, so line ends and side edges stay out of sight.
        var crest = new SKPath();
        crest.MoveTo(-20, y + Wave(-20, frequency, amplitude, phase));
        for (var x = 0f; x <= ScreenWidth + 40; x += 16)
            crest.LineTo(x, y + Wave(x, frequency, amplitude, phase));
        var land = new SKPath(crest);
        land.LineTo(ScreenWidth + 40, ScreenHeight + 10);
        land.LineTo(-20, ScreenHeight + 10);
        land.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - amplitude), new SKPoint(0, y + 260),
                   [Palette.Lighter(color, 0.15f), color, Palette.Darker(color, 0.25f)], [0, 0.3f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(land, paint);
        Gloss.Stroke(c, crest, Palette.Alpha(light ? Palette.Lighter(color, 0.6f) : Palette.Lighter(color, 0.35f), 0.8f), 5);
    }

    // The ground that fills the screen from a line down, in a gradient.
    private static void Ground(SKCanvas c, float y, SKColor top, SKColor bottom)
    {
        // The edge uses a fixed sine of 10 either way and no Random, so adding or removing a
        // ground does not disturb the layout of later layers.
        var edge = new SKPath();
        edge.MoveTo(-20, y);
        for (var x = 0f; x <= ScreenWidth + 40; x += 20)
            edge.LineTo(x, y + MathF.Sin(x * 0.013f) * 10);
        var ground = new SKPath(edge);
        ground.LineTo(ScreenWidth + 40, ScreenHeight + 10);
        ground.LineTo(-20, ScreenHeight + 10);
        ground.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, ScreenHeight), [top, bottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(ground, paint);
        Gloss.Stroke(c, edge, Palette.Alpha(Palette.Lighter(top, 0.5f), 0.9f), 5);
    }

    /// <summary>
    /// The default for top works only while Horizon is a constant, as C# demands for default
    /// arguments; the same goes for Sides.
    /// </summary>
    private static void Patches(SKCanvas c, Random random, SKColor color, int count, float top = Horizon + 180)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Alpha(color, 0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * ScreenWidth;
            var y = top + (float)random.NextDouble() * (ScreenHeight - top);
            var rx = 50 + (float)random.NextDouble() * 90;
            // The height is 35 percent of the width, so a patch with a radius of 100 is 35 high
            // and reads as lying flat on the ground.
            c.DrawOval(x, y, rx, rx * 0.35f, paint);
        }
    }

    // Flat-topped buttes of layered rock along the horizon: a hazy far row, then a nearer one, each lit from the left.
    private static void Mesas(SKCanvas c, float y, SKColor rock)
    {
        var far = Palette.Mix(rock, new SKColor(0xFF, 0xC4, 0xA0), 0.45f);
        (float X, float W, float H)[] back = [(170, 120, 110), (400, 150, 95), (620, 110, 120)];
        (float X, float W, float H)[] front = [(40, 160, 140), (300, 100, 80), (540, 150, 150)];
        // The far row stands 30 higher than the near one and has to be drawn first, so that the
        // near buttes overlap it.
        foreach (var (x, w, h) in back)
            Butte(c, x, y - 10, w, h, far);
        foreach (var (x, w, h) in front)
            Butte(c, x, y + 20, w, h, rock);
    }

    private static void Butte(SKCanvas c, float x, float y, float w, float h, SKColor rock)
    {
        // x is the middle, w the width near the top and h the height above y; the feet spread
        // further out and end at y + 40. For x 300, y 390, w 100 and h 80 the top lies at about
        // 310 and the feet reach from 204 to 400 at height 430.
        var l = x - w / 2;
        var r = x + w / 2;
        using var raw = Silhouettes.Poly(1f, (l - 46, y + 40), (l - 12, y - h * 0.35f), (l, y - h * 0.85f), (l + 8, y - h),
            (x - w * 0.1f, y - h), (x - w * 0.04f, y - h * 1.04f), (r - 10, y - h * 1.04f), (r, y - h * 0.9f), (r + 10, y - h * 0.4f), (r + 50, y + 40));
        using var butte = Silhouettes.Round(raw, 6);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(l, 0), new SKPoint(r, 0),
                   [Palette.Lighter(rock, 0.22f), rock, Palette.Darker(rock, 0.22f)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(butte, paint);
        c.Save();
        // The stripes and the rim are drawn wider than the rock and cut to its shape here. The
        // clip must be lifted before the outline, or the outer half of that stroke would be lost.
        c.ClipPath(butte, SKClipOperation.Intersect, true);
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Alpha(Palette.Darker(rock, 0.18f), 0.45f) })
            for (var band = y - h + 30; band < y + 40; band += 28)
                c.DrawLine(l - 60, band, r + 60, band + 4, stripe);
        // The lit rim of the top.
        using (var top = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Alpha(Palette.Lighter(rock, 0.55f), 0.8f) })
            c.DrawLine(l + 6, y - h + 2, r - 8, y - h * 1.04f + 2, top);
        c.Restore();
        Gloss.Stroke(c, butte, Palette.Alpha(Palette.Darker(rock, 0.45f), 0.6f), 3);
    }

    private static void DuneLines(SKCanvas c, float y, SKColor crest)
    {
        for (var i = 0; i < 6; i++)
        {
            var line = new SKPath();
            // Six rows 130 apart; from 530 the last one lies at 1180. The shift of 1.9 per row in
            // the sine keeps neighbouring lines from running parallel.
            var row = y + i * 130;
            line.MoveTo(-20, row);
            for (var x = 0f; x <= ScreenWidth + 40; x += 30)
                line.LineTo(x, row + MathF.Sin(x * 0.011f + i * 1.9f) * 22);
            Gloss.Stroke(c, line, Palette.Alpha(crest, 0.55f), 4);
        }
    }

    // A row of snow-capped peaks.
    private static void Peaks(SKCanvas c, Random random, float y, float height, SKColor rock, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Needs a count of at least 2, because of the division by count - 1. With 5 peaks the
            // step is 180: the first tip falls between -40 and 50 and the last between 680 and
            // 770, so the row spans the screen.
            var x = (i + (float)random.NextDouble() * 0.5f) * ScreenWidth / (count - 1) - 40;
            // The height varies from 0.7 to 1.15 of the one given, and the width and snow cap
            // follow from it, so a peak keeps its proportions at any size.
            var h = height * (0.7f + (float)random.NextDouble() * 0.45f);
            var w = h * 1.1f;
            using var peak = Silhouettes.Round(Silhouettes.Poly(1f, (x - w, y + 60), (x, y - h), (x + w, y + 60)), 10);
            Gloss.Body(c, peak, rock, h * 2, shadow: false, outline: 0.012f, shine: 0.2f);
            using var snow = Silhouettes.Round(Silhouettes.Poly(1f, (x - w * 0.32f, y - h * 0.68f), (x, y - h), (x + w * 0.32f, y - h * 0.68f),
                (x + w * 0.12f, y - h * 0.6f), (x - w * 0.06f, y - h * 0.7f), (x - w * 0.2f, y - h * 0.58f)), 5);
            Gloss.Flat(c, snow, new SKColor(0xF8, 0xF6, 0xFF, 240));
        }
    }

    private static void Stars(SKCanvas c, Random random, int count, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * ScreenWidth;
            // The range starts at 150, so bottom should be larger than that; Mountains passes 270.
            var y = 150 + (float)random.NextDouble() * (bottom - 150);
            Sprites.Draw.Twinkle(c, x, y, 4 + (float)random.NextDouble() * 6, new SKColor(255, 255, 255, 220));
        }
    }

    private static void Fish(SKCanvas c, float x, float y, float s, SKColor color, bool facingRight)
    {
        c.Save();
        c.Translate(x, y);
        // The fish is built around the origin with its nose to the right, and mirroring the canvas
        // turns it left. Save and Restore keep the move and the mirroring from reaching later
        // layers.
        if (!facingRight)
            c.Scale(-1, 1);
        using var body = new SKPath();
        body.AddOval(new SKRect(-s, -s * 0.55f, s * 0.7f, s * 0.55f));
        // The tail begins inside the oval, whose left end is at -s, so the union joins both into
        // one silhouette and the outline does not cut between them.
        body.MoveTo(-s * 0.8f, 0);
        body.LineTo(-s * 1.5f, -s * 0.55f);
        body.LineTo(-s * 1.35f, 0);
        body.LineTo(-s * 1.5f, s * 0.55f);
        body.Close();
        using var fish = Silhouettes.Union(body);
        Gloss.Body(c, fish, color, s * 2, shadow: false, outline: 0.05f, shine: 0.7f);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.3f, -s * 0.1f, s * 0.14f), Palette.Ink);
        Gloss.Flat(c, Gloss.CirclePath(s * 0.34f, -s * 0.14f, s * 0.05f), SKColors.White);
        c.Restore();
    }

    private static void Kelp(SKCanvas c, float x, float y, float h, Random random)
    {
        var color = Pick(random, new SKColor(0x3C, 0xB4, 0x5C), new SKColor(0x2E, 0x9C, 0x7C));
        var stem = new SKPath();
        stem.MoveTo(x, y);
        const int segments = 8;
        // The bend depends on x as well as on the segment, so plants at different places sway
        // differently without further random draws.
        for (var i = 1; i <= segments; i++)
            stem.LineTo(x + MathF.Sin(i * 0.9f + x) * 14, y - h * i / segments);
        // The wider dark stroke goes first; the 7 wide stem on top leaves a rim of 2 on each side
        // as its outline.
        Gloss.Stroke(c, stem, Palette.Darker(color, 0.45f), 11);
        Gloss.Stroke(c, stem, color, 7);
        for (var i = 1; i < segments; i++)
        {
            var py = y - h * i / segments;
            // Must stay the same formula as the stem's points above, or the leaves come loose from
            // the stem. They sit on the inner joints only, odd ones to the left and even ones to
            // the right, with none at the foot or the tip.
            var px = x + MathF.Sin(i * 0.9f + x) * 14;
            var side = i % 2 == 0 ? 1f : -1f;
            using var leaf = new SKPath();
            leaf.MoveTo(px, py);
            leaf.QuadTo(px + side * 34, py - 30, px + side * 46, py - 8);
            leaf.QuadTo(px + side * 26, py + 4, px, py);
            Gloss.Body(c, leaf, color, 60, shadow: false, outline: 0.05f, shine: 0.4f);
        }
    }

    private static void Seaweed(SKCanvas c, float x, float y, float s, Random random)
    {
        var color = Pick(random, new SKColor(0x3C, 0xC0, 0x6A), new SKColor(0x2E, 0xA8, 0x8C));
        for (var k = -1; k <= 1; k++)
        {
            var blade = new SKPath();
            var bx = x + k * s * 0.14f;
            // The middle blade gets the full size s and the two outer ones 0.8 of it. The tips of
            // the outer blades also lean outward, so the three form a tuft.
            var h = s * (0.8f + 0.2f * (1 - Math.Abs(k)));
            blade.MoveTo(bx - s * 0.05f, y);
            blade.CubicTo(bx - s * 0.25f, y - h * 0.35f, bx + s * 0.2f, y - h * 0.65f, bx + k * s * 0.1f, y - h);
            blade.CubicTo(bx + s * 0.25f, y - h * 0.6f, bx - s * 0.1f, y - h * 0.35f, bx + s * 0.07f, y);
            blade.Close();
            Gloss.Body(c, blade, color, s, shadow: false, outline: 0.03f, shine: 0.3f);
        }
    }

    private static void Bubbles(SKCanvas c, Random random, int count)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 150) };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170) };
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * ScreenWidth;
            var y = 200 + (float)random.NextDouble() * (ScreenHeight - 260);
            var r = 4 + (float)random.NextDouble() * 9;
            c.DrawCircle(x, y, r, ring);
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, shine);
        }
    }

    // Props along both edges, from the horizon down, farther ones smaller; nearer ones overlap farther ones.
    private static void Sides(SKCanvas c, Random random, Action<float, float, float> prop, float top = Horizon + 160)
    {
        // Rows start 110 to 170 apart and go downward, which is what puts near props over far
        // ones. The loop stops 120 above the bottom, leaving the lowest strip mostly to Foot.
        for (var y = top; y < ScreenHeight - 120; y += 110 + (float)random.NextDouble() * 60)
        {
            // Runs from 0 at top toward 1 at the bottom of the screen. With top 490, a row at 885
            // has depth 0.5 and a size between 51 and 61.
            var depth = (y - top) / (ScreenHeight - top);
            var s = 34 + depth * 34 + (float)random.NextDouble() * 10;
            prop(10 + (float)random.NextDouble() * 26, y, s);
            // The right prop shares the row's size but sits 50 lower, so the two edges do not look
            // mirrored.
            prop(ScreenWidth - 10 - (float)random.NextDouble() * 26, y + 50, s);
        }
    }

    // A row of small props at the foot of the screen, under the booster bar.
    private static void Foot(SKCanvas c, Random random, Action<float, float, float> prop)
    {
        // Places land between 1200 and 1260 high, 90 to 140 apart. Scenes call this after Sides,
        // so the small props stand in front of the larger ones at the edges.
        for (var x = 30f; x < ScreenWidth; x += 90 + (float)random.NextDouble() * 50)
            prop(x, ScreenHeight - 20 - (float)random.NextDouble() * 60, 48 + (float)random.NextDouble() * 16);
    }

    // A soft veil over the board's area: the pieces keep their contrast whatever the scene behind them.
    private static void BoardShade(SKCanvas c)
    {
        // The veil is strongest at the centre, at 360 and about 717, and fades to nothing at the
        // rim, so it has no visible border.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(ScreenWidth / 2f, ScreenHeight * 0.56f), ScreenWidth * 0.78f,
            [new SKColor(20, 10, 50, 70), new SKColor(20, 10, 50, 40), new SKColor(20, 10, 50, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.Save();
        // Stretches the circle about its own centre into an upright ellipse, about 562 to each
        // side and 758 up and down. At the side edges, level with the centre, an alpha of about 36
        // is left, and at the top of the screen only about 5.
        c.Scale(1f, 1.35f, ScreenWidth / 2f, ScreenHeight * 0.56f);
        c.DrawRect(-ScreenWidth, -ScreenHeight, ScreenWidth * 3, ScreenHeight * 3, paint);
        c.Restore();
    }

    /// <summary>
    /// Takes exactly one number from Random, whatever the count of colours. At least one colour
    /// must be passed, since an empty list would fail on the index.
    /// </summary>
    private static SKColor Pick(Random random, params SKColor[] colors) => colors[random.Next(colors.Length)];
}

/*
 * Draws the plot in memory and returns it as PNG bytes, leaving the file writing to the caller.
 * Paint sizes one canvas for all sets, writes the title, then has Panel draw each set in its own
 * horizontal slice. Panel maps levels and rates to pixels through two local functions, X and Y,
 * that everything it draws in the plot area shares. Later shapes cover earlier ones, so it goes
 * from grid and bands up to the line and the crosses.
 */
using System.Globalization;
using LevelPack.Calibration;
using SkiaSharp;

namespace LevelPack.Output;

/// <summary>
/// The calibration plot, one panel per set: the hint bot's win rate by level as a line, the random bot's
/// as dots, each level's band shaded, hard and very hard levels marked, and the floor drawn.
/// </summary>
internal static class WinRatePlot
{
    private const int Width = 1800;
    private const int PanelHeight = 520;
    private const float Left = 90, Right = 30, Top = 60, Bottom = 60;

    /// <summary>
    /// Picked by set index modulo the array length, so a third set would get the first colour
    /// again.
    /// </summary>
    private static readonly SKColor[] SetColours = [new(0x1f, 0x6f, 0xd0), new(0xe0, 0x6a, 0x10)];

    public static byte[] Paint(IReadOnlyList<(string Prefix, IReadOnlyList<LevelResult> Levels)> sets, double floor, string fontPath)
    {
        // The extra 40 pixels hold the title above the first panel; two sets give 2 * 520 + 40 =
        // 1080.
        var height = (int)(sets.Count * PanelHeight + 40);
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, 22);
        using var small = new SKFont(typeface, 16);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        canvas.DrawText("Win rate by level: hint bot (line), random bot (dots), band of each level (shaded), x hard, X very hard, floor (dashed)",
            Left, 32, SKTextAlign.Left, font, ink);
        for (var s = 0; s < sets.Count; s++)
            Panel(canvas, sets[s].Prefix, sets[s].Levels, SetColours[s % SetColours.Length], 40 + s * PanelHeight, floor, small, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out before the using declarations dispose the native image data.
        return data.ToArray();
    }

    private static void Panel(SKCanvas canvas, string prefix, IReadOnlyList<LevelResult> levels, SKColor colour, float y0, double floor, SKFont small, SKPaint ink)
    {
        // At least 2, so that X never divides by zero when level 1 is the highest. The list must
        // not be empty, since Max and Average throw on an empty sequence.
        var count = Math.Max(2, levels.Max(l => l.Recipe.Level));
        // Level 1 lands on x = 90 and the highest level on 1800 - 30 = 1770.
        float X(double level) => Left + (float)((level - 1) / (count - 1)) * (Width - Left - Right);
        // Pixel rows grow downwards, so the rate is flipped: 1 lies at y0 + 60, 0.5 at y0 + 260
        // and 0 at y0 + 460.
        float Y(double rate) => y0 + Top + (float)(1 - rate) * (PanelHeight - Top - Bottom);
        using var grid = new SKPaint { Color = new SKColor(0xe4, 0xe4, 0xe4), StrokeWidth = 1 };
        for (var r = 0; r <= 10; r += 2)
        {
            canvas.DrawLine(Left, Y(r / 10.0), Width - Right, Y(r / 10.0), grid);
            canvas.DrawText($"{r * 10}%", Left - 12, Y(r / 10.0) + 6, SKTextAlign.Right, small, ink);
        }
        for (var level = 25; level <= count; level += 25)
        {
            canvas.DrawLine(X(level), Y(1), X(level), Y(0), grid);
            canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), X(level), Y(0) + 22, SKTextAlign.Center, small, ink);
        }
        var inBand = levels.Count(l => l.InBand(floor));
        canvas.DrawText($"set {prefix}: {inBand} of {levels.Count} levels in their band, hint bot mean {levels.Average(l => l.HintRate):P0}, random bot mean {levels.Average(l => l.RandomRate):P0}",
            Left, y0 + Top - 14, SKTextAlign.Left, small, ink);
        using var band = new SKPaint { Color = colour.WithAlpha(34), Style = SKPaintStyle.Fill };
        // Each rectangle reaches half a level to both sides, so neighbours meet without a gap. The
        // floor cuts the lower edge: a band of 0.3 to 0.6 with a floor of 0.4 is shaded from 0.4
        // to 0.6.
        foreach (var level in levels)
            canvas.DrawRect(new SKRect(X(level.Recipe.Level - 0.5), Y(level.Band.Max), X(level.Recipe.Level + 0.5), Y(Math.Max(level.Band.Min, floor))), band);
        using var floorPaint = new SKPaint { Color = new SKColor(0xc0, 0x20, 0x20), StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        canvas.DrawLine(Left, Y(floor), Width - Right, Y(floor), floorPaint);
        using var dots = new SKPaint { Color = new SKColor(0x70, 0x70, 0x70, 150), IsAntialias = true };
        foreach (var level in levels)
            canvas.DrawCircle(X(level.Recipe.Level), Y(level.RandomRate), 2.5f, dots);
        using var line = new SKPaint { Color = colour, StrokeWidth = 2f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var path = new SKPath();
        foreach (var level in levels)
        {
            // Points join in list order, so a level missing from the list is bridged by a straight
            // segment.
            var point = new SKPoint(X(level.Recipe.Level), Y(level.HintRate));
            if (path.IsEmpty)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        canvas.DrawPath(path, line);
        using var mark = new SKPaint { Color = new SKColor(0x20, 0x20, 0x20), StrokeWidth = 2, IsAntialias = true };
        foreach (var level in levels.Where(l => l.Difficulty != "NORMAL"))
        {
            // Any difficulty other than NORMAL gets a cross, and only VERY_HARD the larger one, 14
            // pixels wide against 9.
            var size = level.Difficulty == "VERY_HARD" ? 7f : 4.5f;
            var (x, y) = (X(level.Recipe.Level), Y(level.HintRate));
            canvas.DrawLine(x - size, y - size, x + size, y + size, mark);
            canvas.DrawLine(x - size, y + size, x + size, y - size, mark);
        }
    }
}

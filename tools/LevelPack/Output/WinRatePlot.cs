using LevelPack.Calibration;
using SkiaSharp;

namespace LevelPack.Output;

/// <summary>
/// The calibration plot: the hint bot's win rate by level for each set (a line each), the random bot's as
/// faint dots, the normal band shaded, hard and very hard levels marked, and the floor drawn.
/// </summary>
internal static class WinRatePlot
{
    private const int Width = 1800;
    private const int Height = 1000;
    private const float Left = 90, Right = 30, Top = 70, Bottom = 80;

    private static readonly SKColor[] SetColours = [new(0x1f, 0x6f, 0xd0), new(0xe0, 0x6a, 0x10)];

    public static byte[] Paint(IReadOnlyList<(string Prefix, IReadOnlyList<LevelResult> Levels)> sets, double floor, string fontPath)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, 20);
        using var small = new SKFont(typeface, 16);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        var levelCount = sets.Max(s => s.Levels.Count);
        float X(double level) => Left + (float)((level - 1) / Math.Max(1, levelCount - 1)) * (Width - Left - Right);
        float Y(double rate) => Top + (float)(1 - rate) * (Height - Top - Bottom);

        // Grid, axes and labels.
        using var grid = new SKPaint { Color = new SKColor(0xe4, 0xe4, 0xe4), StrokeWidth = 1 };
        for (var r = 0; r <= 10; r++)
        {
            canvas.DrawLine(Left, Y(r / 10.0), Width - Right, Y(r / 10.0), grid);
            canvas.DrawText($"{r * 10}%", Left - 12, Y(r / 10.0) + 6, SKTextAlign.Right, small, ink);
        }
        for (var level = 25; level <= levelCount; level += 25)
        {
            canvas.DrawLine(X(level), Top, X(level), Height - Bottom, grid);
            canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), X(level), Height - Bottom + 24, SKTextAlign.Center, small, ink);
        }
        canvas.DrawText("level", (Left + Width - Right) / 2, Height - 24, SKTextAlign.Center, font, ink);
        canvas.DrawText("Win rate by level (hint bot: lines; random bot: dots; shaded: each level's band; x: hard, X: very hard)",
            Left, 40, SKTextAlign.Left, font, ink);
        using var floorPaint = new SKPaint { Color = new SKColor(0xc0, 0x20, 0x20), StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        canvas.DrawLine(Left, Y(floor), Width - Right, Y(floor), floorPaint);
        canvas.DrawText("floor", Width - Right - 6, Y(floor) - 6, SKTextAlign.Right, small, ink);

        for (var s = 0; s < sets.Count; s++)
        {
            var (prefix, levels) = sets[s];
            var colour = SetColours[s % SetColours.Length];
            using var band = new SKPaint { Color = colour.WithAlpha(28), Style = SKPaintStyle.Fill };
            foreach (var level in levels)
                canvas.DrawRect(new SKRect(X(level.Recipe.Level - 0.5), Y(level.Band.Max), X(level.Recipe.Level + 0.5), Y(level.Band.Min)), band);
            using var dots = new SKPaint { Color = colour.WithAlpha(110), IsAntialias = true };
            foreach (var level in levels)
                canvas.DrawCircle(X(level.Recipe.Level), Y(level.RandomRate), 2.5f, dots);
            using var line = new SKPaint { Color = colour, StrokeWidth = 2.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var path = new SKPath();
            foreach (var level in levels)
            {
                var point = new SKPoint(X(level.Recipe.Level), Y(level.HintRate));
                if (path.IsEmpty)
                    path.MoveTo(point);
                else
                    path.LineTo(point);
            }
            canvas.DrawPath(path, line);
            using var mark = new SKPaint { Color = colour, StrokeWidth = 2, IsAntialias = true };
            foreach (var level in levels.Where(l => l.Difficulty != "NORMAL"))
            {
                var size = level.Difficulty == "VERY_HARD" ? 7f : 4.5f;
                var (x, y) = (X(level.Recipe.Level), Y(level.HintRate));
                canvas.DrawLine(x - size, y - size, x + size, y + size, mark);
                canvas.DrawLine(x - size, y + size, x + size, y - size, mark);
            }
            using var key = new SKPaint { Color = colour, IsAntialias = true };
            canvas.DrawRect(new SKRect(Width - 330, 22 + s * 26, Width - 300, 34 + s * 26), key);
            canvas.DrawText($"set {prefix}", Width - 290, 36 + s * 26, SKTextAlign.Left, small, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

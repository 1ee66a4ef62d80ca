using ArtPainter.Atlas;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>The gallery's sheets of whole background paintings side by side at half size: the map's themes, and the play screen's scenes.</summary>
internal static class MapSheet
{
    public static void Write(string file)
    {
        var themes = Enum.GetValues<MapBackgroundPainter.Theme>();
        WriteSheet(file, themes.Select(t => (Func<SKBitmap>)(() => MapBackgroundPainter.Paint(t))).ToList(), MapBackgroundPainter.Width, MapBackgroundPainter.Height);
        Console.WriteLine($"map sheet: {file} ({themes.Length} themes)");
    }

    /// <summary>Each painting at half size in a row; <paramref name="over"/> may draw on each one's place.</summary>
    public static void WriteSheet(string file, IReadOnlyList<Func<SKBitmap>> paintings, int width, int height, Action<SKCanvas, SKRect>? over = null)
    {
        int w = width / 2, h = height / 2;
        const int gap = 12;
        using var sheet = new SKBitmap(new SKImageInfo(paintings.Count * (w + gap) + gap, h + 2 * gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x1C, 0x16, 0x2C));
            for (var i = 0; i < paintings.Count; i++)
            {
                using var painted = paintings[i]();
                using var image = SKImage.FromBitmap(painted);
                var place = new SKRect(gap + i * (w + gap), gap, gap + i * (w + gap) + w, gap + h);
                c.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                over?.Invoke(c, place);
            }
        }
        File.WriteAllBytes(file, Png.Encode(sheet));
    }
}

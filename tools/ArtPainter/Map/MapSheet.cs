using ArtPainter.Atlas;
using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>The gallery's sheet of the map backgrounds: every theme's whole painting side by side, at half size.</summary>
internal static class MapSheet
{
    public static void Write(string file)
    {
        var themes = Enum.GetValues<MapBackgroundPainter.Theme>();
        const int w = MapBackgroundPainter.Width / 2, h = MapBackgroundPainter.Height / 2, gap = 12;
        using var sheet = new SKBitmap(new SKImageInfo(themes.Length * (w + gap) + gap, h + 2 * gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x1C, 0x16, 0x2C));
            for (var i = 0; i < themes.Length; i++)
            {
                using var tall = MapBackgroundPainter.Paint(themes[i]);
                using var image = SKImage.FromBitmap(tall);
                c.DrawImage(image, new SKRect(gap + i * (w + gap), gap, gap + i * (w + gap) + w, gap + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }
        File.WriteAllBytes(file, Png.Encode(sheet));
        Console.WriteLine($"map sheet: {file} ({themes.Length} themes)");
    }
}

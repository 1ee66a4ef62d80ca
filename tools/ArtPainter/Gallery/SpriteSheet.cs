/*
 * Paints the requested sprites in the order given and writes them as one row to a PNG. All names
 * are checked first: if any is unknown, Write lists the unknown ones on the error stream and
 * returns 1 without writing a file; otherwise it returns 0.
 */
using ArtPainter.Atlas;
using ArtPainter.Sprites;
using SkiaSharp;

namespace ArtPainter.Gallery;

/// <summary>A few named sprites side by side at their painted size, on the gallery's backdrop: to look closely at new art.</summary>
internal static class SpriteSheet
{
    public static int Write(string file, IReadOnlyList<string> names)
    {
        var registry = AllSprites.Build();
        var missing = names.Where(n => !registry.Contains(n)).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"no such sprite: {string.Join(", ", missing)}");
            return 1;
        }
        var sprites = names.Select(registry.Get).ToList();
        const int gap = 16;
        // Each sprite brings one gap and one more closes the row: widths 100 and 50 give 116 + 66
        // + 16 = 198. The list must not be empty, since Max fails on it.
        using var sheet = new SKBitmap(sprites.Sum(s => s.Width + gap) + gap, sprites.Max(s => s.Height) + 2 * gap, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x24, 0x20, 0x3A));
            var x = gap;
            foreach (var sprite in sprites)
            {
                using var painted = AtlasWriter.PaintOne(sprite);
                c.DrawBitmap(painted, x, gap);
                x += sprite.Width + gap;
            }
        }
        File.WriteAllBytes(file, Png.Encode(sheet));
        Console.WriteLine($"sprites: {file} ({sprites.Count})");
        return 0;
    }
}

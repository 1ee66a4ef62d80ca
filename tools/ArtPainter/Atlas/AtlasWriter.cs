/*
 * Turns the registered sprites into atlas files: for each page a PNG and a JSON index that tells
 * where each sprite lies in it. Write drives the work: it empties the directory, has AtlasPacker
 * place the sprites, paints them through PaintAll and PaintOne, then copies the bitmaps onto each
 * page. The painted bitmaps are looked up by sprite name, so names must be unique, which
 * SpriteRegistry enforces. They stay alive until the last page is written and are then disposed.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtPainter.Atlas;

/// <summary>Paints every sprite, composes the atlas pages and writes each as PNG plus its JSON index.</summary>
internal static class AtlasWriter
{
    public static IReadOnlyList<AtlasPage> Write(SpriteRegistry registry, string atlasDir)
    {
        Directory.CreateDirectory(atlasDir);
        // Old files go first, whatever their type, so a page that no longer exists leaves nothing
        // behind; the directory must hold only generated files.
        foreach (var old in Directory.GetFiles(atlasDir))
            File.Delete(old);
        var pages = AtlasPacker.Pack(registry.All);
        var painted = PaintAll(registry.All);
        foreach (var page in pages)
        {
            using var atlas = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(atlas))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var p in page.Sprites)
                {
                    if (p.Sprite.ExtendEdges)
                        DrawWithEdgesExtended(canvas, painted[p.Sprite.Name], p.X, p.Y);
                    else
                        canvas.DrawBitmap(painted[p.Sprite.Name], p.X, p.Y);
                }
            }
            File.WriteAllBytes(Path.Combine(atlasDir, page.Name + ".png"), Png.Encode(atlas));
            File.WriteAllText(Path.Combine(atlasDir, page.Name + ".json"), IndexJson(page), new UTF8Encoding(false));
        }
        foreach (var bmp in painted.Values)
            bmp.Dispose();
        return pages;
    }

    /// <summary>Draws the sprite a texel larger all round, its edge texels clamped out into its padding.</summary>
    private static void DrawWithEdgesExtended(SKCanvas canvas, SKBitmap sprite, int x, int y)
    {
        // The shader is anchored to the page's origin, so the translation moves the sprite's first
        // texel to (x, y). A 10 by 10 sprite at (5, 5) fills the 12 by 12 square from (4, 4),
        // which takes one texel of padding on each side.
        using var shader = SKShader.CreateBitmap(sprite, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(x, y));
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(SKRect.Create(x - 1, y - 1, sprite.Width + 2, sprite.Height + 2), paint);
    }

    /// <summary>Paints each sprite into its own bitmap; sprites are independent, so this runs in parallel.</summary>
    public static Dictionary<string, SKBitmap> PaintAll(IEnumerable<SpriteDef> sprites)
    {
        var list = sprites.ToList();
        var result = new SKBitmap[list.Count];
        // Each index writes only its own slot, so no lock is needed, but the Paint actions may run
        // on several threads at once and must not change shared state.
        Parallel.For(0, list.Count, i => result[i] = PaintOne(list[i]));
        return list.Select((s, i) => (s.Name, result[i])).ToDictionary(t => t.Name, t => t.Item2, StringComparer.Ordinal);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap PaintOne(SpriteDef s)
    {
        var bmp = new SKBitmap(new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        s.Paint(canvas);
        canvas.Flush();
        return bmp;
    }

    public static string IndexJson(AtlasPage page)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"texture\": \"{page.Name}.png\",\n");
        sb.Append($"  \"width\": {page.Width}, \"height\": {page.Height},\n");
        sb.Append("  \"sprites\": [\n");
        for (var i = 0; i < page.Sprites.Count; i++)
        {
            var p = page.Sprites[i];
            var s = p.Sprite;
            var b = s.Borders;
            sb.Append("    { ");
            sb.Append($"\"name\": \"{s.Name}\", \"rect\": [{p.X}, {p.Y}, {s.Width}, {s.Height}], ");
            sb.Append($"\"pivot\": [{F(s.PivotX)}, {F(s.PivotY)}], \"ppu\": {Paint.Style.Ppu}, ");
            sb.Append($"\"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}] }}");
            sb.Append(i + 1 < page.Sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, as JSON needs: a half gives 0.5
    /// and a third gives 0.3333.
    /// </summary>
    private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}

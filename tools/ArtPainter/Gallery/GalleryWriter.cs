/*
 * Paints all registered sprites once and lays them out on labelled sheets, all written beside each
 * other under the given file name. Write groups the sprites by the contract's views, draws the
 * main sheet cell by cell through DrawCell, and then hands the same bitmaps to WriteEffects and
 * BoardMockup. It owns those bitmaps, so they are disposed only after the last sheet that draws
 * from them. The two map sheets take nothing from them.
 */
using ArtPainter.Atlas;
using ArtPainter.Effects;
using ArtPainter.Paint;
using ArtPainter.Sprites;
using SkiaSharp;

namespace ArtPainter.Gallery;

/// <summary>
/// Contact sheets to judge the art by eye: every sprite with its name, grouped by the view that
/// uses it, and every effect caught at three moments of its life.
/// </summary>
internal static class GalleryWriter
{
    private const int Cell = 150;
    private const int Box = 118;
    private const int Columns = 16;
    private static readonly SKColor Background = new(0x24, 0x20, 0x3A);

    /// <summary>
    /// A null filter shows everything. Otherwise the filter, ignoring case, picks whole groups by
    /// title on the main sheet and effects by name on the effects sheet; the board and map sheets
    /// don't look at it.
    /// </summary>
    public static void Write(string file, string contractPath, string? filter)
    {
        var registry = AllSprites.Build();
        var painted = AtlasWriter.PaintAll(registry.All);
        var contract = AssetCatalog.Load(contractPath);

        var groups = new List<(string Title, List<(string Label, string Sprite)> Items)>();
        // Collects each sprite that some view shows, so that the last group can list what is left
        // over.
        var shown = new HashSet<string>();
        foreach (var view in contract.Select(n => n.View).Distinct())
        {
            // A state is labelled with its own name but shows the sprite it points to, so one
            // sprite can appear in several cells. Entries without a painted bitmap are dropped,
            // and a view left with none gets no group.
            var items = contract.Where(n => n.View == view && n.Kind is "sprite" or "state")
                .Select(n => (Label: n.Name, Sprite: n.Kind == "state" ? n.Sprite! : n.Name))
                .Where(i => painted.ContainsKey(i.Sprite))
                .ToList();
            if (items.Count == 0) continue;
            items.Sort((a, b) => NaturalCompare(a.Label, b.Label));
            groups.Add((view, items));
            shown.UnionWith(items.Select(i => i.Sprite));
        }
        var rest = registry.All.Select(s => s.Name).Where(n => !shown.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (rest.Count > 0)
            groups.Add(("Particles and other painted sprites", rest.Select(n => (n, n)).ToList()));
        // Filtered only after the leftovers are known; done earlier, sprites of hidden views would
        // slip into the last group.
        if (filter != null)
            groups = groups.Where(g => g.Title.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();

        // Must add up to what the drawing loop below uses: 44 for each title plus whole rows,
        // rounded up. A single group of 17 items takes 2 rows, so 20 + 44 + 300 = 364 pixels.
        var height = 20 + groups.Sum(g => 44 + (g.Items.Count + Columns - 1) / Columns * Cell);
        using var sheet = new SKBitmap(Columns * Cell + 20, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(Background);
            var y = 10f;
            foreach (var (title, items) in groups)
            {
                StrokeFont.DrawLabel(c, title, 14, y + 12, 18, Palette.Gold);
                y += 44;
                for (var i = 0; i < items.Count; i++)
                {
                    var x = 10 + i % Columns * Cell;
                    var top = y + i / Columns * Cell;
                    DrawCell(c, painted[items[i].Sprite], items[i].Label, x, top);
                }
                y += (items.Count + Columns - 1) / Columns * Cell;
            }
        }
        File.WriteAllBytes(file, Png.Encode(sheet));
        Console.WriteLine($"gallery: {file} ({groups.Sum(g => g.Items.Count)} entries)");

        // The extension is cut off first, so "gallery.png" leads to "gallery-effects.png".
        WriteEffects(Path.ChangeExtension(file, null) + "-effects.png", painted, filter);
        BoardMockup.Write(Path.ChangeExtension(file, null) + "-board.png", painted, registry);
        Map.MapSheet.Write(Path.ChangeExtension(file, null) + "-map.png");
        Map.PlayBackgroundSheet.Write(Path.ChangeExtension(file, null) + "-play.png");
        foreach (var b in painted.Values) b.Dispose();
    }

    /// <summary>Orders names with their numbers by value, so "tablecloth_01_9" comes before "tablecloth_01_10".</summary>
    private static int NaturalCompare(string a, string b)
    {
        // The two positions move separately, because runs of digits may differ in length.
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsDigit(a[i]) && char.IsDigit(b[j]))
            {
                var si = i; while (i < a.Length && char.IsDigit(a[i])) i++;
                var sj = j; while (j < b.Length && char.IsDigit(b[j])) j++;
                // Equal values such as 1 and 01 decide nothing, and the comparison goes on behind
                // both runs.
                var c = long.Parse(a[si..i]).CompareTo(long.Parse(b[sj..j]));
                if (c != 0) return c;
                continue;
            }
            var d = a[i].CompareTo(b[j]);
            if (d != 0) return d;
            i++; j++;
        }
        // One name has run out: the one with less left comes first, so "ice" stands before
        // "ice_2".
        return (a.Length - i).CompareTo(b.Length - j);
    }

    private static void DrawCell(SKCanvas c, SKBitmap bmp, string label, float x, float y)
    {
        using (var tile = new SKPaint { Color = new SKColor(0x34, 0x2E, 0x50) })
            c.DrawRoundRect(new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 4), 10, 10, tile);
        // Fits the sprite into the 118 pixel box without distortion and never enlarges it: 236 by
        // 118 is halved, 50 by 50 stays as it is.
        var scale = Math.Min(Box / (float)bmp.Width, Box / (float)bmp.Height);
        scale = Math.Min(scale, 1f);
        var w = bmp.Width * scale;
        var h = bmp.Height * scale;
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, new SKRect(x + (Cell - w) / 2, y + 8 + (Box - h) / 2, x + (Cell + w) / 2, y + 8 + (Box + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // Longer labels are cut to 21 characters and a dot, 22 in all.
        var text = label.Length > 22 ? label[..21] + "." : label;
        var size = 7.5f;
        var tw = StrokeFont.Width(text, size);
        // Centred, but never starting less than 6 pixels from the cell's left side, so a wide
        // label runs over on the right only.
        StrokeFont.DrawLabel(c, text, x + Math.Max(6, (Cell - tw) / 2), y + Cell - 20, size, new SKColor(0xE8, 0xE4, 0xF4));
    }

    private static void WriteEffects(string file, Dictionary<string, SKBitmap> painted, string? filter)
    {
        var effects = EffectLibrary.All().Where(e => filter == null || e.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        const int cell = 220;
        // Seconds since the effect's start, not shares of its duration: a layer delayed by more
        // than 0.45 shows in none of the three.
        float[] moments = [0.08f, 0.22f, 0.45f];
        var cols = 4;
        var rows = (effects.Count + cols - 1) / cols;
        // Each effect takes three tiles side by side, four effects to a row: 4 * 220 * 3 + 20 =
        // 2660 pixels across.
        using var sheet = new SKBitmap(cols * cell * moments.Length + 20, rows * (cell + 30) + 20, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x18, 0x16, 0x28));
            for (var i = 0; i < effects.Count; i++)
            {
                var x0 = 10 + i % cols * cell * moments.Length;
                var y0 = 10 + i / cols * (cell + 30);
                for (var m = 0; m < moments.Length; m++)
                {
                    var x = x0 + m * cell;
                    using (var tile = new SKPaint { Color = new SKColor(0x2C, 0x28, 0x44) })
                        c.DrawRect(x + 2, y0 + 2, cell - 4, cell - 4, tile);
                    c.Save();
                    // Keeps particles that fly far from painting over the neighbouring tiles;
                    // Restore lifts the clip again.
                    c.ClipRect(new SKRect(x + 2, y0 + 2, x + cell - 2, y0 + cell - 2));
                    // At 40 pixels to the world unit, the 216 pixel clip shows 5.4 units.
                    EffectPreview.Draw(c, effects[i], painted, x + cell / 2f, y0 + cell / 2f, 40, moments[m]);
                    c.Restore();
                }
                StrokeFont.DrawLabel(c, effects[i].Name, x0 + 6, y0 + cell + 6, 12, new SKColor(0xE8, 0xE4, 0xF4));
            }
        }
        File.WriteAllBytes(file, Png.Encode(sheet));
        Console.WriteLine($"effects sheet: {file} ({effects.Count} effects)");
    }
}

namespace ArtPainter.Atlas;

/// <summary>A sprite's place in a packed atlas page.</summary>
internal sealed record PackedSprite(SpriteDef Sprite, int X, int Y);

/// <summary>One atlas page: its name, size and the sprites placed on it.</summary>
internal sealed record AtlasPage(string Name, int Width, int Height, IReadOnlyList<PackedSprite> Sprites);

/// <summary>
/// Shelf packing in a fixed order (tallest first, then widest, then by name), so the same sprites
/// always land on the same pixels. Sprites are grouped into pages by <see cref="PagePlan"/>; a group that does
/// not fit one page of its largest size (1024 x 1024, or smaller for the kinds only some levels draw)
/// continues on pages named "{group}_2", "{group}_3" and so on. Pages are kept small because a page is
/// decoded and held on the GPU whole once any of its sprites is drawn: a level that shows one obstacle
/// holds the page of that obstacle, not all of them. A page is as tall as its sprites (in steps of
/// <see cref="RowStep"/> rows), not the next power of two.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxSize = 1024;
    public const int Padding = 2;
    public const int RowStep = 16;

    public static IReadOnlyList<AtlasPage> Pack(IEnumerable<SpriteDef> sprites)
    {
        var pages = new List<AtlasPage>();
        foreach (var group in sprites.GroupBy(PagePlan.GroupOf).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var pending = group
                .OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal)
                .ToList();
            var index = 1;
            while (pending.Count > 0)
            {
                var name = index == 1 ? group.Key : $"{group.Key}_{index}";
                pages.Add(PackPage(name, pending, PagePlan.MaxPageSize(group.Key)));
                index++;
            }
        }
        return pages;
    }

    /// <summary>Places as many of the pending sprites as fit, removing them from the list.</summary>
    private static AtlasPage PackPage(string name, List<SpriteDef> pending, int maxSize)
    {
        // A sprite larger than the group's pages goes on a page of the largest size.
        if (pending.Any(s => s.Width + 2 * Padding > maxSize || s.Height + 2 * Padding > maxSize))
            maxSize = MaxSize;
        foreach (var s in pending)
            if (s.Width + 2 * Padding > MaxSize || s.Height + 2 * Padding > MaxSize)
                throw new InvalidOperationException($"sprite larger than an atlas page: {s.Name}");

        // The narrowest power-of-two width that holds everything, else the widest page.
        var totalArea = pending.Sum(s => (long)(s.Width + Padding) * (s.Height + Padding));
        foreach (var width in new[] { 256, 512, 1024, 2048 }.Where(w => w <= maxSize))
        {
            if (pending.Max(s => s.Width) + 2 * Padding > width || totalArea > (long)width * maxSize)
                continue;
            var trial = Shelves(pending, width, maxSize, out var used);
            if (trial.Count == pending.Count || width == maxSize)
                return Finish(name, width, used, trial, pending);
        }
        var placed = Shelves(pending, maxSize, maxSize, out var h);
        return Finish(name, maxSize, h, placed, pending);
    }

    private static AtlasPage Finish(string name, int width, int usedHeight, List<PackedSprite> placed, List<SpriteDef> pending)
    {
        var height = (usedHeight + RowStep - 1) / RowStep * RowStep;
        foreach (var p in placed)
            pending.Remove(p.Sprite);
        return new AtlasPage(name, width, height, placed.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).ToList());
    }

    private static List<PackedSprite> Shelves(IReadOnlyList<SpriteDef> sprites, int width, int maxHeight, out int usedHeight)
    {
        var placed = new List<PackedSprite>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in sprites)
        {
            if (x + s.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            if (y + s.Height + Padding > maxHeight)
                continue;
            placed.Add(new PackedSprite(s, x, y));
            x += s.Width + Padding;
            shelf = Math.Max(shelf, s.Height);
        }
        // Sprites skipped for want of height still move the shelves on: the page ends below the last one placed.
        usedHeight = placed.Count == 0 ? 0 : placed.Max(p => p.Y + p.Sprite.Height) + Padding;
        return placed;
    }
}

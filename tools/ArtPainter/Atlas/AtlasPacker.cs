namespace ArtPainter.Atlas;

/// <summary>A sprite's place in a packed atlas page.</summary>
internal sealed record PackedSprite(SpriteDef Sprite, int X, int Y);

/// <summary>One atlas page: its name, size and the sprites placed on it.</summary>
internal sealed record AtlasPage(string Name, int Width, int Height, IReadOnlyList<PackedSprite> Sprites);

/// <summary>
/// Skyline packing in a fixed order (tallest first, then widest, then by name), so the same sprites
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
            var trial = Skyline(pending, width, maxSize, out var used);
            if (trial.Count == pending.Count || width == maxSize)
                return Finish(name, width, used, trial, pending);
        }
        var placed = Skyline(pending, maxSize, maxSize, out var h);
        return Finish(name, maxSize, h, placed, pending);
    }

    private static AtlasPage Finish(string name, int width, int usedHeight, List<PackedSprite> placed, List<SpriteDef> pending)
    {
        var height = (usedHeight + RowStep - 1) / RowStep * RowStep;
        foreach (var p in placed)
            pending.Remove(p.Sprite);
        return new AtlasPage(name, width, height, placed.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).ToList());
    }

    // Skyline packing, bottom-left: each sprite (in the fixed order) goes where its top ends lowest, then leftmost,
    // over the outline the sprites placed so far leave. Each takes its size plus the padding right of and below it.
    private static List<PackedSprite> Skyline(IReadOnlyList<SpriteDef> sprites, int width, int maxHeight, out int usedHeight)
    {
        var placed = new List<PackedSprite>();
        var outline = new List<(int X, int Width, int Y)> { (Padding, width - Padding, Padding) };
        foreach (var s in sprites)
        {
            int cellWidth = s.Width + Padding, cellHeight = s.Height + Padding;
            int best = -1, bestX = 0, bestY = 0;
            for (var i = 0; i < outline.Count; i++)
            {
                var x = outline[i].X;
                if (x + cellWidth > width)
                    break;
                int y = 0, covered = 0;
                for (var j = i; covered < cellWidth; j++)
                {
                    y = Math.Max(y, outline[j].Y);
                    covered += outline[j].Width;
                }
                if (y + cellHeight > maxHeight || (best >= 0 && y >= bestY))
                    continue;
                (best, bestX, bestY) = (i, x, y);
            }
            if (best < 0)
                continue;
            placed.Add(new PackedSprite(s, bestX, bestY));
            Raise(outline, best, cellWidth, bestY + cellHeight);
        }
        usedHeight = placed.Count == 0 ? 0 : placed.Max(p => p.Y + p.Sprite.Height) + Padding;
        return placed;
    }

    // Puts a run of the outline from node `at` on, `span` wide, at height `top`.
    private static void Raise(List<(int X, int Width, int Y)> outline, int at, int span, int top)
    {
        var x = outline[at].X;
        var end = x + span;
        while (at < outline.Count && outline[at].X < end)
        {
            var node = outline[at];
            var nodeEnd = node.X + node.Width;
            outline.RemoveAt(at);
            if (nodeEnd > end)
            {
                outline.Insert(at, (end, nodeEnd - end, node.Y));
                break;
            }
        }
        outline.Insert(at, (x, span, top));
        // Neighbours at one height become one node.
        for (var i = outline.Count - 1; i > 0; i--)
            if (outline[i].Y == outline[i - 1].Y)
            {
                outline[i - 1] = (outline[i - 1].X, outline[i - 1].Width + outline[i].Width, outline[i].Y);
                outline.RemoveAt(i);
            }
    }
}

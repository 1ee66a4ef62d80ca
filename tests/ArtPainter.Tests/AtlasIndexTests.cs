/*
 * Checks the committed atlas pages against their indexes, both reached through CommittedAssets.
 * One test compares each index with its texture's name and size, one checks names, rectangles,
 * borders and spacing, and one looks for blank sprites in the alpha masks. The tests only read, so
 * they need no order among themselves.
 */
using SkiaSharp;

namespace ArtPainter.Tests;

/// <summary>The atlas pages and their indexes are well formed.</summary>
public class AtlasIndexTests
{
    [Fact]
    public void Pages_match_their_textures_and_stay_within_the_size_limit()
    {
        // With no index at all the loop would check nothing and still pass.
        Assert.NotEmpty(CommittedAssets.Indexes);
        foreach (var index in CommittedAssets.Indexes)
        {
            Assert.Equal(index.Name + ".png", index.Texture);
            using var codec = SKCodec.Create(Path.Combine(CommittedAssets.Atlases, index.Texture));
            Assert.Equal(index.Width, codec.Info.Width);
            Assert.Equal(index.Height, codec.Info.Height);
            Assert.InRange(index.Width, 1, 1024);
            Assert.InRange(index.Height, 1, 1024);
        }
    }

    [Fact]
    public void Sprites_are_unique_sorted_inside_their_page_and_never_overlap_their_padding()
    {
        // Names must be unique across all pages, not just within one, because SpritesByName keys
        // every sprite by name and throws on a duplicate.
        var all = CommittedAssets.Indexes.SelectMany(i => i.Sprites).ToList();
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        foreach (var index in CommittedAssets.Indexes)
        {
            var names = index.Sprites.Select(s => s.Name).ToList();
            Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
            foreach (var s in index.Sprites)
            {
                Assert.True(s.X >= 0 && s.Y >= 0 && s.W > 0 && s.H > 0 && s.X + s.W <= index.Width && s.Y + s.H <= index.Height, $"{s.Name} outside its page");
                Assert.Equal(160, s.Ppu);
                // Entries 0 and 2 are measured along the width, 1 and 3 along the height; opposite
                // borders may meet but not cross.
                Assert.True(s.Border.Length == 4 && s.Border.All(b => b >= 0) && s.Border[0] + s.Border[2] <= s.W && s.Border[1] + s.Border[3] <= s.H, $"{s.Name} border");
                Assert.True(float.IsFinite(s.PivotX) && float.IsFinite(s.PivotY), $"{s.Name} pivot");
            }
            // Two texels apart at least: filtering at a sprite's edge (or an edge extended a texel) never reaches another.
            const int gap = 2;
            // Sorting by X lets the inner loop stop early: for X 10 and W 20, sprites starting at
            // 32 or beyond are clear.
            var sorted = index.Sprites.OrderBy(s => s.X).ToList();
            for (var i = 0; i < sorted.Count; i++)
                for (var j = i + 1; j < sorted.Count && sorted[j].X < sorted[i].X + sorted[i].W + gap; j++)
                {
                    var (a, b) = (sorted[i], sorted[j]);
                    var near = a.Y < b.Y + b.H + gap && b.Y < a.Y + a.H + gap;
                    Assert.False(near, $"{a.Name} is within {gap} texels of {b.Name} in {index.Name}");
                }
        }
    }

    [Fact]
    public void Painted_sprites_are_not_blank()
    {
        foreach (var s in CommittedAssets.SpritesByName.Values.Where(s => s.W >= 16 && s.H >= 16))
        {
            // The mask holds only texels with alpha above 127, so a sprite that is faint
            // throughout counts as empty.
            var mask = CommittedAssets.AlphaMask(s);
            var filled = 0;
            foreach (var m in mask) if (m) filled++;
            Assert.True(filled > 0, $"{s.Name} is empty");
        }
    }
}

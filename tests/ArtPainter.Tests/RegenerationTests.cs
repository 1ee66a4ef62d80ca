/*
 * Regenerates the whole asset set once into a temporary folder and compares it with the committed
 * assets. xunit builds the Regenerated fixture before the first test of the class and disposes it
 * after the last, so the tests that read fresh.Dir share one run and must leave its files as they
 * are. Indexes, effects and sounds have to match byte for byte, while atlas pages that differ in
 * bytes get a second chance by pixel comparison. The last test uses no folder: it paints the same
 * sprites twice in memory.
 */
using SkiaSharp;

namespace ArtPainter.Tests;

/// <summary>Regenerating the assets gives back what is committed, and two runs give the same bytes.</summary>
public class RegenerationTests : IClassFixture<RegenerationTests.Regenerated>
{
    /// <summary>One full regeneration into a temporary folder, shared by the tests below.</summary>
    public sealed class Regenerated : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor body, so Generator.All already gets the
        /// finished path; the GUID keeps runs at the same time apart.
        /// </summary>
        public string Dir { get; } = Path.Combine(Path.GetTempPath(), "artpainter-" + Guid.NewGuid().ToString("N"));

        public Regenerated() => Generator.All(Dir);

        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }

    private readonly Regenerated fresh;

    public RegenerationTests(Regenerated fresh) => this.fresh = fresh;

    /// <summary>
    /// Gives bare file names, so that two roots can be compared, in ordinal order, because GetFiles
    /// promises none.
    /// </summary>
    private static IEnumerable<string> Files(string root, string sub) =>
        Directory.GetFiles(Path.Combine(root, sub)).Where(f => !f.EndsWith(".md", StringComparison.Ordinal))
            .Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    [Theory]
    [InlineData("atlases", ".json")]
    [InlineData("effects", ".json")]
    [InlineData("sounds", ".wav")]
    public void Indexes_effects_and_sounds_are_byte_identical(string sub, string extension)
    {
        var committed = Files(CommittedAssets.Root, sub).Where(f => f.EndsWith(extension, StringComparison.Ordinal)).ToList();
        // A missing or extra file fails here, before the loop opens each committed name in the
        // fresh folder.
        Assert.Equal(committed, Files(fresh.Dir, sub).Where(f => f.EndsWith(extension, StringComparison.Ordinal)));
        foreach (var f in committed)
            Assert.True(File.ReadAllBytes(Path.Combine(CommittedAssets.Root, sub, f)).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(fresh.Dir, sub, f))), $"{sub}/{f} differs after regeneration");
    }

    [Fact]
    public void Atlas_pages_regenerate_to_the_committed_pixels()
    {
        foreach (var f in Files(CommittedAssets.Root, "atlases").Where(f => f.EndsWith(".png", StringComparison.Ordinal)))
        {
            var committedBytes = File.ReadAllBytes(Path.Combine(CommittedAssets.Atlases, f));
            var freshBytes = File.ReadAllBytes(Path.Combine(fresh.Dir, "atlases", f));
            if (committedBytes.AsSpan().SequenceEqual(freshBytes))
                continue;
            // Different bytes are tolerated only as rounding of a different CPU's drawing code:
            // the same size and at most a couple of levels apart on a tiny share of pixels.
            using var a = SKBitmap.Decode(committedBytes);
            using var b = SKBitmap.Decode(freshBytes);
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            long off = 0;
            var worst = 0;
            var pa = a.Pixels;
            var pb = b.Pixels;
            for (var i = 0; i < pa.Length; i++)
            {
                // The largest difference of the four channels: (10, 20, 30, 255) against (12, 20,
                // 29, 255) gives 2.
                var d = Math.Max(Math.Max(Math.Abs(pa[i].Red - pb[i].Red), Math.Abs(pa[i].Green - pb[i].Green)),
                    Math.Max(Math.Abs(pa[i].Blue - pb[i].Blue), Math.Abs(pa[i].Alpha - pb[i].Alpha)));
                if (d > 0) off++;
                worst = Math.Max(worst, d);
            }
            Assert.True(off > 0, $"{f}: equal pixels must encode to equal bytes");
            // The division is in whole numbers: of 1,048,576 pixels at most 10,484 may differ.
            Assert.True(worst <= 3 && off < pa.Length / 100, $"{f}: {off} pixels differ, by up to {worst}");
        }
    }

    [Fact]
    public void Two_paintings_of_the_same_sprites_are_byte_identical()
    {
        var registry = Sprites.AllSprites.Build();
        var subset = registry.All.Where((_, i) => i % 7 == 0).ToList();
        var first = Atlas.AtlasWriter.PaintAll(subset);
        var second = Atlas.AtlasWriter.PaintAll(subset);
        foreach (var s in subset)
            Assert.True(Atlas.Png.Encode(first[s.Name]).AsSpan().SequenceEqual(Atlas.Png.Encode(second[s.Name])), s.Name);
    }
}

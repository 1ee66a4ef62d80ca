/*
 * Loads the committed assets through ResourceLoader, SpriteLibrary and AudioClip and compares the
 * results with what CommittedAssets and SkiaSharp read from the same folder. Sprites are checked
 * first by count and rectangle, then by sampled pixels, and clips by rate and length. Each test
 * builds its own loader, so nothing loaded passes from one to another.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;

namespace ArtPainter.Tests;

/// <summary>The assets load through the engine's own loaders, the way the game reads them.</summary>
public class EngineLoadingTests
{
    private static IReadOnlyList<ContractName> Contract => CommittedAssets.Contract;

    [Fact]
    public void Every_atlas_loads_into_the_sprite_library_without_a_complaint()
    {
        // The capture opens before the load so that warnings logged during it are seen.
        using var log = new LogCapture();
        var library = new SpriteLibrary();
        var loaded = library.LoadAtlases(new ResourceLoader(CommittedAssets.Root));

        Assert.Equal(CommittedAssets.Indexes.Count, loaded);
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Equal(CommittedAssets.SpritesByName.Count, library.Count);
        // A state is drawn with the sprite it names, or one of its own name if it names none;
        // several may share one.
        foreach (var name in Contract.Where(n => n.Kind is "sprite" or "state").Select(n => n.Sprite ?? n.Name).Distinct())
        {
            var sprite = library.Find(name);
            Assert.NotNull(sprite);
            var entry = CommittedAssets.SpritesByName[name];
            Assert.Equal(new PixelRect(entry.X, entry.Y, entry.W, entry.H), sprite.Rect);
            Assert.Equal(160f, sprite.PixelsPerUnit);
        }
        // A tile-sized piece is one world unit across.
        Assert.Equal(1f, library.Find("block_r")!.Size.X, 3);
    }

    [Fact]
    public void The_engine_decodes_the_same_pixels_as_the_painter_wrote()
    {
        var library = new SpriteLibrary();
        library.LoadAtlases(new ResourceLoader(CommittedAssets.Root));
        var sprite = library.Find("block_y")!;
        var entry = CommittedAssets.SpritesByName["block_y"];
        using var page = SkiaSharp.SKBitmap.Decode(Path.Combine(CommittedAssets.Atlases, entry.Atlas + ".png"));
        // Every seventh texel each way is sampled: a side of 160 gives 23 positions, 0 to 154.
        for (var y = 0; y < entry.H; y += 7)
            for (var x = 0; x < entry.W; x += 7)
            {
                // On a page 1024 high, row 0 here is row 1023 in the engine's texture.
                var expected = page.GetPixel(entry.X + x, entry.Y + y);
                // The engine counts texture rows from the bottom, as the world does.
                var actual = sprite.Texture.GetPixel(entry.X + x, sprite.Texture.Height - 1 - (entry.Y + y));
                Assert.True(Math.Abs(expected.Alpha / 255f - actual.A) < 0.01f, $"({x},{y}) skia {expected} engine {actual}");
                // Nearly transparent texels are compared by alpha only. Red is compared after
                // rounding to one decimal, so 0.26 and 0.34 match.
                if (expected.Alpha > 8)
                    Assert.Equal(expected.Red / 255f, actual.R, 1);
            }
    }

    [Fact]
    public void Every_clip_loads_as_an_engine_audio_clip()
    {
        var resources = new ResourceLoader(CommittedAssets.Root);
        foreach (var name in Contract.Where(n => n.Kind == "clip").Select(n => n.Name).Distinct())
        {
            var clip = resources.Load<AudioClip>($"sounds/{name}");
            Assert.NotNull(clip);
            Assert.Equal(44100, clip.SampleRate);
            // At 44100 Hz, 0.02 seconds is 882 samples, and a clip must be longer than that.
            Assert.True(clip.Length > 0.02f, name);
        }
    }
}

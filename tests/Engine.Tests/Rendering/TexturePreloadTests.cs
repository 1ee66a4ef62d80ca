/*
 * Checks the queue that decodes PNG pages ahead of their first use. Each test builds deferred
 * pages with Page, queues them with Add and drains them through TakeAll, which polls TryTakeReady
 * until Count falls to zero. TakeRelease is then asked whether the batch wanted a release. The
 * last test leaves the queue out and calls DecodeAhead on a page directly.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TexturePreloadTests
{
    /// <summary>
    /// Encodes a small image and opens it again as a deferred page, so its pixels stay undecoded
    /// until something asks for them.
    /// </summary>
    private static Texture Page(Color corner, string name)
    {
        var source = new Texture(16, 8);
        source.SetPixel(0, 0, corner);
        return Texture.FromPngOnFirstUse(source.EncodePng(), name)!;
    }

    private static List<Texture> TakeAll(TexturePreload preload)
    {
        var taken = new List<Texture>();
        // The bound of 500 tries, about a second or more of sleeping, turns a decode that never
        // finishes into a failed assert instead of a hang.
        for (var tries = 0; preload.Count > 0 && tries < 500; tries++)
        {
            while (preload.TryTakeReady(out var texture))
                taken.Add(texture);
            Thread.Sleep(2);
        }
        return taken;
    }

    [Fact]
    public void Queued_pages_decode_ahead_and_are_handed_out_once_each_with_the_pixels_a_plain_read_gives()
    {
        var preload = new TexturePreload { Enabled = true };
        var pages = new[] { Page(Color.Red, "a"), Page(Color.Blue, "b") };
        var plain = Page(Color.Blue, "plain");
        // The first page is passed twice, yet the count below is 2: a page already queued is not
        // queued again.
        preload.Add([.. pages, pages[0]], releaseWhenDone: false);
        Assert.Equal(2, preload.Count);

        var taken = TakeAll(preload);
        // Both sides are sorted by name, so the test does not depend on which page is ready first.
        Assert.Equal(pages.OrderBy(p => p.Name), taken.OrderBy(p => p.Name));
        Assert.All(taken, page => Assert.True(page.IsDecoded));
        Assert.Equal(plain.Pixels, pages[1].Pixels);
        Assert.Equal(Color.Red, pages[0].GetPixel(0, 0));
        Assert.False(preload.TakeRelease());
    }

    [Fact]
    public void A_batch_that_asks_for_a_release_gets_one_once_all_of_it_is_taken()
    {
        var preload = new TexturePreload { Enabled = true };
        preload.Add([Page(Color.Red, "a"), Page(Color.Green, "b")], releaseWhenDone: true);
        Assert.False(preload.TakeRelease());
        TakeAll(preload);
        Assert.True(preload.TakeRelease());
        Assert.False(preload.TakeRelease());
        // An empty batch asks for nothing.
        preload.Add([], releaseWhenDone: true);
        Assert.False(preload.TakeRelease());
    }

    [Fact]
    public void Without_a_backend_that_uploads_nothing_is_decoded_or_queued()
    {
        // Enabled is left at its default here, and Add then drops the batch.
        var preload = new TexturePreload();
        var page = Page(Color.Red, "a");
        preload.Add([page], releaseWhenDone: true);
        Assert.Equal(0, preload.Count);
        Assert.True(page.IsDeferred);
        Assert.False(page.IsDecoded);
    }

    [Fact]
    public void A_damaged_page_decoded_ahead_draws_clear_with_a_log_line_as_a_plain_read_does()
    {
        // A PNG's signature and header chunk take 33 bytes, with width and height in bytes 16 to
        // 23. Cutting at 30 therefore keeps the size readable but loses the image data, which is
        // why 8 * 8 * 4 bytes are still expected.
        var damaged = Texture.FromPngOnFirstUse(new Texture(8, 8).EncodePng()[..30], "cut")!;
        using var log = new Engine.Diagnostics.LogCapture();
        damaged.DecodeAhead();
        Assert.Equal(8 * 8 * 4, damaged.Pixels.Length);
        Assert.All(damaged.Pixels, b => Assert.Equal(0, b));
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'cut'", StringComparison.Ordinal));
    }
}

/*
 * Follows a file-backed page through upload, unload and a later return. PageFile plays the file
 * and counts its reads, while Upload does a backend's part by storing a copy in TextureCopies and
 * releasing the pixels. Unload only marks the page; its copy is freed by the next Sweep, and until
 * then KeepUploadedCopy can take the unload back. The remaining tests cover pages that refuse to
 * unload and a file that has gone by the time it is read again.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Pages let go while a scene does not draw them, and read again from their file when drawn again.</summary>
public class TextureUnloadTests
{
    public sealed class PageFile
    {
        public readonly byte[] Png;
        public int Reads;
        /// <summary>
        /// When set, the reader answers null, as if the file had been deleted after the page was
        /// opened.
        /// </summary>
        public bool Gone;

        public PageFile(Color corner)
        {
            var source = new Texture(16, 8);
            source.SetPixel(0, 0, corner);
            Png = source.EncodePng();
        }

        /// <summary>
        /// The first 33 bytes are the PNG signature and header chunk, enough to know the size
        /// without a read. The callback runs only when pixels are needed, and Reads counts each
        /// run, failed ones included.
        /// </summary>
        public Texture Open() => Texture.FromPngFileOnFirstUse(Png.AsSpan(0, 33), () => { Reads++; return Gone ? null : Png; }, "page")!;
    }

    private sealed class Copy : IDisposable
    {
        public int Disposals;
        public void Dispose() => Disposals++;
    }

    // What a backend does with a page it draws the first time: reads the pixels, keeps its copy, lets the pixels go.
    private static (byte[] Pixels, Copy Copy) Upload(Texture page, TextureCopies<Copy> copies)
    {
        // Reload has to come before Pixels, because an unloaded page answers with an empty array
        // until it is reloaded.
        page.Reload();
        var pixels = page.Pixels;
        var copy = new Copy();
        copies.Set(page, copy, page.Version);
        // A page still holding its pixels refuses to unload, so this step is what makes CanUnload
        // true.
        page.ReleasePixels();
        return (pixels, copy);
    }

    [Fact]
    public void An_unloaded_page_frees_its_copy_at_the_sweep_reads_as_released_and_comes_back_with_the_same_pixels()
    {
        var file = new PageFile(Color.Red);
        var page = file.Open();
        using var copies = new TextureCopies<Copy>();
        var (first, copy) = Upload(page, copies);
        Assert.True(page.CanUnload);

        Assert.True(page.Unload());
        Assert.True(page.IsUnloaded);
        // Reads on the game's side (alpha tests) neither decode nor hold pixels while it is let go.
        Assert.Empty(page.Pixels);
        // Without pixels the page answers as fully opaque, and Reads staying at 1 shows that the
        // question did not reopen the file.
        Assert.Equal(1f, page.AlphaAt(0.5f, 0.5f));
        Assert.Equal(1, file.Reads);
        Assert.Equal(1, copies.Sweep());
        Assert.Equal(1, copy.Disposals);
        Assert.False(copies.TryGet(page, out _, out _));

        // Decoded ahead on a worker, then taken up by the upload: one more read of the file.
        page.DecodeAhead();
        // The decode runs on another thread, so the test waits up to five seconds for it before
        // uploading.
        Assert.True(SpinWait.SpinUntil(() => page.IsDecoded, 5000));
        var (again, _) = Upload(page, copies);
        Assert.Equal(first, again);
        // One read for the first upload and one for the decode ahead; the second upload used those
        // pixels and did not read again.
        Assert.Equal(2, file.Reads);
        Assert.False(page.IsUnloaded);
        Assert.Equal(0, copies.Sweep());
    }

    [Fact]
    public void A_page_drawn_again_before_the_sweep_keeps_its_copy_and_reads_nothing()
    {
        var file = new PageFile(Color.Blue);
        var page = file.Open();
        using var copies = new TextureCopies<Copy>();
        var (_, copy) = Upload(page, copies);
        page.Unload();
        page.DecodeAhead();
        // Takes the unload back: the sweep then finds nothing to free, and the page holds no
        // pixels even though a decode ahead was asked for.
        page.KeepUploadedCopy();

        Assert.False(page.IsUnloaded);
        Assert.True(page.CanUnload);
        Assert.Equal(0, copies.Sweep());
        Assert.Equal(0, copy.Disposals);
        Assert.Empty(page.Pixels);
    }

    /// <summary>
    /// Each case builds a page that misses one condition for unloading; the text names the case in
    /// the failure message.
    /// </summary>
    public static TheoryData<string, Func<PageFile, Texture>> Kept => new()
    {
        { "never drawn", file => file.Open() },
        { "pixels still held", file => { var page = file.Open(); _ = page.Pixels; return page; } },
        { "made in memory", _ => { var page = new Texture(4, 4); page.ReleasePixels(); return page; } },
        { "disposed", file => { var page = file.Open(); _ = page.Pixels; page.ReleasePixels(); page.Dispose(); return page; } },
        { "unloaded already", file => { var page = file.Open(); _ = page.Pixels; page.ReleasePixels(); page.Unload(); return page; } },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Only_a_drawn_file_page_whose_pixels_were_let_go_can_be_unloaded(string why, Func<PageFile, Texture> make)
    {
        var file = new PageFile(Color.Green);
        var page = make(file);
        // The "unloaded already" case starts out true, so the refusal is checked as no change of
        // state rather than as false.
        var wasUnloaded = page.IsUnloaded;
        Assert.False(page.Unload(), why);
        Assert.Equal(wasUnloaded, page.IsUnloaded);
    }

    [Fact]
    public void A_page_whose_file_went_meanwhile_comes_back_clear_with_a_log_line()
    {
        var file = new PageFile(Color.Red);
        var page = file.Open();
        using var copies = new TextureCopies<Copy>();
        Upload(page, copies);
        page.Unload();
        copies.Sweep();
        file.Gone = true;
        using var log = new Engine.Diagnostics.LogCapture();

        var (pixels, _) = Upload(page, copies);
        // The size is still known from the header given at opening, so a failed read yields 16 * 8
        // * 4 = 512 zero bytes rather than an empty array.
        Assert.Equal(16 * 8 * 4, pixels.Length);
        Assert.All(pixels, b => Assert.Equal(0, b));
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'page'", StringComparison.Ordinal));
    }
}

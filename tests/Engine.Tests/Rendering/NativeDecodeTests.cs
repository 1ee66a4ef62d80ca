using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A page let go after its upload is decoded into unmanaged memory for that upload: the same pixels as the managed
/// decode, the texture released afterwards, and a damaged or changed file drawn clear with a log line.
/// </summary>
public class NativeDecodeTests
{
    // A page file that can be damaged or swapped for another size after its header was read.
    private sealed class PageFile
    {
        public byte[] Png;
        public int Opens;

        public PageFile(int width = 16, int height = 8)
        {
            var source = new Texture(width, height);
            for (var x = 0; x < width; x++)
                source.SetPixel(x, x % height, new Color(x / (float)width, 0.5f, 1f - x / (float)width, 0.75f));
            Png = source.EncodePng();
        }

        public Texture Open(bool releaseAfterUpload = true)
        {
            var header = Png.AsSpan(0, PngCodec.HeaderBytes).ToArray();
            var page = Texture.FromPngFileOnFirstUse(header, () => Png, "page", () => { Opens++; return new MemoryStream(Png); })!;
            page.ReleasePixelsAfterUpload = releaseAfterUpload;
            return page;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_unmanaged_pixels_are_the_managed_decodes_and_the_page_counts_as_released(bool decodedAhead)
    {
        var file = new PageFile();
        var expected = PngCodec.Decode(file.Png)!.Value.Rgba;
        var page = file.Open();
        if (decodedAhead)
        {
            page.DecodeAhead();
            Assert.True(SpinWait.SpinUntil(() => page.IsDecoded, 5000));
        }

        using (var pixels = page.TakeNativePixels())
        {
            Assert.NotNull(pixels);
            Assert.Equal((16, 8), (pixels.Width, pixels.Height));
            Assert.True(pixels.Rgba.SequenceEqual(expected));
            Assert.True(pixels.Rows(2, 3).SequenceEqual(expected.AsSpan(2 * 16 * 4, 3 * 16 * 4)));
        }
        Assert.Equal(1, file.Opens);
        Assert.False(page.IsDeferred);
        Assert.Empty(page.Pixels);
        Assert.Null(page.TakeNativePixels());

        // Let go and drawn again: the file is read again, the same way.
        Assert.True(page.Unload());
        using (var again = page.TakeNativePixels())
            Assert.True(again!.Rgba.SequenceEqual(expected));
        Assert.Equal(2, file.Opens);
    }

    [Fact]
    public void A_texture_that_keeps_its_pixels_or_is_read_the_managed_way_gives_none()
    {
        var file = new PageFile();
        Assert.Null(file.Open(releaseAfterUpload: false).TakeNativePixels());

        // Pixels read by the game before the upload: decoded the managed way, once.
        var read = file.Open();
        read.DecodeAhead();
        Assert.Equal(16 * 8 * 4, read.Pixels.Length);
        Assert.Null(read.TakeNativePixels());
        Assert.Equal(1, file.Opens);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("resized")]
    [InlineData("missing")]
    public void A_file_that_cannot_be_decoded_draws_clear_with_a_log_line(string fault)
    {
        var file = new PageFile();
        var page = Texture.FromPngFileOnFirstUse(file.Png.AsSpan(0, PngCodec.HeaderBytes), () => file.Png, "page", () => fault switch
        {
            "damaged" => new MemoryStream(file.Png[..40]),
            "resized" => new MemoryStream(new PageFile(32, 8).Png),
            _ => null,
        })!;
        page.ReleasePixelsAfterUpload = true;
        using var log = new LogCapture();

        Assert.Null(page.TakeNativePixels());
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal(16 * 8 * 4, page.Pixels.Length);
        Assert.All(page.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_release_drops_a_decode_ahead_so_nothing_is_uploaded_from_it()
    {
        var page = new PageFile().Open();
        page.DecodeAhead();
        page.ReleasePixels();
        Assert.Null(page.TakeNativePixels());
        Assert.Empty(page.Pixels);
    }
}

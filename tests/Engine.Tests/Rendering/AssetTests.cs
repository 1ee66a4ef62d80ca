/*
 * Checks how images get from PNG bytes to sprites: decoding and its limits, textures that put
 * decoding off until their pixels are read, and atlas indexes that cut a page into named sprites.
 * Bad input is expected to give null, a skipped entry or a clear page together with a log line,
 * not an exception, so many tests hold a LogCapture while they load. One test builds its own PNGs
 * with FilteredPng, because it has to choose the filter of each row.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class AssetTests
{
    [Fact]
    public void Png_round_trips_and_rejects_garbage()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, new Color(0, 1, 0, 0.5f));
        var copy = Texture.FromPng(texture.EncodePng(), "copy")!;
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(Color.Red, copy.GetPixel(0, 0));
        // An alpha of 0.5 has no exact 8-bit value, so both sides are compared as the byte that
        // the file stores.
        Assert.Equal(Color.ToByte(0.5f), Color.ToByte(copy.GetPixel(2, 1).A));
        using var log = new Engine.Diagnostics.LogCapture();
        Assert.Null(Texture.FromPng([1, 2, 3], "junk"));
        Assert.True(log.Contains("'junk' is not a readable PNG"));
    }

    [Theory]
    [InlineData(8192, 8192)]
    [InlineData(4097, 16)]
    [InlineData(16, 4097)]
    public void A_png_larger_than_the_game_loads_is_refused_before_its_pixels_are_decoded(int width, int height)
    {
        // A few hundred bytes could claim any size; the header alone must decide.
        var image = new Texture(16, 16).EncodePng();
        // The width stands at byte 16, after the 8-byte signature and the chunk's 4-byte length
        // and 4-byte type, and the height follows at 20, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(20), height);
        using var log = new Engine.Diagnostics.LogCapture();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Texture.FromPng(image, "huge"));
        // Pixels for 8192 by 8192 would take 256 MiB, so staying under 1 MiB shows that the
        // refusal came first. The counter covers only this thread, so parallel tests do not
        // disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.True(log.Contains($"an image of {width}x{height} is larger than the 4096x4096 textures"));
    }

    /// <summary>
    /// PNG colour type 6 is RGBA with four channels, type 2 is RGB with three.
    /// </summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 3)]
    public void Png_rows_under_every_filter_decode_to_their_pixels(int colorType, int channels)
    {
        // Each image puts the five filters on its rows in another order, so each also opens the image.
        const int width = 5, height = 7;
        var random = new GameRandom(7);
        for (var shift = 0; shift < 5; shift++)
        {
            var pixels = new byte[width * height * channels];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = (byte)random.Range(0, 256);
            // With shift 2 the rows use filters 2, 3, 4, 0, 1, 2, 3. Seven rows cover the five
            // filters in any shift, and the first row tests a filter that has no row above it.
            var decoded = PngCodec.Decode(FilteredPng(width, height, colorType, channels, pixels, y => (y + shift) % 5));
            Assert.NotNull(decoded);
            var rgba = decoded.Value.Rgba;
            for (var p = 0; p < width * height; p++)
            {
                for (var c = 0; c < channels; c++)
                    Assert.Equal(pixels[p * channels + c], rgba[p * 4 + c]);
                // The decoder always gives four channels, so an image without alpha must come out
                // opaque.
                if (channels == 3)
                    Assert.Equal(255, rgba[p * 4 + 3]);
            }
        }
    }

    /// <summary>
    /// Builds an 8-bit PNG by doing the decoder's work backwards: it subtracts each byte's
    /// prediction, compresses the rows and wraps them in chunks. bpp is the number of bytes per
    /// pixel, which at 8 bits equals the number of channels.
    /// </summary>
    private static byte[] FilteredPng(int width, int height, int colorType, int bpp, byte[] pixels, Func<int, int> filterOfRow)
    {
        var stride = width * bpp;
        // A filter byte precedes each row: 5 RGBA pixels make a stride of 20, so 7 rows take 21 *
        // 7 = 147 bytes.
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow(y);
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // Neighbours are the same channel of the pixel to the left, above and diagonally
                // above, and count as 0 outside the image. They are read from the plain pixels,
                // since a decoder has already restored those when it needs them.
                var left = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                var up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                var upLeft = y > 0 && i >= bpp ? pixels[(y - 1) * stride + i - bpp] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256, as PNG filters require: 10 with a prediction of 250
                // is stored as 16, and 250 + 16 wraps back to 10.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so this block must close
        // before compressed.ToArray() is called.
        using (var zlib = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw);
        // The last three bytes stay zero: deflate compression, the standard filters and no
        // interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colorType;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The reader does not check chunk CRCs, so these chunks carry zeros there.
        foreach (var (type, data) in new[] { ("IHDR", header), ("IDAT", compressed.ToArray()), ("IEND", Array.Empty<byte>()) })
        {
            var length = new byte[4];
            // The length counts only the data, not the type or the checksum.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            png.Write(length);
            png.Write(System.Text.Encoding.ASCII.GetBytes(type));
            png.Write(data);
            png.Write(new byte[4]);
        }
        return png.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, preferring a, then b, on a tie. For a = 10, b =
    /// 20, c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b is chosen. Another tie
    /// order would give bytes that a correct decoder restores wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    [Fact]
    public void A_texture_made_for_first_use_decodes_when_read_and_can_let_its_pixels_go()
    {
        var source = new Texture(4, 3);
        source.SetPixel(1, 2, Color.Blue);
        var png = source.EncodePng();

        var texture = Texture.FromPngOnFirstUse(png, "page")!;
        Assert.True(texture.IsDeferred);
        // The size is known without decoding; it is GetPixel that turns the deferred texture into
        // a decoded one.
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        Assert.Equal(Color.Blue, texture.GetPixel(1, 2));
        Assert.False(texture.IsDeferred);

        // Once the pixels are released the size of the array is 0, so reads need fixed answers: a
        // clear colour, but full alpha from AlphaAt.
        texture.ReleasePixels();
        Assert.Empty(texture.Pixels);
        Assert.Equal(Color.Clear, texture.GetPixel(1, 2));
        Assert.Equal(1f, texture.AlphaAt(0.5f, 0.5f));
        texture.SetPixel(0, 0, Color.Red); // ignored, not a crash
    }

    [Fact]
    public void A_first_use_texture_whose_body_is_damaged_draws_clear_with_a_log_line()
    {
        var png = new Texture(8, 8).EncodePng();
        Assert.Null(Texture.FromPngOnFirstUse([1, 2, 3], "junk"));
        // 30 bytes reach just past the header's 29, so the size can still be read but no pixel
        // data is left. The texture is therefore made, and the damage shows only when Pixels is
        // read.
        var damaged = png[..30];
        using var log = new Engine.Diagnostics.LogCapture();
        var texture = Texture.FromPngOnFirstUse(damaged, "cut")!;

        // The failed decode still gives a full array of 8 * 8 * 4 = 256 bytes, so code that
        // indexes by width and height stays in range.
        Assert.Equal(8 * 8 * 4, texture.Pixels.Length);
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'cut'", StringComparison.Ordinal));
    }

    [Fact]
    public void Atlas_index_gives_sprites_with_rect_pivot_size_and_border()
    {
        var texture = new Texture(256, 128, TextureFormat.Rgba32, "pieces.png");
        const string index = """
        { "texture": "pieces.png", "width": 256, "height": 128,
          "sprites": [
            { "name": "block_r", "rect": [0, 0, 160, 80], "pivot": [0.5, 0.25], "ppu": 160, "border": [0, 0, 0, 0] },
            { "name": "panel", "rect": [160, 0, 96, 96], "pivot": [0.5, 0.5], "ppu": 160, "border": [8, 10, 12, 14] },
            { "name": "broken", "rect": [250, 0, 96, 96], "ppu": 160 }
          ] }
        """;
        using var log = new Engine.Diagnostics.LogCapture();
        var atlas = SpriteAtlas.Parse("pieces", index, texture)!;

        var block = atlas.Find("block_r")!;
        // At 160 pixels per unit, 160 by 80 pixels are 1 by 0.5 units. The pivot (0.5, 0.25) is
        // the local origin, so the bounds start at -0.5 and -0.25 * 0.5 = -0.125.
        Assert.Equal(new Vector2(1f, 0.5f), block.Size);
        Assert.Equal((-0.5f, -0.125f, 0.5f, 0.375f), block.LocalBounds);
        Assert.Equal((0f, 0f, 160f / 256, 80f / 128), block.Uv);
        Assert.Equal(new SpriteBorder(8, 10, 12, 14), atlas.Find("panel")!.Border);
        // Its rect would end at 250 + 96 = 346 in a texture 256 wide. Only this entry is dropped;
        // the two before it stay usable.
        Assert.Null(atlas.Find("broken"));
        Assert.True(log.Contains("skipped a malformed sprite entry"));
        Assert.Null(SpriteAtlas.Parse("bad", "{ not json", texture));
    }

    [Fact]
    public void Atlas_folder_loads_good_indexes_and_skips_bad_ones_without_reading_their_textures()
    {
        using var folder = new TempFolder();
        folder.Write("atlases/sheet.png", new Texture(8, 8).EncodePng());
        folder.Write("atlases/good.json", """{ "texture": "sheet.png", "sprites": [ { "name": "dot", "rect": [0, 0, 4, 4] } ] }""");
        // Unreadable indexes next to unreadable textures: only the index may be blamed.
        folder.Write("atlases/broken.json", "{ not json");
        folder.Write("atlases/broken.png", [1, 2, 3]);
        folder.Write("atlases/listed.json", "[1, 2]");
        folder.Write("atlases/listed.png", [1, 2, 3]);
        // The texture name is a number, so the loader falls back to the atlas's own name, and
        // there is no "odd.png" either.
        folder.Write("atlases/odd.json", """{ "texture": 5, "sprites": [] }""");
        using var log = new Engine.Diagnostics.LogCapture();
        var library = new SpriteLibrary();

        Assert.Equal(1, library.LoadAtlases(new Engine.Resources.ResourceLoader(folder.Path)));

        Assert.NotNull(library.Find("dot"));
        Assert.True(log.Contains("the index of 'broken' is not JSON"));
        Assert.True(log.Contains("the index of 'listed' has no sprite list"));
        Assert.True(log.Contains("atlas 'odd' has no readable texture 'odd.png'"));
        // Reading broken.png or listed.png would have logged this message, so its absence shows
        // that the index is checked first.
        Assert.False(log.Contains("not a readable PNG"));
    }

    [Fact]
    public void An_atlas_page_is_read_from_its_file_only_when_its_pixels_are_first_needed()
    {
        using var folder = new TempFolder();
        var first = new Texture(8, 4);
        first.SetPixel(1, 1, Color.Red);
        // Same size as the first page but green where that is red, so one pixel tells which
        // version of a file was read.
        var second = new Texture(8, 4);
        second.SetPixel(1, 1, Color.Green);
        folder.Write("atlases/early.png", first.EncodePng());
        folder.Write("atlases/early.json", """{ "texture": "early.png", "sprites": [ { "name": "early", "rect": [0, 0, 4, 4] } ] }""");
        folder.Write("atlases/ahead.png", first.EncodePng());
        folder.Write("atlases/ahead.json", """{ "texture": "ahead.png", "sprites": [ { "name": "ahead", "rect": [0, 0, 4, 4] } ] }""");
        folder.Write("atlases/gone.png", first.EncodePng());
        folder.Write("atlases/gone.json", """{ "texture": "gone.png", "sprites": [ { "name": "gone", "rect": [0, 0, 4, 4] } ] }""");
        var library = new SpriteLibrary();
        Assert.Equal(3, library.LoadAtlases(new Engine.Resources.ResourceLoader(folder.Path)));
        var (early, ahead, gone) = (library.Find("early")!.Texture, library.Find("ahead")!.Texture, library.Find("gone")!.Texture);
        Assert.Equal((8, 4), (early.Width, early.Height));

        // What is on disk when the pixels are needed is what they show: nothing was read at load.
        folder.Write("atlases/early.png", second.EncodePng());
        folder.Write("atlases/ahead.png", second.EncodePng());
        File.Delete(folder.File("atlases/gone.png"));
        Assert.True(early.IsDeferred);
        Assert.Equal(Color.Green, early.GetPixel(1, 1));
        Assert.False(early.IsDeferred);

        // Read and decoded on a worker when decoded ahead.
        ahead.DecodeAhead();
        // Decoding runs on another thread, so the test waits for it, for ten seconds at most.
        SpinWait.SpinUntil(() => ahead.IsDecoded, TimeSpan.FromSeconds(10));
        Assert.Equal(Color.Green, ahead.GetPixel(1, 1));

        // A file gone by then: a clear page and a log line, not a crash.
        using var log = new Engine.Diagnostics.LogCapture();
        // The size was taken at load, so the missing file is noticed only by this first read of a
        // pixel.
        Assert.Equal(Color.Clear, gone.GetPixel(1, 1));
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'gone.png'", StringComparison.Ordinal));
    }
}

using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes per pixel, straight alpha.</summary>
    Rgba32 = 0,
    /// <summary>One byte per pixel: alpha only (drawn as white with that alpha).</summary>
    Alpha8 = 1,
}

public enum TextureFilter
{
    Linear = 0,
    Point = 1,
}

/// <summary>
/// An image the backend can draw. Pixels are kept on the CPU (rows top to bottom), so textures made at
/// run time can be painted pixel by pixel; <see cref="Apply"/> tells the backend to upload them again.
/// <see cref="SetPixel"/> and <see cref="GetPixel"/> count y from the bottom row, as the world does.
/// Backends free their copy of a texture once it is disposed, or once it is collected: disposing a
/// texture made at run time frees its GPU memory at once instead of at the next collection.
/// </summary>
public class Texture : IDisposable
{
    private static int nextId;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture: size {width}x{height} is empty");
        Width = width;
        Height = height;
        Format = format;
        Name = name;
        pixels = new byte[width * height * BytesPerPixel];
        Id = Interlocked.Increment(ref nextId);
    }

    protected Texture(int width, int height, string name, bool keepPixels)
    {
        Width = width;
        Height = height;
        Name = name;
        Format = TextureFormat.Rgba32;
        pixels = keepPixels ? new byte[width * height * 4] : [];
        Id = Interlocked.Increment(ref nextId);
    }

    // Adopts freshly decoded RGBA rows instead of copying them (start-up decodes every atlas page).
    private Texture(int width, int height, byte[] rgba, string name)
    {
        Width = width;
        Height = height;
        Format = TextureFormat.Rgba32;
        Name = name;
        pixels = rgba;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A shared 1x1 opaque white texture (plain coloured quads, particles, lines).</summary>
    public static Texture White { get; } = MakeWhite();

    private static Texture MakeWhite()
    {
        var white = new Texture(1, 1, TextureFormat.Rgba32, "white");
        white.Fill(Color.White);
        return white;
    }

    /// <summary>Unique per texture; backends key their GPU copies by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    /// <summary>Raised by <see cref="Apply"/>; a backend uploads again when it sees a new version.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Set by <see cref="Dispose"/>: backends drop their copy and draw it no more.</summary>
    public bool IsDisposed { get; private set; }

    private byte[] pixels;

    // A PNG not decoded yet: its pixels are made on first use (atlas pages wait until something draws them).
    private byte[]? encoded;

    // Or where to read that PNG, when it is left on disk until then (see FromPngFileOnFirstUse).
    private Func<byte[]?>? readEncoded;

    // The decode started ahead on a worker thread (see DecodeAhead), taken up by the first read of the pixels.
    private Task<(int Width, int Height, byte[] Rgba)?>? decoding;

    // Where a page read from a file comes from, kept so that it can be let go and read again (see Unload).
    private Func<byte[]?>? source;

    // That file opened for a decoder that streams it into unmanaged memory (see FromPngFileOnFirstUse).
    private Func<Stream?>? openSource;

    // Opens the file while it waits to be read (before first use, or after an unload).
    private Func<Stream?>? OpenEncoded => readEncoded != null ? openSource : null;

    // The decode into unmanaged memory begun ahead for a page let go after its upload (see TakeNativePixels).
    private Task<NativePixels?>? nativeDecoding;

    /// <summary>The pixels, rows top to bottom: RGBA bytes, or one alpha byte per pixel; empty once released.</summary>
    public byte[] Pixels
    {
        get
        {
            // An unloaded page reads as released until its backend reads it again (Reload).
            if (IsDeferred && !unloaded)
                DecodeNow();
            return pixels;
        }
        protected set => pixels = value;
    }

    /// <summary>Whether the pixels wait, still encoded, for their first use.</summary>
    public bool IsDeferred => encoded != null || readEncoded != null;

    /// <summary>
    /// Starts decoding a deferred texture's pixels on a worker thread, so that its first use (an upload on the
    /// game thread) finds them made instead of decoding there; nothing for a texture already decoded. Call it on
    /// the game thread.
    /// </summary>
    public void DecodeAhead()
    {
        if (!IsDeferred || decoding != null || nativeDecoding != null)
            return;
        if (ReleasePixelsAfterUpload && OpenEncoded is { } open)
        {
            nativeDecoding = Task.Run(() => DecodeNative(open));
            return;
        }
        var (png, read) = (encoded, readEncoded);
        decoding = Task.Run(() => Decode(png, read));
    }

    /// <summary>Whether reading the pixels now costs no decode on the calling thread.</summary>
    public bool IsDecoded => !IsDeferred || decoding is { IsCompleted: true } || nativeDecoding is { IsCompleted: true };

    /// <summary>
    /// For a backend about to upload a page it lets go afterwards (<see cref="ReleasePixelsAfterUpload"/>) that still
    /// waits for its decode: the pixels in unmanaged memory (the decode begun ahead, or one made now), for it to upload
    /// and dispose; the texture counts as released from here on. Null when the texture is no such page read from a
    /// file (its <see cref="Pixels"/> are read as before); a file that cannot be decoded gives a clear texture, with
    /// a log line, whose pixels are then read as before.
    /// </summary>
    public NativePixels? TakeNativePixels()
    {
        if (!ReleasePixelsAfterUpload || !IsDeferred || OpenEncoded is not { } open || decoding != null)
            return null;
        var decoded = nativeDecoding != null ? nativeDecoding.GetAwaiter().GetResult() : DecodeNative(open);
        nativeDecoding = null;
        ReleasePixels();
        if (decoded == null)
            DrawClear();
        return decoded;
    }

    private NativePixels? DecodeNative(Func<Stream?> open)
    {
        using var stream = open();
        return stream == null ? null : PngCodec.DecodeNative(stream, Width, Height);
    }

    /// <summary>
    /// Set on textures nothing reads back (atlas pages, the map's backgrounds): a backend that keeps a GPU
    /// copy lets the pixels go once they are uploaded, so an image is held once, not twice.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>Lets the pixels go (the GPU copy stays); reads then see a clear texture and alpha tests an opaque one.</summary>
    public void ReleasePixels()
    {
        encoded = null;
        readEncoded = null;
        decoding = null;
        DropNativeDecoding();
        unloaded = false;
        pixels = [];
    }

    // A decode into unmanaged memory nobody takes any more gives its memory back once it is done.
    private void DropNativeDecoding()
    {
        if (Interlocked.Exchange(ref nativeDecoding, null) is { } dropped)
            dropped.ContinueWith(static done => (done.IsCompletedSuccessfully ? done.Result : null)?.Dispose(), TaskScheduler.Default);
    }

    /// <summary>
    /// Whether <see cref="Unload"/> can let this texture go: its pixels were released after an upload and it was read
    /// from a file it can read again.
    /// </summary>
    public bool CanUnload => source != null && pixels.Length == 0 && !IsDeferred && !IsDisposed;

    /// <summary>
    /// Lets a page go that a scene no longer draws: the backend frees its copy at its next sweep, and the next use
    /// (or <see cref="DecodeAhead"/>) reads the file again, as on first use. Drawn before that sweep, the copy stays
    /// after all. Nothing for a texture that cannot be read again (see <see cref="CanUnload"/>).
    /// </summary>
    public bool Unload()
    {
        if (!CanUnload)
            return false;
        readEncoded = source;
        unloaded = true;
        return true;
    }

    private bool unloaded;

    /// <summary>Let go by <see cref="Unload"/> and not decoded since: a backend's copy of it is to be freed.</summary>
    public bool IsUnloaded => unloaded;

    /// <summary>
    /// A backend that still holds the copy of an unloaded texture and is about to draw it keeps the copy: the
    /// texture goes back to released pixels, and a decode begun ahead for it is dropped.
    /// </summary>
    internal void KeepUploadedCopy()
    {
        if (unloaded)
            ReleasePixels();
    }

    /// <summary>For a backend about to upload an unloaded texture again: reads its file (or takes the decode begun ahead).</summary>
    public void Reload()
    {
        if (unloaded)
            DecodeNow();
    }

    /// <summary>
    /// A texture whose size comes from the PNG's header and whose pixels are decoded when first read, so an
    /// image nothing draws is never held decoded; null (logged) when the header is not a usable PNG's.
    /// A body that turns out unreadable gives a clear texture, with a log line.
    /// </summary>
    public static Texture? FromPngOnFirstUse(byte[] png, string name = "")
    {
        if (PngCodec.ReadSize(png) is not var (width, height))
        {
            Log.Error($"Texture.FromPngOnFirstUse: '{name}' is not a readable PNG");
            return null;
        }
        return new Texture(width, height, name, keepPixels: false) { encoded = png };
    }

    /// <summary>
    /// As <see cref="FromPngOnFirstUse"/>, with only the PNG's header read now: the file is read by
    /// <paramref name="readPng"/> when the pixels are first needed (or decoded ahead), so a page nothing draws
    /// holds no memory at all. A file that has become unreadable by then gives a clear texture, with a log line.
    /// </summary>
    /// <remarks>
    /// With <paramref name="openPng"/> (the same file opened for streaming), a page let go after its upload is decoded
    /// into unmanaged memory for that upload (see <see cref="TakeNativePixels"/>).
    /// </remarks>
    public static Texture? FromPngFileOnFirstUse(ReadOnlySpan<byte> header, Func<byte[]?> readPng, string name = "", Func<Stream?>? openPng = null)
    {
        if (PngCodec.ReadSize(header) is not var (width, height))
        {
            Log.Error($"Texture.FromPngFileOnFirstUse: '{name}' is not a readable PNG");
            return null;
        }
        return new Texture(width, height, name, keepPixels: false) { readEncoded = readPng, source = readPng, openSource = openPng };
    }

    private static (int Width, int Height, byte[] Rgba)? Decode(byte[]? png, Func<byte[]?>? read) =>
        (png ?? read?.Invoke()) is { } bytes ? PngCodec.Decode(bytes) : null;

    private void DecodeNow()
    {
        // A decode begun ahead is waited for, not repeated.
        var decoded = decoding != null ? decoding.GetAwaiter().GetResult() : nativeDecoding != null ? TakeNativeAsManaged() : Decode(encoded, readEncoded);
        encoded = null;
        readEncoded = null;
        decoding = null;
        unloaded = false;
        if (decoded is { } image)
            pixels = image.Rgba;
        else
            DrawClear();
    }

    // A file that cannot be decoded leaves clear pixels of the size its header named.
    private void DrawClear()
    {
        Log.Error($"Texture: the pixels of '{Name}' cannot be decoded; it draws clear");
        pixels = new byte[Width * Height * 4];
    }

    // The pixels are read after all while an unmanaged decode was under way: they are copied into a managed array.
    private (int Width, int Height, byte[] Rgba)? TakeNativeAsManaged()
    {
        using var native = nativeDecoding!.GetAwaiter().GetResult();
        nativeDecoding = null;
        return native == null ? null : (native.Width, native.Height, native.Rgba.ToArray());
    }

    private int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>A texture from PNG bytes; null with a log line when they cannot be read.</summary>
    public static Texture? FromPng(ReadOnlySpan<byte> png, string name = "")
    {
        var decoded = PngCodec.Decode(png);
        if (decoded is not { } image)
        {
            Log.Error($"Texture.FromPng: '{name}' is not a readable PNG");
            return null;
        }
        return new Texture(image.Width, image.Height, image.Rgba, name);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || Pixels.Length == 0)
            return;
        var index = (Height - 1 - y) * Width + x;
        if (Format == TextureFormat.Alpha8)
        {
            Pixels[index] = Color.ToByte(color.A);
            return;
        }
        index *= 4;
        Pixels[index] = Color.ToByte(color.R);
        Pixels[index + 1] = Color.ToByte(color.G);
        Pixels[index + 2] = Color.ToByte(color.B);
        Pixels[index + 3] = Color.ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var index = (Height - 1 - y) * Width + x;
        if (Pixels.Length == 0)
            return Color.Clear;
        if (Format == TextureFormat.Alpha8)
            return new Color(1, 1, 1, Pixels[index] / 255f);
        index *= 4;
        return Color.FromBytes(Pixels[index], Pixels[index + 1], Pixels[index + 2], Pixels[index + 3]);
    }

    /// <summary>Alpha at texture coordinates (u right, v down, 0..1), nearest pixel; 1 when no pixels are kept.</summary>
    public float AlphaAt(float u, float v)
    {
        if (Pixels.Length == 0)
            return 1f;
        var x = Math.Clamp((int)(u * Width), 0, Width - 1);
        var y = Math.Clamp((int)(v * Height), 0, Height - 1);
        var index = y * Width + x;
        return (Format == TextureFormat.Alpha8 ? Pixels[index] : Pixels[index * 4 + 3]) / 255f;
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels changed, so the backend uploads them before the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as RGBA rows top to bottom (alpha textures become white with their alpha).</summary>
    public byte[] ToRgba()
    {
        if (Format == TextureFormat.Rgba32)
            return Pixels;
        var rgba = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = Pixels[i];
        }
        return rgba;
    }

    public byte[] EncodePng() => PngCodec.Encode(Width, Height, ToRgba());

    /// <summary>Lets the backend free its copy (from its next frame on). The CPU pixels stay readable.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        if (ReferenceEquals(this, White))
        {
            Log.Warning("Texture.Dispose: the shared white texture is never disposed");
            return;
        }
        IsDisposed = true;
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDisposed() { }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

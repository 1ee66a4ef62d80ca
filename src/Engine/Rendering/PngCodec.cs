using System.Buffers.Binary;
using Engine.Diagnostics;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>
/// Reads and writes PNG images as 8-bit RGBA, rows top to bottom, through the stb image codecs. Images
/// larger than <see cref="MaxSide"/> on a side are refused before their pixels are decoded: the game's
/// largest atlas page fits, and a small file cannot make the game allocate gigabytes.
/// </summary>
public static unsafe class PngCodec
{
    /// <summary>The widest and tallest texture the game loads.</summary>
    public const int MaxSide = 4096;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>How much of a PNG <see cref="ReadSize"/> reads: the signature and the header chunk's size fields.</summary>
    public const int HeaderBytes = 24;

    /// <summary>The size a PNG's header names; null when the bytes are not a PNG or the image is empty or too large (logged).</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (width <= 0 || height <= 0)
            return null;
        if (width > MaxSide || height > MaxSide)
        {
            Log.Error($"PngCodec: an image of {width}x{height} is larger than the {MaxSide}x{MaxSide} textures the game loads; refused");
            return null;
        }
        return (width, height);
    }

    /// <summary>Decodes a PNG; null when the bytes are not a PNG that can be read, or the image is too large (logged).</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(ReadOnlySpan<byte> png)
    {
        // The header chunk comes first and names the size: checked before anything is decoded.
        if (ReadSize(png) is not var (width, height))
            return null;
        try
        {
            var image = ImageResult.FromMemory(png.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height || image.Data.Length < width * height * 4)
                return null;
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            return null;
        }
    }

    // What the decoder throws on a damaged or truncated file.
    private static bool IsDecodeFailure(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or NullReferenceException
            or InvalidDataException;

    /// <summary>
    /// Decodes the PNG that <paramref name="png"/> streams into unmanaged memory (see <see cref="NativePixels"/>): the decoder
    /// works in unmanaged buffers, so only a few kilobytes land on the managed heap. Null when it cannot be read or
    /// is not of the size <paramref name="width"/> x <paramref name="height"/> its header named (logged by the caller).
    /// </summary>
    public static NativePixels? DecodeNative(Stream png, int width, int height)
    {
        byte* rgba = null;
        try
        {
            // The header is checked again before anything is decoded: the file may have changed since it was named.
            Span<byte> header = stackalloc byte[HeaderBytes];
            png.ReadExactly(header);
            if (ReadSize(header) != (width, height))
                return null;
            png.Position = 0;
            int decodedWidth, decodedHeight, components;
            rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(png), &decodedWidth, &decodedHeight, &components,
                (int)StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (rgba == null || decodedWidth != width || decodedHeight != height)
                return null;
            var pixels = new NativePixels(rgba, width, height);
            rgba = null;
            return pixels;
        }
        // A stream adds its own read failures to the decoder's.
        catch (Exception e) when (IsDecodeFailure(e) || e is IOException or NotSupportedException)
        {
            return null;
        }
        finally
        {
            // The decoder allocates with the global heap (and frees its own scratch there too).
            if (rgba != null)
                System.Runtime.InteropServices.Marshal.FreeHGlobal((IntPtr)rgba);
        }
    }

    /// <summary>Encodes 8-bit RGBA pixels, rows top to bottom.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("PngCodec.Encode: fewer pixels than width x height");
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba[..(width * height * 4)].ToArray(), width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}

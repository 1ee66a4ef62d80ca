using SkiaSharp;

namespace ArtPainter.Atlas;

/// <summary>PNG encoding of a bitmap: straight alpha, no time or text chunks, so equal pixels give equal bytes.</summary>
internal static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options);
        return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
    }

    public static SKBitmap Decode(string path) =>
        SKBitmap.Decode(path) ?? throw new InvalidDataException($"not a PNG: {path}");
}

using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads and writes PNG images as 8-bit RGBA, rows top to bottom. Reads grey, grey+alpha, RGB, RGBA and
/// palette images of 8 bits per channel (16-bit channels keep their high byte), not interlaced.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes a PNG; null when the bytes are not a PNG this reader handles.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(ReadOnlySpan<byte> png)
    {
        try { return DecodeOrThrow(png); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    private static (int, int, byte[])? DecodeOrThrow(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
            return null;
        int width = 0, height = 0, bitDepth = 0, colorType = 0;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        var offset = 8;
        while (offset + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[offset..]);
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(offset + 4, 4));
            var data = png.Slice(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0 || (bitDepth != 8 && bitDepth != 16) || width <= 0 || height <= 0 || (long)width * height > 1 << 26)
                        return null;
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                case "IDAT": idat.Write(data); break;
                case "IEND": offset = png.Length; continue;
            }
            offset += 12 + length;
        }
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width == 0 || (colorType == 3 && (palette == null || bitDepth != 8)))
            return null;
        var bytesPerPixel = channels * bitDepth / 8;
        var stride = width * bytesPerPixel;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var inflater = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                var n = inflater.Read(raw, read, raw.Length - read);
                if (n == 0)
                    return null;
                read += n;
            }
        }
        Unfilter(raw, stride, height, bytesPerPixel);
        var rgba = new byte[width * height * 4];
        if (colorType == 6 && bitDepth == 8)
        {
            // The atlases' own layout: each row is already RGBA.
            for (var y = 0; y < height; y++)
                Buffer.BlockCopy(raw, y * (stride + 1) + 1, rgba, y * stride, stride);
            return (width, height, rgba);
        }
        var step = bitDepth / 8;
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1) + 1;
            for (var x = 0; x < width; x++)
            {
                var p = row + x * bytesPerPixel;
                var o = (y * width + x) * 4;
                byte r, g, b, a = 255;
                switch (colorType)
                {
                    case 0:
                        r = g = b = raw[p];
                        break;
                    case 2:
                        r = raw[p]; g = raw[p + step]; b = raw[p + 2 * step];
                        break;
                    case 3:
                        var index = raw[p];
                        r = palette![index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                        if (transparency != null && index < transparency.Length)
                            a = transparency[index];
                        break;
                    case 4:
                        r = g = b = raw[p]; a = raw[p + step];
                        break;
                    default:
                        r = raw[p]; g = raw[p + step]; b = raw[p + 2 * step]; a = raw[p + 3 * step];
                        break;
                }
                rgba[o] = r; rgba[o + 1] = g; rgba[o + 2] = b; rgba[o + 3] = a;
            }
        }
        return (width, height, rgba);
    }

    /// <summary>Undoes each row's filter in place; the filter is chosen once per row, not per byte (start-up decodes every atlas).</summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            var cur = raw.AsSpan(start + 1, stride);
            // The row above; zeros above the first row.
            var up = y > 0 ? raw.AsSpan(start - stride, stride) : default;
            var first = Math.Min(bpp, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (var i = first; i < stride; i++)
                        cur[i] += cur[i - bpp];
                    break;
                case 2:
                    if (y > 0)
                        for (var i = 0; i < stride; i++)
                            cur[i] += up[i];
                    break;
                case 3:
                    if (y > 0)
                    {
                        for (var i = 0; i < first; i++)
                            cur[i] += (byte)(up[i] >> 1);
                        for (var i = first; i < stride; i++)
                            cur[i] += (byte)((cur[i - bpp] + up[i]) >> 1);
                    }
                    else
                    {
                        for (var i = first; i < stride; i++)
                            cur[i] += (byte)(cur[i - bpp] >> 1);
                    }
                    break;
                case 4:
                    if (y > 0)
                    {
                        // With no pixel to the left, Paeth picks the one above.
                        for (var i = 0; i < first; i++)
                            cur[i] += up[i];
                        for (var i = first; i < stride; i++)
                            cur[i] += (byte)Paeth(cur[i - bpp], up[i], up[i - bpp]);
                    }
                    else
                    {
                        // With no row above, Paeth picks the pixel to the left.
                        for (var i = first; i < stride; i++)
                            cur[i] += cur[i - bpp];
                    }
                    break;
                default:
                    throw new InvalidDataException("unknown PNG filter");
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Encodes 8-bit RGBA pixels, rows top to bottom.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("PngCodec.Encode: fewer pixels than width x height");
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var deflater = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = width * 4;
                for (var y = 0; y < height; y++)
                {
                    deflater.WriteByte(0);
                    deflater.Write(rgba.Slice(y * stride, stride));
                }
            }
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(length, crc);
        output.Write(length);
    }

    private static class Crc32
    {
        private static readonly uint[] Table = MakeTable();

        private static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data)
                crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}

using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it: the rasteriser reads glyph data through raw
/// offsets, and a damaged file can take the whole process down rather than throw. The header, the table
/// directory, the tables a font needs and every table's checksum must agree with the file; a cut-short
/// or bit-flipped file fails here and is never handed on.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the file can be used, else what is wrong with it.</summary>
    public static string? Problem(byte[] font)
    {
        if (font.Length < 12)
            return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565))
            return "it is not a TrueType font";
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        if (tables == 0 || 12L + 16L * tables > font.Length)
            return "its table directory is cut short";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > font.Length)
                return $"its table '{tag}' runs past the end of the file";
            if (Checksum(font, (int)offset, (int)length, tag == "head") != checksum)
                return $"its table '{tag}' does not match its checksum";
            found.Add(tag);
        }
        foreach (var tag in RequiredTables)
            if (!found.Contains(tag))
                return $"it has no '{tag}' table";
        return null;
    }

    // The sum of the table's big-endian words, the last one padded with zeros; the head table counts its
    // whole-file adjustment word as zero.
    private static uint Checksum(byte[] font, int offset, int length, bool isHead)
    {
        uint sum = 0;
        for (var at = 0; at < length; at += 4)
        {
            if (isHead && at == 8)
                continue;
            uint word = 0;
            for (var k = 0; k < 4; k++)
                word = (word << 8) | (at + k < length && offset + at + k < font.Length ? font[offset + at + k] : (byte)0);
            sum = unchecked(sum + word);
        }
        return sum;
    }
}

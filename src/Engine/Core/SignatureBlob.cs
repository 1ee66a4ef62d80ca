namespace Engine.Core;

/// <summary>
/// Reads a signature blob of an assembly's metadata front to back: bytes, compressed numbers and the encoded
/// type references signatures name. A read past its end throws <see cref="BadImageFormatException"/>.
/// </summary>
internal ref struct SignatureBlob(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;

    public int Position { get; private set; }

    public byte ReadByte() => Position < bytes.Length ? bytes[Position++] : throw new BadImageFormatException("signature ends early");

    public readonly byte PeekByte() => Position < bytes.Length ? bytes[Position] : throw new BadImageFormatException("signature ends early");

    /// <summary>An unsigned number in one, two or four bytes, as the format packs them.</summary>
    public int ReadCompressedInteger()
    {
        var first = ReadByte();
        if ((first & 0x80) == 0)
            return first;
        if ((first & 0xC0) == 0x80)
            return ((first & 0x3F) << 8) | ReadByte();
        if ((first & 0xE0) == 0xC0)
            return ((first & 0x1F) << 24) | (ReadByte() << 16) | (ReadByte() << 8) | ReadByte();
        throw new BadImageFormatException("malformed compressed number");
    }

    /// <summary>A signed number, packed as an unsigned one with the sign in its lowest bit; only skipped here.</summary>
    public void SkipCompressedSignedInteger() => ReadCompressedInteger();

    /// <summary>A TypeDef, TypeRef or TypeSpec row: its table and row number (from 1).</summary>
    public (int Table, int Row) ReadTypeReference() => MetadataTables.DecodeTypeDefOrRef(ReadCompressedInteger());
}

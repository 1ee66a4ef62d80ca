/*
 * Reads chosen columns, strings and blobs straight out of an assembly's metadata in memory,
 * without copying it or building objects per row. Construction does the layout work: the stream
 * directory gives the positions of the heaps and the tables stream, then the table header gives
 * the row counts, from which the widths of columns and the start of each table follow. After that
 * the lookups are arithmetic on those stored positions. Callers read a column by table, row and
 * column number, then pass the value to a Decode method, or to the string or blob heap, according
 * to the column's kind.
 */
using System.Text;

namespace Engine.Core;

/// <summary>
/// The few tables of an assembly's metadata (the layout every .NET assembly shares) that the code warm-ups
/// read: TypeRef, TypeDef, InterfaceImpl, MemberRef, TypeSpec, MethodSpec and AssemblyRef, with the string
/// and blob heaps. Small on purpose: the general metadata library costs more resident memory than the warm-ups
/// save by reading metadata at all. Malformed metadata throws <see cref="BadImageFormatException"/>.
/// </summary>
internal sealed unsafe class MetadataTables
{
    // Table numbers.
    public const int TypeRef = 0x01, TypeDef = 0x02, InterfaceImpl = 0x09, MemberRef = 0x0A, TypeSpec = 0x1B, AssemblyRef = 0x23, MethodSpec = 0x2B;
    /// <summary>
    /// TableCount is one past 0x2C, the highest table number with known column widths, and it sizes
    /// the arrays indexed by table number.
    /// </summary>
    private const int ModuleRef = 0x1A, Field = 0x04, MethodDef = 0x06, Param = 0x08, Event = 0x14, Property = 0x17, TableCount = 0x2D;

    // Coded index kinds: their tag width and the tables they point into, in tag order (-1: a tag left unused).
    private static readonly (int Bits, int[] Tables) TypeDefOrRef = (2, [TypeDef, TypeRef, TypeSpec]);
    /// <summary>
    /// Like the other kinds without a Decode method of their own, this serves only to work out
    /// column widths. The list must still be complete: the largest table in it decides the width,
    /// and a wrong width shifts the columns and tables after it.
    /// </summary>
    private static readonly (int Bits, int[] Tables) HasConstant = (2, [Field, Param, Property]);
    /// <summary>
    /// Five tag bits leave eleven for the row, so this index grows to 4 bytes once a listed table
    /// reaches 2048 rows.
    /// </summary>
    private static readonly (int Bits, int[] Tables) HasCustomAttribute = (5, [MethodDef, Field, TypeRef, TypeDef, Param, InterfaceImpl, MemberRef, 0x00, 0x0E, Property, Event, 0x11, ModuleRef, TypeSpec, 0x20, AssemblyRef, 0x26, 0x27, 0x28, 0x2A, 0x2C, MethodSpec]);
    private static readonly (int Bits, int[] Tables) HasFieldMarshal = (1, [Field, Param]);
    private static readonly (int Bits, int[] Tables) HasDeclSecurity = (2, [TypeDef, MethodDef, 0x20]);
    private static readonly (int Bits, int[] Tables) MemberRefParent = (3, [TypeDef, TypeRef, ModuleRef, MethodDef, TypeSpec]);
    private static readonly (int Bits, int[] Tables) HasSemantics = (1, [Event, Property]);
    private static readonly (int Bits, int[] Tables) MethodDefOrRef = (1, [MethodDef, MemberRef]);
    private static readonly (int Bits, int[] Tables) MemberForwarded = (1, [Field, MethodDef]);
    private static readonly (int Bits, int[] Tables) Implementation = (2, [0x26, AssemblyRef, 0x27]);
    private static readonly (int Bits, int[] Tables) CustomAttributeType = (3, [-1, -1, MethodDef, MemberRef, -1]);
    private static readonly (int Bits, int[] Tables) ResolutionScope = (2, [0x00, ModuleRef, AssemblyRef, TypeRef]);
    private static readonly (int Bits, int[] Tables) TypeOrMethodDef = (1, [TypeDef, MethodDef]);

    /// <summary>
    /// Borrowed memory: nothing here pins or frees it, so it must stay valid for as long as this
    /// object or a blob taken from it is in use.
    /// </summary>
    private readonly byte* start;
    private readonly int length;
    private readonly int[] rows = new int[TableCount];
    private readonly int[] tableAt = new int[TableCount];
    /// <summary>
    /// Running byte offsets of the columns within a row, with one extra entry at the end, so that
    /// neighbouring entries differ by a column's width.
    /// </summary>
    private readonly int[][] columnAt = new int[TableCount][];
    private readonly int[] rowSize = new int[TableCount];
    /// <summary>
    /// Heap positions count from the start of the metadata. A heap whose stream is absent keeps
    /// size 0, so reading a string or blob from it throws.
    /// </summary>
    private int stringsAt, stringsSize, blobAt, blobSize;
    private int stringIndex = 2, guidIndex = 2, blobIndex = 2;

    public MetadataTables(byte* metadata, int length)
    {
        start = metadata;
        this.length = length;
        var tablesStream = ReadStreams();
        ReadTableHeader(tablesStream);
    }

    /// <summary>
    /// An absent table has 0 rows, so a loop from row 1 up to this count does nothing.
    /// </summary>
    public int Rows(int table) => rows[table];

    /// <summary>Column <paramref name="column"/> (from 0) of a row (from 1) of a table: a number, a heap offset or a (coded) index.</summary>
    public int Column(int table, int row, int column)
    {
        // The bounds check of the raw reads covers only the metadata as a whole; without this one,
        // a row too far would quietly read bytes of the next table.
        if (row < 1 || row > rows[table])
            throw new BadImageFormatException($"row {row} of table {table:X2} is outside the table");
        var at = tableAt[table] + (row - 1) * rowSize[table] + columnAt[table][column];
        var size = columnAt[table][column + 1] - columnAt[table][column];
        // Columns are 2 or 4 bytes wide. A 4-byte value above the int range comes out negative,
        // which the heap lookups reject as an offset.
        return size == 2 ? U16(at) : (int)U32(at);
    }

    /// <summary>A coded index's table and row (from 1); table -1 for an unused tag.</summary>
    public static (int Table, int Row) Decode(int coded, int bits, int[] tables)
    {
        var tag = coded & ((1 << bits) - 1);
        // The shift is unsigned so that a coded value with its top bit set does not give a
        // negative row.
        return (tag < tables.Length ? tables[tag] : -1, (int)((uint)coded >> bits));
    }

    /// <summary>
    /// With three tag bits, 12 (binary 1100) has tag 4 and row 1: the first TypeSpec row.
    /// </summary>
    public static (int Table, int Row) DecodeMemberRefParent(int coded) => Decode(coded, MemberRefParent.Bits, MemberRefParent.Tables);

    public static (int Table, int Row) DecodeMethodDefOrRef(int coded) => Decode(coded, MethodDefOrRef.Bits, MethodDefOrRef.Tables);

    public static (int Table, int Row) DecodeResolutionScope(int coded) => Decode(coded, ResolutionScope.Bits, ResolutionScope.Tables);

    public static (int Table, int Row) DecodeTypeDefOrRef(int coded) => Decode(coded, TypeDefOrRef.Bits, TypeDefOrRef.Tables);

    /// <summary>Whether the string at a heap offset is <paramref name="expected"/> (ASCII).</summary>
    public bool StringEquals(int offset, string expected)
    {
        var at = stringsAt + offset;
        // Using >= keeps room for the terminating zero, which is read below. An offset outside the
        // heap gives false here, where String throws.
        if (offset < 0 || offset + expected.Length >= stringsSize)
            return false;
        for (var i = 0; i < expected.Length; i++)
            if (start[at + i] != expected[i])
                return false;
        // Without the check for the terminator, a longer name that merely begins with the expected
        // text would match.
        return start[at + expected.Length] == 0;
    }

    /// <summary>The string at a heap offset.</summary>
    public string String(int offset)
    {
        if (offset < 0 || offset >= stringsSize)
            throw new BadImageFormatException("string offset outside the heap");
        var end = offset;
        // A string without a terminator ends at the heap's end.
        while (end < stringsSize && start[stringsAt + end] != 0)
            end++;
        return Encoding.UTF8.GetString(start + stringsAt + offset, end - offset);
    }

    /// <summary>The blob at a heap offset.</summary>
    public SignatureBlob Blob(int offset)
    {
        if (offset < 0 || offset >= blobSize)
            throw new BadImageFormatException("blob offset outside the heap");
        var heap = new SignatureBlob(new ReadOnlySpan<byte>(start + blobAt, blobSize)[offset..]);
        // A blob begins with its own compressed length; the position after reading it is where the
        // content starts. The content is cut at the heap's end when the length claims more.
        var size = heap.ReadCompressedInteger();
        return new SignatureBlob(new ReadOnlySpan<byte>(start + blobAt + offset + heap.Position, Math.Min(size, blobSize - offset - heap.Position)));
    }

    // The metadata root names its streams; gives the offset of the tables stream.
    private int ReadStreams()
    {
        if (U32(0) != 0x424A5342)
            throw new BadImageFormatException("not a metadata root");
        var versionLength = (int)U32(12);
        // The version text starts at byte 16, after its length at 12; the 2 bytes skipped behind
        // it are flags, and the stream count follows.
        var at = 16 + versionLength + 2;
        var streams = U16(at);
        at += 2;
        var tables = -1;
        for (var i = 0; i < streams; i++)
        {
            var offset = (int)U32(at);
            var size = (int)U32(at + 4);
            at += 8;
            var nameAt = at;
            while (at < length && start[at] != 0)
                at++;
            var name = Encoding.ASCII.GetString(start + nameAt, at - nameAt);
            // Steps over the terminating zero and up to the next multiple of 4, where the next
            // entry starts: a two-letter name at 32 ends at 34, and the next entry begins at 36.
            at = (at + 4) & ~3;
            // Compared by subtraction, because offset plus size could overflow and appear to fit.
            if (offset < 0 || size < 0 || offset > length - size)
                throw new BadImageFormatException($"stream {name} outside the metadata");
            switch (name)
            {
                // The tables stream goes by either name, depending on whether its tables are in
                // compressed or uncompressed form.
                case "#~" or "#-":
                    tables = offset;
                    break;
                case "#Strings":
                    (stringsAt, stringsSize) = (offset, size);
                    break;
                case "#Blob":
                    (blobAt, blobSize) = (offset, size);
                    break;
            }
        }
        return tables >= 0 ? tables : throw new BadImageFormatException("no tables stream");
    }

    private void ReadTableHeader(int at)
    {
        var heapSizes = start[Checked(at + 6, 1)];
        // One bit per heap says whether offsets into it take 4 bytes instead of 2. These widths
        // must be set before the column widths are worked out.
        stringIndex = (heapSizes & 1) != 0 ? 4 : 2;
        guidIndex = (heapSizes & 2) != 0 ? 4 : 2;
        blobIndex = (heapSizes & 4) != 0 ? 4 : 2;
        var present = U64(at + 8);
        // A table of unknown row width would make the position of whatever follows it unknown, so
        // such metadata is refused.
        if ((present >> TableCount) != 0)
            throw new BadImageFormatException("tables this reader does not know");
        // Skips the 8 header bytes and two 8-byte table masks, present and sorted. Row counts
        // follow for the present tables only, in table order.
        at += 24;
        for (var table = 0; table < TableCount; table++)
            if ((present & (1UL << table)) != 0)
            {
                rows[table] = (int)U32(at);
                at += 4;
            }
        if ((heapSizes & 0x40) != 0)
            at += 4; // Extra data some edit-and-continue images carry.
        // This needs a second pass: a column's width depends on the row counts of the tables it
        // points into, which may have higher numbers than its own.
        for (var table = 0; table < TableCount; table++)
        {
            var columns = Columns(table);
            var offsets = new int[columns.Length + 1];
            // Widths 2, 2, 2 become offsets 0, 2, 4, 6, and the last one is the row size.
            for (var c = 0; c < columns.Length; c++)
                offsets[c + 1] = offsets[c] + columns[c];
            columnAt[table] = offsets;
            rowSize[table] = offsets[^1];
            tableAt[table] = at;
            // Counted wide: a damaged count must not wrap round to a table that seems to fit.
            var end = at + (long)(uint)rows[table] * rowSize[table];
            if (end > length)
                throw new BadImageFormatException($"table {table:X2} runs past the metadata");
            // Tables lie back to back in number order; one with no rows takes no space.
            at = (int)end;
        }
    }

    // Each table's column widths in bytes (ECMA-335 partition II, 22).
    private int[] Columns(int table)
    {
        int S = stringIndex, G = guidIndex, B = blobIndex;
        // A plain index takes 2 bytes up to 65535 rows, the highest row number that fits.
        int T(int t) => rows[t] < 1 << 16 ? 2 : 4;
        // The tag takes bits from the row: with two tag bits, 2 bytes suffice only while each
        // listed table has fewer than 16384 rows. Unused tags count as empty tables.
        int C((int Bits, int[] Tables) coded) => coded.Tables.Max(t => t < 0 ? 0 : rows[t]) < 1 << (16 - coded.Bits) ? 2 : 4;
        // Tables nobody reads need exact widths too, since the start of each later table depends
        // on them. The order within a row gives the column numbers callers use: column 6 of
        // AssemblyRef is its name.
        return table switch
        {
            0x00 => [2, S, G, G, G],
            TypeRef => [C(ResolutionScope), S, S],
            TypeDef => [4, S, S, C(TypeDefOrRef), T(Field), T(MethodDef)],
            0x03 => [T(Field)],
            Field => [2, S, B],
            0x05 => [T(MethodDef)],
            MethodDef => [4, 2, 2, S, B, T(Param)],
            0x07 => [T(Param)],
            Param => [2, 2, S],
            InterfaceImpl => [T(TypeDef), C(TypeDefOrRef)],
            MemberRef => [C(MemberRefParent), S, B],
            0x0B => [2, C(HasConstant), B],
            0x0C => [C(HasCustomAttribute), C(CustomAttributeType), B],
            0x0D => [C(HasFieldMarshal), B],
            0x0E => [2, C(HasDeclSecurity), B],
            0x0F => [2, 4, T(TypeDef)],
            0x10 => [4, T(Field)],
            0x11 => [B],
            0x12 => [T(TypeDef), T(Event)],
            0x13 => [T(Event)],
            Event => [2, S, C(TypeDefOrRef)],
            0x15 => [T(TypeDef), T(Property)],
            0x16 => [T(Property)],
            Property => [2, S, B],
            0x18 => [2, T(MethodDef), C(HasSemantics)],
            0x19 => [T(TypeDef), C(MethodDefOrRef), C(MethodDefOrRef)],
            ModuleRef => [S],
            TypeSpec => [B],
            0x1C => [2, C(MemberForwarded), S, T(ModuleRef)],
            0x1D => [4, T(Field)],
            0x1E => [4, 4],
            0x1F => [4],
            0x20 => [4, 2, 2, 2, 2, 4, B, S, S],
            0x21 => [4],
            0x22 => [4, 4, 4],
            AssemblyRef => [2, 2, 2, 2, 4, B, S, S, B],
            0x24 => [4, T(AssemblyRef)],
            0x25 => [4, 4, 4, T(AssemblyRef)],
            0x26 => [4, S, B],
            0x27 => [4, 4, S, S, C(Implementation)],
            0x28 => [4, 4, S, C(Implementation)],
            0x29 => [T(TypeDef), T(TypeDef)],
            0x2A => [2, 2, C(TypeOrMethodDef), S],
            MethodSpec => [C(MethodDefOrRef), B],
            0x2C => [T(0x2A), C(TypeDefOrRef)],
            _ => throw new BadImageFormatException($"table {table:X2}"),
        };
    }

    /// <summary>
    /// Subtracting the size from the length avoids an overflow near the int limit, and also fails
    /// when the metadata is shorter than the value read.
    /// </summary>
    private int Checked(int at, int size) => at >= 0 && at <= length - size ? at : throw new BadImageFormatException("read outside the metadata");

    private int U16(int at) => start[Checked(at, 2)] | (start[at + 1] << 8);

    /// <summary>
    /// The check runs first, as operands are evaluated left to right, and covers the bytes read
    /// after it. Values are assembled low byte first, whatever the machine's byte order or the
    /// alignment.
    /// </summary>
    private uint U32(int at) => (uint)(start[Checked(at, 4)] | (start[at + 1] << 8) | (start[at + 2] << 16) | (start[at + 3] << 24));

    private ulong U64(int at) => U32(at) | ((ulong)U32(at + 4) << 32);
}

/*
 * Pins the byte layout of the record layer with small records and hand-written hex. A record
 * starts with a four-byte little-endian size that counts itself, followed by its fields in order;
 * the tests check what is written, what is read when the size covers fewer or more fields than the
 * reader knows, and which bytes raise ZefmatCorruptDataException. Most go through
 * TestRecordRegistration.Write and Read, while those that need the size, an offset or an
 * unregistered record build the formatter themselves.
 */
using Game.LevelFormats.Zefmat;

namespace Game.Tests.LevelFormats;

public class RecordLayerTests
{
    /// <summary>
    /// The test runner builds the class anew for each case, so this runs before every one of them;
    /// the registration itself happens once. Tests that use a formatter directly depend on it too.
    /// </summary>
    public RecordLayerTests() => TestRecordRegistration.Ensure();

    [Fact]
    public void Header_counts_itself_and_patches_after_the_fields()
    {
        var bytes = TestRecordRegistration.Write(new IntBoolRecord { Number = 5, Flag = true });
        // 4 bytes of header, 4 of int and 1 of bool make 9, the value in the header.
        Assert.Equal("09 00 00 00 05 00 00 00 01", Hex.Format(bytes));
    }

    [Fact]
    public void Header_of_four_reads_every_field_at_its_default()
    {
        var formatter = new IntBoolRecord.ZefmattableFormatter();
        // The header covers only itself, so the byte 63 lies outside the record: it must neither
        // reach the int nor raise an error.
        var bytes = Hex.Parse("04 00 00 00 63");
        var record = formatter.Deserialize(bytes, 0, ZefmatReadContext.For(bytes), out var size);
        Assert.Equal(4, size);
        Assert.Equal((0, false), (record.Number, record.Flag));
    }

    [Fact]
    public void A_field_that_starts_inside_the_record_is_read_whole_and_the_next_is_not()
    {
        // Header 6: the int starts at 4 (inside) and runs to 8; the bool would start at 8, past 6.
        var formatter = new IntBoolRecord.ZefmattableFormatter();
        var bytes = Hex.Parse("06 00 00 00 05 00 00 00 01");
        var record = formatter.Deserialize(bytes, 0, ZefmatReadContext.For(bytes), out var size);
        Assert.Equal((5, false), (record.Number, record.Flag));
        // The size reported is the header's 6, although the int was read through to offset 8. The
        // header alone decides where a record ends.
        Assert.Equal(6, size);
    }

    [Fact]
    public void Any_non_zero_bool_byte_reads_as_true()
    {
        var record = TestRecordRegistration.Read<IntBoolRecord>(Hex.Parse("09 00 00 00 05 00 00 00 02"));
        Assert.True(record.Flag);
    }

    [Fact]
    public void Strings_and_arrays_keep_missing_apart_from_empty()
    {
        var missing = TestRecordRegistration.Write(new TextRecord());
        // Each missing value is stored as length -1 with nothing after it: 4 + 4 × 4 = 20, hex 14.
        Assert.Equal("14 00 00 00 FF FF FF FF FF FF FF FF FF FF FF FF FF FF FF FF", Hex.Format(missing));
        var read = TestRecordRegistration.Read<TextRecord>(missing);
        Assert.Null(read.item0);
        Assert.Null(read.item1);
        Assert.Null(read.item2);
        Assert.Null(read.item3);

        var full = new TextRecord { item0 = "", item1 = [1, 2, 3], item2 = [-1], item3 = [true, false] };
        var bytes = TestRecordRegistration.Write(full);
        // An empty string is length 0, which keeps it apart from the missing -1. The size is 4 + 4
        // + (4 + 3) + (4 + 4) + (4 + 2) = 29, hex 1D.
        Assert.Equal("1D 00 00 00 00 00 00 00 03 00 00 00 01 02 03 01 00 00 00 FF FF FF FF 02 00 00 00 01 00",
            Hex.Format(bytes));
        var back = TestRecordRegistration.Read<TextRecord>(bytes);
        Assert.Equal("", back.item0);
        Assert.Equal(new byte[] { 1, 2, 3 }, back.item1);
        Assert.Equal(new[] { -1 }, back.item2);
        Assert.Equal(new[] { true, false }, back.item3);
    }

    [Fact]
    public void Strings_are_utf8_without_a_byte_order_mark()
    {
        var bytes = TestRecordRegistration.Write(new TextRecord { item0 = "é" });
        // The slice skips the header and takes the length and the text. The length counts bytes,
        // not characters: one é gives 2. A byte order mark would add three more.
        Assert.Equal("02 00 00 00 C3 A9", Hex.Format(bytes[4..10]));
        Assert.Equal("é", TestRecordRegistration.Read<TextRecord>(bytes).item0);
    }

    [Fact]
    public void Missing_list_is_written_empty_and_negative_counts_read_as_empty()
    {
        var bytes = TestRecordRegistration.Write(new ThreeIntListRecord { item1 = 7 });
        // Unlike the arrays of TextRecord, a null list is stored as count 0, so it comes back as
        // an empty list and not as null.
        Assert.Equal("0C 00 00 00 00 00 00 00 07 00 00 00", Hex.Format(bytes));
        Assert.Empty(TestRecordRegistration.Read<ThreeIntListRecord>(bytes).item0!);

        // The count here is -1. No elements are consumed for it, so the trailing number is still
        // found at offset 8.
        var negative = Hex.Parse("0C 00 00 00 FF FF FF FF 07 00 00 00");
        var read = TestRecordRegistration.Read<ThreeIntListRecord>(negative);
        Assert.Empty(read.item0!);
        Assert.Equal(7, read.item1);
    }

    [Fact]
    public void Older_record_with_fewer_fields_reads_the_tail_at_defaults()
    {
        // Three ints give a header of 16. The fourth field would start at 16, which is already the
        // end, so it and the fifth stay 0.
        var older = TestRecordRegistration.Write(new ThreeIntRecord(1, 2, 3));
        var read = TestRecordRegistration.Read<FiveIntRecord>(older);
        Assert.Equal((1, 2, 3, 0, 0), (read.item0, read.item1, read.item2, read.item3, read.item4));
    }

    [Fact]
    public void Newer_record_with_more_fields_skips_its_tail_inside_a_list_and_the_sibling_is_found()
    {
        // Each five-int element takes 24 bytes, of which the three-int reader uses 16. It must
        // step on by the element's header; going on from where it stopped reading would take the
        // leftover 4 as the next header.
        var newer = new FiveIntListRecord
        {
            item0 = [new FiveIntRecord(1, 2, 3, 4, 5), new FiveIntRecord(6, 7, 8, 9, 10)],
            item1 = 42,
        };
        var read = TestRecordRegistration.Read<ThreeIntListRecord>(TestRecordRegistration.Write(newer));
        Assert.Equal(2, read.item0!.Count);
        Assert.Equal((1, 2, 3), (read.item0[0].item0, read.item0[0].item1, read.item0[0].item2));
        Assert.Equal((6, 7, 8), (read.item0[1].item0, read.item0[1].item1, read.item0[1].item2));
        Assert.Equal(42, read.item1);
    }

    [Fact]
    public void Standalone_write_is_exactly_the_record_and_an_offset_write_keeps_what_came_before()
    {
        var formatter = new IntBoolRecord.ZefmattableFormatter();
        var record = new IntBoolRecord { Number = 5, Flag = true };
        Assert.Equal(9, formatter.Serialize((object)record).Length);

        // The array holds only the three earlier bytes, so the formatter has to put a larger one
        // in its place through the ref. The result may have spare room, hence the slice to 3 + 9 =
        // 12. The header still says 9, as it counts from the record's start and not the buffer's.
        var buffer = new byte[] { 0xAA, 0xBB, 0xCC };
        var written = formatter.Serialize(ref buffer, 3, record);
        Assert.Equal(9, written);
        Assert.Equal("AA BB CC 09 00 00 00 05 00 00 00 01", Hex.Format(buffer[..12]));
    }

    [Fact]
    public void Trailing_bytes_after_the_record_are_ignored()
    {
        var record = TestRecordRegistration.Read<IntBoolRecord>(Hex.Parse("09 00 00 00 05 00 00 00 01 FF FF"));
        Assert.Equal(5, record.Number);
    }

    [Fact]
    public void Writing_refuses_a_missing_record_a_wrong_type_and_an_enumeration_field()
    {
        var formatter = new NestedRecord.ZefmattableFormatter();
        byte[] buffer = [];
        // The new NestedRecord has a null inner record. A record field has no stored form for
        // missing, as strings and arrays do, so writing throws.
        Assert.Throws<ArgumentNullException>(() => formatter.Serialize(ref buffer, 0, new NestedRecord()));
        Assert.Throws<InvalidCastException>(() => formatter.Serialize(new IntBoolRecord()));

        // EnumRecord is not registered, so its formatter is made here. The bytes read below are a
        // well-formed eight-byte record; it is the enumeration field that is refused, in both
        // directions.
        var enumFormatter = new EnumRecord.ZefmattableFormatter();
        Assert.Throws<InvalidOperationException>(() => enumFormatter.Serialize(new EnumRecord()));
        Assert.Throws<InvalidOperationException>(() => enumFormatter.Deserialize(Hex.Parse("08 00 00 00 00 00 00 00")));
    }

    /// <summary>
    /// Each row holds a label, the record to read, the bytes and the offset the error must carry: 0
    /// when the outer header is at fault, 4 when the first field is. In the nested row the inner
    /// record starts at 4 and claims 12 bytes, so it would end at 16, past its parent's 12.
    /// </summary>
    public static TheoryData<string, string, string, int> CorruptInputs => new()
    {
        { "header below 4", "flag", "03 00 00 00 05 00 00 00 01", 0 },
        { "header of zero", "flag", "00 00 00 00", 0 },
        { "negative header", "flag", "FF FF FF FF", 0 },
        { "header past the end", "flag", "FF FF FF 7F 05 00 00 00 01", 0 },
        { "header cut short", "flag", "09 00", 0 },
        { "field running past the bytes", "flag", "06 00 00 00 05 00", 4 },
        { "list count larger than the bytes left", "list", "0C 00 00 00 FF FF FF 0F 07 00 00 00", 4 },
        { "nested header past its parent", "nested", "0C 00 00 00 0C 00 00 00 05 00 00 00", 4 },
    };

    [Theory]
    [MemberData(nameof(CorruptInputs))]
    public void Corrupt_bytes_raise_the_typed_error_with_the_offset(string _, string record, string hex, int offset)
    {
        var bytes = Hex.Parse(hex);
        // The read is only wrapped here, so that it runs inside Assert.Throws; "flag" falls to the
        // last arm.
        Action read = record switch
        {
            "list" => () => TestRecordRegistration.Read<ThreeIntListRecord>(bytes),
            "nested" => () => TestRecordRegistration.Read<NestedRecord>(bytes),
            _ => () => TestRecordRegistration.Read<IntBoolRecord>(bytes),
        };
        var error = Assert.Throws<ZefmatCorruptDataException>(read);
        Assert.Equal(offset, error.Offset);
    }

    /// <summary>
    /// Of the negative lengths only -1 means missing, so FE FF FF FF, which is -2, is corruption.
    /// In the first row the string claims 255 bytes where 8 are left.
    /// </summary>
    public static TheoryData<string, string> CorruptLengths => new()
    {
        { "string longer than the bytes left", "10 00 00 00 FF 00 00 00 FF FF FF FF FF FF FF FF" },
        { "string length below -1", "14 00 00 00 FE FF FF FF FF FF FF FF FF FF FF FF FF FF FF FF" },
        { "byte array longer than the bytes left", "14 00 00 00 FF FF FF FF 40 00 00 00 FF FF FF FF FF FF FF FF" },
        { "int array over the bound", "14 00 00 00 FF FF FF FF FF FF FF FF 00 00 00 02 FF FF FF FF" },
        { "bool array past its record", "0F 00 00 00 FF FF FF FF FF FF FF FF FF FF FF 05 00 00 00 01 01 01 01 01" },
    };

    [Theory]
    [MemberData(nameof(CorruptLengths))]
    public void Lengths_that_cannot_fit_are_corruption(string _, string hex)
    {
        Assert.Throws<ZefmatCorruptDataException>(() => TestRecordRegistration.Read<TextRecord>(Hex.Parse(hex)));
    }
}

/*
 * Pins down how the CSV reader splits text into rows, including where it departs from common CSV
 * habits. The helper encodes a string, reads it back through a stream until ReadRow returns false,
 * and collects the rows. The last tests look at reusing one row object and at following a byte
 * order mark.
 */
using System.Text;
using VexoModule.Core;

namespace Game.Tests.Foundation;

public class CsvFileReaderTests
{
    private static List<string[]> ReadAll(string text, Encoding? encoding = null)
    {
        // GetBytes never emits the byte order mark, so the preamble is put in front by hand; the
        // default encoding has none.
        var bytes = (encoding ?? new UTF8Encoding(false)).GetPreamble().Concat((encoding ?? Encoding.UTF8).GetBytes(text)).ToArray();
        using var reader = new CsvFileReader(new MemoryStream(bytes));
        var rows = new List<string[]>();
        var row = new CsvRow();
        // The same row object is refilled on each pass, so its values are copied out before the
        // next read.
        while (reader.ReadRow(row))
            rows.Add(row.ToArray());
        return rows;
    }

    /// <summary>
    /// A trailing comma adds no field, text after a closing quote is dropped, spaces stay, an
    /// unclosed quote runs to the end, and a backslash followed by n becomes a line break, quoted
    /// or not.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData(",", new[] { "" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("\"hi, \"\"t\",x", new[] { "hi, \"t", "x" })]
    [InlineData("\"ab\"cd,e", new[] { "ab", "e" })]
    [InlineData(" a, b", new[] { " a", " b" })]
    [InlineData("\"open,to the end", new[] { "open,to the end" })]
    [InlineData("one\\ntwo,\"q\\nr\"", new[] { "one\ntwo", "q\nr" })]
    public void Splits_one_line_by_the_table_rules(string line, string[] expected)
    {
        var rows = ReadAll(line);
        Assert.Equal(expected, Assert.Single(rows));
    }

    [Theory]
    [InlineData("a\nb\r\nc\rd")]
    [InlineData("a\nb\r\nc\rd\n")]
    public void Every_line_break_form_ends_a_row(string text) =>
        Assert.Equal(["a", "b", "c", "d"], ReadAll(text).Select(r => Assert.Single(r)));

    [Fact]
    public void An_empty_line_ends_the_reading()
    {
        var rows = ReadAll("k,v\nEN,x\n\nDE,y\n");
        // The blank third line stops the reading, so the DE row is never returned.
        Assert.Equal(2, rows.Count);
    }

    [Fact]
    public void A_reused_row_holds_exactly_the_new_values()
    {
        using var reader = new CsvFileReader(new MemoryStream(Encoding.UTF8.GetBytes("1,2,3,4,5\nx,\"y\\n\",z\n")));
        var row = new CsvRow();
        Assert.True(reader.ReadRow(row));
        Assert.True(reader.ReadRow(row));
        Assert.Equal(["x", "y\n", "z"], row);
        // LineText keeps the quotes but already has the escaped line break replaced.
        Assert.Equal("x,\"y\n\",z", row.LineText);
        Assert.False(reader.ReadRow(row));
        Assert.Equal(["x", "y\n", "z"], row);
    }

    [Fact]
    public void A_byte_order_mark_of_another_encoding_is_followed()
    {
        Assert.Equal(["Grüße", "ø"], Assert.Single(ReadAll("Grüße,ø", new UnicodeEncoding(bigEndian: false, byteOrderMark: true))));
        Assert.Equal(["Grüße", "ø"], Assert.Single(ReadAll("Grüße,ø", new UTF8Encoding(true))));
    }
}

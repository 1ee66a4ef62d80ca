using System.Text;

namespace VexoModule.Core;

/// <summary>
/// Reads the string tables' comma-separated text one line at a time. Quoted values may hold commas and
/// doubled quotes but never span lines; the two characters backslash and n stand for a line feed.
/// An empty line ends the reading just like the end of the text does.
/// </summary>
public sealed class CsvFileReader : IDisposable
{
    private readonly StreamReader reader;

    /// <summary>Reads UTF-8 unless the stream starts with another Unicode byte-order mark.</summary>
    public CsvFileReader(Stream stream) =>
        reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    public CsvFileReader(string filename) =>
        reader = new StreamReader(filename, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    /// <summary>Reads the next line into <paramref name="row"/>; false at the end or at an empty line.</summary>
    public bool ReadRow(CsvRow row)
    {
        var line = reader.ReadLine();
        if (string.IsNullOrEmpty(line))
            return false;

        line = line.Replace("\\n", "\n", StringComparison.Ordinal);
        row.LineText = line;

        var pos = 0;
        var count = 0;
        while (pos < line.Length)
        {
            string value;
            if (line[pos] == '"')
                value = ReadQuoted(line, ref pos);
            else
            {
                var start = pos;
                while (pos < line.Length && line[pos] != ',')
                    pos++;
                value = line[start..pos];
            }

            if (count < row.Count)
                row[count] = value;
            else
                row.Add(value);
            count++;

            // Whatever stands between a closing quote and the next comma is dropped.
            while (pos < line.Length && line[pos] != ',')
                pos++;
            if (pos < line.Length)
                pos++;
        }

        if (row.Count > count)
            row.RemoveRange(count, row.Count - count);
        return row.Count > 0;
    }

    // Leaves pos on the closing quote, or at the end of the line when the quote is never closed.
    private static string ReadQuoted(string line, ref int pos)
    {
        var value = new StringBuilder();
        pos++;
        while (pos < line.Length)
        {
            if (line[pos] == '"')
            {
                if (pos + 1 < line.Length && line[pos + 1] == '"')
                {
                    value.Append('"');
                    pos += 2;
                    continue;
                }
                break;
            }
            value.Append(line[pos]);
            pos++;
        }
        return value.ToString();
    }

    public void Dispose() => reader.Dispose();
}

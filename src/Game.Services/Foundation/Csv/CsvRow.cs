namespace VexoModule.Core;

/// <summary>
/// The values of one CSV line. A row is reused from line to line: the reader overwrites the values and
/// cuts the list to the new count, so a row never carries values of an earlier, longer line.
/// </summary>
public sealed class CsvRow : List<string>
{
    /// <summary>The text of the line last read into this row, with "\n" already turned into line feeds.</summary>
    public string LineText { get; set; } = "";
}

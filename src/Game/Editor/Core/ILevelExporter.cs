namespace Custom;

/// <summary>The editor's level statistics export over the level files of the editor data root.</summary>
public interface ILevelExporter
{
    /// <summary>Writes one row per level file of the set into the root's "export.csv" and says what it did.</summary>
    ExportReport Export(EditorLevelFiles files);
}

/// <summary>
/// What an export did: the file written, the rows written (one per level, after the header row), the levels
/// it skipped with why, and why it stopped. Failed is set when the export file itself could not be written.
/// </summary>
public sealed record ExportReport(string Path, int Rows, IReadOnlyList<string> Skipped, string StopReason, bool Failed = false);

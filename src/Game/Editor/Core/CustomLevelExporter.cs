using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Game.LevelFormats.Json;
using Marlix;

namespace Custom;

/// <summary>
/// The level statistics export: one CSV row per level file of the set (level number order) after a header
/// row, into "export.csv" in the editor data root. A level without missions keeps every column in its place
/// (its mission cells are empty). A missing number or a file that does not load is skipped and reported, and
/// the export goes on to the last level file; the report says how many rows were written and why it stopped.
/// </summary>
public sealed class CustomLevelExporter : ILevelExporter
{
    public const int EpisodeSize = 20;

    /// <summary>The header row: one name per column, in the order the cells are written.</summary>
    public static IReadOnlyList<string> Header { get; } = BuildHeader();

    public ExportReport Export(EditorLevelFiles files)
    {
        Log.Debug("<color=lime>EXPORT START</color>");
        var controller = new CustomEditGameController(new CustomGameInitializer(null), null);
        var numbers = LevelNumbers(files);
        var text = new StringBuilder();
        AppendRow(text, Header);
        var rows = 0;
        var skipped = new List<string>();
        var expected = 1;
        foreach (var n in numbers)
        {
            if (n > expected)
                skipped.Add(n - 1 == expected ? $"level {expected}: no file" : $"levels {expected}-{n - 1}: no files");
            expected = n + 1;
            if (!LoadLevel(controller, files, n, out var problem))
            {
                skipped.Add($"level {n}: {problem}");
                continue;
            }
            var row = new List<string>(Header.Count);
            ReadLevel(row, n);
            ReadBoard(row, controller);
            ReadMission(row, controller);
            CustomPuzzleCountReader.ReadLayerPuzzle(row, controller);
            ReadCounts(row, controller);
            ReadStars(controller, row);
            AppendRow(text, row);
            rows++;
        }
        controller.DestroySelf();
        var stop = numbers.Count == 0
            ? $"no level files in {files.LevelFolder}"
            : $"stopped after the last level file, level {numbers[^1]}" + (skipped.Count > 0 ? $"; {skipped.Count} skipped" : "");
        if (!files.WriteAtomically(files.ExportPath, text.ToString(), out var writeProblem))
            return new ExportReport(files.ExportPath, 0, skipped, "the export was not written: " + writeProblem, Failed: true);
        Log.Info($"CustomLevelExporter: {rows} rows written to {files.ExportPath}; {stop}");
        Log.Debug("<color=lime>EXPORT END</color>");
        return new ExportReport(files.ExportPath, rows, skipped, stop);
    }

    /// <summary>Loads level n into the controller; false with the reason for a missing file or one that does not load.</summary>
    public static bool LoadLevel(EditGameController controller, EditorLevelFiles files, int levelIndex, out string problem)
    {
        var text = files.Read(levelIndex, out problem);
        if (text == null)
            return false;
        var result = JsonSerializationManager.Load(controller, text);
        problem = result.Succeeded ? "" : "the file does not load: " + result.Failure;
        return result.Succeeded;
    }

    /// <summary>Columns 1 to 4: episode (n div 20), level, place in the episode (n mod 20), an empty cell.</summary>
    public static void ReadLevel(List<string> row, int levelIndex)
    {
        row.Add(Number(levelIndex / EpisodeSize));
        row.Add(Number(levelIndex));
        row.Add(Number(levelIndex % EpisodeSize));
        row.Add("");
    }

    /// <summary>Columns 5 to 9: width, height, two empty cells, the allowed moves.</summary>
    public static void ReadBoard(List<string> row, IGameController controller)
    {
        row.Add(Number(controller.Width));
        row.Add(Number(controller.Height));
        row.Add("");
        row.Add("");
        row.Add(Number(controller.GetAllowedMove()));
    }

    /// <summary>
    /// Columns 10 to 12: the first mission's registered name and its count (two empty cells for a level
    /// without missions, so later columns keep their places), then the colours weighted above 0 in the
    /// level's normal colour setting.
    /// </summary>
    public static void ReadMission(List<string> row, CustomEditGameController controller)
    {
        var first = controller.Missions.Count > 0 ? controller.Missions[0] : null;
        if (first == null)
        {
            row.Add("");
            row.Add("");
        }
        else
        {
            row.Add(MissionName(controller.Initializer, first));
            row.Add(Number(first.GetRemainCount(controller)));
        }
        var weights = controller.GetNormalPieceGlobalSetting(NormalPieceGlobalSettingType.NORMAL)?.Parameter?.Probabilities;
        row.Add(Number(weights?.Count(w => w > 0) ?? 0));
    }

    /// <summary>Columns 54 to 56: the scores for one, two and three stars, or "X" three times without a score setting.</summary>
    public static void ReadStars(IGameController controller, List<string> row)
    {
        var score = controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE);
        for (var star = 1; star <= 3; star++)
            row.Add(score == null ? "X" : Number(score.GetScore(star)));
    }

    /// <summary>The name of the first registered mission kind equal to the mission; "NONE" (logged) when none is.</summary>
    public static string MissionName(IGameInitializer initializer, Mission mission)
    {
        foreach (var (name, template) in initializer.Missions)
            if (template != null && template.CompareTo(mission) == 0)
                return name;
        Log.Debug($"<color=yellow>Mission Not Found: {mission}</color>");
        return "NONE";
    }

    /// <summary>Columns 22 to 53: locks, blockers and pieces by kind.</summary>
    private static void ReadCounts(List<string> row, IGameController controller)
    {
        CustomDurabilityReader<CaptureLock>.Read(row, controller, 6, 0);
        CustomDurabilityReader<BlockerLock>.Read(row, controller, 6, 0);
        CustomDurabilityReader<FixedBlockerPiece>.Read(row, controller, 5, 1);
        CustomCountReader<LineResistancePiece>.Read(row, controller);
        CustomCountReader<FixedMatchLock>.Read(row, controller);
        CustomCountReader<LineResistancePiece>.Read(row, controller);
        CustomCountReader<TopWall, RightWall>.Read(row, controller);
        CustomDurabilityReader<FixedSpecialBlockerPiece>.Read(row, controller, 2, 0);
        CustomDurabilityReader<MovableCaptureLock>.Read(row, controller, 4, 0);
        CustomCountReader<EntrancePortal>.Read(row, controller);
        CustomCountReader<LinePiece>.Read(row, controller);
        CustomCountReader<BombPiece>.Read(row, controller);
        CustomCountReader<RainbowPiece>.Read(row, controller);
        CustomCountReader<FlyAwayPiece>.Read(row, controller);
    }

    private static List<string> BuildHeader()
    {
        var header = new List<string> { "episode", "level", "in episode", "", "width", "height", "", "", "moves", "mission", "mission count", "colours" };
        header.AddRange(CustomPuzzleCountReader.ColumnNames);
        header.AddRange(Staged("capture lock", 6));
        header.AddRange(Staged("blocker lock", 6));
        header.AddRange(Staged("fixed blocker", 5));
        header.AddRange(["line resistance", "fixed match lock", "line resistance", "walls"]);
        header.AddRange(Staged("fixed special blocker", 2));
        header.AddRange(Staged("movable capture lock", 4));
        header.AddRange(["entrance portal", "line piece", "bomb piece", "rainbow piece", "fly-away piece", "star 1", "star 2", "star 3"]);
        return header;
    }

    private static IEnumerable<string> Staged(string name, int count) => Enumerable.Range(1, count).Select(d => $"{name} {d}");

    /// <summary>The set's level numbers that have a file, ascending.</summary>
    private static List<int> LevelNumbers(EditorLevelFiles files)
    {
        var numbers = new List<int>();
        if (!Directory.Exists(files.LevelFolder))
            return numbers;
        foreach (var file in Directory.EnumerateFiles(files.LevelFolder, "*.txt"))
            if (EditorLevelFiles.TryParseLevelNumber(Path.GetFileNameWithoutExtension(file), out var n, out _))
                numbers.Add(n);
        numbers.Sort();
        return numbers;
    }

    /// <summary>Cells joined by commas; a cell with a comma, a quote or a line break is quoted with its quotes doubled.</summary>
    internal static void AppendRow(StringBuilder text, IEnumerable<string> cells)
    {
        var first = true;
        foreach (var cell in cells)
        {
            if (!first)
                text.Append(',');
            first = false;
            if (cell.AsSpan().IndexOfAny(",\"\n\r") >= 0)
                text.Append('"').Append(cell.Replace("\"", "\"\"")).Append('"');
            else
                text.Append(cell);
        }
        text.Append('\n');
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

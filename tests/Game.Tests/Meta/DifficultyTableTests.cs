/*
 * Checks how the per-level table of difficulties and goals is loaded, queried and built. Load
 * writes a table text into a temporary folder and reads it through a ResourceLoader rooted there;
 * the queries then go to the LevelSaveInfoHelper it returns. The last test lets the build step
 * write the table from level texts and loads that file back. Where a LogCapture is opened matters:
 * before Load it also sees what loading reports, after Load only what the queries do.
 */
using Engine.Diagnostics;
using Engine.Resources;
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class DifficultyTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("difficulty").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Record n is HARD when 3 divides it, else VERY_HARD when 5 does, so 15 is HARD. Record 7
    /// carries a levelIndex of 99 to show that lookups go by position.
    /// </summary>
    private static string TableOf(int records) => "{\"levelSaveInfoList\": [" + string.Join(", ", Enumerable.Range(1, records).Select(n =>
        $"{{\"levelIndex\": {(n == 7 ? 99 : n)}, \"levelDifficulty\": \"{(n % 3 == 0 ? "HARD" : n % 5 == 0 ? "VERY_HARD" : "NORMAL")}\", \"levelMissions\": []}}")) + "]}";

    /// <summary>
    /// With null text nothing is written, so the helper loads whatever the folder already holds: no
    /// table at all, or the one the build step has just saved.
    /// </summary>
    private LevelSaveInfoHelper Load(string prefix, string? text)
    {
        if (text != null)
        {
            Directory.CreateDirectory(Path.Combine(root, prefix));
            File.WriteAllText(Path.Combine(root, prefix, "LevelsDifficulty.txt"), text);
        }
        var helper = new LevelSaveInfoHelper();
        helper.LoadAllLevelsData(prefix, new ResourceLoader(root));
        return helper;
    }

    [Fact]
    public void A_table_of_250_records_answers_by_position_and_logs_for_the_levels_it_lacks()
    {
        var helper = Load("MASTER", TableOf(250));
        using var log = new LogCapture();
        Assert.Equal(Difficulty.HARD, helper.GetLevelDifficulty(3));
        Assert.Equal(Difficulty.VERY_HARD, helper.GetLevelDifficulty(5));
        Assert.Equal(Difficulty.NORMAL, helper.GetLevelDifficulty(7)); // its levelIndex 99 is ignored
        Assert.Equal(Difficulty.HARD, helper.GetLevelDifficulty(249));
        // A level within the table but without goals gives an empty list; null is kept for levels
        // that have no record.
        Assert.Empty(helper.GetLevelMissionDatas(250)!);
        Assert.Empty(log.Messages(LogLevel.Warning));

        // The map asks for every level it shows: the shortfall is told once.
        for (var level = 251; level <= 300; level++)
        {
            Assert.Equal(Difficulty.NORMAL, helper.GetLevelDifficulty(level));
            Assert.Null(helper.GetLevelMissionDatas(level));
        }
        // Fifty levels with two queries each leave a single error, which names the first level
        // that was missing.
        Assert.Contains("doesn't contain level 251 (it holds 250)", Assert.Single(log.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// These numbers lie outside 1 to 300, so they get the same answers as a missing record but no
    /// warning, even with a full table.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(301)]
    [InlineData(-4)]
    public void Levels_outside_the_set_are_normal_without_missions_and_without_a_log_line(int level)
    {
        var helper = Load("MASTER", TableOf(300));
        using var log = new LogCapture();
        Assert.Equal(Difficulty.NORMAL, helper.GetLevelDifficulty(level));
        Assert.Null(helper.GetLevelMissionDatas(level));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// One bad record empties the whole table, and so does a difficulty name that isn't known; an
    /// unknown number is treated more mildly in the next test.
    /// </summary>
    [Theory]
    [InlineData("{\"levelSaveInfoList\": [{\"levelIndex\": 1,")]
    [InlineData("not json at all")]
    [InlineData("{\"levelSaveInfoList\": 5}")]
    [InlineData("{\"levelSaveInfoList\": [null]}")]
    [InlineData("null")]
    [InlineData("{\"levelSaveInfoList\": [{\"levelDifficulty\": \"IMPOSSIBLE\"}]}")]
    public void A_damaged_table_becomes_an_empty_one_with_one_log_line(string text)
    {
        using var log = new LogCapture();
        var helper = Load("B", text);
        Assert.Empty(helper.AllLevels.levelSaveInfoList);
        for (var level = 1; level <= 134; level++)
        {
            Assert.Equal(Difficulty.NORMAL, helper.GetLevelDifficulty(level));
            Assert.Null(helper.GetLevelMissionDatas(level));
        }
        // Counts the load and all 268 queries together: once a damaged table is reported, the
        // levels it lacks aren't reported again.
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_difficulty_the_game_does_not_know_reads_as_normal_with_one_log_line()
    {
        using var log = new LogCapture();
        // The numbers 7 and -1 match no difficulty, so those two records become NORMAL and share
        // one warning, while the third is still read as HARD.
        var helper = Load("B", "{\"levelSaveInfoList\": [{\"levelDifficulty\": 7}, {\"levelDifficulty\": -1}, {\"levelDifficulty\": 1}]}");
        Assert.Equal([Difficulty.NORMAL, Difficulty.NORMAL, Difficulty.HARD], Enumerable.Range(1, 3).Select(helper.GetLevelDifficulty));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_table_is_empty()
    {
        var helper = Load("B", null);
        Assert.Empty(helper.AllLevels.levelSaveInfoList);
        Assert.Null(helper.GetLevelMissionDatas(1));
    }

    [Fact]
    public void The_build_step_writes_a_table_that_loads_back_with_difficulties_and_goals()
    {
        var texts = Path.Combine(root, "text");
        void Write(string set, int level, string text)
        {
            var folder = Path.Combine(texts, set, LevelSaveInfoHelper.LevelTextFolder);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, level + ".txt"), text);
        }
        // The table is built for set B, where B's own text wins over MASTER's: level 2 gets goal
        // 40, not 30. Levels 1 and 3 exist only in MASTER and are taken from there.
        Write("MASTER", 1, LevelTexts.Level(12));
        Write("MASTER", 2, LevelTexts.Level(30, hard: true));
        Write("B", 2, LevelTexts.Level(40, hard: true, veryHard: true)); // both marks: hard
        Write("MASTER", 3, LevelTexts.Level(5, veryHard: true));
        Write("B", 4, LevelTexts.Level(7, withDifficulty: false));
        Write("B", 5, "{ broken");

        var built = LevelSaveInfoHelper.SaveAllLevelsData("B", texts, root);
        // Levels with a broken text or none still get a record; lookups go by position, so a gap
        // would shift the levels after it.
        Assert.Equal(LevelSaveInfoHelper.LevelCount, built.levelSaveInfoList.Count);

        var helper = Load("B", null);
        Assert.Equal([Difficulty.NORMAL, Difficulty.HARD, Difficulty.VERY_HARD, Difficulty.NORMAL, Difficulty.NORMAL],
            Enumerable.Range(1, 5).Select(helper.GetLevelDifficulty));
        // Level 5 has a broken text and level 6 has none; both give an empty goal list.
        var goals = Enumerable.Range(1, 6).Select(n => helper.GetLevelMissionDatas(n)!.Select(m => m.goalCount)).ToList();
        Assert.Equal([[12], [40], [5], [7], [], []], goals);
        var mission = helper.GetLevelMissionDatas(1)![0].missionData!;
        Assert.Equal(1, mission.missionIndex);
        Assert.Equal(1, mission.entityData!.index);
        Assert.Equal(300, helper.AllLevels.levelSaveInfoList[299].levelIndex);
        Assert.Contains("\"levelDifficulty\": \"VERY_HARD\"", File.ReadAllText(Path.Combine(root, "B", "LevelsDifficulty.txt")));
    }
}

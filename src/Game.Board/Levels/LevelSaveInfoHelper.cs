using System.Diagnostics;
using System.Globalization;
using Custom;
using Engine.Diagnostics;
using Engine.Resources;
using Game.LevelFormats.Json;
using Marlix;

/// <summary>
/// A level's difficulty and missions without building the level: the map's buttons, the booster bar, the
/// piggy bank and the level popups ask here. The table ships as one text resource per level set, made from
/// the level files by <see cref="SaveAllLevelsData"/> when the levels are built.
/// </summary>
public sealed class LevelSaveInfoHelper : Quarnex.Singleton<LevelSaveInfoHelper>
{
    /// <summary>The levels of one level set.</summary>
    public const int LevelCount = 300;

    /// <summary>Where a level set's table lives, after the set's prefix.</summary>
    public const string ResourceSuffix = "/LevelsDifficulty";

    /// <summary>The folder of a set's level texts under the level text root, after the set's prefix.</summary>
    public const string LevelTextFolder = "000_NORMAL/000_NORMAL";

    private AllLevelsSaveInfo allLevelsSaveInfo = new();

    // The table's shortfall is told once per load (the map asks for every level it shows), and not at all
    // after the load said the whole table was unreadable.
    private bool toldShort;

    /// <summary>The loaded table; callers read it and leave it as it is.</summary>
    public AllLevelsSaveInfo AllLevels => allLevelsSaveInfo;

    /// <summary>
    /// Loads the current level set's table. A missing or damaged table leaves an empty one with one log
    /// line: every level then answers NORMAL and no missions, and playing never depends on it.
    /// </summary>
    public void LoadAllLevelsData() => LoadAllLevelsData(DataPrefixManager.Instance.GetDataPrefix(), ResourceLoader.Current);

    /// <summary>Drops the loaded table (a new run loads it again).</summary>
    public void Forget()
    {
        allLevelsSaveInfo = new AllLevelsSaveInfo();
        toldShort = false;
    }

    public void LoadAllLevelsData(string prefix, ResourceLoader resources)
    {
        Forget();
        var name = prefix + ResourceSuffix;
        if (resources.LoadText(name) is not { } text)
            return;
        allLevelsSaveInfo = Parse(text, name, out var damaged);
        toldShort = damaged;
    }

    private void TellShort(string what, int levelIndex)
    {
        if (toldShort)
            return;
        toldShort = true;
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "LEVEL SAVE INFO HELPER ({0}): Saved level data doesn't contain level {1} (it holds {2}); that level and every later one read as NORMAL without missions, you should probably rebuild level data files",
            what, levelIndex, allLevelsSaveInfo.levelSaveInfoList.Count));
    }

    /// <summary>The table in a text; an empty table (logged) when it is not one.</summary>
    public static AllLevelsSaveInfo Parse(string text, string name) => Parse(text, name, out _);

    private static AllLevelsSaveInfo Parse(string text, string name, out bool damaged)
    {
        damaged = true;
        try
        {
            var table = JsonUtility.Deserialize<AllLevelsSaveInfo>(text);
            if (table?.levelSaveInfoList is { } list && list.TrueForAll(record => record != null))
            {
                var unknown = 0;
                foreach (var record in list)
                {
                    record.levelMissions ??= [];
                    if (!Enum.IsDefined(record.levelDifficulty))
                    {
                        record.levelDifficulty = Difficulty.NORMAL;
                        unknown++;
                    }
                }
                if (unknown > 0)
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSaveInfoHelper: {0} levels of {1} have a difficulty the game does not know; read as NORMAL", unknown, name));
                damaged = false;
                return table;
            }
            Log.Error($"LevelSaveInfoHelper: {name} holds no level list; every level reads as NORMAL without missions");
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"LevelSaveInfoHelper: {name} is damaged ({e.Message}); every level reads as NORMAL without missions");
        }
        return new AllLevelsSaveInfo();
    }

    public Difficulty GetLevelDifficulty(int realLevelIndex)
    {
        if (realLevelIndex < 1 || realLevelIndex > LevelCount)
            return Difficulty.NORMAL;
        var list = allLevelsSaveInfo.levelSaveInfoList;
        if (list.Count < realLevelIndex)
        {
            TellShort("GetLevelDifficulty", realLevelIndex);
            return Difficulty.NORMAL;
        }
        return list[realLevelIndex - 1].levelDifficulty;
    }

    public List<LevelMissionData>? GetLevelMissionDatas(int levelIndex)
    {
        if (levelIndex < 1 || levelIndex > LevelCount)
            return null;
        var list = allLevelsSaveInfo.levelSaveInfoList;
        if (list.Count < levelIndex)
        {
            TellShort("GetLevelMissionDatas", levelIndex);
            return null;
        }
        return list[levelIndex - 1].levelMissions;
    }

    /// <summary>
    /// The build step: reads levels 1 to <see cref="LevelCount"/> of the set from
    /// <c>{levelTextRoot}/{prefix}/000_NORMAL/000_NORMAL/{n}.txt</c> (the MASTER folder when the set has
    /// no such file) and writes the table to <c>{outputRoot}/{prefix}/LevelsDifficulty.txt</c>.
    /// Returns the table written.
    /// </summary>
    public static AllLevelsSaveInfo SaveAllLevelsData(string dataPrefix, string levelTextRoot, string outputRoot)
    {
        var stopwatch = Stopwatch.StartNew();
        Log.Info("<color=lime> Start saving levels difficulties " + dataPrefix + " </color>");
        var table = BuildAllLevelsData(level => ReadLevelText(levelTextRoot, dataPrefix, level));
        var file = Path.Combine(outputRoot, dataPrefix, "LevelsDifficulty.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonUtility.Serialize(table));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=lime> Finished saving levels difficulties </color> {0}", stopwatch.Elapsed));
        return table;
    }

    /// <summary>
    /// The table of levels 1 to <paramref name="levelCount"/> from their level texts. A level whose text is
    /// missing or does not load keeps its place as a NORMAL level without missions, with a log line, so
    /// the positions of the levels after it stay right.
    /// </summary>
    public static AllLevelsSaveInfo BuildAllLevelsData(Func<int, string?> levelText, int levelCount = LevelCount)
    {
        var initializer = new CustomGameInitializer(null);
        var controller = new CustomPlayGameController(initializer, null);
        var table = new AllLevelsSaveInfo();
        for (var level = 1; level <= levelCount; level++)
        {
            var record = new LevelSaveInfo { levelIndex = level };
            if (levelText(level) is not { } text)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSaveInfoHelper: level {0} has no level text; recorded as NORMAL without missions", level));
            else if (!JsonSerializationManager.Load(controller, text).Succeeded)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "LevelSaveInfoHelper: level {0} does not load; recorded as NORMAL without missions", level));
            else
            {
                record.levelDifficulty = GetLevelDifficultyFromSettings(controller.GetGlobalSetting<DifficultyGlobalSetting>(GlobalSettingIndex.DIFFICULTY));
                record.levelMissions = ConvertMissions(controller);
            }
            table.levelSaveInfoList.Add(record);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Created levelSaveInfo: {0}", level - 1));
        }
        return table;
    }

    /// <summary>Hard wins over very hard when a level marks both; no setting is NORMAL.</summary>
    public static Difficulty GetLevelDifficultyFromSettings(DifficultyGlobalSetting? setting) => setting?.Parameter switch
    {
        { Hard: true } => Difficulty.HARD,
        { VeryHard: true } => Difficulty.VERY_HARD,
        _ => Difficulty.NORMAL,
    };

    /// <summary>The controller's missions in the level text form, empty slots left out.</summary>
    public static List<LevelMissionData> ConvertMissions(IGameController controller)
    {
        var converter = new MissionConverter<string>(new Game.LevelFormats.Json.JsonSerializer(controller.Initializer));
        var missions = new List<LevelMissionData>();
        foreach (var mission in controller.Missions)
        {
            if (mission == null)
                continue;
            var data = new MissionData();
            converter.Serialize(data, mission);
            missions.Add(new LevelMissionData { missionData = data, goalCount = mission.GetInitialGoalCount() });
        }
        return missions;
    }

    private static string? ReadLevelText(string root, string prefix, int level)
    {
        foreach (var set in new[] { prefix, "MASTER" })
        {
            var file = Path.Combine(root, set, LevelTextFolder, level.ToString(CultureInfo.InvariantCulture) + ".txt");
            if (File.Exists(file))
                return File.ReadAllText(file);
        }
        return null;
    }
}

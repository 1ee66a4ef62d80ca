using Game.LevelFormats.Json;

/// <summary>The difficulty table: one record per level, element k for level k + 1.</summary>
public sealed class AllLevelsSaveInfo
{
    public List<LevelSaveInfo> levelSaveInfoList = [];
}

/// <summary>One level of the difficulty table: its number, difficulty and missions in the level's own order.</summary>
public sealed class LevelSaveInfo
{
    /// <summary>The one-based level number; informative only, lookups go by position.</summary>
    public int levelIndex;
    public Difficulty levelDifficulty;
    public List<LevelMissionData> levelMissions = [];
}

/// <summary>One mission of a level in the level text form, with its goal count before play.</summary>
public sealed class LevelMissionData
{
    public MissionData? missionData;
    public int goalCount;
}

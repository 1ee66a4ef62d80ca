/// <summary>One episode of the theme: its title, background theme and levels.</summary>
public sealed class ThemeDrawInfo
{
    public string DisplayName = "";
    public EPISODE_TYPE EpisodeType;
    public int LevelCount;
    public List<LevelDrawInfo> LevelDrawInfos = [];

    /// <summary>The episode's position in the theme (set when the theme is loaded).</summary>
    public int ZeroBasedIndex;

    /// <summary>The number of levels in all earlier episodes (set when the theme is loaded).</summary>
    public int StartLevelZeroBasedIndex;

    public ThemeDrawInfo() { }

    public ThemeDrawInfo(EPISODE_TYPE episodeType, string displayName, int levelCount)
    {
        EpisodeType = episodeType;
        DisplayName = displayName;
        LevelCount = levelCount;
        for (var i = 0; i < levelCount; i++)
            LevelDrawInfos.Add(new LevelDrawInfo());
    }
}

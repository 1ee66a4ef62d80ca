/*
 * Turns the theme JSON into a numbered list of episodes and answers which episode and which place
 * in it a level has. Load hands the text to Parse, whose result goes through the constructor, so
 * AfterLoad has run before a caller gets an instance. The lookups rely on the start indexes
 * written there, so changing DrawInfos later would leave them and MaxLevel out of step. Incoming
 * level numbers count from 1, stored indexes from 0.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Resources;

/// <summary>
/// The world map's episodes, in order, from the theme asset ("map/ThemeInfo"): each with its title, its
/// background theme and its number of levels. Loading numbers the episodes and their levels and sums the
/// levels into <see cref="MaxLevel"/>, the last level the map can show.
/// </summary>
public sealed class ThemeInfo
{
    public const string ResourceName = "map/ThemeInfo";

    public List<ThemeDrawInfo> DrawInfos { get; } = [];

    public int MaxLevel { get; private set; }

    public ThemeInfo(IEnumerable<ThemeDrawInfo> episodes)
    {
        DrawInfos.AddRange(episodes);
        AfterLoad();
    }

    /// <summary>The theme asset, or a theme of one 300-level episode (logged) when the asset is missing or damaged.</summary>
    public static ThemeInfo Load(ResourceLoader resources)
    {
        var text = resources.LoadText(ResourceName);
        string? problem = null;
        if (text != null && Parse(text, out problem) is { } theme)
            return theme;
        // With missing text Parse did not run and problem is still null, so the message supplies
        // its own word.
        Log.Error($"ThemeInfo: the theme '{ResourceName}' cannot be used ({(text == null ? "missing" : problem)}); the map shows one episode");
        return new ThemeInfo([new ThemeDrawInfo(EPISODE_TYPE.BEGIN, "Gemlight", LevelSaveInfoHelper.LevelCount)]);
    }

    public static ThemeInfo? Parse(string json, out string? problem)
    {
        problem = null;
        try
        {
            var asset = JsonSerializer.Deserialize<Asset>(json, Options);
            var episodes = new List<ThemeDrawInfo>();
            // A null entry or one without a positive count is dropped, and an undefined numeric
            // type becomes BEGIN; an unknown type name throws JsonException instead and rejects
            // the whole theme.
            foreach (var e in asset?.DrawInfos ?? [])
                if (e is { LevelCount: > 0 })
                    episodes.Add(new ThemeDrawInfo(Enum.IsDefined(e.EpisodeType) ? e.EpisodeType : EPISODE_TYPE.BEGIN, e.DisplayName ?? "", e.LevelCount));
            if (episodes.Count > 0)
                return new ThemeInfo(episodes);
            problem = "no episode with levels";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    private void AfterLoad()
    {
        var start = 0;
        for (var i = 0; i < DrawInfos.Count; i++)
        {
            var episode = DrawInfos[i];
            episode.ZeroBasedIndex = i;
            episode.StartLevelZeroBasedIndex = start;
            for (var k = 0; k < episode.LevelDrawInfos.Count; k++)
                episode.LevelDrawInfos[k].LevelZeroBasedIndex = start + k;
            // Counts of 20 and 15 give starts 0 and 20, and a MaxLevel of 35.
            start += episode.LevelCount;
        }
        MaxLevel = start;
    }

    /// <summary>
    /// Returns the first episode whose end reaches the level: with counts 20 and 15, level 20 gives
    /// the first, 21 the second and 36 null. Zero or less also gives the first.
    /// </summary>
    public ThemeDrawInfo? GetDrawInfoFromLevelIndex(int oneBasedLevel)
    {
        foreach (var episode in DrawInfos)
            if (episode.StartLevelZeroBasedIndex + episode.LevelCount >= oneBasedLevel)
                return episode;
        return null;
    }

    /// <summary>
    /// Level 21 with a start of 20 gives 0, and level 0 gives -1.
    /// </summary>
    public int GetLevelIndexInTheme(int oneBasedLevel) =>
        oneBasedLevel - (GetDrawInfoFromLevelIndex(oneBasedLevel)?.StartLevelZeroBasedIndex ?? 0) - 1;

    public LevelDrawInfo? GetLevelDrawInfo(int oneBasedLevel)
    {
        var episode = GetDrawInfoFromLevelIndex(oneBasedLevel);
        var index = GetLevelIndexInTheme(oneBasedLevel);
        // The range check turns the -1 of level 0 into null instead of a failed list access.
        return episode != null && index >= 0 && index < episode.LevelDrawInfos.Count ? episode.LevelDrawInfos[index] : null;
    }

    private static readonly JsonSerializerOptions Options = new() { Converters = { new JsonStringEnumConverter() } };

    private sealed class Asset
    {
        public List<Entry>? DrawInfos { get; set; }
    }

    private sealed class Entry
    {
        public string? DisplayName { get; set; }
        public EPISODE_TYPE EpisodeType { get; set; }
        public int LevelCount { get; set; }
    }
}

/// <summary>
/// The episodes of the episode list and their rewards: 5, 10, 10 and 15 levels, then 20 each, counted
/// until they hold every level; an episode's last level is its reward level.
/// </summary>
public static class EpisodeSizes
{
    private static readonly int[] Leading = [5, 10, 10, 15];
    public const int Later = 20;

    public static int SizeOf(int oneBasedEpisode) => oneBasedEpisode <= Leading.Length ? Leading[Math.Max(0, oneBasedEpisode - 1)] : Later;

    /// <summary>How many episodes hold the levels (17 for 300).</summary>
    public static int EpisodeCount(int levelCount = LevelSaveInfoHelper.LevelCount)
    {
        var episodes = 0;
        for (var total = 0; total < levelCount; total += SizeOf(++episodes)) { }
        return episodes;
    }

    /// <summary>The one-based first and last level of an episode.</summary>
    public static (int First, int Last) LevelsOf(int oneBasedEpisode)
    {
        var last = 0;
        for (var e = 1; e <= oneBasedEpisode; e++)
            last += SizeOf(e);
        return (last - SizeOf(oneBasedEpisode) + 1, last);
    }

    /// <summary>The one-based episode that holds a level.</summary>
    public static int EpisodeOf(int level)
    {
        var episode = 1;
        while (LevelsOf(episode).Last < level)
            episode++;
        return episode;
    }

    public static bool IsRewardLevel(int level) => level >= 1 && LevelsOf(EpisodeOf(level)).Last == level;
}

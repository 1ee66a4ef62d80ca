using Custom;

/// <summary>
/// The episodes of the episode list, as the episode-clear rewards count them: 5, 10, 10 and 15 levels,
/// then 20 each, until they hold every level; an episode's last level is its reward level.
/// </summary>
public static class EpisodeSizes
{
    public static int SizeOf(int oneBasedEpisode) => EpisodeClearManager.GetLevelCountPerEpisode(oneBasedEpisode);

    /// <summary>How many episodes hold the levels (17 for 300).</summary>
    public static int EpisodeCount(int levelCount = LevelSaveInfoHelper.LevelCount) => EpisodeClearManager.GetEpisodeIndex(levelCount);

    /// <summary>The one-based first and last level of an episode.</summary>
    public static (int First, int Last) LevelsOf(int oneBasedEpisode) =>
        (EpisodeClearManager.GetEpisodeRewardLevelIndex(oneBasedEpisode - 1) + 1, EpisodeClearManager.GetEpisodeRewardLevelIndex(oneBasedEpisode));

    /// <summary>The one-based episode that holds a level.</summary>
    public static int EpisodeOf(int level) => EpisodeClearManager.GetEpisodeIndex(level);

    public static bool IsRewardLevel(int level) => EpisodeClearManager.IsRewardLevel(level);

    /// <summary>The episode the list opens at: the one after the last whose chest was claimed.</summary>
    public static int OpeningEpisode() => EpisodeClearManager.Instance.LastRewardEpisodeIndex + 1;
}

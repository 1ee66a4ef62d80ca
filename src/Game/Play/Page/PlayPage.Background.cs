namespace Custom;

// The background by the level's episode: on the second level set each kind of episode has its own scene;
// the first set keeps the scene's own picture.
public sealed partial class PlayPage
{
    /// <summary>The scene's painted background; the page picks its picture on entry.</summary>
    public PlayBackdrop? backgroundImage;

    /// <summary>The background index of a level, or -1 when the level keeps the scene's picture (the first level set, a level no episode covers).</summary>
    public static int GetBackgroundIndex(int levelIndex)
    {
        var prefixes = DataPrefixManager.DATA_PREFIXES;
        if (prefixes.Count == 0 || DataPrefixManager.Instance.GetDataPrefix() == prefixes[0])
            return -1;
        return LevelPage.Theme.GetDrawInfoFromLevelIndex(levelIndex) is { } episode ? PlayBackdrop.GetBackgroundIndex(episode.EpisodeType) : -1;
    }

    private void ShowLevelBackground()
    {
        if (backgroundImage != null && GetBackgroundIndex(LevelIndex) is >= 0 and var index)
            backgroundImage.Show(index);
    }
}

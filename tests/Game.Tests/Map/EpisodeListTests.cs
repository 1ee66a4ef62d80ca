/*
 * Checks the arithmetic behind the episode list without a scene: how levels are cut into episodes,
 * how tall an item is for its level count, and which episode lies mid-view.
 */
namespace Game.Tests.Map;

/// <summary>The episode list's sizes and the middle episode of the view.</summary>
public sealed class EpisodeListTests
{
    [Fact]
    public void Seventeen_episodes_hold_the_300_levels_with_5_10_10_15_then_20()
    {
        Assert.Equal(17, EpisodeSizes.EpisodeCount());
        Assert.Equal((1, 5), EpisodeSizes.LevelsOf(1));
        Assert.Equal((6, 15), EpisodeSizes.LevelsOf(2));
        Assert.Equal((41, 60), EpisodeSizes.LevelsOf(5));
        Assert.Equal(5, EpisodeSizes.EpisodeOf(60));
        Assert.True(EpisodeSizes.IsRewardLevel(15));
        Assert.False(EpisodeSizes.IsRewardLevel(16));
        Assert.Equal([240f, 360f, 480f, 600f], new[] { 5, 10, 15, 20 }.Select(EpisodeItem.HeightOf));
    }

    /// <summary>
    /// The middle is contentY plus half the visible height: 600 + 100 = 700 lies past the running
    /// heights 240 and 600 but below 1080, giving episode 3. An offset beyond the whole list gives
    /// the last episode.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 2)]
    [InlineData(600f, 200f, 3)]
    [InlineData(240f, 100f, 2)]
    [InlineData(100000f, 100f, 4)]
    public void The_centre_episode_is_the_first_whose_running_height_passes_the_middle(float contentY, float visible, int expected) =>
        Assert.Equal(expected, EpisodeHandler.CenterEpisode([240f, 360f, 480f, 600f], contentY, visible));
}

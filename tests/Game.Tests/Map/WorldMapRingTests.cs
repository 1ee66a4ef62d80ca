namespace Game.Tests.Map;

/// <summary>Which episodes the world map's ring of three blocks shows for a level, and the theme's lookups.</summary>
public sealed class WorldMapRingTests
{
    // Ten episodes: 10 levels, then 15, then eight of 20 (185 levels).
    private static readonly ThemeInfo Theme = new(
        new[] { 10, 15 }.Concat(Enumerable.Repeat(20, 8)).Select((n, i) => new ThemeDrawInfo(EPISODE_TYPE.VILLAGE, "E" + i, n)));

    [Theory]
    [InlineData(1, 1)]      // the first episode has its own block: the ring starts at episode 1
    [InlineData(10, 1)]
    [InlineData(11, 1)]     // first half of episode 1: the ring ends there (clamped to 1)
    [InlineData(20, 1)]     // second half of episode 1: it leads the ring
    [InlineData(50, 1)]     // first half of episode 3 (levels 46-65): ring 1..3
    [InlineData(60, 3)]     // second half: ring 3..5
    [InlineData(170, 7)]    // first half of the last episode (166-185): clamped to C - n
    [InlineData(180, 7)]    // second half of the last episode: still ends with the last
    public void The_ring_starts_where_the_level_lies_and_stays_inside_the_theme(int level, int start) =>
        Assert.Equal(start, LevelEpisodeView.RingStart(Theme, level, 3));

    [Fact]
    public void The_theme_numbers_its_episodes_and_levels()
    {
        Assert.Equal(185, Theme.MaxLevel);
        Assert.Equal(1, Theme.GetDrawInfoFromLevelIndex(11)!.ZeroBasedIndex);
        Assert.Equal(0, Theme.GetLevelIndexInTheme(11));
        Assert.Equal(25, Theme.GetLevelDrawInfo(26)!.LevelZeroBasedIndex);
        Assert.Null(Theme.GetDrawInfoFromLevelIndex(186));
        Assert.Null(Theme.GetLevelDrawInfo(186));
    }

    [Theory]
    [InlineData(15, 1400f)]
    [InlineData(16, 1800f)]
    [InlineData(20, 1800f)]
    [InlineData(30, 2350f)]
    [InlineData(81, 6000f)]
    public void An_episode_is_as_tall_as_its_levels_need(int levels, float height) =>
        Assert.Equal(height, LevelEpisode.EpisodeHeight(levels));

    [Fact]
    public void Buttons_of_a_block_keep_their_distance_along_the_path()
    {
        var points = Enumerable.Range(0, 20).Select(i => LevelEpisode.ButtonPosition(i, 20, 1800f, 2)).ToList();
        for (var i = 1; i < points.Count; i++)
            Assert.True(System.Numerics.Vector2.Distance(points[i - 1], points[i]) > 100f, $"buttons {i} and {i + 1} overlap");
        Assert.All(points, p => Assert.InRange(p.X, -230f, 230f));
    }

    [Fact]
    public void A_damaged_theme_asset_falls_back_to_one_episode_of_every_level()
    {
        Assert.Null(ThemeInfo.Parse("{\"DrawInfos\": [", out var problem));
        Assert.NotNull(problem);
        Assert.Null(ThemeInfo.Parse("{\"DrawInfos\": []}", out _));
        var shipped = ThemeInfo.Load(Engine.Resources.ResourceLoader.Current);
        Assert.Equal(300, shipped.MaxLevel);
    }

    [Fact]
    public void Every_background_the_world_map_names_is_shipped()
    {
        var missing = MapBackdrop.BgNames.SelectMany(p => new[] { p.First, p.Second })
            .Where(n => !Engine.Resources.ResourceLoader.Current.Exists(MapBackdrop.Folder + n)).ToList();
        Assert.Empty(missing);
        Assert.Equal(0, MapBackdrop.PairOf(EPISODE_TYPE.BEGIN));
        Assert.Equal(4, MapBackdrop.PairOf(EPISODE_TYPE.SEA));
        Assert.Equal(0, MapBackdrop.PairOf((EPISODE_TYPE)99));
    }
}

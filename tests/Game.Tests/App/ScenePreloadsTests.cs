using Engine.Core;
using Gemlight.App;

namespace Game.Tests.App;

[Collection(Foundation.FoundationStatics.Name)]
public class ScenePreloadsTests
{
    [Fact]
    public void Every_preloaded_page_is_a_shipped_atlas_and_a_scene_load_queues_its_pages_once()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        Board.BoardKit.LoadAtlases(host);
        var shipped = host.Rendering.Sprites.Atlases.Select(a => a.Name).ToHashSet();
        foreach (var (scene, groups) in ScenePreloads.Atlases)
            Assert.All(groups, group => Assert.True(shipped.Any(page => ScenePreloads.IsInGroup(page, group)), $"{scene}: no atlas page of '{group}'"));
        var playPages = shipped.Count(page => ScenePreloads.Lists(ScenePreloads.Atlases["PlayScene"], page));

        host.Rendering.Preload.Enabled = true;
        ScenePreloads.Install(host);
        host.Scenes.Register("PlayScene", _ => { });
        host.Scenes.Register("Elsewhere", _ => { });
        host.Scenes.Load("Elsewhere");
        Assert.Equal(0, host.Rendering.Preload.Count);
        host.Scenes.Load("PlayScene");
        host.Scenes.Load("PlayScene");
        Assert.Equal(playPages, host.Rendering.Preload.Count);

        // While the win streak shows, a level's load decodes the reward clouds' page too.
        var cleared = PlayerInfo.HighestClearedLevelIndex;
        try
        {
            WinStreakManager.Switch = WinStreakSwitch.Always;
            PlayerInfo.HighestClearedLevelIndex = 60;
            host.Scenes.Load("PlayScene");
            Assert.Equal(playPages + 1, host.Rendering.Preload.Count);
            Assert.Contains(ScenePreloads.StreakClouds, shipped);
        }
        finally
        {
            WinStreakManager.Switch = WinStreakSwitch.Off;
            PlayerInfo.HighestClearedLevelIndex = cleared;
        }
    }

    [Theory]
    [InlineData("play", "play", true)]
    [InlineData("play_12", "play", true)]
    [InlineData("play_", "play", false)]
    [InlineData("play_2b", "play", false)]
    [InlineData("playful", "play", false)]
    [InlineData("pieces_2", "play", false)]
    public void A_group_names_its_page_and_the_numbered_pages_after_it(string page, string group, bool inGroup) =>
        Assert.Equal(inGroup, ScenePreloads.IsInGroup(page, group));

    [Fact]
    public void A_level_lets_go_of_the_pages_only_other_scenes_list_and_keeps_its_own()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        Board.BoardKit.LoadAtlases(host);
        var pages = host.Rendering.Sprites.Atlases.ToDictionary(a => a.Name, a => a.Texture);
        // Drawn on the map or in an earlier level (and at its end): uploaded, pixels let go.
        foreach (var name in new[] { "meta", "offers", "pieces", "kind_chain", ScenePreloads.WonPages, ScenePreloads.LostPages })
        {
            _ = pages[name].Pixels;
            pages[name].ReleasePixels();
        }
        host.Rendering.Preload.Enabled = true;
        ScenePreloads.Install(host);
        host.Scenes.Register("PlayScene", _ => { });
        host.Scenes.Load("PlayScene");

        Assert.True(pages["meta"].IsUnloaded);
        Assert.True(pages["offers"].IsUnloaded);
        Assert.True(pages[ScenePreloads.WonPages].IsUnloaded);
        Assert.True(pages[ScenePreloads.LostPages].IsUnloaded);
        // The level's own pages stay, and so do pages no scene lists (a level may draw them any time).
        Assert.False(pages["pieces"].IsUnloaded);
        Assert.False(pages["kind_chain"].IsUnloaded);
        // The clear's bear, drawn in the frames the level is won, comes with the level; the art of one outcome only
        // (the clear popup's chest, the continue offer) waits for that outcome, and the other's is never decoded.
        var sprites = host.Rendering.Sprites;
        bool Queued(string sprite) => host.Rendering.Preload.Contains(sprites.Find(sprite)!.Texture);
        Assert.True(Queued("bear_head"));
        Assert.False(Queued("img_episode_chest_lid") || Queued("img_heart_broken"));
        Custom.LevelOutcomePages.Preload(host, won: false, level: 40);
        Assert.True(Queued("img_heart_broken"));
        Assert.False(Queued("img_episode_chest_lid"));
    }
}

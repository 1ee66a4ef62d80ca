using Engine.Core;
using Gemlight.App;

namespace Game.Tests.App;

public class ScenePreloadsTests
{
    [Fact]
    public void Every_preloaded_page_is_a_shipped_atlas_and_a_scene_load_queues_its_pages_once()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        Board.BoardKit.LoadAtlases(host);
        var shipped = host.Rendering.Sprites.Atlases.Select(a => a.Name).ToHashSet();
        foreach (var (scene, atlases) in ScenePreloads.Atlases)
            Assert.All(atlases, atlas => Assert.True(shipped.Contains(atlas), $"{scene}: no atlas '{atlas}'"));

        host.Rendering.Preload.Enabled = true;
        ScenePreloads.Install(host);
        host.Scenes.Register("PlayScene", _ => { });
        host.Scenes.Register("Elsewhere", _ => { });
        host.Scenes.Load("Elsewhere");
        Assert.Equal(0, host.Rendering.Preload.Count);
        host.Scenes.Load("PlayScene");
        host.Scenes.Load("PlayScene");
        Assert.Equal(ScenePreloads.Atlases["PlayScene"].Length, host.Rendering.Preload.Count);
    }
}

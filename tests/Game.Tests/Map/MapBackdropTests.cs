using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.App;

namespace Game.Tests.Map;

/// <summary>The map's backgrounds are kept while the map is loaded and let go with it, so a level does not hold them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapBackdropTests
{
    [Fact]
    public void Unloading_the_map_lets_its_backgrounds_go_and_the_next_map_reads_them_again()
    {
        GameServices.Reset();
        RenderDecoders.Register(ResourceLoader.Current);
        using var headless = new HeadlessHost(captureLog: false);
        var map = new SceneObject(headless.Host, "Level Scene");
        map.AddComponent<MapBackdropRelease>();
        var first = MapBackdrop.Load("bg_02_01");
        Assert.NotNull(first);
        Assert.Same(first, MapBackdrop.Load("bg_02_01"));

        map.Destroy();
        headless.Step();

        var again = MapBackdrop.Load("bg_02_01");
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        MapBackdrop.Forget();
    }
}

using Engine.Resources;
using Engine.Scenes;
using Engine.Storage;
using Gemlight.App;
using VexoModule;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

/// <summary>The one reset point of the process-wide services: after it nothing of the last game is left.</summary>
[Collection(FoundationStatics.Name)]
public class GameServicesTests
{
    [Fact]
    public void A_reset_leaves_nothing_of_the_last_game_behind()
    {
        var store = PreferenceStore.InMemory();
        PreferenceStore.Current = store;
        store.SetInt("LAST_GAME", 1);
        var loader = ResourceLoader.Current;
        var fake = ResolverFixture.FillWithFake();
        ModuleResources.Source = new FakeTextResources(new Dictionary<string, string>());
        var settings = ModuleSettings.Current;
        ResourceFileSystem.DataFolder = Path.GetTempPath();
        using var host = new Engine.Core.HeadlessHost(captureLog: false);
        var board = WhiteBoard.Instance;
        board.Write("last", new SceneObject(host.Host, "last"));
        var sound = Sound.Instance;

        GameServices.Reset();
        try
        {
            Assert.NotSame(store, PreferenceStore.Current);
            Assert.False(PreferenceStore.Current.HasKey("LAST_GAME"));
            Assert.NotSame(loader, ResourceLoader.Current);
            Assert.Null(DependencyCollector.PlatformResolver);
            Assert.Null(DependencyCollector.WalletResolver);
            Assert.Null(ModuleResources.Source);
            Assert.NotSame(settings, ModuleSettings.Current);
            Assert.Equal(AppContext.BaseDirectory, ResourceFileSystem.DataFolder);
            Assert.NotSame(board, WhiteBoard.Instance);
            Assert.Null(WhiteBoard.Instance.Read("last"));
            Assert.NotSame(sound, Sound.Instance);
            Assert.Empty(fake.Calls);
        }
        finally
        {
            store.Dispose();
            GameServices.Reset();
        }
    }
}

using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Gemlight.App;
using Quarnex;

namespace Custom;

/// <summary>
/// The play screen headless for tools: fresh services and a memory-only store, the modules' resolver, the
/// wallet over the shipped item tables, the atlases, the chosen level set and the play scene.
/// </summary>
public static class PlayScreenSession
{
    public static HeadlessHost Start(string levelSet, ulong seed)
    {
        GameServices.Reset();
        var headless = new HeadlessHost(captureLog: true);
        DependencyResolverManager.SetDependency();
        InventoryUnitValues.InitializeTobrinLogger();
        GameStartup.EnsureRunServices(headless.Host);
        var resources = ResourceLoader.Current;
        RenderDecoders.Register(resources);
        headless.Host.Rendering.Sprites.LoadAtlases(resources);
        headless.Host.Rendering.SortingLayers.Define(GameStartup.SortingLayerOrder);
        var wallet = new WalletInstance(StoreCatalog.LoadFromResources());
        Wallet.current = wallet;
        wallet.Load();
        PlayScreenHooks.Reset();
        PlayLaunch.UseLevelSet(levelSet);
        PlayLaunch.UseSeed(seed);
        GamePopups.EnsureCreated();
        PlayScene.Build();
        LevelNavigation.Navigator = new PlayScreenNavigator();
        headless.Step();
        return headless;
    }
}

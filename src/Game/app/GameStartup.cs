using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Storage;
using VexoModule.CommonLog;

namespace Gemlight.App;

/// <summary>
/// What the game does when a host is ready: the modules' resolver, resources, sprites, sorting layers, then
/// the title scene, after which this run counts as one connection of the day.
/// </summary>
public static class GameStartup
{
    /// <summary>The drawing order of the game's sorting layers.</summary>
    public static readonly string[] SortingLayerOrder = ["Background", "Default", "Game", "Effects", "UI", "Popup", "Overlay"];

    public static void Start(GameHost host, LaunchOptions options)
    {
        // Before anything asks a module facade: they fail loudly while the resolver is empty.
        DependencyResolverManager.SetDependency();
        // The platform modules subscribe before anything is raised, so every start-up event reaches them.
        Quarnex.PlatformStartup.InstallHooks();
        if (options.Region != null)
            Quarnex.DesktopExt.RegionOverride = options.Region;
        LevelSetChoice.InitializeABTest();
        var resources = ResourceLoader.Current;
        RenderDecoders.Register(resources);
        var atlases = host.Rendering.Sprites.LoadAtlases(resources);
        Log.Info($"GameStartup: {atlases} atlases, {host.Rendering.Sprites.Count} sprites");
        host.Rendering.SortingLayers.Define(SortingLayerOrder);
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();

        TitleScreen.Register(host.Scenes, options.Seed ?? (ulong)Environment.TickCount64);
        host.Scenes.LoadNow(TitleScreen.SceneName);
        Quarnex.PlatformStartup.AfterFirstScene();
        // The consent screens come first once the start-up chain has them; a later Init changes nothing.
        Quarnex.Platform.Init();
        PerformanceInfoLogger.Initialize();
    }

    /// <summary>Points the user data at <c>--data-dir</c> when given and opens the preference store there.</summary>
    public static void OpenUserData(LaunchOptions options)
    {
        UserDataFolder.Override(options.DataDir);
        // Only ever from the command line: a stored switch would let a player open the daily rewards to clock changes.
        VexoModule.TimeUtility.ServerTime.TrustDeviceClock = options.TrustDeviceClock;
        PreferenceStore.Current = PreferenceStore.OpenInUserDataFolder();
        if (FileLogSink.TryOpen(UserDataFolder.FilePath(FileLogSink.DefaultFileName)) is { } file)
            Log.AddSink(file);
    }
}

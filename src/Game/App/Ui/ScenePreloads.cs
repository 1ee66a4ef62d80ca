using Engine.Core;
using Engine.Rendering;

namespace Gemlight.App;

/// <summary>
/// The atlas pages each scene draws, decoded on worker threads while the scene loads (the title as it is
/// built, the map and the board under the scene switch's loading page) and uploaded a few a frame before they
/// are first drawn: decoding a page on the game thread the first time a level drew it cost 10 to 40 ms a page.
/// Pages only some levels draw (obstacles, features) are left to their first draw, which comes with the
/// board, before the level starts. A load outside a scene switch hands the decoding's memory back once its
/// pages are up; a switch does that itself when it completes.
/// A level lets go of the pages other scenes preloaded and it does not list (the map's shop and offer pages):
/// they come back through the same worker decode when a popup that draws them opens.
/// </summary>
public static class ScenePreloads
{
    /// <summary>The atlases by scene name.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Atlases = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [TitleScreen.SceneName] = ["pieces", "effects"],
        [Director.LevelSceneName] = ["screens", "screens_2", "ui", "popups", "results", "results_2", "meta", "meta_2", "meta_3", "offers"],
        // The play scene's status bars, goal icons and mid-level popups are on popups. The level's end draws clear
        // (the won level's bear) and results (the clear popup's chest, the continue offer, the broken heart): they
        // come with the level too. Left to the level's last moves, their decode left its pixel buffers in the heap
        // until the next collection, after the level: 6 MB more at the end than holding the pages from the start.
        [Custom.PlayScene.SceneName] = ["pieces", "pieces_2", "effects", "layers", "screens", "screens_2", "ui", "ui_2", "popups", "clear", "results", "results_2"],
    };

    /// <summary>
    /// The win streak's reward clouds, drawn as a level starts while the event shows: decoded ahead with the level's
    /// pages then, and left alone otherwise (most levels never draw them).
    /// </summary>
    public const string StreakClouds = "winstreak";

    /// <summary>Preloads each scene's pages from the start of its load on.</summary>
    public static void Install(GameHost host) => host.Scenes.LoadStarted += name => Preload(host, name);

    private static void Preload(GameHost host, string sceneName)
    {
        if (!Atlases.TryGetValue(sceneName, out var names))
            return;
        if (sceneName == Custom.PlayScene.SceneName && host.Rendering.Preload.Enabled)
        {
            UnloadOthers(host, names);
            if (global::WinStreakManager.CanShowEvent())
                names = [.. names, StreakClouds];
        }
        var switching = SwitchSceneManager.Existing is { IsSwitching: true };
        host.Rendering.Preload.Add(Pages(host, names), releaseWhenDone: !switching);
    }

    private static List<Texture> Pages(GameHost host, IReadOnlyList<string> names)
    {
        var pages = new List<Texture>(names.Count);
        foreach (var atlas in host.Rendering.Sprites.Atlases)
            if (names.Contains(atlas.Name))
                pages.Add(atlas.Texture);
        return pages;
    }

    // The pages other scenes preload that this one does not list go; pages no scene lists are left as they are
    // (the obstacles and features a level may draw any time).
    private static void UnloadOthers(GameHost host, string[] kept)
    {
        foreach (var atlas in host.Rendering.Sprites.Atlases)
            if (Array.IndexOf(kept, atlas.Name) < 0 && Atlases.Values.Any(names => Array.IndexOf(names, atlas.Name) >= 0))
                atlas.Texture.Unload();
    }
}

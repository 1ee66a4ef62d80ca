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
/// </summary>
public static class ScenePreloads
{
    /// <summary>The atlases by scene name.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Atlases = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [TitleScreen.SceneName] = ["pieces", "effects"],
        [Director.LevelSceneName] = ["screens", "screens_2", "ui", "popups", "popups_2", "popups_3", "offers"],
        // The play scene's goal icons are on popups_4; the won level's bear is on clear, first drawn at the level's end.
        [Custom.PlayScene.SceneName] = ["pieces", "pieces_2", "effects", "layers", "screens", "screens_2", "ui", "ui_2", "popups", "popups_2", "popups_3", "popups_4", "offers", "clear"],
    };

    /// <summary>Preloads each scene's pages from the start of its load on.</summary>
    public static void Install(GameHost host) => host.Scenes.LoadStarted += name => Preload(host, name);

    private static void Preload(GameHost host, string sceneName)
    {
        if (!Atlases.TryGetValue(sceneName, out var names))
            return;
        var pages = new List<Texture>(names.Length);
        foreach (var atlas in host.Rendering.Sprites.Atlases)
            if (Array.IndexOf(names, atlas.Name) >= 0)
                pages.Add(atlas.Texture);
        var switching = SwitchSceneManager.Existing is { IsSwitching: true };
        host.Rendering.Preload.Add(pages, releaseWhenDone: !switching);
    }
}

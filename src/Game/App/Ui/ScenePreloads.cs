using Engine.Core;
using Engine.Rendering;

namespace Gemlight.App;

/// <summary>
/// The atlas pages each scene draws, decoded on worker threads while the scene loads (the title as it is
/// built, the map and the board under the scene switch's loading page) and uploaded a few a frame before they
/// are first drawn: decoding a page on the game thread the first time a level drew it cost 10 to 40 ms a page.
/// Pages only some levels draw (obstacles, features, a goal's icon, the hard-level looks) are left to their first
/// draw, which comes with the board or the level-start popup, before the level starts. A load outside a scene
/// switch hands the decoding's memory back once its pages are up; a switch does that itself when it completes.
/// A level lets go of the pages other scenes preloaded and it does not list (the map's shop and offer pages):
/// they come back through the same worker decode when a popup that draws them opens.
/// A list names page groups: "play" stands for the pages play, play_2, play_3 and so on, as the art tool packs them.
/// </summary>
public static class ScenePreloads
{
    /// <summary>The atlas page groups by scene name.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Atlases = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [TitleScreen.SceneName] = ["pieces", "effects"],
        // The map draws its bars from the hud pages and the level-start popup, the lives and rewards from the play pages.
        [Director.LevelSceneName] = ["hud", "play", "meta", "offers"],
        // The hud and play pages hold everything a level draws besides its pieces, effects, kinds, goal icons, hard
        // looks and the art of its outcome: the board's frame, the bars (hud), the popups and banners of any level.
        [Custom.PlayScene.SceneName] = ["pieces", "effects", "hud", "play"],
    };

    /// <summary>
    /// The pages a level draws only once it is won (the results' chest) and only once it is lost
    /// (the continue and don't-give-up offers, the broken heart): decoded when the outcome comes, seconds before
    /// they are drawn (see <see cref="Custom.LevelOutcomePages"/>), and let go as the next level starts.
    /// </summary>
    public const string WonPages = "won";

    public const string LostPages = "lost";

    /// <summary>The opened chest of an episode's reward: decoded with the won pages of a level that ends an episode.</summary>
    public const string EpisodePages = "episode";

    private static readonly IReadOnlyList<string> OutcomePages = [WonPages, LostPages, EpisodePages];

    /// <summary>Whether the atlas page <paramref name="page"/> is one of the group <paramref name="group"/>: the group's name, or it with "_N".</summary>
    public static bool IsInGroup(string page, string group) =>
        page.StartsWith(group, StringComparison.Ordinal)
        && (page.Length == group.Length || (page[group.Length] == '_' && page.Length > group.Length + 1 && page.AsSpan(group.Length + 1).IndexOfAnyExceptInRange('0', '9') < 0));

    /// <summary>Whether a scene's list names the page.</summary>
    public static bool Lists(IReadOnlyList<string> groups, string page)
    {
        foreach (var group in groups)
            if (IsInGroup(page, group))
                return true;
        return false;
    }

    /// <summary>
    /// Whether any scene's list or a level's outcome names the page (pages none names are left to their first draw).
    /// </summary>
    public static bool IsListed(string page) => Lists(OutcomePages, page) || Atlases.Values.Any(groups => Lists(groups, page));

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

    /// <summary>The atlas pages of the groups <paramref name="names"/>.</summary>
    public static List<Texture> Pages(GameHost host, IReadOnlyList<string> names)
    {
        var pages = new List<Texture>(names.Count);
        foreach (var atlas in host.Rendering.Sprites.Atlases)
            if (Lists(names, atlas.Name))
                pages.Add(atlas.Texture);
        return pages;
    }

    // The pages other scenes preload (or the last level's outcome decoded) that this one does not list go; pages no
    // scene lists are left as they are (the obstacles and features a level may draw any time).
    private static void UnloadOthers(GameHost host, string[] kept)
    {
        foreach (var atlas in host.Rendering.Sprites.Atlases)
            if (!Lists(kept, atlas.Name) && IsListed(atlas.Name))
                atlas.Texture.Unload();
    }
}

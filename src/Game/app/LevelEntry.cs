using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// Where the map sends a level: the play scene, its page and the page parameter that carries the level.
/// Until the play screen is in, the play scene is the board page, which plays the level and returns to
/// the map; the rest of the game only goes through here.
/// </summary>
public static class LevelEntry
{
    public const string PlaySceneName = "PlayScene";
    public const string PlayPageName = "PlayPage";

    /// <summary>The page parameter that opens one level with its binary record.</summary>
    public static object MakeParam(int levelIndex, byte[] levelBytes) => new BoardPlayPage.Param(levelIndex, levelBytes);

    /// <summary>Registers the play scene unless it is registered already; a bot given plays every level opened there.</summary>
    public static void Register(SceneSystem scenes, ulong seed, Func<Marlix.PlayGameController, (Marlix.Tile A, Marlix.Tile B)?>? bot = null)
    {
        if (!scenes.IsRegistered(PlaySceneName))
            scenes.Register(PlaySceneName, _ => BoardPlayPage.BuildScene(seed, bot));
    }
}

using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// Where the map sends a level: the play scene, its page and the page parameter that carries the level.
/// The play scene is the play screen; with a bot (<c>--bot</c>) it is the plain board page instead, which
/// lets the bot play the level and comes back to the map on its own.
/// </summary>
public static class LevelEntry
{
    public const string PlaySceneName = Custom.PlayScene.SceneName;
    public const string PlayPageName = Custom.PlayPage.PageName;

    private static bool onBoardPage;

    /// <summary>The page parameter that opens one level with its binary record.</summary>
    public static object MakeParam(int levelIndex, byte[] levelBytes) =>
        onBoardPage ? new BoardPlayPage.Param(levelIndex, levelBytes) : new Custom.PlayPageParam(levelIndex, levelBytes);

    /// <summary>Registers the play scene unless it is registered already; a bot given plays every level opened there.</summary>
    public static void Register(SceneSystem scenes, ulong seed, Func<Marlix.PlayGameController, (Marlix.Tile A, Marlix.Tile B)?>? bot = null)
    {
        onBoardPage = bot != null;
        if (scenes.IsRegistered(PlaySceneName))
            return;
        if (bot != null)
            scenes.Register(PlaySceneName, _ => BoardPlayPage.BuildScene(seed, bot));
        else
            Custom.PlayScene.Register(scenes);
    }
}

using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The ways into the level editor and out of it: the launch option <c>--editor [N]</c> (the editor on its
/// own, on level N of the level set <c>--play-set</c> picks), the map's debug column, the test play's way
/// to the play page and back, and Back out of the editor (to the map it came from, or the question whether
/// to quit the game).
/// </summary>
public static class EditorLaunch
{
    private sealed class State
    {
        public bool fromMap;
        public ILevelNavigator? previousNavigator;
        public Action<int>? previousReturnToMap;
    }

    private static State S => PerGame<State>.Current;

    /// <summary><c>--editor [N]</c>: the editor scene at start-up; N (when given) is opened at once.</summary>
    public static void Start(GameHost host, int? levelNumber, string? levelSet, ulong seed)
    {
        if (levelSet != null)
            PlayLaunch.UseLevelSet(levelSet);
        PlayLaunch.UseSeed(seed);
        SharedPopups.Create();
        LoadingPages.Install(seed);
        EditScene.Register(host.Scenes);
        if (!host.Scenes.IsRegistered(PlayScene.SceneName))
            PlayScene.Register(host.Scenes);
        host.Scenes.LoadNow(EditScene.SceneName);
        UseEditorWayBack(fromMap: false);
        new SceneObject(host, "Editor Launch").AddComponent(new Starter(levelNumber));
    }

    /// <summary>From the map's debug column: the editor scene in place of the map.</summary>
    public static void OpenFromMap()
    {
        var host = GameHost.RequireCurrent;
        EditScene.Register(host.Scenes);
        UseEditorWayBack(fromMap: true);
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.LevelToEditPage, EditScene.SceneName,
            () => PageManager.ChangeImmediate(EditPage.PageName, new EditPageParam(null)), null);
    }

    /// <summary>The test play: the play page on the level's text; its clear and fail popups come back to the editor.</summary>
    public static void StartTestPlay(PlayPageParam param)
    {
        var host = GameHost.RequireCurrent;
        if (!host.Scenes.IsRegistered(PlayScene.SceneName))
            PlayScene.Register(host.Scenes);
        Log.Info($"EditorLaunch: test play of level {param.levelIndex}");
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.LevelToPlayPage, PlayScene.SceneName, () =>
        {
            if (!PlayScene.Enter(param))
                Log.Error("EditorLaunch: the play page did not open for the test play");
        }, null);
    }

    /// <summary>Back from a test play: the editor scene, whose page puts the level back as it was handed over.</summary>
    public static void ReturnToEditor()
    {
        var host = GameHost.RequireCurrent;
        EditScene.Register(host.Scenes);
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.PlayToEditPage, EditScene.SceneName,
            () => PageManager.ChangeImmediate(EditPage.PageName, new EditPageParam(null)), null);
    }

    /// <summary>Out of the editor: to the map it was opened from, or (on its own) the question whether to quit.</summary>
    public static void Leave(int levelNumber)
    {
        var state = S;
        if (!state.fromMap)
        {
            if (PopupManager.IsRegistered(ExitPopup.PopupName))
                PopupManager.Show(ExitPopup.PopupName);
            else
                GameHost.RequireCurrent.Quit();
            return;
        }
        LevelNavigation.Navigator = state.previousNavigator ?? new MapNavigator();
        PlayPage.ReturnToMap = state.previousReturnToMap;
        state.fromMap = false;
        // No level was played: the map comes back without the interstitial that follows a level.
        if (LevelNavigation.Navigator is MapNavigator)
            MapNavigator.OpenMap(new LevelPageParameters { previousLevelIndex = levelNumber });
        else
            LevelNavigation.Navigator.ReturnToMap(levelNumber, false, false);
    }

    private static void UseEditorWayBack(bool fromMap)
    {
        var state = S;
        state.fromMap = fromMap;
        if (LevelNavigation.Navigator is not EditorNavigator)
        {
            state.previousNavigator = LevelNavigation.Navigator;
            state.previousReturnToMap = PlayPage.ReturnToMap;
        }
        LevelNavigation.Navigator = new EditorNavigator();
        // A test level that cannot be played comes back to the editor too.
        PlayPage.ReturnToMap = _ => ReturnToEditor();
    }

    private sealed class Starter(int? levelNumber) : SceneComponent
    {
        private bool done;

        // On the first frame, once the scene's pages are registered.
        protected override void OnFrame()
        {
            if (done)
                return;
            done = true;
            if (!PageManager.ChangeImmediate(EditPage.PageName, new EditPageParam(levelNumber)))
                Log.Error("EditorLaunch: the editor page did not open");
        }
    }
}

using Engine.Diagnostics;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Where the end-of-level popups lead: into a level, back to the map, back to the editor, the map's
/// on-enter popups over the play screen. The game's way is the map's (<see cref="MapLevelNavigator"/>); a
/// stand-alone play screen or a test installs its own.
/// </summary>
public interface ILevelNavigator
{
    /// <summary>Starts the level (its life is spent by the play page once the level has loaded).</summary>
    void GoToLevel(int levelIndex);

    /// <summary>Switches to the map scene and opens the map page for the level just played.</summary>
    void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation);

    void ReturnToEditor();

    /// <summary>The map's chain of popups on entering, shown over the play screen (no status bars given).</summary>
    Task ShowOnEnterPopups();

    /// <summary>The level-start popup of a level; completes with its close value (the level number to play, or -1).</summary>
    Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton);
}

public static class LevelNavigation
{
    private sealed class State
    {
        public ILevelNavigator navigator = new MapLevelNavigator();
    }

    public static ILevelNavigator Navigator
    {
        get => PerGame<State>.Current.navigator;
        set => PerGame<State>.Current.navigator = value ?? new MapLevelNavigator();
    }
}

/// <summary>The map's ways: the level entry of the level page, the scene switch back to the map page, its on-enter chain.</summary>
public sealed class MapLevelNavigator : ILevelNavigator
{
    public const string EditPageName = "EditPage";

    public void GoToLevel(int levelIndex) => LevelPage.GoToLevel(levelIndex, SwitchSceneManager.LevelToPlayPage, null);

    public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation)
    {
        var parameters = new LevelPageParameters { previousLevelIndex = previousLevelIndex, goToNextLevel = goToNextLevel, playAnimation = playAnimation };
        VexoModule.Core.ScreenMultiLock.Lock();
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.PlayToLevelPage, LevelScene.SceneName, () =>
        {
            VexoModule.Core.ScreenMultiLock.Unlock();
            if (!PageManager.ChangeImmediate(LevelPage.PageName, parameters))
                Log.Error($"MapLevelNavigator: the map page did not open after level {previousLevelIndex}");
        }, null);
    }

    public void ReturnToEditor()
    {
        if (!PageManager.ChangeImmediate(EditPageName, null))
            Log.Warning("MapLevelNavigator: there is no level editor page to return to");
    }

    public Task ShowOnEnterPopups() => MapHandler.ShowOnEnterPopups();

    public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton) => LevelPage.ShowReadyPopup(levelIndex, showCloseButton, 0);
}

using Custom;
using Gemlight.App;
using VexoModule.Ostrel;

/// <summary>How the end-of-level popups reach the map: into a level, back to the map page, the map's entry popups, the level-start popup.</summary>
public sealed class MapNavigator : ILevelNavigator
{
    public void GoToLevel(int levelIndex) => LevelPage.GoToLevel(levelIndex, SwitchSceneManager.LevelToPlayPage, null);

    public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation)
    {
        var parameters = new LevelPageParameters { previousLevelIndex = previousLevelIndex, goToNextLevel = goToNextLevel, playAnimation = playAnimation };
        // The interstitial between levels, when its zone allows one; the way back goes on however it ends.
        AdPlacements.BetweenLevels(() => OpenMap(parameters));
    }

    /// <summary>The map scene and its page, with no interstitial first (no level was played: the editor's way back).</summary>
    public static void OpenMap(LevelPageParameters parameters) =>
        SwitchSceneManager.Instance.SwitchScene(SwitchSceneManager.PlayToLevelPage, LevelScene.SceneName,
            () => PageManager.ChangeImmediate(LevelPage.PageName, parameters), null);

    public void ReturnToEditor() => Engine.Diagnostics.Log.Warning("MapNavigator: this build has no level editor to return to");

    public Task ShowOnEnterPopups() => MapHandler.ShowOnEnterPopups();

    public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton) => LevelPage.ShowReadyPopup(levelIndex, showCloseButton, 0);
}

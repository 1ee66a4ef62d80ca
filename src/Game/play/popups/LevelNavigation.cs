using Engine.Diagnostics;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Where the end-of-level popups lead: into a level, back to the map, back to the editor, the map's
/// on-enter popups over the play screen. The map installs its own; until then each way is logged and a
/// level start popup is still shown through the popup manager.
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
        public ILevelNavigator navigator = new LoggingNavigator();
    }

    public static ILevelNavigator Navigator
    {
        get => PerGame<State>.Current.navigator;
        set => PerGame<State>.Current.navigator = value ?? new LoggingNavigator();
    }

    private sealed class LoggingNavigator : ILevelNavigator
    {
        public void GoToLevel(int levelIndex) => Log.Warning($"LevelNavigation: no map installed to start level {levelIndex}");

        public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation) =>
            Log.Warning($"LevelNavigation: no map installed to return to after level {previousLevelIndex}");

        public void ReturnToEditor() => Log.Warning("LevelNavigation: no editor installed to return to");

        public Task ShowOnEnterPopups() => Task.CompletedTask;

        public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton) =>
            PopupManager.ShowAsync(PopupNames.ReadyPopup, new ReadyPopup.Parameter(levelIndex, showCloseButton));
    }
}

using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Where the end-of-level popups lead: into a level, back to the map, back to the editor, the map's
/// on-enter popups over the play screen. The game's way is the map's (<see cref="MapNavigator"/>); a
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
        public ILevelNavigator navigator = new MapNavigator();
    }

    public static ILevelNavigator Navigator
    {
        get => PerGame<State>.Current.navigator;
        set => PerGame<State>.Current.navigator = value ?? new MapNavigator();
    }
}

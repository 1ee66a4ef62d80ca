using Engine.Diagnostics;
using Engine.Tasks;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Where the end-of-level popups lead while the play screen runs on its own (<c>--play</c>, the play-screen
/// bot): into a level on the same page, and, for want of a map, from "back to the map" to the start popup
/// of the level that comes next.
/// </summary>
public sealed class PlayScreenNavigator : ILevelNavigator
{
    public void GoToLevel(int levelIndex) => PlayLaunch.GoToLevel(levelIndex);

    public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation)
    {
        var next = goToNextLevel ? previousLevelIndex + 1 : previousLevelIndex;
        Log.Info($"PlayScreenNavigator: no map here; the start popup of level {next} stands in for it");
        PlayLaunch.Open(Math.Clamp(next, 1, LevelSaveInfoHelper.LevelCount));
    }

    public void ReturnToEditor() => Log.Warning("PlayScreenNavigator: no editor here");

    public Task ShowOnEnterPopups() => Task.CompletedTask;

    public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton) =>
        PopupManager.QueueAsync(PopupNames.ReadyPopup, new ReadyPopup.Parameter(levelIndex, showCloseButton));
}

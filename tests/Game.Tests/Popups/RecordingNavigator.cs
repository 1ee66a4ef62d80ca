using Custom;

namespace Game.Tests.Popups;

/// <summary>A map stand-in that writes down where the popups lead; the level-start popup is answered by the test.</summary>
public sealed class RecordingNavigator : ILevelNavigator
{
    public readonly List<string> Calls = [];
    public TaskCompletionSource<object?> ReadyAnswer = new();

    public void GoToLevel(int levelIndex) => Calls.Add($"play {levelIndex}");

    public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation) =>
        Calls.Add($"map {previousLevelIndex} next={goToNextLevel} anim={playAnimation}");

    public void ReturnToEditor() => Calls.Add("editor");

    public Task ShowOnEnterPopups()
    {
        Calls.Add("on-enter popups");
        return Task.CompletedTask;
    }

    public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton)
    {
        Calls.Add($"ready {levelIndex} close={showCloseButton}");
        return ReadyAnswer.Task;
    }
}

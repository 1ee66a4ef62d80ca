using Engine.Diagnostics;

namespace Custom;

/// <summary>Where the end-of-level popups lead while a test play runs from the editor: every way leads back to the editor.</summary>
public sealed class EditorNavigator : ILevelNavigator
{
    public void GoToLevel(int levelIndex)
    {
        Log.Info($"EditorNavigator: level {levelIndex} is played from the editor; back to the editor");
        EditorLaunch.ReturnToEditor();
    }

    public void ReturnToMap(int previousLevelIndex, bool goToNextLevel, bool playAnimation) => EditorLaunch.ReturnToEditor();

    public void ReturnToEditor() => EditorLaunch.ReturnToEditor();

    public Task ShowOnEnterPopups() => Task.CompletedTask;

    public Task<object?> ShowReadyPopup(int levelIndex, bool showCloseButton) => Task.FromResult<object?>(null);
}

using Engine.Scenes;

/// <summary>
/// The "B" layout's world map: a tall map scrolled up and down through the theme's episodes, level 1 at the
/// bottom, with the character at the current level.
/// </summary>
public sealed class LevelEpisodeView : SceneComponent, ILevelButtonListener
{
    public MapScrollRect? scrollRect;

    public void Initialize(LevelPageParameters? parameters) { }

    public void SetLevelPageViewToLevel(int oneBasedLevel, bool playButtonAnim) { }

    public Task UpdateWorldMapContent(LevelPageParameters? parameters) => Task.CompletedTask;

    public void ShowLevelPopup(int index, bool showCloseButton) => LevelPage.instance?.ShowLevelPopup(index, showCloseButton);
}

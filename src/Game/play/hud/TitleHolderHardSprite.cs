using Engine.Scenes;

namespace Custom;

/// <summary>The hard-level mark of a popup title: shown exactly when the level is not of normal difficulty.</summary>
public class TitleHolderHardSprite : SceneComponent
{
    public SceneObject? hardLevelImage;

    public void UpdateSprite(int levelIndex) =>
        hardLevelImage?.SetActive(LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex) != Difficulty.NORMAL);
}

using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>The hard-level mark of a popup title: shown exactly when the level is not of normal difficulty, with the plate of its difficulty.</summary>
public class TitleHolderHardSprite : SceneComponent
{
    public SpriteRenderer? hardLevelImage;

    /// <summary>Shows the mark for a hard level and hides it for a normal one; answers whether it shows.</summary>
    public bool UpdateSprite(int levelIndex)
    {
        if (hardLevelImage == null)
            return false;
        var hard = LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex) != Difficulty.NORMAL;
        hardLevelImage.SceneObject.SetActive(hard);
        if (hard)
            LevelDifficultyGraphicHelper.Instance.SetGraphic(levelIndex, LevelDiffLocation.PopupTitleImage, hardLevelImage);
        return hard;
    }

    /// <summary>Makes the mark above a title at <paramref name="position"/>, hidden until a hard level shows it.</summary>
    public static TitleHolderHardSprite Build(SceneObject parent, System.Numerics.Vector2 position, int order)
    {
        var image = Gemlight.Ui.UiKit.Icon("HardLevel", parent, "popup_hardleve_title", position, TitleView.HardMarkHeight, order);
        var mark = image.SceneObject.AddComponent<TitleHolderHardSprite>();
        mark.hardLevelImage = image;
        image.SceneObject.SetActive(false);
        return mark;
    }
}

using Engine.Rendering;

namespace Custom;

// The play screen's parts in the look of the level's difficulty, put on at each set-up: a hard level's bar,
// labels and star marks differ from a normal one's, and a normal level after a hard one gets its own back.
public partial class CustomPlayGameView
{
    public void UpdateLevelDifficultyGraphics(int levelIndex)
    {
        moveLeft?.UpdateLevelDifficultySprites(levelIndex);
        var helper = LevelDifficultyGraphicHelper.Instance;
        if (uiTop != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayUiTop, uiTop);
        if (levelNumberText != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayLevelText, [levelNumberText]);
        if (scoreText != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PopupTitleFont, [scoreText]);
        if (starHolder == null)
            return;
        foreach (var star in starHolder.SceneObject.Children)
            if (star.GetComponent<SpriteRenderer>() is { } image)
                helper.SetGraphic(levelIndex, LevelDiffLocation.PlayStarBg, image);
    }
}

using System.Globalization;
using Engine.Scenes;
using Engine.Text;

namespace Custom;

/// <summary>
/// A level popup's title: "Level N", the hard-level mark and the first-try badge; and the two stored
/// progress marks it raises (the highest level tried and cleared).
/// </summary>
public class TitleHolder : SceneComponent
{
    public TextLabel? levelDifficultyText;
    public TextLabel? levelIndexText;
    public SceneObject? firstTry;
    public TitleHolderHardSprite? titleHolderHardSprite;
    /// <summary>The popup's body, lowered by <see cref="hardLevelDrop"/> while it shows a hard level's mark.</summary>
    public Engine.UI.UIRect? body;
    public float hardLevelDrop;
    private float dropped;

    public static string LevelTitle(int levelIndex) => PopupText.Get("LEVEL_TITLE", "Level ") + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the title; with <paramref name="updateKey"/> it raises the highest tried level (and, with
    /// <paramref name="isClear"/>, the highest cleared one, recording a first-try clear). The badge shows when
    /// the level had not been tried before this call.
    /// </summary>
    public void UpdateLevelTitle(int levelIndex, bool isClear, bool updateKey)
    {
        ShowTitle(levelIndex);
        var firstAttempt = IsFirstAttempt(levelIndex);
        if (updateKey)
        {
            SetHighestAttempt(levelIndex);
            if (isClear)
            {
                SetHighestClear(levelIndex);
                if (firstAttempt)
                    PlayerInfo.SetLevelFirstTryClear(levelIndex);
            }
        }
        firstTry?.SetActive(firstAttempt);
    }

    /// <summary>The title of a level whose end was committed already: the badge as the progress stood before the commit.</summary>
    public void UpdateLevelTitle(LevelEndRecord record)
    {
        ShowTitle(record.levelIndex);
        firstTry?.SetActive(record.wasFirstAttempt);
    }

    /// <summary>The title alone, raising nothing: for a play that is no attempt of the player's.</summary>
    public void UpdateLevelTitleWithoutBadge(int levelIndex)
    {
        ShowTitle(levelIndex);
        firstTry?.SetActive(false);
    }

    private void ShowTitle(int levelIndex)
    {
        if (levelIndexText != null)
            levelIndexText.Text = LevelTitle(levelIndex);
        var hard = titleHolderHardSprite?.UpdateSprite(levelIndex) ?? false;
        if (body == null)
            return;
        var drop = hard ? hardLevelDrop : 0f;
        body.AnchoredPosition += new System.Numerics.Vector2(0, dropped - drop);
        dropped = drop;
    }

    public static bool IsFirstAttempt(int levelIndex) => PlayerInfo.HighestAttemptedLevelIndex < levelIndex;

    public static void SetHighestAttempt(int levelIndex)
    {
        if (PlayerInfo.HighestAttemptedLevelIndex < levelIndex)
            PlayerInfo.HighestAttemptedLevelIndex = levelIndex;
    }

    public static void SetHighestClear(int levelIndex)
    {
        if (PlayerInfo.HighestClearedLevelIndex < levelIndex)
            PlayerInfo.HighestClearedLevelIndex = levelIndex;
    }
}

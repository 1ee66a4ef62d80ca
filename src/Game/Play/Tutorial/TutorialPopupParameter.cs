namespace Custom;

/// <summary>What the tutorial popup is opened with: the level and which of its tutorials to play.</summary>
public sealed class TutorialPopupParameter(int levelIndex, Tutorial.Type type)
{
    public readonly int levelIndex = levelIndex;
    public readonly Tutorial.Type type = type;
}

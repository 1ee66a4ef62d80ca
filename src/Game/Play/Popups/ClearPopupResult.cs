namespace Custom;

/// <summary>What the clear popup closes with: the level, whether it was its first clear, and whether the player asked for the next level.</summary>
public sealed class ClearPopupResult
{
    public readonly int levelIndex;
    public readonly bool isFirstClear;
    /// <summary>Decided when the popup is left; false on the last level.</summary>
    public bool goToNextLevel;

    public ClearPopupResult(int levelIndex, bool isFirstClear)
    {
        this.levelIndex = levelIndex;
        this.isFirstClear = isFirstClear;
    }

    public override string ToString() => $"[ClearPopupResult: level {levelIndex}, first clear {isFirstClear}, next {goToNextLevel}]";
}

/// <summary>A screen that knows which level it shows (the level-start, clear, continue, fail and play-exit popups).</summary>
public interface ILevelDifficultyGraphicListener
{
    int GetCurrentLevelIndex();
}

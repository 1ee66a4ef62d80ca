using VexoModule.Core;
using Engine.Tasks;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The popup after a won level: the score, the stars, the episode gauge and, when due, the episode chest;
/// "Next!" leads on to the next level, the other button back to the map. What the win earned was committed
/// when the game ended; this popup only shows it.
/// </summary>
public sealed class ClearPopup : BasePopupHandler
{
    public const int LastLevel = LevelSaveInfoHelper.LevelCount;

    public object? gameEndResult;
    public int levelIndex;
    public ClearPopupResult? clearPopupResult;
    private bool leaving;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        QXSoundHelper.Play("clear");
        gameEndResult = param;
        leaving = false;
        clearPopupResult = new ClearPopupResult(levelIndex, false);
    }

    public int GetCurrentLevelIndex() => levelIndex;

    public void OnClickNext()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(true).Forget("ClearPopup");
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(false).Forget("ClearPopup");
    }

    public override void OnEscape() => OnClickQuit();

    public async Task QuitPopup(bool goToNextLevel)
    {
        if (leaving || clearPopupResult == null)
            return;
        leaving = true;
        await HoldScreen(100);
        clearPopupResult.goToNextLevel = goToNextLevel && levelIndex + 1 <= LastLevel;
        CloseSelf(clearPopupResult);
    }
}

using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>A weekly event's invitation: what it is, its prizes and time left; Join Now joins and opens the ranking, Back and the close button close it.</summary>
public abstract class RankingStartPopup : DialogPopup
{
    public void OnClickClose() => OnClickQuit();

    public void OnClickJoinNow() => JoinAndMoveRankingPopup();

    /// <summary>Closes, marks the event joined and opens its ranking.</summary>
    public void JoinAndMoveRankingPopup()
    {
        QXSoundHelper.Play(ClickSound);
        PopupManager.Close(null);
        Join();
        PopupManager.Show(RankingPopupName, RankingPopup.ShowType);
    }

    protected abstract void Join();

    protected abstract string RankingPopupName { get; }
}

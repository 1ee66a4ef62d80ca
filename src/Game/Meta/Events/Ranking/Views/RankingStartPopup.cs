using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>A weekly event's invitation: what it is, its prizes and time left; Join Now joins and opens the ranking, Back and the close button close it.</summary>
public abstract class RankingStartPopup : DialogPopup
{
    public void OnClickClose() => OnClickQuit();

    public void OnClickJoinNow() => JoinAndMoveRankingPopup();

    /// <summary>
    /// Marks the event joined, closes and opens its ranking. The ranking is chained behind this popup, so it
    /// opens once the close has finished (a show asked for while the close still runs would be refused).
    /// </summary>
    public void JoinAndMoveRankingPopup()
    {
        QXSoundHelper.Play(ClickSound);
        Join();
        PopupManager.Queue(RankingPopupName, RankingPopup.ShowType);
        PopupManager.Close(null);
    }

    protected abstract void Join();

    protected abstract string RankingPopupName { get; }
}

using VexoModule.Ostrel;

namespace Gemlight.App;

/// <summary>"HavingFunPopup": a yes leads to the rating request, a no to the feedback offer.</summary>
public sealed class HavingFunPopup : DialogPopup
{
    public const string PopupName = "HavingFunPopup";

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        RateHandler.SetShowRate();
    }

    public void OnClickYes()
    {
        PopupManager.Queue(RateUsPopup.PopupName);
        CloseWith(null);
    }

    public void OnClickNo()
    {
        PopupManager.Queue(SendUsFeedbackPopup.PopupName);
        CloseWith(null);
    }
}

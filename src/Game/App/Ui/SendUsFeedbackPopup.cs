namespace Gemlight.App;

/// <summary>"SendUsFeedbackPopup": offers the help desk; a no means the game never asks again.</summary>
public sealed class SendUsFeedbackPopup : DialogPopup
{
    public const string PopupName = "SendUsFeedbackPopup";

    public void OnClickYes()
    {
        SettingPopup.ShowHelpDesk();
        CloseWith(null);
    }

    public void OnClickNo()
    {
        RateHandler.IgnoreRate = true;
        CloseWith(null);
    }
}

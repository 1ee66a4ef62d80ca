namespace Gemlight.App;

/// <summary>"RateUsPopup": asks for a rating in the store; a yes opens the review page and is remembered.</summary>
public sealed class RateUsPopup : DialogPopup
{
    public const string PopupName = "RateUsPopup";

    public void OnClickYes()
    {
        SettingPopup.ShowStoreRating();
        RateHandler.DidRate = true;
        CloseWith(null);
    }

    public void OnClickNo() => OnClickQuit();
}

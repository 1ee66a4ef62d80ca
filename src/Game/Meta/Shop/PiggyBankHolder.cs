/*
 * Turns event names raised by the animation into sound clips: OnAnimationEvent matches the name
 * against the constants and calls the method that plays the clip. It keeps no state.
 */
using Gemlight.Ui;
using VexoModule.QXSound;

namespace Custom;

/// <summary>The sounds of the piggy bank's animation: each clip raises its moments by name and this plays them.</summary>
public sealed class PiggyBankHolder : AnimatorEventListener
{
    /// <summary>
    /// These values must equal the names the clips raise, case included.
    /// </summary>
    public const string AppearEvent = "OnAppear", SaveEvent = "OnSave", FullEvent = "OnFull";
    public const string PopupEvent = "OnPopup", PopupOutEvent = "OnPopupOut", AppearAndPopupEvent = "OnAppearAndPopup";

    protected override void OnAnimationEvent(string name)
    {
        // A name without a case plays nothing and reports nothing, so a mistyped event is simply
        // silent.
        switch (name)
        {
            case AppearEvent: OnAppear(); break;
            case SaveEvent: OnSave(); break;
            case FullEvent: OnFull(); break;
            case PopupEvent: OnPopup(); break;
            case PopupOutEvent: OnPopupOut(); break;
            case AppearAndPopupEvent: OnAppearAndPopup(); break;
        }
    }

    public void OnAppear() => QXSoundHelper.Play("piggybank_appear");

    public void OnSave() => QXSoundHelper.Play("piggybank_save");

    public void OnFull() => QXSoundHelper.Play("piggybank_full");

    public void OnPopup() => QXSoundHelper.Play("popup");

    public void OnPopupOut() => QXSoundHelper.Play("popup_out");

    /// <summary>
    /// One event starts both sounds in the same call, without waiting between them.
    /// </summary>
    public void OnAppearAndPopup()
    {
        OnAppear();
        OnPopup();
    }
}

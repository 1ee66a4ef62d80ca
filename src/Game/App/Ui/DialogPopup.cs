using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Gemlight.App;

/// <summary>
/// The small dialogs (settings, the exit question, notices, the rate-us questions) on the common popup
/// base, so they sound and log like every popup: the close button and the Back key close them with a
/// click; a tap on the backdrop does what <see cref="OnClickObject"/> says (nothing unless a dialog says otherwise).
/// </summary>
public abstract class DialogPopup : BasePopupHandler, IObjectClickListener
{
    public const string ClickSound = "button_click";

    public virtual void OnClickQuit() => CloseWith(null);

    public virtual void OnClickObject() { }

    public override void OnEscape() => OnClickQuit();

    /// <summary>Plays the click and closes the top popup with a value for the opener.</summary>
    protected static void CloseWith(object? value)
    {
        QXSoundHelper.Play(ClickSound);
        PopupManager.Close(value);
    }
}

using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Gemlight.App;

/// <summary>
/// The game's small popups: the close button and the Back key close them with a click sound; a tap on the
/// backdrop does what <see cref="OnClickObject"/> says (nothing unless a popup says otherwise).
/// </summary>
public abstract class GamePopup : PopupHandler, IObjectClickListener
{
    public const string ClickSound = "button_click";

    public virtual void OnClickQuit()
    {
        QXSoundHelper.Play(ClickSound);
        PopupManager.Close();
    }

    public virtual void OnClickObject() { }

    public override void OnEscape() => OnClickQuit();

    /// <summary>Plays the click and closes with a value for the opener.</summary>
    protected static void CloseWith(object? value)
    {
        QXSoundHelper.Play(ClickSound);
        PopupManager.Close(value);
    }
}

using Engine.Tasks;
using VexoModule.QXSound;

/// <summary>
/// What became of a purchase, registered twice: "PurchaseSuccessPopup" and "PurchaseFailPopup", each with
/// its title and line. OK, the Back key and a tap beside it close it; the opener waits for that.
/// </summary>
public sealed class PurchaseResultPopup : BasePopupHandler
{
    public void OnClickOk()
    {
        QXSoundHelper.Play("button_click");
        CloseSelfWhenSettled(null).Forget(GetName());
    }

    public override void OnEscape() => OnClickOk();
}

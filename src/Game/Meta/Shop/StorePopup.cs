using Engine.Tasks;
using VexoModule.QXSound;

/// <summary>
/// The store: the shop's packs in a popup over whatever screen asked for coins (a booster, the continue
/// offer, a life refill, the coin bar). Each opening starts the shop from its short list; the close button,
/// a tap beside it and Back close it.
/// </summary>
public sealed class StorePopup : BasePopupHandler
{
    public ShopPanel? shop;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        shop?.Initialize();
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        Quit();
    }

    public override void OnEscape() => Quit();

    private void Quit()
    {
        // A purchase waiting for the store keeps the shop open: its answer comes back here.
        if (ShopPurchase.IsBuying)
            return;
        CloseSelfWhenSettled(null).Forget(GetName());
    }
}

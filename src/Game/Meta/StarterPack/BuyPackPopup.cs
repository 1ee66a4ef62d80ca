using Engine.Diagnostics;
using Engine.Text;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// A popup that sells one store pack: its contents, its price and a buy button. One purchase per showing:
/// the buttons are held from the first tap until the store answers; a failure gives them back and the
/// popup stays open to try again. A purchase closes it with the pack's first package for the reward
/// animation. Close, Back and a tap beside it close it without buying.
/// </summary>
public abstract class BuyPackPopup : OfferPopup
{
    public const string GiftSound = "popup_gift";

    public TextLabel? priceText;

    /// <summary>The shop item this popup sells.</summary>
    public abstract string GetItemId();

    protected abstract Task<OfferPurchase> BuyPack();

    protected abstract RewardAnimInfo PurchaseAnimation();

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        if (param is not PackPopupParameter parameter)
        {
            Log.Error($"{GetType().Name}: opened with {param?.GetType().Name ?? "nothing"} instead of a pack popup parameter; it opens silently");
            parameter = new PackPopupParameter(false);
        }
        if (parameter.playSoundEffect)
            QXSoundHelper.Play(GiftSound);
        DrawPrice();
    }

    /// <summary>The pack's own sound (or none) takes the place of the common opening sound.</summary>
    protected override void PlayEnterSound() { }

    public void DrawPrice()
    {
        if (priceText != null)
            priceText.Text = ShopCatalogue.Current.PriceTextOf(GetItemId());
    }

    public async Task OnClickBuy()
    {
        if (!TryBeginAction())
            return;
        try
        {
            switch (await BuyPack())
            {
                case OfferPurchase.NoConnection:
                    PopupManager.Show(PopupNames.NoConnectionPopup);
                    return;
                case OfferPurchase.NoPack:
                    return;
                case OfferPurchase.Failed:
                    ShopPurchase.ShowFailure();
                    return;
            }
            MarkClosing();
            await PopupManager.ShowAsync(PopupNames.PurchaseSuccessPopup);
            CloseWithResult(PurchaseAnimation());
        }
        finally
        {
            EndActionWithoutResult();
        }
    }
}

using System.Globalization;
using Quarnex;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>The coin bar: the wallet's coins; a tap opens the store.</summary>
public sealed class CoinStatusBarHandler : StatusBarHandler
{
    public const string CoinItemId = "coin";

    protected override void OnCreated()
    {
        base.OnCreated();
        // A bar made while the bars are paused (first shown inside a reward animation) keeps the count it is given.
        if (Wallet.IsValid() && CanAutoUpdate())
            UpdateCountText();
    }

    public override bool CanAutoUpdate() => canAutoUpdateCoin;

    public override void UpdateCountText()
    {
        if (itemCountText != null && Wallet.Get(CoinItemId) is { } coins)
            itemCountText.Text = coins.count.ToString(CultureInfo.InvariantCulture);
    }

    public override string GetItemId() => CoinItemId;

    public void OnClickCoinBar()
    {
        if (PopupManager.CurrentPopup?.GetName() == PopupNames.StorePopup)
            return;
        QXSoundHelper.Play("button_click");
        PopupManager.Show(PopupNames.StorePopup);
    }
}

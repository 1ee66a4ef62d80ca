using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Ostrel;

/// <summary>
/// The piggy bank's popup (<see cref="PiggyBankManager"/>): the coins it holds on a gauge with the marks at
/// 400 and 600, what the player can do now, and the buy button with the price. The very first showing only
/// introduces the bank (OK); later ones offer the purchase, green from 400 coins. A purchase closes it with
/// the paid coins for the reward animation; close, Back and a tap beside it close it without buying.
/// </summary>
public sealed class PiggyBankPopup : OfferPopup
{
    public const string PopupName = "PiggyBankPopup";
    public const string PopupTrigger = "piggyBankPopup";
    public const string PopupFullTrigger = "piggyBankPopupFull";
    public const string CollectingText = "Clear levels to collect coins!\nCollect at least 400 coins to buy it!";
    public const string BuyableText = "Great! Now you can buy the Piggy\nBank or keep collecting coins!";
    public const string FullText = "Your Piggy Bank is full!\nHurry to buy it at a great price!";

    public TextLabel? coinsText;
    public TextLabel? statusText;
    public TextLabel? priceText;
    public TextLabel? buyButtonText;
    public StateAnimator? piggyBankAnimator;
    public Button? okButton;
    public Button? buyButton;
    public SceneObject? afterBuyBackground;
    public GaugeHandler? gauge;
    public SceneObject[] coinObjects = [];

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        afterBuyBackground?.SetActive(false);
        var coins = PiggyBankManager.GetCoins();
        DrawCoins(coins);
        gauge?.UpdateGauge(coins / (float)PiggyBankManager.MAX_COINS, instant: true);
        DrawStatus(coins);
        DrawBuyButton(coins);
        DrawPrice();
        UpdateButtons(!PiggyBankManager.DidShowOnce);
        PiggyBankManager.DidShowOnce = true;
        if (coins >= PiggyBankManager.MAX_COINS)
            PiggyBankManager.DidShowFullPopup = true;
        PreferenceSave();
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        piggyBankAnimator?.Play(PiggyBankManager.IsFull ? PopupFullTrigger : PopupTrigger);
    }

    public static string StatusOf(int coins) =>
        coins >= PiggyBankManager.MAX_COINS ? FullText : coins >= PiggyBankManager.BUY_REQUIREMENT_COINS ? BuyableText : CollectingText;

    public void DrawCoins(int coins)
    {
        if (coinsText != null)
            coinsText.Text = coins.ToString("#,##0", CultureInfo.InvariantCulture);
        foreach (var o in coinObjects)
            o.SetActive(coins >= PiggyBankManager.MAX_COINS);
    }

    public void DrawStatus(int coins)
    {
        if (statusText != null)
            statusText.Text = StatusOf(coins);
    }

    /// <summary>Green from 400 coins, grey below; it stays pressable either way.</summary>
    public void DrawBuyButton(int coins)
    {
        var buyable = coins >= PiggyBankManager.BUY_REQUIREMENT_COINS;
        if (buyButton?.SceneObject.GetComponent<SpriteRenderer>() is { } face)
            face.Sprite = UiKit.SpriteOrWhite(buyable ? "btn_green" : "btn_gray");
        if (buyButtonText != null)
            TextMaterials.Apply(buyButtonText, buyable ? EventIconStatus.UnlockedMaterial : EventIconStatus.LockedMaterial);
    }

    public void DrawPrice()
    {
        if (priceText != null)
            priceText.Text = ShopCatalogue.Current.PriceTextOf(PiggyBankManager.ShopItemId);
    }

    /// <summary>The first showing introduces the bank with OK only; every later one offers the purchase.</summary>
    public void UpdateButtons(bool isFirstShow)
    {
        okButton?.SceneObject.SetActive(isFirstShow);
        buyButton?.SceneObject.SetActive(!isFirstShow);
    }

    public async Task OnClickBuy()
    {
        if (!TryBeginAction())
            return;
        try
        {
            if (!ServerTimeManager.CanUseServerTime)
            {
                PopupManager.Show(PopupNames.NoConnectionPopup);
                return;
            }
            var coins = PiggyBankManager.GetCoins();
            if (!await PiggyBankManager.Instance.Buy())
                return;
            MarkClosing();
            afterBuyBackground?.SetActive(true);
            LevelPage.instance?.UpdateEventIcons();
            await PopupManager.ShowAsync(PopupNames.PurchaseSuccessPopup);
            CloseWithResult(new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "coin", coins)));
        }
        finally
        {
            EndActionWithoutResult();
        }
    }

    private static void PreferenceSave() => Engine.Storage.PreferenceStore.Current.Save();
}

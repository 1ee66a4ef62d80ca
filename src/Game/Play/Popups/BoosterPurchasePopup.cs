using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.UI;
using Quarnex;
using VexoModule.CommonLog;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// Offers three of a booster for coins (<see cref="BoosterOffer"/>) when the player taps one that none is
/// held of, or, in its gift form, hands out the three free items of an in-level booster the first time its
/// unlock level is reached. Closes with true only when items were bought. Too few coins open the store over
/// it and spend nothing.
/// </summary>
public sealed class BoosterPurchasePopup : BasePopupHandler
{
    public const string PopupName = "BoosterPurchasePopup";
    public const string StorePopupName = "StorePopup";

    public TextLabel? titleText;
    public TextLabel? coinPriceText;
    public TextLabel? boosterDescriptionText;
    public Button? buyButton;
    public Button? claimButton;
    public SceneObject? quitButton;
    public SceneObject? giftBadge;
    public CoinStatusBarHandler? coinStatusBar;
    public SpriteRenderer? boosterSprite;

    public BoosterItemInfo? boosterInfo;

    /// <summary>Set once this showing has bought or claimed: a second tap on either button finds it set.</summary>
    private bool granted;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        granted = false;
        boosterInfo = null;
        // Until a booster is known nothing can be bought or claimed: a bad opening leaves only the way out,
        // shown even when the last opening was the gift, which hides it.
        ToggleButtonInteractibility(false);
        quitButton?.SetActive(true);
        if (param == null)
            throw new ArgumentException("BoosterPurchasePopup: Missing BoosterItemInfo parameter");
        UpdateBoosterPurchasePopup((BoosterItemInfo)param);
        coinStatusBar?.SceneObject.SetActive(true);
    }

    public void UpdateBoosterPurchasePopup(BoosterItemInfo info)
    {
        // First the price: a booster without one fails here, before the form hides the way out.
        var price = BoosterOffer.GetPrice(info.boosterType);
        if (info.isFree)
            QXSoundHelper.Play("popup_gift");
        buyButton?.SceneObject.SetActive(!info.isFree);
        quitButton?.SetActive(!info.isFree);
        claimButton?.SceneObject.SetActive(info.isFree);
        giftBadge?.SetActive(info.isFree);
        ToggleButtonInteractibility(true);
        boosterInfo = info;
        var booster = BoosterHandler.GetBoosterInfo(info.boosterType);
        if (titleText != null)
            titleText.Text = info.boosterItem?.name is { Length: > 0 } name ? name : info.boosterType.ToString();
        if (coinPriceText != null)
            coinPriceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (boosterDescriptionText != null)
            boosterDescriptionText.Text = booster?.description ?? "";
        if (boosterSprite != null && BoosterHandler.GetBoosterSprite(info.boosterType) is { } sprite)
            boosterSprite.Sprite = sprite;
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        coinStatusBar?.SceneObject.SetActive(false);
    }

    public void OnClickBuyBooster() => TryToBuyBooster();

    public void OnClickClaim()
    {
        QXSoundHelper.Play("button_click");
        if (boosterInfo is not { } info || granted)
            return;
        granted = true;
        ToggleButtonInteractibility(false);
        BoosterOffer.GiveUnlockGift(BoosterHandler.GetBoosterItemId(info.boosterType), info.boosterType);
        QuitPopup(false);
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup(false);
    }

    /// <summary>Back closes the popup, in the gift form too: the gift is then offered again next time.</summary>
    public override void OnEscape() => OnClickQuit();

    public void QuitPopup(bool didBuy) => CloseSelfWhenSettled(didBuy).Forget("BoosterPurchasePopup");

    public void ToggleButtonInteractibility(bool interactable)
    {
        if (buyButton != null)
            buyButton.Interactable = interactable;
        if (claimButton != null)
            claimButton.Interactable = interactable;
    }

    /// <summary>Pays and gives three; with too few coins the store opens over this popup, which stays, and nothing is spent.</summary>
    public void TryToBuyBooster()
    {
        if (boosterInfo is not { } info || granted)
            return;
        if (!BoosterOffer.CanAfford(info.boosterType))
        {
            if (!PopupManager.Show(StorePopupName))
                Engine.Diagnostics.Log.Warning("BoosterPurchasePopup: the store cannot open; the booster was not bought");
            return;
        }
        if (!BoosterOffer.Buy(info.boosterType))
            return;
        granted = true;
        ToggleButtonInteractibility(false);
        QXSoundHelper.Play("coin_use");
        QuitPopup(true);
    }

    /// <summary>
    /// The unlock gifts of the level: each booster that unlocks exactly here and was not given yet. An
    /// in-level booster is handed over on the gift popup (claimed there, or offered again next time); the
    /// pre-level ones go straight into the wallet.
    /// </summary>
    public static async Task CheckFreeUnlockBooster(int levelIndex)
    {
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            if (type == BoosterType.NONE || levelIndex != BoosterHandler.GetBoosterMinLevel(type) || BoosterOffer.DidReceiveUnlockGift(type))
                continue;
            var info = BoosterHandler.GetBoosterInfo(type);
            if (info is PlayBoosterInfo)
            {
                if (!PopupManager.IsRegistered(PopupName))
                {
                    Engine.Diagnostics.Log.Warning($"BoosterPurchasePopup: not registered; the {type} gift waits");
                    continue;
                }
                await ShowGift(new BoosterItemInfo(type, info.GetInventoryItem(), isFree: true));
                // The booster's button on the screen shows the three at once.
                BoosterHandler.GetLiveBoosterButton(type)?.UpdateBooster();
            }
            else if (info != null)
            {
                BoosterOffer.GiveUnlockGift(info.inventoryItemId, type);
            }
        }
    }

    /// <summary>
    /// Shows the gift and waits for it to close. Started as the level-start popup opens, it waits for that
    /// opening (and any other change) to finish; a show refused in between is tried again a few frames on.
    /// </summary>
    private static async Task ShowGift(BoosterItemInfo info)
    {
        var closed = new TaskCompletionSource<object?>();
        for (var tries = 0; ; tries++)
        {
            await Engine.Tasks.FrameTasks.WaitWhile(static () => PopupManager.IsChanging);
            if (PopupManager.Show(PopupName, info, value => closed.TrySetResult(value)))
                break;
            if (tries >= GiftShowTries || PopupManager.IsOpen(PopupName))
            {
                Engine.Diagnostics.Log.Warning($"BoosterPurchasePopup: the {info.boosterType} gift could not open; it waits for the next time");
                return;
            }
            await Engine.Tasks.FrameTasks.NextFrame();
        }
        await closed.Task;
    }

    private const int GiftShowTries = 120;
}

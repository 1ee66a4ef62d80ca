/*
 * Entering resets the popup's state, records the showing and fills the art, price and booster
 * counts from the current bundle. Two pieces of state then steer it: tapGuard is held while a
 * purchase runs, and closing marks that an answer has been given. A completed purchase and a
 * refusal both end in QuitPopup, which records the answer and closes with a DontGiveUpPopupResult.
 * ContinuePopup awaits that result to choose between staying open and giving up the level.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Text;
using Quarnex;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// Shows the don't-give-up offer (<see cref="DontGiveUpOffer"/>: one tap buys a store pack of coins and
/// boosters) before a lost level is given up, and passes the player's answer to it.
/// </summary>
public sealed class DontGiveUpPopup : BasePopupHandler
{
    public SpriteRenderer? bundleImage;
    public SpriteRenderer? roofImage;
    public SpriteRenderer? badgeImage;
    public SpriteRenderer? coinCountImage;
    public SpriteRenderer? coinDiscountImage;
    public TextLabel? priceText;
    public TextLabel? hammerCountText;
    public TextLabel? crossHammerCountText;
    public TextLabel? switchCountText;

    public readonly PopupTapGuard tapGuard = new();
    /// <summary>
    /// Set by QuitPopup and cleared only by the next entry, so one showing gives one answer.
    /// </summary>
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        tapGuard.Reset();
        closing = false;
        DontGiveUpOffer.RecordShowing();
        UpdatePopup(DontGiveUpOffer.GetCurrentBundle());
    }

    public void UpdatePopup(DontGiveUpBundleInfo? bundle)
    {
        // Without a bundle or its store item, the labels and pictures keep what they already had.
        if (bundle == null || DontGiveUpOffer.ShopItemOf(bundle) is not { } item)
            return;
        if (priceText != null)
            priceText.Text = ShopCatalogue.Current.PriceText(item);
        SetSprite(bundleImage, bundle.bundleSpriteName);
        SetSprite(roofImage, bundle.roofSpriteName);
        SetSprite(badgeImage, bundle.badgeSpriteName);
        SetSprite(coinCountImage, bundle.coinCountSpriteName);
        SetSprite(coinDiscountImage, bundle.coinDiscountSpriteName);
        foreach (var package in item.rewards)
        {
            // A reward with any other id has no label here and is skipped; three hammers read
            // "x3".
            var text = package.itemId switch
            {
                "hammer" => hammerCountText,
                "cross_hammer" => crossHammerCountText,
                "switch" => switchCountText,
                _ => null,
            };
            if (text != null)
                text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", package.count);
        }
    }

    private static void SetSprite(SpriteRenderer? image, string name)
    {
        // A name with no sprite leaves the current picture in place.
        if (image != null && VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(name) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>One purchase per showing: the buttons are held while the store works; a failure gives them back.</summary>
    public async Task OnClickBuy()
    {
        QXSoundHelper.Play("button_click");
        if (closing || !tapGuard.TryTake())
            return;
        try
        {
            // Only the listed outcomes stop here; any other value goes on as a completed purchase,
            // so a new kind of failure needs its own case.
            switch (await DontGiveUpOffer.Buy())
            {
                case DontGiveUpOffer.Purchase.NoConnection:
                    PopupManager.Show(PopupNames.NoConnectionPopup);
                    return;
                case DontGiveUpOffer.Purchase.NoPack:
                    return;
                case DontGiveUpOffer.Purchase.Failed:
                    ShopPurchase.ShowFailure();
                    return;
            }
            // The pack's boosters are in the wallet: the in-level bar under the offer shows them at once.
            foreach (var type in PlayBoosterHandler.Boosters)
                BoosterHandler.GetLiveBoosterButton(type)?.UpdateBooster();
            // The guard is still held during this wait, so Back cannot record a refusal after the
            // pack was bought.
            await PopupManager.ShowAsync(PopupNames.PurchaseSuccessPopup);
            QuitPopup(true);
        }
        finally
        {
            // Failures and exceptions arrive with closing false and free the buttons for another
            // try; after QuitPopup they stay held.
            if (!closing)
                tapGuard.Release();
        }
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        // Leaving while the store works would answer "not bought" for a purchase that may yet
        // succeed.
        if (tapGuard.IsTaken)
            return;
        QuitPopup(false);
    }

    public override void OnEscape() => OnClickQuit();

    public void QuitPopup(bool didBuy)
    {
        if (closing)
            return;
        closing = true;
        RewardAnimInfo? coins = null;
        // Only the pack's first reward flies in, so its order matters; with no item or no rewards,
        // coins stays null.
        if (DontGiveUpOffer.CurrentShopItem() is { rewards: [var first, ..] })
            coins = new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, first.itemId, first.count));
        DontGiveUpOffer.RecordAnswer(didBuy);
        CloseSelfWhenSettled(new DontGiveUpPopupResult(didBuy, coins)).Forget(nameof(DontGiveUpPopup));
    }
}

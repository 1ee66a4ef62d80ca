using Engine.Diagnostics;
using Engine.Tasks;
using Quarnex;
using VexoModule.Network;
using VexoModule.Ostrel;

/// <summary>
/// The one road every real-money purchase of the game takes. <see cref="BuyItem(ShopItem)"/> asks the store
/// (the screen locked until it answers) and completes with true once the pack is granted and saved: the
/// store's journal notes the charge before the grant and grants it once (see <see cref="ShopGrant"/>), so
/// the caller only shows what happened and grants nothing itself. <see cref="Buy"/> is the shop's whole
/// road with its popups: no connection, failure, success and the reward animation.
/// </summary>
public static class ShopPurchase
{
    public const string LoadingMessage = "Loading...";
    public const string Success = "success";

    private static bool buying;

    /// <summary>
    /// Whether the last answer was the player's own cancel in the store's dialog: that is no failure to report,
    /// so <see cref="ShowFailure"/> shows nothing then.
    /// </summary>
    public static bool LastAnswerWasCancel { get; private set; }

    /// <summary>Whether a purchase is waiting for the store's answer (a second one is refused meanwhile).</summary>
    public static bool IsBuying => buying;

    /// <summary>
    /// Puts the shop on the store and on the offers that sell packs: its granter, its way of writing a price
    /// (the store's dialog writes it as the shop does), and its road for the don't-give-up pack. The start-up
    /// calls it before the store replays its journal.
    /// </summary>
    public static void Install()
    {
        ShopGrant.Install();
        Tobrin.PriceText = static item => ShopCatalogue.Current.PriceText(item);
        Custom.DontGiveUpOffer.BuyItem = BuyItem;
    }

    /// <summary>Buys the pack with this shop id (see <see cref="BuyItem(ShopItem)"/>); false when the shop has no such pack.</summary>
    public static Task<bool> BuyItem(string shopItemId)
    {
        if (TobrinContext.Instance?.GetShopItemByID(shopItemId) is { } item)
            return BuyItem(item);
        Log.Error($"ShopPurchase.BuyItem: the shop has no pack \"{shopItemId}\"");
        return Task.FromResult(false);
    }

    /// <summary>Buys a pack: true once it is granted and saved, false when the store said anything but success.</summary>
    public static Task<bool> BuyItem(ShopItem item)
    {
        if (buying)
        {
            Log.Warning($"ShopPurchase.BuyItem: a purchase is open; {item.id} is not asked for");
            return Task.FromResult(false);
        }
        buying = true;
        var answer = new TaskCompletionSource<bool>();
        VexoModule.Utility.ScreenLock.Lock(true, LoadingMessage);
        try
        {
            Tobrin.AskForBuy(item.GetPriceID(), item.consumable, result => Answered(item, result, answer));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"ShopPurchase.BuyItem {item.id}");
            Answered(item, "Exception", answer);
        }
        if (PageManager.CurrentPage?.GetName() == LevelPage.PageName && PageManager.CurrentPage is LevelPage page)
            page.UpdateEventIcons();
        return answer.Task;
    }

    private static void Answered(ShopItem item, string result, TaskCompletionSource<bool> answer)
    {
        if (answer.Task.IsCompleted)
            return;
        buying = false;
        var success = result == Success;
        LastAnswerWasCancel = result == PurchaseSimulator.UserCancelled;
        try
        {
            VexoModule.Utility.ScreenLock.Unlock();
            if (success)
            {
                LogHelper.CheckSecondBuyIap(item.GetPriceID());
                LogHelper.CheckFirstBuyIap(item.GetPriceID());
                if (VexoModule.QuarnexTools.BannerAnchor.BannerActive)
                    VexoModule.QuarnexTools.BannerAnchor.BannerActive = false;
            }
            else
                Log.Info($"ShopPurchase: {item.id} answered {result}; nothing was granted");
        }
        finally
        {
            // The pack is granted and saved whatever the reports above do: the caller hears the outcome.
            answer.TrySetResult(success);
        }
    }

    /// <summary>
    /// The shop's road: without a connection the no-connection notice; else the purchase, then the failure
    /// notice, or the success notice and the reward animation of the pack's first package into the given
    /// coin bar (the bars hold their counts until it lands). <paramref name="bought"/> runs as soon as the
    /// pack is granted (the shop redraws its list then).
    /// </summary>
    public static async Task<bool> Buy(ShopItem item, CoinStatusBarHandler? coinBar = null, Action? bought = null)
    {
        if (buying)
            return false;
        if (!DeviceNetwork.IsAvailable)
        {
            PopupManager.Show(PopupNames.NoConnectionPopup);
            return false;
        }
        var param = new RewardAnimPopupParam(coinBar, null, autoUpdateCoin: false, autoUpdateHeart: true, null);
        RewardAnimPopup.RewardAnimPopupBefore(param);
        try
        {
            if (!await BuyItem(item))
            {
                if (!LastAnswerWasCancel)
                    await OstrelUtility.ShowPopup(PopupNames.PurchaseFailPopup, null);
                return false;
            }
            bought?.Invoke();
            if (PageManager.CurrentPage?.GetName() == Custom.PlayPage.PageName)
                Custom.PlayBoosterHandler.UpdateAllPlayBoosters();
            await OstrelUtility.ShowPopup(PopupNames.PurchaseSuccessPopup, null);
            param.rewardAnimInfo = AnimationOf(item);
            if (param.rewardAnimInfo.CanShowAnim())
            {
                await OstrelUtility.WhenNotChanging();
                await OstrelUtility.ShowPopup(PopupNames.RewardAnimPopup, param);
            }
            return true;
        }
        finally
        {
            RewardAnimPopup.RewardAnimPopupAfter();
        }
    }

    /// <summary>What the reward animation shows of a bought pack: its first package (lives of a pack fly as unlimited time).</summary>
    public static RewardAnimInfoSpawn AnimationOf(ShopItem item) =>
        item.rewards.Length == 0 ? new RewardAnimInfoSpawn() : new RewardAnimInfoSpawn(ShopGrant.RewardOf(item.rewards[0]));

    /// <summary>Says that the purchase failed, unless the player cancelled it.</summary>
    public static void ShowFailure()
    {
        if (!LastAnswerWasCancel)
            PopupManager.Show(PopupNames.PurchaseFailPopup);
    }

    /// <summary>Forgets an open purchase (a new game; the old store's answer can no longer come).</summary>
    internal static void ForgetRun() => (buying, LastAnswerWasCancel) = (false, false);
}

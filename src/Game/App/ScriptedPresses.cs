using Engine.Core;
using Engine.Diagnostics;
using Engine.Tasks;
using Engine.UI;

namespace Gemlight.App;

/// <summary>
/// The launch options that drive the game from the command line: <c>--buy ID</c> starts a purchase of a
/// pack (shop id or price id) once the title is up, and <c>--press PATH@FRAME</c> presses the live button at
/// that object path at that frame, as a tap on it would (for example <c>--press PurchaseConfirmPopup/Root/Buy@150</c>).
/// </summary>
public static class ScriptedPresses
{
    /// <summary>The frame at which <c>--buy</c> asks: the title has settled and the store is set up by then.</summary>
    public const int BuyFrame = 30;

    public static void Install(GameHost host, LaunchOptions options)
    {
        if (options.Buy == null && options.Presses.Count == 0)
            return;
        var buyPending = options.Buy;
        host.OnEndOfFrame(() =>
        {
            var frame = host.Clock.Frame;
            if (buyPending is { } id && frame >= BuyFrame && ReadyToBuy(options))
            {
                buyPending = null;
                Buy(id);
            }
            else if (buyPending != null && frame == BuyGiveUpFrame)
            {
                buyPending = null;
                Log.Warning($"--buy: the store did not start within {BuyGiveUpFrame} frames; nothing was bought");
            }
            foreach (var (path, at) in options.Presses)
                if (at == frame)
                    Press(host, path);
        });
    }

    /// <summary>How long <c>--buy</c> waits for the store and a first screen before it gives up.</summary>
    public const int BuyGiveUpFrame = 3600;

    // On a normal run the platform (and with it the store) starts on the title, some frames in: the purchase
    // waits for the store and the first page. A UI demo has its store from the start and no page.
    private static bool ReadyToBuy(LaunchOptions options) =>
        Quarnex.TobrinContext.Instance != null && !VexoModule.Ostrel.PopupManager.IsChanging
        && (options.UiDemo != null || VexoModule.Ostrel.PageManager.CurrentPage != null);

    private static void Buy(string id)
    {
        var store = Quarnex.TobrinContext.Instance;
        var item = store?.GetShopItemByID(id) ?? store?.GetShopItemByPriceID(id);
        if (item == null)
        {
            Log.Warning($"--buy: there is no pack \"{id}\"");
            return;
        }
        Log.Info($"--buy: asking for {item.id}");
        // The shop's own road: the store's confirmation, then the result and the reward animation.
        BuyAndReport(item).Forget("--buy " + item.id);
    }

    private static async Task BuyAndReport(Quarnex.ShopItem item)
    {
        var bought = await ShopPurchase.Buy(item);
        Log.Info($"--buy: {item.id} {(bought ? "bought" : "not bought")}; coins {Quarnex.Wallet.GetItemCount("coin")}, lives {Quarnex.Wallet.GetItemCount("heart")}");
    }

    private static void Press(GameHost host, string path)
    {
        if (host.Scenes.Find(path)?.GetComponent<Button>() is { } button && button.Click())
            Log.Info($"--press: pressed {path}");
        else
            Log.Warning($"--press: no live button at {path}");
    }
}

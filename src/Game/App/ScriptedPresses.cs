using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Gemlight.App;

/// <summary>
/// The launch options that drive the game from the command line: <c>--buy ID</c> starts a purchase of a
/// pack (shop id or price id) once the title is up, and <c>--press PATH@FRAME</c> presses the live button at
/// that object path at that frame, as a tap on it would (for example <c>--press PurchaseConfirmPopup/Buy@150</c>).
/// </summary>
public static class ScriptedPresses
{
    /// <summary>The frame at which <c>--buy</c> asks: the title has settled and the store is set up by then.</summary>
    public const int BuyFrame = 30;

    public static void Install(GameHost host, LaunchOptions options)
    {
        if (options.Buy == null && options.Presses.Count == 0)
            return;
        host.OnEndOfFrame(() =>
        {
            var frame = host.Clock.Frame;
            if (options.Buy is { } id && frame == BuyFrame)
                Buy(id);
            foreach (var (path, at) in options.Presses)
                if (at == frame)
                    Press(host, path);
        });
    }

    private static void Buy(string id)
    {
        var store = Quarnex.TobrinContext.Instance;
        var item = store?.GetShopItemByID(id) ?? store?.GetShopItemByPriceID(id);
        if (item == null)
        {
            Log.Warning($"--buy: there is no pack \"{id}\"");
            return;
        }
        Quarnex.Tobrin.AskForBuy(item.GetPriceID(), item.consumable, result =>
            Log.Info($"--buy: {item.id} answered {result}; coins {Quarnex.Wallet.GetItemCount("coin")}"));
    }

    private static void Press(GameHost host, string path)
    {
        if (host.Scenes.Find(path)?.GetComponent<Button>() is { } button && button.Click())
            Log.Info($"--press: pressed {path}");
        else
            Log.Warning($"--press: no live button at {path}");
    }
}

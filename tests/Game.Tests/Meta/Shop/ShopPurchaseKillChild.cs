using Engine.Storage;
using Quarnex;

namespace Game.Tests.Meta.Shop;

/// <summary>
/// Child side of the shop's kill test: buys "propack" through the shop's road over the preference file
/// given and kills its own process at the stage given: "journalled" (the store charged and the game noted
/// it as pending; nothing granted), "granting" (inside the grant, after the coins and the lives' minutes
/// were given) or "none".
/// </summary>
public static class ShopPurchaseKillChild
{
    public static int Run(string[] args)
    {
        var (path, killAt) = (args[0], args[1]);
        PreferenceStore.Current = PreferenceStore.Open(path);
        using var shop = new ShopFixture();
        shop.Simulator.Script(new SimulatedAnswer.Success("shop-kill-1"));
        shop.Start();
        Tobrin.Granter = item =>
        {
            StopIf(killAt == "journalled", killAt);
            ShopGrant.Grant(item);
            StopIf(killAt == "granting", killAt);
        };
        var bought = ShopPurchase.BuyItem(shop.Item("propack"));
        shop.Host.Step();
        Console.Out.WriteLine("result " + (bought.IsCompleted ? bought.Result.ToString() : "open"));
        PreferenceStore.Current.Dispose();
        return 0;
    }

    private static void StopIf(bool now, string stage) => PlatformServices.PurchaseKillChild.StopIf(now, stage);
}

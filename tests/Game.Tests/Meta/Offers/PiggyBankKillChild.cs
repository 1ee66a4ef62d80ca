using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Quarnex;

namespace Game.Tests.Meta.Offers;

/// <summary>
/// Child side of the piggy bank's kill test: buys a bank holding 500 coins in a store over the preference
/// file given, and kills its own process at the stage given: "journalled" (the store noted the payment,
/// nothing is granted), "paid" (the bank paid out inside the grant, nothing written yet) or "granted"
/// (the grant and its mark written, the store not told); "none" lets the purchase finish.
/// </summary>
public static class PiggyBankKillChild
{
    public const int BankCoins = 500;

    public const string Shop = """
        [ { "id": "piggybank", "name": "Piggy Bank", "price": "2.99", "productId": "test.piggybank", "rewards": [ { "itemId": "coin", "count": 0 } ] } ]
        """;

    public static int Run(string[] args)
    {
        var (path, killAt) = (args[0], args[1]);
        PreferenceStore.Current = PreferenceStore.Open(path);
        using var host = new HeadlessHost();
        // The bank's payout logs its transaction through the module slots, as in the game.
        Foundation.ResolverFixture.FillWithFake();
        StorePlatform.IsNetworkAvailable = () => true;
        var simulator = new PurchaseSimulator();
        simulator.Script(new SimulatedAnswer.Success("piggy-1"));
        Tobrin.Service = new StoppingService(simulator, () => Stop(killAt == "granted", killAt));
        OfferStore.InstallGrants();
        Tobrin.Granter = item =>
        {
            Stop(killAt == "journalled", killAt);
            ShopGrant.Grant(item);
            Stop(killAt == "paid", killAt);
        };
        TobrinContext.NextCatalog = StoreCatalog.Parse(WalletWorld.Items, Shop);
        var context = new SceneObject(host.Host, "__QuarnexPlatform__").AddComponent<TobrinContext>();
        host.Step();
        PiggyBankManager.SetCoins(BankCoins);
        PreferenceStore.Current.Save();
        var bought = PiggyBankManager.Instance.Buy(context.GetShopItemByID("piggybank"));
        host.Step();
        Console.Out.WriteLine("bought " + bought.IsCompletedSuccessfully + " " + (bought.IsCompletedSuccessfully && bought.Result));
        PreferenceStore.Current.Dispose();
        return 0;
    }

    private static void Stop(bool now, string stage)
    {
        if (!now)
            return;
        Console.Out.WriteLine("killed " + stage);
        Console.Out.Flush();
        System.Diagnostics.Process.GetCurrentProcess().Kill();
    }

    /// <summary>The simulator, stopped when the game tells it a transaction is finished.</summary>
    private sealed class StoppingService(PurchaseSimulator inner, Action onFinish) : IPurchaseService
    {
        public void PrepareStore(Action<string> callback) => inner.PrepareStore(callback);
        public void Purchase(string shopItemId, Action<string, StoreTransaction?> callback) => inner.Purchase(shopItemId, callback);
        public IReadOnlyList<StoreTransaction> Unfinished() => inner.Unfinished();

        public void Finish(string transactionId)
        {
            onFinish();
            inner.Finish(transactionId);
        }

        public bool? CheckReceipt(StoreTransaction transaction) => inner.CheckReceipt(transaction);
    }
}

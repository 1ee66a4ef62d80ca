using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Quarnex;

namespace Game.Tests.PlatformServices;

/// <summary>
/// Child side of the kill test: buys the 100-coin pack in a store over the preference file given, and kills
/// its own process at the stage given: "answered" (the store charged, the game has heard nothing),
/// "journalled" (the game noted the payment, nothing is granted) or "granted" (granted and saved, the store
/// not told); "none" lets the purchase finish.
/// </summary>
public static class PurchaseKillChild
{
    public static int Run(string[] args)
    {
        var (path, killAt) = (args[0], args[1]);
        PreferenceStore.Current = PreferenceStore.Open(path);
        using var host = new HeadlessHost();
        StorePlatform.IsNetworkAvailable = () => true;
        var simulator = new PurchaseSimulator();
        simulator.Script(new SimulatedAnswer.Success("kill-1"));
        Tobrin.Service = new KillingService(simulator, killAt);
        Tobrin.Granter = item =>
        {
            StopIf(killAt == "journalled", killAt);
            Tobrin.DefaultGrant(item);
        };
        TobrinContext.NextCatalog = StoreCatalog.Parse(WalletFixture.Items, WalletFixture.Shop);
        new SceneObject(host.Host, "__QuarnexPlatform__").AddComponent<TobrinContext>();
        host.Step();
        Tobrin.AskForBuy("test.coins100", true, result => Console.Out.WriteLine("result " + result));
        host.Step();
        PreferenceStore.Current.Dispose();
        return 0;
    }

    /// <summary>Kills this process when <paramref name="now"/>, saying at which stage.</summary>
    internal static void StopIf(bool now, string stage)
    {
        if (!now)
            return;
        Console.Out.WriteLine("killed " + stage);
        Console.Out.Flush();
        System.Diagnostics.Process.GetCurrentProcess().Kill();
    }

    private sealed class KillingService(PurchaseSimulator inner, string killAt) : IPurchaseService
    {
        public void PrepareStore(Action<string> callback) => inner.PrepareStore(callback);

        public void Purchase(string shopItemId, Action<string, StoreTransaction?> callback) =>
            inner.Purchase(shopItemId, (result, transaction) =>
            {
                StopIf(killAt == "answered", killAt);
                callback(result, transaction);
            });

        public IReadOnlyList<StoreTransaction> Unfinished() => inner.Unfinished();

        public void Finish(string transactionId)
        {
            StopIf(killAt == "granted", killAt);
            inner.Finish(transactionId);
        }

        public bool? CheckReceipt(StoreTransaction transaction) => inner.CheckReceipt(transaction);
    }
}

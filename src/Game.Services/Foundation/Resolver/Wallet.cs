/*
 * Passes item grants to the registered IWallet, looked up on every call; no balance is kept and
 * count is not checked here.
 */
namespace VexoModule.DependencyResolver;

public static class Wallet
{
    public static void CheckDependencyResolver() => DependencyCollector.Require(DependencyCollector.WalletResolver);

    public static void Gain(string inventoryItemId, int count, string where) =>
        DependencyCollector.Require(DependencyCollector.WalletResolver).Gain(inventoryItemId, count, where);
}

/*
 * Checks two pieces of start-up wiring: the wallet slot that modules call, and the unit prices of
 * the inventory log. Both act through statics, so the class hooks the item report in its
 * constructor and clears the hook and the prices in Dispose.
 */
using Game.Tests.Foundation;
using Quarnex;
using VexoModule.CommonLog;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class StartupWiringTests : IDisposable
{
    private readonly WalletWorld world = new();
    private readonly List<string> reports = [];

    /// <summary>
    /// Field initialisers run first, so the wallet is already loaded when reporting begins. The
    /// line leaves out the total.
    /// </summary>
    public StartupWiringTests() => ItemEventLog.Report = (kind, id, count, total, where, price) => reports.Add($"{kind} {id} {count} {where} {price}");

    public void Dispose()
    {
        ItemEventLog.Report = null;
        TobrinLogger.ClearValues();
        world.Dispose();
    }

    [Fact]
    public void A_gain_through_the_modules_wallet_slot_reaches_the_wallet_at_unit_price_0()
    {
        DependencyResolverManager.SetDependency();
        VexoModule.DependencyResolver.Wallet.Gain("coin", 25, "gift");
        // The table's 200 starting coins plus the gift of 25.
        Assert.Equal(225, world.Count("coin"));
        Assert.Equal(["Earn coin 25 gift 0"], reports);
    }

    [Fact]
    public void The_inventory_log_prices_items_and_unlimited_minutes_by_the_start_up_values()
    {
        // A value set beforehand shows that initialising replaces it: the price comes out at 1.26
        // each, not 99.
        TobrinLogger.SetValue("cross_hammer", 99f);
        InventoryUnitValues.InitializeTobrinLogger();
        Assert.Equal(1.26f * 2, TobrinLogger.GetTotalPrice("cross_hammer", 2));
        Assert.Equal(0.06f * 30, TobrinLogger.GetTotalPrice("heart_infinity", 30));
        Assert.Equal(0f, TobrinLogger.GetTotalPrice("hammer_infinity", 30));
    }
}

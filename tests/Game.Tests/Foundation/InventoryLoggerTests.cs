/*
 * Checks the rows that TobrinLogger and TobrinTransactionLogger send under the event name
 * "Tobrin", comparing their values by position. EventCapture collects the rows while TestPrefs
 * supplies the stored numbers. The unit values, the wallet callback and the stage name are static,
 * so the constructor sets a known start and Dispose clears the values and the callback before the
 * capture and the prefs go.
 */
using VexoModule.CommonLog;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class InventoryLoggerTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly EventCapture events = new();

    public InventoryLoggerTests()
    {
        // The field initialisers have run by now, so the test prefs are installed before the stage
        // name is set.
        TobrinLogger.ClearValues();
        TobrinStage.SetStageName("Stage_12");
    }

    public void Dispose()
    {
        TobrinLogger.ClearValues();
        TobrinLogger.WalletItemCount = _ => 0;
        events.Dispose();
        prefs.Dispose();
    }

    [Fact]
    public void An_exchange_is_one_transaction_of_a_use_and_an_earning()
    {
        // The answer depends on the id, so the last column shows that each row asks for its own
        // item's count.
        TobrinLogger.WalletItemCount = id => id == "coin" ? 100 : 4;
        TobrinLogger.ExchangeLog("Shop", "coin", 900, "hammer", 3);

        var entries = events.Values("Tobrin").ToList();
        Assert.Equal(2, entries.Count);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", entries[0][0]);
        Assert.Equal(entries[0][0], entries[1][0]);
        // After the id come action, place in lower case, stage, item, amount, total value and
        // wallet count. No unit value is set, so the total is 0.00.
        Assert.Equal(["Use", "shop", "Stage_12", "coin", "900", "0.00", "100"], entries[0][1..]);
        Assert.Equal(["Earn", "shop", "Stage_12", "hammer", "3", "0.00", "4"], entries[1][1..]);
    }

    [Fact]
    public void Unit_values_give_the_total_value_and_a_second_value_replaces_the_first()
    {
        TobrinLogger.SetValue("coin", 0.5f);
        TobrinLogger.SetValue("coin", 0.01f);
        TobrinLogger.InventoryLog(TobrinStatus.USE, "Play", "coin", 250);
        // 250 coins at 0.01 make 2.50; the first value of 0.5 would have given 125.00.
        Assert.Equal("2.50", Assert.Single(events.Values("Tobrin"))[6]);
    }

    [Fact]
    public void Purchases_carry_the_purchase_count_and_no_total()
    {
        prefs.Store.SetInt("TOBRINLOG.V9", 3);
        var transaction = new TobrinTransactionLogger();
        transaction.SendBuyLog("Shop", "pack_1", "not a price");
        transaction.SendBuyLog("Shop", "pack_2", "4.99");
        TobrinLogger.InventoryLog(TobrinStatus.EARN_IAP, "Shop", "coin", 1000);
        TobrinLogger.InventoryLog(TobrinStatus.EARN_AD, "Map", "heart", 1);

        var entries = events.Values("Tobrin").ToList();
        // The price that is no number becomes 0.00, the wallet column stays empty, and the last
        // column is the stored purchase count.
        Assert.Equal(["Buy", "shop", "Stage_12", "pack_1", "1", "0.00", "", "3"], entries[0][1..]);
        Assert.Equal("4.99", entries[1][6]);
        // An Earn_iap row has nine values and an Earn_ad row eight.
        Assert.Equal(9, entries[2].Length);
        Assert.Equal("Earn_iap", entries[2][1]);
        Assert.Equal(8, entries[3].Length);
    }

    [Fact]
    public void Stage_name_is_kept_and_saved()
    {
        TobrinStage.SetStageName("Stage_2");
        Assert.Equal("Stage_2", TobrinStage.StageName);
        Assert.False(prefs.Store.HasPendingChanges);
    }
}

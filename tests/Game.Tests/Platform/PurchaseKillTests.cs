/*
 * Checks that a purchase survives the death of the process at several stages. A child process buys
 * over a preference file and kills itself at the given stage; the test then starts a store over
 * the same file and expects one grant in total.
 */
using Engine.Storage;
using Engine.Tests;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class PurchaseKillTests
{
    [Theory]
    [InlineData("answered")]
    [InlineData("journalled")]
    [InlineData("granted")]
    [InlineData("none")]
    public void A_purchase_killed_on_its_way_is_granted_exactly_once_after_the_restart(string killAt)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");

        var child = ChildProcess.Run("purchase-then-kill", path, killAt);

        if (killAt == "none")
            Assert.Contains("result success", child.Output);
        else
        {
            Assert.Contains("killed " + killAt, child.Output);
            Assert.DoesNotContain("result", child.Output);
        }

        using var s = new StoreFixture();
        using var store = PreferenceStore.Open(path);
        // Start loads the wallet and recovers purchases, so the child's file must be current
        // before it runs.
        PreferenceStore.Current = store;
        s.Start();
        // 100 starting coins plus one 100-coin pack; 100 would mean a lost grant, 300 a double
        // one.
        Assert.Equal(200, Wallet.GetItemCount("coin"));
        Assert.Equal(("kill-1", true), Tobrin.Journal.Entries.Select(e => (e.tx, e.granted)).Single());
        Assert.Empty(s.Simulator.Unfinished());
        Assert.Equal(1, StorePlatform.TotalPurchaseCount);

        s.Start();
        // Replaying the same transaction id after another restart must be refused from the saved
        // journal.
        s.Simulator.Script(new SimulatedAnswer.Success("kill-1"));
        s.Buy("test.coins100");
        Assert.Equal([Tobrin.DuplicateTransaction], s.Results);
        Assert.Equal(200, Wallet.GetItemCount("coin"));
        Assert.Contains("\"coin\",200", store.GetString(WalletInstance.PrefsKey));
    }
}

using Engine.Storage;
using Engine.Tests;
using Game.Tests.Foundation;
using Game.Tests.PlatformServices;
using Quarnex;

namespace Game.Tests.Meta.Offers;

/// <summary>The piggy bank's coins are paid inside the store's grant: a purchase killed at any stage pays them exactly once after the restart.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PiggyBankKillTests
{
    [Theory]
    [InlineData("journalled")]
    [InlineData("paid")]
    [InlineData("granted")]
    [InlineData("none")]
    public void A_bank_purchase_killed_on_its_way_pays_the_bank_exactly_once_after_the_restart(string killAt)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");

        var child = ChildProcess.Run("piggy-purchase-then-kill", path, killAt);

        Assert.Contains(killAt == "none" ? "bought True True" : "killed " + killAt, child.Output + child.Errors);

        using var s = new StoreFixture();
        // The grant logs its transaction through the module slots, filled before the store starts in the game.
        Foundation.ResolverFixture.FillWithFake();
        s.CatalogOverride = StoreCatalog.Parse(WalletWorld.Items, PiggyBankKillChild.Shop);
        s.BeforeStart = () =>
        {
            ShopGrant.Install();
            OfferStore.InstallGrants();
        };
        using var store = PreferenceStore.Open(path);
        PreferenceStore.Current = store;
        s.Start();
        Assert.Equal(200 + PiggyBankKillChild.BankCoins, Wallet.GetItemCount("coin"));
        Assert.Equal(0, PiggyBankManager.GetCoins());
        Assert.Equal(("piggy-1", true), Tobrin.Journal.Entries.Select(e => (e.tx, e.granted)).Single());
        Assert.Empty(s.Simulator.Unfinished());

        // Another start replays nothing.
        s.Start();
        Assert.Equal(200 + PiggyBankKillChild.BankCoins, Wallet.GetItemCount("coin"));
        Foundation.ResolverFixture.Empty();
    }
}

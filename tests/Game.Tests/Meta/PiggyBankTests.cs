/*
 * Checks the piggy bank's rules: how many coins a clear earns, the limits on what it holds, when
 * its popup may show and what a purchase changes. The constructor writes a three-level difficulty
 * table to a temporary folder and loads it into the shared level helper. The bank's state lives in
 * the preference store, so several tests save and restart the world before asserting, to prove
 * that the values were stored and not just remembered.
 */
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class PiggyBankTests : IDisposable
{
    private readonly WalletWorld world = new();
    private readonly string root = Directory.CreateTempSubdirectory("piggy").FullName;

    public PiggyBankTests()
    {
        // Level 1 normal, 2 hard, 3 very hard.
        Directory.CreateDirectory(Path.Combine(root, "MASTER"));
        File.WriteAllText(Path.Combine(root, "MASTER", "LevelsDifficulty.txt"),
            """{"levelSaveInfoList": [{"levelDifficulty": "NORMAL"}, {"levelDifficulty": "HARD"}, {"levelDifficulty": "VERY_HARD"}]}""");
        LevelSaveInfoHelper.Instance.LoadAllLevelsData("MASTER", new Engine.Resources.ResourceLoader(root));
    }

    public void Dispose()
    {
        // The helper is shared and outlives this test, so it is loaded again from a folder that
        // was not created, to stop the three levels here from reaching later tests.
        LevelSaveInfoHelper.Instance.LoadAllLevelsData("MASTER", new Engine.Resources.ResourceLoader(Path.Combine(root, "none")));
        // A static switch that one test turns on; resetting it here also covers an assertion
        // failing while it is on.
        PiggyBankManager.AlwaysShowPiggyBank = false;
        world.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Only the newly earned stars pay, and they are not worth the same: on a normal level two
    /// stars give 30 and three give 60, so the third alone adds 30. Equal or fewer stars than
    /// before give 0, and 7 stars pay like 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 60)]
    [InlineData(2, 1, 3, 70)]
    [InlineData(2, 3, 3, 0)]
    [InlineData(3, 0, 3, 120)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(3, 0, 7, 120)]
    [InlineData(250, 0, 2, 30)] // a level the table lacks counts as normal
    public void Coins_come_for_stars_earned_for_the_first_time_by_difficulty(int level, int before, int now, int coins) =>
        Assert.Equal(coins, PiggyBankManager.GetClearCoinCount(level, before, now));

    [Fact]
    public void The_bank_holds_at_most_600_and_can_be_bought_from_400()
    {
        PiggyBankManager.SetCoins(390);
        Assert.False(PiggyBankManager.Instance.CanBuy());
        // 390 + 9 = 399 is still one short; the next single coin reaches 400 and opens the
        // purchase.
        PiggyBankManager.AddCoin(9);
        Assert.False(PiggyBankManager.Instance.CanBuy());
        PiggyBankManager.AddCoin(1);
        world.Store.Save();
        world.Restart();
        Assert.True(PiggyBankManager.Instance.CanBuy());
        PiggyBankManager.SetCoins(580);
        // 580 + 70 would be 650, so the bank cuts it to 600.
        PiggyBankManager.AddCoin(70);
        Assert.Equal(600, PiggyBankManager.GetCoins());
        Assert.True(PiggyBankManager.IsFull);
        // Written straight to the store, past SetCoins, to show that reading also guards against a
        // negative amount.
        world.Store.SetInt(PiggyBankManager.CoinsKey, -40);
        Assert.Equal(0, PiggyBankManager.GetCoins());
    }

    [Fact]
    public void The_popup_shows_once_after_level_30_and_once_more_when_full()
    {
        var bank = PiggyBankManager.Instance;
        PlayerInfo.HighestClearedLevelIndex = 30;
        // Level 30 itself is too early and 31 is the first that counts; the switch overrides the
        // level.
        Assert.False(bank.CanShowPiggyBankPopup());
        PiggyBankManager.AlwaysShowPiggyBank = true;
        Assert.True(bank.CanShowPiggyBankPopup());
        PiggyBankManager.AlwaysShowPiggyBank = false;
        PlayerInfo.HighestClearedLevelIndex = 31;
        Assert.True(bank.CanShowPiggyBankPopup());
        PiggyBankManager.DidShowOnce = true;
        world.Store.Save();
        world.Restart();
        Assert.False(bank.CanShowPiggyBankPopup());
        // A full bank earns one more showing although DidShowOnce is already set; DidShowFullPopup
        // then uses that up.
        PiggyBankManager.SetCoins(600);
        Assert.True(bank.CanShowPiggyBankPopup());
        PiggyBankManager.DidShowFullPopup = true;
        Assert.False(bank.CanShowPiggyBankPopup());
    }

    [Fact]
    public async Task Buying_pays_the_coins_into_the_wallet_and_starts_the_bank_again()
    {
        var shopItem = world.Catalog.GetShopItemByID("piggybank")!;
        // The first request is refused and the second succeeds. The number left in the queue also
        // tells how often the store was asked.
        var answers = new Queue<bool>([false, true]);
        // BuyItem is a static delegate, so the previous one is kept and put back in the finally
        // block, even when an assertion fails.
        var road = OfferStore.BuyItem;
        OfferStore.InstallGrants();
        // As the store does: a successful purchase runs the pack's grant before it answers.
        OfferStore.BuyItem = item =>
        {
            var bought = answers.Dequeue();
            if (bought)
                ShopGrant.Grant(item);
            return Task.FromResult(bought);
        };
        try
        {
            PiggyBankManager.SetCoins(399);
            Assert.False(await PiggyBankManager.Instance.Buy(shopItem));
            Assert.Equal(2, answers.Count); // the store was not asked
            PiggyBankManager.SetCoins(600);
            PiggyBankManager.DidShowOnce = PiggyBankManager.DidShowFullAnim = PiggyBankManager.DidShowFullPopup = true;
            Assert.False(await PiggyBankManager.Instance.Buy(shopItem));
            // A refused purchase must leave the coins in the bank.
            Assert.Equal(600, PiggyBankManager.GetCoins());
            Assert.True(await PiggyBankManager.Instance.Buy(shopItem));
            world.Store.Save();
            world.Restart();
            // The 600 from the bank come on top of the 200 coins the wallet starts with.
            Assert.Equal(800, Wallet.GetItemCount("coin"));
            Assert.Equal(0, PiggyBankManager.GetCoins());
            // The introduction is not repeated, but both flags for a full bank are cleared so that
            // the next filling can be announced again. At level 40 the empty bank therefore shows
            // no popup.
            Assert.True(PiggyBankManager.DidShowOnce);
            Assert.False(PiggyBankManager.DidShowFullAnim || PiggyBankManager.DidShowFullPopup);
            PlayerInfo.HighestClearedLevelIndex = 40;
            Assert.False(PiggyBankManager.Instance.CanShowPiggyBankPopup());
        }
        finally
        {
            OfferStore.BuyItem = road;
        }
    }
}

/*
 * Checks purchases from ShopPurchase.BuyItem through the scripted simulator and the journal to the
 * wallet, the unlimited-lives timer and the store flags. One test kills a child process in
 * mid-purchase and then starts the shop again over the same preference file, so that the journal
 * replay has to finish the job. The others run in this process: they script the store's answer,
 * buy, usually step the host, and then read the wallet. One test checks the shipped shop tables
 * instead.
 */
using Engine.Storage;
using Engine.Tests;
using Game.Tests.Foundation;
using HeartSystem;
using Quarnex;

namespace Game.Tests.Meta.Shop;

/// <summary>
/// The wallet, the store and the current preference store are process-wide statics; xUnit runs the
/// classes of one collection one after another, so they do not disturb each other here.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class ShopPurchaseTests
{
    [Theory]
    [InlineData("journalled")]
    [InlineData("granting")]
    [InlineData("none")]
    public void A_pack_bought_through_the_shop_and_killed_on_its_way_is_granted_exactly_once(string killAt)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");

        var child = ChildProcess.Run("shop-purchase-then-kill", path, killAt);
        // The child's output proves that it stopped at the stage asked for; without this check a
        // child that ran to its end would pass as a kill test.
        Assert.Contains(killAt == "none" ? "result True" : "killed " + killAt, child.Output);

        using var store = PreferenceStore.Open(path);
        var previous = PreferenceStore.Current;
        PreferenceStore.Current = store;
        try
        {
            // The first run completes whatever the child left pending; the second shows that
            // another replay of the same journal grants nothing more.
            for (var run = 0; run < 2; run++)
            {
                // The caches belong to the previous run, so they are dropped before the new shop
                // reads the file.
                MetaRunState.ForgetCaches();
                using var shop = new ShopFixture();
                shop.Start();
                // The item table starts with 200 coins, no hammers and 5 lives; one propack adds
                // 800 coins and 2 hammers and leaves the count of lives alone.
                Assert.Equal((200 + 800, 2, 5), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hammer"), Wallet.GetItemCount("heart")));
                var unlimited = HeartManager.Instance.GetInfiniteHeartTimer()!.Span;
                // Time may have run since the grant, so a few minutes are allowed for; more than
                // 60 would mean that the minutes were given twice.
                Assert.InRange(unlimited, TimeSpan.FromMinutes(55), TimeSpan.FromMinutes(60));
                // Single also fails if the replay wrote a second entry for the same purchase.
                Assert.Equal(("shop-kill-1", true), Tobrin.Journal.Entries.Select(e => (e.tx, e.granted)).Single());
                Assert.Empty(shop.Simulator.Unfinished());
            }
        }
        finally
        {
            // The static is put back before the using declarations close the store and then delete
            // the folder, so later tests do not find a closed store.
            PreferenceStore.Current = previous;
        }
    }

    [Fact]
    public void A_packs_lives_are_minutes_of_unlimited_lives_never_that_many_lives()
    {
        using var world = new MetaWorld();
        using var shop = new ShopFixture();
        shop.Start();

        shop.Simulator.Script(new SimulatedAnswer.Success("tx-pro"));
        var bought = ShopPurchase.BuyItem(shop.Item("propack"));
        shop.Host.Step();

        Assert.True(bought.Result);
        Assert.Equal(5, Wallet.GetItemCount("heart"));
        // The world's clocks stand still between the grant and this read, so the span is exact,
        // unlike the range in the kill test.
        Assert.Equal(TimeSpan.FromMinutes(60), HeartManager.Instance.GetInfiniteHeartTimer()!.Span);
        // The reward animation shows the pack's first package; a pack led by its lives flies them as time.
        Assert.Equal("COUNT coin 800", ShopPurchase.AnimationOf(shop.Item("propack")).rewardInfos.Single().ToString());
        Assert.Equal("TIME heart 120", ShopPurchase.AnimationOf(shop.Item("weeklydeal")).rewardInfos.Single().ToString());
    }

    [Fact]
    public void A_purchase_report_that_fails_still_leaves_the_pack_granted()
    {
        using var world = new MetaWorld();
        using var shop = new ShopFixture();
        shop.Start();
        // Read before the purchase, so that the check below measures only what this pack added.
        var coins = Wallet.GetItemCount("coin");
        // With no analytics modules in their slots the purchase report throws.
        Foundation.ResolverFixture.Empty();

        shop.Simulator.Script(new SimulatedAnswer.Success("tx-coins"));
        var bought = ShopPurchase.BuyItem(shop.Item("100coins"));
        shop.Host.Step();

        Assert.Equal(coins + 100, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void The_stores_own_granter_refuses_minutes_rather_than_count_them_as_lives()
    {
        using var world = new MetaWorld();
        using var shop = new ShopFixture();
        shop.Start();
        using var log = new Engine.Diagnostics.LogCapture();

        // Called directly, which bypasses the granter that ShopFixture installs.
        Tobrin.DefaultGrant(shop.Item("propack"));

        // The coins of the pack are still given, 200 + 800; only the 60 minutes are left out, so
        // the lives stay at 5 rather than becoming 65.
        Assert.Equal((5, 1000), (Wallet.GetItemCount("heart"), Wallet.GetItemCount("coin")));
        Assert.True(log.Contains("minutes of unlimited heart", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Every_pack_of_the_shipped_shop_table_sells_its_lives_as_minutes()
    {
        var table = StoreCatalog.Parse(File.ReadAllText(Assets("settings/items.json")), File.ReadAllText(Assets("settings/shop.json")));
        var hearts = table.shopItems.SelectMany(i => i.rewards.Where(p => p.itemId == "heart").Select(p => (i.id, p.kind))).ToList();
        // Assert.All passes on an empty list, so this line keeps the next one from proving
        // nothing.
        Assert.NotEmpty(hearts);
        Assert.All(hearts, h => Assert.Equal(ShopItem.PackageKind.UnlimitedMinutes, h.kind));
        // Every entry of the shop's catalogue names a pack of the table.
        var catalogue = ShopCatalogue.Parse(File.ReadAllText(Assets("settings/store.json")));
        Assert.All(catalogue.Specials.Concat(catalogue.Bundles).Concat(catalogue.Coins), e => Assert.NotNull(table.GetShopItemByID(e.itemId)));
        // These counts pin the shipped catalogue; adding or removing an entry in store.json means
        // changing them too.
        Assert.Equal((2, 5, 6), (catalogue.Specials.Count, catalogue.Bundles.Count, catalogue.Coins.Count));
        // The don't-give-up popup shows coins and a count for each of three boosters: its packs hold exactly those.
        foreach (var id in new[] { "dontgiveuppack1", "dontgiveuppack2" })
            Assert.Equal(["coin", "cross_hammer", "hammer", "switch"], table.GetShopItemByID(id)!.rewards.Select(p => p.itemId).Order());
    }

    [Fact]
    public void A_failed_or_cancelled_purchase_grants_nothing_and_records_no_flag_and_only_a_failure_is_reported()
    {
        using var world = new MetaWorld();
        using var shop = new ShopFixture();
        shop.Start();

        shop.Simulator.Script(new SimulatedAnswer.Fail(PurchaseSimulator.UserCancelled));
        var bought = ShopPurchase.BuyItem(shop.Item("starterpack"));
        shop.Host.Step();
        Assert.False(bought.Result);
        Assert.False(StoreFlags.HasPurchasedStarterPack);
        Assert.Equal(200, Wallet.GetItemCount("coin"));
        // The player's own cancel is not reported as a failed purchase; the store's refusal is.
        Assert.True(ShopPurchase.LastAnswerWasCancel);
        // The same pack is tried again, so LastAnswerWasCancel must follow the latest answer and
        // not stay set from the cancel.
        shop.Simulator.Script(new SimulatedAnswer.Fail(nameof(RESULT.UnavailableProduct)));
        bought = ShopPurchase.BuyItem(shop.Item("starterpack"));
        shop.Host.Step();
        Assert.False(bought.Result);
        Assert.False(ShopPurchase.LastAnswerWasCancel);

        // One answer is queued for each of the two purchases below, in the order they are made.
        shop.Simulator.Script(new SimulatedAnswer.Success("tx-starter"), new SimulatedAnswer.Success("tx-weekly"));
        Assert.True(ShopPurchase.BuyItem(shop.Item("starterpack")).Result);
        Assert.True(ShopPurchase.BuyItem(shop.Item("weeklydeal")).Result);
        Assert.True(StoreFlags.HasPurchasedStarterPack);
        Assert.True(StoreFlags.HasPurchasedWeeklyPackThisWeek);
        // The deal returns the next week.
        world.Clocks.Pass(TimeSpan.FromDays(7));
        Assert.False(StoreFlags.HasPurchasedWeeklyPackThisWeek);
    }

    private static string Assets(string file) => Path.Combine(AppContext.BaseDirectory, "assets", file);
}

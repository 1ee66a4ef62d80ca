/*
 * Drives Tobrin purchases against a scripted PurchaseSimulator and checks what the player is told,
 * what the wallet holds, and what is journalled and reported. A test usually calls s.Start,
 * scripts the simulator's answers, buys, then reads the recorders on the StoreFixture: Results for
 * the caller's answers, Calls for outgoing service calls, Events for analytics. The order matters:
 * text the wallet should load is stored before Start, while answers and service replacements are
 * set after it. Coin totals build on the 100 coins a fresh wallet starts with. Later tests cover
 * recovery at the next start, price texts, sellability, the payer bit and store links.
 */
using System.Globalization;
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Quarnex;
using Game.Tests.Foundation.Loopback;
using Answer = Quarnex.SimulatedAnswer;

namespace Game.Tests.PlatformServices;

/// <summary>
/// Tobrin, Wallet and StorePlatform are static, so these tests share the statics collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case begins with its
    /// own fixture and Dispose ends it.
    /// </summary>
    private readonly StoreFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The unknown id is well formed but matches no productId in WalletFixture.Shop. Comparing the
    /// whole Results list proves a single answer, and a request count of 0 proves the lookup failed
    /// before the store was asked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("test.nothing")]
    public void A_missing_or_unknown_price_id_answers_once_and_buys_nothing(string? priceId)
    {
        s.Start();
        Tobrin.AskForBuy(priceId, true, s.Results.Add);
        Assert.Equal(["InvalidPriceId"], s.Results);
        Assert.Equal(0, s.Simulator.RequestCount);
    }

    [Fact]
    public void Offline_the_purchase_is_refused_before_anything_starts()
    {
        s.Start();
        // Connectivity is cut after Start, so it is the purchase that meets it and not the
        // start-up. Even the "recover tobrin" call that other purchases record first must be
        // absent.
        s.Online = false;
        s.Buy("test.coins100");
        Assert.Equal(["NetworkNotReachable"], s.Results);
        Assert.Empty(s.Calls);
        Assert.DoesNotContain(s.Events, e => e.Name == "purchase");
        Assert.Equal(0, s.Simulator.RequestCount);
    }

    [Fact]
    public void A_successful_purchase_is_granted_saved_and_reported_before_the_caller_hears_it()
    {
        s.Start();
        s.Simulator.Script(new Answer.Success("order-1"));
        // Starts at -1, a count the wallet would not give here, so a callback that never ran
        // cannot pass for one. The callback samples the wallet at the moment of the answer: 100 at
        // the start plus 100 bought must already be 200.
        var coinsWhenAnswered = -1;
        Tobrin.AskForBuy("test.coins100", true, result =>
        {
            s.Results.Add(result);
            coinsWhenAnswered = Wallet.GetItemCount("coin");
        });

        Assert.Equal(["success"], s.Results);
        Assert.Equal(200, coinsWhenAnswered);
        Assert.Contains("\"coin\",200", s.W.Stored);
        Assert.Equal([("order-1", "100coins", true, true)], Tobrin.Journal.Entries.Select(e => (e.tx, e.product, e.paid, e.granted)));
        // Nothing may stay unfinished at the store, or the next start would find the transaction
        // again.
        Assert.Empty(s.Simulator.Unfinished());
        // The list is compared whole, so order and absence of extras count too. The price 0.99
        // appears in two units: as 0.99 in af_revenue and as 99 hundredths in the business call.
        Assert.Equal(["recover tobrin", "skip ads 50",
            "af_purchase orderID=order-1,item=test.coins100,af_currency=USD,af_content_id=test.coins100,af_revenue=0.99,af_quantity=1,af_validated=true",
            "business USD 99 100coins 100coins iap"], s.Calls);
        Assert.Equal("try|test.coins100|stage_7", s.EventLines("purchase").First());
        // Matched by pattern because the fifth field is a number that the test does not fix. First
        // and Last together show that "try" opens the sequence and "success" closes it.
        Assert.Matches(@"^success\|test\.coins100\|success\|[0-9.]+\|order-1\|stage_7$", s.EventLines("purchase").Last());
        // The fields are kind, id, count, new total, where and price. The price here is 0; the
        // revenue is reported through the calls checked above.
        Assert.Equal("Buy coin 100 200 iap 0", s.W.Reports.Single());
        Assert.Equal("yes", s.W.Store.GetString("com.gemlight.match3.isRich"));
    }

    [Fact]
    public void Two_purchases_add_to_the_totals_with_prices_read_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A culture that writes 0,99 for 0.99 (the build runs without culture data, so it is made by hand).
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With a dot as group separator, a price parsed in the current culture would lose its
        // decimals: "0.99" would read as 99 and "4.99" as 499, and the totals below would be far
        // from 6.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            s.Start();
            s.Simulator.Script(new Answer.Success("a"), new Answer.Success("b"));
            s.Buy("test.coins100");
            s.Buy("test.coins550");
        }
        finally
        {
            // The culture is put back even if a purchase throws, and before the assertions, so a
            // failure cannot leave it on the thread for other tests.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(["success", "success"], s.Results);
        // The prices sum to 5.98, which is held as 6. Rounding each price first gives 1 + 5 = 6 as
        // well, so this case does not tell the two ways apart.
        Assert.Equal((2, 6, 6f), (StorePlatform.TotalPurchaseCount, StorePlatform.TotalPurchaseAmount, StorePlatform.LTV));
        Assert.Equal(new Dictionary<string, string> { ["total_purchase_count"] = "2", ["total_purchase_amount"] = "6", ["ltv"] = "6" }, s.UserProperties);
        Assert.Contains("business USD 499 550coins 550coins iap", s.Calls);
        Assert.Equal(750, Wallet.GetItemCount("coin"));
    }

    /// <summary>
    /// Forwards to the simulator except for CheckReceipt, whose null means that no check took
    /// place, as distinct from true or false. Purchases through it therefore succeed without a
    /// validated receipt.
    /// </summary>
    private sealed class UncheckedStore(PurchaseSimulator inner) : IPurchaseService
    {
        public void PrepareStore(Action<string> callback) => inner.PrepareStore(callback);
        public void Purchase(string shopItemId, Action<string, StoreTransaction?> callback) => inner.Purchase(shopItemId, callback);
        public IReadOnlyList<StoreTransaction> Unfinished() => inner.Unfinished();
        public void Finish(string transactionId) => inner.Finish(transactionId);
        public bool? CheckReceipt(StoreTransaction transaction) => null;
    }

    [Fact]
    public void A_purchase_is_reported_validated_only_when_its_receipt_was_checked()
    {
        s.Start();
        s.Simulator.Script(new Answer.Success("unchecked-1"));
        // Replaced after Start so that set-up has run on the fixture's own service. The scripted
        // answer still arrives, because the wrapper passes Purchase on to the same simulator.
        Tobrin.Service = new UncheckedStore(s.Simulator);
        s.Buy("test.coins100");

        Assert.Equal(["success"], s.Results);
        Assert.Contains(s.Calls, c => c.StartsWith("af_purchase orderID=unchecked-1,") && c.EndsWith(",af_validated=false"));
    }

    /// <summary>
    /// The third case scripts a success that must stay unused: a second retry would take "t2",
    /// grant 100 coins and answer "success" in place of "Uninitialized".
    /// </summary>
    public static TheoryData<string, Answer[], string, bool, string[]> UninitializedCases => new()
    {
        // case, answers, set-up answer, granted, what the caller hears
        { "set up again, then bought", [new Answer.Fail("Uninitialized"), new Answer.Success("t1")], "success", true, ["success"] },
        { "set-up fails", [new Answer.Fail("Uninitialized")], "Uninitialized", false, ["Uninitialized"] },
        { "still not set up", [new Answer.Fail("Uninitialized"), new Answer.Fail("Uninitialized"), new Answer.Success("t2")], "success", false, ["Uninitialized"] },
    };

    [Theory]
    [MemberData(nameof(UninitializedCases))]
    public void A_store_that_was_not_set_up_is_set_up_and_asked_once_more_with_one_final_answer(string what, Answer[] answers, string prepare, bool granted, string[] heard)
    {
        s.Start();
        s.Simulator.Script(answers);
        // Set after Start so that it governs the repeated set-up during the purchase. Clearing the
        // events drops what Start recorded, which lets Single below count this purchase's set-up
        // alone.
        s.Simulator.PrepareAnswer = prepare;
        s.Events.Clear();

        s.Buy("test.coins100");

        Assert.Equal(heard, s.Results);
        Assert.Equal(granted ? 200 : 100, Wallet.GetItemCount("coin"));
        // Reports the set-up, not the purchase. In "still not set up" the set-up succeeds although
        // the purchase ends in "Uninitialized", so the expected line depends on prepare and not on
        // granted.
        Assert.Equal(prepare == "success" ? "success|success" : "fail|Uninitialized", s.EventLines("Tobrin.PrepareStore").Single());
        Assert.True(s.Simulator.RequestCount <= 2, what);
    }

    /// <summary>
    /// The first two are refused by the store and their reason is passed on unchanged. The forged
    /// one is an answer with a transaction that fails the receipt check, so the caller hears
    /// "InvalidReceipt".
    /// </summary>
    public static TheoryData<string, Answer, string> FailedAnswers => new()
    {
        { "cancelled", new Answer.Fail("UserCancelled"), "UserCancelled" },
        { "unavailable", new Answer.Fail("UnavailableProduct"), "UnavailableProduct" },
        { "forged receipt", new Answer.Forged("order-9"), "InvalidReceipt" },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_or_forged_purchase_grants_and_counts_nothing(string what, Answer answer, string heard)
    {
        s.Start();
        s.Simulator.Script(answer);
        s.Buy("test.coins100");

        Assert.Equal([heard], s.Results);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        // An empty journal matters beyond this session: a paid entry left ungranted would be
        // granted at the next start.
        Assert.Empty(Tobrin.Journal.Entries);
        Assert.Equal(0, StorePlatform.TotalPurchaseCount);
        Assert.False(Tobrin.IsRich, what);
        Assert.StartsWith("fail|test.coins100|" + heard, s.EventLines("purchase").Last());
    }

    [Fact]
    public void A_late_answer_is_granted_when_it_comes_and_an_open_purchase_refuses_another()
    {
        s.Start();
        // The late answer leaves the first purchase open when Buy returns, so the second Buy meets
        // a busy store and is answered at once.
        s.Simulator.Script(new Answer.Late(0.2, new Answer.Success("late-1")));
        s.Buy("test.coins100");
        s.Buy("test.coins550");
        Assert.Equal(["AlreadyOnProccess"], s.Results);

        Assert.True(s.Host.StepUntil(() => s.Results.Count == 2, maxGameSeconds: 5, speed: 1));
        Assert.Equal(["AlreadyOnProccess", "success"], s.Results);
        // 200 is 100 plus the late 100 coins. Had the refused 550-coin purchase gone through, the
        // wallet would hold 750.
        Assert.Equal(200, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void A_purchase_that_is_never_answered_grants_nothing_and_keeps_the_store_busy()
    {
        s.Start();
        s.Simulator.Script(new Answer.Silent());
        s.Buy("test.coins100");
        // Stepping the host gives a timeout or retry the chance to answer. None may, and the
        // purchase must still block the next one afterwards.
        s.Host.Step(120);
        Assert.Empty(s.Results);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        s.Buy("test.coins100");
        Assert.Equal(["AlreadyOnProccess"], s.Results);
    }

    [Fact]
    public void A_repeated_transaction_id_is_not_granted_again()
    {
        s.Start();
        // Both purchases get the same id, as when a store delivers one transaction twice. The
        // second is answered with DuplicateTransaction and leaves both the coins and the purchase
        // count as they were.
        s.Simulator.Script(new Answer.Success("same"), new Answer.Success("same"));
        s.Buy("test.coins100");
        s.Buy("test.coins100");

        Assert.Equal(["success", Tobrin.DuplicateTransaction], s.Results);
        Assert.Equal(200, Wallet.GetItemCount("coin"));
        Assert.Equal(1, StorePlatform.TotalPurchaseCount);
    }

    [Fact]
    public void The_next_start_grants_what_was_paid_and_not_granted_once()
    {
        s.Start();
        // Paid in an earlier run: one journalled and never granted, one only the store knows of, one granted
        // but never finished at the store.
        var store = s.W.Store;
        // j1 is paid but not granted, so the next start owes 100 coins. g1 is already granted, so
        // its 550 coins must not come again even though the ledger below still lists it.
        store.SetString(PurchaseJournal.PrefsKey, """[{"tx":"j1","product":"100coins","paid":true,"granted":false},{"tx":"g1","product":"550coins","paid":true,"granted":true}]""");
        // s1 is missing from the journal and must be granted from the store's ledger alone: 10
        // coins and 2 hearts. g1 needs finishing only.
        store.SetString(PurchaseSimulator.LedgerKey, """[{"tx":"s1","product":"combo"},{"tx":"g1","product":"550coins"}]""");
        s.Host.Host.Quit();

        s.Start();
        Assert.Equal((100 + 100 + 10, 5 + 2), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("heart")));
        Assert.All(Tobrin.Journal.Entries, e => Assert.True(e.granted, e.tx));
        Assert.Empty(s.Simulator.Unfinished());
        // j1 and s1 count as purchases when they are granted; g1 does not. A further start must
        // then change nothing, which shows that the grants were recorded.
        Assert.Equal(2, StorePlatform.TotalPurchaseCount);

        s.Start();
        Assert.Equal(210, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void Price_texts_come_from_the_store_then_from_an_earlier_run_then_from_the_table()
    {
        s.Start();
        var item = s.Context.GetShopItemByID("100coins")!;
        Assert.Equal("USD 0.99", item.GetPriceString());

        // SetServerPrice also keeps the text for later runs: the freshly parsed catalog below has
        // no server price of its own, yet answers "kr 10,90".
        item.SetServerPrice("kr 10,90");
        Assert.Equal("kr 10,90", item.GetPriceString());

        var nextRun = StoreCatalog.Parse(WalletFixture.Items, WalletFixture.Shop).GetShopItemByID("100coins")!;
        Assert.Equal("kr 10,90", nextRun.GetPriceString());
        // Assigning the field gives this run's own store price, which wins over the remembered
        // text.
        nextRun.serverPrice = "€1,09";
        Assert.Equal("€1,09", nextRun.GetPriceString());
    }

    /// <summary>
    /// 2147483647 is int.MaxValue, the stored form of an unlimited count, so a pack granting
    /// endless hammers has nothing left to sell. For noads, holding 0 still leaves the pack for
    /// sale and holding 1 closes it.
    /// </summary>
    public static TheoryData<string, string?, bool> SellableCases => new()
    {
        // pack, wallet text (null: fresh), sellable
        { "100coins", null, true },
        { "100coins", """["coin",-1]""", true }, // coins have no unlimited form: a stored -1 is damage
        { "forever", """["hammer",2147483647]""", false },
        { "noadspack", null, true },
        { "noadspack", """["noads",0]""", true },
        { "noadspack", """["noads",1]""", false },
    };

    [Theory]
    [MemberData(nameof(SellableCases))]
    public void A_pack_is_sellable_unless_its_first_item_is_unlimited_or_an_owned_one_time_item(string pack, string? stored, bool sellable)
    {
        // Must come before Start, which loads the wallet from this key.
        if (stored != null)
            s.W.Store.SetString(WalletInstance.PrefsKey, stored);
        s.Start();
        Assert.Equal(sellable, s.Context.GetShopItemByID(pack)!.IsSellable);
    }

    [Fact]
    public void A_disabled_pack_is_not_sellable()
    {
        s.Start();
        // Takes the productId, while the catalog lookup on the next line takes the pack's own id.
        Tobrin.DisableShopItemByPriceID("test.coins100");
        Assert.False(s.Context.GetShopItemByID("100coins")!.IsSellable);
        Tobrin.DisableCashPurchase();
        Assert.All(s.Context.shopItems, i => Assert.False(i.IsSellable, i.id));
    }

    [Fact]
    public void The_payer_bit_comes_from_a_purchase_an_owned_one_time_item_or_the_server()
    {
        s.Start();
        Assert.False(Tobrin.IsRich);

        s.Whale = true;
        Assert.True(Tobrin.IsRich);
        Assert.Equal("", s.W.Store.GetString("com.gemlight.match3.isRich"));
        // Turned off again so that the next true answer has to come from the owned noads item.
        s.Whale = false;

        Wallet.Gain(s.Context.GetShopItemByID("noadspack")!, "restore", 0);
        Assert.True(Tobrin.IsRich);
        Assert.Equal("yes", s.W.Store.GetString("com.gemlight.match3.isRich"));

        // Takes away the remaining sources: Reset drops the state held in memory and Use spends
        // the noads item, while Whale is already false.
        Tobrin.Reset();
        Wallet.Use("noads", 1, "test", 0);
        Assert.True(Tobrin.IsRich); // read back from the store
    }

    [Fact]
    public void Store_links_open_the_app_page_for_the_store_type()
    {
        s.Start();
        Tobrin.OpenStore(null, true);
        // The first link was built for the default store type. With a null id the Apple link takes
        // its id from StoreKey, while "987" is used as given. The second argument adds the
        // write-review action to the Apple link and leaves the market link unchanged.
        StorePlatform.CurrentStoreType = () => PlatformContext.StoreType.AppleStore;
        StorePlatform.StoreKey = () => "123456";
        Tobrin.OpenStore(null, true);
        Tobrin.OpenStore("987", false);

        Assert.Equal(["recover tobrin", "open market://details?id=com.gemlight.match3",
            "recover tobrin", "open itms-apps://itunes.apple.com/app/id123456?mt=8&action=write-review",
            "recover tobrin", "open itms-apps://itunes.apple.com/app/id987?mt=8"], s.Calls);
    }
}

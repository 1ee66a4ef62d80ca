/*
 * Checks the wallet's rules for spending, gaining, loading, saving and refunding, and the item
 * tables it is built from. Most tests open a wallet through WalletFixture, from the defaults or
 * from a stored text, call Forget to drop the records of the preparation, act through the static
 * Wallet, then compare counts, change events and reports. Stored text is a flat JSON array of
 * alternating ids and counts. Unlimited is written as -1 or int.MaxValue, and much of the code
 * guards the line between those values and ordinary or damaged counts.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

/// <summary>
/// The fixture replaces static state in Wallet and ItemEventLog, so these tests must not run beside
/// others that use it.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class WalletTests : IDisposable
{
    private readonly WalletFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_first_run_holds_the_consumable_definitions_and_reports_the_load()
    {
        var wallet = f.Open();

        // A fresh install is no error: nothing is logged as a problem.
        Assert.DoesNotContain(f.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(1, f.LoadsDone);
        // The inventory follows the order of the item table and leaves out noads, the one
        // definition that is not consumable. Until it is gained, Get answers null for it.
        Assert.Equal(["coin", "heart", "hammer", "vip"], wallet.inventory.Select(e => e.id));
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        // The definition's -1 reads as int.MaxValue here, while an unlimited grant from a pack
        // reads as -1. Use IsInfinite to test for unlimited and not one of the two numbers.
        Assert.Equal(int.MaxValue, Wallet.GetItemCount("vip"));
        Assert.Null(Wallet.Get("noads"));
        // The null default shows that the key is absent: a fresh start has nothing to set aside.
        Assert.Null(f.Store.GetString(WalletInstance.UnreadableKey, null!));
    }

    /// <summary>
    /// Asking for 3 hearts with 2 held succeeds, empties the stack and reports -3, the amount asked
    /// and not the amount removed. An empty stack, an unknown id and an amount of zero or less are
    /// refused without an event. Unlimited items answer true and stay silent.
    /// </summary>
    public static TheoryData<string, int, int, bool, int?> UseCases => new()
    {
        // item, count asked, count after, answer, event delta (null: no event); 2 hearts are held
        { "heart", 3, 0, true, -3 },
        { "heart", 2, 0, true, -2 },
        { "hammer", 1, 0, false, null },
        { "vip", 5, int.MaxValue, true, null },
        { "heart", 0, 2, false, null },
        { "heart", -4, 2, false, null },
        { "gold_bar", 1, 0, false, null },
    };

    [Theory]
    [MemberData(nameof(UseCases))]
    public void Use_spends_down_to_zero_and_leaves_unlimited_items_alone(string id, int asked, int after, bool answer, int? delta)
    {
        // vip is not in the text, so the load fills it in from its definition. Forget then drops
        // the load's own change events.
        f.OpenWith("""["heart",2,"hammer",0]""");
        f.Forget();

        Assert.Equal(answer, Wallet.Use(id, asked, "level", 0));

        Assert.Equal(after, Wallet.GetItemCount(id));
        Assert.Equal(delta is { } d ? [(id, d)] : [], f.Changes);
        // The report gives the amount as a positive number, so a delta of -3 becomes "Use heart 3
        // 0 level 0".
        Assert.Equal(delta is { } r ? [$"Use {id} {-r} {after} level 0"] : [], f.Reports);
    }

    [Fact]
    public void Gains_saturate_below_unlimited_and_negative_gains_are_refused()
    {
        // Three below int.MaxValue, so adding 10 would overflow an int. The sum must stop at
        // MaxFinite, since reaching int.MaxValue would turn a large stack into an unlimited one.
        f.OpenWith($"[\"coin\",{int.MaxValue - 3}]");
        f.Forget();

        Wallet.Gain("coin", 10, "level", 0);
        Assert.Equal(ItemCount.MaxFinite, Wallet.GetItemCount("coin"));
        Assert.False(Wallet.Get("coin")!.IsInfinite);
        // A second gain on a full stack checks that the cap also holds when the starting count is
        // already at the limit.
        Wallet.Gain("coin", int.MaxValue, "level", 0);
        Assert.False(Wallet.Get("coin")!.IsInfinite);

        // A negative gain is no way to spend: the 5 hearts stay, no event is raised and an error
        // is logged.
        Wallet.Gain("heart", -3, "level", 0);
        Assert.Equal(5, Wallet.GetItemCount("heart"));
        Assert.DoesNotContain(f.Changes, c => c.Id == "heart");
        Assert.True(f.Log.Contains("refused", LogLevel.Error));
    }

    [Fact]
    public void An_unlimited_grant_stays_unlimited_and_gains_on_it_are_still_reported()
    {
        f.Open();
        f.Forget();

        Wallet.Gain(f.ShopItem("forever"), "iap", 9.99f);
        Wallet.Gain("hammer", 2, "level", 0);
        // A second unlimited grant must leave -1 as it is; plain addition would give -2, which no
        // longer means unlimited.
        Wallet.Gain(f.ShopItem("forever"), "iap", 0);

        Assert.Equal(-1, Wallet.GetItemCount("hammer"));
        Assert.True(Wallet.Get("hammer")!.IsInfinite);
        // Events carry the amount granted, not the difference in the count, so the gain of 2
        // appears although the count stays at -1.
        Assert.Equal([("hammer", -1), ("hammer", 2), ("hammer", -1)], f.Changes);
        Assert.Equal(["Buy hammer -1 -1 iap 9.99", "Earn hammer 2 -1 level 0", "Buy hammer -1 -1 iap 0"], f.Reports);
    }

    /// <summary>
    /// "iap" is a purchase in both forms, "recovery" only when a shop item is given, and "restore"
    /// is not reported at all. Another reason, such as "PiggyBank", counts as earned.
    /// </summary>
    public static TheoryData<string, bool, string?> ReasonCases => new()
    {
        // where, shop-item form?, report kind (null: none)
        { "iap", true, "Buy" }, { "iap", false, "Buy" },
        { "recovery", true, "Buy" }, { "recovery", false, "Earn" },
        { "restore", true, null }, { "restore", false, null },
        { "PiggyBank", true, "Earn" }, { "PiggyBank", false, "Earn" },
    };

    [Theory]
    [MemberData(nameof(ReasonCases))]
    public void The_reason_decides_how_a_gain_is_reported(string where, bool shopForm, string? kind)
    {
        f.Open();
        f.Forget();
        if (shopForm)
            Wallet.Gain(f.ShopItem("100coins"), where, 0.125f);
        else
            Wallet.Gain("coin", 100, where, 0.125f);

        Assert.Equal(200, Wallet.GetItemCount("coin"));
        // Whatever is reported, the 100 coins are granted. The price 0.125 lies exactly halfway
        // between 0.12 and 0.13 and is expected as 0.12.
        Assert.Equal(kind == null ? [] : [$"{kind} coin 100 200 {where} 0.12"], f.Reports);
    }

    /// <summary>
    /// Damage costs only the pair it sits in: the coin falls back to 100 while the heart beside it
    /// is still read. 2147483648 is one more than an int holds, and 1e12 is far beyond it. When an
    /// id is stored twice the first pair wins, so 7 stands and 999999 is ignored. A last id without
    /// a count and a pair whose id is a number are skipped.
    /// </summary>
    public static TheoryData<string, string, int> DamagedTexts => new()
    {
        // what, stored text, coin count after the load (100 = the definition's start, untouched)
        { "not an array", """{"coin":5}""", 100 },
        { "a string", "\"coin\"", 100 },
        { "not JSON", "coin=5", 100 },
        { "a fraction", """["coin",1.5,"heart",2]""", 100 },
        { "out of range", """["coin",1e12,"heart",2]""", 100 },
        { "just past int32", """["coin",2147483648,"heart",2]""", 100 },
        { "a number as text", """["coin","7","heart",2]""", 100 },
        { "a damaged negative", """["coin",-5,"heart",2]""", 100 },
        { "unlimited coins", """["coin",-1,"heart",2]""", 100 },
        { "coins at the unlimited value", $"[\"coin\",{int.MaxValue},\"heart\",2]", 100 },
        { "a coin entry stored twice", """["coin",7,"heart",2,"coin",999999]""", 7 },
        { "an empty list", "[]", 100 },
        { "a trailing id", """["heart",2,"coin",7,"hammer"]""", 7 },
        { "an id that is not text", """[5,3,"coin",9,"heart",2]""", 9 },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_stored_wallet_keeps_what_it_can_and_sets_the_original_aside(string what, string stored, int coins)
    {
        f.OpenWith(stored);

        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        // Some of the texts have no heart pair. Where one is present it must survive the damage
        // next to it.
        if (stored.Contains("\"heart\",2"))
            Assert.Equal(2, Wallet.GetItemCount("heart"));
        Assert.Equal(0, Wallet.GetItemCount("hammer"));
        // The copy under UnreadableKey is the exact text, so what could not be read is not lost
        // when the wallet is saved again.
        Assert.Equal(stored, f.Store.GetString(WalletInstance.UnreadableKey, ""));
        Assert.True(f.Log.Contains("could not be read in full", LogLevel.Error), what);
        // The warning belongs to texts that are no array at all. Those that open with a bracket
        // are read pair by pair and must not raise it, so the two sides have to agree in both
        // directions.
        Assert.Equal(stored.StartsWith('['), !f.Log.Contains("Error loading wallet_inventory", LogLevel.Warning));

        // The first save overwrites only the wallet's own key.
        Assert.True(Wallet.Save());
        Assert.Equal(stored, f.Store.GetString(WalletInstance.UnreadableKey, ""));
        Assert.StartsWith("[\"coin\",", f.Stored);
    }

    /// <summary>
    /// Hearts have no unlimited form, so both unlimited values count as damage and give the
    /// definition's 5. Using one then leaves 4, which proves that the stack is finite.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Lives_stored_unlimited_read_as_the_default_and_the_original_is_set_aside_once(int stored)
    {
        var text = $"[\"coin\",30,\"heart\",{stored}]";
        f.OpenWith(text);
        Assert.Equal(5, Wallet.GetItemCount("heart"));
        Assert.False(Wallet.Get("heart")!.IsInfinite);
        Assert.True(Wallet.Use("heart", 1, "level", 0));
        Assert.Equal(4, Wallet.GetItemCount("heart"));
        Assert.Equal(text, f.Store.GetString(WalletInstance.UnreadableKey, ""));
        Assert.Single(f.Log.Messages(LogLevel.Error), m => m.Contains($"\"heart\": {stored} is out of range and reads as 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// The preference store also holds ints and floats, so the key may carry a number in place of
    /// text. The parameter is an object so that one test can take both types and pick the matching
    /// setter.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(7.5f)]
    public void A_wallet_stored_as_a_number_starts_from_the_defaults_and_keeps_the_number_aside(object stored)
    {
        if (stored is int whole)
            f.Store.SetInt(WalletInstance.PrefsKey, whole);
        else
            f.Store.SetFloat(WalletInstance.PrefsKey, (float)stored);
        f.Open();
        Assert.Equal((100, 5), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("heart")));
        // The number set aside is written in the invariant culture, so 7.5 is kept as "7.5"
        // whatever the machine's settings.
        Assert.Equal(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture), f.Store.GetString(WalletInstance.UnreadableKey, ""));
        Assert.True(f.Log.Contains("could not be read in full", LogLevel.Error));
    }

    [Fact]
    public void Unlimited_forms_of_items_that_have_one_and_unknown_ids_survive_a_load_and_a_save()
    {
        // vip starts unlimited, a pack grants hammers for ever, noads is owned for good.
        f.OpenWith("""["hammer",-1,"vip",2147483647,"gold_bar",3,"noads",-1]""");

        Assert.Equal(-1, Wallet.GetItemCount("hammer"));
        Assert.Equal(int.MaxValue, Wallet.GetItemCount("vip"));
        Assert.True(f.Log.Contains("Wallet.Load ItemID Not Found : gold_bar", LogLevel.Warning));
        Assert.False(f.Store.HasKey(WalletInstance.UnreadableKey));
        // An unlimited one-time item stored as -1, and a kept unknown id, are not "owned one-time items".
        Assert.False(Wallet.hasNonConsumable);

        Wallet.Save();
        // Known items come first in table order, with coin and heart filled in from their
        // definitions; gold_bar and noads follow in the order they were stored. Both unlimited
        // values are written back as they were read.
        Assert.Equal("""["coin",100,"heart",5,"hammer",-1,"vip",2147483647,"gold_bar",3,"noads",-1]""", f.Stored);
        // Clears the open wallet so that the next Open has to take gold_bar from the saved text.
        Wallet.Reset();
        f.Open();
        Assert.Equal(3, Wallet.GetItemCount("gold_bar"));
    }

    [Fact]
    public void Thousands_of_unknown_ids_are_kept_with_one_log_line_and_no_assertion()
    {
        // The ids run from x0 to x59999. The log line names the first five and counts the rest:
        // 60000 - 5 = 59995.
        var ids = Enumerable.Range(0, 60_000).Select(i => $"\"x{i}\",1");
        f.OpenWith("[\"coin\",30," + string.Join(",", ids) + "]");
        Assert.Equal(30, Wallet.GetItemCount("coin"));
        Assert.Equal(1, Wallet.GetItemCount("x59999"));
        var line = Assert.Single(f.Log.Messages(), m => m.Contains("ItemID Not Found", StringComparison.Ordinal));
        Assert.Equal("Wallet.Load ItemID Not Found : x0, x1, x2, x3, x4 and 59995 more (kept as stored)", line);
        Assert.DoesNotContain(f.Log.Messages(), m => m.Contains("Inventory Item Not Found", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_merges_and_raises_events_unless_asked_not_to()
    {
        f.Open();
        Wallet.Gain("heart", 4, "level", 0);
        f.Forget();

        // Merging sets the ids that are named and leaves the others: coin becomes 7, while heart
        // keeps 5 + 4 = 9.
        Assert.True(Wallet.LoadFromJson("""["coin",7]""", ignoreChangedEvent: true));
        Assert.Empty(f.Changes);
        Assert.True(Wallet.LoadFromJson("""["hammer",3]""", ignoreChangedEvent: false));

        Assert.Equal([("hammer", 3)], f.Changes);
        Assert.Equal((7, 9, 3), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("heart"), Wallet.GetItemCount("hammer")));
        // One from Open and one from each LoadFromJson: ignoreChangedEvent silences the item
        // events but not the loading callback.
        Assert.Equal(3, f.LoadsDone);
    }

    [Fact]
    public void Changes_are_saved_at_most_once_a_second_and_an_explicit_save_writes_at_once()
    {
        var wallet = f.Open();
        wallet.SaveIfDue();
        Assert.Null(f.Stored); // nothing changed yet

        Wallet.Gain("coin", 1, "level", 0);
        // The first change is written at once, at time 0, and that save starts the one-second
        // wait.
        wallet.SaveIfDue();
        Assert.Contains("\"coin\",101", f.Stored);

        f.Now = 0.5;
        Wallet.Gain("coin", 1, "level", 0);
        // Half a second after the last save the change has to wait, so the stored text still shows
        // 101.
        wallet.SaveIfDue();
        Assert.Contains("\"coin\",101", f.Stored);
        // Exactly one second after the save at 0 counts as due.
        f.Now = 1.0;
        wallet.SaveIfDue();
        Assert.Contains("\"coin\",102", f.Stored);

        f.Now = 1.1;
        Wallet.Gain("coin", 1, "level", 0);
        // Only 0.1 seconds after the last save, so SaveIfDue would wait. Save ignores the interval
        // and leaves nothing unsaved.
        Assert.True(Wallet.Save());
        Assert.Contains("\"coin\",103", f.Stored);
        Assert.False(wallet.HasUnsavedChanges);
    }

    [Fact]
    public void A_refund_takes_back_down_to_zero_and_returns_unlimited_grants_to_the_start()
    {
        f.Open();
        Wallet.Gain(f.ShopItem("forever"), "iap", 0);
        Wallet.Use("coin", 60, "level", 0);
        f.Forget();

        // 40 coins are left after spending 60, so taking back 100 stops at 0, yet the event
        // carries the full -100.
        Wallet.Refund(f.ShopItem("100coins"));
        // An unlimited count has no amount to subtract, so the hammer returns to its definition's
        // 0. Its event is the grant with the sign turned: -1 becomes 1.
        Wallet.Refund(f.ShopItem("forever"));

        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.Equal(0, Wallet.GetItemCount("hammer"));
        Assert.Equal([("coin", -100), ("hammer", 1)], f.Changes);
        Assert.Empty(f.Reports);
    }

    /// <summary>
    /// The fixture's constructor only resets Wallet. Without a call to Open, current stays null and
    /// the static methods answer with defaults, while Gain logs an error and does not throw.
    /// </summary>
    [Fact]
    public void Without_a_wallet_the_front_answers_its_defaults()
    {
        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.False(Wallet.Use("coin", 1, "level", 0));
        Assert.False(Wallet.Save());
        Assert.Null(Wallet.ToJson());
        Assert.False(Wallet.IsValid());
        Wallet.Gain("coin", 5, "level", 0);
        Assert.True(f.Log.Contains("Wallet.current is null", LogLevel.Error));
        Assert.Empty(f.Changes);
    }

    [Fact]
    public void An_unloaded_wallet_refuses_to_save_and_a_replaced_loaded_one_is_saved()
    {
        // Saving before Load would write over the stored wallet with one that never read it, so
        // Save refuses and logs an error.
        var unloaded = new WalletInstance(f.Catalog);
        Assert.False(unloaded.Save());
        Assert.True(f.Log.Contains("Can't Save non initialized Wallet", LogLevel.Error));

        f.Open();
        Wallet.Gain("coin", 5, "level", 0);
        // The setter saves the loaded wallet it replaces: 100 + 5 coins reach the store without a
        // call to Save. The new wallet is not loaded and so writes nothing itself.
        Wallet.current = new WalletInstance(f.Catalog);
        Assert.Contains("\"coin\",105", f.Stored);
    }

    [Fact]
    public void An_owned_one_time_item_counts_once_it_is_held()
    {
        f.Open();
        Assert.False(Wallet.hasNonConsumable);
        Wallet.Gain(f.ShopItem("noadspack"), "iap", 0);
        Assert.True(Wallet.hasNonConsumable);
    }

    [Fact]
    public void A_failing_subscriber_does_not_stop_a_grant_halfway()
    {
        f.Open();
        // The combo pack grants coins first, then hearts. If the exception escaped after the
        // coins, the player would hold 110 coins and still 5 hearts.
        Wallet.itemChangedCallback += (_, _) => throw new InvalidOperationException("broken bar");

        Wallet.Gain(f.ShopItem("combo"), "iap", 0);

        Assert.Equal((110, 7), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("heart")));
    }

    [Fact]
    public void The_item_table_drops_packages_that_would_take_items_away()
    {
        var catalog = StoreCatalog.Parse(WalletFixture.Items, """[ { "id": "bad", "rewards": [ { "itemId": "coin", "count": -7 } ] } ]""");
        // The pack stays in the catalog with its reward set to 0, so buying it cannot take coins
        // away.
        Assert.Equal(0, catalog.GetShopItemByID("bad")!.rewards[0].count);
        Assert.True(f.Log.Contains("grants -7", LogLevel.Error));
    }

    [Fact]
    public void The_shipped_tables_define_every_item_the_game_uses_and_price_every_pack()
    {
        var catalog = StoreCatalog.LoadFromResources();
        Assert.Equal(["coin", "heart", "hammer", "cross_hammer", "switch", "rainbow", "bomb", "line"], catalog.inventoryItems.Select(i => i.id));
        Assert.All(catalog.shopItems, s =>
        {
            // Parsed in the invariant culture, as the prices use a decimal point. A missing price
            // fails here too, because TryParse answers false for null.
            Assert.True(decimal.TryParse(s.price, System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out _), s.id);
            Assert.NotEmpty(s.rewards);
            // A reward naming an undefined item would leave a paid pack with nothing to grant.
            Assert.All(s.rewards, p => Assert.NotNull(catalog.GetInventoryItemByID(p.itemId)));
        });
        // Purchases look packs up by productId, so two packs sharing one could not be told apart.
        Assert.Equal(catalog.shopItems.Count, catalog.shopItems.Select(s => s.productId).Distinct().Count());
    }
}

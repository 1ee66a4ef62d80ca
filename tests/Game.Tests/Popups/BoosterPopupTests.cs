/*
 * Plays the booster popups as a player would: buying, claiming unlock gifts, taking advice after
 * losses and watching a video for a free booster. Each test sets wallets, hearts, fail counts or
 * coins on a PopupWorld, opens a popup or runs the check that may open one, taps its buttons and
 * settles before reading the outcome. The task returned by opening carries the popup's close
 * value, so it shows both whether the popup is still open and how it ended. Ready boosters, the
 * network override and the current level are static, so they are reset around each test.
 */
using Custom;
using Game.Tests.Foundation;
using Marlix;
using VexoModule.Network;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The booster purchase and unlock-gift popup, the booster advice and the free-booster offer as a player meets them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class BoosterPopupTests : IDisposable
{
    private readonly PopupWorld world = new();
    /// <summary>
    /// Read through the delegate at each query, so a test can drop the network halfway by changing
    /// this field.
    /// </summary>
    private bool online = true;

    /// <summary>
    /// Start boosters chosen for the next level live in a static list, so it is emptied before the
    /// test as well as after it; the counts asserted below rely on starting from none.
    /// </summary>
    public BoosterPopupTests()
    {
        DeviceNetwork.Override = () => online;
        PlayPage.ReadyBoosters.Clear();
    }

    /// <summary>
    /// The override goes back to null and CurrentLevel to reading the play page, so neither this
    /// test's connection state nor its level number reaches the next test.
    /// </summary>
    public void Dispose()
    {
        DeviceNetwork.Override = null;
        FailPopup.CurrentLevel = static () => PlayPage.instance?.LevelIndex ?? 0;
        PlayPage.ReadyBoosters.Clear();
        world.Dispose();
    }

    /// <summary>
    /// The buttons used here sit under the popup's Root object, so callers pass just the last part
    /// of the path.
    /// </summary>
    private Engine.UI.Button Button(string popup, string path) => world.Button(popup, "Root/" + path);

    /// <summary>
    /// Works only for a booster that has an info entry, since the lookup is dereferenced. The tests
    /// of a NONE booster therefore build their BoosterItemInfo by hand with a null item.
    /// </summary>
    private static BoosterItemInfo Offer(BoosterType type, bool gift) =>
        new(type, BoosterHandler.GetBoosterInfo(type)!.GetInventoryItem(), gift);

    // ---- purchase -------------------------------------------------------------------------------

    [Theory]
    [InlineData(PopupNames.ReadyPopup)]
    [InlineData(PopupNames.FailPopup)]
    public void Over_a_hard_levels_popup_the_coin_bar_and_the_hard_level_plate_stay_clear_of_each_other(string under)
    {
        ShippedDifficulty.Load();
        // The level is looked up in the loaded difficulties instead of being fixed, so the test
        // keeps finding a hard level when the shipped levels change.
        var hard = ShippedDifficulty.FirstLevel(static d => d != Difficulty.NORMAL);
        FailPopup.CurrentLevel = () => hard;
        // The two popups learn their level differently: the start popup from its parameter, the
        // fail popup from CurrentLevel set above. The false is the fail popup's own parameter.
        world.Open(under, under == PopupNames.ReadyPopup ? new ReadyPopup.Parameter(hard, true) : false);
        world.Open(BoosterPurchasePopup.PopupName, Offer(BoosterType.HAMMER, gift: false));
        var plate = world.Popups.SceneObject.FindChild(under + "/Root/HardLevel")!;
        // Plate and bar must both be showing before their rectangles are compared; otherwise the
        // test could pass on a plate that no player sees.
        Assert.True(plate.ActiveInHierarchy);
        var mark = Map.MapWorld.WorldRect(plate.GetComponent<Engine.Rendering.SpriteRenderer>()!);
        var bar = world.Popups.SceneObject.FindChild(BoosterPurchasePopup.PopupName + "/Coin Bar")!;
        Assert.True(bar.ActiveInHierarchy);
        // Each sprite of the bar is measured on its own, so a single icon or edge reaching over
        // the plate fails and is named in the message.
        foreach (var part in bar.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
            Assert.False(Map.MapWorld.Overlap(Map.MapWorld.WorldRect(part), mark), $"the coin bar's {part.Name} {Map.MapWorld.WorldRect(part)} covers the hard-level plate {mark}");
    }

    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    public void Buying_three_hammers_for_180_coins_or_the_store_when_short(int coins, bool bought)
    {
        // The two rows sit on either side of the price of 180. With 180 coins the sale leaves 0
        // coins and 3 hammers; with 179 nothing is spent and the store opens instead.
        world.Wallets.Hold("coin", coins);
        var closed = world.Open(BoosterPurchasePopup.PopupName, Offer(BoosterType.HAMMER, gift: false));
        Assert.False(Button(BoosterPurchasePopup.PopupName, "Claim").SceneObject.ActiveInHierarchy);
        var buy = Button(BoosterPurchasePopup.PopupName, "Buy");
        world.Tap(buy);
        // This tap lands before anything has settled. Were it handled as a second purchase, it
        // would find 0 coins left and lead to the store, so the empty stack checked below shows
        // that it was ignored.
        world.Tap(buy);
        world.Settle();
        Assert.Equal(bought ? 0 : 179, world.Wallets.Count("coin"));
        Assert.Equal(bought ? 3 : 0, world.Wallets.Count("hammer"));
        if (bought)
        {
            Assert.Equal(true, closed.Result);
            Assert.Null(world.Top);
            return;
        }
        // The store opens over the popup, which stays, and a second tap reads the new coins.
        world.CloseStoreOverOffer(BoosterPurchasePopup.PopupName);
        // An unfinished task means the offer was never closed beneath the store, so the same
        // button can be tapped again.
        Assert.False(closed.IsCompleted);
        world.Wallets.Hold("coin", 200);
        world.Tap(buy);
        world.Settle();
        // 200 coins less the price of 180 leaves 20, and only now does the offer close with true.
        Assert.Equal((20, 3, true), (world.Wallets.Count("coin"), world.Wallets.Count("hammer"), closed.Result));
    }

    [Fact]
    public void Quitting_the_sale_closes_with_false_and_a_missing_offer_sells_nothing()
    {
        // 500 coins cover the price of 280, so an unchanged balance further down cannot be put
        // down to a lack of money.
        world.Wallets.Hold("coin", 500);
        var closed = world.Open(BoosterPurchasePopup.PopupName, Offer(BoosterType.SWITCH, gift: false));
        Assert.Equal("280", world.Popup<BoosterPurchasePopup>(BoosterPurchasePopup.PopupName).coinPriceText!.Text);
        world.Back();
        Assert.Equal(false, closed.Result);

        // Opened without its offer, or for a booster without a price: the fault is logged and only the way out is
        // left, shown also right after the gift form, which hides it.
        foreach (var (offer, message) in new (object?, string)[]
                 {
                     (null, "BoosterPurchasePopup: Missing BoosterItemInfo parameter"),
                     (new BoosterItemInfo(BoosterType.NONE, null, false), "NONE booster type doesn't exist or doesn't have a price"),
                     (new BoosterItemInfo(BoosterType.NONE, null, true), "NONE booster type doesn't exist or doesn't have a price"),
                 })
        {
            // The gift form is opened and left first because it hides the quit button; the faulty
            // offer that follows has to bring the button back.
            world.Open(BoosterPurchasePopup.PopupName, Offer(BoosterType.HAMMER, gift: true));
            world.Back();
            var wrong = world.Open(BoosterPurchasePopup.PopupName, offer);
            Assert.Contains(world.Headless.Log!.Entries, e => e.Message.Contains(message));
            Assert.True(world.Popup<BoosterPurchasePopup>(BoosterPurchasePopup.PopupName).quitButton!.ActiveInHierarchy);
            // Buy is tapped although there is nothing to sell; the balance must stay at 500, and
            // Back must still end the popup with false.
            world.Tap(Button(BoosterPurchasePopup.PopupName, "Buy"));
            world.Settle();
            Assert.Equal(500, world.Wallets.Count("coin"));
            world.Back();
            Assert.Equal(false, wrong.Result);
        }
    }

    // ---- unlock gifts ---------------------------------------------------------------------------

    [Theory]
    [InlineData(9, "hammer")]
    [InlineData(17, "cross_hammer")]
    [InlineData(23, "switch")]
    public void An_in_level_booster_is_given_once_on_the_gift_popup_and_a_double_tap_claims_once(int level, string item)
    {
        // The check opens the gift and its task ends only once the popup is done with, which is
        // why it is run here and its completion asserted after the claim.
        var check = world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(level));
        world.Settle();
        Assert.Equal(BoosterPurchasePopup.PopupName, world.Top);
        Assert.False(Button(BoosterPurchasePopup.PopupName, "Buy").SceneObject.ActiveInHierarchy);
        var claim = Button(BoosterPurchasePopup.PopupName, "Claim");
        world.Tap(claim);
        // A second tap before the settle: the count must be 3, where a claim handled twice would
        // give 6.
        world.Tap(claim);
        world.Settle();
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(3, world.Wallets.Count(item));
        Assert.True(BoosterOffer.DidReceiveUnlockGift(BoosterHandler.GetBoosterTypeFromId(item)));

        // The gift is now marked as received, so the same level's check ends without opening a
        // popup and the count stays at 3.
        var again = world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(level));
        world.Settle();
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Null(world.Top);
        Assert.Equal(3, world.Wallets.Count(item));
    }

    [Fact]
    public void A_claimed_gift_refreshes_the_boosters_button_on_the_screen()
    {
        var button = new Engine.Scenes.SceneObject("Hammer Button").AddComponent<CountingButton>();
        var info = BoosterHandler.GetBoosterInfo(BoosterType.HAMMER)!;
        // The test button takes the place of the hammer's on-screen button in the booster's info,
        // so the claim's refresh call can be counted.
        info.boosterHandler = button;
        try
        {
            world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(9));
            world.Settle();
            // Showing the gift must not refresh the button yet; the single update has to come from
            // the claim.
            Assert.Equal(0, button.Updates);
            world.Tap(Button(BoosterPurchasePopup.PopupName, "Claim"));
            world.Settle();
            Assert.Equal(1, button.Updates);
        }
        finally
        {
            // Runs even when an assertion fails, so the booster's info does not keep pointing at a
            // button of a finished test.
            info.boosterHandler = null;
        }
    }

    /// <summary>
    /// Counts refreshes and does nothing else; the other two overrides are empty, so a selection
    /// update or a click leaves the count alone.
    /// </summary>
    private sealed class CountingButton : BoosterHandler
    {
        public int Updates;

        public override void UpdateBooster() => Updates++;

        public override void UpdateBoosterSelection() { }

        public override Task OnClickBooster() => Task.CompletedTask;
    }

    [Fact]
    public void Level_ten_gives_three_of_each_start_booster_silently_once_and_neighbours_give_nothing()
    {
        // Level 10 appears twice to show that the gift comes once: the counts end at 3 each, not
        // 6. Levels 8 and 11 lie outside it, and no popup may appear at any of the four steps.
        foreach (var level in new[] { 8, 10, 10, 11 })
        {
            var check = world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(level));
            world.Settle();
            Assert.True(check.IsCompletedSuccessfully);
            Assert.Null(world.Top);
        }
        Assert.Equal((3, 3, 3), (world.Wallets.Count("line"), world.Wallets.Count("bomb"), world.Wallets.Count("rainbow")));
        Assert.Equal(0, world.Wallets.Count("hammer"));
        // Each booster has its own stored flag, the common key followed by the type's name, and 1
        // marks the gift as given.
        Assert.Equal(1, world.Wallets.Store.GetInt(BoosterPrices.FreeUnlockBoosterKey + "RAINBOW"));
    }

    [Fact]
    public void Back_on_the_gift_gives_nothing_and_the_gift_comes_again()
    {
        world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(9));
        world.Settle();
        // Back ends the gift without a claim, so neither the item nor the received flag is
        // written; that missing flag is what lets the second check open the gift again.
        world.Back();
        Assert.Null(world.Top);
        Assert.Equal(0, world.Wallets.Count("hammer"));
        Assert.False(BoosterOffer.DidReceiveUnlockGift(BoosterType.HAMMER));
        world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(9));
        world.Settle();
        Assert.Equal(BoosterPurchasePopup.PopupName, world.Top);
    }

    [Fact]
    public void A_claim_tapped_while_the_gift_still_opens_closes_it_once_open()
    {
        var check = world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(9));
        // There is deliberately no settle after the check, and this assertion proves that the tap
        // below really falls into the opening.
        Assert.True(PopupManager.IsChanging);
        world.Tap(Button(BoosterPurchasePopup.PopupName, "Claim"));
        world.Settle();
        // The claim has to wait for the opening to end before the popup can close, so a second
        // settle leaves room for the close that follows.
        world.Settle();
        Assert.Null(world.Top);
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(3, world.Wallets.Count("hammer"));
    }

    [Fact]
    public void The_start_popup_of_level_nine_brings_the_gift_over_it()
    {
        world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(9, true));
        // The start popup brings up its gift by itself after opening, so one more step is taken
        // before settling to let that follow-up begin.
        world.Step();
        world.Settle();
        Assert.Equal(BoosterPurchasePopup.PopupName, world.Top);
        Assert.Equal(PopupNames.ReadyPopup, PopupManager.PopupBelow(BoosterPurchasePopup.PopupName)?.GetName());
        world.Tap(Button(BoosterPurchasePopup.PopupName, "Claim"));
        world.Settle();
        Assert.Equal(PopupNames.ReadyPopup, world.Top);
        Assert.Equal(3, world.Wallets.Count("hammer"));
    }

    // ---- advice ---------------------------------------------------------------------------------

    [Fact]
    public void Advice_comes_on_every_fourth_loss_and_rotates_over_the_held_boosters()
    {
        // Only the line is held at first, so the first advice can name nothing else.
        world.Wallets.Hold("line", 2);
        var due = new List<bool>();
        var advised = new List<string>();
        for (var streak = 0; streak < 8; streak++)
        {
            // Streaks 0 to 7 are tried in turn; advice is due at 3 and 7, the fourth and eighth
            // loss when counting from zero.
            FailPopup.failStreak = streak;
            var show = BoosterAdvicePopup.CanShowBoosterAdvicePopup();
            due.Add(show);
            if (!show)
                continue;
            world.Open(BoosterAdvicePopup.PopupName);
            var popup = world.Popup<BoosterAdvicePopup>(BoosterAdvicePopup.PopupName);
            advised.Add(popup.descriptionText!.Text);
            world.Back();
            if (advised.Count > 1)
                continue;
            // After the line the next search starts at the rainbow; one held now is advised next.
            Assert.Equal(2, BoosterAdvicePopup.currentBoosterIndex);
            // Given only after the first advice, so that the second, at streak 7, has both line
            // and rainbow to choose from and shows the rotation by naming the rainbow.
            world.Wallets.Hold("rainbow", 1);
        }
        Assert.Equal([false, false, false, true, false, false, false, true], due);
        Assert.Equal(["What a difficult level!\nStart the level with a line!", "What a difficult level!\nStart the level with a rainbow!"], advised);
    }

    [Fact]
    public void No_advice_without_a_held_booster_or_while_one_is_unlimited()
    {
        // A streak of 3 makes advice due, so both refusals below come from the boosters: first
        // none is held, then a bomb is held while the rainbow is unlimited. The index stays at 0
        // when the search finds nothing.
        FailPopup.failStreak = 3;
        Assert.False(BoosterAdvicePopup.CanShowBoosterAdvicePopup());
        Assert.Equal(0, BoosterAdvicePopup.currentBoosterIndex);
        world.Wallets.Hold("bomb", 1);
        ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.RAINBOW, 30);
        Assert.False(BoosterAdvicePopup.CanShowBoosterAdvicePopup());
    }

    [Fact]
    public void Use_puts_the_advised_booster_on_the_retry_and_closes()
    {
        world.Wallets.Hold("bomb", 1);
        FailPopup.CurrentLevel = static () => 12;
        FailPopup.failStreak = 3;
        Assert.True(BoosterAdvicePopup.CanShowBoosterAdvicePopup());
        var closed = world.Open(BoosterAdvicePopup.PopupName);
        world.Tap(Button(BoosterAdvicePopup.PopupName, "Use"));
        world.Settle();
        Assert.True(closed.IsCompleted);
        // The bomb appears as a start booster of the next attempt, in the same static list that
        // the level start uses, and the popup has closed by then.
        Assert.Equal([BoosterIndex.START_WITH_BOMB_PIECE], PlayPage.ReadyBoosters);
    }

    // ---- free booster ---------------------------------------------------------------------------

    [Theory]
    [InlineData(20, 2, true, 5, true)]
    [InlineData(19, 5, true, 5, false)]
    [InlineData(20, 1, true, 5, false)]
    [InlineData(30, 3, false, 5, false)]
    [InlineData(30, 3, true, 0, false)]
    public void The_free_booster_offer_needs_level_twenty_two_fails_a_video_and_a_life(int level, int fails, bool video, int hearts, bool offered)
    {
        // The first row just meets the four conditions. Each of the others breaks one: level 19, a
        // single fail, no loaded video, no life left.
        FailCount.Set(level, fails);
        world.Video.Loaded = video;
        world.HoldHearts(hearts);
        Assert.Equal(offered, FreeBoosterPopup.CanShowFreeBoosterPopup(level));
    }

    [Fact]
    public void A_refused_level_is_not_offered_again_and_two_refusals_end_the_offer()
    {
        world.HoldHearts(5);
        // Three levels get the two fails they need in advance, so from here on only the refusals
        // can change the answers.
        foreach (var level in new[] { 25, 26, 27 })
            FailCount.Set(level, 2);
        Assert.True(FreeBoosterPopup.CanShowFreeBoosterPopup(25));
        world.Open(FreeBoosterPopup.PopupName);
        world.Back();
        Assert.Equal(FreeBoosterPopup.PopupName, world.Top); // no way round the answer
        world.Tap(Button(FreeBoosterPopup.PopupName, "NoThanks"));
        world.Settle();
        // One refusal blocks level 25 alone, and 26 is still offered. After the second refusal
        // even 27 is denied, though its own fail count would allow it.
        Assert.False(FreeBoosterPopup.CanShowFreeBoosterPopup(25));
        Assert.True(FreeBoosterPopup.CanShowFreeBoosterPopup(26));
        world.Open(FreeBoosterPopup.PopupName);
        world.Tap(Button(FreeBoosterPopup.PopupName, "NoThanks"));
        world.Settle();
        Assert.False(FreeBoosterPopup.CanShowFreeBoosterPopup(27));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_to_the_end_adds_one_start_booster_and_spends_no_held_item(bool watched)
    {
        world.HoldHearts(5);
        world.Wallets.Hold("bomb", 2);
        FailCount.Set(21, 2);
        // The offer is not opened by the test: level 21 with two fails, a heart and a loaded video
        // makes the start popup bring it up.
        world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(21, true));
        world.Settle();
        Assert.Equal(FreeBoosterPopup.PopupName, world.Top);
        var watch = Button(FreeBoosterPopup.PopupName, "WatchAd");
        world.Tap(watch);
        // The second tap must not start another video; the list holds one entry, named after the
        // popup the offer came from.
        world.Tap(watch);
        Assert.Equal(["ready"], world.Video.Shown);
        world.FinishVideo(watched);
        // Gives the start popup time to act on the new booster and close itself; the settle then
        // waits for the closing to end.
        world.Step(60);
        world.Settle();
        Assert.Equal(watched ? 1 : 0, PlayPage.ReadyBoosters.Count);
        // The source Free marks the entry as not taken from the wallet, which is why the two held
        // bombs are still there afterwards.
        Assert.All(PlayPage.ReadyBoosters.Entries, e => Assert.Equal(ReadyBoosterSource.Free, e.Source));
        Assert.Equal(2, world.Wallets.Count("bomb"));
        // Watched, the start popup closes to start the level; otherwise it stays.
        Assert.Equal(watched ? null : PopupNames.ReadyPopup, world.Top);
    }

    [Fact]
    public void Retry_on_a_twice_failed_level_offers_the_video_first_and_a_refusal_keeps_the_fail_popup()
    {
        var map = new RecordingNavigator();
        LevelNavigation.Navigator = map;
        FailPopup.CurrentLevel = static () => 25;
        world.HoldHearts(5);
        // Set to one fail, below the two the offer needs; opening the fail popup accounts for the
        // second.
        FailCount.Set(25, 1);
        world.Open(PopupNames.FailPopup, false);
        var retry = Button(PopupNames.FailPopup, "Retry");
        world.Tap(retry);
        world.Settle();
        Assert.Equal(FreeBoosterPopup.PopupName, world.Top);
        Assert.Equal("fail", FreeBoosterPopup.GetZoneName());
        world.Tap(Button(FreeBoosterPopup.PopupName, "NoThanks"));
        world.Settle();
        Assert.Equal(PopupNames.FailPopup, world.Top);
        // Refusing only returns to the fail popup; the level must not have started yet.
        Assert.Empty(map.Calls);
        // Level 25 has now been refused, so this retry skips the offer and goes straight to the
        // map's play call.
        world.Tap(retry);
        world.Step(30);
        world.Settle();
        Assert.Equal(["play 25"], map.Calls);
    }

    [Fact]
    public void Without_network_the_watch_button_says_so_and_the_offer_stays()
    {
        world.Open(FreeBoosterPopup.PopupName);
        // Switched off after opening, so the popup itself appears as usual and only the tap meets
        // the missing network.
        online = false;
        world.Tap(Button(FreeBoosterPopup.PopupName, "WatchAd"));
        world.Settle();
        // The connection popup is not registered in this world, so the attempt to show it is seen
        // as this log line instead of a popup on top.
        Assert.Contains(world.Headless.Log!.Entries, e => e.Message == "POPUP NOT EXIST: NoConnectionPopup");
        Assert.Equal(FreeBoosterPopup.PopupName, world.Top);
        Assert.Empty(world.Video.Shown);
        // The offer was opened with neither the start nor the fail popup beneath it, and so
        // reports the zone for other places.
        Assert.Equal("etc", FreeBoosterPopup.GetZoneName());
    }
}

/*
 * Drives the booster slots of the ready and fail popups through taps and checks three things
 * together: what the slot shows, what PlayPage.ReadyBoosters holds and what the wallet still
 * counts. ShowReady opens the popup, Slot finds a handler by its path and Tap presses it and waits
 * for the popups to settle. The chosen list, the level hooks and the tutorial hooks are static, so
 * the constructor and Dispose set them around each test. Wallet counts, cleared levels and hooks
 * are prepared before the popup is shown, because the bar is built from them.
 */
using Custom;
using Engine.Scenes;
using Game.Tests.Foundation;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The pre-level booster bar of the level-start and fail popups, tapped as a player would.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ReadyBoosterBarTests : IDisposable
{
    private readonly PopupWorld world = new(atlases: true);

    /// <summary>
    /// Runs after the world field is built. Eleven cleared levels make level 12 the next one, which
    /// matches both the fail popup's CurrentLevel and the ShowReady(12) used in most tests.
    /// </summary>
    public ReadyBoosterBarTests()
    {
        PlayPage.ReadyBoosters.Clear();
        PlayerInfo.HighestClearedLevelIndex = 11;
        FailPopup.CurrentLevel = () => 12;
        LevelNavigation.Navigator = new RecordingNavigator();
    }

    public void Dispose()
    {
        PlayPage.ReadyBoosters.Clear();
        PlayScreenHooks.Reset();
        // Puts back a lookup that reads the running play page and answers 0 when there is none, so
        // the fixed level 12 does not outlive the test.
        FailPopup.CurrentLevel = static () => PlayPage.instance?.LevelIndex ?? 0;
        world.Dispose();
    }

    /// <summary>
    /// Returns the popup's name so that calls nest, as in Slot(ShowReady(12), "Bomb"): the argument
    /// is evaluated first, so the popup has opened before the slot is looked up. The task from
    /// ShowAsync is left alone because it completes when the popup closes, and waiting for it here
    /// would stall.
    /// </summary>
    private string ShowReady(int level)
    {
        world.Run(() => PopupManager.ShowAsync(PopupNames.ReadyPopup, new ReadyPopup.Parameter(level, true)));
        world.Settle();
        return PopupNames.ReadyPopup;
    }

    private ReadyBoosterHandler Slot(string popup, string name) =>
        world.Popups.SceneObject.FindChild($"{popup}/Root/Boosters/{name}")!.GetComponent<ReadyBoosterHandler>()!;

    private void Tap(ReadyBoosterHandler slot)
    {
        world.Tap(slot.GetComponent<Engine.UI.Button>()!);
        world.Settle();
    }

    /// <summary>
    /// A missing object counts as not shown, so a false result does not prove that the object
    /// exists. ActiveSelf is the object's own flag and says nothing about its parents.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    private static BoosterIndex Bomb => BoosterIndex.START_WITH_BOMB_PIECE;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_bombs_a_tap_offers_the_purchase_and_only_a_purchase_chooses_the_bomb(bool buys)
    {
        world.Wallets.Hold("coin", 1000);
        var bomb = Slot(ShowReady(12), "Bomb");
        Assert.True(Shown(bomb.unavailableRoot));
        Assert.False(Shown(bomb.availableRoot));

        Tap(bomb);
        Assert.Equal(BoosterPurchasePopup.PopupName, world.Top);
        world.Tap(world.Button(BoosterPurchasePopup.PopupName, buys ? "Root/Buy" : "Root/Close"));
        world.Settle();

        Assert.Equal(PopupNames.ReadyPopup, world.Top);
        // The source matters as well as the booster: a bought bomb must be listed as Paid. The
        // purchase brings three bombs, and the count stays at 3 although one is chosen, since
        // choosing does not spend.
        Assert.Equal(buys, PlayPage.ReadyBoosters.Contains(Bomb, ReadyBoosterSource.Paid));
        Assert.Equal(buys, Shown(bomb.selectedRoot));
        Assert.Equal(!buys, Shown(bomb.unavailableRoot));
        Assert.Equal(buys ? "3" : "0", bomb.countText!.Text);
        Assert.Equal(buys ? 3 : 0, world.Wallets.Count("bomb"));
    }

    [Fact]
    public void Without_a_purchase_popup_a_tap_with_none_held_chooses_nothing()
    {
        PopupManager.Remove(BoosterPurchasePopup.PopupName);
        var bomb = Slot(ShowReady(12), "Bomb");
        Tap(bomb);
        // With nothing to offer, the tap must leave the ready popup on top and the list empty
        // instead of choosing a bomb the player does not hold.
        Assert.Equal(PopupNames.ReadyPopup, world.Top);
        Assert.Empty(PlayPage.ReadyBoosters);
    }

    [Fact]
    public void Two_taps_with_two_bombs_choose_and_unchoose_without_spending()
    {
        world.Wallets.Hold("bomb", 2);
        var bomb = Slot(ShowReady(12), "Bomb");
        Assert.Equal("2", bomb.countText!.Text);

        Tap(bomb);
        Assert.Equal([Bomb], PlayPage.ReadyBoosters);
        Assert.True(Shown(bomb.selectedRoot));
        Assert.False(Shown(bomb.availableRoot));

        Tap(bomb);
        Assert.Empty(PlayPage.ReadyBoosters);
        Assert.False(Shown(bomb.selectedRoot));
        Assert.True(Shown(bomb.availableRoot));
        Assert.Equal("2", bomb.countText.Text);
        Assert.Equal(2, world.Wallets.Count("bomb"));
    }

    [Fact]
    public void An_unlimited_bomb_is_in_the_list_once_however_often_the_bar_is_built_and_a_tap_only_opens_its_bubble()
    {
        world.Wallets.Hold("bomb", 2);
        ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.BOMB, 30);
        var popup = world.Popup<ReadyPopup>(PopupNames.ReadyPopup);
        var bomb = Slot(ShowReady(12), "Bomb");
        // Builds the bar twice more. The second call keeps the current list instead of clearing
        // it, so an unlimited bomb added again without a check would appear as a second entry.
        popup.UpdatePopup(12);
        popup.boosterHolder!.UpdateBoosters(12, clearBoostersOnEnter: false);
        Assert.Equal([new ReadyBooster(Bomb, ReadyBoosterSource.Unlimited)], PlayPage.ReadyBoosters.Entries);

        world.Step(70);
        Assert.True(Shown(bomb.infiniteRoot));
        Assert.False(Shown(bomb.selectedRoot));
        Assert.False(Shown(bomb.availableRoot));
        Assert.False(bomb.countText!.Enabled);
        Assert.Equal("00:30:00", bomb.infiniteTimerText!.Text); // the test clocks stand still

        Tap(bomb);
        Assert.True(Shown(bomb.infiniteInfo));
        Assert.Same(bomb, BoosterHandler.SelectedBooster);
        Tap(bomb);
        Assert.False(Shown(bomb.infiniteInfo));
        Assert.Single(PlayPage.ReadyBoosters);

        // The time runs out while the popup is open: the next second shows the plain button again, not chosen.
        world.Clocks.PassMinutes(31);
        // The clocks now stand past the 30 minute grant, and these frames give the open bar time
        // to notice and redraw.
        world.Step(130);
        Assert.Empty(PlayPage.ReadyBoosters);
        Assert.False(Shown(bomb.infiniteRoot));
        Assert.True(Shown(bomb.availableRoot));
        Assert.True(bomb.countText.Enabled);
    }

    [Fact]
    public void Below_level_ten_every_slot_is_locked_and_a_tap_toggles_its_unlock_bubble()
    {
        PlayerInfo.HighestClearedLevelIndex = 0;
        var popup = ShowReady(5);
        var slots = ReadyBoostersView.Slots.Select(s => Slot(popup, s.name)).ToList();
        Assert.All(slots, s => Assert.True(Shown(s.lockedRoot)));
        // Slots come in the order of ReadyBoostersView.Slots, so index 1 is the bomb. The tutorial
        // test's expected false, true, false relies on the same order.
        var (rainbow, bomb) = (slots[0], slots[2 - 1]);

        Tap(bomb);
        Assert.True(Shown(bomb.unlockInfo));
        Assert.Equal("Level 10", bomb.unlockLevelIndexText!.Text);
        Tap(rainbow);
        Assert.False(Shown(bomb.unlockInfo));
        Assert.True(Shown(rainbow.unlockInfo));
        Tap(rainbow);
        Assert.False(Shown(rainbow.unlockInfo));
        // SelectedBooster is shared by the whole bar: opening the rainbow's bubble closed the
        // bomb's, and closing the last one must leave it null.
        Assert.Null(BoosterHandler.SelectedBooster);

        // A tap on the popup beside the bar closes an open bubble too.
        Tap(bomb);
        world.Tap(world.Button(popup, "Root/Panel"));
        Assert.False(Shown(bomb.unlockInfo));
        Assert.Null(BoosterHandler.SelectedBooster);
        Assert.Empty(PlayPage.ReadyBoosters);
    }

    [Fact]
    public void The_start_popup_starts_with_nothing_chosen_and_the_fail_popup_keeps_a_booster_chosen_after_the_loss()
    {
        world.Wallets.Hold("bomb", 1);
        PlayPage.ReadyBoosters.Add(Bomb);
        world.Run(() => PopupManager.ShowAsync(PopupNames.FailPopup, false));
        world.Settle();
        Assert.True(Shown(Slot(PopupNames.FailPopup, "Bomb").selectedRoot));
        Assert.Equal([Bomb], PlayPage.ReadyBoosters);
        world.Run(() => { PopupManager.Close(null); return Task.CompletedTask; });
        world.Settle();

        // The bomb is still in the list when the fail popup closes; it is opening the ready popup
        // that clears it. ShowReady runs before the slot is read, so both checks see the state
        // after that opening.
        Assert.False(Shown(Slot(ShowReady(12), "Bomb").selectedRoot));
        Assert.Empty(PlayPage.ReadyBoosters);
    }

    [Fact]
    public void A_button_that_goes_with_its_screen_leaves_the_catalogue_and_an_older_one_going_leaves_the_newer_registered()
    {
        // Registers a first bomb button outside any popup, so that the ready popup's slot then
        // replaces it in the catalogue. Destroying the replaced button must not remove the newer
        // entry, while destroying the newer one leaves null and does not bring the older back.
        var older = new SceneObject("Older bar").AddComponent<ReadyBoosterHandler>();
        older.boosterType = BoosterType.BOMB;
        older.InitBooster(12);
        var bomb = Slot(ShowReady(12), "Bomb");
        Assert.Same(bomb, BoosterHandler.GetBoosterButton(BoosterType.BOMB));

        older.SceneObject.DestroyImmediate();
        Assert.Same(bomb, BoosterHandler.GetBoosterButton(BoosterType.BOMB));
        bomb.SceneObject.DestroyImmediate();
        Assert.Null(BoosterHandler.GetBoosterButton(BoosterType.BOMB));
    }

    [Fact]
    public void During_a_tutorial_only_the_boosters_it_allows_can_be_tapped()
    {
        // Both boosters are held, so a slot that cannot be tapped is down to the tutorial and not
        // to an empty stock.
        world.Wallets.Hold("bomb", 1);
        world.Wallets.Hold("line", 1);
        PlayScreenHooks.IsTutorialShowing = static () => true;
        PlayScreenHooks.TutorialCanClickBooster = static type => type == BoosterType.BOMB;
        var popup = ShowReady(12);
        Assert.Equal([false, true, false], ReadyBoostersView.Slots.Select(s => Slot(popup, s.name).buttonRef!.Interactable));
        // A tap that gets through anyway (the tutorial's own script) is still refused for a booster it does not allow.
        Slot(popup, "Line").OnClickBooster().Wait();
        Assert.Empty(PlayPage.ReadyBoosters);
    }

    [Fact]
    public void The_map_mask_lifts_a_chosen_slot_above_its_dark_layer_and_the_next_opening_puts_every_slot_back()
    {
        var popup = ShowReady(12);
        var mask = new SceneObject("Mask").AddComponent<LevelMaskHandler>();
        mask.UpdateBoosterOrderInLayerSelf([BoosterType.BOMB]);
        // Looks the slot up again on every call, so the checks after the reopening read its
        // current canvas.
        var canvas = (string name) => Slot(popup, name).GetComponent<Engine.UI.UICanvas>()!;
        Assert.Equal((LevelMaskHandler.SortingLayerName, LevelMaskHandler.RaisedOrder), (canvas("Bomb").SortingLayer, canvas("Bomb").SortingOrder));
        // The others stay in the popup's own order, under the tutorial's dark layer (the raised layer is above every popup).
        var own = world.Popups.SceneObject.FindChild(popup)!.GetComponent<Engine.UI.UICanvas>()!;
        Assert.Equal((own.SortingLayer, own.SortingOrder), (canvas("Line").SortingLayer, canvas("Line").SortingOrder));

        world.Run(() => { PopupManager.Close(null); return Task.CompletedTask; });
        world.Settle();
        ShowReady(12);
        var screen = world.Popups.SceneObject.FindChild(popup)!.GetComponent<Engine.UI.UICanvas>()!;
        Assert.All(ReadyBoostersView.Slots, s => Assert.Equal((screen.SortingLayer, screen.SortingOrder), (canvas(s.name).SortingLayer, canvas(s.name).SortingOrder)));
    }

    /// <summary>
    /// Each row: the difficulty of an unlocked level (none: a locked one, level 5 on a fresh install), whether
    /// the bomb is chosen, and the slot's background. The levels are looked up in the shipped difficulty table,
    /// so a rebuilt pack that moves a level's difficulty does not move the test.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.NORMAL, false, "booster_bg")]
    [InlineData(Difficulty.HARD, false, "booster_bg_active_hardlevel")]
    [InlineData(Difficulty.HARD, true, "booster_bg_ready_selected")]
    [InlineData(null, false, "booster_bg_ready_locked")]
    public void The_slot_background_follows_lock_choice_and_the_level_difficulty(Difficulty? difficulty, bool chosen, string background)
    {
        // The real difficulty table; its goals need the board's views.
        LevelSaveInfoHelper.Instance.LoadAllLevelsData("MASTER", Engine.Resources.ResourceLoader.Current);
        // Searches levels 10 to 300, where the bomb is unlocked, and takes the first of the wanted
        // difficulty; First throws if there is none. Clearing level - 1 makes it the next level to
        // play, so level 10 would need 9 cleared.
        var level = difficulty is { } wanted
            ? Enumerable.Range(10, 291).First(l => LevelSaveInfoHelper.Instance.GetLevelDifficulty(l) == wanted)
            : 5;
        PlayerInfo.HighestClearedLevelIndex = difficulty == null ? 0 : level - 1;
        Marlix.View.BoardSession.PrepareShared(world.Host, new CustomGameInitializer(null));
        // One bomb in hand makes the tap choose it; with none the tap would open the purchase
        // popup instead.
        world.Wallets.Hold("bomb", 1);
        var bomb = Slot(ShowReady(level), "Bomb");
        if (chosen)
            Tap(bomb);
        Assert.Equal(background, bomb.boosterBackground!.Sprite!.Name);
    }

    [Fact]
    public void The_tutorial_chooses_the_booster_it_shows_and_the_bar_redraws_it()
    {
        world.Wallets.Hold("bomb", 1);
        var bomb = Slot(ShowReady(12), "Bomb");
        // Toggling changes the list and Refresh redraws the slot. Both run in one frame without a
        // tap, so the selected look must come from the list.
        world.Run(() => { TutorialBoosters.ToggleReadyBooster(BoosterType.BOMB, 12); TutorialBoosters.Refresh(BoosterType.BOMB); return Task.CompletedTask; });
        Assert.Equal([Bomb], PlayPage.ReadyBoosters);
        Assert.True(Shown(bomb.selectedRoot));
    }
}

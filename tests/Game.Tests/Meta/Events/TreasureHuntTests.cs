/*
 * Tests the treasure hunt as a state machine first and then through its popup and the world map. A
 * hunt goes from no chest, to a chest ahead, to a key with a time limit, and ends in a reward or
 * in a missed key with a gate to pass. CheckState reports the move for the next level, and
 * EndCheckState finishes a won hunt and grants its rewards. The manager, its switch, the
 * difficulty table and the stored preferences are shared state, so HuntWorld sets them up and
 * undoes what it changed, and the map tests work through MapWorld with small helpers for entering,
 * waiting and closing.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Game.Tests.Foundation;
using Game.Tests.Map;
using Game.Tests.Popups;
using Gemlight.App;
using VexoModule.Ostrel;

namespace Game.Tests.Meta.Events;

/// <summary>The treasure hunt: off as the game ships; switched on, its states, time limit, damaged stored values, rewards, popup and map.</summary>
[Collection(FoundationStatics.Name)]
public sealed class TreasureHuntTests
{
    private static TreasureHuntManager Hunt => TreasureHuntManager.Instance;

    /// <summary>A world with hunts switched on and a difficulty table: levels 21 and 26 hard, 22 very hard, the others normal.</summary>
    private sealed class HuntWorld : IDisposable
    {
        public readonly PopupWorld World;
        private readonly string root = Directory.CreateTempSubdirectory("hunt").FullName;

        /// <summary>
        /// The popup world comes first, since the later steps work on the services it sets up.
        /// Difficulty is read from a small file in a temporary folder, so the tests do not depend
        /// on the game's own level data.
        /// </summary>
        public HuntWorld(bool switchedOn = true)
        {
            World = new PopupWorld(atlases: true);
            TreasureHuntManager.Switch = switchedOn ? TreasureHuntSwitch.On : TreasureHuntSwitch.Off;
            // A fixed seed makes the key distances and reward draws the same on every run.
            Hunt.Random = new Engine.Mathematics.GameRandom(7);
            // Rows carry no level number; their position gives it, the first row being level 1.
            // Inserting a row would shift the difficulty of those after it.
            var rows = Enumerable.Range(1, 40).Select(l => $$"""{"levelDifficulty": "{{(l is 21 or 26 ? "HARD" : l == 22 ? "VERY_HARD" : "NORMAL")}}"}""");
            Directory.CreateDirectory(Path.Combine(root, "MASTER"));
            File.WriteAllText(Path.Combine(root, "MASTER", "LevelsDifficulty.txt"), $$"""{"levelSaveInfoList": [{{string.Join(",", rows)}}]}""");
            LevelSaveInfoHelper.Instance.LoadAllLevelsData("MASTER", new Engine.Resources.ResourceLoader(root));
        }

        /// <summary>
        /// The server time of the test clock, the same clock that the key's time limit is measured
        /// against.
        /// </summary>
        public DateTime Now => World.Clocks.ServerUtc;

        public void Store(TreasureHuntState state, int chest, int key, double? minutesLeft)
        {
            Hunt.SetState(state);
            Hunt.SetChestLevel(chest);
            Hunt.SetChestKeyLevel(key);
            // A null leaves no timer at all, while a negative number stores one that has already
            // run out. The checks treat both as a missed key.
            if (minutesLeft is { } m)
                Utility.TimerManager.SetTimer(TreasureHuntManager.TREASURE_HUNT_TIME_LIMIT_KEY, Now.AddMinutes(m), useServerTime: true);
        }

        /// <summary>
        /// The level helper is a singleton, so its table is forgotten here or it would carry over
        /// into other tests.
        /// </summary>
        public void Dispose()
        {
            TreasureHuntManager.Switch = TreasureHuntSwitch.Off;
            LevelSaveInfoHelper.Instance.Forget();
            World.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void As_shipped_no_hunt_starts_a_stored_one_is_put_to_rest_and_the_map_shows_none_of_it()
    {
        Assert.Equal(TreasureHuntSwitch.Off, TreasureHuntManager.Switch);
        Assert.Equal(TreasureHuntSwitch.Off, LaunchOptions.Parse([]).TreasureHunt);
        using var map = new MapWorld("B", cleared: 19);
        // Leaves a hunt in the store as an earlier session could have, with hunts switched off, to
        // see that startup clears it.
        Hunt.SetState(TreasureHuntState.REQUIRE_CHEST);
        Hunt.SetChestLevel(21);
        TreasureHuntManager.ResetOnStartup();
        Assert.Equal(TreasureHuntState.NONE, Hunt.GetState());

        // Level 20 would start a new hunt if hunts were on, so this shows that the switch stops
        // new hunts as well as stored ones.
        var info = Hunt.CheckState(20);
        Assert.Equal((TreasureHuntState.NONE, TreasureHuntState.NONE), (info.previous, info.current));
        Assert.False(NoneStateHandler.CanActivateTreasureHunt(20));

        map.Page.UpdateEventIcons();
        // Gives a popup 200 frames to appear, so its absence afterwards means something.
        map.Popups.Step(200);
        var icon = map.Page.eventIcons.OfType<TreasureHuntEventIconStatus>().Single();
        Assert.False(icon.IsShown);
        Assert.Null(map.Popups.Top);
        // Covers levels 18 to 25, around the stored chest on 21. A level without a button or icon
        // counts as an empty name and passes.
        Assert.All(Enumerable.Range(18, 8), level => Assert.DoesNotContain(LevelButton.GetLevelButton(level)?.levelIcon?.Name ?? "", new[] { TreasureHuntIcons.ChestTemplate, TreasureHuntIcons.KeyTemplate }));
        Assert.Equal(TreasureHuntState.NONE, Hunt.GetState());
    }

    private static object?[] Row(params object?[] values) => values;

    /// <summary>
    /// The distances follow from the next level. From 20 a new chest goes to 20 + 2 = 22, and a
    /// chest reached at 20 puts the key on 20 + 3 = 23. Missing that key sets the gate to 23 + 5 =
    /// 28, kept in the chest field, and passing it at 29 puts a new key on 32 with the chest at -1.
    /// A key reached in time is reported but not stored, so the hunt stays open until its reward is
    /// handed over.
    /// </summary>
    public static IEnumerable<object?[]> Checks() =>
    [
        // case, stored state, chest, key, minutes left (none: no timer), next level, trusted time → reported previous, current, stored state, chest, key
        Row("no hunt: a chest is placed two levels on", TreasureHuntState.NONE, 0, 0, null, 20, true, TreasureHuntState.NONE, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, 22, 0),
        Row("no hunt without trusted time", TreasureHuntState.NONE, 0, 0, null, 20, false, TreasureHuntState.NONE, TreasureHuntState.NONE, TreasureHuntState.NONE, 0, 0),
        Row("chest ahead", TreasureHuntState.REQUIRE_CHEST, 22, 0, null, 21, true, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, 22, 0),
        Row("chest reached: the first key lies three on", TreasureHuntState.REQUIRE_CHEST, 20, 0, null, 20, true, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23),
        Row("chest reached without trusted time", TreasureHuntState.REQUIRE_CHEST, 20, 0, null, 20, false, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, 20, 0),
        Row("key ahead, in time", TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 10, 22, true, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23),
        Row("key reached in time: reported, not stored", TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 10, 23, true, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.SUCCESS_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23),
        Row("key reached too late: missed, the gate five past it", TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, -1, 23, true, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, 28, 23),
        Row("key out without trusted time hides the icon", TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 10, 23, false, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23),
        Row("missed: waiting at the gate", TreasureHuntState.FAILED_CHEST_KEY, 28, 23, -60, 28, true, TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, 28, 23),
        Row("missed: past the gate a new key comes out", TreasureHuntState.FAILED_CHEST_KEY, 28, 23, -60, 29, true, TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY, -1, 32),
        // Damaged stores: no state or level outside its range is taken, and none gives a free chest.
        Row("a stored state past the states", (TreasureHuntState)9, 20, 23, 10, 23, true, TreasureHuntState.NONE, TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST, 25, 23),
        Row("a stored opened chest (never stored)", TreasureHuntState.SUCCESS_CHEST_KEY, 20, 23, 10, 23, false, TreasureHuntState.NONE, TreasureHuntState.NONE, TreasureHuntState.NONE, 20, 23),
        Row("a key level out of range ends the hunt", TreasureHuntState.REQUIRE_CHEST_KEY, 20, -7, 10, 23, true, TreasureHuntState.NONE, TreasureHuntState.NONE, TreasureHuntState.NONE, 20, 0),
        Row("a chest level out of range ends the hunt", TreasureHuntState.REQUIRE_CHEST, 5000, 0, null, 23, true, TreasureHuntState.NONE, TreasureHuntState.NONE, TreasureHuntState.NONE, 0, 0),
        Row("a key without its timer is missed", TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, null, 23, true, TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY, 28, 23),
    ];

    /// <summary>
    /// Stores the row's values, runs one check and compares both the reported move and what is left
    /// in the store, because the two differ on purpose in some rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void Each_check_reports_and_stores_the_move_its_state_makes(string @case, TreasureHuntState stored, int chest, int key, int? minutesLeft, int level, bool trusted,
        TreasureHuntState previous, TreasureHuntState current, TreasureHuntState after, int chestAfter, int keyAfter)
    {
        using var w = new HuntWorld();
        // The raw number, as a damaged store would hold it.
        w.Store(TreasureHuntState.NONE, chest, key, minutesLeft);
        // Written straight to the preferences, past SetState, so that values no hunt would store,
        // such as 9, reach the reading code.
        PreferenceStore.Current.SetInt(TreasureHuntManager.TREASURE_HUNT_OPENED_KEY, (int)stored);
        // With the network down there is no trusted time, so hunts neither start nor advance.
        w.World.Clocks.NetworkUp = trusted;
        var info = Hunt.CheckState(level);
        // Compared as one tuple so that a failure can name the case and print the whole report.
        Assert.True((previous, current) == (info.previous, info.current), $"{@case}: reported {info}");
        Assert.Equal(after, Hunt.GetState());
        Assert.Equal(chestAfter, Hunt.GetChestLevel());
        Assert.Equal(keyAfter, Hunt.GetChestKeyLevel());
        // Rewards are drawn only for an opened chest; in the other states they stay null.
        Assert.Equal(current == TreasureHuntState.SUCCESS_CHEST_KEY, info.rewardInfos != null);
    }

    [Fact]
    public void A_damaged_stored_value_is_logged_once_and_put_right()
    {
        using var w = new HuntWorld();
        using var log = new LogCapture();
        PreferenceStore.Current.SetInt(TreasureHuntManager.TREASURE_HUNT_OPENED_KEY, 12);
        PreferenceStore.Current.SetInt(TreasureHuntManager.TREASURE_HUNT_CHEST_KEY_LEVEL_KEY, -3);
        // Three rounds of reads, yet one entry for each value is expected: the first read must
        // both log and settle the damage.
        for (var i = 0; i < 3; i++)
            (_, _) = (Hunt.GetState(), Hunt.GetChestKeyLevel());
        Assert.Single(log.Entries, e => e.Message.Contains("TREASURE_HUNT_OPENED 12", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("TREASURE_HUNT_CHEST_KEY_LEVEL -3", StringComparison.Ordinal));
        // The fallback of -1 tells a stored 0 from a missing value, so this proves the repair was
        // written back.
        Assert.Equal(0, PreferenceStore.Current.GetInt(TreasureHuntManager.TREASURE_HUNT_OPENED_KEY, -1));
    }

    [Fact]
    public void The_key_allows_30_minutes_a_normal_level_and_60_a_harder_one_on_the_trusted_clock()
    {
        using var w = new HuntWorld();
        w.Store(TreasureHuntState.REQUIRE_CHEST, 20, 0, null);
        // The chest on 20 is reached at once, which places the key on 23 and starts its timer.
        Hunt.CheckState(20);
        // Levels 20 (normal), 21 (hard) and 22 (very hard) lie before the key on 23.
        var timer = Hunt.GetTimer()!;
        Assert.True(timer.UseServerTime);
        Assert.Equal(w.Now.AddMinutes(30 + 60 + 60), timer.DestTime);

        // One minute is left of the 150.
        w.World.Clocks.Pass(TimeSpan.FromMinutes(149));
        Assert.False(Hunt.IsExpireChestKeyTimeLimit());
        // An opened chest is only reported, so the store still asks for the key and the same level
        // can be checked again below.
        Assert.Equal(TreasureHuntState.SUCCESS_CHEST_KEY, Hunt.CheckState(23).current);
        // Now 151 minutes have passed, and the same level counts as missed.
        w.World.Clocks.Pass(TimeSpan.FromMinutes(2));
        Assert.Equal(TreasureHuntState.FAILED_CHEST_KEY, Hunt.CheckState(23).current);
        // Missed at 23: the gate is 28, the next key hunt starts from 29 with its own limit.
        Assert.Equal(TreasureHuntState.FAILED_CHEST_KEY, Hunt.CheckState(28).current);
        Assert.Equal(TreasureHuntState.REQUIRE_CHEST_KEY, Hunt.CheckState(29).current);
        Assert.Equal(32, Hunt.GetChestKeyLevel());
        // Levels 29, 30 and 31 lie before the key on 32 and are normal, so the limit is 3 times 30
        // minutes.
        Assert.Equal(w.Now.AddMinutes(90), Hunt.GetTimer()!.DestTime);
    }

    [Fact]
    public void After_the_first_won_hunt_the_key_lies_three_or_four_levels_on()
    {
        using var w = new HuntWorld();
        var seen = new HashSet<int>();
        // While the first hunt is still to be won the key distance is fixed at 3, so twenty draws
        // show a single value.
        Hunt.SetFirstEvent(true);
        for (var i = 0; i < 20; i++)
        {
            Hunt.CalculateChestKeyLevel(50);
            seen.Add(Hunt.GetChestKeyLevel() - 50);
        }
        Assert.Equal([3], seen);
        Hunt.SetFirstEvent(false);
        seen.Clear();
        // From the second hunt on the distance is drawn at random. Sixty draws with the fixed seed
        // are enough for both 3 and 4 to turn up.
        for (var i = 0; i < 60; i++)
        {
            Hunt.CalculateChestKeyLevel(50);
            seen.Add(Hunt.GetChestKeyLevel() - 50);
        }
        Assert.Equal([3, 4], seen.Order());
    }

    [Fact]
    public void Every_reward_set_names_items_the_catalogue_knows_and_each_set_can_be_drawn()
    {
        var catalogue = Quarnex.StoreCatalog.LoadFromResources().inventoryItems.Select(i => i.id).ToHashSet();
        Assert.Equal(8, TreasureHuntRewards.Sets.Count);
        Assert.All(TreasureHuntRewards.Sets.SelectMany(s => s), r =>
        {
            Assert.Contains(r.itemId, catalogue);
            Assert.True(TreasureHuntRewards.IsKnown(r), r.ToString());
        });
        // Subset takes the allowed set first, so this says that CountItems names nothing outside
        // the catalogue.
        Assert.Subset(catalogue, TreasureHuntRewards.CountItems.ToHashSet());

        using var w = new HuntWorld();
        // Four hundred draws make it practically certain that each of the eight sets turns up, and
        // the seed makes the result repeatable.
        var drawn = Enumerable.Range(0, 400).Select(_ => Hunt.SelectRandomReward()).Distinct().Count();
        Assert.Equal(8, drawn);
        // Unknown names and the counted form of an item without an unlimited one are left out of a grant.
        using var log = new LogCapture();
        // Only the first entry survives. The second names an unknown item, the third asks for a
        // hammer by time and the last has a count of zero, which makes the three log entries
        // expected below.
        var known = TreasureHuntRewards.Known([new(RewardType.COUNT, "coin", 20), new(RewardType.COUNT, "ruby", 3), new(RewardType.TIME, "hammer", 15), new(RewardType.COUNT, "coin", 0)]);
        Assert.Equal(["COUNT coin 20"], known.Select(r => r.ToString()));
        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains("left out", StringComparison.Ordinal)));
    }

    [Fact]
    public void Opening_the_chest_grants_every_known_reward_once_ends_the_hunt_and_animates_only_coins_and_lives()
    {
        using var w = new HuntWorld();
        w.Store(TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 10);
        // Starting amounts are fixed so the grant can be read as a difference: 100 + 20 coins and
        // 0 + 1 hammer.
        w.World.Wallets.Hold("coin", 100);
        w.World.Wallets.Hold("hammer", 0);
        // The report is built by hand to control the rewards, including one unknown item that must
        // not stop the others from being granted.
        var info = new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.SUCCESS_CHEST_KEY,
            [new(RewardType.TIME, "heart", 30), new(RewardType.COUNT, "hammer", 1), new(RewardType.COUNT, "coin", 20), new(RewardType.COUNT, "pearl", 5)]);
        Hunt.EndCheckState(info);

        Assert.Equal(TreasureHuntState.NONE, Hunt.GetState());
        Assert.False(Hunt.IsFirstEvent());
        // The preference is the reverse of the property: a stored 1 means the first hunt is over,
        // so IsFirstEvent is false.
        Assert.Equal(1, PreferenceStore.Current.GetInt(TreasureHuntManager.TREASURE_HUNT_FIRST_EVENT_KEY, 0));
        Assert.Equal(120, Quarnex.Wallet.GetItemCount("coin"));
        Assert.Equal(1, Quarnex.Wallet.GetItemCount("hammer"));
        Assert.True(HeartSystem.HeartManager.Instance.IsInfiniteHeart());
        // The hammer was granted above but is missing here, because only the heart and the coins
        // have an animation to play.
        Assert.Equal(["TIME heart 30", "COUNT coin 20"], Hunt.RewardAnimInfo!.rewardInfos.Select(r => r.ToString()));
        // The hunt is over: the next check starts from no hunt, and nothing is granted twice.
        Assert.Equal(TreasureHuntState.NONE, Hunt.CheckState(23).previous);
        Assert.Equal(120, Quarnex.Wallet.GetItemCount("coin"));
    }

    [Theory]
    [InlineData(TreasureHuntState.REQUIRE_CHEST, "Chest View")]
    [InlineData(TreasureHuntState.REQUIRE_CHEST_KEY, "Key View")]
    [InlineData(TreasureHuntState.FAILED_CHEST_KEY, "Fail View")]
    [InlineData(TreasureHuntState.SUCCESS_CHEST_KEY, "Success View")]
    [InlineData(TreasureHuntState.NONE, null)]
    public void The_popup_shows_the_view_of_the_reported_state_and_every_way_out_closes_it(TreasureHuntState state, string? view)
    {
        using var w = new HuntWorld();
        w.Store(TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 10);
        // Only the opened chest comes with rewards; the other views are built without any.
        var info = new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, state, state == TreasureHuntState.SUCCESS_CHEST_KEY ? TreasureHuntRewards.Sets[3] : null);
        // The popup is opened afresh for each way out, so one that fails to close it is named in
        // the message.
        foreach (var way in new[] { "Back", "Close", "Backdrop" })
        {
            var closed = w.World.Open(TreasureHuntPopup.PopupName, info);
            var popup = w.World.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName);
            Assert.Equal(view, popup.currentView?.SceneObject.Name);
            // Counts the active views as well as checking the current one, so a view left on from
            // an earlier opening would be noticed.
            Assert.Equal(view == null ? 0 : 1, popup.views.Values.Count(v => v.SceneObject.ActiveSelf));
            switch (way)
            {
                case "Back": w.World.Back(); break;
                case "Close": w.World.Tap(w.World.Button(TreasureHuntPopup.PopupName, "Root/Panel/Close")); w.World.Settle(); break;
                // The backdrop has no button to tap, so its click handler is called directly.
                default: popup.OnClickObject(); w.World.Settle(); break;
            }
            Assert.True(closed.IsCompleted, $"{way} closes the {state} view");
        }
        // A parameter of the wrong type leaves the popup without a view, but it must still open
        // and close.
        var other = w.World.Open(TreasureHuntPopup.PopupName, "not a hunt");
        Assert.Null(w.World.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView);
        w.World.Back();
        Assert.True(other.IsCompleted);
    }

    [Fact]
    public void The_key_view_counts_down_and_a_key_already_out_of_time_reads_zero_at_once()
    {
        using var w = new HuntWorld();
        // Ninety minutes should read as 01:30:00. The text is checked before any further frame is
        // stepped, so the countdown has not moved on.
        w.Store(TreasureHuntState.REQUIRE_CHEST_KEY, 20, 23, 90);
        var info = new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY);
        w.World.Open(TreasureHuntPopup.PopupName, info);
        var view = (TreasureHuntChestKeyView)w.World.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView!;
        Assert.Equal("01:30:00", view.timerText!.Text);
        Assert.Contains("level 23", view.description!.Text, StringComparison.Ordinal);
        w.World.Back();
        // Closing has to stop the countdown, or it would go on running behind the closed popup.
        Assert.False(view.IsCounting);

        // Puts the timer in the past, so the second opening has to show zero right away and not a
        // negative time.
        Utility.TimerManager.SetTimer(TreasureHuntManager.TREASURE_HUNT_TIME_LIMIT_KEY, w.Now.AddMinutes(-5), useServerTime: true);
        w.World.Open(TreasureHuntPopup.PopupName, info);
        w.World.Step(2);
        // Read through the view taken at the first opening, so the test relies on the popup object
        // being reused.
        Assert.Equal(TreasureHuntCountdown.Zero, view.timerText.Text);
    }

    [Fact]
    public void Opening_the_chest_holds_the_screen_plays_the_lock_and_treasure_then_shows_claim_and_gives_the_lock_back()
    {
        using var w = new HuntWorld();
        var info = new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.SUCCESS_CHEST_KEY, TreasureHuntRewards.Sets[4]);
        var closed = w.World.Open(TreasureHuntPopup.PopupName, info);
        var view = (TreasureHuntChestKeySuccessView)w.World.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView!;
        Assert.Equal(TreasureHuntChestKeySuccessView.Ready, view.treasureChestOpen!.CurrentState);
        // The fifth set gives two rewards, and each one has its own drawer with a picture.
        Assert.Equal(["img_special_unlimited", "img_coin_top"], view.rewardDrawers.Select(d => d.rewardImage!.Sprite!.Name));
        // Claim stays hidden until the chest has been opened, so the player cannot skip the
        // animation with it.
        Assert.False(view.claimButton!.SceneObject.ActiveSelf);
        var events = new List<string>();
        // Subscribed before the tap so that no event of the opening is missed; the order in the
        // list is checked afterwards.
        view.treasureChestOpen.OnEvent += events.Add;

        w.World.Tap(w.World.Button(TreasureHuntPopup.PopupName, "Root/Panel/Success View/Open"));
        w.World.Step(60);
        // After 60 frames the animation is still running and holds the lock. After 200 more it
        // must have let go, or the claim below could not be tapped.
        Assert.True(VexoModule.Core.ScreenLock.IsLock);
        w.World.Step(200);
        Assert.False(VexoModule.Core.ScreenLock.IsLock);
        Assert.True(view.IsOpened);
        Assert.Equal([TreasureChestOpen.KeyUnlockSound, TreasureChestOpen.TreasureGetSound], events);
        Assert.True(view.claimButton.SceneObject.ActiveSelf);
        w.World.Tap(w.World.Button(TreasureHuntPopup.PopupName, "Root/Panel/Success View/Claim"));
        w.World.Settle();
        Assert.True(closed.IsCompleted);
    }

    [Fact]
    public void Switched_on_the_world_map_places_the_chest_brings_out_the_key_and_opens_the_chest_with_its_popups()
    {
        // The switch is static, so it is put back in the finally block even when an assertion
        // fails halfway.
        TreasureHuntManager.Switch = TreasureHuntSwitch.On;
        try
        {
            // Entering the map with level 20 next: a chest is placed on 22 and pops up, then the chest view.
            using (var map = new MapWorld("B", cleared: 19))
            {
                // The seed is set after the map is built and before it is entered again, so the
                // moves checked below use this generator.
                TreasureHuntManager.Instance.Random = new Engine.Mathematics.GameRandom(3);
                Reenter(map);
                Assert.Equal(TreasureHuntState.REQUIRE_CHEST, Hunt.GetState());
                WaitForPopup(map);
                // Both triggers are accepted, because by the time the popup has settled the icon
                // may still be appearing or already be idle.
                Assert.Contains(LevelIcon(22)?.Trigger, new[] { "appear", "idle" });
                Assert.Equal(TreasureHuntIcons.ChestTemplate, LevelButton.GetLevelButton(22)!.levelIcon!.Name);
                Assert.Equal("Chest View", map.Popups.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView!.SceneObject.Name);
                // The multi-lock counts its holders, so zero shows that each animation step gave
                // back the hold it took.
                Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);
                Close(map);
                Assert.Null(map.Popups.Top);

                // Level 22 reached: the chest flies into the icon, the key view, then the key appears on 25.
                PlayerInfo.HighestClearedLevelIndex = 21;
                Reenter(map);
                WaitForPopup(map);
                var icon = map.Page.eventIcons.OfType<TreasureHuntEventIconStatus>().Single();
                Assert.Equal(TreasureHuntEventIconStatus.TreasureSprite, icon.SpriteName);
                // The chest has left the level button, since it now appears in the event icon.
                Assert.Null(LevelButton.GetLevelButton(22)!.levelIcon);
                Assert.Equal("Key View", map.Popups.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView!.SceneObject.Name);
                Close(map);
                // The key icon appears only after the key view is closed, so frames are stepped
                // before looking for it.
                map.Popups.Step(150);
                Assert.Equal(TreasureHuntState.REQUIRE_CHEST_KEY, Hunt.GetState());
                // The first hunt uses the fixed distance: 22 + 3 = 25.
                Assert.Equal(25, Hunt.GetChestKeyLevel());
                Assert.Equal(TreasureHuntIcons.KeyTemplate, LevelButton.GetLevelButton(25)!.levelIcon!.Name);
                Assert.True(icon.IsShown);
                Assert.Equal(TreasureHuntEventIconStatus.KeySprite, icon.SpriteName);
                Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);

                // Level 25 reached in time: the key vanishes, the chest view opens; closing it grants the chest.
                var coins = Quarnex.Wallet.GetItemCount("coin");
                PlayerInfo.HighestClearedLevelIndex = 24;
                Reenter(map);
                WaitForPopup(map);
                Assert.Equal("Success View", map.Popups.Popup<TreasureHuntPopup>(TreasureHuntPopup.PopupName).currentView!.SceneObject.Name);
                // While the success view is open the store still asks for the key. The hunt ends
                // and the rewards are granted only after the popup closes.
                Assert.Equal(TreasureHuntState.REQUIRE_CHEST_KEY, Hunt.GetState());
                Close(map);
                map.Popups.Step(400);
                Assert.Equal(TreasureHuntState.NONE, Hunt.GetState());
                Assert.False(Hunt.IsFirstEvent());
                // Compared with "at least", because the drawn set need not contain coins.
                Assert.True(Quarnex.Wallet.GetItemCount("coin") >= coins);
                Assert.Null(LevelButton.GetLevelButton(25)!.levelIcon);
                Assert.False(icon.IsShown);
                Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);
            }
        }
        finally
        {
            TreasureHuntManager.Switch = TreasureHuntSwitch.Off;
        }

        // Null when the button, its icon or the component is missing, so a failed check reports a
        // missing trigger instead of throwing.
        static TreasureHuntLevelIcon? LevelIcon(int level) => LevelButton.GetLevelButton(level)?.levelIcon?.GetComponent<TreasureHuntLevelIcon>();
    }

    private static void WaitForPopup(MapWorld map)
    {
        // Waits up to 400 frames for the hunt's popup to reach the top, then lets it settle so
        // that its view can be read.
        map.Popups.Headless.StepUntil(() => map.Popups.Top == TreasureHuntPopup.PopupName, 400);
        map.Popups.Settle();
    }

    [Fact]
    public void A_chest_taken_away_mid_flight_gives_the_screen_back_and_still_shows_the_popup()
    {
        using var map = new MapWorld("B", cleared: 21);
        // Puts the store in the state that follows reaching the chest on 22, with the key on 25,
        // because the animation handler is called directly and no check runs first.
        Hunt.SetState(TreasureHuntState.REQUIRE_CHEST_KEY);
        Hunt.SetChestLevel(22);
        Hunt.SetChestKeyLevel(25);
        // The chest icon is placed by hand for the same reason; the flight needs something to
        // move.
        LevelButton.GetLevelButton(22)!.CreateTreasureHuntChest();
        var icon = map.Page.eventIcons.OfType<TreasureHuntEventIconStatus>().Single();
        var info = new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY);
        var done = map.Popups.Run(() => RequireChestKeyStateHandler.ShowGetChestAnimation(Hunt, info, icon));
        map.Popups.Step(35);
        // The chest is taken away mid-flight (its tween goes with it).
        var chest = VexoModule.QXPool.Pool.GetUsingItems(TreasureHuntIcons.ChestTemplate).Single();
        // Killing the tween means the flight will not finish normally, so only the time-out can
        // release the code that waits for it.
        Engine.Tweens.Tweening.Kill(chest);
        Assert.True(VexoModule.Core.ScreenMultiLock.IsLock);
        // Converts the time-out from milliseconds to frames at 60 per second and adds one second
        // of margin.
        map.Popups.Step(TreasureHuntSteps.AnimationTimeoutMs * 60 / 1000 + 60);
        // After the time-out the lock must be free again, or the player could not use the screen
        // any more.
        Assert.Equal(0, VexoModule.Core.ScreenMultiLock.LockCount);
        Assert.Equal(TreasureHuntPopup.PopupName, map.Popups.Top);
        Close(map);
        Assert.True(done.IsCompleted);
    }

    [Fact]
    public void A_wait_for_an_animation_that_never_ends_gives_up_after_its_time_out()
    {
        using var w = new HuntWorld();
        var spinner = new Engine.Scenes.SceneObject("Spinner");
        // Looping with -1 never completes, so the wait can end only by its time-out.
        var endless = Engine.Tweens.Tweening.Rotate(spinner, 360f, 0.5f).SetLoops(-1);
        var waited = w.World.Run(() => TreasureHuntSteps.AwaitTween(endless));
        // Stops ten frames short of the limit to show that the wait is not cut off early; the next
        // twenty frames pass it.
        w.World.Step(TreasureHuntSteps.AnimationTimeoutMs * 60 / 1000 - 10);
        Assert.False(waited.IsCompleted);
        w.World.Step(20);
        Assert.True(waited.IsCompleted);
    }

    /// <summary>The popup's close button (the map scene routes no Back key in these tests; the popup's own tests press Back).</summary>
    private static void Close(MapWorld map)
    {
        map.Popups.Tap(map.Popups.Button(TreasureHuntPopup.PopupName, "Root/Panel/Close"));
        map.Popups.Settle();
    }

    /// <summary>The map entered again (as after a level), its greeting done so the hunt's move plays.</summary>
    private static void Reenter(MapWorld map)
    {
        // Changing to the level page again runs its entering code, and with it the hunt's check
        // for the present level.
        map.Popups.Run(() => { PageManager.ChangeImmediate(LevelPage.PageName, null); return Task.CompletedTask; });
        // A few frames let the page get through its entry before a test looks at the state.
        map.Popups.Step(5);
    }

    [Fact]
    public void The_launch_option_switches_hunts_for_the_run()
    {
        Assert.Equal(TreasureHuntSwitch.On, LaunchOptions.Parse(["--treasure-hunt", "on"]).TreasureHunt);
        Assert.Equal(TreasureHuntSwitch.Off, LaunchOptions.Parse(["--treasure-hunt", "off"]).TreasureHunt);
        // An unknown word is not an error and leaves hunts off, the same as giving no option.
        Assert.Equal(TreasureHuntSwitch.Off, LaunchOptions.Parse(["--treasure-hunt", "maybe"]).TreasureHunt);
    }
}

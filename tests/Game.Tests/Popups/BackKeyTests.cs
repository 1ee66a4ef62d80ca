/*
 * Puts every registered popup through the Back key, one table entry per way of opening it, plus
 * one test of a stack three deep. The constructor builds the popups on a fresh world and closes
 * what that opened, so each case starts from an empty stack. The main test takes a name from the
 * table, creates the parameter, opens the popup, presses Back the listed number of times and
 * checks whether it is still open. A separate test compares the table with the manager's
 * registered names, so the two have to change together.
 */
using Custom;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.App;
using Quarnex;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>
/// The Back key through the popup stack: every popup the game registers, opened on its own, either closes
/// on Back or, where it must be answered or plays out by itself, stays; and one press closes one popup.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class BackKeyTests : IDisposable
{
    private readonly PopupWorld world = new();
    /// <summary>
    /// Stands in for the real map navigation and records the calls; a popup that stays on Back must
    /// leave this list empty.
    /// </summary>
    private readonly RecordingNavigator map = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so all of this runs again before every entry
    /// of the table.
    /// </summary>
    public BackKeyTests()
    {
        LevelNavigation.Navigator = map;
        FailPopup.CurrentLevel = () => 12;
        // Every popup a running game registers: the shared ones (made by the world), the dialogs, the play
        // screen's exit question and the platform's alert, help, page and purchase confirmation.
        SharedPopups.Create();
        // The object stays inactive while its exit question and PopupParent are added, so
        // activation meets both already in place.
        var play = new SceneObject("Play Popups");
        play.SetActive(false);
        PlayExitPopupView.Build(play);
        play.AddComponent<PopupParent>();
        play.SetActive(true);
        var presenter = new PlatformPopups(world.Host);
        presenter.ShowToast("", "");
        // Asked for the sake of registering the popup: the answer is thrown away, and CloseAll
        // below takes the question off the stack before a test begins.
        PurchaseConfirmPopup.Ask(new ShopItem { id = "pack" }, static _ => { });
        world.Settle();
        // The settle before this lets pending openings finish first, and the one after it lets the
        // closing finish, so no leftover popup is on top when a case opens its own.
        world.Run(() => { PopupManager.CloseAll(); return Task.CompletedTask; });
        world.Settle();
    }

    public void Dispose()
    {
        // The delegate is static and would carry level 12 into later tests; the one put back reads
        // the running play page, or gives 0 when there is none.
        FailPopup.CurrentLevel = static () => PlayPage.instance?.LevelIndex ?? 0;
        world.Dispose();
    }

    /// <summary>
    /// Level 12 is the default because the constructor's CurrentLevel reports the same level.
    /// Without a record argument the result's record stays null.
    /// </summary>
    private static GameEndResult End(GameEndReason reason, int level = 12, LevelEndRecord? record = null) =>
        new(null, new PlayPageParam(level, null), 100, null, [], reason, false) { record = record };

    /// <summary>A first clear of level 5, whose chest is due: its stars play for a second before the chest comes.</summary>
    private static GameEndResult ChestDue()
    {
        // The last entry set here, 100, equals the 100 that End passes into the result. The
        // settings are attached through a copy of that result, so End itself stays free of them
        // for the other cases.
        var scores = new Marlix.ScoreGlobalSetting(CustomGameInitializer.Initializer);
        scores.Parameter!.scores = [50, 80, 100];
        return End(GameEndReason.WIN, 5, new LevelEndRecord { levelIndex = 5, isFirstClear = true }) with { scoreGlobalSetting = scores };
    }

    /// <summary>
    /// The claim button's own active flag marks the chest as open; the Back test waits for it,
    /// since presses made earlier would only test the opening animation.
    /// </summary>
    private static bool ChestOpen(PopupWorld world) => world.Popup<EpisodeClearPopup>(PopupNames.EpisodeClearPopup).claimButton!.ActiveSelf;

    /// <summary>
    /// Each case: the popup, how it is opened, and the Back presses that close it (0: Back never closes it),
    /// pressed once the popup is open (and, for the chest, once it has opened). The continue offer's first
    /// Back shows what giving up costs, its second gives up.
    /// </summary>
    private static readonly Dictionary<string, (string Name, Func<object?> Param, int Presses)> Cases = new()
    {
        ["heart"] = (PopupNames.HeartPopup, () => null, 1),
        ["start, with its close button"] = (PopupNames.ReadyPopup, () => new ReadyPopup.Parameter(12, true), 1),
        ["start, without it"] = (PopupNames.ReadyPopup, () => new ReadyPopup.Parameter(12, false), 0),
        ["start ribbon"] = (PopupNames.ReadyRibbonPopup, () => null, 0),
        ["level complete banner"] = (PopupNames.LevelCompletePopup, () => null, 0),
        ["piggy bank ribbon"] = (PiggyBankClearRibbonPopup.PopupName, () => End(GameEndReason.WIN, record: new LevelEndRecord { levelIndex = 12, stars = 1 }), 1),
        ["clear"] = (PopupNames.ClearPopup, () =>
        {
            // Parameters are factories, so this static write and the wallet lookups of other
            // entries happen when a case opens, after the constructor has set up its world, and
            // not when the table is first initialised.
            EpisodeClearManager.Instance.LastRewardEpisodeIndex = 1; // the next chest is at 15
            return End(GameEndReason.WIN, record: new LevelEndRecord { levelIndex = 12 });
        }, 1),
        ["clear, a chest due"] = (PopupNames.ClearPopup, () => ChestDue(), 0),
        ["episode chest"] = (PopupNames.EpisodeClearPopup, () => null, 0),
        ["continue"] = (PopupNames.ContinuePopup, () => End(GameEndReason.MOVE), 2),
        ["don't give up"] = (PopupNames.DontGiveUpPopup, () => null, 1),
        ["fail"] = (PopupNames.FailPopup, () => false, 1),
        ["daily spin, turning"] = (DailySpinPopup.PopupName, () => null, 1),
        ["daily calendar, nothing due"] = (DailyRewardPopup.PopupName, () => null, 1),
        ["reward flight"] = (PopupNames.RewardAnimPopup, () => new RewardAnimPopupParam(null, null, false, false, new RewardAnimInfoSpawn(new RewardInfo(RewardType.COUNT, "coin", 10))), 0),
        ["booster purchase"] = (BoosterPurchasePopup.PopupName, () => new BoosterItemInfo(BoosterType.HAMMER, Wallet.Get("hammer"), false), 1),
        ["booster gift"] = (BoosterPurchasePopup.PopupName, () => new BoosterItemInfo(BoosterType.HAMMER, Wallet.Get("hammer"), true), 1),
        ["booster advice"] = (BoosterAdvicePopup.PopupName, () => null, 1),
        ["free booster"] = (FreeBoosterPopup.PopupName, () => null, 0),
        ["tutorial"] = (TutorialPopup.PopupName, () => new TutorialPopupParameter(10, Tutorial.Type.READY), 1),
        ["welcome back"] = (WelcomeBackGift.PopupName, () => null, 1),
        ["free gift"] = (FreeGift.PopupName, () => null, 1),
        ["win streak"] = (WinStreakPopup.PopupName, () => null, 1),
        ["treasure hunt, chest placed"] = (TreasureHuntPopup.PopupName, () => new TreasureHuntInfo(TreasureHuntState.NONE, TreasureHuntState.REQUIRE_CHEST), 1),
        ["treasure hunt, key out"] = (TreasureHuntPopup.PopupName, () => new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY), 1),
        ["treasure hunt, key missed"] = (TreasureHuntPopup.PopupName, () => new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY), 1),
        ["treasure hunt, chest to open"] = (TreasureHuntPopup.PopupName, () => new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.SUCCESS_CHEST_KEY, TreasureHuntRewards.Sets[0]), 1),
        ["treasure hunt, no state"] = (TreasureHuntPopup.PopupName, () => "not a hunt", 1),
        ["star tournament"] = (StarTournamentPopup.PopupKey, () => RankingPopup.ShowType, 1),
        ["star tournament invitation"] = (StarTournamentStartPopup.PopupKey, () => null, 1),
        ["team challenge"] = (TeamChallengePopup.PopupKey, () => RankingPopup.ShowType, 1),
        ["team challenge invitation"] = (TeamChallengeStartPopup.PopupKey, () => null, 1),
        ["ranking name entry"] = (EnterNamePopup.PopupName, () => null, 1),
        ["piggy bank"] = (PiggyBankPopup.PopupName, () => null, 1),
        ["starter pack, from the chain"] = (StarterPackOffer.PopupName, () => new PackPopupParameter(true), 1),
        ["starter pack, from its icon"] = (StarterPackOffer.PopupName, () => new PackPopupParameter(false), 1),
        ["store"] = (PopupNames.StorePopup, () => null, 1),
        ["purchase success"] = (PopupNames.PurchaseSuccessPopup, () => null, 1),
        ["purchase fail"] = (PopupNames.PurchaseFailPopup, () => null, 1),
        ["settings"] = (SettingPopup.PopupName, () => null, 1),
        ["exit question"] = (ExitPopup.PopupName, () => null, 1),
        ["no connection"] = (NoConnectionPopup.PopupName, () => null, 1),
        ["having fun"] = (HavingFunPopup.PopupName, () => null, 1),
        ["rate us"] = (RateUsPopup.PopupName, () => null, 1),
        ["feedback"] = (SendUsFeedbackPopup.PopupName, () => null, 1),
        ["play exit question"] = (PlayPage.PlayExitPopupName, () => null, 1),
        ["platform alert"] = (AlertPopup.PopupName, () => new AlertRequest("Title", "Message", "OK", null), 1),
        ["platform help"] = (FaqPopup.PopupName, () => new FaqContent("Help", []), 1),
        ["platform page"] = (PagePopup.PopupName, () => new LocalPage("Terms of Service", "Plain words."), 1),
        ["purchase confirmation"] = (PurchaseConfirmPopup.PopupName, () => new ShopItem { id = "pack" }, 1),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks up the factory and the press count
    /// itself. Plain strings also let the runner list each case separately.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Fact]
    public void Every_registered_popup_has_its_case()
    {
        // Several entries may share a popup, as the two start cases share ReadyPopup, hence
        // Distinct. Sorting both sides makes registration order irrelevant. A new popup without an
        // entry fails here, and so does an entry for a popup no longer registered.
        Assert.Equal(PopupManager.RegisteredNames.Order(), Cases.Values.Select(c => c.Name).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Back_closes_the_popup_or_leaves_one_that_must_be_answered(string name)
    {
        var (popup, param, presses) = Cases[name];
        world.Open(popup, param());
        // The chest gets up to 300 steps to open, so that the two presses below reach it in the
        // state where the player is to claim.
        if (popup == PopupNames.EpisodeClearPopup)
            world.Headless.StepUntil(() => ChestOpen(world), 300);
        // A popup that must be answered hears two presses (while it is on top: a due chest opens over the clear popup).
        for (var press = 1; press <= (presses == 0 ? 2 : presses) && world.Top == popup; press++)
        {
            world.Back();
            // With 0 presses no change is expected, so there is nothing to wait for and a fixed 10
            // steps pass. Otherwise the wait ends as soon as another popup, or none, is on top.
            // The continue offer stays on top after its first press, so that wait runs to its
            // bound of 90 steps before the second press.
            if (presses == 0)
                world.Step(10); // past the short hold of a popup that leads elsewhere
            else
                world.Headless.StepUntil(() => world.Top != popup, 90);
        }

        // IsOpen is asked instead of Top, because a chest may by now lie over the clear popup,
        // which still counts as staying. A recorded navigation fails the case too, even with the
        // popup still open.
        if (presses == 0)
            Assert.True(PopupManager.IsOpen(popup) && map.Calls.Count == 0, $"{popup} left on Back");
        else
            Assert.False(PopupManager.IsOpen(popup), $"{popup} is still open after {presses} Back presses");
    }

    /// <summary>
    /// Each of the three popups closes on a single Back when alone, so a press that also reached
    /// the popup below would skip a name in the sequence purchase, start, none.
    /// </summary>
    [Fact]
    public void One_press_closes_only_the_top_popup()
    {
        world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(12, true));
        world.Open(BoosterPurchasePopup.PopupName, new BoosterItemInfo(BoosterType.HAMMER, Wallet.Get("hammer"), false));
        world.Open(NoConnectionPopup.PopupName);

        world.Back();
        Assert.Equal(BoosterPurchasePopup.PopupName, world.Top);
        world.Back();
        Assert.Equal(PopupNames.ReadyPopup, world.Top);
        world.Back();
        Assert.Null(world.Top);
    }
}

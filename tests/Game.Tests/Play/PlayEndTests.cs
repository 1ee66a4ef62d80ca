using Custom;
using Engine.Storage;
using HeartSystem;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>The end of a level on the play page: the commit of a win, the continue and fail road, the exit question.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayEndTests
{
    // Each test makes its kit inside itself: the game's frame context is the thread's while a host lives,
    // and the test framework must not find it there once the test has returned.
    private static PlayKit Kit() => new(hearts: 3);

    private record Progress(int Cleared, int Tried, bool FirstTry, int Stars, int Fails, int Hearts, int Bank)
    {
        public static Progress Read(int level) => new(PlayerInfo.HighestClearedLevelIndex, PlayerInfo.HighestAttemptedLevelIndex,
            PlayerInfo.IsLevelFirstTryCleared(level), StarCount.Get(level), FailCount.Get(level), HeartManager.Instance.GetHeart(), PiggyBankManager.GetCoins());
    }

    [Fact]
    public void A_win_is_stored_before_any_popup_and_a_restart_right_after_keeps_it_exactly_once()
    {
        using var kit = Kit();
        PiggyBankManager.AlwaysShowPiggyBank = true;
        FailCount.Set(1, 3);
        kit.Enter(1);
        Assert.Equal(2, HeartManager.Instance.GetHeart());
        Progress? atClearPopup = null;
        var clear = kit.Popups[PopupNames.ClearPopup];
        clear.OnShown = () => atClearPopup = Progress.Read(1);

        kit.Page.ClearCheat();
        kit.RunUntil(() => clear.Shown.Count == 1, 600);

        // A forced win at the three-star score: the life back, first clear and first try, three stars,
        // the fail count reset, and the bank's 10 + 20 + 30 coins, all before the clear popup opened.
        var expected = new Progress(1, 1, true, 3, 0, 3, 60);
        Assert.Equal(expected, atClearPopup);
        var shown = Assert.IsType<GameEndResult>(clear.Shown[0]);
        Assert.Equal(new LevelEndRecord { levelIndex = 1, isFirstClear = true, wasFirstAttempt = true, previousStars = 0, stars = 3, heartGivenBack = true, piggyCoins = 60, piggyRibbonDue = true }.ToString(), shown.record!.ToString());
        Assert.Equal(1, shown.LevelIndex);

        kit.World.Restart();
        Assert.Equal(expected, Progress.Read(1));
        // The page torn down after the end (the game closed on the clear popup) grants nothing more.
        kit.Page.DestroySelf();
        Assert.Equal(expected, Progress.Read(1));
        PiggyBankManager.AlwaysShowPiggyBank = false;
    }

    /// <summary>Each row: whether lives are unlimited, the lives while the level plays, and after its win.</summary>
    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 3, 3)]
    public void A_win_gives_back_the_life_its_attempt_spent_and_none_it_did_not(bool unlimited, int playing, int afterWin)
    {
        using var kit = Kit();
        if (unlimited)
            HeartManager.Instance.AddInfiniteHeartTime(60);
        kit.Enter(1);
        Assert.Equal(playing, HeartManager.Instance.GetHeart());
        var clear = kit.Popups[PopupNames.ClearPopup];

        kit.Page.ClearCheat();
        kit.RunUntil(() => clear.Shown.Count == 1, 600);

        Assert.Equal(afterWin, HeartManager.Instance.GetHeart());
        Assert.Equal(!unlimited, Assert.IsType<GameEndResult>(clear.Shown[0]).record!.heartGivenBack);
    }

    [Fact]
    public void An_ordinary_loss_offers_the_continue_which_adds_moves_then_giving_up_opens_the_fail_popup_once()
    {
        using var kit = Kit();
        kit.Enter(1);
        var controller = kit.Controller!;
        var moves = controller.GetAllowedMove();
        var continues = kit.Popups[PopupNames.ContinuePopup];
        var fail = kit.Popups[PopupNames.FailPopup];
        continues.Then(new ContinueResult(false, 5, "0", null));
        continues.Then(ContinueResult.GiveUp());
        fail.Then(null);

        kit.Page.FailCheat();
        kit.RunUntil(() => continues.Shown.Count == 1, 120);
        kit.RunUntil(() => controller.GetCurrentStateIndex() == GameStateIndex.READY && PopupManager.CurrentPopup == null, 600);
        // The debug loss leaves moves on the board, so the continue adds none: the level simply goes on.
        Assert.Equal(moves, controller.GetAllowedMove());
        Assert.Equal(1, controller.ContinueCount);
        Assert.Empty(fail.Shown);

        kit.Page.FailCheat();
        kit.RunUntil(() => fail.Shown.Count == 1, 600);
        Assert.Equal(2, continues.Shown.Count);
        // The popup gets the level's end, an ordinary play's (not the editor's test play).
        Assert.False(Assert.IsType<GameEndResult>(fail.Shown[0]).playPageParam!.fromEdit);
        kit.Headless.Step(60);
        Assert.Single(fail.Shown);
        Assert.Equal(GameEndReason.QUIT, kit.Page.LastEndResult!.Value.endReason);
    }

    [Fact]
    public void A_continue_reports_the_moves_the_player_used_not_the_moves_it_added()
    {
        using var kit = Kit();
        Quarnex.Debugger.EnableLocalLog = true;
        kit.Enter(1);
        var controller = kit.Controller!;
        var move = new BestHintBot().ChooseMove(controller)!.Value;
        kit.Drag(move.A, move.B);
        kit.RunUntil(() => controller.UsedMove == 1 && controller.IsWaitingForMove(), 600);
        var continues = kit.Popups[PopupNames.ContinuePopup];
        continues.Then(new ContinueResult(false, 5, "0", null));

        // Out of moves after one used: the continue adds five, and one is what was used.
        controller.SetAllowedMove(0);
        kit.Page.FailCheat();
        kit.RunUntil(() => continues.Shown.Count == 1 && controller.GetAllowedMove() == 5, 600);

        var line = Assert.Single(kit.Headless.Log!.Entries, e => e.Message.Contains("LogEvent:ContinueState")).Message;
        Assert.Contains(" v3:5 v4:1 v5:1 ", line);
    }

    [Theory]
    [InlineData("a popup fault")]
    [InlineData(42)]
    public void A_continue_popup_closing_with_anything_else_counts_as_giving_up(object closeValue)
    {
        using var kit = Kit();
        kit.Enter(1);
        kit.Popups[PopupNames.ContinuePopup].Then(closeValue);
        var fail = kit.Popups[PopupNames.FailPopup];

        kit.Page.FailCheat();
        kit.RunUntil(() => fail.Shown.Count == 1, 600);
        Assert.Contains(kit.Errors, e => e.Message.Contains("taken as giving up"));
    }

    [Fact]
    public void Quitting_from_the_exit_question_goes_straight_to_the_fail_popup()
    {
        using var kit = Kit();
        kit.Enter(1);
        var fail = kit.Popups[PopupNames.FailPopup];
        kit.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        kit.Headless.Step();
        kit.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        kit.RunUntil(() => PopupManager.CurrentPopup is PlayExitPopup && !PopupManager.IsChanging, 120);
        ((PlayExitPopup)PopupManager.CurrentPopup!).OnClickQuit();

        kit.RunUntil(() => fail.Shown.Count == 1, 600);

        Assert.Empty(kit.Popups[PopupNames.ContinuePopup].Shown);
        Assert.Equal(GameEndReason.QUIT, kit.Page.LastEndResult!.Value.endReason);
        Assert.True(kit.Page.LastEndResult!.Value.isForced);
    }

    [Fact]
    public void A_level_without_a_record_or_with_a_broken_one_keeps_the_player_out_with_no_life_spent()
    {
        using var kit = Kit();
        var returned = new List<int>();
        PlayPage.ReturnToMap = returned.Add;
        try
        {
            Assert.False(PlayLaunch.GoToLevel(4000));
            Assert.True(PlayScene.Enter(new PlayPageParam(7, null)));
            kit.Headless.Step(5);
            Assert.True(PlayScene.Enter(new PlayPageParam(8, [1, 2, 3, 4, 5, 6, 7, 8])));
            kit.Headless.Step(5);

            Assert.Equal([7, 8], returned);
            Assert.Equal(3, HeartManager.Instance.GetHeart());
            Assert.Null(kit.Controller);
        }
        finally
        {
            PlayPage.ReturnToMap = null;
        }
    }

    [Fact]
    public void A_retry_from_the_fail_popup_reloads_the_level_on_the_page_with_one_more_life_spent()
    {
        using var kit = Kit();
        kit.Enter(1);
        Assert.Equal(2, HeartManager.Instance.GetHeart());
        var first = kit.Page.Attempt;
        kit.Popups[PopupNames.ContinuePopup].Then(ContinueResult.GiveUp());
        kit.Popups[PopupNames.FailPopup].Always = static () =>
        {
            LevelNavigation.Navigator.GoToLevel(1);
            return null;
        };

        kit.Page.FailCheat();
        kit.RunUntil(() => kit.Page.Attempt != first && kit.Controller?.GetCurrentStateIndex() == GameStateIndex.READY, 900);

        Assert.Equal(1, HeartManager.Instance.GetHeart());
        Assert.Equal(1, kit.Page.LevelIndex);
    }

    [Fact]
    public void Pre_level_boosters_go_in_at_the_start_when_the_due_tutorial_cannot_be_shown()
    {
        using var kit = Kit();
        // A fresh install: level 1's tutorial is due, but this screen has no tutorial popup to show it with.
        Assert.False(PopupManager.IsRegistered(TutorialPopup.PopupName));
        kit.World.Hold("line", 2);
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_LINE_PIECE);
        kit.Enter(1);
        kit.Headless.Step(30);

        Assert.Equal(1, Quarnex.Wallet.GetItemCount("line"));
    }

    [Fact]
    public void Pre_level_boosters_waiting_for_a_tutorial_belong_to_their_attempt_and_are_taken_once()
    {
        using var kit = Kit();
        // A fresh install: level 1's tutorial is due, and the screen can show it (the stand-in closes at
        // once; whether a tutorial is on the screen is this test's to say).
        kit.AddPopup(TutorialPopup.PopupName).Always = static () => null;
        var tutorialShowing = false;
        PlayScreenHooks.IsTutorialShowing = () => tutorialShowing;
        kit.World.Hold("line", 2);
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_LINE_PIECE);
        kit.Enter(1);
        Assert.Empty(PlayPage.ReadyBoosters);
        var firstRules = kit.Page.CustomGameInitializer!;

        // The player leaves before the tutorial came: a new attempt starts, and the old routine must not
        // place or charge anything when a tutorial shows and ends later.
        kit.Enter(1);
        tutorialShowing = true;
        kit.Headless.Step(2);
        tutorialShowing = false;
        kit.Headless.Step(2);
        Assert.Empty(firstRules.BoosterStep.BoosterEntities);
        Assert.Empty(kit.Page.CustomGameInitializer!.BoosterStep.BoosterEntities);
        Assert.Equal(2, Quarnex.Wallet.GetItemCount("line"));

        // An attempt whose tutorial does show and end gets its boosters, taken from the wallet once.
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_LINE_PIECE);
        kit.Enter(1);
        tutorialShowing = true;
        kit.Headless.Step(2);
        tutorialShowing = false;
        kit.Headless.Step(30);
        Assert.Equal(1, Quarnex.Wallet.GetItemCount("line"));
    }
}

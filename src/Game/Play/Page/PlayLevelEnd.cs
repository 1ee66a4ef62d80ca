using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The end of a level for the play page: the win committed at once, the goal counters settled, bonus time,
/// then the clear popup; or the continue offer and, when the player gives up, the fail popup. The quit the
/// exit question asks for ends the level here too, as a forced loss.
/// </summary>
public sealed class PlayLevelEnd(PlayPage page)
{
    public const int LossPauseMilliseconds = 400;
    public const int FirstSkippableLevel = 4;
    public const string PiggyBankClearRibbonPopupName = PiggyBankClearRibbonPopup.PopupName;

    /// <summary>How long the end waits for the goal counters' flights, and for the level-complete banner, before it goes on regardless.</summary>
    public const int MissionsSettleTimeoutMilliseconds = 5_000;
    public const int BannerTimeoutMilliseconds = 6_000;

    /// <summary>Bonus time can run long on a board that keeps cascading; past this the level ends anyway (logged).</summary>
    public const int BonusTimeLimitMilliseconds = 120_000;

    private CancellationTokenSource? waitBonusTimeCancellationSource;
    private bool exitQuestionOpen;

    /// <summary>The last end handed to the popups, for tests and tools.</summary>
    public GameEndResult? LastResult { get; private set; }

    private PlayAnalytics Analytics => page.Analytics;

    public void OnGameEnd(GameEndResult result)
    {
        if (page.Attempt is not { } current || current.Ended)
            return;
        current.Ended = true;
        current.EndStep = "started";
        EndRoad(result, current).Forget("PlayPage.OnGameEnd");
    }

    private async Task EndRoad(GameEndResult result, PlayAttempt current)
    {
        PopupManager.CloseAll();
        result.playPageParam = page.playPageParam;
        var controller = page.playGameController!;
        Analytics.NoteMovesLeftAtEnd(controller.GetAllowedMove());
        if (result.IsWin)
        {
            // Committed before anything is shown: closing the game from here on loses nothing. An editor's
            // test play is no clear of the player's: it is shown, never committed.
            current.Record = result.record = page.IsFromEdit()
                ? new LevelEndRecord { levelIndex = page.LevelIndex }
                : LevelEndCommit.CommitWin(page.LevelIndex, controller.Score, result.scoreGlobalSetting, current.HeartSpent);
        }
        // In the frame the level ended, with the win committed (an episode's reward is due by then).
        LevelOutcomePages.Preload(page.Host, result.IsWin, page.LevelIndex);
        current.EndStep = "the goal counters";
        await PlayWaits.WithTimeout(WaitForMissionsToFinishMoving(), MissionsSettleTimeoutMilliseconds, current.Token, "the goal counters");
        if (current.IsCancelled)
            return;
        QXSoundHelper.StopBGMAll(false);
        if (!result.IsWin)
            result.score = controller.Score;
        else if (!result.isForced)
        {
            current.EndStep = "bonus time";
            waitBonusTimeCancellationSource = CancellationTokenSource.CreateLinkedTokenSource(current.Token);
            await WaitBonusTime(controller, waitBonusTimeCancellationSource.Token, current);
            if (current.IsCancelled)
                return;
            result.score = controller.Score;
            if (!page.IsFromEdit())
                LevelEndCommit.CommitFinalScore(current.Record!, result.score, result.scoreGlobalSetting);
        }
        LastResult = result;
        await ShowGameEndPopup(result, current);
        current.EndStep = "done";
    }

    private Task WaitForMissionsToFinishMoving() => page.gameView?.WaitForMissionsToFinishMoving() ?? Task.CompletedTask;

    /// <summary>The banner, then bonus time until it ends by itself, is skipped, or runs past its limit.</summary>
    public async Task WaitBonusTime(CustomPlayGameController controller, CancellationToken token, PlayAttempt current)
    {
        await AnimateBonusTime(current.Token);
        if (current.IsCancelled)
            return;
        controller.StartBonusTime();
        if (page.LevelIndex >= FirstSkippableLevel)
            page.tapToSkipButton?.SetActive(true);
        var started = page.Host.Clock.Time;
        var attempt = current.Token;
        bool Running() => controller.GetCurrentStateIndex() == GameStateIndex.BONUS && !token.IsCancellationRequested;
        bool OverTime() => (page.Host.Clock.Time - started) * 1000 > BonusTimeLimitMilliseconds;
        try
        {
            // One wait asked once a frame for the whole bonus time (a task and a continuation per frame stayed in
            // memory to the level's end), ending where a loop over the next frames would have.
            if (Running() && !OverTime())
            {
                await FrameTasks.PollEachFrame(() => attempt.IsCancellationRequested || !Running() || OverTime());
                if (attempt.IsCancellationRequested)
                    throw new TaskCanceledException(null, null, attempt);
            }
            if (Running())
                Log.Warning($"PlayPage.WaitBonusTime: bonus time of level {page.LevelIndex} ran past {BonusTimeLimitMilliseconds} ms; ended");
        }
        finally
        {
            if (!current.IsCancelled)
            {
                controller.StopBonusTime();
                page.gameView?.ClearAddedScore();
            }
            page.tapToSkipButton?.SetActive(false);
        }
    }

    public static async Task AnimateBonusTime(CancellationToken token)
    {
        QXSoundHelper.Play("bonus_time");
        if (PopupManager.IsRegistered(PopupNames.LevelCompletePopup))
            await PlayWaits.WithTimeout(PopupManager.ShowAsync(PopupNames.LevelCompletePopup), BannerTimeoutMilliseconds, token, "the level-complete banner");
    }

    /// <summary>The tap-to-skip button: bonus time ends at the next frame with the score reached so far. A second tap finds nothing to cancel.</summary>
    public void SkipBonusTime()
    {
        page.tapToSkipButton?.SetActive(false);
        page.bonusTimeObject?.GetComponent<BonusTime>()?.SkipAnimation();
        if (waitBonusTimeCancellationSource is not { } source)
            return;
        waitBonusTimeCancellationSource = null;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>The attempt is torn down: a bonus time still waited on has nothing left to skip.</summary>
    public void DropBonusTimeWait()
    {
        waitBonusTimeCancellationSource?.Dispose();
        waitBonusTimeCancellationSource = null;
    }

    private async Task ShowGameEndPopup(GameEndResult result, PlayAttempt current)
    {
        PlayBoosterHandler.SelectPlayBooster(null);
        if (!result.IsWin && !result.isForced)
        {
            current.EndStep = "the pause after the loss";
            await FrameTasks.Delay(LossPauseMilliseconds, current.Token);
        }
        // The outcome's art, decoded since the level ended, is drawn from here on (up long since, but for a forced loss).
        await LevelOutcomePages.UntilUp(page.Host, result.IsWin, page.LevelIndex);
        // The level may have been left in the frames waited: its end popups are then not shown.
        if (current.IsCancelled)
            return;
        if (result.IsWin)
        {
            if (current.Record is { piggyRibbonDue: true } && PopupManager.IsRegistered(PiggyBankClearRibbonPopupName))
            {
                current.EndStep = "the piggy ribbon";
                Analytics.PauseTiming();
                await PopupManager.ShowAsync(PiggyBankClearRibbonPopupName, result);
                Analytics.ResumeTiming();
                if (current.IsCancelled)
                    return;
            }
            current.EndStep = "the clear popup";
            Analytics.SendGameEndLog(result);
            Analytics.PauseTiming();
            await PopupManager.QueueAsync(PopupNames.ClearPopup, result);
            Analytics.ResumeTiming();
        }
        else if (!result.isForced)
            await QueueContinuePopup(result, current);
        else
            await ShowFailPopup(result, current);
    }

    private async Task QueueContinuePopup(GameEndResult result, PlayAttempt current)
    {
        PlayBoosterHandler.SelectPlayBooster(null);
        Analytics.PauseTiming();
        current.ContinuesOffered++;
        current.EndStep = "the continue popup";
        var answer = ContinueResult.From(await PopupManager.ShowAsync(PopupNames.ContinuePopup, result));
        if (current.IsCancelled || !ReferenceEquals(current, page.Attempt))
            return;
        if (!answer.quitGame && page.playGameController is { } controller)
        {
            Analytics.ResumeTiming();
            QXSoundHelper.PlayBGM("bgm_play");
            AddBonusBoosters(page.customGameInitializer!, answer.continueReward);
            current.Ended = false;
            current.EndStep = "continued";
            controller.ContinueGame(answer.moveToAddCount);
            Analytics.SendContinueLog(controller, answer.continueReason);
            return;
        }
        current.EndStep = "the booster advice";
        if (BoosterAdvicePopup.CanShowBoosterAdvicePopup() && PopupManager.IsRegistered(BoosterAdvicePopup.PopupName))
            await PopupManager.ShowAsync(BoosterAdvicePopup.PopupName);
        await ShowFailPopup(result, current);
    }

    private async Task ShowFailPopup(GameEndResult result, PlayAttempt current)
    {
        current.EndStep = "the fail popup";
        Analytics.SendGameEndLog(result);
        Analytics.PauseTiming();
        await PopupManager.QueueAsync(PopupNames.FailPopup, result);
    }

    public static void AddBonusBoosters(CustomGameInitializer initializer, ContinueReward? continueReward)
    {
        if (continueReward == null)
            return;
        foreach (var booster in continueReward.boosterIndices)
            initializer.AddStartBooster(booster);
    }

    // ---- the quit ---------------------------------------------------------------------------------

    /// <summary>Asks whether to quit; a yes ends the level as a forced loss (straight to the fail popup).</summary>
    public async Task AskToQuit()
    {
        if (exitQuestionOpen)
            return;
        exitQuestionOpen = true;
        var current = page.Attempt;
        try
        {
            Analytics.PauseTiming();
            var answer = await PopupManager.ShowAsync(PlayPage.PlayExitPopupName);
            Analytics.ResumeTiming();
            if (current == null || current.IsCancelled || !ReferenceEquals(current, page.Attempt))
                return;
            if (answer is true)
                await ExitWhenSettled(current);
            else if (answer is not (false or null))
                Log.Error($"PlayPage.ShowPlayExitPopup: the exit question closed with a {answer.GetType().Name}; the level goes on");
        }
        finally
        {
            exitQuestionOpen = false;
        }
    }

    /// <summary>Ends the level as a forced loss: with moves left and no bomb gone off that is a quit.</summary>
    public void ExitGame() => page.playGameController?.PushState(GameStateIndex.FAIL, true);

    /// <summary>
    /// The quit lands on a settled board: should the board have moved while the question was open, the quit
    /// waits for it to settle; when the level ended by itself meanwhile, its own end stands.
    /// </summary>
    private async Task ExitWhenSettled(PlayAttempt current)
    {
        if (!page.IsBoardSettled)
        {
            Log.Info("PlayPage: the quit waits for the board to settle");
            await FrameTasks.WaitUntil(() => page.IsBoardSettled || current.Ended || page.playGameController is not { } c || !c.CanPlay(), current.Token);
        }
        if (!current.Ended && ReferenceEquals(current, page.Attempt) && page.IsBoardSettled)
            ExitGame();
    }
}

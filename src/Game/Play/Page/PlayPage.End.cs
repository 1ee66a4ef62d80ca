/*
 * Runs the end of an attempt, from the result the board reports to the popup that closes the
 * level. OnGameEnd lets an end through by the attempt's Ended flag and starts EndRoad without
 * waiting for it; EndRoad commits a win, lets the goal counters land, plays bonus time after an
 * unforced win and leaves the choice of popup to ShowGameEndPopup. The level can be left during a
 * wait, so the code checks the attempt again before it goes on to touch the board. EndStep names
 * the stage reached, and an accepted continue clears Ended so the same attempt can end again.
 */
using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;
using VexoModule.CommonLog;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

// The end of a level: the win committed at once, the goal counters settled, bonus time, then the clear
// popup; or the continue offer and, when the player gives up, the fail popup.
public sealed partial class PlayPage
{
    public const int LossPauseMilliseconds = 400;
    /// <summary>
    /// Compared inclusively with LevelIndex: level 3 plays its bonus time without the skip button,
    /// level 4 shows it.
    /// </summary>
    public const int FirstSkippableLevel = 4;
    public const string PiggyBankClearRibbonPopupName = PiggyBankClearRibbonPopup.PopupName;

    /// <summary>How long the end waits for the goal counters' flights, and for the level-complete banner, before it goes on regardless.</summary>
    public const int MissionsSettleTimeoutMilliseconds = 5_000;
    public const int BannerTimeoutMilliseconds = 6_000;

    /// <summary>Bonus time can run long on a board that keeps cascading; past this the level ends anyway (logged).</summary>
    public const int BonusTimeLimitMilliseconds = 120_000;

    /// <summary>The last end handed to the popups, for tests and tools.</summary>
    public GameEndResult? LastEndResult { get; private set; }

    public void OnGameEnd(GameEndResult result)
    {
        // A second report of the same end stops here; otherwise a win would be committed twice and
        // two popup chains would run.
        if (attempt is not { } current || current.Ended)
            return;
        current.Ended = true;
        current.EndStep = "started";
        EndRoad(result, current).Forget("PlayPage.OnGameEnd");
    }

    private async Task EndRoad(GameEndResult result, PlayAttempt current)
    {
        PopupManager.CloseAll();
        result.playPageParam = playPageParam;
        var controller = playGameController!;
        // Read before bonus time starts, so it keeps the moves left when the level ended.
        clearAllowedMove = controller.GetAllowedMove();
        hud?.OnGameEnd();
        if (result.IsWin)
        {
            // Committed before anything is shown: closing the game from here on loses nothing.
            current.Record = result.record = LevelEndCommit.CommitWin(LevelIndex, controller.Score, result.scoreGlobalSetting, current.HeartSpent);
        }
        current.EndStep = "the goal counters";
        await WithTimeout(WaitForMissionsToFinishMoving(current.Token), MissionsSettleTimeoutMilliseconds, current.Token, "the goal counters");
        // WithTimeout returns normally on completion, time-out and cancellation alike, so only
        // this flag tells that the level was left.
        if (current.IsCancelled)
            return;
        QXSoundHelper.StopBGMAll(false);
        // A loss takes the score as it stands, and an ordinary win takes it after bonus time. A
        // forced win skips both branches: no bonus time, and result.score is not written here.
        if (!result.IsWin)
            result.score = controller.Score;
        else if (!result.isForced)
        {
            current.EndStep = "bonus time";
            // Linked one way: leaving the level cancels this source too, while a skip cancels only
            // this source and the attempt lives on to show its popup.
            waitBonusTimeCancellationSource = CancellationTokenSource.CreateLinkedTokenSource(current.Token);
            await WaitBonusTime(controller, waitBonusTimeCancellationSource.Token, current);
            if (current.IsCancelled)
                return;
            // Bonus time can add to the score committed above, so it is read again and written to
            // the same record, which the win branch has set.
            result.score = controller.Score;
            LevelEndCommit.CommitFinalScore(current.Record!, result.score, result.scoreGlobalSetting);
        }
        LastEndResult = result;
        await ShowGameEndPopup(result, current);
        current.EndStep = "done";
    }

    /// <summary>
    /// The game's own view supplies its wait without taking the token; a plain view is polled until
    /// its counters all read 0, and a missing view counts as finished. The caller's time-out bounds
    /// both.
    /// </summary>
    private Task WaitForMissionsToFinishMoving(CancellationToken token) => gameView is CustomPlayGameView custom
        ? custom.WaitForMissionsToFinishMoving()
        : FrameTasks.WaitUntil(() => gameView == null || gameView.missionViews.Values.All(v => v.GetMissionCounterCount() == 0), token);

    /// <summary>The banner, then bonus time until it ends by itself, is skipped, or runs past its limit.</summary>
    public async Task WaitBonusTime(CustomPlayGameController controller, CancellationToken token, PlayAttempt current)
    {
        await AnimateBonusTime(current.Token);
        if (current.IsCancelled)
            return;
        // Must come before the loop, which lasts only while the state is BONUS.
        controller.StartBonusTime();
        if (LevelIndex >= FirstSkippableLevel)
            tapToSkipButton?.SetActive(true);
        var started = Host.Clock.Time;
        try
        {
            while (controller.GetCurrentStateIndex() == GameStateIndex.BONUS && !token.IsCancellationRequested)
            {
                // The clock counts seconds and the limit milliseconds: 120.5 s gives 120500, which
                // is past 120000.
                if ((Host.Clock.Time - started) * 1000 > BonusTimeLimitMilliseconds)
                {
                    Log.Warning($"PlayPage.WaitBonusTime: bonus time of level {LevelIndex} ran past {BonusTimeLimitMilliseconds} ms; ended");
                    break;
                }
                // Waits on the attempt's token, so a skip does not break the wait; the loop
                // condition sees it on the next pass.
                await FrameTasks.NextFrame(current.Token);
            }
        }
        finally
        {
            // DestroySelf cancels the attempt before it tears down the controller and board, so a
            // cancelled one must not reach them from here.
            if (!current.IsCancelled)
            {
                controller.StopBonusTime();
                (gameView as CustomPlayGameView)?.ClearAddedScore();
            }
            tapToSkipButton?.SetActive(false);
        }
    }

    public async Task AnimateBonusTime(CancellationToken token)
    {
        QXSoundHelper.Play("bonus_time");
        if (PopupManager.IsRegistered(PopupNames.LevelCompletePopup))
            await WithTimeout(PopupManager.ShowAsync(PopupNames.LevelCompletePopup), BannerTimeoutMilliseconds, token, "the level-complete banner");
    }

    /// <summary>The tap-to-skip button: bonus time ends at the next frame with the score reached so far. A second tap finds nothing to cancel.</summary>
    public void OnClickTapToSkip()
    {
        tapToSkipButton?.SetActive(false);
        bonusTimeObject?.GetComponent<BonusTime>()?.SkipAnimation();
        if (waitBonusTimeCancellationSource is not { } source)
            return;
        // Cleared before Cancel so that nothing can cancel or dispose the source twice. The loop
        // can still read IsCancellationRequested from its token after Dispose.
        waitBonusTimeCancellationSource = null;
        source.Cancel();
        source.Dispose();
    }

    private async Task ShowGameEndPopup(GameEndResult result, PlayAttempt current)
    {
        PlayBoosterHandler.SelectPlayBooster(null);
        // A win may show the piggy ribbon before the clear popup, an ordinary loss gets the
        // continue offer, and a forced loss such as a quit goes straight to the fail popup.
        if (result.IsWin)
        {
            if (current.Record is { piggyRibbonDue: true } && PopupManager.IsRegistered(PiggyBankClearRibbonPopupName))
            {
                performanceInfoLogger?.Leave();
                current.EndStep = "the piggy ribbon";
                await PopupManager.ShowAsync(PiggyBankClearRibbonPopupName, result);
                performanceInfoLogger?.Enter();
                if (current.IsCancelled)
                    return;
            }
            SendGameEndLog(result);
            performanceInfoLogger?.Leave();
            current.EndStep = "the clear popup";
            await PopupManager.QueueAsync(PopupNames.ClearPopup, result);
            performanceInfoLogger?.Enter();
        }
        else if (!result.isForced)
        {
            current.EndStep = "the pause after the loss";
            await FrameTasks.Delay(LossPauseMilliseconds, current.Token);
            await QueueContinuePopup(result, current);
        }
        else
        {
            await ShowFailPopup(result, current);
        }
    }

    private async Task QueueContinuePopup(GameEndResult result, PlayAttempt current)
    {
        PlayBoosterHandler.SelectPlayBooster(null);
        performanceInfoLogger?.Leave();
        // Counts offers, not acceptances, as it rises before the player answers.
        current.ContinuesOffered++;
        current.EndStep = "the continue popup";
        var answer = ContinueResult.From(await PopupManager.ShowAsync(PopupNames.ContinuePopup, result));
        // The popup can close after the level was left or restarted; without the second test the
        // answer would act on another attempt's controller.
        if (current.IsCancelled || !ReferenceEquals(current, attempt))
            return;
        if (!answer.quitGame && playGameController is { } controller)
        {
            performanceInfoLogger?.Enter();
            QXSoundHelper.PlayBGM("bgm_play");
            AddBonusBoosters(customGameInitializer!, answer.continueReward);
            // Cleared before play resumes, or OnGameEnd would ignore the next end of this attempt.
            current.Ended = false;
            current.EndStep = "continued";
            controller.ContinueGame(answer.moveToAddCount);
            SendContinueLog(controller, answer.continueReason);
            return;
        }
        // Reached when the player quits or the controller is gone; the advice is awaited so that
        // the fail popup comes after it.
        current.EndStep = "the booster advice";
        if (BoosterAdvicePopup.CanShowBoosterAdvicePopup() && PopupManager.IsRegistered(BoosterAdvicePopup.PopupName))
            await PopupManager.ShowAsync(BoosterAdvicePopup.PopupName);
        await ShowFailPopup(result, current);
    }

    private async Task ShowFailPopup(GameEndResult result, PlayAttempt current)
    {
        current.EndStep = "the fail popup";
        // A loss is logged here, once no continue was taken, so a continued loss sends no end log.
        SendGameEndLog(result);
        performanceInfoLogger?.Leave();
        await PopupManager.QueueAsync(PopupNames.FailPopup, result.playPageParam?.fromEdit ?? false);
    }

    /// <summary>
    /// A null reward adds nothing, and an index listed twice is added twice.
    /// </summary>
    public static void AddBonusBoosters(CustomGameInitializer initializer, ContinueReward? continueReward)
    {
        if (continueReward == null)
            return;
        foreach (var booster in continueReward.boosterIndices)
            initializer.AddStartBooster(booster);
    }
}

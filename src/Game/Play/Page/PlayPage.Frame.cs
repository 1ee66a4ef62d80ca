using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

// The frame: the board before and after the rules' update, then (unless the screen is locked) the touches,
// the move count and the Back key; and the spending of in-level boosters.
public sealed partial class PlayPage
{
    public const string PlayExitPopupName = "PlayExitPopup";

    private bool exitQuestionOpen;
    private readonly PlayStallWatch stallWatch = new();

    public PlayStallWatch StallWatch => stallWatch;

    protected override void OnFrame()
    {
        stallWatch.Tick(this, Host.Clock.Time);
        var controller = playGameController;
        if (controller == null || gameView == null || !controller.CanPlay())
            return;
        gameView.BeforeGameUpdate();
        controller.Update();
        gameView.AfterGameUpdate();
        if (IsScreenLocked)
            return;
        HandleTouch();
        CountMoves();
    }

    /// <summary>Either screen lock stops input: the flag lock of popups and pages, and the counted lock of waits and scene switches.</summary>
    public static bool IsScreenLocked => ScreenLock.IsLock || ScreenMultiLock.IsLock;

    public void HandleTouch()
    {
        if (settingPlayScene is { IsSettingOn: true } || TouchHandler == null || playGameController == null || gameView == null)
            return;
        TouchHandler.Update(playGameController, gameView, PlayBoosterHandler.GetBoosterAbility());
    }

    private void CountMoves()
    {
        var moves = playGameController!.GetAllowedMove();
        if (moves < previousMove)
            playLogger?.AddMoveCount(previousMove - moves);
        previousMove = moves;
    }

    /// <summary>
    /// The Back key reaches the page (the bottom listener) only when no popup is on top of it. Taking the key
    /// through the listener list, not by reading it here, keeps one press from both opening the question and
    /// answering it.
    /// </summary>
    public override void OnEscape() => HandleEscapeButton();

    /// <summary>
    /// Back closes the topmost thing open on the page, one per press: the settings panel, a booster's unlock
    /// bubble, the armed booster; with nothing open it asks the exit question, once the board has settled.
    /// </summary>
    public void HandleEscapeButton()
    {
        if (IsScreenLocked || PopupManager.CurrentPopup != null)
            return;
        if (settingPlayScene is { IsSettingOn: true })
            settingPlayScene.UpdateSettingsButtons(false, true);
        else if (BoosterHandler.SelectedBooster is { } bubble)
            bubble.CloseInfoBubbles();
        else if (PlayBoosterHandler.SelectedPlayBooster != null)
            PlayBoosterHandler.SelectPlayBooster(null);
        else if (CanClickSetting())
            ShowPlayExitPopup().Forget("PlayPage.ShowPlayExitPopup");
    }

    /// <summary>The settings panel and the exit question only open on a settled board (<see cref="IsBoardSettled"/>).</summary>
    public bool CanClickSetting() => IsBoardSettled;

    /// <summary>
    /// READY with no swap still being resolved and no booster on its way to the board: a quit pushed over a
    /// move in progress would freeze it, and a booster's ability would be ignored.
    /// </summary>
    public bool IsBoardSettled =>
        playGameController?.IsWaitingForMove() == true && TouchHandler is not { IsUsingBooster: true } && !PlayBoosterHandler.isBoosterAnimating;

    /// <summary>Asks whether to quit; a yes ends the level as a forced loss (straight to the fail popup).</summary>
    public async Task ShowPlayExitPopup()
    {
        if (exitQuestionOpen)
            return;
        exitQuestionOpen = true;
        var current = attempt;
        try
        {
            performanceInfoLogger?.Leave();
            var answer = await PopupManager.ShowAsync(PlayExitPopupName);
            performanceInfoLogger?.Enter();
            if (current == null || current.IsCancelled || !ReferenceEquals(current, attempt))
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
    public void ExitGame() => playGameController?.PushState(GameStateIndex.FAIL, true);

    /// <summary>
    /// The quit lands on a settled board: should the board have moved while the question was open, the quit
    /// waits for it to settle; when the level ended by itself meanwhile, its own end stands.
    /// </summary>
    private async Task ExitWhenSettled(PlayAttempt current)
    {
        if (!IsBoardSettled)
        {
            Log.Info("PlayPage: the quit waits for the board to settle");
            await FrameTasks.WaitUntil(() => IsBoardSettled || current.Ended || playGameController is not { } c || !c.CanPlay(), current.Token);
        }
        if (!current.Ended && ReferenceEquals(current, attempt) && IsBoardSettled)
            ExitGame();
    }

    /// <summary>
    /// Spends the booster the touch handler is about to fire and plays its effect up to the hit; false when
    /// none could be spent, or when the level was left meanwhile (the ability must not fire then).
    /// </summary>
    public async Task<bool> UseBooster(PlayGameView view, Ability selectedAbility, Tile[] tiles)
    {
        if (view is not CustomPlayGameView custom)
            return false;
        var current = attempt;
        var spent = await PlayBoosterHandler.ConsumeBooster(selectedAbility, custom, tiles);
        if (!spent || current is not { IsCancelled: false } || !ReferenceEquals(current, attempt))
            return false;
        useBoosterCount++;
        return true;
    }

    /// <summary>The selected booster changed: the selection goes and the hints start counting again.</summary>
    public void OnChangeBoosterAbility()
    {
        QXSoundHelper.Play("button_click");
        DrawAbility();
        TouchHandler?.OnBoosterChanged();
    }

    /// <summary>Debug: an ordinary loss, unless the level is failing already.</summary>
    public void FailCheat()
    {
        if (playGameController is { } c && c.GetCurrentStateIndex() != GameStateIndex.FAIL)
            c.PushState(GameStateIndex.FAIL, null);
    }

    /// <summary>Debug: in READY, a forced win with the score raised to the threshold of <see cref="cheatClearStarCount"/> stars.</summary>
    public void ClearCheat()
    {
        if (playGameController is not { } c || c.GetCurrentStateIndex() != GameStateIndex.READY)
            return;
        var thresholds = c.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)?.Parameter?.scores;
        var stars = Math.Clamp(cheatClearStarCount, 1, LevelStars.MaxStars);
        if (thresholds != null && thresholds.Count >= stars)
            c.AddScore(thresholds[stars - 1] - c.Score);
        c.PushState(GameStateIndex.SUCCESS, true);
    }
}

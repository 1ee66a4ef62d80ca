namespace Custom;

/// <summary>
/// The play page's work each frame: the board before and after the rules' update, then (unless the screen
/// is locked) the touches and the count of the moves made.
/// </summary>
public sealed class PlayFrame(PlayPage page)
{
    private int previousMove;

    public void Run()
    {
        var controller = page.playGameController;
        var view = page.gameView;
        if (controller == null || view == null || !controller.CanPlay())
            return;
        view.BeforeGameUpdate();
        controller.Update();
        view.AfterGameUpdate();
        if (PlayPage.IsScreenLocked)
            return;
        HandleTouch();
        CountMoves();
    }

    public void HandleTouch()
    {
        if (page.settingPlayScene is { IsSettingOn: true } || page.TouchHandler is not { } touches || page.playGameController is not { } controller || page.gameView is not { } view)
            return;
        touches.Update(controller, view, PlayBoosterHandler.GetBoosterAbility());
    }

    /// <summary>The moves counted from now on start at the moves the level allows now.</summary>
    public void ResetMoveCount() => previousMove = page.playGameController?.GetAllowedMove() ?? 0;

    private void CountMoves()
    {
        var moves = page.playGameController!.GetAllowedMove();
        if (moves < previousMove)
            page.Analytics.CountMoves(previousMove - moves);
        previousMove = moves;
    }
}

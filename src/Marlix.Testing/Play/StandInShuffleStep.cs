namespace Marlix.Testing;

/// <summary>
/// Reshuffles the board when no move is left (until the shuffle step exists): rotations of the shufflable
/// pieces until the board has a move and no ready match, recolouring after 50 tries; the level ends after 100.
/// </summary>
public sealed class StandInShuffleStep : AfterMatchStep
{
    public int Shuffles { get; private set; }

    public override bool IsValidForStep(IPlayGameController controller) => true;

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        var play = (PlayGameController)controller;
        var area = controller.CreateCurrentCameraBoardArea();
        if (controller.CanMatchBySwap(area))
            return StepResult.FINISHED;
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var histories = play.ShufflePosition(attempt >= 50);
            if (histories == null)
                return StepResult.GAME_OVER;
            if (play.HasMatch(area) || !controller.CanMatchBySwap(area))
                continue;
            Shuffles++;
            foreach (var history in histories)
                history.to.Changed = true;
            if (controller.View is { } view)
                await view.OnShuffle(histories);
            return StepResult.FINISHED;
        }
        return StepResult.GAME_OVER;
    }
}

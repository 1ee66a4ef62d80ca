namespace Marlix;

/// <summary>
/// Runs the after-move steps one at a time, settling the board with a cascade after each, then pops. The
/// loop runs on entry and again on every restore, that is after each of those cascades.
/// </summary>
public class AfterMatchGameState : GameState
{
    private int stepIndex;
    private bool timePaused;

    public AfterMatchGameState(IReadOnlyList<AfterMatchStep> steps) : base(GameStateIndex.AFTER_MATCH) => Steps = steps;

    public IReadOnlyList<AfterMatchStep> Steps { get; }

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        stepIndex = 0;
        timePaused = param is AfterMatchParam { timePaused: true };
        RunSteps(controller);
    }

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) => RunSteps(controller);

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }

    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        foreach (var step in Steps)
            step.OnDestroyEntity(tile, entity);
    }

    public override void OnHitEntity(Entity entity)
    {
        foreach (var step in Steps)
            step.OnHitEntity(entity);
    }

    private void RunSteps(PlayGameController controller) =>
        DetachedWork.Observe(controller, ActivateStep(controller), "AfterMatchGameState.ActivateStep");

    protected virtual async Task ActivateStep(PlayGameController controller)
    {
        if (stepIndex >= Steps.Count)
        {
            controller.PopStateIfTop(this, null);
            return;
        }
        var result = await Steps[stepIndex].Activate(controller, timePaused);
        switch (result)
        {
            case StepResult.FINISHED:
                stepIndex++;
                controller.PushState(GameStateIndex.DROP_AND_MATCH, null);
                break;
            case StepResult.NEED_REFRESH:
                controller.PushState(GameStateIndex.DROP_AND_MATCH, null);
                break;
            case StepResult.WAIT_UPDATE:
                stepIndex++;
                controller.PushState(GameStateIndex.DROP_AND_MATCH, DropAndMatchGameState.WaitUpdate);
                break;
            case StepResult.GAME_OVER:
                controller.PushState(GameStateIndex.FAIL, true);
                break;
        }
    }
}

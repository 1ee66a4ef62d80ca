namespace Marlix;

/// <summary>
/// Runs the after-move steps one at a time, settling the board with a cascade after each, then pops. The
/// loop runs on entry and again on every restore, that is after each of those cascades. Each loaded level
/// keeps only the steps it can need, in the registered order (<see cref="KeepStepsFor"/>).
/// </summary>
public class AfterMatchGameState : GameState
{
    private int stepIndex;
    private bool timePaused;
    private IReadOnlyList<AfterMatchStep> activeSteps;

    public AfterMatchGameState(IReadOnlyList<AfterMatchStep> steps) : base(GameStateIndex.AFTER_MATCH)
    {
        Steps = steps;
        activeSteps = steps;
    }

    /// <summary>Every registered step, in the game's order.</summary>
    public IReadOnlyList<AfterMatchStep> Steps { get; }

    /// <summary>The steps the loaded level keeps; all of them until a level was loaded.</summary>
    public IReadOnlyList<AfterMatchStep> ActiveSteps => activeSteps;

    /// <summary>Once per loaded level: the steps that level can need.</summary>
    public override void InitializeAfterLoad(PlayGameController controller) => KeepStepsFor(controller);

    /// <summary>
    /// Keeps, in order, each step that answers true for the controller or for at least one tile of the
    /// board, and drops the others for this level.
    /// </summary>
    public void KeepStepsFor(IPlayGameController controller) => KeepStepsFor(controller, controller.Tiles);

    /// <summary>As <see cref="KeepStepsFor(IPlayGameController)"/>, asking the given tiles in place of the board's.</summary>
    public void KeepStepsFor(IPlayGameController controller, List<Tile> tiles) => activeSteps = NeededSteps(Steps, controller, tiles);

    public static List<AfterMatchStep> NeededSteps(IReadOnlyList<AfterMatchStep> steps, IPlayGameController controller) =>
        NeededSteps(steps, controller, controller.Tiles);

    public static List<AfterMatchStep> NeededSteps(IReadOnlyList<AfterMatchStep> steps, IPlayGameController controller, List<Tile> tiles)
    {
        var kept = new List<AfterMatchStep>(steps.Count);
        foreach (var step in steps)
            if (step.IsValidForStep(controller) || tiles.Exists(step.IsValidForStep))
                kept.Add(step);
        return kept;
    }

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        stepIndex = 0;
        timePaused = param is AfterMatchParam { timePaused: true };
        RunSteps(controller);
    }

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) => RunSteps(controller);

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }

    // Every hit and destruction of a cascade is reported here: the steps are walked by index, since a
    // foreach over the read-only list would box an enumerator on each report.
    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        var steps = activeSteps;
        for (var i = 0; i < steps.Count; i++)
            steps[i].OnDestroyEntity(tile, entity);
    }

    public override void OnHitEntity(Entity entity)
    {
        var steps = activeSteps;
        for (var i = 0; i < steps.Count; i++)
            steps[i].OnHitEntity(entity);
    }

    private void RunSteps(PlayGameController controller) =>
        DetachedWork.Observe(controller, ActivateStep(controller), "AfterMatchGameState.ActivateStep");

    protected virtual async Task ActivateStep(PlayGameController controller)
    {
        var steps = activeSteps;
        if (stepIndex >= steps.Count)
        {
            controller.PopStateIfTop(this, null);
            return;
        }
        var result = await steps[stepIndex].Activate(controller, timePaused);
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

namespace Marlix;

/// <summary>
/// Runs the after-move steps one at a time, settling the board with a cascade after each, then pops. The
/// loop runs on entry and again on every restore, that is after each of those cascades. Each loaded level
/// keeps only the steps it can need, in the registered order (<see cref="KeepStepsFor"/>).
/// <para>
/// A step that left the board alone right after a cascade that settled at once (its one pass found nothing
/// to drop, match or wait for, and nothing has run since but that step) needs no cascade of its own: that
/// pass would walk the same board and find the same nothing. The next step then runs straight away.
/// </para>
/// </summary>
public class AfterMatchGameState : GameState
{
    private int stepIndex;
    private bool timePaused;
    private IReadOnlyList<AfterMatchStep> activeSteps;

    // Of the kept steps, those that answer destructions and hits themselves (the others' answers are the
    // base class's, which do nothing); null until a level was loaded, when every step is told.
    private AfterMatchStep[]? destroyListeners;
    private AfterMatchStep[]? hitListeners;

    // A cascade is being pushed: a restore meanwhile means it settled within its first pass.
    private bool pushingCascade;

    // The board is as such a cascade left it, and only steps that left it alone have run since.
    private bool settledByLastPass;

    public AfterMatchGameState(IReadOnlyList<AfterMatchStep> steps) : base(GameStateIndex.AFTER_MATCH)
    {
        Steps = steps;
        activeSteps = steps;
    }

    /// <summary>
    /// Whether a step that left the board alone after a cascade that settled at once goes without a cascade
    /// of its own; off, every step is followed by one. Both play the same game; the tests compare them.
    /// </summary>
    public bool SkipsSettledCascades { get; set; } = true;

    /// <summary>Every registered step, in the game's order.</summary>
    public IReadOnlyList<AfterMatchStep> Steps { get; }

    /// <summary>The steps the loaded level keeps; all of them until a level was loaded.</summary>
    public IReadOnlyList<AfterMatchStep> ActiveSteps => activeSteps;

    /// <summary>Once per loaded level: the steps that level can need.</summary>
    public override void InitializeAfterLoad(PlayGameController controller)
    {
        foreach (var step in Steps)
            step.OnLevelLoaded();
        KeepStepsFor(controller);
    }

    /// <summary>
    /// Keeps, in order, each step that answers true for the controller or for at least one tile of the
    /// board, and drops the others for this level.
    /// </summary>
    public void KeepStepsFor(IPlayGameController controller) => KeepStepsFor(controller, controller.Tiles);

    /// <summary>As <see cref="KeepStepsFor(IPlayGameController)"/>, asking the given tiles in place of the board's.</summary>
    public void KeepStepsFor(IPlayGameController controller, List<Tile> tiles)
    {
        var kept = NeededSteps(Steps, controller, tiles);
        activeSteps = kept;
        List<AfterMatchStep> destroy = [], hit = [];
        foreach (var step in kept)
        {
            var (toDestructions, toHits) = Listens(step);
            if (toDestructions)
                destroy.Add(step);
            if (toHits)
                hit.Add(step);
        }
        destroyListeners = [.. destroy];
        hitListeners = [.. hit];
    }

    // Per step class: whether it answers destructions and hits itself (asked for every kept step of every level).
    private static readonly KindTable<(bool ToDestructions, bool ToHits)> ListeningKinds = new(static kind => (
        !KindOverrides.Keeps(kind, typeof(AfterMatchStep), nameof(AfterMatchStep.OnDestroyEntity), typeof(Tile), typeof(Entity)),
        !KindOverrides.Keeps(kind, typeof(AfterMatchStep), nameof(AfterMatchStep.OnHitEntity), typeof(Entity))));

    private static (bool ToDestructions, bool ToHits) Listens(AfterMatchStep step) => ListeningKinds.Get(step.GetType());

    public static List<AfterMatchStep> NeededSteps(IReadOnlyList<AfterMatchStep> steps, IPlayGameController controller) =>
        NeededSteps(steps, controller, controller.Tiles);

    public static List<AfterMatchStep> NeededSteps(IReadOnlyList<AfterMatchStep> steps, IPlayGameController controller, List<Tile> tiles)
    {
        var kept = new List<AfterMatchStep>(steps.Count);
        foreach (var step in steps)
            if (step.IsValidForStep(controller) || ValidForSomeTile(step, tiles))
                kept.Add(step);
        return kept;
    }

    // A plain walk, so each step's question costs no delegate.
    private static bool ValidForSomeTile(AfterMatchStep step, List<Tile> tiles)
    {
        for (var i = 0; i < tiles.Count; i++)
            if (step.IsValidForStep(tiles[i]))
                return true;
        return false;
    }

    public override void OnEnterState(PlayGameController controller, object? param)
    {
        stepIndex = 0;
        timePaused = param is AfterMatchParam { timePaused: true };
        settledByLastPass = EnteredOnSettledBoard(controller);
        RunSteps(controller);
    }

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param)
    {
        settledByLastPass = pushingCascade && previousStateIndex == GameStateIndex.DROP_AND_MATCH;
        pushingCascade = false;
        RunSteps(controller);
    }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }

    // Past the last step the text is the plain one, so every index there is the same place.
    public override int Progress => stepIndex < activeSteps.Count ? stepIndex : -1;

    public override string ToString() =>
        stepIndex < activeSteps.Count ? $"({GetType().Name}: step {stepIndex} {activeSteps[stepIndex].GetType().Name})" : base.ToString();

    // Every hit and destruction of a cascade is reported here: once a level is loaded only the steps that
    // answer them are told; before, every step is, walked by index, since a foreach over the read-only list
    // would box an enumerator on each report.
    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        if (destroyListeners is { } listeners)
        {
            foreach (var step in listeners)
                step.OnDestroyEntity(tile, entity);
            return;
        }
        var steps = activeSteps;
        for (var i = 0; i < steps.Count; i++)
            steps[i].OnDestroyEntity(tile, entity);
    }

    public override void OnHitEntity(Entity entity)
    {
        if (hitListeners is { } listeners)
        {
            foreach (var step in listeners)
                step.OnHitEntity(entity);
            return;
        }
        var steps = activeSteps;
        for (var i = 0; i < steps.Count; i++)
            steps[i].OnHitEntity(entity);
    }

    private void RunSteps(PlayGameController controller) =>
        DetachedWork.Observe(controller, ActivateStep(controller), "AfterMatchGameState.ActivateStep");

    protected virtual async Task ActivateStep(PlayGameController controller)
    {
        while (true)
        {
            var steps = activeSteps;
            if (stepIndex >= steps.Count)
            {
                controller.PopStateIfTop(this, null);
                return;
            }
            var step = steps[stepIndex];
            step.ForgetLastActivation();
            var activation = step.Activate(controller, timePaused);
            // Frames may pass while a step waits, and the board may change meanwhile.
            if (!activation.IsCompleted)
                settledByLastPass = false;
            var result = await activation;
            if (result == StepResult.FINISHED && step.LeftBoardAlone && settledByLastPass && CascadeToGoWithout(controller) is { } cascade)
            {
                cascade.CountSettledPass();
                stepIndex++;
                continue;
            }
            settledByLastPass = false;
            switch (result)
            {
                case StepResult.FINISHED:
                    stepIndex++;
                    PushCascade(controller, null);
                    break;
                case StepResult.NEED_REFRESH:
                    PushCascade(controller, null);
                    break;
                case StepResult.WAIT_UPDATE:
                    stepIndex++;
                    PushCascade(controller, DropAndMatchGameState.WaitUpdate);
                    break;
                case StepResult.GAME_OVER:
                    controller.PushState(GameStateIndex.FAIL, true);
                    break;
            }
            return;
        }
    }

    /// <summary>
    /// The cascade, only where it would have been pushed and come back: this state is on top, the level has
    /// not ended through a fault (which refuses the push) and the rule set's cascade is the engine's.
    /// </summary>
    private DropAndMatchGameState? CascadeToGoWithout(PlayGameController controller) =>
        SkipsSettledCascades && ReferenceEquals(controller.CurrentState, this) && !controller.Faulted
        && controller.Initializer.States.TryGetValue(GameStateIndex.DROP_AND_MATCH, out var state) && state is DropAndMatchGameState cascade
            ? cascade
            : null;

    /// <summary>
    /// Entered by the pop of a cascade whose frame found the board stable after a pass that found nothing,
    /// with every entity reset and no tile able to take a piece: a cascade entered now would walk that same
    /// board and find the same nothing, so the first step that leaves the board alone goes without one too.
    /// </summary>
    private bool EnteredOnSettledBoard(PlayGameController controller) =>
        CascadeToGoWithout(controller) is { } cascade && cascade.TakeSettledPop()
        && DropAndMatchGameState.NothingToReset(controller) && cascade.NoTileCanTakeAPiece(controller);

    private void PushCascade(PlayGameController controller, object? param)
    {
        pushingCascade = true;
        try
        {
            controller.PushState(GameStateIndex.DROP_AND_MATCH, param);
        }
        finally
        {
            pushingCascade = false;
        }
    }
}

namespace Marlix;

/// <summary>
/// One feature's turn after a move (climbers, belts, countdowns, shuffles...). The after-match state
/// activates the steps in order and settles the board after each. Steps are made once per level set-up,
/// so their fields carry over from move to move.
/// </summary>
public abstract class AfterMatchStep
{
    /// <summary>
    /// True when the step's last activation found nothing to do and left the board exactly as it was:
    /// nothing placed, moved, recoloured, locked or marked for the match search, no camera change and
    /// nothing shown. Steps answer through <see cref="NothingToDo"/>; any other answer clears it.
    /// </summary>
    public bool LeftBoardAlone { get; private set; }

    /// <summary>Cleared by the after-match state before each activation.</summary>
    internal void ForgetLastActivation() => LeftBoardAlone = false;

    /// <summary>The answer of an activation that left the board alone: FINISHED, noted as <see cref="LeftBoardAlone"/>.</summary>
    protected StepResult NothingToDo()
    {
        LeftBoardAlone = true;
        return StepResult.FINISHED;
    }

    /// <summary>timePaused is true for the passes that do not count as a turn (level start, continue, booster).</summary>
    public abstract Task<StepResult> Activate(IPlayGameController controller, bool timePaused);

    /// <summary>A level keeps the step when some tile answers true (the base: every tile does) or the controller does.</summary>
    public virtual bool IsValidForStep(Tile tile) => true;

    public virtual bool IsValidForStep(IPlayGameController controller) => false;

    /// <summary>
    /// A level was loaded for play: what the step carried from the moves of a level played before on the same
    /// rule set must not reach this one.
    /// </summary>
    public virtual void OnLevelLoaded() { }

    public virtual void OnDestroyEntity(Tile tile, Entity entity) { }

    public virtual void OnHitEntity(Entity entity) { }
}

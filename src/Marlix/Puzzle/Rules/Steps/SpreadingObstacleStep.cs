namespace Marlix;

/// <summary>
/// A step for obstacles that take over the board while the player leaves them alone (growth,
/// propagation): any counted move in which one of them was destroyed or hit spares the board for that
/// move. The mark survives the passes that count no turn.
/// </summary>
public abstract class SpreadingObstacleStep : AfterMatchStep
{
    /// <summary>One of the obstacles was destroyed (or hit) since the last counted pass.</summary>
    protected bool destroyed;

    // A destruction late in a level played before (in its bonus time, say) spares no move of this one.
    public override void OnLevelLoaded() => destroyed = false;

    /// <summary>Whether this pass spreads; a counted pass also clears the mark.</summary>
    protected bool TakesTurn(bool timePaused)
    {
        if (timePaused)
            return false;
        var spared = destroyed;
        destroyed = false;
        return !spared;
    }
}

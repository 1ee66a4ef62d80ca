namespace Marlix;

/// <summary>
/// An area hit made of short walks from the target, one per direction in a fixed order, each stopping at
/// the board's or the camera's edge (a negative step count walks to that edge).
/// </summary>
public abstract class WalkAbility : HitAbility
{
    private readonly Direction[] directions;
    private readonly int steps;

    protected WalkAbility(int steps, params Direction[] directions)
    {
        this.steps = steps;
        this.directions = directions;
    }

    /// <summary>Whether the ability can go off for these targets; by default it needs one target at least.</summary>
    protected virtual bool AcceptsTargets(Tile[] targets) => targets.Length > 0;

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        if (!AcceptsTargets(targets))
            return null;
        var tiles = new List<Tile>(steps > 0 ? directions.Length * steps : 8);
        foreach (var direction in directions)
            TileSearchUtility.FindAdjacentTile(controller, targets[0], direction, tiles, steps);
        return tiles;
    }
}

namespace Marlix;

/// <summary>Hits the four diagonals of one target, two tiles out.</summary>
public class RemoveShortDiagonalAbility : WalkAbility
{
    public RemoveShortDiagonalAbility() : base(2, Direction.DOWN_LEFT, Direction.UP_RIGHT, Direction.DOWN_RIGHT, Direction.UP_LEFT) { }

    protected override bool AcceptsTargets(Tile[] targets) => targets.Length == 1;
}

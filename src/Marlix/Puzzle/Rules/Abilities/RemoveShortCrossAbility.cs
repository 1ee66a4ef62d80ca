namespace Marlix;

/// <summary>Hits the four orthogonal neighbours of exactly one target.</summary>
public class RemoveShortCrossAbility : WalkAbility
{
    public RemoveShortCrossAbility() : base(1, Direction.UP, Direction.DOWN, Direction.LEFT, Direction.RIGHT) { }

    protected override bool AcceptsTargets(Tile[] targets) => targets.Length == 1;
}

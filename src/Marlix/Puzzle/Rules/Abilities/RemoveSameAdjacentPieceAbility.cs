namespace Marlix;

/// <summary>Hits the four orthogonal neighbours of the target (what a chain obstacle does when it goes).</summary>
public class RemoveSameAdjacentPieceAbility : WalkAbility
{
    public RemoveSameAdjacentPieceAbility() : base(1, Direction.UP, Direction.DOWN, Direction.LEFT, Direction.RIGHT) { }
}

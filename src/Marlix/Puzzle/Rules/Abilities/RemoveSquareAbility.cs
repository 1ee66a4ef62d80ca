namespace Marlix;

/// <summary>Hits the eight tiles around the target.</summary>
public class RemoveSquareAbility : WalkAbility
{
    public RemoveSquareAbility() : base(1, Direction.UP, Direction.DOWN, Direction.LEFT, Direction.RIGHT,
        Direction.UP_LEFT, Direction.UP_RIGHT, Direction.DOWN_LEFT, Direction.DOWN_RIGHT) { }
}

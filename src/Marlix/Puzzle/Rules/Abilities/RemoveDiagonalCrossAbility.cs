namespace Marlix;

/// <summary>Hits the four diagonals outward from the target, to the edge of the board or the camera view.</summary>
public class RemoveDiagonalCrossAbility : WalkAbility, IColor
{
    public RemoveDiagonalCrossAbility(ColorIndex color)
        : base(-1, Direction.DOWN_LEFT, Direction.UP_RIGHT, Direction.DOWN_RIGHT, Direction.UP_LEFT) => Color = color;

    /// <summary>The colour of the view's effect.</summary>
    public ColorIndex Color { get; set; }
}

/*
 * Lays a ring of four path cells on a 2x2 block, each cloned from this conveyor by Cell, with its
 * output facing the next cell's input.
 */
namespace Marlix;

/// <summary>A spinner turning upper right, lower right, lower left, upper left.</summary>
public class ClockwiseConveyor : CircleConveyor<PathParameter>
{
    public ClockwiseConveyor(PathType type, Direction input, Direction output) : base(EntityIndex.CLOCKWISE_CONVEYOR) =>
        Parameter = new PathParameter { type = type, input = input, output = output };

    public override void SetSpinnerConveyor(IGameController controller, Tile tile)
    {
        if (!Fits(controller, tile))
            return;
        int x = tile.X, y = tile.Y;
        // With the tile at (3,4), BEGIN sits at (4,5) and outputs DOWN to (4,4), whose input is
        // UP.
        SetTileInfo(controller, x + 1, y + 1, Cell(PathType.BEGIN, Direction.LEFT, Direction.DOWN));
        SetTileInfo(controller, x + 1, y, Cell(PathType.MIDDLE, Direction.UP, Direction.LEFT));
        SetTileInfo(controller, x, y, Cell(PathType.MIDDLE, Direction.RIGHT, Direction.UP));
        SetTileInfo(controller, x, y + 1, Cell(PathType.END, Direction.DOWN, Direction.RIGHT));
    }
}

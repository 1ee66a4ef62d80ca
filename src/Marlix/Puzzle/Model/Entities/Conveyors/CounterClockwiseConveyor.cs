/*
 * Builds a four-cell ring from clones of this conveyor, and the outputs lead from BEGIN over two
 * MIDDLE cells to END.
 */
namespace Marlix;

/// <summary>A spinner turning upper right, upper left, lower left, lower right.</summary>
public class CounterClockwiseConveyor : CircleConveyor<PathParameter>
{
    public CounterClockwiseConveyor(PathType type, Direction input, Direction output) : base(EntityIndex.COUNTER_CLOCKWISE_CONVEYOR) =>
        Parameter = new PathParameter { type = type, input = input, output = output };

    public override void SetSpinnerConveyor(IGameController controller, Tile tile)
    {
        // Tested before the first cell is placed, so a block over the right or top edge lays
        // nothing instead of a broken ring.
        if (!Fits(controller, tile))
            return;
        int x = tile.X, y = tile.Y;
        SetTileInfo(controller, x + 1, y + 1, Cell(PathType.BEGIN, Direction.DOWN, Direction.LEFT));
        SetTileInfo(controller, x, y + 1, Cell(PathType.MIDDLE, Direction.RIGHT, Direction.DOWN));
        SetTileInfo(controller, x, y, Cell(PathType.MIDDLE, Direction.UP, Direction.RIGHT));
        // For a tile at (2,2), END at (3,2) outputs UP to BEGIN at (3,3), closing the ring.
        SetTileInfo(controller, x + 1, y, Cell(PathType.END, Direction.LEFT, Direction.UP));
    }
}

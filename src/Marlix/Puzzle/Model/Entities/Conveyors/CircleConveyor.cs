namespace Marlix;

/// <summary>
/// A ready-made spinner: four belt cells turning round a 2x2 block, laid and removed as one. Its ring
/// closes by itself (target index 0) and its ends do not turn.
/// </summary>
public abstract class CircleConveyor<T> : Conveyor<T> where T : AbstractPathParameter, new()
{
    protected CircleConveyor(EntityIndex index) : base(index) { }

    public override int TargetIndex => 0;

    public override void SetTargetIndex(IGameController controller, Tile tile, int scrollAmount) { }

    public override void RotateConveyorDirection(IGameController controller, Tile tile, int scrollAmount) { }

    /// <summary>Lays the spinner on the 2x2 block whose lower-left cell is the tile.</summary>
    public abstract void SetSpinnerConveyor(IGameController controller, Tile tile);

    public override void Apply(IGameController controller, Tile tile) => SetSpinnerConveyor(controller, tile);

    /// <summary>
    /// Removes the whole ring, cell after cell along the outputs, until a cell without a conveyor; each
    /// step removes one conveyor, so the walk ends on any layout.
    /// </summary>
    public override void UndoApply(IGameController controller, Tile tile)
    {
        for (Tile? current = tile; current?.GetEntity(Layer.CONVEYOR) is { } removed; )
        {
            var output = (removed as IConveyor)?.Output ?? Direction.NONE;
            current.DestroyEntityForce(Layer.CONVEYOR, false, false);
            current.ValidatePiece(Layer.CONVEYOR);
            current = controller.GetTile(current.X, current.Y, output);
        }
    }

    /// <summary>Places a cell of the spinner where the board has a tile.</summary>
    public void SetTileInfo(IGameController controller, int x, int y, Entity entity) =>
        controller.GetTile(x, y)?.SetEntity(entity, false, false);

    /// <summary>A new cell of this spinner's class with the given path.</summary>
    protected Entity Cell(PathType type, Direction input, Direction output)
    {
        var cell = (CircleConveyor<T>)Clone();
        cell.Parameter ??= new T();
        cell.Type = type;
        cell.Input = input;
        cell.Output = output;
        return cell;
    }

    /// <summary>True when the 2x2 block at the tile fits on the board.</summary>
    protected static bool Fits(IGameController controller, Tile tile) =>
        tile.X + 1 < controller.Width && tile.Y + 1 < controller.Height;
}

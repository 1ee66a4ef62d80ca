namespace Marlix;

/// <summary>A belt cell laid by dragging in the editor; belts link END to BEGIN by their target index.</summary>
public class NormalConveyor : Conveyor<ConveyorParameter>
{
    public NormalConveyor(PathType type, Direction input, Direction output, int targetIndex) : base(EntityIndex.NORMAL_CONVEYOR) =>
        Parameter = new ConveyorParameter { type = type, input = input, output = output, targetIndex = targetIndex };

    public override int TargetIndex => Parameter?.targetIndex ?? 0;

    public override void SetTargetIndex(IGameController controller, Tile tile, int scrollAmount)
    {
        if (Parameter == null)
            return;
        Parameter.targetIndex = SafeArithmetic.ClampedAdd(TargetIndex, scrollAmount, 0, int.MaxValue);
        controller.OnChangeEntity(tile, this);
    }

    /// <summary>
    /// Turns the open end of a belt (a BEGIN's input, an END's output) by quarter turns, never onto the
    /// cell's other direction. An amount that cannot move the end (a multiple of four turns) leaves it after
    /// four tries instead of turning for ever.
    /// </summary>
    public override void RotateConveyorDirection(IGameController controller, Tile tile, int scrollAmount)
    {
        if (Parameter == null || Type is not (PathType.BEGIN or PathType.END))
        {
            controller.OnChangeEntity(tile, this);
            return;
        }
        var turnsInput = Type == PathType.BEGIN;
        var current = turnsInput ? Input : Output;
        var other = turnsInput ? Output : Input;
        var steps = (int)(2L * scrollAmount % 8);
        var turned = Directions.IsReal(current) ? current : Direction.DOWN;
        for (var tries = 0; tries < 4; tries++)
        {
            turned = Directions.Turn(turned, steps);
            if (turned != other)
            {
                if (turnsInput)
                    Input = turned;
                else
                    Output = turned;
                break;
            }
        }
        controller.OnChangeEntity(tile, this);
    }

    /// <summary>Placing puts a clone on any tile, replacing its conveyor; the tile's piece is left alone.</summary>
    public override void Apply(IGameController controller, Tile tile) => tile.SetEntity((Entity)Clone(), false, false);

    public override void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.DestroyEntityForce(Layer, false, false))
            tile.ValidatePiece(Layer);
    }

    public override void DragFinished(IGameController controller, List<Tile> tiles)
    {
        if (tiles.Count < 2)
            return;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].GetEntity(Layer.CONVEYOR) is not NormalConveyor conveyor || conveyor.Parameter == null)
                continue;
            (conveyor.Type, conveyor.Input, conveyor.Output) = PathLayout.At(tiles, i);
            controller.OnChangeEntity(tiles[i], conveyor);
        }
    }

    public override string ToString() => $"(Conveyor: {Type}, in:{Input}, out:{Output})";
}

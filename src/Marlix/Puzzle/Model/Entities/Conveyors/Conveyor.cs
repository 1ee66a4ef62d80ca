namespace Marlix;

/// <summary>
/// One cell of a belt on the conveyor layer. It names the neighbour it is fed from (Input) and the one it
/// passes to (Output); the conveyor step moves what lies on the cells. A conveyor never hinders its
/// tile's piece, never moves, cannot be destroyed and keeps the spread off its tile.
/// </summary>
public abstract class Conveyor<T> : PathEntity<T>, IConveyor where T : AbstractPathParameter
{
    protected Conveyor(EntityIndex index) : base(index, Layer.CONVEYOR) { }

    /// <summary>Links an END to the BEGIN of the belt that goes on from it; 0 for no link.</summary>
    public abstract int TargetIndex { get; }

    public abstract void SetTargetIndex(IGameController controller, Tile tile, int scrollAmount);

    public abstract void RotateConveyorDirection(IGameController controller, Tile tile, int scrollAmount);

    /// <summary>A copy with the same path record and a fresh state.</summary>
    public override object Clone()
    {
        var copy = (Conveyor<T>)base.Clone();
        copy.MatchState = MatchState.READY;
        copy.DidCalculatedScore = false;
        return copy;
    }

    public override bool PreventSpread() => true;

    /// <summary>N changes the link number, C turns an end of the belt.</summary>
    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        switch (keyCode)
        {
            case EditorKeys.N:
                SetTargetIndex(controller, tile, scrollAmount);
                return true;
            case EditorKeys.C:
                RotateConveyorDirection(controller, tile, scrollAmount);
                return true;
            default:
                return false;
        }
    }
}

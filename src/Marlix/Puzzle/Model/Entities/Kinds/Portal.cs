namespace Marlix;

/// <summary>
/// A portal links two tiles for dropping: an entrance's tile drops into the first tile (board order)
/// holding an exit portal of the same target index. Portals are never hit and never move.
/// </summary>
public abstract class Portal : EntityWithParameter<PortalParameter>
{
    /// <summary>The Q key turns the portal; the P key changes its target index.</summary>
    public const int TurnKey = EditorKeys.Q;
    public const int TargetKey = EditorKeys.P;

    protected Portal(EntityIndex index) : base(index) => Layer = Layer.PORTAL;

    /// <summary>The side on which the portal is drawn; the drop rules ignore it.</summary>
    public virtual Direction Direction => Parameter?.direction ?? Direction.NONE;

    public virtual int TargetIndex
    {
        get => Parameter?.targetIndex ?? int.MinValue;
        set => Parameter!.targetIndex = value;
    }

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool PreventSendSplashHit() => false;

    public override bool CanDestroy() => false;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }

    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (Parameter == null)
            return false;
        switch (keyCode)
        {
            case TurnKey:
                // Quarter turns: two 45-degree steps each; taken modulo 8 so any amount lands in 0..7.
                var steps = (int)(2L * scrollAmount % 8);
                var current = Directions.IsReal(Parameter.direction) ? Parameter.direction : Direction.DOWN;
                Parameter.direction = Directions.Turn(current, steps);
                break;
            case TargetKey:
                TargetIndex = SafeArithmetic.ClampedAdd(TargetIndex, scrollAmount, 0, int.MaxValue);
                break;
            default:
                return false;
        }
        controller.OnChangeEntity(tile, this);
        return true;
    }
}

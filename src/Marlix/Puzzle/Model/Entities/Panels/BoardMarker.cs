namespace Marlix;

/// <summary>
/// A marker other rules look for (where treasures are collected, where pieces become climbers). It is
/// never hit, never destroyed, and its direction is only how it is drawn.
/// </summary>
public abstract class BoardMarker : Goal<DirectionParameter>
{
    protected BoardMarker(EntityIndex index, Layer layer, Direction direction) : base(index)
    {
        Layer = layer;
        Parameter = new DirectionParameter { direction = direction };
    }

    public Direction Direction => Parameter?.direction ?? Direction.NONE;

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool PreventSendSplashHit() => false;

    public override bool CanDestroy() => false;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }
}

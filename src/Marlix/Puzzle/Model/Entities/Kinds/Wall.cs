namespace Marlix;

/// <summary>A wall closes one border of its tile; walls carry no data and are never hit.</summary>
public abstract class Wall : EntityWithParameter<ZeroParameter>
{
    protected Wall(EntityIndex index, Layer layer) : base(index)
    {
        Layer = layer;
        Parameter = new ZeroParameter();
    }

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool PreventSendSplashHit() => false;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }
}

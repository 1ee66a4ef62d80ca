namespace Marlix;

/// <summary>
/// A feature that lies under or around a tile's piece and lets that piece play as usual: it never moves,
/// matches or rides a conveyor, and does not keep its tile from sending splash hits.
/// </summary>
public abstract class BoardFeature<T> : EntityWithParameter<T> where T : Parameter
{
    protected BoardFeature(EntityIndex index, Layer layer) : base(index) => Layer = layer;

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool PreventSendSplashHit() => false;
}

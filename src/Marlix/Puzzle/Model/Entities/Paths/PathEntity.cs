namespace Marlix;

/// <summary>One tile of a path (a belt cell, a road segment): entered from Input, leading on to Output.</summary>
public abstract class PathEntity<T> : EntityWithParameter<T>, IPath where T : AbstractPathParameter
{
    protected PathEntity(EntityIndex index, Layer layer) : base(index) => Layer = layer;

    /// <summary>The record's type, NONE without a record.</summary>
    public PathType Type
    {
        get => Parameter?.type ?? PathType.NONE;
        set => Parameter!.type = value;
    }

    public Direction Input
    {
        get => Parameter?.input ?? Direction.NONE;
        set => Parameter!.input = value;
    }

    public Direction Output
    {
        get => Parameter?.output ?? Direction.NONE;
        set => Parameter!.output = value;
    }

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool PreventSendSplashHit() => false;

    public override bool CanDestroy() => false;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }
}

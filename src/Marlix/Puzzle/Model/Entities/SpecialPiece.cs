namespace Marlix;

/// <summary>A piece that matches, sends splash hits and lets growth and propagation take its tile.</summary>
public abstract class SpecialPiece<T> : Piece<T> where T : Parameter
{
    protected SpecialPiece(SpecialPiece<T> source, T? record) : base(source, record) { }

    protected SpecialPiece(EntityIndex index) : base(index) { }

    public override bool CanMatch() => true;

    public override bool PreventSendSplashHit() => false;

    public override bool PreventGrow() => false;

    public override bool CanGrow() => true;

    public override bool PreventPropagate() => false;

    public override bool CanPropagate() => true;
}

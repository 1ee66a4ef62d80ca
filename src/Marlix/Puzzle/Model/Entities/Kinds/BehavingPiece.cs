namespace Marlix;

/// <summary>
/// A coloured piece with a behaviour of its own (mystery, chameleon, time bomb, climber): it matches like a
/// normal piece, but shuffles, growth and propagation leave its tile alone.
/// </summary>
public abstract class BehavingPiece<T> : Piece<T>, IColor where T : ColorParameter
{
    protected BehavingPiece(BehavingPiece<T> source, T? record) : base(source, record) { }

    protected BehavingPiece(EntityIndex index) : base(index) { }

    public virtual ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override bool CanMatch() => true;

    public override bool PreventSendSplashHit() => false;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);

    public override ColorIndex GetColor() => Color;
}

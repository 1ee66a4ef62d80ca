namespace Marlix;

/// <summary>
/// A spreading obstacle: the propagate step hardens one of them and spreads a new one after every move
/// in which none was hit. Every hit, splash or direct, takes a point and goes on to the lower layers.
/// </summary>
public class PropagatePiece : DurableObstaclePiece<DurabilityParameter>
{
    public PropagatePiece(int durability) : base(EntityIndex.PROPAGATE_PIECE, durability) { }

    /// <summary>The hardest the propagate step makes a piece.</summary>
    public virtual int MAX_DURABILITY => 2;

    public override bool PreventPropagate() => true;

    protected override HitResult WhenBusy => HitResult.NONE;

    protected override bool ShieldsLowerLayers => false;

    public override bool CanSplashHitByHitType(HitType hitType) => true;
}

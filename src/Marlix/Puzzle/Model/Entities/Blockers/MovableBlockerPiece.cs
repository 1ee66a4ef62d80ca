namespace Marlix;

/// <summary>The blocker that falls and swaps like a piece; its hits also reach the layers below it.</summary>
public class MovableBlockerPiece : DurableObstaclePiece<DurabilityParameter>
{
    protected MovableBlockerPiece(MovableBlockerPiece source, DurabilityParameter? record) : base(source, record) { }

    public MovableBlockerPiece(int durability) : base(EntityIndex.MOVABLE_BLOCKER_PIECE, durability) { }

    public override bool CanMove() => true;

    protected override HitResult WhenBusy => HitResult.NONE;

    protected override bool ShieldsLowerLayers => false;

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;
}

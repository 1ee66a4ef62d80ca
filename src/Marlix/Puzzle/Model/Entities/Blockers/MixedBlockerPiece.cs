namespace Marlix;

/// <summary>Direct hits wear it down; splashes only take its last point.</summary>
public class MixedBlockerPiece : DurableObstaclePiece<DurabilityParameter>
{
    public MixedBlockerPiece(int durability) : base(EntityIndex.MIXED_BLOCKER_PIECE, durability) { }

    /// <summary>Splashes of any type count, but while two or more points are left they change nothing and go on to the lower layers.</summary>
    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        Durability >= 2 ? HitResult.NONE : TakeCountedHit();

    public override bool CanSplashHitByHitType(HitType hitType) => false;
}

namespace Marlix;

/// <summary>A fixed durable piece that, when its last point goes, hits the diagonals up to two steps out.</summary>
public class CrossExplosionPiece : DurableObstaclePiece<DurabilityParameter>
{
    public CrossExplosionPiece(int durability) : base(EntityIndex.CROSS_EXPLOSION_PIECE, durability) =>
        Ability = new RemoveShortDiagonalAbility();

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;
}

namespace Marlix;

/// <summary>A fixed durable piece that, when its last point goes, hits the eight tiles around it.</summary>
public class SquareExplosionPiece : DurableObstaclePiece<DurabilityParameter>
{
    public SquareExplosionPiece(int durability) : base(EntityIndex.SQUARE_EXPLOSION_PIECE, durability) =>
        Ability = new RemoveSquareAbility();

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;
}

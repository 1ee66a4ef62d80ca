namespace Marlix;

/// <summary>A blocker that only special pieces and boosters wear down: it shields its tile from splashes.</summary>
public class FixedSpecialBlockerPiece : DurableObstaclePiece<DurabilityParameter>
{
    public FixedSpecialBlockerPiece(int durability) : base(EntityIndex.FIXED_SPECIAL_BLOCKER_PIECE, durability) { }

    public override bool PreventSplashHit() => true;

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) => HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => false;
}

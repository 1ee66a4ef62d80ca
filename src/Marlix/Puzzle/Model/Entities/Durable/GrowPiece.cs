namespace Marlix;

/// <summary>A growing obstacle; the grow step adds one next to it after every move that spared them all.</summary>
public class GrowPiece : DurableObstaclePiece<DurabilityParameter>
{
    public GrowPiece(int durability) : base(EntityIndex.GROW_PIECE, durability) { }

    protected override HitResult WhenBusy => HitResult.NONE;

    protected override bool ShieldsLowerLayers => false;

    /// <summary>The counted hit; a rule set may count differently.</summary>
    public virtual HitResult CheckHit() => TakeCountedHit();

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => CheckHit();

    public override bool CanSplashHitByHitType(HitType hitType) =>
        hitType is HitType.MATCH or HitType.ABILITY or HitType.RAINBOW or HitType.LINE;
}

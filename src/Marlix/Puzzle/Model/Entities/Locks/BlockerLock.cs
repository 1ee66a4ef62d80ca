namespace Marlix;

/// <summary>Holds its piece in place and out of matches; match and rainbow splashes wear it down.</summary>
public class BlockerLock : DurabilityLock
{
    public BlockerLock(int durability) : base(EntityIndex.BLOCKER_LOCK, durability) { }

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventMatch() => true;

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? TakeCountedHit() : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);
}

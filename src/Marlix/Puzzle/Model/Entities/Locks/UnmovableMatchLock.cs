/*
 * Direct hits of any type go straight to the inherited counted hit, while splashes must first pass
 * a type filter; both wear down the one durability.
 */
namespace Marlix;

/// <summary>A fixed lock that matches with its piece and takes match and rainbow splashes.</summary>
public class UnmovableMatchLock : DurabilityLock
{
    public UnmovableMatchLock(int durability) : base(EntityIndex.UNMOVABLE_MATCH_LOCK, durability) { }

    /// <summary>
    /// A durability of -1 therefore counts as used up, just as 0 does.
    /// </summary>
    protected override bool SpentBelowOne => true;

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventSwap() => true;

    public override bool CanMatch() => true;

    public override bool PreventShuffle() => false;

    /// <summary>
    /// Reverses the base lock's answer, as PreventShuffle does above.
    /// </summary>
    public override bool PreventSpread() => false;

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? TakeCountedHit() : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    public override string ToString() => $"(UnmovableMatchLock: {Durability})";
}

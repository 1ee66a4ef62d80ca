namespace Marlix;

/// <summary>
/// A lock that stays put while pieces fall out of it and into it; it loses a point for every hit, even
/// several in one cascade.
/// </summary>
public class PassThroughMatchLock : DurabilityLock
{
    public PassThroughMatchLock(int durability) : base(EntityIndex.PASS_THROUGH_MATCH_LOCK, durability) { }

    protected override bool SpentBelowOne => true;

    protected override HitResult? WhenBusy => null;

    public override bool CanMove() => false;

    public override bool PreventSwap() => true;

    public override bool PreventSplashHit() => true;

    public override bool PreventShuffle() => false;
}

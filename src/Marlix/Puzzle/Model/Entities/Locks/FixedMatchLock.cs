namespace Marlix;

/// <summary>A fixed lock whose piece still matches; the match wears the lock. Splash hits never reach it.</summary>
public class FixedMatchLock : DurabilityLock
{
    public FixedMatchLock(int durability = 1) : base(EntityIndex.FIXED_MATCH_LOCK, durability) { }

    protected override bool SpentBelowOne => true;

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventSwap() => true;

    public override bool PreventSplashHit() => true;
}

namespace Marlix;

/// <summary>A lock that falls with its piece and lets it match; the match wears the lock.</summary>
public class MovableMatchLock : DurabilityLock
{
    public MovableMatchLock(int durability) : base(EntityIndex.MOVABLE_MATCH_LOCK, durability) { }

    protected override bool SpentBelowOne => true;

    public override bool PreventSwap() => true;

    public override bool PreventSplashHit() => true;

    public override string ToString() => $"(MovableMatchLock: {Durability})";
}

namespace Marlix;

/// <summary>
/// Holds a captured piece; every splash wears it, but at most one point per cascade and one per engine
/// frame (a cascade that restarts within a frame does not take a second point).
/// </summary>
public class CaptureLock : DurabilityLock
{
    /// <summary>The frame of the last counted hit.</summary>
    public long hitFrame = BoardFrame.NeverHit;

    public CaptureLock(int durability) : base(EntityIndex.CAPTURE_LOCK, durability) { }

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventMatch() => true;

    /// <summary>No falling piece enters a capture lock's tile.</summary>
    public override bool CanPlacePiece() => false;

    public HitResult CheckHit()
    {
        if (MatchState != MatchState.READY)
            return HitResult.PREVENT;
        if (Parameter == null || Durability == 0 || BoardFrame.AlreadyHitThisFrame(ref hitFrame))
            return HitResult.NONE;
        return CountedHit.Wear(this, preventHit: true);
    }

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => CheckHit();

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) => CheckHit();
}

namespace Marlix;

/// <summary>A capture lock that falls with its piece; every splash wears it.</summary>
public class MovableCaptureLock : DurabilityLock
{
    public MovableCaptureLock(int durability) : base(EntityIndex.MOVABLE_CAPTURE_LOCK, durability) { }

    public override bool PreventSwap() => true;

    public override bool PreventMatch() => true;

    public override bool CanPlacePiece() => false;

    /// <summary>The counted hit; a rule set may count differently.</summary>
    public virtual HitResult CheckHit() => TakeCountedHit();

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => CheckHit();

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) => CheckHit();
}

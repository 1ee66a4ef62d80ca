namespace Marlix;

/// <summary>
/// A fixed lock that lets its piece match (the match wears the lock) and answers splash questions as the
/// piece it took at load would.
/// </summary>
public class FixedChangeableLock : DurabilityLock
{
    /// <summary>The piece under the lock when the level was loaded.</summary>
    public Entity? lockedPiece;

    public FixedChangeableLock(int durability) : base(EntityIndex.FIXED_CHANGEABLE_LOCK, durability) { }

    public override bool PreventMove() => true;

    public override bool CanMove() => false;

    public override bool PreventSwap() => true;

    public override bool CanMatch() => lockedPiece?.CanMatch() ?? false;

    public override bool PreventSplashHit() => lockedPiece?.PreventSplashHit() ?? true;

    public override bool OnLoad(IGameController controller, Tile tile)
    {
        lockedPiece = tile.Piece;
        return false;
    }

    /// <summary>Splashes count for the hit types its piece accepts (a normal piece accepts none).</summary>
    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        lockedPiece != null && lockedPiece.CanSplashHitByHitType(hitType) ? TakeCountedHit() : HitResult.NONE;
}

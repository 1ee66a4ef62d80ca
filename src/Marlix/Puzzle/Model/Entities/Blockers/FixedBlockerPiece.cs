namespace Marlix;

/// <summary>The plain fixed blocker.</summary>
public class FixedBlockerPiece : DurableObstaclePiece<DurabilityParameter>
{
    public FixedBlockerPiece(int durability) : base(EntityIndex.FIXED_BLOCKER_PIECE, durability) { }

    /// <summary>The counted hit; a rule set may count differently.</summary>
    public virtual HitResult CheckHit() => TakeCountedHit();

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => CheckHit();
}

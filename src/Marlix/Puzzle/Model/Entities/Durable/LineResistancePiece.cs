namespace Marlix;

/// <summary>
/// A durable piece that, destroyed by a line, shields the tiles beyond it from the rest of that line.
/// </summary>
public class LineResistancePiece : DurableObstaclePiece<DurabilityParameter>
{
    protected LineResistancePiece(LineResistancePiece source, DurabilityParameter? record) : base(source, record) { }

    public LineResistancePiece(int durability) : base(EntityIndex.LINE_RESISTANCE_PIECE, durability) { }

    public override bool CanMove() => true;

    protected override bool SpentBelowOne => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        var result = TakeCountedHit();
        if (result.Destroyed && hitType == HitType.LINE && hitAbility != null)
            Ability = new AddResistanceOnTileAbility(hitAbility, parentTile);
        return result;
    }

    public override bool CanSplashHitByHitType(HitType hitType) => hitType == HitType.MATCH;
}
